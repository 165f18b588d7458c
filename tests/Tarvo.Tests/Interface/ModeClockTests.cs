/*
 * Drives a mode's clock by hand, one time value per frame, and checks its text, sounds, countdown
 * digits and end. The constructor builds a clock with its pieces, and two hooks record what it
 * does: one logs each sound with its volume and time, the other each digit it asks for. Most tests
 * feed times through RunClock or HandleTimer and then read those lists. The remaining ones check
 * what the clock does to neighbouring objects, namely the edit button, its dialog and the test
 * slider.
 */
using Tarvo.Engine.Audio;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Interface;
using Tarvo.Interface.ModeDisplays;
using Tarvo.Sounds;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Interface;

public class ModeClockTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly ModeClock _clock;
    private readonly List<(string Clip, float Volume, float At)> _played = new();
    private readonly List<int> _digits = new();
    /// <summary>
    /// The time last handed to the clock by RunClock. The sound hook stamps it on each entry, so a
    /// test can tell at which second a sound fell.
    /// </summary>
    private float _now;

    public ModeClockTests()
    {
        // The switch is static and outlives a test, so it is set here rather than taken as another
        // test left it.
        Constant.shouldPlaySound = true;
        Canvas canvas = Canvas.Create("HUD");
        RectTransform root = RectTransform.Create("Clock", canvas.Transform);
        _clock = root.SceneObject.AddComponent<ModeClock>();
        _clock.TimerText = RectTransform.Create("Time", root).SceneObject.AddComponent<Text>();
        _clock.MainTimerImage = RectTransform.Create("Plate", root).SceneObject.AddComponent<Image>();
        _clock.TimerRoot = root;
        Image digit = RectTransform.Create("Digit", canvas.Transform).SceneObject.AddComponent<Image>();
        digit.SceneObject.SetActive(false);
        _clock.CountdownImage = digit;
        // Records every digit asked for and returns no sprite, because the tests need only the
        // numbers and not a picture.
        _clock.DigitSprite = d =>
        {
            _digits.Add(d);
            return null;
        };
        _clock.TickSound = ModeSounds.Tick;
        _clock.MinuteMarkSound = ModeSounds.MinuteMark;
        _clock.GameOverSound = ModeSounds.GameOver;
        _clock.TickVolume = 1f;
        _clock.MinuteMarkVolume = 0.09f;
        _clock.GameOverVolume = 0.3f;
        _clock.SoundPlayed += (clip, volume) => _played.Add((clip.Name, volume, _now));
        // One frame runs before any time is fed in, so the clock has started with all its pieces
        // already assigned.
        _game.Host.Step(1f / 60f);
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(300f, "05:00")]
    [InlineData(65.9f, "01:05")]
    [InlineData(59.99f, "00:59")]
    [InlineData(0.5f, "00:00")]
    public void Shows_whole_minutes_and_seconds(float time, string shown)
    {
        // Parts of a second are cut off, not rounded: 65.9 shows 01:05 and 59.99 shows 00:59.
        _clock.HandleTimer(time);
        Assert.Equal(shown, _clock.TimerText!.Content);
    }

    [Fact]
    public void Ticks_on_even_seconds_counts_down_five_to_zero_and_marks_each_minute_once()
    {
        RunClock(from: 250f, to: -0.5f);

        // Ticks at 10, 8, 6, 4 and 2 only, each once, at the mode's volume.
        float[] ticks = [.. _played.Where(p => p.Clip == "clock-tick").Select(p => p.At)];
        Assert.Equal(5, ticks.Length);
        Assert.All(_played.Where(p => p.Clip == "clock-tick"), p => Assert.Equal(1f, p.Volume));
        // Frames seldom fall exactly on a second, so the times are rounded to the nearest whole
        // one before they are compared.
        Assert.Equal([10f, 8f, 6f, 4f, 2f], ticks.Select(t => MathF.Round(t)));

        // One soft bell for each whole minute left below the start (240, 180, 120, 60), not a burst of restarts.
        float[] marks = [.. _played.Where(p => p.Clip == "minute-mark").Select(p => MathF.Round(p.At))];
        Assert.Equal([240f, 180f, 120f, 60f], marks);
        Assert.All(_played.Where(p => p.Clip == "minute-mark"), p => Assert.Equal(0.09f, p.Volume));

        // The digits drop in from 5 down to 0.
        Assert.Equal([5, 4, 3, 2, 1, 0], _digits.Distinct());
        Assert.True(_clock.IsMainTimerAnimationPlaying);
    }

    [Fact]
    public void Game_over_sounds_once_though_the_end_is_reported_on_many_frames()
    {
        // The run itself passes zero, and the loop then reports the end on 30 more frames, each of
        // which could start the sound again.
        RunClock(from: 1.2f, to: -0.2f);
        for (int i = 0; i < 30; i++)
        {
            _clock.HandleTimer(0f);
            _game.Host.Step(1f / 60f);
        }

        Assert.Single(_played, p => p.Clip == "game-over");
        Assert.Equal(0.3f, _played.Single(p => p.Clip == "game-over").Volume);

        // The text keeps its last value.
        Assert.Equal("00:00", _clock.TimerText!.Content);
    }

    [Fact]
    public void Silent_while_the_sound_switch_is_off()
    {
        Constant.shouldPlaySound = false;
        // This range crosses the ticks from 10 to 2 and the end of the game, so the empty list
        // covers both. It holds no whole minute.
        RunClock(from: 11f, to: -0.1f);
        Assert.Empty(_played);
    }

    [Fact]
    public void Under_five_seconds_the_edit_player_button_goes_and_its_dialog_closes()
    {
        var ui = new SceneObject("Game UI");
        TarvoGameUIController controller = ui.AddComponent<TarvoGameUIController>();
        GameWindowsController windows = ui.AddComponent<GameWindowsController>();
        controller.EditPlayerBtn = new SceneObject("Edit");
        windows.RemovePlayerPanel = new SceneObject("Remove Player");
        // Set by hand to stand for the open dialog, so closing it has a count to bring down from 1
        // to 0.
        windows.TotalOpenWindows = 1;

        _clock.HandleTimer(5.2f);
        Assert.True(controller.EditPlayerBtn.ActiveSelf);
        _clock.HandleTimer(4.99f);
        Assert.False(controller.EditPlayerBtn.ActiveSelf);
        Assert.False(windows.RemovePlayerPanel.ActiveSelf);
        Assert.Equal(0, windows.TotalOpenWindows);

        // Already hidden: nothing more is closed.
        _clock.HandleTimer(3f);
        Assert.Equal(0, windows.TotalOpenWindows);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Test_slider_shows_only_in_test_mode_writes_the_clock_clamped_and_follows_it(bool testMode)
    {
        var ads = new SceneObject("Ads");
        ads.AddComponent<Tarvo.Advertising.AdsController_New>().IsTestMode = testMode;
        var written = new List<float>();
        Slider slider = RectTransform.Create("Slider", _clock.Transform).SceneObject.AddComponent<Slider>();

        // The clock starts with the next frame, after the test mode is known.
        var late = new SceneObject("Late Clock");
        // The clock from the constructor has already run its first frame, so a fresh one is needed
        // to meet the slider and the test mode at its start.
        ModeClock clock = late.AddComponent<ModeClock>();
        clock.gameTimerSlider = slider;
        clock.WriteClock = written.Add;
        _game.Host.Step(1f / 60f);
        Assert.Equal(testMode, slider.SceneObject.ActiveSelf);
        if (!testMode)
        {
            return;
        }

        slider.Value = 420f;
        // 420 is past the upper limit, so the value written to the clock is 300.
        Assert.Equal(300f, written[^1]);
        int writes = written.Count;
        clock.HandleTimer(120f);
        Assert.Equal(120f, slider.Value);
        // Moving the slider to follow the clock must not count as the user moving it. Otherwise
        // each update would write the clock again.
        Assert.Equal(writes, written.Count);
    }

    // Calls the clock as a rule set does, one frame of 1/60 s at a time, recording the time of each sound.
    private void RunClock(float from, float to)
    {
        // The end value itself is left out, so a run that must pass zero needs a negative one,
        // such as -0.5.
        for (float t = from; t > to; t -= 1f / 60f)
        {
            // Set before HandleTimer, because a sound raised inside that call reads it at once.
            _now = t;
            _clock.HandleTimer(t);
            _game.Host.Step(1f / 60f);
        }

        // The last digits are shown 0.6 s of real time after their second.
        _game.Host.RunFor(1f);
    }
}
