using System.Collections.Concurrent;
using System.Globalization;
using Tarvo.Engine.Frames;
using Tarvo.Engine.Hosting;

namespace Tarvo.Foundation.Tasks;

/// <summary>
/// Brings callbacks from worker threads to the main thread. A pass runs the queued callbacks in order, at most 50 of
/// them; a backlog above 1000 is discarded rather than run. A pass runs in every frame's pump phase (registered on
/// the host by <see cref="Install"/>, or on first use), and also at once when a callback is enqueued on the main
/// thread while no pass runs. The main thread is the host's frame-loop thread, recorded when the host was made.
/// </summary>
public static class MainThreadCallbackQueue
{
    /// <summary>Most callbacks run in one pass.</summary>
    public const int BatchLimit = 50;

    /// <summary>A pass that finds more than this many queued discards them all.</summary>
    public const int DiscardLimit = 1000;

    /// <summary>A callback from another thread is queued only while this many or fewer are pending.</summary>
    public const int PendingLimit = 500;

    // The queue belongs to the current host: a worker's callback reaches the host whose code started the worker.
    private static MainThreadCallbackQueueState S => HostState<MainThreadCallbackQueueState>.Current;

    /// <summary>Managed id of the main thread (the current host's frame-loop thread), or -1 without a host.</summary>
    public static int MainThreadId => EngineHost.Current?.MainThread.MainThreadId ?? -1;

    /// <summary>Registers the per-frame pass on <paramref name="host"/> (main thread; start-up). Idempotent.</summary>
    public static void Install(EngineHost host)
    {
        MainThreadCallbackQueueState state = host.State<MainThreadCallbackQueueState>();
        lock (state.InstallLock)
        {
            if (state.PassInstalled)
            {
                return;
            }

            host.AddSystem(FramePhase.MainThreadPump, MainThreadQueuePass.Instance);
            state.PassInstalled = true;
        }
    }

    /// <summary>Queues a callback (a missing one is ignored); on the main thread a pass runs at once unless one is running.</summary>
    public static void Enqueue(Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        MainThreadCallbackQueueState state = S;
        state.Queue.Enqueue(callback);
        EnsureFramePass();
        if (!state.IsProcessing && IsOnMainThread())
        {
            ProcessQueue();
        }
    }

    /// <summary>Runs one pass when called on the main thread; nothing elsewhere.</summary>
    public static void ProcessQueuedCallbacks()
    {
        if (IsOnMainThread())
        {
            ProcessQueue();
        }
    }

    public static int GetPendingCallbackCount() => S.Queue.Count;

    /// <summary>Discards every queued callback.</summary>
    public static void ClearPendingCallbacks()
    {
        ConcurrentQueue<Action?> queue = S.Queue;
        while (queue.TryDequeue(out _))
        {
        }

        PrintLog.Warning("MainThreadCallbackQueue: All pending callbacks cleared");
    }

    /// <summary>Whether the calling thread is the current host's main thread (false without a host).</summary>
    public static bool IsOnMainThread()
    {
        try
        {
            return EngineHost.Current is { } host && host.MainThread.IsMainThread;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>The same test as <see cref="IsOnMainThread"/>; any failure answers false.</summary>
    public static bool IsOnMainThreadSafe() => IsOnMainThread();

    /// <summary>
    /// Makes sure the current host runs a pass every frame, so callbacks queued from worker threads never wait for a
    /// main-thread enqueue. From a worker thread the registration itself is posted to the main thread.
    /// </summary>
    internal static void EnsureFramePass()
    {
        EngineHost? host = EngineHost.Current;
        if (host is null || host.IsDisposed)
        {
            return;
        }

        MainThreadCallbackQueueState state = host.State<MainThreadCallbackQueueState>();
        if (Volatile.Read(ref state.PassInstalled))
        {
            return;
        }

        if (host.MainThread.IsMainThread)
        {
            Install(host);
        }
        else if (Interlocked.Exchange(ref state.InstallPosted, 1) == 0)
        {
            host.MainThread.Post(() => Install(host));
        }
    }

    /// <summary>One pass (main thread).</summary>
    internal static void ProcessQueue()
    {
        MainThreadCallbackQueueState state = S;
        ConcurrentQueue<Action?> queue = state.Queue;
        lock (state.ProcessLock)
        {
            if (state.IsProcessing)
            {
                return;
            }

            state.IsProcessing = true;
        }

        try
        {
            int queued = queue.Count;
            if (queued > DiscardLimit)
            {
                PrintLog.Warning(string.Format(CultureInfo.InvariantCulture,
                    "MainThreadCallbackQueue: Queue too large ({0}), clearing to prevent memory issues", queued));
                while (queue.TryDequeue(out _))
                {
                }

                return;
            }

            int run = 0;
            while (run < BatchLimit && queue.TryDequeue(out Action? callback))
            {
                if (callback is null)
                {
                    run++;
                    continue;
                }

                try
                {
                    callback();
                    run++;
                }
                catch (Exception e)
                {
                    PrintLog.Warning("MainThreadCallbackQueue callback failed: " + e.Message);
                }
            }

            if (run >= BatchLimit && !queue.IsEmpty)
            {
                PrintLog.Warning(string.Format(CultureInfo.InvariantCulture,
                    "MainThreadCallbackQueue: Hit batch limit ({0}), {1} callbacks remaining", BatchLimit, queue.Count));
            }
        }
        finally
        {
            state.IsProcessing = false;
        }
    }
}
