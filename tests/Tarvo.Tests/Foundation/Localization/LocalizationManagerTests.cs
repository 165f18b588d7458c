/*
 * Drives a localization manager on a headless host through picking the launch language, reading
 * the table and changing language at run time. The fixture has already read a two-row table but
 * stepped no frame, so each test can still adjust the manager before it starts. Tests of the
 * launch choice first switch to the game's own 14-language table through GameTableManager and set
 * preferences or device language, then call StartGame. Outcomes are read from the stored index,
 * the log and a flag raised when the menu scene loads.
 */
using Tarvo.Assets;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Objects;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;
using Tarvo.RemoteServices;

namespace Tarvo.Tests.Foundation.Localization;

public sealed class LocalizationManagerTests : IDisposable
{
    /// <summary>
    /// Columns after KEY number the languages from 0, so English is 0 and Spanish is 1.
    /// </summary>
    private readonly LocalizationFixture _loc = new(["KEY", "English", "Spanish"], ["plain", "Play", "Jugar"]);
    private bool _menuLoaded;

    public LocalizationManagerTests()
    {
        // Registered before any StartGame call; the scene's builder only raises the flag, which
        // makes the load observable.
        _loc.Game.Host.Scenes.Register(Constant.TarvoScene, _ => _menuLoaded = true);
    }

    public void Dispose() => _loc.Dispose();

    private LocalizationManager GameTableManager()
    {
        // Dropping the fixture's small table and registering the game's assets is what leaves the
        // manager with 14 languages after StartGame.
        _loc.Manager.LocalizeTextAsset = null;
        GameAssets.Register(_loc.Game.Host.Resources);
        // With this component present the menu loads by way of the update check; without one,
        // StartGame logs an error line and still loads it.
        new SceneObject("Update check").AddComponent<UpdateGameScript>();
        return _loc.Manager;
    }

    [Theory]
    [InlineData("Spanish", 1)]
    [InlineData("Arabic", 5)]
    [InlineData("Thai", 12)]
    [InlineData("Vietnamese", 13)]
    [InlineData("Japanese", 0)]
    public void First_run_takes_the_device_language_stores_it_and_the_update_check_loads_the_menu(string device, int index)
    {
        LocalizationManager manager = GameTableManager();
        _loc.Game.Host.AppInfo.SystemLanguage = device;

        manager.StartGame();
        _loc.Game.Host.StepFrames(1);

        Assert.Equal(14, manager.LanguageTextList.Count);
        Assert.Equal(index, manager.CurrentLanguage!.index);
        Assert.Equal(index, _loc.Game.Preferences.GetInt(Constant.KEY_CURRENT_LANGUAGE_INDEX, -1));
        Assert.Contains("Loading Tarvo scene", _loc.Game.Messages);
        Assert.True(_menuLoaded);
    }

    /// <summary>
    /// Valid indices run from 0 to 13, so 99 and -3 both become 0, and the corrected index is
    /// written back over the stored one.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(99, 0)]
    [InlineData(-3, 0)]
    public void Later_runs_take_the_stored_language_and_an_index_outside_the_table_falls_back_to_0(int stored, int index)
    {
        LocalizationManager manager = GameTableManager();
        _loc.Game.Preferences.SetInt(Constant.FIRST_TIME, 1);
        _loc.Game.Preferences.SetInt(Constant.KEY_CURRENT_LANGUAGE_INDEX, stored);
        // Spanish would give index 1, which no case expects, so a pass shows that the device
        // language is ignored once FIRST_TIME is stored.
        _loc.Game.Host.AppInfo.SystemLanguage = "Spanish";

        manager.StartGame();

        Assert.Equal(index, manager.CurrentLanguage!.index);
        Assert.Equal(index, _loc.Game.Preferences.GetInt(Constant.KEY_CURRENT_LANGUAGE_INDEX, -1));
    }

    [Fact]
    public void Without_an_update_check_the_menu_still_loads_with_an_error_line()
    {
        _loc.Manager.StartGame();
        _loc.Game.Host.StepFrames(1);

        Assert.True(_menuLoaded);
        Assert.Single(_loc.Game.At(LogLevel.Error), m => m.Contains("No forced-update check", StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_row_is_reported_once_and_the_rows_before_it_stay_usable()
    {
        // The third row has three cells under a two-column header. Reading stops there: "good" is
        // kept, while "later" is never reached and looks up as null.
        _loc.Manager.LocalizeTextAsset = LocalizationFixture.Table(
            ["KEY", "English"], ["good", "Fine"], ["bad", "One", "Two"], ["later", "Lost"]);

        _loc.Manager.ReadTable();

        string error = Assert.Single(_loc.Game.At(LogLevel.Error));
        Assert.StartsWith("Failed to update the localized texts: ", error, StringComparison.Ordinal);
        _loc.Manager.ChangeLnTo(0);
        Assert.Equal("Fine", _loc.Manager.GetCurrentLanguageText("good"));
        Assert.Null(_loc.Manager.GetCurrentLanguageText("later"));
    }

    [Fact]
    public void A_language_change_reaches_active_texts_one_frame_later_and_inactive_ones_when_enabled()
    {
        _loc.Use(0);
        LocText shown = _loc.Bound("plain");
        LocText hidden = _loc.Bound("plain");
        hidden.SceneObject.SetActive(false);

        // Called directly instead of through Use, which would step the frame too: the index is
        // stored at once, while the visible text still reads "Play".
        _loc.Manager.ChangeLnTo(1);

        Assert.Equal(1, _loc.Game.Preferences.GetInt(Constant.KEY_CURRENT_LANGUAGE_INDEX, -1));
        Assert.Equal("Play", shown.myText!.Content);
        _loc.Game.Host.StepFrames(1);
        Assert.Equal("Jugar", shown.myText.Content);
        // The refresh frame skips the inactive text; enabling it updates the content immediately,
        // with no further frame.
        Assert.Equal("Play", hidden.myText!.Content);
        hidden.SceneObject.SetActive(true);
        Assert.Equal("Jugar", hidden.myText.Content);
    }

    [Fact]
    public void Starting_counts_the_launch_and_shows_the_debugger_only_when_asked()
    {
        // The manager has not started yet: the fixture made it without stepping a frame.
        var debugger = new SceneObject("Debugger");
        _loc.Manager.debugger = debugger;

        _loc.Game.Host.StepFrames(1);

        Assert.False(debugger.ActiveSelf);
        Assert.Equal(1, _loc.Game.Preferences.GetInt("session_count", 0));
    }
}
