/*
 * Checks which host counts as current and how per-host state follows it. A new host becomes
 * current for the code that made it, and that choice flows into tasks and threads started from
 * there. State is made on first request, one instance per type and host, and is dropped when the
 * host ends. The tests therefore watch the order of making, switching and disposing hosts.
 */
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;

namespace Tarvo.Engine.Tests.Hosting;

public class HostStateTests
{
    private sealed class Counter
    {
        public int Value;
    }

    private sealed class QuitWatcher : Component
    {
        public EngineHost? CurrentAtQuit;
        /// <summary>
        /// Starts at -1, a value the test never stores in the counter, so a quit handler that did
        /// not run cannot pass for one that read the state.
        /// </summary>
        public int CounterAtQuit = -1;

        protected internal override void OnApplicationQuit()
        {
            CurrentAtQuit = EngineHost.Current;
            CounterAtQuit = HostState<Counter>.Current.Value;
        }
    }

    [Fact]
    public void Each_host_keeps_its_own_state_and_an_ended_host_forgets_it()
    {
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();
        first.State<Counter>().Value = 3;

        Assert.Same(first.State<Counter>(), first.State<Counter>());
        Assert.Equal(0, second.State<Counter>().Value);

        second.MakeCurrent();
        HostState<Counter>.Current.Value = 7;
        first.MakeCurrent();
        Assert.Equal(3, HostState<Counter>.Current.Value);
        Assert.Equal(7, second.State<Counter>().Value);

        first.Dispose();
        // The second host is still alive, yet it does not take over: ending the current host
        // leaves none.
        Assert.Null(EngineHost.Current);
        Assert.NotSame(HostState<Counter>.Current, second.State<Counter>());
        // Asking an ended host for state gives a fresh counter at 0, not the old one holding 3.
        Assert.Equal(0, first.State<Counter>().Value);
    }

    [Fact]
    public void Quit_handlers_still_reach_the_ending_host_and_its_state()
    {
        var host = new HeadlessHost();
        QuitWatcher watcher = new SceneObject("watcher").AddComponent<QuitWatcher>();
        HostState<Counter>.Current.Value = 5;

        // The quit handler runs inside this call, so the host must stay current and keep its state
        // until the handlers are done.
        host.Dispose();

        Assert.Same(host, watcher.CurrentAtQuit);
        Assert.Equal(5, watcher.CounterAtQuit);
    }

    /// <summary>What <see cref="EngineHost.Current"/> is inside work started here on the thread pool, after an
    /// await there.</summary>
    private static EngineHost? SeenAfterAnAwaitOnThePool()
    {
        EngineHost? seen = null;
        using var done = new ManualResetEventSlim();
        _ = Task.Run(async () =>
        {
            await Task.Delay(1);
            seen = EngineHost.Current;
            done.Set();
        });
        // Blocks until the pool work has stored its answer; returning earlier could give null
        // before the value was seen.
        done.Wait();
        return seen;
    }

    private static EngineHost? SeenOnANewThread()
    {
        EngineHost? seen = null;
        var thread = new Thread(() => seen = EngineHost.Current);
        thread.Start();
        thread.Join();
        return seen;
    }

    [Fact]
    public void Awaits_tasks_and_threads_see_the_host_of_the_code_that_started_them()
    {
        var mine = new HeadlessHost();

        // Another host made meanwhile in another context (a parallel test, say) is the process's last one.
        EngineHost? other = null;
        using var made = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var elsewhere = new Thread(() =>
        {
            using var host = new HeadlessHost();
            other = host;
            made.Set();
            release.Wait();
        });
        elsewhere.Start();
        // Waits until the other host exists. It is made after this one, so a plain process-wide
        // "last host" would give the wrong answer in the checks below.
        made.Wait();

        try
        {
            Assert.NotNull(other);
            Assert.Same(mine, EngineHost.Current);
            Assert.Same(mine, SeenAfterAnAwaitOnThePool());
            Assert.Same(mine, SeenOnANewThread());

            // Once this context's host ends it has none, rather than the other context's.
            mine.Dispose();
            Assert.Null(EngineHost.Current);
            Assert.Null(SeenAfterAnAwaitOnThePool());
        }
        finally
        {
            // Covers a failed check above; on the passing path it is a second Dispose, which has
            // to be harmless. The other thread must be released before the join, or both would
            // wait for ever.
            mine.Dispose();
            release.Set();
            elsewhere.Join();
        }
    }

    [Fact]
    public void State_made_from_many_threads_at_once_is_one_instance()
    {
        using var host = new HeadlessHost();
        var seen = new Counter[16];
        // Sixteen requests may race to make the first instance; all callers must get the same one,
        // or writes through a lost copy would vanish.
        Parallel.For(0, seen.Length, i => seen[i] = host.State<Counter>());

        Assert.All(seen, c => Assert.Same(seen[0], c));
    }
}
