/*
 * Checks how windows keep the open-window count of their scene's controller, for the menu and for
 * the match. Window builds a hidden window, and making it active and stepping a frame counts it
 * in. CloseIt plays the close clip and counts it out at the end, while Deactivate and the
 * controller's own close methods hide it directly. The later tests cover what the menu controller
 * does on its first frame and how it answers the back key.
 */
using Tarvo.Engine.Input;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;
using Tarvo.Foundation;
using Tarvo.Foundation.Windows;
using Tarvo.Interface;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Interface;

/// <summary>Windows count themselves in and out of their scene's controller; one close at a time; direct hides keep
/// the books straight.</summary>
public class WindowFrameworkTests : IDisposable
{
    /// <summary>
    /// Length in seconds of the close clip, used for both the animator state and its tween so that
    /// the two end together.
    /// </summary>
    private const float Clip = 0.2f;

    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The object is made inactive before its components are added, so a window is not counted
    /// until the test shows it. Without a clip there is no Animator, and CloseIt then finishes at
    /// once.
    /// </summary>
    private static SceneObject Window<TWindow>(string name, bool withClip = true)
        where TWindow : CountedWindow, new()
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        if (withClip)
        {
            Animator animator = obj.AddComponent<Animator>();
            animator.AddState(CountedWindow.CloseState, Clip, a => a.Host.Tweens.Sequence().AppendInterval(Clip));
        }

        obj.AddComponent<TWindow>();
        return obj;
    }

    [Fact]
    public void Menu_windows_count_in_and_out_and_a_close_during_another_close_is_dropped()
    {
        MainWindowsController windows = new SceneObject("Controller").AddComponent<MainWindowsController>();
        // Both marks are set so that the controller's first frame opens neither the language
        // window nor the age screen, which would disturb the test.
        Prefs.SetInt(Constant.FIRST_TIME, 1);
        Prefs.SetInt(Constant.KEY_AGE_ONCE_ENTERED, 1);
        SceneObject first = Window<SingleWindow>("First");
        SceneObject second = Window<SingleWindow>("Second");
        _game.Host.StepFrames(1);
        first.SetActive(true);
        second.SetActive(true);
        _game.Host.StepFrames(1);
        Assert.Equal(2, windows.TotalOpenWindows);

        first.GetComponent<SingleWindow>()!.CloseIt();
        Assert.True(windows.IsClosingAny);
        // This close arrives while the first is still playing and is dropped, not queued. After
        // 0.2 + 0.1 = 0.3 s the second window is still open and the count has gone from 2 to 1.
        second.GetComponent<SingleWindow>()!.CloseIt();
        _game.Host.RunFor(Clip + 0.1f);
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);
        Assert.False(windows.IsClosingAny);
        Assert.Equal(1, windows.TotalOpenWindows);

        // Counting out a window twice never takes the count below zero.
        second.GetComponent<SingleWindow>()!.Deactivate();
        first.GetComponent<SingleWindow>()!.Deactivate();
        Assert.Equal(0, windows.TotalOpenWindows);
    }

    [Fact]
    public void The_match_leave_dialog_hidden_during_its_close_leaves_the_scene_able_to_close_windows()
    {
        GameWindowsController windows = new SceneObject("Controller").AddComponent<GameWindowsController>();
        SceneObject leave = Window<GameSingleWindow>("Leave");
        SceneObject settings = Window<GameSingleWindow>("Settings", withClip: false);
        windows.ExitAssurePanel = leave;
        windows.SettingsPanel = settings;
        _game.Host.StepFrames(1);

        windows.OpenExitAssure();
        _game.Host.StepFrames(1);
        leave.GetComponent<GameSingleWindow>()!.CloseIt();
        Assert.True(windows.IsClosingAny);

        // The match ends while the close clip plays.
        windows.CloseExitAssurePanel();
        // The direct hide must also end the close in progress. If IsClosingAny stayed true, later
        // closes would be dropped, and the settings window below could not be shut.
        Assert.False(leave.ActiveSelf);
        Assert.False(windows.IsClosingAny);
        Assert.Equal(0, windows.TotalOpenWindows);

        windows.OpenSettingsPanel();
        _game.Host.StepFrames(1);
        Assert.Equal(1, windows.TotalOpenWindows);
        // This window has no clip, so it is hidden and counted out within the call and no frames
        // are run before the checks.
        settings.GetComponent<GameSingleWindow>()!.CloseIt();
        Assert.False(settings.ActiveSelf);
        Assert.Equal(0, windows.TotalOpenWindows);
    }

    [Fact]
    public void Direct_hides_take_one_from_the_match_count_only_for_a_panel_that_was_shown()
    {
        GameWindowsController windows = new SceneObject("Controller").AddComponent<GameWindowsController>();
        SceneObject seats = Window<GameSingleWindow>("Seats");
        SceneObject settings = Window<GameSingleWindow>("Settings");
        windows.RemovePlayerPanel = seats;
        windows.SettingsPanel = settings;
        _game.Host.StepFrames(1);
        settings.SetActive(true);
        _game.Host.StepFrames(1);

        // The seat panel is hidden: the open settings window stays counted.
        windows.CloseRemovePlayerPanel();
        windows.CloseExitAssurePanel();
        Assert.Equal(1, windows.TotalOpenWindows);

        // While a window is open, nothing else opens.
        windows.OpenExitAssure();
        Assert.Contains("Total windows open is : 1", _game.Messages);

        // The first call hides the panel and takes the count from 1 to 0. The second finds it
        // hidden and must change nothing.
        windows.CloseSettingPanelIfOpen();
        windows.CloseSettingPanelIfOpen();
        Assert.False(settings.ActiveSelf);
        Assert.Equal(0, windows.TotalOpenWindows);
    }

    [Theory]
    [InlineData(0, 0, "language")]
    [InlineData(0, 1, "language")]
    [InlineData(1, 0, "age")]
    [InlineData(1, 1, "consent")]
    public void The_menu_start_road_opens_the_language_window_the_age_screen_or_asks_consent(int firstTime, int ageEntered, string expected)
    {
        // The first-time mark is looked at before the age mark: with 0 and 1 the language window
        // still opens. Only when both are 1 is consent asked straight away.
        Prefs.SetInt(Constant.FIRST_TIME, firstTime);
        Prefs.SetInt(Constant.KEY_AGE_ONCE_ENTERED, ageEntered);
        SceneObject language = new("Language");
        SceneObject age = new("Age");
        language.SetActive(false);
        age.SetActive(false);
        var asked = new List<bool>();
        // The request hook is static, so it would outlive this test. The finally block clears it
        // even when an assertion fails.
        MainWindowsController.ConsentRequest = asked.Add;
        try
        {
            MainWindowsController windows = new SceneObject("Controller").AddComponent<MainWindowsController>();
            windows.LanguageSelectorPanel = language;
            windows.AgeScreenPanel = age;
            _game.Host.StepFrames(1);

            Assert.Equal(expected == "language", language.ActiveSelf);
            Assert.Equal(expected == "age", age.ActiveSelf);
            Assert.Equal(expected == "consent" ? 1 : 0, asked.Count);

            // Once per run: the menu loaded again does not ask again.
            windows.RequestAdmobConsent();
            windows.RequestAdmobConsent();
            Assert.Single(asked);
        }
        finally
        {
            MainWindowsController.ConsentRequest = null;
        }
    }

    [Fact]
    public void The_back_key_opens_the_leave_dialog_only_on_the_home_page_with_no_window_shown()
    {
        Prefs.SetInt(Constant.FIRST_TIME, 1);
        Prefs.SetInt(Constant.KEY_AGE_ONCE_ENTERED, 1);
        MainWindowsController windows = new SceneObject("Controller").AddComponent<MainWindowsController>();
        SceneObject other = Window<SingleWindow>("Settings");
        SceneObject leave = new("Leave");
        leave.SetActive(false);
        windows.ExitAssurePanel = leave;
        _game.Host.StepFrames(1);

        // Not on the home page.
        _game.Host.Script.PressKey(Key.Escape);
        _game.Host.StepFrames(2);
        Assert.False(leave.ActiveSelf);

        // On the home page with a window shown.
        windows.IsInHome = true;
        // The other window is now shown, so being on the home page is not enough for the key to
        // open the dialog.
        other.SetActive(true);
        _game.Host.Script.PressKey(Key.Escape);
        _game.Host.StepFrames(2);
        Assert.False(leave.ActiveSelf);

        // Hiding that window removes the last obstacle, and the same key press now opens the leave
        // dialog.
        other.GetComponent<SingleWindow>()!.Deactivate();
        _game.Host.Script.PressKey(Key.Escape);
        _game.Host.StepFrames(2);
        Assert.True(leave.ActiveSelf);
    }
}
