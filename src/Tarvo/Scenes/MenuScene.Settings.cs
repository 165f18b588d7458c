using System.Numerics;
using Tarvo.Art;
using Tarvo.Core.Board;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Foundation.Audio;
using Tarvo.Foundation.Localization;
using Tarvo.Foundation.Windows;
using Tarvo.Interface.Menus;
using K = Tarvo.Scenes.MenuKit;

namespace Tarvo.Scenes;

// The menu's settings: the settings window with its more-settings panel, the info window, the built-in pawn style
// window, the home page's settings button and test switches, and the seat page's slide-in menu.
public static partial class MenuScene
{
    /// <summary>Where the seat page's menu rests when shown and when put away (x in a left-to-right language).</summary>
    public const float SeatMenuShownX = 210f;
    public const float SeatMenuHiddenX = 880f;

    private const float RowHeight = 150f;

    /// <summary>Builds the settings, info and pawn style windows (under the language window, which they open) and
    /// the controls on the home and seat pages that open them.</summary>
    private static void BuildSettings(MatchArt art, Canvas windowCanvas, MainWindowsController windows, MainSceneUIManager ui)
    {
        SceneObject pawnStyle = BuildPawnStyleWindow(art, windowCanvas);
        windows.SettingsPanel = BuildSettingsWindow(art, windowCanvas, windows, pawnStyle);
        windows.InfoPanel = BuildInfoWindow(art, windowCanvas);

        // The pawn style window opens over the settings window (from its more-settings panel).
        pawnStyle.Transform.SetAsLastSibling();

        if (ui.HomePage?.Transform is RectTransform home)
        {
            Mirror.Move((RectTransform)K.RoundButton(art, home, "Settings", art.Icon(IconKind.Settings), new Vector2(-430f, 800f), windows.OpenSettingsPanel).Transform);
            BuildTestSwitches(art, home, ui);
        }

        if (ui.SeatPage?.Transform is RectTransform seats)
        {
            BuildSeatMenu(art, seats, windows, pawnStyle);
        }
    }

    private static SceneObject BuildSettingsWindow(MatchArt art, Canvas canvas, MainWindowsController windows, SceneObject pawnStyle)
    {
        var size = new Vector2(900f, 1400f);
        (RectTransform window, RectTransform card) = K.Window(art, canvas.Transform, "Settings Window", size, LocKeys.SettingsTitle);
        MainMenuSettings settings = window.SceneObject.AddComponent<MainMenuSettings>();

        // The alert switch: its caption and switch picture follow the state.
        Button alert = MenuRow(art, card, "Alert", art.Icon(IconKind.Bell), LocKeys.NotificationOn, 420f, null, 780f, labelWidth: 400f);
        settings.NotificationBtn = alert;
        settings.NotificationStatusText = alert.SceneObject.GetComponentInChildren<Text>(true);
        settings.NotificaionOnSprite = art.Toggle(true);
        settings.NotificationOffSprite = art.Toggle(false);
        RectTransform status = K.Box(alert.Transform.GetChild(0), "Status", art.Toggle(true), new Vector2(285f, 6f), new Vector2(150f, 90f), sliced: false);
        status.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        Mirror.Move(status);
        Mirror.Turn(status);
        settings.NotificationStatusImage = status.SceneObject.GetComponent<Image>();

        MenuRow(art, card, "Language", art.Icon(IconKind.Globe), LocKeys.SettingsLanguage, 250f, settings.OpenLanguageSelector);
        MenuRow(art, card, "Rate", art.Icon(IconKind.Star), LocKeys.SettingsRate, 80f, settings.RateGameClicked);
        MenuRow(art, card, "Feedback", art.Icon(IconKind.Chat), LocKeys.SettingsFeedback, -90f, settings.FeedbackButtonClicked);
        MenuRow(art, card, "Info", art.Icon(IconKind.Info), LocKeys.SettingsInfo, -260f, settings.InfoClicked);
        settings.MoreSettingPanelOpenBtn = MenuRow(art, card, "More Settings", art.Icon(IconKind.More), LocKeys.SettingsMore, -430f, null);
        K.Button(art, card, "Close", ButtonKind.Primary, LocKeys.Close, new Vector2(0f, -595f), new Vector2(520f, 140f), settings.CloseIt);

        // The more-settings panel lies over the whole card; while it shows, the window stays open.
        RectTransform more = K.Box(card, "More Settings Panel", art.PanelBody, Vector2.Zero, size);
        RectTransform header = K.Box(more, "Header", art.HeaderBand, new Vector2(0f, (size.Y / 2f) - 95f), new Vector2(size.X - 40f, 150f));
        header.SceneObject.GetComponent<Image>()!.Color = Palette.RibbonPurple;
        K.Label(header, "Title", Vector2.Zero, new Vector2(size.X - 120f, 120f), 60, K.Title, LocKeys.SettingsMore);
        MenuRow(art, more, "Pawn Style", art.Pawn((int)PawnStyle.Crown, ColorName.Yellow), LocKeys.PawnStyleTitle, 420f, () => windows.OpenPanel(pawnStyle));
        MenuRow(art, more, "How To Play", art.Icon(IconKind.Info), LocKeys.HowToPlay, 250f, windows.OpenHowToPlayPanel);
        MenuRow(art, more, "Privacy", art.Icon(IconKind.Shield), LocKeys.PrivacyPolicy, 80f, windows.OpenPrivacyPolicyUrl);
        K.Button(art, more, "Back", ButtonKind.Primary, LocKeys.Back, new Vector2(0f, -595f), new Vector2(520f, 140f), () => more.SceneObject.SetActive(false));
        more.SceneObject.SetActive(false);
        settings.MoreSettingPanel = more.SceneObject;
        return window.SceneObject;
    }

    private static SceneObject BuildInfoWindow(MatchArt art, Canvas canvas)
    {
        (RectTransform window, RectTransform card) = K.Window(art, canvas.Transform, "Info Window", new Vector2(900f, 1000f), LocKeys.SettingsInfo);
        MainInfoWindow info = window.SceneObject.AddComponent<MainInfoWindow>();
        MenuRow(art, card, "More Games", art.Icon(IconKind.Games), LocKeys.InfoMoreGames, 220f, info.OpenMoreGames);
        MenuRow(art, card, "Website", art.Icon(IconKind.House), LocKeys.InfoWebsite, 50f, info.OpenKelmoGamesLink);
        MenuRow(art, card, "Privacy Policy", art.Icon(IconKind.Shield), LocKeys.PrivacyPolicy, -120f, info.OpenPrivacyPolicy);
        K.Button(art, card, "Close", ButtonKind.Primary, LocKeys.Close, new Vector2(0f, -345f), new Vector2(520f, 140f), info.CloseIt);
        return window.SceneObject;
    }

    /// <summary>
    /// One tile per built-in style, each with its four pawns (child 0) and its selection mark (child 1). The chooser
    /// list is indexed by the stored style number; style 0, a fresh install's, draws as the plain pin, so it shares
    /// the plain pin's tile.
    /// </summary>
    private static SceneObject BuildPawnStyleWindow(MatchArt art, Canvas canvas)
    {
        (RectTransform window, RectTransform card) = K.Window(art, canvas.Transform, "Pawn Style Window", new Vector2(900f, 1100f), LocKeys.PawnStyleTitle);
        MainGottiSelectionWindow chooser = window.SceneObject.AddComponent<MainGottiSelectionWindow>();
        Vector2[] places = [new(-280f, 180f), new(0f, 180f), new(280f, 180f), new(-140f, -150f), new(140f, -150f)];
        var tiles = new List<Button>();
        for (int i = 0; i < PawnArt.Styles.Count; i++)
        {
            int style = (int)PawnArt.Styles[i];
            RectTransform tile = K.Box(card, "Style " + style.ToString(System.Globalization.CultureInfo.InvariantCulture), art.PanelInner, places[i], new Vector2(250f, 290f));
            Button button = tile.SceneObject.AddComponent<Button>();
            button.TargetGraphic = tile.SceneObject.GetComponent<Image>();
            button.PressStyle = new PressStyle();
            tile.SceneObject.AddComponent<ClickSoundScript>();
            button.OnClick.AddListener(() => chooser.ClickedOnTokenChooser(style));

            RectTransform pawns = K.Box(tile, "Pawns", null, Vector2.Zero, new Vector2(250f, 290f));
            for (int c = 0; c < 4; c++)
            {
                // Seat order round the board: yellow and green on the left, red and blue on the right.
                var at = new Vector2(c is 0 or 1 ? -55f : 55f, c is 1 or 2 ? 62f : -62f);
                RectTransform pawn = K.Box(pawns, ((ColorName)c).ToString(), art.Pawn(style, (ColorName)c), at, new Vector2(100f, 120f), sliced: false);
                pawn.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
            }

            RectTransform mark = K.Box(tile, "Selected", art.Icon(IconKind.Tick), new Vector2(95f, 120f), new Vector2(90f, 90f), sliced: false);
            mark.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
            mark.SceneObject.SetActive(false);
            Mirror.Move(tile);
            Mirror.Move(mark);
            tiles.Add(button);
        }

        chooser.TokenTypeChooserButtons.Add(tiles[0]);
        chooser.TokenTypeChooserButtons.AddRange(tiles);
        K.Button(art, card, "Close", ButtonKind.Primary, LocKeys.Close, new Vector2(0f, -440f), new Vector2(520f, 140f), chooser.CloseIt);
        return window.SceneObject;
    }

    /// <summary>The two experiment switches of the hidden test mode; the home page shows them only in test mode, in
    /// the gap under the board (lower down they would cover the unlock taps on the version text and the corners).</summary>
    private static void BuildTestSwitches(MatchArt art, RectTransform home, MainSceneUIManager ui)
    {
        Button userType = K.Button(art, home, "User Type Switch", ButtonKind.Danger, null, new Vector2(-200f, -60f), new Vector2(360f, 100f), ui.ToggleUserTypes, 40);
        Button powerup = K.Button(art, home, "Powerup Variant Switch", ButtonKind.Danger, null, new Vector2(200f, -60f), new Vector2(360f, 100f), ui.TogglePowerupModeType, 40);
        ui.userGameTypeCategoryButton = userType.SceneObject;
        ui.userGameTypeCategoryButtonText = userType.SceneObject.GetComponentInChildren<Text>(true);
        ui.powerupModeCategoryButton = powerup.SceneObject;
        ui.powerupModeCategoryButtonText = powerup.SceneObject.GetComponentInChildren<Text>(true);
        userType.SceneObject.SetActive(false);
        powerup.SceneObject.SetActive(false);
    }

    /// <summary>The seat page's menu: a settings button at the top, and a panel that slides in from the screen's
    /// edge (the right, or the left in a right-to-left language) with the pawn style, how to play and settings.</summary>
    private static void BuildSeatMenu(MatchArt art, RectTransform page, MainWindowsController windows, SceneObject pawnStyle)
    {
        TarvoSettingModeSelection menu = page.SceneObject.AddComponent<TarvoSettingModeSelection>();
        Mirror.Move((RectTransform)K.RoundButton(art, page, "Menu", art.Icon(IconKind.Settings), new Vector2(430f, 800f), menu.Toggle).Transform);

        RectTransform panel = K.Box(page, "Seat Menu", art.PanelBody, new Vector2(SeatMenuHiddenX, 420f), new Vector2(600f, 640f));
        Text title = K.Label(panel, "Title", new Vector2(-40f, 240f), new Vector2(440f, 90f), 56, Palette.TextOnLight, LocKeys.SettingsTitle, shadow: false);
        Mirror.Move(title.RectTransform);
        Button close = K.RoundButton(art, panel, "Close Menu", art.Icon(IconKind.Close), new Vector2(225f, 240f), () => menu.SettingMenuShowHide(false), closeSound: true);
        close.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        Mirror.Move((RectTransform)close.Transform);
        MenuRow(art, panel, "Pawn Style", art.Pawn((int)PawnStyle.Crown, ColorName.Yellow), LocKeys.PawnStyleTitle, 90f, () => windows.OpenPanel(pawnStyle), 520f);
        MenuRow(art, panel, "How To Play", art.Icon(IconKind.Info), LocKeys.HowToPlay, -60f, windows.OpenHowToPlayPanel, 520f);
        MenuRow(art, panel, "Settings", art.Icon(IconKind.Settings), LocKeys.SettingsTitle, -210f, windows.OpenSettingsPanel, 520f);

        Animator slide = panel.SceneObject.AddComponent<Animator>();
        slide.UpdateUnscaled = true;
        slide.AddState(TarvoSettingModeSelection.ShowState, 0.3f, a =>
        {
            float side = RightToLeftMirror.IsRightToLeft(LocalizationManager.GetInstance()?.CurrentLanguage) ? -1f : 1f;
            // Coming in fresh (not turning back mid-way out), it starts from the edge.
            if (!string.Equals(a.CurrentState, TarvoSettingModeSelection.HideState, StringComparison.Ordinal))
            {
                panel.AnchoredPosition = new Vector2(side * SeatMenuHiddenX, panel.AnchoredPosition.Y);
            }

            return a.Host.Tweens.Sequence()
                .Append(panel.TweenAnchoredPosition(new Vector2(side * SeatMenuShownX, panel.AnchoredPosition.Y), 0.3f).SetEase(Ease.OutCubic));
        });
        slide.AddState(TarvoSettingModeSelection.HideState, 0.25f, a =>
        {
            float side = RightToLeftMirror.IsRightToLeft(LocalizationManager.GetInstance()?.CurrentLanguage) ? -1f : 1f;
            return a.Host.Tweens.Sequence()
                .Append(panel.TweenAnchoredPosition(new Vector2(side * SeatMenuHiddenX, panel.AnchoredPosition.Y), 0.25f).SetEase(Ease.InCubic));
        });
        panel.SceneObject.SetActive(false);
        menu.SettingPanel = panel.SceneObject;
    }

    /// <summary>A wide raised row with a picture at its start and a caption (a key of the language table); the
    /// picture and caption sit on a face (child 0) that moves down when the row is pressed.</summary>
    private static Button MenuRow(MatchArt art, Transform parent, string name, Sprite picture, string key, float y, Action? onClick, float width = 780f, float? labelWidth = null)
    {
        RectTransform rect = K.Box(parent, name, art.Button(ButtonKind.Secondary), new Vector2(0f, y), new Vector2(width, RowHeight));
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = rect.SceneObject.GetComponent<Image>();
        RectTransform face = RectTransform.Create("Face", rect);
        face.FillParent();
        RectTransform icon = K.Box(face, "Icon", picture, new Vector2((-width / 2f) + 80f, 6f), new Vector2(84f, 84f), sliced: false);
        icon.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        float captionWidth = labelWidth ?? (width - 210f);
        float captionX = (-width / 2f) + 150f + (captionWidth / 2f);
        // One line, shrinking to fit rather than wrapping: the rows keep one look in every language.
        Text label = K.Label(face, "Label", new Vector2(captionX, 6f), new Vector2(captionWidth, 76f), 50, K.Title, key);
        Mirror.Move(icon);
        Mirror.Move(label.RectTransform);
        button.PressStyle = new PressStyle { Face = face };
        rect.SceneObject.AddComponent<ClickSoundScript>();
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        return button;
    }
}
