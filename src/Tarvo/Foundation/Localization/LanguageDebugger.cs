using System.Collections;
using System.Numerics;
using Tarvo.Art;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Routines;
using Tarvo.Engine.Text;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;

namespace Tarvo.Foundation.Localization;

/// <summary>
/// The debug language drop-down: a second after it starts it lists every language of the table, shows the current
/// one, and switches all texts to the language picked. Its object is shown only while the language manager's debug
/// switch is on.
/// </summary>
public sealed class LanguageDebugger : Component
{
    /// <summary>Seconds (game time) before the list is filled, so the table has been read.</summary>
    public const float FillDelay = 1f;

    public LocalizationManager? localizationManager;

    /// <summary>The drop-down beside it; the one on its own object when not set.</summary>
    public Dropdown? dropdown;

    /// <summary>Builds the drop-down, hidden, at the top of its own canvas that survives scene loads.</summary>
    public static SceneObject Build(EngineHost host)
    {
        Canvas canvas = Canvas.Create("Language Debugger Canvas", 40);
        host.DontDestroyOnLoad(canvas.SceneObject);
        RectTransform rect = RectTransform.Create("Language Debugger", canvas.Transform);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(420f, 84f);
        rect.AnchoredPosition = new Vector2(0f, -58f);
        Image face = rect.SceneObject.AddComponent<Image>();
        face.Sprite = UiArt.PanelInner;
        face.Type = ImageType.Sliced;
        RectTransform label = RectTransform.Create("Caption", rect);
        label.FillParent();
        Text caption = label.SceneObject.AddComponent<Text>();
        caption.Font = FontAsset.DefaultBold;
        caption.FontSize = 34;
        caption.Color = Palette.TextOnLight;
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.RaycastTarget = false;
        Dropdown dropdown = rect.SceneObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = face;
        dropdown.CaptionText = caption;
        dropdown.ListSprite = UiArt.PanelBody;
        dropdown.ItemHeight = 72f;
        dropdown.MaxVisibleItems = 8;
        rect.SceneObject.AddComponent<LanguageDebugger>().dropdown = dropdown;
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    protected override void Start() => StartRoutine(Fill());

    private IEnumerator Fill()
    {
        localizationManager = LocalizationManager.GetInstance();
        if (localizationManager is null)
        {
            Host.Log.Error("LanguageDebugger: LocalizationManager not found!");
            yield break;
        }

        yield return new WaitForSeconds(FillDelay);
        Dropdown? list = dropdown ?? GetComponent<Dropdown>();
        if (list is null)
        {
            Host.Log.Warning("LanguageDebugger: no drop-down beside it.");
            yield break;
        }

        LocalizationManager manager = localizationManager;
        list.ClearOptions();
        list.AddOptions(manager.LanguageTextList.Select(static l => l.Language));
        list.OnValueChanged.AddListener(manager.ChangeLnTo);
        list.Value = manager.CurrentLanguage?.index ?? 0;
    }
}
