/*
 * Checks a countdown whose end time is kept in preferences under "Key_timer_" plus its id, so that
 * it can go on after its component is gone. Make builds a timer whose events are written to
 * _events in the order they come, and the tests compare that list. ResetTimer stores an end from
 * the length and starts the count; SaveEndTimer followed by StartTimer does the same with an end
 * chosen by the test. The host's manual clock and fixed steps decide how much time passes.
 */
using System.Globalization;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Objects;
using Tarvo.Foundation.Dates;

namespace Tarvo.Tests.Foundation;

public class CountDownTimerTests : IDisposable
{
    private readonly GameFixture _game = new();
    /// <summary>
    /// Holds plain words for up, reset and cancelled, and the number for each reported second.
    /// </summary>
    private readonly List<string> _events = new();

    public CountDownTimerTests()
    {
        // Fixed steps of 0.02 s under frames of 0.02 s: one countdown step per frame.
        _game.Host.FrameStep = 0.02f;
        _game.Host.Step(0.02f);
    }

    public void Dispose() => _game.Dispose();

    private DateTimeOffset Now => _game.Host.ManualClock.GetUtcNow();

    private CountDownTimer Make(string id = "reward", bool resume = false, long length = 20)
    {
        var obj = new SceneObject("timer " + id);
        // The object stays inactive until id, length and handlers are set, because enabling it can
        // resume a saved countdown and raise events at once.
        obj.SetActive(false);
        var timer = obj.AddComponent<CountDownTimer>();
        timer.SetID(id);
        timer.SetTimeLength(length);
        timer.ResumeOnEnabled = resume;
        timer.OnTimerIsUp += () => _events.Add("up");
        timer.OnReset += () => _events.Add("reset");
        timer.OnCancelled += () => _events.Add("cancelled");
        // The invariant culture keeps the recorded digits the same in the tests that swap
        // cultures.
        timer.OnTimerValueUpdated += v => _events.Add(v.ToString(CultureInfo.InvariantCulture));
        obj.SetActive(true);
        return timer;
    }

    [Fact]
    public void New_timer_stands_still_and_an_absent_end_raises_nothing()
    {
        CountDownTimer timer = Make();
        // A timer that was never started already counts as up and cancelled, so finding no stored
        // end changes nothing and raises no event.
        Assert.True(timer.IsTimerUp && timer.Cancel);
        Assert.False(timer.CanContinueFromSavedTimer());
        _game.Host.RunFor(1f);
        Assert.Empty(_events);
    }

    [Fact]
    public void Running_timer_whose_end_is_absent_reports_up_once()
    {
        CountDownTimer timer = Make();
        timer.ResetTimer();
        // Takes the stored end away from under a running timer. The first query then turns it to
        // up and raises the event; the second finds it up already.
        _game.Preferences.DeleteKey("Key_timer_reward");
        _events.Clear();

        Assert.False(timer.CanContinueFromSavedTimer());
        Assert.False(timer.CanContinueFromSavedTimer());
        Assert.Equal(new[] { "up" }, _events);
    }

    /// <summary>
    /// The lengths fail in different ways. 400,000,000,000 seconds fit a long but reach some 12,000
    /// years ahead, past year 9999. The other two overflow once the three extra seconds are added,
    /// long.MaxValue - 2 by just one.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(400_000_000_000L)]
    [InlineData(long.MaxValue - 2)]
    public void A_length_past_the_calendar_ends_at_the_last_date_with_a_warning(long length)
    {
        CountDownTimer timer = Make(length: length);
        timer.ResetTimer();

        Assert.True(DateAndTimeHelper.TryReadStoredTime(_game.Preferences.GetString("Key_timer_reward"), out DateTimeOffset end));
        Assert.Equal(DateTimeOffset.MaxValue, end);
        Assert.True(timer.CanContinueFromSavedTimer());
        Assert.Contains(_game.At(Tarvo.Engine.Logging.LogLevel.Warning), m => m.Contains("passes the last date", StringComparison.Ordinal));
    }

    [Fact]
    public void Reset_stores_an_end_three_seconds_past_the_length()
    {
        CountDownTimer timer = Make(length: 20);
        timer.ResetTimer();

        Assert.True(DateAndTimeHelper.TryReadStoredTime(_game.Preferences.GetString("Key_timer_reward"), out DateTimeOffset end));
        // The length of 20 plus the three extra seconds gives 23.
        Assert.Equal(Now.AddSeconds(23), end);
        Assert.Equal(new[] { "reset" }, _events);
        Assert.True(timer.IsRunning);
    }

    [Fact]
    public void Countdown_reports_each_whole_second_then_up_once_and_stops()
    {
        CountDownTimer timer = Make();
        // An end saved directly gets no extra seconds.
        timer.SaveEndTimer(Now.AddSeconds(5));
        timer.StartTimer(true);
        // Starting reports at once, and the number is one below the seconds left: 5 gives 4.
        Assert.Equal("4", _events[0]);

        // Runs a second longer than the countdown, so a second "up" or a number below zero would
        // show in the list.
        _game.Host.RunFor(6f);

        Assert.Equal(new[] { "4", "3", "2", "1", "0", "up" }, _events);
        Assert.False(timer.IsRunning);
    }

    [Fact]
    public void Countdown_follows_scaled_time_and_stops_while_paused()
    {
        CountDownTimer timer = Make();
        timer.SaveEndTimer(Now.AddSeconds(3));
        timer.StartTimer(true);
        _game.Host.Time.TimeScale = 0f;
        // Ten paused seconds would outlast the three on the timer, yet only the report from the
        // start, 2, is there. Afterwards the count goes on from that number.
        _game.Host.RunFor(10f);
        Assert.Equal(new[] { "2" }, _events);

        _game.Host.Time.TimeScale = 1f;
        _game.Host.RunFor(3.5f);
        Assert.Equal(new[] { "2", "1", "0", "up" }, _events);
    }

    [Fact]
    public void Start_with_less_than_a_second_left_counts_as_up()
    {
        CountDownTimer timer = Make();
        // A new timer is already up, so it is reset first to make the change to up visible.
        // Clearing the list then drops the reset event.
        timer.ResetTimer();
        timer.SaveEndTimer(Now.AddSeconds(0.5));
        _events.Clear();

        timer.StartTimer(true);

        Assert.Equal(new[] { "up" }, _events);
        Assert.True(timer.IsTimerUp);
    }

    [Fact]
    public void Setting_up_twice_raises_once_and_cancel_stops_the_count()
    {
        CountDownTimer timer = Make();
        timer.ResetTimer();
        timer.IsTimerUp = true;
        // The setter raises its event only on a change, so this second assignment is silent.
        timer.IsTimerUp = true;
        Assert.Equal(new[] { "reset", "up" }, _events);

        timer.SaveEndTimer(Now.AddSeconds(10));
        timer.StartTimer(true);
        timer.CancelTimer();
        // Drops what starting and cancelling raised, so anything found after the next two seconds
        // would come from a count still running.
        _events.Clear();
        _game.Host.RunFor(2f);

        Assert.Empty(_events);
        Assert.True(timer.Cancel && timer.IsTimerUp);
    }

    [Fact]
    public void Countdown_survives_its_component_and_a_change_of_culture()
    {
        CountDownTimer first = Make(length: 57);
        using (new CultureSwap("en-US"))
        {
            first.ResetTimer();
            // Only the end in preferences is left after this; the new timer finds it because Make
            // gives it the same id.
            _game.Host.Destroy(first.SceneObject);
            _game.Host.RunFor(10f);
        }

        using (new CultureSwap("fa-IR"))
        {
            _events.Clear();
            CountDownTimer second = Make(resume: true);

            Assert.True(second.IsRunning);
            // 57 + 3 seconds less the 10 that passed leaves 50, and the first report is one lower.
            // The new timer's own length of 20 plays no part.
            Assert.Equal("49", _events[0]);
        }
    }

    [Fact]
    public void End_time_in_the_old_local_form_is_still_read()
    {
        using var culture = new CultureSwap("en-US");

        // The old form kept whole seconds only.
        _game.Host.ManualClock.SetUtcNow(new DateTimeOffset(2026, 5, 1, 9, 0, 0, TimeSpan.Zero));
        // The clock was set to a whole second, so the fraction lost in the text cannot shorten the
        // count: 30 seconds left give 29 as the first report.
        DateTime local = Now.AddSeconds(30).UtcDateTime;
        _game.Preferences.SetString("Key_timer_reward", local.ToString(CultureInfo.CurrentCulture));
        CountDownTimer timer = Make(resume: true);

        Assert.True(timer.IsRunning);
        Assert.Equal("29", _events[0]);
    }

    [Fact]
    public void Unreadable_end_time_counts_as_ended_with_a_warning()
    {
        _game.Preferences.SetString("Key_timer_reward", "soon-ish");
        CountDownTimer timer = Make();
        // Text that cannot be read gives the earliest date, which is always past, so there is
        // nothing to continue. The warning names the key.
        Assert.Equal(DateTimeOffset.MinValue, timer.GetEndTimer());
        Assert.Contains(_game.At(LogLevel.Warning), m => m.Contains("Key_timer_reward", StringComparison.Ordinal));
        Assert.False(timer.CanContinueFromSavedTimer());
    }
}
