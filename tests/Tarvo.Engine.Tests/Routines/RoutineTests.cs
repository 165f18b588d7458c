/*
 * Runs routines (iterators that yield what they wait for) on a HeadlessHost whose frames the tests
 * step by hand, so time passes only as far as a test asks. Make supplies a host with an owner
 * component, and most bodies write to a list whose content shows how far they got. The same host
 * also drives named repeating calls, clock-based delays and the continuations of awaits on its
 * main thread. Work that waits on a frame makes no progress until the host is stepped.
 */
using System.Collections;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Routines;

namespace Tarvo.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Owner : Component
    {
    }

    /// <summary>
    /// The caller must dispose the host. One frame has already passed when it is returned, so the
    /// owner is not in its very first frame when a routine starts.
    /// </summary>
    private static (HeadlessHost Host, Owner Owner) Make()
    {
        var host = new HeadlessHost { FrameStep = 0.1f };
        Owner owner = new SceneObject("owner").AddComponent<Owner>();
        host.Step(0.1f);
        return (host, owner);
    }

    /// <summary>
    /// Logs before each wait, so the number of entries is one more than the number of waits that
    /// have ended: with count 2 and null waits, the start gives step0, the first frame step1 and
    /// the second end.
    /// </summary>
    private static IEnumerator Steps(List<string> log, object? wait, int count = 2)
    {
        for (int i = 0; i < count; i++)
        {
            log.Add("step" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            yield return wait;
        }

        log.Add("end");
    }

    [Fact]
    public void Starting_runs_to_the_first_wait()
    {
        (HeadlessHost host, Owner owner) = Make();
        using (host)
        {
            var log = new List<string>();
            Routine r = owner.StartRoutine(Steps(log, null));
            Assert.Equal(new[] { "step0" }, log);
            host.Step(0.1f);
            host.Step(0.1f);
            Assert.Equal(new[] { "step0", "step1", "end" }, log);
            Assert.True(r.IsDone);
            Assert.False(r.WasStopped);
        }
    }

    /// <summary>
    /// The wait lasts 1 s and step0 is logged at the start, so 1.05 s gives a second entry while
    /// 0.55 s does not. At scale 0 even 5 s leaves a scaled wait at one entry.
    /// </summary>
    public static TheoryData<string, float, float, int> PauseCases => new()
    {
        // wait kind, time scale, seconds stepped (0.1 s frames), steps logged
        { "scaled", 1f, 1.05f, 2 },
        { "scaled", 0f, 5f, 1 },
        { "unscaled", 0f, 1.05f, 2 },
        { "unscaled", 1f, 0.55f, 1 },
    };

    [Theory]
    [MemberData(nameof(PauseCases))]
    public void Scaled_waits_freeze_at_time_scale_zero_while_unscaled_ones_go_on(string kind, float scale, float seconds, int steps)
    {
        (HeadlessHost host, Owner owner) = Make();
        using (host)
        {
            var log = new List<string>();
            object wait = kind == "scaled" ? new WaitForSeconds(1f) : new WaitForSecondsRealtime(1f);
            host.Time.TimeScale = scale;
            owner.StartRoutine(Steps(log, wait, 3));
            host.RunFor(seconds);
            Assert.Equal(steps, log.Count);
        }
    }

    [Fact]
    public void A_routine_can_stop_itself_without_throwing()
    {
        (HeadlessHost host, Owner owner) = Make();
        using (host)
        {
            var log = new List<string>();
            Routine? self = null;
            IEnumerator Body()
            {
                log.Add("a");
                // This wait is needed before self is used: StartRoutine runs the body up to its
                // first yield before it returns, so self is still null until then.
                yield return null;
                // Stop does not abort the step in progress. The body runs on to its next yield and
                // is not resumed after it, and stopping twice does no harm.
                self!.Stop();
                self.Stop();
                log.Add("after-stop");
                yield return null;
                log.Add("never");
            }

            self = owner.StartRoutine(Body());
            host.StepFrames(3);
            Assert.Equal(new[] { "a", "after-stop" }, log);
            Assert.True(self.WasStopped);
            // Stopping a routine that has already ended must not throw either.
            self.Stop();
        }
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Losing_the_owner_stops_its_routines(string how)
    {
        (HeadlessHost host, Owner owner) = Make();
        using (host)
        {
            var log = new List<string>();
            // Ten steps leave plenty to do: had the routine survived, three more frames would have
            // brought the log to four entries instead of one.
            Routine r = owner.StartRoutine(Steps(log, null, 10));
            switch (how)
            {
                case "disable":
                    owner.Enabled = false;
                    break;
                case "deactivate":
                    owner.SceneObject.SetActive(false);
                    break;
                default:
                    host.Lifecycle.DestroyImmediate(owner.SceneObject);
                    break;
            }

            host.StepFrames(3);
            Assert.Single(log);
            Assert.True(r.IsDone && r.WasStopped);
        }
    }

    [Fact]
    public void Waits_on_conditions_nested_routines_and_tasks()
    {
        (HeadlessHost host, Owner owner) = Make();
        using (host)
        {
            var log = new List<string>();
            bool flag = false;
            // Completed from another thread further down, to show that a routine can wait for work
            // done outside the frame loop.
            var tcs = new TaskCompletionSource();
            IEnumerator Inner()
            {
                log.Add("inner");
                yield return null;
                log.Add("inner-end");
            }

            IEnumerator Outer()
            {
                yield return new WaitUntil(() => flag);
                log.Add("flag");
                // Yielding an iterator runs it as a nested routine, and the outer one goes on only
                // after the inner one has ended.
                yield return Inner();
                log.Add("after-inner");
                yield return tcs.Task;
                log.Add("after-task");
            }

            owner.StartRoutine(Outer());
            host.StepFrames(2);
            Assert.Empty(log);
            flag = true;
            // More than one frame is needed, because Inner has a frame wait of its own between its
            // two entries.
            host.StepFrames(3);
            Assert.Equal(new[] { "flag", "inner", "inner-end", "after-inner" }, log);
            Thread worker = new(() => tcs.SetResult());
            worker.Start();
            // Joining first makes sure the task is complete before the next frame, so a single
            // step must be enough to see it.
            worker.Join();
            host.StepFrames(1);
            Assert.Equal("after-task", log[^1]);
        }
    }

    [Fact]
    public void An_unknown_yield_value_is_an_error_that_stops_the_routine()
    {
        (HeadlessHost host, Owner owner) = Make();
        using (host)
        {
            var errors = new List<string>();
            host.Log.MessageLogged += (l, m) => { if (l == LogLevel.Error) errors.Add(m); };
            IEnumerator Body()
            {
                // An int is no kind of wait. The error has to name its runtime type, Int32, so
                // that the faulty yield can be found.
                yield return 42;
                throw new InvalidOperationException("must not resume");
            }

            Routine r = owner.StartRoutine(Body());
            host.StepFrames(2);
            Assert.True(r.WasStopped);
            Assert.Single(errors);
            Assert.Contains("Int32", errors[0], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Named_repeating_call_runs_on_schedule_until_cancelled()
    {
        (HeadlessHost host, Owner owner) = Make();
        using (host)
        {
            int calls = 0;
            // First call after 0.5 s, then every 1 s: 0.5, 1.5 and 2.5 fall within 2.65 s. Without
            // the cancel, the next 2 s would add calls at 3.5 and 4.5.
            owner.InvokeRepeating("tick", () => calls++, 0.5f, 1f);
            host.RunFor(2.65f);
            Assert.Equal(3, calls);
            Assert.True(owner.IsInvoking("tick"));
            owner.CancelInvoke("tick");
            host.RunFor(2f);
            Assert.Equal(3, calls);
            Assert.False(owner.IsInvoking("tick"));
        }
    }

    [Fact]
    public void An_await_on_the_main_thread_resumes_there_after_a_worker_completes()
    {
        using var host = new HeadlessHost();
        int mainThread = Environment.CurrentManagedThreadId;
        // Stays null if the code after the await never ran, so that case cannot be mistaken for a
        // thread id.
        int? resumedOn = null;
        SynchronizationContext? previous = SynchronizationContext.Current;
        // The await in Flow captures the context that is current when it suspends, so this must be
        // set before Flow is called.
        SynchronizationContext.SetSynchronizationContext(host.MainThread);
        try
        {
            async Task Flow()
            {
                await Task.Run(() => Thread.Sleep(5));
                resumedOn = Environment.CurrentManagedThreadId;
            }

            Task flow = Flow();
            // Blocking on the task here would deadlock, since its remainder needs this very
            // thread. Stepping the host lets it run, and the limit of 2000 rounds turns a lost
            // continuation into a failed assertion instead of a hang.
            for (int i = 0; i < 2000 && !flow.IsCompleted; i++)
            {
                host.Step(0.016f);
                Thread.Sleep(1);
            }

            Assert.True(flow.IsCompleted);
            Assert.Equal(mainThread, resumedOn);
        }
        finally
        {
            // The thread goes back to the test runner, so it must not keep a context whose host is
            // disposed.
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    [Fact]
    public void Delays_follow_their_clock_and_a_token_cuts_them_short()
    {
        using var host = new HeadlessHost { FrameStep = 0.1f };
        // With scaled time standing still, 1 s of frames completes the unscaled 0.5 s delay and
        // leaves the scaled one where it began.
        host.Time.TimeScale = 0f;
        Task scaled = host.Routines.Delay(0.5f, unscaled: false);
        Task unscaled = host.Routines.Delay(0.5f, unscaled: true);
        using var cts = new CancellationTokenSource();
        Task cut = host.Routines.Delay(100f, unscaled: true, cts.Token);
        host.RunFor(1f);
        Assert.False(scaled.IsCompleted);
        Assert.True(unscaled.IsCompletedSuccessfully);
        cts.Cancel();
        // No frame lies between Cancel and this check, so cancelling must end the delay at once
        // and not at the next step.
        Assert.True(cut.IsCanceled);
        host.Time.TimeScale = 1f;
        // The scaled delay still has its full 0.5 s to go, which 0.6 s at normal scale covers.
        host.RunFor(0.6f);
        Assert.True(scaled.IsCompletedSuccessfully);
    }
}
