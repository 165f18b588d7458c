using System.Numerics;
using Tarvo.Art;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Text;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Engine.UI.Layout;
using Tarvo.Foundation.Widgets;
using Tarvo.Foundation.Windows;

namespace Tarvo.Foundation.Localization;

/// <summary>
/// Builds the language window under a canvas: a dimmed backdrop, a panel with a header, a scrolling two-column grid
/// of one button per language of the table (each named in its own language, ticked when chosen), the privacy notice
/// and link of the first run, and the continue button. It opens with a scale from 0.85 (out-back, 0.25 s) and a
/// backdrop fade to 70% black, and closes faster.
/// </summary>
public static class LanguageWindow
{
    public const string OpenState = "open";
    public const float OpenSeconds = 0.25f;
    public const float CloseSeconds = 0.15f;

    private const float PanelWidth = 960f;
    private const float PanelHeight = 1600f;
    private const float HeaderHeight = 160f;
    private const float BottomArea = 380f;
    private static readonly Vector2 CellSize = new(420f, 150f);

    // Each language is offered under its own name, whatever the current language is.
    private static readonly Dictionary<string, string> OwnNames = new(StringComparer.Ordinal)
    {
        ["English"] = "English",
        ["Spanish"] = "Español",
        ["Portuguese"] = "Português",
        ["Dutch"] = "Nederlands",
        ["Polish"] = "Polski",
        ["Arabic"] = "العربية",
        ["French"] = "Français",
        ["Indonesian"] = "Bahasa Indonesia",
        ["Turkish"] = "Türkçe",
        ["Russian"] = "Русский",
        ["German"] = "Deutsch",
        ["Italian"] = "Italiano",
        ["Thai"] = "ไทย",
        ["Vietnamese"] = "Tiếng Việt",
    };

    /// <summary>The name a language is offered under: its own name when known, else its name in the table.</summary>
    public static string OwnNameOf(LanguageScript language) =>
        OwnNames.TryGetValue(language.Language, out string? own) ? own : language.Language;

    /// <summary>
    /// Builds the window (inactive when <paramref name="open"/> is false) with one button per language of
    /// <paramref name="languages"/>, in order, and returns its selector. The window's object carries the selector,
    /// its <see cref="SingleWindow"/> and the animator with the "open" and "close" states.
    /// </summary>
    public static LanguageSelector Build(Transform canvas, IReadOnlyList<LanguageScript> languages, bool open = true)
    {
        RectTransform root = RectTransform.Create("Language Window", canvas);
        root.FillParent();
        root.SceneObject.SetActive(false);

        RectTransform backdrop = RectTransform.Create("Backdrop", root);
        backdrop.FillParent();
        Image dim = backdrop.SceneObject.AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.7f);
        CanvasGroup backdropGroup = backdrop.SceneObject.AddComponent<CanvasGroup>();

        RectTransform panel = RectTransform.Create("Panel", root);
        panel.SizeDelta = new Vector2(PanelWidth, PanelHeight);
        Image body = Stretched(panel, "Body", new Vector2(-UiArt.ShadowSide, -UiArt.ShadowBottom), new Vector2(UiArt.ShadowSide, UiArt.ShadowTop))
            .SceneObject.AddComponent<Image>();
        body.Sprite = UiArt.PanelBody;
        body.Type = ImageType.Sliced;

        RectTransform header = TopBand(panel, "Header", 0f, HeaderHeight, 0f);
        Image band = header.SceneObject.AddComponent<Image>();
        band.Sprite = UiArt.HeaderBand;
        band.Type = ImageType.Sliced;
        band.Color = Palette.SecondaryTop;
        Text title = Label(Stretched(header, "Title", new Vector2(30f, 10f), new Vector2(-30f, 0f)), FontAsset.DefaultBold, 64, Palette.White, shadow: true);
        LocText.Bind(title, LocKeys.SelectLanguage);

        var selector = root.SceneObject.AddComponent<LanguageSelector>();
        selector.LanaguageSelectionPanel = panel;
        selector.LanaguageSelectionPanelRect = panel;

        RectTransform view = TopBand(panel, "Languages", 40f, PanelHeight - HeaderHeight - BottomArea - 30f, HeaderHeight + 30f);
        (RectTransform content, _, _) =
            ScrollGrid.Build(view, UiArt.PanelInner, "Content", CellSize, 2, new Padding(20f, 20f, 16f, 16f));
        selector._languageScrollViewContainer = content;

        for (int i = 0; i < languages.Count; i++)
        {
            int index = i;
            Button button = LanguageButton(content, languages[i]);
            button.OnClick.AddListener(() => selector.SetLanguage(index));
            selector.LanguageBtnList.Add(button);
        }

        RectTransform notice = BottomBand(panel, "Privacy Notice", 60f, 80f, 300f);
        Text noticeText = Label(notice, FontAsset.Default, 30, Palette.TextOnLight, shadow: false);
        LocText.Bind(noticeText, LocKeys.PrivacyNotice);
        selector.PrivacyPolicyText = notice.SceneObject;

        RectTransform link = BottomBand(panel, "Privacy Policy", 260f, 64f, 235f);
        Text linkText = Label(link, FontAsset.DefaultBold, 34, Palette.SecondaryBottom, shadow: false);
        linkText.RaycastTarget = true;
        LocText.Bind(linkText, LocKeys.PrivacyPolicy);
        Button linkButton = link.SceneObject.AddComponent<Button>();
        linkButton.TargetGraphic = linkText;
        linkButton.OnClick.AddListener(selector.OpenPrivacyPolicy);
        selector.ContinuePrivacyPolicyBtn = link.SceneObject;

        Button next = RaisedButton(panel, "Continue", ButtonKind.Primary, new Vector2(600f, 150f), FontAsset.DefaultBold, 48, out Text nextLabel);
        RectTransform nextRect = (RectTransform)next.Transform;
        nextRect.AnchorMin = nextRect.AnchorMax = new Vector2(0.5f, 0f);
        nextRect.AnchoredPosition = new Vector2(0f, 105f);
        LocText.Bind(nextLabel, LocKeys.Continue);
        next.OnClick.AddListener(selector.AcceptAndContinue);
        next.SceneObject.SetActive(false);
        selector.ContinueBtn = next;

        root.SceneObject.AddComponent<SingleWindow>();
        Animator animator = root.SceneObject.AddComponent<Animator>();
        animator.UpdateUnscaled = true;
        animator.AddState(OpenState, OpenSeconds, a =>
        {
            panel.LocalScale = new Vector3(0.85f);
            backdropGroup.Alpha = 0f;
            return a.Host.Tweens.Sequence()
                .Append(panel.TweenScale(1f, OpenSeconds).SetEase(Ease.OutBack))
                .Join(backdropGroup.TweenAlpha(1f, OpenSeconds).SetEase(Ease.Linear));
        });
        animator.AddState(SingleWindow.CloseState, CloseSeconds, a => a.Host.Tweens.Sequence()
            .Append(panel.TweenScale(0.9f, CloseSeconds).SetEase(Ease.InQuad))
            .Join(backdropGroup.TweenAlpha(0f, CloseSeconds).SetEase(Ease.Linear)));
        animator.DefaultState = OpenState;

        root.SceneObject.SetActive(open);
        return selector;
    }

    private static Button LanguageButton(Transform parent, LanguageScript language)
    {
        // Noto Sans with per-glyph fallback draws every script here with one line height, so that the names of
        // all languages sit at the same height on their buttons.
        Button button = RaisedButton(parent, language.Language, ButtonKind.Secondary, CellSize, FontAsset.DefaultBold, 44, out Text label);
        label.Direction = TextDirectionMode.Auto;
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 28;
        label.ResizeTextMaxSize = 44;
        label.Content = OwnNameOf(language);
        RectTransform labelRect = label.RectTransform;
        labelRect.OffsetMax = new Vector2(-84f, labelRect.OffsetMax.Y);

        // Child 1 is the empty slot and child 2 the tick over it, shown for the chosen language.
        RectTransform slot = RectTransform.Create("Slot", button.Transform);
        slot.AnchorMin = slot.AnchorMax = new Vector2(1f, 0.5f);
        slot.SizeDelta = new Vector2(62f, 62f);
        slot.AnchoredPosition = new Vector2(-UiArt.ShadowSide - 50f, 12f);
        Image slotImage = slot.SceneObject.AddComponent<Image>();
        slotImage.Sprite = UiArt.SliderKnob;
        slotImage.RaycastTarget = false;
        RectTransform tick = RectTransform.Create("Tick", button.Transform);
        tick.AnchorMin = tick.AnchorMax = slot.AnchorMin;
        tick.SizeDelta = new Vector2(76f, 76f);
        tick.AnchoredPosition = slot.AnchoredPosition;
        Image tickImage = tick.SceneObject.AddComponent<Image>();
        tickImage.Sprite = IconArt.Icon(IconKind.Tick);
        tickImage.RaycastTarget = false;
        tick.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>A button drawn with its lip and shadow (the rectangle includes them); child 0 is its face, holding the label.</summary>
    private static Button RaisedButton(Transform parent, string name, ButtonKind kind, Vector2 size, FontAsset font, int fontSize, out Text label)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = UiArt.Button(kind);
        image.Type = ImageType.Sliced;
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Transition = SelectableTransition.SpriteSwap;
        button.SpriteState = new SpriteState(null, UiArt.Button(kind, pressed: true), null);
        RectTransform face = Stretched(rect, "Face",
            new Vector2(UiArt.ShadowSide, UiArt.ShadowBottom + UiArt.ButtonLip),
            new Vector2(-UiArt.ShadowSide, -UiArt.ShadowTop));
        label = Label(Stretched(face, "Label", new Vector2(20f, 0f), new Vector2(-20f, 0f)), font, fontSize, Palette.White, shadow: true);
        button.PressStyle = new PressStyle { Face = face };
        return button;
    }

    private static Text Label(RectTransform rect, FontAsset font, int size, Color color, bool shadow)
    {
        Text text = rect.SceneObject.AddComponent<Text>();
        text.Font = font;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Shadow = shadow ? TextShadow.Standard : null;
        text.RaycastTarget = false;
        return text;
    }

    private static RectTransform Stretched(Transform parent, string name, Vector2 offsetMin, Vector2 offsetMax)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        return rect;
    }

    /// <summary>A band across <paramref name="parent"/>, <paramref name="inset"/> in from the sides, its top
    /// <paramref name="fromTop"/> below the parent's top.</summary>
    private static RectTransform TopBand(Transform parent, string name, float inset, float height, float fromTop)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(-2f * inset, height);
        rect.AnchoredPosition = new Vector2(0f, -fromTop);
        return rect;
    }

    /// <summary>A band across <paramref name="parent"/> whose centre is <paramref name="fromBottom"/> above the parent's bottom.</summary>
    private static RectTransform BottomBand(Transform parent, string name, float inset, float height, float fromBottom)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.SizeDelta = new Vector2(-2f * inset, height);
        rect.AnchoredPosition = new Vector2(0f, fromBottom);
        return rect;
    }
}
