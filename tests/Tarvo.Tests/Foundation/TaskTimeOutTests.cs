/*
 * Runs named time-outs against simulated frames and checks which of their two callbacks fires,
 * when, and on which thread. Note turns a label into a callback that records it in _calls, and
 * RunUntilCalled steps the host until a label shows up or a span of unscaled time has passed. The
 * last tests use RunOnWorker to reach the path from a worker thread to the main thread through
 * MainThreadCallbackQueue. TaskTimeOut and the queue are static, so Dispose cancels what still
 * runs before the host goes.
 */
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Foundation.Tasks;

namespace Tarvo.Tests.Foundation;

public class TaskTimeOutTests : IDisposable
{
    private readonly GameFixture _game = new();
    /// <summary>
    /// Labels in the order of their calls. Adding takes a lock because a callback can run on a
    /// worker thread.
    /// </summary>
    private readonly List<string> _calls = new();

    public TaskTimeOutTests()
    {
        // Ten frames fit into one 0.1 s step of a time-out, which keeps the frame's rounding small
        // beside the step.
        _game.Host.FrameStep = 0.01f;
    }

    public void Dispose()
    {
        // Stops this test's time-outs still waiting on worker threads, so none outlives its host.
        TaskTimeOut.CancelAll();
        _game.Dispose();
    }

    /// <summary>
    /// Unscaled time goes on at a time scale of 0, so RunUntilCalled also ends in the paused test.
    /// </summary>
    private double Now => _game.Host.Time.UnscaledTimeAsDouble;

    /// <summary>
    /// Returns the recorder without running it: the label is added when the callback is invoked.
    /// </summary>
    private Action Note(string what) => () =>
    {
        lock (_calls)
        {
            _calls.Add(what);
        }
    };

    /// <summary>Steps frames until <paramref name="what"/> was called; the unscaled time it happened at, or null.</summary>
    private double? RunUntilCalled(string what, double seconds)
    {
        // A label that no callback records, such as "never", makes this loop run the whole span,
        // which is how tests just let time pass.
        double end = Now + seconds;
        while (Now < end)
        {
            _game.Host.Step(_game.Host.FrameStep);
            if (_calls.Contains(what))
            {
                return Now;
            }
        }

        return null;
    }

    // Steps of 0.1 s counted on a single-precision remainder: 0.5 s takes 6 steps, 3 s 31, 5 s 51; 400 s is capped.
    [Theory]
    [InlineData(0.5f, 0.6, 0.01f)]
    [InlineData(1f, 1.0, 0.01f)]
    [InlineData(2f, 2.0, 0.01f)]
    [InlineData(3f, 3.1, 0.01f)]
    [InlineData(5f, 5.1, 0.01f)]
    [InlineData(300f, 300.0, 0.05f)]
    [InlineData(400f, 300.0, 0.05f)]
    public void Time_out_runs_out_after_its_steps_of_real_time(float seconds, double expected, float frame)
    {
        // Set before the start is read. At 0.05 s, 300 s takes 6,000 frames instead of 30,000.
        _game.Host.FrameStep = frame;
        double start = Now;
        TaskTimeOut.NewTimeOut("ad_flag", seconds, Note("cancelled"), Note("timeout"));

        // One second of slack lets a late callback fail on the range below with its real time
        // instead of on null.
        double? firedAt = RunUntilCalled("timeout", expected + 1);

        Assert.NotNull(firedAt);
        // For 0.5 s at 0.01 s frames the window is 0.59 to 0.625 s, so a time-out of exactly 0.5 s
        // would fail as too early.
        Assert.InRange(firedAt!.Value - start, expected - frame, expected + (2.5 * frame));
        Assert.Equal(new[] { "timeout" }, _calls);
        // The text can name 400s outright because that is the one case above the 300 s cap; in the
        // others the message must be absent.
        Assert.Equal(seconds > 300f, _game.Messages.Contains("<Color=Orange>WaitTime: Wait time too long (400s), capping at 300s</Color>"));
        Assert.Equal(0, TaskTimeOut.RunningCount);
    }

    [Fact]
    public void Time_out_counts_real_time_while_the_game_is_paused()
    {
        _game.Host.Time.TimeScale = 0f;
        // A null cancel callback is allowed.
        TaskTimeOut.NewTimeOut("panel", 1f, null, Note("timeout"));
        Assert.NotNull(RunUntilCalled("timeout", 1.1));
    }

    [Fact]
    public void Restarting_a_name_cancels_the_running_time_out()
    {
        double start = Now;
        TaskTimeOut.NewTimeOut("A", 2f, Note("first cancelled"), Note("first timeout"));
        RunUntilCalled("never", 1.0);
        TaskTimeOut.NewTimeOut("A", 2f, Note("second cancelled"), Note("second timeout"));

        double? fired = RunUntilCalled("second timeout", 3.0);

        Assert.Equal(new[] { "first cancelled", "second timeout" }, _calls);
        // The second time-out begins at about 1 s and gets its full 2 s, so it ends near 3 s. Had
        // it taken over the first one's remaining time, it would end near 2 s.
        Assert.InRange(fired!.Value - start, 2.99, 3.03);
    }

    [Theory]
    [InlineData("", 2f, "TaskTimeOut: Name cannot be null or empty")]
    [InlineData(null, 2f, "TaskTimeOut: Name cannot be null or empty")]
    [InlineData("x", 0f, "TaskTimeOut: Timeout must be greater than 0")]
    [InlineData("x", -1f, "TaskTimeOut: Timeout must be greater than 0")]
    [InlineData("x", float.NaN, "TaskTimeOut: Timeout must be greater than 0")]
    public void Bad_name_or_length_warns_and_never_calls_back(string? name, float seconds, string warning)
    {
        TaskTimeOut.NewTimeOut(name, seconds, Note("cancelled"), Note("timeout"));
        // Longer than the 2 s asked for in the first two cases, so a time-out started in spite of
        // the warning would have called back by now.
        RunUntilCalled("never", 3.5);

        Assert.Empty(_calls);
        Assert.Equal(new[] { "<Color=Orange>" + warning + "</Color>" }, _game.At(LogLevel.Warning));
        Assert.Equal(0, TaskTimeOut.RunningCount);
    }

    [Fact]
    public void Name_is_free_once_its_time_ran_out()
    {
        TaskTimeOut.NewTimeOut("reward", 0.2f, Note("cancelled"), Note("timeout"));
        RunUntilCalled("timeout", 1);
        // Clears the log so that the empty check below speaks for the Cancel call alone.
        _game.ClearLog();

        TaskTimeOut.Cancel("reward");
        Assert.Equal(new[] { "timeout" }, _calls);
        Assert.Empty(_game.Lines);

        TaskTimeOut.NewTimeOut("reward", 0.2f, Note("cancelled 2"), Note("timeout 2"));
        Assert.NotNull(RunUntilCalled("timeout 2", 1));
    }

    [Fact]
    public void Cancelling_unknown_names_and_nothing_at_all_is_silent()
    {
        // Unlike NewTimeOut, Cancel gives no warning for an empty name.
        TaskTimeOut.Cancel("never started");
        TaskTimeOut.Cancel("");
        TaskTimeOut.CancelAll();
        _game.Host.StepFrames(3);
        Assert.Empty(_game.Lines);
    }

    [Fact]
    public void Cancel_and_cancel_all_run_the_cancel_callbacks_only()
    {
        TaskTimeOut.NewTimeOut("a", 1f, Note("a cancelled"), Note("a timeout"));
        TaskTimeOut.NewTimeOut("b", 1f, Note("b cancelled"), Note("b timeout"));
        TaskTimeOut.NewTimeOut("c", 1f, Note("c cancelled"), Note("c timeout"));
        // A few short frames get the three time-outs going while leaving them far from their 1 s
        // end.
        _game.Host.StepFrames(5);

        TaskTimeOut.Cancel("a");
        TaskTimeOut.CancelAll();
        // Runs past the 1 s length, so a time-out that was only marked as cancelled would show its
        // timeout label.
        RunUntilCalled("never", 2);

        // Sorted first, because the order in which CancelAll reaches the names is not part of the
        // rule.
        Assert.Equal(new[] { "a cancelled", "b cancelled", "c cancelled" }, _calls.OrderBy(c => c, StringComparer.Ordinal));
        Assert.Equal(0, TaskTimeOut.RunningCount);
    }

    [Fact]
    public void Callbacks_of_a_main_thread_time_out_run_on_the_main_thread()
    {
        // The thread that steps the host is the main thread here, and that is the test's own.
        int mainThread = Environment.CurrentManagedThreadId;
        int? calledOn = null;
        TaskTimeOut.NewTimeOut("thread", 0.3f, null, () => calledOn = Environment.CurrentManagedThreadId);
        RunUntilCalled("never", 0.5);

        Assert.Equal(mainThread, calledOn);
        Assert.Equal(0, MainThreadCallbackQueue.GetPendingCallbackCount());
    }

    [Fact]
    public void Throwing_callback_is_logged_and_goes_no_further()
    {
        TaskTimeOut.NewTimeOut("boom", 0.1f, null, () => throw new InvalidOperationException("bad handler"));
        // The exception must stay inside the time-out: escaping from Step, it would end the test
        // here.
        RunUntilCalled("never", 0.5);
        Assert.Contains("<Color=Orange>Error executing timeout callback: bad handler</Color>", _game.Messages);
    }

    [Fact]
    public void Worker_thread_outcome_reaches_the_main_thread_in_the_next_frame()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int? calledOn = null;
        // The outcome picks the callback: completed means the time ran out, so the second action
        // is queued and the cancel one is dropped.
        RunOnWorker(() => TaskTimeOut.ExecuteCallbackSafely(TimeOut_E.completed, Note("cancelled"), () => calledOn = Environment.CurrentManagedThreadId));

        // Nothing else is enqueued on the main thread: the frame's own pass delivers it.
        Assert.Null(calledOn);
        _game.Host.Step(0.01f);
        Assert.Equal(mainThread, calledOn);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Overloaded_queue_runs_the_cancel_callback_at_once_on_the_worker()
    {
        // No frame is stepped between these calls, so all 501 callbacks stay pending and the queue
        // counts as overloaded.
        for (int i = 0; i < 501; i++)
        {
            RunOnWorker(() => MainThreadCallbackQueue.Enqueue(() => { }));
        }

        int? calledOn = null;
        int worker = 0;
        RunOnWorker(() =>
        {
            worker = Environment.CurrentManagedThreadId;
            // The outcome is completed, yet under overload the cancel callback is the one that
            // runs, directly on the calling thread. The timeout callback is not called, so _calls
            // stays empty.
            TaskTimeOut.ExecuteCallbackSafely(TimeOut_E.completed, () => calledOn = Environment.CurrentManagedThreadId, Note("timeout"));
        });

        Assert.Equal(worker, calledOn);
        Assert.Empty(_calls);
        Assert.Contains("<Color=Orange>MainThreadCallbackQueue overloaded (501 callbacks), executing callback directly as fallback</Color>", _game.Messages);
    }

    /// <summary>
    /// Join returns after the action is done, so its writes can be read at once. The action must
    /// not wait for a frame, since the stepping thread is blocked here, and an exception in it
    /// would bring down the test process instead of failing one test.
    /// </summary>
    internal static void RunOnWorker(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        thread.Join();
    }
}
