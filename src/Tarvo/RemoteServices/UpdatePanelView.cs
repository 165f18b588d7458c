/*
 * Creates the object tree for the update prompt in one call and stores its root and three text
 * views in the script, which later fills and shows them. Build must run before
 * CheckIfUpdateNeeded: when an update is found, that method returns without loading a scene, so
 * only the panel's buttons lead on to the game. PanelButton and Label are helpers that return the
 * text view, because the wording is set only when the panel is shown.
 */
using System.Numerics;
using Tarvo.Art;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Text;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;

namespace Tarvo.RemoteServices;

/// <summary>
/// Builds the update panel under a canvas, hidden: a dimmed backdrop, a white panel with the message, and the update
/// (green) and later (blue) buttons, bound to <see cref="UpdateGameScript.UpdateGameClicked"/> and
/// <see cref="UpdateGameScript.ContinueToGame"/>. The texts come from the remote record when it is shown.
/// </summary>
public static class UpdatePanelView
{
    private static readonly Vector2 PanelSize = new(900f, 760f);
    /// <summary>
    /// Centred at x = -210 and 210, buttons 380 wide leave a 40 gap between them and 50 to each
    /// edge of the 900 wide panel.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(380f, 150f);

    public static void Build(Transform canvas, UpdateGameScript script)
    {
        RectTransform root = RectTransform.Create("Update Panel", canvas);
        root.FillParent();
        root.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.7f);

        RectTransform panel = RectTransform.Create("Panel", root);
        panel.SizeDelta = PanelSize;
        Image body = panel.SceneObject.AddComponent<Image>();
        body.Sprite = UiArt.PanelBody;
        body.Type = ImageType.Sliced;

        RectTransform message = RectTransform.Create("Message", panel);
        // The message starts at 35% of the panel's height, 0.35 * 760 = 266, which clears the
        // buttons' top edge at 130 + 150 / 2 = 205.
        message.AnchorMin = new Vector2(0f, 0.35f);
        message.AnchorMax = Vector2.One;
        message.OffsetMin = new Vector2(60f, 0f);
        message.OffsetMax = new Vector2(-60f, -60f);
        Text messageText = Label(message, FontAsset.Default, 48, Palette.TextOnLight);

        Text updateLabel = PanelButton(panel, "Update", ButtonKind.Primary, new Vector2(-210f, 130f), script.UpdateGameClicked);
        Text laterLabel = PanelButton(panel, "Later", ButtonKind.Secondary, new Vector2(210f, 130f), script.ContinueToGame);

        script.ForceUpdatePanel = root.SceneObject;
        script.UpdateMessageText = messageText;
        script.UpdateButtonText = updateLabel;
        script.LaterButtonText = laterLabel;
        // Hiding the root hides the backdrop and panel together; ShowForceUpdatePanel activates
        // this same object and ContinueToGame hides it again.
        root.SceneObject.SetActive(false);
    }

    private static Text PanelButton(RectTransform panel, string name, ButtonKind kind, Vector2 position, Action onClick)
    {
        RectTransform rect = RectTransform.Create(name, panel);
        // Both anchors sit at the panel's bottom centre, so the position is measured from there.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.SizeDelta = ButtonSize;
        rect.AnchoredPosition = position;
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = UiArt.Button(kind);
        image.Type = ImageType.Sliced;
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        RectTransform labelRect = RectTransform.Create("Label", rect);
        labelRect.FillParent();
        Text label = Label(labelRect, FontAsset.DefaultBold, 48, Palette.White);
        label.Shadow = TextShadow.Standard;
        return label;
    }

    private static Text Label(RectTransform rect, FontAsset font, int size, Color color)
    {
        Text text = rect.SceneObject.AddComponent<Text>();
        text.Font = font;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        // A button's label fills the whole button, so it must not take the taps meant for the
        // image beneath.
        text.RaycastTarget = false;
        return text;
    }
}
