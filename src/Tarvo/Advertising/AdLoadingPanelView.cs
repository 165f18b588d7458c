/*
 * Assembles the panel's object tree in code and hands back its LoadingPanel with the references
 * filled in. Build works from the outside in: the canvas, the dimmed root, the body, then the two
 * sections and the close button, with Label making each text. The tree is left inactive, so
 * whoever holds the returned panel decides when it appears and which section it shows.
 */
using System.Numerics;
using Tarvo.Art;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Scenes;
using Tarvo.Engine.Text;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation.Widgets;

namespace Tarvo.Advertising;

/// <summary>
/// Builds the advertisement loading panel, hidden, on its own surviving canvas above the game: a dimmed backdrop and
/// a panel with the loading section ("Loading" with growing dots) or the no-internet section, and a close button.
/// </summary>
public static class AdLoadingPanelView
{
    /// <summary>Drawing order: above the game and the consent form, below the advertisements themselves.</summary>
    public const int Order = 4500;

    /// <summary>
    /// Looks for no earlier panel: each call makes another canvas, so the caller should keep the
    /// result.
    /// </summary>
    public static LoadingPanel Build()
    {
        Canvas canvas = Canvas.Create("Advertisement Loading", Order);
        // Keeps the canvas through scene changes; otherwise the returned panel would refer to
        // destroyed objects after the next load.
        canvas.SceneObject.Host.DontDestroyOnLoad(canvas.SceneObject);
        RectTransform root = RectTransform.Create("Ad Loading Panel", canvas.Transform);
        root.FillParent();
        root.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        LoadingPanel panel = root.SceneObject.AddComponent<LoadingPanel>();

        RectTransform body = RectTransform.Create("Panel", root);
        body.SizeDelta = new Vector2(820f, 520f);
        Image image = body.SceneObject.AddComponent<Image>();
        image.Sprite = UiArt.PanelBody;
        image.Type = ImageType.Sliced;

        RectTransform loading = RectTransform.Create("Loading", body);
        loading.FillParent();
        Text loadingText = Label(loading, "Loading", 64, new Vector2(0f, 40f));
        loadingText.Alignment = TextAnchor.MiddleCenter;
        AdLoadingPanelScript dots = loading.SceneObject.AddComponent<AdLoadingPanelScript>();
        // LoadingImage stays unset, so the script's Update has nothing to turn and just the dots
        // move.
        dots.LoadingText = loadingText;

        RectTransform offline = RectTransform.Create("No Internet", body);
        offline.FillParent();
        Label(offline, "No internet connection.\nTry again later.", 52, new Vector2(0f, 60f));
        // Hidden on its own, so activating the root later shows the loading section alone.
        offline.SceneObject.SetActive(false);

        RectTransform close = RectTransform.Create("Close", body);
        // Both anchors share one point, so SizeDelta is the button's real size and the 110 is an
        // offset from that point on the body's edge.
        close.AnchorMin = close.AnchorMax = new Vector2(0.5f, 0f);
        close.SizeDelta = new Vector2(360f, 130f);
        close.AnchoredPosition = new Vector2(0f, 110f);
        Image closeImage = close.SceneObject.AddComponent<Image>();
        closeImage.Sprite = UiArt.Button(ButtonKind.Secondary);
        closeImage.Type = ImageType.Sliced;
        Button button = close.SceneObject.AddComponent<Button>();
        button.TargetGraphic = closeImage;
        Text closeLabel = Label(close, "Close", 48, Vector2.Zero);
        // Replaces the dark-on-light colour that Label gives each text.
        closeLabel.Color = Palette.White;
        ((RectTransform)closeLabel.Transform).FillParent();

        // LoadingPanel gets its parts from these assignments, so a renamed or rebuilt section has
        // to be assigned here too.
        panel._loadingMessageSection = loading.SceneObject;
        panel._loadingMessageText = loadingText;
        panel._noInterentSection = offline.SceneObject;
        panel._closeButton = button;
        root.SceneObject.SetActive(false);
        return panel;
    }

    private static Text Label(RectTransform parent, string content, int size, Vector2 position)
    {
        RectTransform rect = RectTransform.Create("Text", parent);
        rect.SizeDelta = new Vector2(760f, 260f);
        rect.AnchoredPosition = position;
        Text text = rect.SceneObject.AddComponent<Text>();
        text.Font = FontAsset.DefaultBold;
        text.FontSize = size;
        text.Color = Palette.TextOnLight;
        text.Alignment = TextAnchor.MiddleCenter;
        // Keeps the text out of pointer hits, so a press on the close label reaches the button
        // beneath it.
        text.RaycastTarget = false;
        text.Content = content;
        return text;
    }
}
