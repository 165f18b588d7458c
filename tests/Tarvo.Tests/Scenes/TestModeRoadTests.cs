/*
 * Drives the hidden test mode through the real menu: taps in a set order open a code panel, and
 * the code typed there changes a stored status. The Launch helper prepares a preference store,
 * opens the home page and deals with the consent form; the tests then tap, type and compare the
 * panel, the indicator and the stored values. Passing the same store to several launches is what
 * carries the mode from one run to the next. The indicator reacts at once, while the ads flag and
 * the category buttons are settled at launch.
 */
using Tarvo.Advertising;
using Tarvo.Engine.Input;
using Tarvo.Engine.Storage;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Foundation.Windows;
using Tarvo.Interface.Menus;
using Tarvo.Platform;
using Tarvo.Platform.Analytics;
using Tarvo.Platform.RemoteConfig;
using Tarvo.Platform.Settings;
using Tarvo.RemoteServices.Experiments;
using Tarvo.RemoteServices.TestMode;
using Tarvo.Scenes;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Scenes;

/// <summary>The hidden test mode in the running game: its taps on the home page, its code entry and its indicator,
/// from the launch on, across launches that keep one preference store.</summary>
public class TestModeRoadTests
{
    /// <summary>One launch of the game onto the home page, on <paramref name="preferences"/>. A launch in test mode
    /// asks for privacy consent as in the consent region, and the player consents.</summary>
    private static MenuRoadFixture Launch(MemoryPreferences preferences, PlatformSettings? settings = null, bool inTestMode = false)
    {
        var road = new MenuRoadFixture();
        // The store has to be in place before the flags below are written and the menu is opened,
        // or the launch would not see what an earlier one left behind.
        road.Host.Preferences = preferences;
        if (settings is not null)
        {
            // Installed ahead of the launch so that the given settings are there when the menu is
            // built.
            PlatformServices.Install(road.Host, new PlatformServices(settings,
                new AnalyticsService(null, string.Empty, null, road.Host.Log, road.Host.Clock),
                new RemoteConfigService(string.Empty, null, null, road.Host.Log, road.Host.Clock)));
        }

        // These mark the first-run steps as done; the check for zero open windows at the end of
        // this method relies on it.
        Prefs.SetInt(Constant.FIRST_TIME, 1);
        Prefs.SetInt(Constant.KEY_AGE_ONCE_ENTERED, 1);
        Prefs.SetInt(Constant.KEY_ONCE_TOKEN_SELECTED, 1);
        road.Launch();
        road.WaitForScene(Constant.TarvoScene);
        if (inTestMode)
        {
            // The form may come up some time after the scene has opened, so it is waited for
            // instead of being checked once.
            Assert.True(road.RunUntil(() => road.IsShown("Consent"), 5f), "No consent form in test mode.");
            road.Tap("Consent");
        }

        // Holds for both kinds of launch: in test mode the form has gone after the tap, otherwise
        // it was not shown at all.
        Assert.False(road.IsShown("Consent"));
        Assert.Equal(0, MainWindowsController.GetInstance()!.TotalOpenWindows);
        return road;
    }

    /// <summary>
    /// Agent is an index into the menu's tap sequence, not a seat or a player. For example (0, 5),
    /// (1, 3) taps the first target five times and then the second three times.
    /// </summary>
    private static void TapAgents(MenuRoadFixture road, params (int Agent, int Taps)[] steps)
    {
        foreach ((int agent, int taps) in steps)
        {
            for (int i = 0; i < taps; i++)
            {
                road.Tap(MenuScene.TestModeSequence[agent].Name, 0.05f);
            }
        }
    }

    /// <summary>
    /// Takes the click counts from the scene's own table, so it follows a change there. The partial
    /// runs in the tests write their counts out and have to be adapted by hand.
    /// </summary>
    private static void TapWholeSequence(MenuRoadFixture road) =>
        TapAgents(road, MenuScene.TestModeSequence.Select((step, i) => (i, step.Clicks)).ToArray());

    /// <summary>
    /// Looked up on each access, so the helpers below follow the controller of the current launch
    /// and don't hold on to an earlier one.
    /// </summary>
    private static TestModeController Controller => TestModeController.GetInstance()!;

    private static bool PanelShown => Controller._testModeCodeEntryPanel!.ActiveSelf;

    private static bool IndicatorShown => Controller.TestModeIndicator!.ActiveSelf;

    /// <summary>Focuses the code field, types <paramref name="code"/> and confirms with the button or with Enter.</summary>
    private static void EnterCode(MenuRoadFixture road, string code, bool withEnter = false)
    {
        UiHelpers.ClickOn(road.Host, Controller._testModeInputField!);
        road.Host.Script.Type(code);
        road.Host.StepFrames(1);
        if (withEnter)
        {
            road.Host.Script.PressKey(Key.Enter);
            // The key press is only queued by the script, so time is run here; Tap does the same
            // for the button, also half a second by default.
            road.Host.RunFor(0.5f);
        }
        else
        {
            road.Tap("Confirm Code");
        }
    }

    /// <summary>
    /// Whether the two category buttons of the main menu are active, as a pair so that one
    /// assertion compares both.
    /// </summary>
    private static (bool User, bool Powerup) Switches
    {
        get
        {
            MainSceneUIManager ui = MainSceneUIManager.GetInstance()!;
            return (ui.userGameTypeCategoryButton!.ActiveSelf, ui.powerupModeCategoryButton!.ActiveSelf);
        }
    }

    [Fact]
    public void The_taps_open_the_code_entry_and_the_codes_switch_the_mode_on_from_the_next_launch_and_off_again()
    {
        var preferences = new MemoryPreferences();
        // Stored from the start, yet the switches stay hidden in the first and third launch: this
        // value alone does not bring them out.
        preferences.SetInt(UserGameTypeExperiment.Key, (int)PredefinedUserGameType.experimental);

        using (MenuRoadFixture road = Launch(preferences))
        {
            MainWindowsController windows = MainWindowsController.GetInstance()!;
            Assert.False(IndicatorShown);
            Assert.Equal((false, false), Switches);

            // A tap on the version text out of turn breaks the sequence: the last corner's taps then count for nothing.
            TapAgents(road, (0, 5), (1, 3), (0, 1), (2, 3));
            Assert.False(PanelShown);
            TapWholeSequence(road);
            Assert.True(PanelShown);
            Assert.Equal(1, windows.TotalOpenWindows);

            EnterCode(road, TestModeController.DefaultEnableCode);
            Assert.False(PanelShown);
            Assert.Equal(0, windows.TotalOpenWindows);
            Assert.Equal(1, preferences.GetInt(TestModeController.key_testMode_status, 0));
            Assert.True(IndicatorShown);

            // The flag and the switches follow the stored state at the next launch.
            Assert.False(AdsController_New.GetInstance()!.IsTestMode);
            // Still hidden although the status is already 1, because this run was launched without
            // test mode.
            Assert.Equal((false, false), Switches);
        }

        using (MenuRoadFixture road = Launch(preferences, inTestMode: true))
        {
            Assert.True(AdsController_New.GetInstance()!.IsTestMode);
            Assert.True(IndicatorShown);
            Assert.Equal((true, true), Switches);
            // The launch in test mode has been counted once.
            Assert.Equal(1, preferences.GetInt(TestModeController._key_testMode_enabledSessionValue, 0));

            TapWholeSequence(road);
            Assert.True(PanelShown);
            EnterCode(road, TestModeController.DefaultDisableCode, withEnter: true);
            Assert.False(PanelShown);
            Assert.Equal(0, MainWindowsController.GetInstance()!.TotalOpenWindows);
            // The fallback of -1 tells a stored 0 from a missing key.
            Assert.Equal(0, preferences.GetInt(TestModeController.key_testMode_status, -1));
            Assert.False(IndicatorShown);
        }

        using (MenuRoadFixture road = Launch(preferences))
        {
            Assert.False(AdsController_New.GetInstance()!.IsTestMode);
            Assert.False(IndicatorShown);
            Assert.Equal((false, false), Switches);
        }
    }

    /// <summary>
    /// The last column is the status expected afterwards: 1 for on, 0 for off, and -1, the fallback
    /// of the read, when nothing was stored. The disable code stores 0 even though the mode was not
    /// on before.
    /// </summary>
    [Theory]
    [InlineData("", "", "TraceGate", 1)]
    [InlineData("Open-42", "Shut-42", "TraceGate", -1)]
    [InlineData("Open-42", "Shut-42", "Open-42", 1)]
    [InlineData("Open-42", "Shut-42", "Shut-42", 0)]
    public void The_codes_are_those_of_the_settings(string enable, string disable, string typed, int stored)
    {
        var settings = new PlatformSettings { testModeEnableCode = enable, testModeDisableCode = disable };
        using MenuRoadFixture road = Launch(new MemoryPreferences(), settings);
        TapWholeSequence(road);
        EnterCode(road, typed);

        // Any code closes the panel; only the settings' codes change the mode.
        Assert.False(PanelShown);
        Assert.Equal(stored, road.Host.Preferences.GetInt(TestModeController.key_testMode_status, -1));
        Assert.Equal(stored == 1, IndicatorShown);
    }

    [Fact]
    public void Back_in_the_menu_later_in_the_run_the_launch_is_not_counted_again_and_the_new_page_unlocks_as_before()
    {
        var preferences = new MemoryPreferences();
        // Stored directly, so the launch starts in test mode without a code being typed.
        preferences.SetInt(TestModeController.key_testMode_status, 1);
        using MenuRoadFixture road = Launch(preferences, inTestMode: true);
        Assert.Equal(1, preferences.GetInt(TestModeController._key_testMode_enabledSessionValue, 0));

        // Halfway through the sequence the menu is left; the next visit starts the sequence again.
        TapAgents(road, (0, 5));
        road.Host.Scenes.LoadScene(Constant.TarvoScene);
        // The scene being left has the same name as the one being loaded, so WaitForScene alone
        // could be satisfied by the old one; these frames let the change happen first.
        road.Host.StepFrames(2);
        road.WaitForScene(Constant.TarvoScene);
        // Still 1 after the menu was opened a second time: the count goes by run, not by visit.
        Assert.Equal(1, preferences.GetInt(TestModeController._key_testMode_enabledSessionValue, 0));
        Assert.True(IndicatorShown);
        // These taps would have completed the sequence if the five before the reload still
        // counted.
        TapAgents(road, (1, 3), (2, 3));
        Assert.False(PanelShown);

        TapWholeSequence(road);
        Assert.True(PanelShown);
        road.Tap("Close Test Mode");
        Assert.False(PanelShown);
        Assert.Equal(0, MainWindowsController.GetInstance()!.TotalOpenWindows);
        // Closing the panel without a code leaves the mode on.
        Assert.Equal(1, preferences.GetInt(TestModeController.key_testMode_status, 0));
    }
}
