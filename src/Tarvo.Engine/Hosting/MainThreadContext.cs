using System.Collections.Concurrent;
using Tarvo.Engine.Logging;

namespace Tarvo.Engine.Hosting;

/// <summary>
/// The main thread's synchronization context and dispatcher: work posted from any thread runs on the main thread in
/// the frame's pump phase, in the order it was posted. Awaits started on the main thread resume here.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly EngineLog _log;

    internal MainThreadContext(EngineLog log, int mainThreadId)
    {
        _log = log;
        MainThreadId = mainThreadId;
    }

    /// <summary>Managed id of the thread that runs the frame loop (recorded when the host is made).</summary>
    public int MainThreadId { get; internal set; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    public int PendingCount => _queue.Count;

    /// <summary>Queues <paramref name="action"/> to run on the main thread. Thread-safe.</summary>
    public void Post(Action action) => _queue.Enqueue((static s => ((Action)s!)(), action));

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception e)
            {
                error = e;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        if (error is not null)
        {
            throw new InvalidOperationException("Work sent to the main thread failed.", error);
        }
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was queued before the pump began; work queued meanwhile waits for the next frame.</summary>
    internal void Pump()
    {
        int n = _queue.Count;
        while (n-- > 0 && _queue.TryDequeue(out (SendOrPostCallback Callback, object? State) item))
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                _log.Exception(e, "Main-thread callback");
            }
        }
    }
}
