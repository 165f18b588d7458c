/*
 * Loads the built menu scene on a headless host, presses its buttons by name and checks which
 * windows are open, what is stored and which pages would have opened. The constructor swaps in a
 * recording process runner and marks the first-run steps as done; OpenMenu then loads the scene,
 * and only after that do Windows, Shown and the tap helpers have anything to find. Tap, TapIn and
 * Back let time run after the input, so that sliding windows have settled before the next check.
 * The advertisement test works on a separate rig with its own host.
 */
using System.Numerics;
using Tarvo.Advertising;
using Tarvo.Engine.App;
using Tarvo.Engine.Input;
using Tarvo.Engine.Logging;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;
using Tarvo.Foundation.Windows;
using Tarvo.Interface.Menus;
using Tarvo.Platform;
using Tarvo.Platform.Analytics;
using Tarvo.Platform.RemoteConfig;
using Tarvo.Platform.Settings;
using Tarvo.RemoteServices.Experiments;
using Tarvo.Scenes;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Interface.Menus;

/// <summary>The menu's settings, info and pawn style windows and the seat page's menu, in the built menu scene,
/// pressed as a player would.</summary>
public sealed class SettingsWindowsTests : IDisposable
{
    private readonly GameFixture _game = new();
    /// <summary>
    /// Shared with the application info: link tests read what it recorded and can make it fail
    /// through Throws.
    /// </summary>
    private readonly Runner _runner = new();

    public SettingsWindowsTests()
    {
        // Nothing may leave the machine: pages "open" in a recorder.
        _game.Host.AppInfo = new ApplicationInfo(_game.Host.Log, _ => null, _runner);
        // With these three set, the menu comes up without first-run steps, which the zero-window
        // check in OpenMenu relies on.
        Prefs.SetInt(Constant.FIRST_TIME, 1);
        Prefs.SetInt(Constant.KEY_AGE_ONCE_ENTERED, 1);
        Prefs.SetInt(Constant.KEY_ONCE_TOKEN_SELECTED, 1);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up afresh on each use, so it needs the menu scene to be loaded.
    /// </summary>
    private MainWindowsController Windows => MainWindowsController.GetInstance()!;

    /// <summary>
    /// Platform settings have to be installed before the scene is built, so that the menu finds
    /// them from the start. With null, the host's services stay as they are.
    /// </summary>
    private void OpenMenu(PlatformSettings? settings = null)
    {
        if (settings is not null)
        {
            Install(_game.Host, settings);
        }

        MenuScene.Register(_game.Host, MatchArt.Placeholder);
        _game.Host.Scenes.LoadSceneImmediately(Constant.TarvoScene);
        _game.Host.StepFrames(3);
        // Later checks compare with fixed counts such as 1 or 2, which only hold if the menu
        // starts from zero.
        Assert.Equal(0, Windows.TotalOpenWindows);
    }

    /// <summary>Offline services (nothing written, nothing sent) with these settings.</summary>
    private static void Install(Tarvo.Engine.Hosting.HeadlessHost host, PlatformSettings settings) =>
        PlatformServices.Install(host, new PlatformServices(settings,
            new AnalyticsService(null, string.Empty, null, host.Log, host.Clock),
            new RemoteConfigService(string.Empty, null, null, host.Log, host.Clock)));

    /// <summary>
    /// Fails both when no active button has the name and when several do. Once two open windows
    /// each have a "Close", TapIn has to be used instead.
    /// </summary>
    private Button Shown(string name) =>
        Assert.Single(_game.Host.FindObjectsOfType<Button>(), b => b.SceneObject.Name == name && b.IsActiveAndEnabled);

    /// <summary>
    /// The default half second covers a window opening or closing; switches that only change their
    /// state get by with 0.1.
    /// </summary>
    private void Tap(string name, float settle = 0.5f)
    {
        UiHelpers.ClickOn(_game.Host, Shown(name));
        _game.Host.RunFor(settle);
    }

    /// <summary>Taps the button named <paramref name="name"/> inside <paramref name="window"/>.</summary>
    private void TapIn(Tarvo.Engine.Objects.SceneObject window, string name)
    {
        // The search is limited to the window, so a button of the same name in the window beneath
        // does not count.
        UiHelpers.ClickOn(_game.Host, Assert.Single(window.GetComponentsInChildren<Button>(false), b => b.SceneObject.Name == name));
        _game.Host.RunFor(0.5f);
    }

    /// <summary>
    /// Presses the escape key, which the menu treats as back; on-screen buttons named "Back" go
    /// through Tap.
    /// </summary>
    private void Back(float settle = 0.5f)
    {
        _game.Host.Script.PressKey(Key.Escape);
        _game.Host.RunFor(settle);
    }

    /// <summary>
    /// Each tap flips the switch, and a missing value counts as on. Stored 1 with three taps goes
    /// off, on, off and ends as 0; nothing stored with two taps is on again, so the key stays
    /// absent.
    /// </summary>
    [Theory]
    [InlineData(null, 2, null)]    // toggled twice: nothing to store
    [InlineData(null, 1, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(1, 3, 0)]
    public void The_alert_switch_is_stored_on_closing_only_when_it_changed(int? stored, int taps, int? storedAfter)
    {
        if (stored is { } value)
        {
            Prefs.SetInt(Constant.KEY_ALERT_ACTIVE, value);
        }

        OpenMenu();
        Tap("Settings");
        MainMenuSettings settings = Windows.SettingsPanel!.GetComponent<MainMenuSettings>()!;
        for (int i = 0; i < taps; i++)
        {
            Tap("Alert", 0.1f);
        }

        // The expected state is the value stored after closing, else the one stored before, else
        // 1. For the first case both are null, which gives on.
        bool on = (storedAfter ?? stored ?? 1) == 1;
        Assert.Equal(on, settings._isAlertOn);
        Assert.Equal(on ? LocKeys.NotificationOn : LocKeys.NotificationOff, settings.NotificationStatusText!.SceneObject.GetComponent<LocText>()!.key);
        Assert.Same(on ? settings.NotificaionOnSprite : settings.NotificationOffSprite, settings.NotificationStatusImage!.Sprite);

        // Nothing is written while the window is open.
        Assert.Equal(stored is not null, Prefs.HasKey(Constant.KEY_ALERT_ACTIVE));
        Tap("Close");
        Assert.False(Windows.SettingsPanel.ActiveSelf);
        Assert.Equal(0, Windows.TotalOpenWindows);
        // A missing key is turned into null, so "still nothing stored" can be compared in the same
        // way as a number.
        Assert.Equal(storedAfter ?? stored, Prefs.HasKey(Constant.KEY_ALERT_ACTIVE) ? Prefs.GetInt(Constant.KEY_ALERT_ACTIVE, -1) : null);
    }

    [Fact]
    public void The_settings_window_stays_open_while_its_more_settings_panel_shows_but_stores_the_switch()
    {
        OpenMenu();
        Tap("Settings");
        Tap("Alert", 0.1f);
        Tap("More Settings");
        MainMenuSettings settings = Windows.SettingsPanel!.GetComponent<MainMenuSettings>()!;
        Assert.True(settings.MoreSettingPanel!.ActiveSelf);

        // Neither the back key nor the close button closes it; the attempt stores the switch.
        Back();
        Assert.True(Windows.SettingsPanel.ActiveSelf);
        // Nothing was stored and the switch was tapped once, so it went from on to off: the
        // refused close has already written 0.
        Assert.Equal(0, Prefs.GetInt(Constant.KEY_ALERT_ACTIVE, -1));
        // Calls the window's close directly, as a second way in beside the back key.
        settings.CloseIt();
        _game.Host.RunFor(0.5f);
        Assert.True(Windows.SettingsPanel.ActiveSelf);
        // A refused close must not leave a closing state behind, and the window must still be
        // counted.
        Assert.False(Windows.IsClosingAny);
        Assert.Equal(1, Windows.TotalOpenWindows);
        Assert.Contains(_game.At(LogLevel.Warning), m => m.Contains("More setting panel is open so not allowing the setting panel to be closed.", StringComparison.Ordinal));

        // Put away, the panel no longer holds the window; the back key closes it.
        Tap("Back");
        // This is the escape key; the tap just before pressed the panel's own "Back" button.
        Back();
        Assert.False(Windows.SettingsPanel.ActiveSelf);
        Assert.Equal(0, Windows.TotalOpenWindows);
        Assert.Equal(0, Prefs.GetInt(Constant.KEY_ALERT_ACTIVE, -1));
    }

    [Fact]
    public void The_settings_window_opens_the_language_and_info_windows_over_it_and_the_back_key_closes_only_the_top_one()
    {
        OpenMenu();
        Tap("Settings");
        Tap("Info");
        Assert.True(Windows.InfoPanel!.ActiveSelf);
        Assert.Equal(2, Windows.TotalOpenWindows);
        Back();
        // With the info window on top, the back key closes neither window. Only the info window's
        // own "Close" takes it away, after which the next back reaches the settings window.
        Assert.True(Windows.SettingsPanel!.ActiveSelf && Windows.InfoPanel.ActiveSelf);
        TapIn(Windows.InfoPanel, "Close");
        Assert.False(Windows.InfoPanel.ActiveSelf);
        Assert.Equal(1, Windows.TotalOpenWindows);
        Back();
        Assert.Equal(0, Windows.TotalOpenWindows);
        // The last back is used up by the settings window: the menu is home again and the exit
        // question has not come up.
        Assert.True(Windows.IsInHome);
        Assert.False(Windows.ExitAssurePanel!.ActiveSelf);
    }

    [Fact]
    public void The_pawn_style_window_marks_the_stored_style_and_stores_the_choice()
    {
        OpenMenu();
        Tap("Settings");
        Tap("More Settings");
        Tap("Pawn Style");
        // Found while the window is open and kept, because later openings show the same instance
        // again.
        MainGottiSelectionWindow chooser = Assert.Single(_game.Host.FindObjectsOfType<MainGottiSelectionWindow>());

        // A fresh install (style 0) draws the plain pin: its tile carries the mark.
        Assert.Equal(["Style 1"], MarkedTiles(chooser));
        Tap("Style 4", 0.1f);
        // The choice is stored at the tap, before the window is closed.
        Assert.Equal(4, Prefs.GetInt(Constant.KEY_SELECTED_GOTTI_INDEX, -1));
        Assert.Equal(["Style 4"], MarkedTiles(chooser));
        TapIn(chooser.SceneObject, "Close");
        // Only the chooser has closed; the settings window beneath it still counts.
        Assert.Equal(1, Windows.TotalOpenWindows);

        // Each opening marks what is stored; a style no tile stands for marks nothing and is kept.
        Prefs.SetInt(Constant.KEY_SELECTED_GOTTI_INDEX, 9);
        Tap("Pawn Style");
        Assert.Empty(MarkedTiles(chooser));
        Assert.Equal(9, Prefs.GetInt(Constant.KEY_SELECTED_GOTTI_INDEX, -1));
        Tap("Style 2", 0.1f);
        TapIn(chooser.SceneObject, "Close");
        Tap("Pawn Style");
        Assert.Equal(["Style 2"], MarkedTiles(chooser));

        // Standing for the very first pawn choice, its close goes on with the play choice.
        MainSceneUIManager ui = MainSceneUIManager.GetInstance()!;
        // While NoTokenSelected is set, closing the chooser clears it and carries on with
        // SelectedModeNumber, where 1 leads to computer play and its mode page.
        ui.NoTokenSelected = true;
        ui.SelectedModeNumber = 1;
        TapIn(chooser.SceneObject, "Close");
        Assert.False(ui.NoTokenSelected);
        Assert.Equal("computer", Constant.PlayType);
        Assert.True(ui.ModePage!.ActiveSelf);
    }

    /// <summary>
    /// The mark is a tile's second child, so the order of a tile's children matters here. Distinct
    /// keeps a button that is listed twice from being reported twice.
    /// </summary>
    private static string[] MarkedTiles(MainGottiSelectionWindow chooser) => chooser.TokenTypeChooserButtons.Distinct()
        .Where(b => b.Transform.GetChild(1).SceneObject.ActiveSelf).Select(b => b.SceneObject.Name).ToArray();

    [Fact]
    public void The_seat_pages_menu_slides_in_and_the_back_key_slides_it_out_after_any_window_over_it()
    {
        OpenMenu();
        MainSceneUIManager ui = MainSceneUIManager.GetInstance()!;
        // Goes from home to the mode page and on to the seat page, where the menu lives.
        ui.ClickedOnModeChange(1);
        ui.PlayGamePlayTypes();
        _game.Host.RunFor(0.5f);
        TarvoSettingModeSelection menu = Assert.Single(_game.Host.FindObjectsOfType<TarvoSettingModeSelection>());
        var panel = (RectTransform)menu.SettingPanel!.Transform;
        Assert.False(menu.SettingPanel.ActiveSelf);

        Tap("Menu");
        Assert.True(menu._settingMenuIsShowing);
        // The last argument is a tolerance: the slide may end within one unit of its target.
        Assert.Equal(MenuScene.SeatMenuShownX, panel.AnchoredPosition.X, 1f);

        // A window opened from the menu takes the back key first.
        Tap("Settings");
        Back();
        Assert.Equal(0, Windows.TotalOpenWindows);
        Assert.True(menu._settingMenuIsShowing);

        Back();
        Assert.False(menu._settingMenuIsShowing);
        // Sliding out moves the panel to its hidden place but leaves it active, so its active
        // state does not tell whether the menu is showing; _settingMenuIsShowing does.
        Assert.True(menu.SettingPanel.ActiveSelf);
        Assert.Equal(MenuScene.SeatMenuHiddenX, panel.AnchoredPosition.X, 1f);

        // Hidden, the back key does nothing on the seat page; shown again and left, the page comes back without it.
        Back();
        Assert.Equal(0, Windows.TotalOpenWindows);
        Assert.True(ui.SeatPage!.ActiveSelf);
        Tap("Menu");
        // The page is left with the menu still out. Coming back must find it reset, and this time
        // the panel is inactive, unlike after a slide-out.
        ui.BackToHomeFromPlayerSelection();
        ui.ClickedOnModeChange(1);
        ui.PlayGamePlayTypes();
        _game.Host.RunFor(0.5f);
        Assert.False(menu._settingMenuIsShowing);
        Assert.False(menu.SettingPanel.ActiveSelf);
    }

    /// <summary>
    /// The "Rate" row shows that the placeholder in the store page setting is filled with
    /// com.tarvo.game.
    /// </summary>
    public static TheoryData<string, string, string?, bool> Links => new()
    {
        // The button, its window, the page it opens, whether the window closes after.
        { "More Games", "Info", "https://example.org/publisher", true },
        { "Website", "Info", "https://example.org/site", false },
        { "Privacy Policy", "Info", "https://example.org/privacy", false },
        { "Rate", "Settings", "https://example.org/store?id=com.tarvo.game", false },
        { "Feedback", "Settings", "https://example.org/feedback", true },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void Each_link_opens_its_configured_page_and_fails_quietly(string button, string window, string? page, bool closes)
    {
        // Every setting has a different page, so a button that opens the wrong one is caught.
        OpenMenu(new PlatformSettings
        {
            publisherPageUrl = "https://example.org/publisher",
            websiteUrl = "https://example.org/site",
            privacyPolicyUrl = "https://example.org/privacy",
            storePageUrl = "https://example.org/store?id={0}",
            feedbackPageUrl = "https://example.org/feedback",
        });
        Tap("Settings");
        // The info window opens over the settings window, and its buttons can only be found once
        // it is up.
        if (window == "Info")
        {
            Tap("Info");
        }

        // Counted after the windows are open: 1 for a settings button, 2 for an info button. "More
        // Games" therefore goes from 2 to 1, and "Feedback" from 1 to 0.
        int open = Windows.TotalOpenWindows;
        Tap(button);
        // Comparing whole lists also proves that the tap started exactly one program, with the
        // page as its single argument.
        Assert.Equal([page], _runner.Started.Select(s => s.Arguments.Single()));
        Assert.Equal(closes ? open - 1 : open, Windows.TotalOpenWindows);

        // The browser cannot be started: nothing is thrown, the window behaves the same, and a line says so.
        if (!closes)
        {
            // Only buttons whose window stayed open are tried again, since the others can no
            // longer be tapped.
            _runner.Throws = true;
            // Emptied so that the warning found below must come from the second tap.
            _game.ClearLog();
            Tap(button);
            Assert.Equal(open, Windows.TotalOpenWindows);
            Assert.Contains(_game.At(LogLevel.Warning), m => m.Contains("could not be opened", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData("More Games", true)]
    [InlineData("Privacy Policy", false)]
    [InlineData("Rate", false)]
    [InlineData("Feedback", true)]
    public void A_link_without_a_configured_page_opens_nothing(string button, bool closes)
    {
        // No settings are passed, so no page addresses are set up by the test.
        OpenMenu();
        Tap("Settings");
        if (button is "More Games" or "Privacy Policy")
        {
            Tap("Info");
        }

        int open = Windows.TotalOpenWindows;
        Tap(button);
        Assert.Empty(_runner.Started);
        // Whether the window closes depends on the button and not on a page having opened: "More
        // Games" and "Feedback" close theirs here too.
        Assert.Equal(closes ? open - 1 : open, Windows.TotalOpenWindows);
        Assert.Contains(_game.At(LogLevel.Warning), m => m.Contains("address is configured", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both switches need test mode and the experimental group together; taking away either one
    /// hides both.
    /// </summary>
    [Theory]
    [InlineData(false, PredefinedUserGameType.experimental, false, false)]
    [InlineData(true, PredefinedUserGameType.experimental, true, true)]
    [InlineData(true, PredefinedUserGameType.control, false, false)]
    public void The_experiment_switches_show_only_in_test_mode_and_flip_the_groups(bool testMode, PredefinedUserGameType group, bool userSwitch, bool powerupSwitch)
    {
        OpenMenu();
        // The groups are stored before the experiment components are added, so these start out
        // with them.
        Prefs.SetInt(UserGameTypeExperiment.Key, (int)group);
        Prefs.SetInt(PowerModeExperiment.Key, (int)PowerUpModeType.locked);
        var run = new Tarvo.Engine.Objects.SceneObject("Run");
        run.AddComponent<AdsController_New>().IsTestMode = testMode;
        UserGameTypeExperiment users = run.AddComponent<UserGameTypeExperiment>();
        PowerModeExperiment powerups = run.AddComponent<PowerModeExperiment>();
        MainSceneUIManager ui = MainSceneUIManager.GetInstance()!;
        // The menu was loaded before the experiments existed, so it is asked to work out the
        // switches again.
        ui.InitModesVariation();
        _game.Host.StepFrames(1);
        Assert.Equal((userSwitch, powerupSwitch), (ui.userGameTypeCategoryButton!.ActiveSelf, ui.powerupModeCategoryButton!.ActiveSelf));
        // The remaining steps tap the switches, which only works when they are showing.
        if (!userSwitch)
        {
            return;
        }

        Assert.Equal(("Experiment", "Locked"), (ui.userGameTypeCategoryButtonText!.Content, ui.powerupModeCategoryButtonText!.Content));
        // This one has to be tapped first, because the user type switch hides it.
        Tap("Powerup Variant Switch", 0.1f);
        Assert.Equal((PowerUpModeType.unlocked, "Unlocked"), (powerups.PowerUpModeType, ui.powerupModeCategoryButtonText.Content));
        Tap("User Type Switch", 0.1f);
        Assert.Equal((PredefinedUserGameType.control, "Control"), (users.PredefinedUserGameType, ui.userGameTypeCategoryButtonText.Content));
        // Moving to the control group hides the power-up switch at once, with no further call to
        // InitModesVariation.
        Assert.False(ui.powerupModeCategoryButton.ActiveSelf);
    }

    /// <summary>
    /// The same privacy page can be opened from two places, and both must hold back the
    /// advertisement.
    /// </summary>
    [Theory]
    [InlineData("controller")]
    [InlineData("info window")]
    public void The_privacy_link_holds_back_the_next_app_open_advertisement(string from)
    {
        using var rig = new Tarvo.Tests.Advertising.AdsRig().Started();
        // The rig has its own host, which the constructor's recorder does not reach, so it gets
        // one too.
        rig.Game.Host.AppInfo = new ApplicationInfo(rig.Game.Host.Log, _ => null, new Runner());
        Install(rig.Game.Host, new PlatformSettings { privacyPolicyUrl = "https://example.org/privacy" });
        // Gives the rig's host a component that passes on the focus changes made by AwayFor.
        new Tarvo.Engine.Objects.SceneObject("Focus").AddComponent<AppFocusInformer>();
        var menu = new Tarvo.Engine.Objects.SceneObject("Menu");
        MainWindowsController windows = menu.AddComponent<MainWindowsController>();
        MainInfoWindow info = menu.AddComponent<MainInfoWindow>();
        rig.Adapter.AppOpen = true;
        rig.Run(61f);

        if (from == "controller")
        {
            windows.OpenPrivacyPolicyUrl();
        }
        else
        {
            info.OpenPrivacyPolicy();
        }

        // Both absences last 10 seconds, so their length cannot explain the difference: the first
        // return shows nothing because the link was opened, and the second shows exactly one
        // advertisement because the hold covers a single return.
        AwayFor(rig, 10);
        Assert.DoesNotContain("show app open", rig.Adapter.Calls);
        AwayFor(rig, 10);
        Assert.Single(rig.Adapter.Calls, c => c == "show app open");
    }

    /// <summary>
    /// Loses focus, moves the manual clock and regains focus, in that order, so the whole time
    /// passes while the game is away. No real waiting is involved.
    /// </summary>
    private static void AwayFor(Tarvo.Tests.Advertising.AdsRig rig, double seconds)
    {
        rig.Game.Host.NotifyFocus(false);
        rig.Game.Host.ManualClock.Advance(TimeSpan.FromSeconds(seconds));
        rig.Game.Host.NotifyFocus(true);
    }

    /// <summary>Stands in for the browser starter: records what would open, or fails as a missing program would.</summary>
    private sealed class Runner : IExternalProcessRunner
    {
        /// <summary>
        /// Holds successful starts only; a start that throws adds nothing.
        /// </summary>
        public List<(string Program, string[] Arguments)> Started { get; } = new();

        public bool Throws { get; set; }

        public bool Exists(string program) => false;

        /// <summary>
        /// Throws before recording when told to fail; otherwise it reports success without running
        /// anything.
        /// </summary>
        public bool Start(string program, IReadOnlyList<string> arguments)
        {
            if (Throws)
            {
                throw new InvalidOperationException("no browser");
            }

            // The arguments are copied, so the record does not change if the caller reuses its
            // list.
            Started.Add((program, arguments.ToArray()));
            return true;
        }

        /// <summary>
        /// Reports failure without sending anything, as Read below returns null without running a
        /// program.
        /// </summary>
        public bool Send(string program, IReadOnlyList<string> arguments, string standardInput, TimeSpan timeout) => false;

        public string? Read(string program, IReadOnlyList<string> arguments, TimeSpan timeout) => null;
    }
}
