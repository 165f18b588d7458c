/*
 * Exercises a static queue that accepts callbacks from other threads and runs them on the main
 * thread, at most 50 in a pass. Enqueueing from a worker only stores the callback, while a pass is
 * run by enqueueing on the main thread, by each host frame or by calling ProcessQueuedCallbacks
 * there. The callbacks append their number to _ran, so its content shows both which ones ran and
 * in what order.
 */
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Foundation.Tasks;

namespace Tarvo.Tests.Foundation;

public class MainThreadCallbackQueueTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly List<int> _ran = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Goes through a worker because enqueueing on the test thread would run a pass at once. The
    /// first argument lets a later batch carry on the numbering.
    /// </summary>
    private void EnqueueFromWorker(int count, int first = 0)
    {
        TaskTimeOutTests.RunOnWorker(() =>
        {
            for (int i = first; i < first + count; i++)
            {
                // A for loop's variable is shared by its lambdas, and these run after the loop, so
                // each needs its own copy to add the right number.
                int n = i;
                MainThreadCallbackQueue.Enqueue(() => _ran.Add(n));
            }
        });
    }

    // Queued from workers, then one more enqueued on the main thread: (queued, run in that pass, left, warning).
    [Theory]
    [InlineData(0, 1, 0, null)]
    [InlineData(48, 49, 0, null)]
    [InlineData(49, 50, 0, null)]
    [InlineData(50, 50, 1, "MainThreadCallbackQueue: Hit batch limit (50), 1 callbacks remaining")]
    [InlineData(51, 50, 2, "MainThreadCallbackQueue: Hit batch limit (50), 2 callbacks remaining")]
    [InlineData(1000, 0, 0, "MainThreadCallbackQueue: Queue too large (1001), clearing to prevent memory issues")]
    public void Main_thread_enqueue_runs_one_bounded_pass(int fromWorkers, int run, int left, string? warning)
    {
        EnqueueFromWorker(fromWorkers);
        // Numbered after the workers' callbacks, so a full pass gives 0, 1, 2 and so on without a
        // gap. With 50 queued this is the 51st: numbers 0 to 49 run and number 50 stays. With 1000
        // queued the total of 1001 is too large, and everything is dropped unrun.
        MainThreadCallbackQueue.Enqueue(() => _ran.Add(fromWorkers));

        Assert.Equal(Enumerable.Range(0, run), _ran);
        Assert.Equal(left, MainThreadCallbackQueue.GetPendingCallbackCount());
        Assert.Equal(warning is null ? Array.Empty<string>() : new[] { "<Color=Orange>" + warning + "</Color>" }, _game.At(LogLevel.Warning));
    }

    /// <summary>
    /// 120 callbacks take three frames: 50, 50 and 20.
    /// </summary>
    [Fact]
    public void Every_frame_drains_what_workers_queued()
    {
        EnqueueFromWorker(120);
        Assert.Empty(_ran);

        _game.Host.Step(0.016f);
        Assert.Equal(50, _ran.Count);
        _game.Host.StepFrames(2);
        Assert.Equal(Enumerable.Range(0, 120), _ran);
    }

    [Fact]
    public void Throwing_callback_is_logged_and_the_pass_goes_on()
    {
        EnqueueFromWorker(1);
        // Queued from a worker so that it waits between 0 and 1 until the explicit pass below.
        TaskTimeOutTests.RunOnWorker(() => MainThreadCallbackQueue.Enqueue(() => throw new InvalidOperationException("broken")));
        EnqueueFromWorker(1, 1);
        MainThreadCallbackQueue.ProcessQueuedCallbacks();

        Assert.Equal(new[] { 0, 1 }, _ran);
        Assert.Equal(new[] { "<Color=Orange>MainThreadCallbackQueue callback failed: broken</Color>" }, _game.At(LogLevel.Warning));
    }

    [Fact]
    public void Worker_asking_first_does_not_become_the_main_thread()
    {
        // Starts as true, so the check fails if the worker never writes its answer.
        bool workerAnswer = true;
        TaskTimeOutTests.RunOnWorker(() => workerAnswer = MainThreadCallbackQueue.IsOnMainThread());

        Assert.False(workerAnswer);
        Assert.True(MainThreadCallbackQueue.IsOnMainThread());
        Assert.Equal(_game.Host.MainThread.MainThreadId, MainThreadCallbackQueue.MainThreadId);
    }

    [Fact]
    public void Pass_requested_off_the_main_thread_does_nothing()
    {
        // The refused pass must leave all three callbacks in the queue, not lose them.
        EnqueueFromWorker(3);
        TaskTimeOutTests.RunOnWorker(MainThreadCallbackQueue.ProcessQueuedCallbacks);
        Assert.Empty(_ran);
        Assert.Equal(3, MainThreadCallbackQueue.GetPendingCallbackCount());
    }

    [Fact]
    public void Clearing_discards_and_warns()
    {
        EnqueueFromWorker(5);
        MainThreadCallbackQueue.ClearPendingCallbacks();
        _game.Host.Step(0.016f);

        Assert.Empty(_ran);
        Assert.Equal(new[] { "<Color=Orange>MainThreadCallbackQueue: All pending callbacks cleared</Color>" }, _game.At(LogLevel.Warning));
    }
}
