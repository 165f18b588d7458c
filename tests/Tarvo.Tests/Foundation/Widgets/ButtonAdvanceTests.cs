/*
 * Tests the extra behaviour that ButtonAdvance gives a button: a timed lock after a click, and a
 * delayed appearance with countdown, progress fill and fade. The constructor builds the button
 * while it is inactive, each test sets its options, and Show then enables the object, which starts
 * the behaviour with those options. Time moves by stepped frames of 1 ms, and the tests read the
 * button, the texts and the canvas group's alpha between them.
 */
using System.Numerics;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation.Widgets;

namespace Tarvo.Tests.Foundation.Widgets;

public sealed class ButtonAdvanceTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly Button _button;
    private readonly ButtonAdvance _advance;
    private readonly Text _countdown;
    private readonly Image _fill;

    public ButtonAdvanceTests()
    {
        // Short frames: a task's wait ends in the routine phase and its code goes on at the next frame's start.
        _game.Host.FrameStep = 0.001f;
        Canvas canvas = Canvas.Create("Canvas");
        RectTransform rect = RectTransform.Create("Button", canvas.Transform);
        rect.SizeDelta = new Vector2(400f, 150f);
        // Must come before the components are added. On an active object ButtonAdvance would be
        // enabled before it has its references and the test's options.
        rect.SceneObject.SetActive(false);
        _button = rect.SceneObject.AddComponent<Button>();
        _button.TargetGraphic = rect.SceneObject.AddComponent<Image>();
        _countdown = RectTransform.Create("Countdown", rect).SceneObject.AddComponent<Text>();
        _fill = RectTransform.Create("Fill", rect).SceneObject.AddComponent<Image>();
        _advance = rect.SceneObject.AddComponent<ButtonAdvance>();
        _advance.MyButton = _button;
        _advance.DelayVisibiltyTimerText = _countdown;
        _advance.FillImageForProgress = _fill;
        _advance.AddCanvasGroup();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Enabling starts the configured behaviour, and the frame after it lets that take effect.
    /// Options set later than this may miss the start.
    /// </summary>
    private void Show()
    {
        _button.SceneObject.SetActive(true);
        _game.Host.StepFrames(1);
    }

    /// <summary>
    /// Goes through the real input path; the two frames are for the press and the release.
    /// </summary>
    private void Click()
    {
        Vector2 at = _game.Host.Screen.CanvasToWindow(((RectTransform)_button.Transform).GetCanvasCenter());
        _game.Host.Script.Tap(at);
        _game.Host.StepFrames(2);
    }

    [Fact]
    public void A_click_locks_the_button_for_exactly_four_ticks_of_0_05_s_of_real_time()
    {
        _advance.DisableOnClick = true;
        _advance.DisableTimeOut = 0.2f;
        Show();
        // Stops scaled time, so a lock counted in game time would never end.
        _game.Host.Time.TimeScale = 0f;

        Click();
        Assert.False(_button.Interactable);
        Assert.True(_advance._disableOnClickIsInProcess);

        // Counted as whole ticks the lock ends after 0.2 s; counted down in floats it took a fifth tick (0.25 s).
        _game.Host.RunFor(0.195f);
        Assert.False(_button.Interactable);
        // Brings the wait to 0.22 s: past four ticks of 0.05 s, but short of the 0.25 s that a
        // fifth tick would need.
        _game.Host.RunFor(0.025f);
        Assert.True(_button.Interactable);
        Assert.False(_advance._disableOnClickIsInProcess);
    }

    [Fact]
    public void A_cancelled_lock_leaves_the_button_locked_until_something_enables_it()
    {
        _advance.DisableOnClick = true;
        _advance.DisableTimeOut = 0.2f;
        Show();
        Click();

        _advance.CancelDisableOnClick();
        // Well past the 0.2 s lock, so the button would be enabled again if cancelling had left
        // the timer running.
        _game.Host.RunFor(0.5f);

        Assert.False(_button.Interactable);
        Assert.Empty(_advance._cancellationSourceTokenList);
    }

    /// <summary>Steps frames for <paramref name="seconds"/> and lists each change of the countdown and of the alpha.</summary>
    private (List<string> Countdown, List<float> Alphas) Record(float seconds)
    {
        var shown = new List<string>();
        var alphas = new List<float>();
        // Rounded because the float quotient can fall just below a whole number, and the cast
        // alone would then lose a frame.
        int frames = (int)MathF.Round(seconds / _game.Host.FrameStep);
        for (int i = 0; i < frames; i++)
        {
            string now = _countdown.SceneObject.ActiveSelf ? _countdown.Content : "hidden";
            // Keeps a value only when it differs from the last one, so the list shows the sequence
            // without the times.
            if (shown.Count == 0 || shown[^1] != now)
            {
                shown.Add(now);
            }

            float alpha = _advance.MyCanvasGroup!.Alpha;
            if (alphas.Count == 0 || alphas[^1] != alpha)
            {
                alphas.Add(alpha);
            }

            // Checked at each frame: the button takes clicks only at full alpha. Record therefore
            // suits only tests that set DelayInteractableWithVisibility.
            Assert.Equal(alpha >= 1f, _button.Interactable);
            _game.Host.StepFrames(1);
        }

        return (shown, alphas);
    }

    [Fact]
    public void The_delayed_appearance_counts_down_from_4_over_three_seconds_then_fades_in_tenths_over_one()
    {
        _advance.DelayVisibility = true;
        _advance.DelayVisibleTime = 3f;
        _advance.ShowProgressUiForDelayVisibility = true;
        _advance.DelayInteractableWithVisibility = true;
        Show();

        (List<string> countdown, _) = Record(2.9f);
        Assert.Equal(["4", "3", "2", "1"], countdown);
        Assert.Equal(0f, _advance.MyCanvasGroup!.Alpha);
        // The fill runs over delay and fade together: 2.9 s of 3 + 1 s is 0.725.
        Assert.InRange(_fill.FillAmount, 0.7f, 0.75f);

        (countdown, List<float> alphas) = Record(1.5f);
        // A new recording begins with what is on display, so "1" appears again before the
        // countdown hides. The two spans add up to 4.4 s, enough for the 4 s sequence.
        Assert.Equal(["1", "hidden"], countdown);
        // Eleven values from 0 to 1, compared exactly: an alpha that isn't the same float as k /
        // 10f fails, and so does a skipped or repeated tenth.
        Assert.Equal(Enumerable.Range(0, 11).Select(k => k / 10f), alphas);
        Assert.False(_advance._delayVisibilityIsInProcess);
        Assert.False(_fill.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_delay_only_the_one_second_fade_plays()
    {
        _advance.DelayVisibility = true;
        _advance.ShowProgressUiForDelayVisibility = true;
        Show();

        // Asking for progress display is not enough to show the countdown; without a delay there
        // is nothing to count.
        Assert.False(_countdown.SceneObject.ActiveSelf);
        // Just after the fifth tenth of the fade and well before the sixth, hence an alpha of 0.5.
        _game.Host.RunFor(0.52f);
        Assert.Equal(0.5f, _advance.MyCanvasGroup!.Alpha, 3);
        _game.Host.RunFor(0.52f);
        Assert.Equal(1f, _advance.MyCanvasGroup.Alpha);
    }

    [Fact]
    public void Disabling_during_the_countdown_stops_it_and_the_next_enabling_starts_again_from_the_beginning()
    {
        _advance.DelayVisibility = true;
        _advance.DelayVisibleTime = 3f;
        _advance.ShowProgressUiForDelayVisibility = true;
        _advance.ResetOnEnabled = true;
        Show();
        _game.Host.RunFor(1.5f);
        Assert.Equal("2", _countdown.Content);

        _button.SceneObject.SetActive(false);
        // Longer than the whole 4 s sequence, so an alpha still at 0 proves that the countdown
        // stopped and isn't merely late.
        _game.Host.RunFor(5f);
        Assert.Equal(0f, _advance.MyCanvasGroup!.Alpha);
        // The flag stays set after the interruption, so enabling with ResetOnEnabled has to start
        // again in spite of it.
        Assert.True(_advance._delayVisibilityIsInProcess);

        Show();
        Assert.Equal("4", _countdown.Content);
        _game.Host.RunFor(4.1f);
        Assert.Equal(1f, _advance.MyCanvasGroup.Alpha);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    public void Visibility_outside_0_to_1_counts_as_full(float asked, float alpha)
    {
        Show();
        // Out of range is not clamped to the nearer end: -0.2 gives 1, not 0, while 0 itself is in
        // range and hides the button.
        _advance.SetButtonVisibility(asked);
        Assert.Equal(alpha, _advance.MyCanvasGroup!.Alpha);
    }

    [Fact]
    public void An_advance_without_a_button_warns_on_enabling()
    {
        // Cleared before Show because the check is made on enabling.
        _advance.MyButton = null;
        Show();
        Assert.Contains(_game.Messages, m => m.Contains("Button is not added so custom options can't be added", StringComparison.Ordinal));
    }
}
