/*
 * Builds the age screen, the how-to-play window, the Powerup recommendation panel and the exit
 * dialog out of scene objects, together with the slider that the age screen needs. Each window
 * builder puts a behaviour component on its root object and hands it the controls it drives, so
 * layout lives here and reactions live in those components. Build calls the builders after it has
 * set the thread's mirror, which all but the age screen use. The recommendation has to come before
 * the mode page, because the tile lists take its handler; the other three return a root object
 * that Build stores on the windows controller.
 */
using System.Numerics;
using Tarvo.Art;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Engine.UI.Layout;
using Tarvo.Foundation.Localization;
using Tarvo.Foundation.Widgets;
using Tarvo.Core.Flow;
using Tarvo.Foundation.Windows;
using Tarvo.Interface.HowToPlay;
using Tarvo.Interface.Menus;
using K = Tarvo.Scenes.MenuKit;

namespace Tarvo.Scenes;

// The menu's own windows: the age screen and the leave-the-game dialog.
public static partial class MenuScene
{
    /// <summary>
    /// The buttons are created with a null click action and stored on AgeScreenScript, so no
    /// reaction to a tap is set up here. Nothing is passed to the mirror either: minus stays on the
    /// left and plus on the right in every language.
    /// </summary>
    private static SceneObject BuildAgeScreen(MatchArt art, Canvas canvas)
    {
        (RectTransform window, RectTransform card) = K.Window(art, canvas.Transform, "Age Screen", new Vector2(900f, 900f), LocKeys.AgeTitle);
        AgeScreenScript age = window.SceneObject.AddComponent<AgeScreenScript>();
        age._ageText = K.Label(card, "Age", new Vector2(0f, 140f), new Vector2(400f, 180f), 150, Palette.TextOnLight, null, shadow: false);
        age._ageDecreaseButton = K.Button(art, card, "Minus", ButtonKind.Secondary, null, new Vector2(-300f, 140f), new Vector2(170f, 150f), null, 80);
        // The button got no text key, so its sign is written straight into its Text child and is
        // the same in every language.
        age._ageDecreaseButton.SceneObject.GetComponentInChildren<Text>(true)!.Content = "−";
        age._ageInreaseButton = K.Button(art, card, "Plus", ButtonKind.Secondary, null, new Vector2(300f, 140f), new Vector2(170f, 150f), null, 80);
        age._ageInreaseButton.SceneObject.GetComponentInChildren<Text>(true)!.Content = "+";
        age._ageSlider = Slider(art, card, new Vector2(0f, -60f));
        Button confirm = K.Button(art, card, "Confirm", ButtonKind.Primary, LocKeys.AgeConfirm, new Vector2(0f, -290f), new Vector2(560f, 160f), null);
        // The script's confirm field holds a ButtonCanvas, not a plain Button, so the wrapper goes
        // on the same object and must be pointed at the button before it is handed over.
        ButtonCanvas confirmCanvas = confirm.SceneObject.AddComponent<ButtonCanvas>();
        confirmCanvas.Button = confirm;
        age._confirmAgeButton = confirmCanvas;
        return window.SceneObject;
    }

    /// <summary>The how-to-play window: a row of mode tabs and one page of rules per mode.</summary>
    private static SceneObject BuildHowToPlay(MatchArt art, Canvas canvas)
    {
        (RectTransform window, RectTransform card) = K.Window(art, canvas.Transform, "How To Play", new Vector2(980f, 1300f), null);
        HowToPlayHandler handler = window.SceneObject.AddComponent<HowToPlayHandler>();
        K.HowToPlayPages(art, card, handler, Mirror);

        // Relies on the window already carrying a SingleWindow. Without one, taking CloseIt from
        // the null result would throw while the menu is being built.
        SingleWindow windowComponent = window.SceneObject.GetComponent<SingleWindow>()!;
        K.Button(art, card, "Close", ButtonKind.Primary, LocKeys.Close, new Vector2(0f, -565f), new Vector2(520f, 140f), windowComponent.CloseIt);
        return window.SceneObject;
    }

    /// <summary>The Powerup recommendation: a panel over the menu (not a counted window: it hides directly).</summary>
    private static PowerupRecommendationPanelHandler BuildRecommendation(MatchArt art, Canvas canvas)
    {
        RectTransform root = RectTransform.Create("Powerup Recommendation", canvas.Transform);
        root.FillParent();
        Image dim = root.SceneObject.AddComponent<Image>();
        dim.Sprite = art.White;
        // Black at 70 % over the whole canvas darkens the menu behind the card. The sprite is
        // plain white so that this colour shows as given.
        dim.Color = new Color(0f, 0f, 0f, 0.7f);
        RectTransform card = K.Box(root, "Card", art.PanelBody, Vector2.Zero, new Vector2(900f, 900f));
        RectTransform header = K.Box(card, "Header", art.HeaderBand, new Vector2(0f, 355f), new Vector2(860f, 150f));
        header.SceneObject.GetComponent<Image>()!.Color = Palette.RibbonPurple;
        K.Label(header, "Title", Vector2.Zero, new Vector2(780f, 120f), 60, K.Title, LocKeys.RecommendPowerupTitle);
        RectTransform icon = K.Box(card, "Board", art.BoardLogo, new Vector2(0f, 130f), new Vector2(260f, 260f), sliced: false);
        icon.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        Text body = K.Label(card, "Body", new Vector2(0f, -90f), new Vector2(780f, 180f), 42, Palette.TextOnLight, LocKeys.RecommendPowerupBody, shadow: false);
        body.HorizontalOverflow = Tarvo.Engine.Text.HorizontalWrapMode.Wrap;
        var handler = root.SceneObject.AddComponent<PowerupRecommendationPanelHandler>();
        // Both buttons start with a null action; their listeners are added at the end, once the
        // handler's fields are filled. At x -195 and 195 with a width of 360 they leave a gap of
        // 30 units (195 - 180 = 15 on each side), and the mirror moves below swap them in a
        // right-to-left language.
        handler.CloseRecommendationPanelButton = K.Button(art, card, "Close", ButtonKind.Secondary, LocKeys.Close, new Vector2(-195f, -320f), new Vector2(360f, 150f), null);
        handler.PlayRecommendationPanelButton = K.Button(art, card, "Play", ButtonKind.Primary, LocKeys.Play, new Vector2(195f, -320f), new Vector2(360f, 150f), null);
        Mirror.Move((RectTransform)handler.CloseRecommendationPanelButton.Transform);
        Mirror.Move((RectTransform)handler.PlayRecommendationPanelButton.Transform);
        // The field receives the live panel itself, not a template to copy, so what the handler
        // does to it happens to the object built here. The panel is then switched off, so the menu
        // opens without it.
        handler.powerupRecommendationPrefab = root.SceneObject;
        root.SceneObject.SetActive(false);

        handler.CloseRecommendationPanelButton.OnClick.AddListener(handler.ClosePanel);
        handler.PlayRecommendationPanelButton.OnClick.AddListener(handler.PlayFromRecommendationPanel);
        return handler;
    }

    private static SceneObject BuildExitDialog(MatchArt art, Canvas canvas)
    {
        (RectTransform window, RectTransform card) = K.Window(art, canvas.Transform, "Exit Dialog", new Vector2(900f, 620f), null);
        ExitApplicationAssure exit = window.SceneObject.AddComponent<ExitApplicationAssure>();
        exit.MainPanel = card;
        // Repeats the 620 height given to the window above; change the two together. FilledHeight
        // is the second height handed to the component, for the same card set as MainPanel.
        exit.NormalHeight = 620f;
        exit.FilledHeight = 1320f;
        K.Label(card, "Question", new Vector2(0f, 110f), new Vector2(780f, 200f), 54, Palette.TextOnLight, LocKeys.ExitAppQuestion, shadow: false);
        Mirror.Move((RectTransform)K.Button(art, card, "No", ButtonKind.Secondary, LocKeys.No, new Vector2(-195f, -140f), new Vector2(360f, 150f), exit.CloseIt).Transform);
        Mirror.Move((RectTransform)K.Button(art, card, "Yes", ButtonKind.Danger, LocKeys.Yes, new Vector2(195f, -140f), new Vector2(360f, 150f), exit.ExitGame).Transform);
        return window.SceneObject;
    }

    /// <summary>
    /// Builds a 700 by 80 slider: one invisible hit area as the root, with track, fill and handle
    /// as children in that order, so the fill lies over the track and the knob over both.
    /// </summary>
    private static Slider Slider(MatchArt art, RectTransform parent, Vector2 at)
    {
        RectTransform root = RectTransform.Create("Slider", parent);
        root.SizeDelta = new Vector2(700f, 80f);
        root.AnchoredPosition = at;
        Image hit = root.SceneObject.AddComponent<Image>();
        hit.Sprite = art.White;
        // Alpha 0 hides the image but leaves it as the target for touches. The visible parts turn
        // RaycastTarget off, so a drag that begins on the knob or the bar lands on this one area.
        hit.Color = Color.White.WithAlpha(0f);
        RectTransform track = Bar(root, "Track", art.SliderTrack);
        RectTransform fill = Bar(root, "Fill", art.SliderFill);
        RectTransform handle = RectTransform.Create("Handle", root);
        handle.SizeDelta = new Vector2(80f, 80f);
        Image knob = handle.SceneObject.AddComponent<Image>();
        knob.Sprite = art.SliderKnob;
        knob.RaycastTarget = false;
        track.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        fill.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        // Added after its parts exist; the slider then gets the fill and handle rectangles it is
        // to move.
        Slider slider = root.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = hit;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    /// <summary>
    /// Anchored from the parent's left edge to its right edge at mid-height. SizeDelta is added to
    /// that anchor span, so x 0 means the full parent width (700 in the slider) and y 34 is the
    /// real thickness, leaving 23 units above and below in the 80-high area.
    /// </summary>
    private static RectTransform Bar(RectTransform parent, string name, Sprite sprite)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.SizeDelta = new Vector2(0f, 34f);
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        // Sliced drawing keeps the sprite's end caps in shape however wide the bar gets.
        image.Type = ImageType.Sliced;
        return rect;
    }
}
