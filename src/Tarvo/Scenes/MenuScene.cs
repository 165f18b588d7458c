/*
 * Registers the menu scene and builds it: Build makes the camera, the test-mode controller and the
 * managers, then the pages on one canvas and the windows on another, and hands each finished part
 * to the UI manager or the windows controller. The builders share two per-thread fields, the
 * mirror and the recommendation panel, which Build fills and the helpers read through Mirror and
 * Recommendation. Order therefore matters: the mirror comes before any builder, the recommendation
 * before the mode page, and the home page before the test mode, which puts its tap targets on it.
 * Pages made by Page start switched off, so showing one is left to other code.
 */
using System.Numerics;
using Tarvo.Art;
using Tarvo.Core.Flow;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Scenes;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Engine.UI.Layout;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;
using Tarvo.Foundation.Widgets;
using Tarvo.Foundation.Windows;
using Tarvo.Interface.Menus;
using K = Tarvo.Scenes.MenuKit;

namespace Tarvo.Scenes;

/// <summary>
/// The menu scene "Tarvo", built in code: the home page (play with friends or with the computer), the mode page
/// (solo or team, one tile per mode), the seat page (four seats, the player count, one's own colour, continue and
/// play), and the menu's windows (language, age, leave the game). Canvas units, centre anchors, y up.
/// </summary>
public static partial class MenuScene
{
    /// <summary>The modes in the order their tiles are listed.</summary>
    public static readonly GameMode[] TileOrder = [GameMode.Classic, GameMode.Quick, GameMode.FiveMinutes, GameMode.DeathMatch, GameMode.Powerup];

    // The scene being built's right-to-left mirror and recommendation panel. A build runs on its host's thread, and
    // tests build menus on several hosts at once, so each thread keeps its own.
    [ThreadStatic]
    private static RightToLeftMirror? _mirror;

    /// <summary>
    /// Set by Build before the mode page is built, and read by ModeList when it wires the arranger.
    /// It keeps the last menu's panel on this thread until the next Build replaces it.
    /// </summary>
    [ThreadStatic]
    private static PowerupRecommendationPanelHandler? _recommendation;

    /// <summary>
    /// Null until Build has run on this thread; the "!" only quiets the compiler, so a builder
    /// called earlier would throw on its first mirror call.
    /// </summary>
    private static RightToLeftMirror Mirror => _mirror!;

    /// <summary>
    /// A null here would not throw in ModeList: it would be stored in the arranger and surface only
    /// later, which is why Build must create the panel first.
    /// </summary>
    private static PowerupRecommendationPanelHandler Recommendation => _recommendation!;

    /// <summary>
    /// Builds nothing yet. The scene's callback captures the art, so every later load of the menu
    /// on this host is built with the same art object.
    /// </summary>
    public static void Register(EngineHost host, MatchArt art)
    {
        PawnSetRegistry.Register(host, art);
        host.Scenes.Register(Constant.TarvoScene, scene => Build(scene, art));
    }

    /// <summary>
    /// Puts the whole menu together in dependency order; check what a step reads before moving it.
    /// </summary>
    public static void Build(Scene scene, MatchArt art)
    {
        Camera camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Palette.MenuBottom;
        var testMode = AddTestModeController();

        var managers = new SceneObject("Menu Managers");
        // Must be set before any page or window is built, since they register their movable parts
        // with it.
        _mirror = managers.AddComponent<RightToLeftMirror>();
        MainWindowsController windows = managers.AddComponent<MainWindowsController>();
        MainSceneUIManager ui = managers.AddComponent<MainSceneUIManager>();
        ModeSelectionUIController seatsUi = managers.AddComponent<ModeSelectionUIController>();
        // Matches both when there is no instance and when the known one is no longer alive; a
        // living one is kept and no second is added.
        if (PreferenceController.GetInstance() is not { IsAlive: true })
        {
            // A new match started here forgets the saved one through it.
            managers.AddComponent<PreferenceController>();
        }

        Canvas canvas = Canvas.Create("Menu");
        RectTransform background = RectTransform.Create("Background", canvas.Transform);
        background.FillParent();
        Image image = background.SceneObject.AddComponent<Image>();
        // This line and the next test the same flag and belong together: drawn art gets a white
        // tint, which leaves its colours as they are, while plain white gets the menu colour, the
        // same one the camera clears to.
        image.Sprite = art.IsDrawn ? BackgroundArt.Menu : art.White;
        image.Color = art.IsDrawn ? Color.White : Palette.MenuBottom;
        image.RaycastTarget = false;

        // Order 10 stays below the test indicator's 20, so the indicator remains visible over an
        // open window.
        Canvas windowCanvas = Canvas.Create("Menu Windows", 10);
        _recommendation = BuildRecommendation(art, windowCanvas);
        ui.HomePage = BuildHome(art, canvas, ui);
        ui.ModePage = BuildModePage(art, canvas, ui);
        ui.SeatPage = BuildSeatPage(art, canvas, ui, seatsUi);

        BuildSettings(art, windowCanvas, windows, ui);
        // Without a localization manager the language window is skipped and LanguageSelectorPanel
        // stays unassigned.
        if (LocalizationManager.GetInstance() is { } localization)
        {
            windows.LanguageSelectorPanel = LanguageWindow.Build(windowCanvas.Transform, localization.LanguageTextList, open: false).SceneObject;
        }

        windows.AgeScreenPanel = BuildAgeScreen(art, windowCanvas);
        windows.ExitAssurePanel = BuildExitDialog(art, windowCanvas);
        windows.HowToPlayPanel = BuildHowToPlay(art, windowCanvas);
        BuildInventory(art, windowCanvas, ui, windows);
        BuildLinks(managers, ui);
        // Comes after the home page is built and assigned, because it reads ui.HomePage; with that
        // unset it would leave out the tap targets without any error.
        BuildTestMode(art, windowCanvas, ui, testMode);
    }

    private static SceneObject BuildHome(MatchArt art, Canvas canvas, MainSceneUIManager ui)
    {
        RectTransform page = Page(canvas, "Home Page");
        RectTransform logo = K.Box(page, "Board", art.BoardLogo, new Vector2(0f, 330f), new Vector2(620f, 620f), sliced: false);
        logo.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        RectTransform die = K.Box(page, "Die", art.DieIdle, new Vector2(0f, 330f), new Vector2(190f, 190f), sliced: false);
        die.SceneObject.GetComponent<Image>()!.RaycastTarget = false;

        // The argument tells the UI manager which way of playing was chosen: 0 for friends, 1 for
        // the computer.
        K.Button(art, page, "Friends", ButtonKind.Primary, LocKeys.PlayFriends, new Vector2(0f, -230f), new Vector2(760f, 180f), () => ui.ClickedOnModeChange(0));
        K.Button(art, page, "Computer", ButtonKind.Secondary, LocKeys.PlayComputer, new Vector2(0f, -450f), new Vector2(760f, 180f), () => ui.ClickedOnModeChange(1));
        // The sound switch, top right (top left in a right-to-left language).
        Button sound = K.RoundButton(art, page, "Sound", art.Icon(IconKind.SoundOn), new Vector2(430f, 800f), () => { });
        // The button is created with an empty action because the toggle lives on the button's own
        // object and can only be added once that exists; Changed is then hooked up as the real
        // listener. ChangingImage takes the button's child 0, so that child has to be the icon.
        ToggleController toggle = sound.SceneObject.AddComponent<ToggleController>();
        toggle.OnImage = art.Icon(IconKind.SoundOn);
        toggle.OffImage = art.Icon(IconKind.SoundOff);
        toggle.ChangingImage = sound.Transform.GetChild(0).SceneObject.GetComponent<Image>();
        sound.OnClick.AddListener(toggle.Changed);
        Mirror.Move((RectTransform)sound.Transform);
        // Has no text key, as the UI manager holds the label to fill in the version. The first tap
        // target of TestModeSequence is centred on the same point (0, -880), so move both
        // together.
        ui.AppVersionText = K.Label(page, "Version", new Vector2(0f, -880f), new Vector2(600f, 60f), 30, Palette.White.WithAlpha(0.7f), null, shadow: false);
        return page.SceneObject;
    }

    private static SceneObject BuildModePage(MatchArt art, Canvas canvas, MainSceneUIManager ui)
    {
        RectTransform page = Page(canvas, "Mode Page");
        K.Label(page, "Title", new Vector2(0f, 800f), new Vector2(700f, 110f), 64, K.Title, LocKeys.ChooseMode);
        MirrorBack(K.RoundButton(art, page, "Back", art.Icon(IconKind.Back), new Vector2(-430f, 800f), () => ui.BackToHome(false), closeSound: true));

        (GameModeUiHandler solo, GameModeUiHandler team) = BuildPager(art, page, ui);

        // One Play button serves both the solo and the team list, so both handlers receive the
        // same object and a change one makes to it shows for the other.
        Button play = K.Button(art, page, "Play", ButtonKind.Primary, LocKeys.Play, new Vector2(0f, -790f), new Vector2(600f, 170f), ui.PlayGamePlayTypes);
        solo.NormalPlayButton = play.SceneObject;
        team.NormalPlayButton = play.SceneObject;
        return page.SceneObject;
    }

    /// <summary>
    /// Builds one list of mode tiles with its handler and toast. It runs while Recommendation is
    /// set, and fills the handler's button list in TileOrder's order.
    /// </summary>
    private static GameModeUiHandler ModeList(MatchArt art, RectTransform page, string name, MainSceneUIManager ui)
    {
        RectTransform list = K.Box(page, name, null, new Vector2(0f, -60f), new Vector2(900f, 1100f));
        GameModeUiHandler handler = list.SceneObject.AddComponent<GameModeUiHandler>();

        // The tiles stand in a column whose order the arranger sets each time the list shows.
        RectTransform column = K.Box(list, "Tiles", null, Vector2.Zero, new Vector2(860f, 1100f));
        // The layout only places the tiles; with control and expansion off they keep their own 860
        // by 190. Five tiles and four gaps take 5 * 190 + 4 * 25 = 1050 of the column's 1100
        // units, so a sixth tile would not fit at these sizes.
        VerticalLayoutGroup layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 25f;
        layout.ChildAlignment = Tarvo.Engine.Text.TextAnchor.UpperCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // Switched off while the tiles are made, so that the arranger does not start on a column
        // whose tile fields are still empty. It is switched on again after the loop.
        column.SceneObject.SetActive(false);
        ModeArrangeer arranger = column.SceneObject.AddComponent<ModeArrangeer>();
        arranger._powerupRecommendationPanelHandler = Recommendation;
        for (int i = 0; i < TileOrder.Length; i++)
        {
            GameMode mode = TileOrder[i];
            RectTransform tile = K.Box(column, mode + " Tile", art.PanelInner, Vector2.Zero, new Vector2(860f, 190f));
            // The arranger needs each tile under its own field. Powerup falls to the default
            // branch, so a new mode in TileOrder needs its own case or it would overwrite
            // PowerupButton.
            switch (mode)
            {
                case GameMode.Classic: arranger.ClassicButton = tile; break;
                case GameMode.FiveMinutes: arranger.FiveMinutesButton = tile; break;
                case GameMode.Quick: arranger.QuickButton = tile; break;
                case GameMode.DeathMatch: arranger.DeathmatchButton = tile; break;
                default: arranger.PowerupButton = tile; break;
            }

            Image face = tile.SceneObject.GetComponent<Image>()!;
            Button button = tile.SceneObject.AddComponent<Button>();
            button.TargetGraphic = face;
            button.PressStyle = new PressStyle();
            tile.SceneObject.AddComponent<Tarvo.Foundation.Audio.ClickSoundScript>();

            // Ten units larger than the tile on each side (880 by 210 against 860 by 190), so it
            // shows as a border. As first sibling it stays behind the badge, the name and the
            // icons, and it takes no touches, leaving them to the tile's button.
            RectTransform frame = K.Box(tile, "Highlighter", art.PanelBody, Vector2.Zero, new Vector2(880f, 210f));
            Image frameImage = frame.SceneObject.GetComponent<Image>()!;
            frameImage.Color = Palette.Yellow.Main;
            frameImage.RaycastTarget = false;
            frame.SetAsFirstSibling();
            // The cast goes through the number, so GameMode and ModeBadgeKind must keep matching
            // values; reordering one of them would show wrong badges without a compile error.
            RectTransform board = K.Box(tile, "Board", art.ModeBadge((ModeBadgeKind)(int)mode), new Vector2(-330f, 0f), new Vector2(160f, 160f), sliced: false);
            Image boardImage = board.SceneObject.GetComponent<Image>()!;
            Mirror.Move(board);
            boardImage.RaycastTarget = false;
            Text caption = K.Label(tile, "Name", new Vector2(70f, 0f), new Vector2(560f, 110f), 58, Palette.TextOnLight, ModeKey(mode), shadow: false);
            caption.RaycastTarget = false;
            RectTransform wifi = K.Box(tile, "No Connection", art.Icon(IconKind.Padlock), new Vector2(250f, 0f), new Vector2(80f, 80f), sliced: false);
            wifi.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
            // Hidden from the start; the selection component gets its image below and can show it.
            wifi.SceneObject.SetActive(false);
            Mirror.Move(wifi);
            Mirror.Move(caption.RectTransform);

            GameModeSeletion selection = tile.SceneObject.AddComponent<GameModeSeletion>();
            selection._selectedGameMode = mode;
            selection._gameModeUiHandler = handler;
            selection._button = button;
            selection.highlighter = frame.SceneObject;
            // Opens the same how-to-play window from whichever tile it is on. It starts hidden,
            // and the selection holds it as InfoButton.
            Button info = K.RoundButton(art, tile, "Info", art.Icon(IconKind.Info), new Vector2(350f, 0f), ui.OpenHowToPlay);
            info.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            Mirror.Move((RectTransform)info.Transform);
            info.SceneObject.SetActive(false);
            selection.InfoButton = info.SceneObject;
            selection.boardImage = boardImage;
            selection.selectionBackgroundImage = face;
            selection._wifiImage = wifi.SceneObject.GetComponent<Image>();
            frame.SceneObject.SetActive(false);
            handler._gameModeButtons.Add(selection);
        }

        // Safe to start now that all five tile fields and the recommendation panel are set.
        column.SceneObject.SetActive(true);

        // The refusal's toast, above the tiles.
        RectTransform toast = K.Box(list, "Toast", art.PanelBody, Vector2.Zero, new Vector2(640f, 120f));
        toast.SceneObject.GetComponent<Image>()!.Color = Palette.TextOnLight;
        toast.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        // No text key: the handler holds this label and the toast object, so the message is
        // supplied at run time.
        handler._messageText = K.Label(toast, "Text", Vector2.Zero, new Vector2(600f, 90f), 44, K.Title, null, shadow: false);
        handler._toastMessage = toast.SceneObject;
        toast.SceneObject.SetActive(false);
        return handler;
    }

    private static string ModeKey(GameMode mode) => K.ModeKey(mode);

    /// <summary>A back button moves to the right and its arrow turns round in a right-to-left language.</summary>
    private static void MirrorBack(Tarvo.Engine.UI.Controls.Button back)
    {
        // Two separate changes: the whole button changes sides, and its child 0, which has to be
        // the arrow, turns to point the other way.
        Mirror.Move((RectTransform)back.Transform);
        Mirror.Turn((RectTransform)back.Transform.GetChild(0));
    }

    /// <summary>
    /// Makes an empty page that fills the canvas and is inactive, so pages sharing the canvas do
    /// not all show at once when the menu opens.
    /// </summary>
    private static RectTransform Page(Canvas canvas, string name)
    {
        RectTransform page = RectTransform.Create(name, canvas.Transform);
        page.FillParent();
        page.SceneObject.SetActive(false);
        return page;
    }
}
