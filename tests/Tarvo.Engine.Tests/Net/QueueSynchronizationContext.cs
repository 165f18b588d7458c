using System.Collections.Concurrent;

namespace Tarvo.Engine.Tests.Net;

/// <summary>
/// A stand-in for the main thread's context: posts wait in a queue until the test pumps them on its own thread.
/// </summary>
public sealed class QueueSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly SemaphoreSlim _posted = new(0);

    public int Pending => _queue.Count;

    public override void Post(SendOrPostCallback d, object? state)
    {
        _queue.Enqueue((d, state));
        _posted.Release();
    }

    public override void Send(SendOrPostCallback d, object? state) => throw new NotSupportedException("the main thread is never blocked on");

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs <paramref name="action"/> with this context current, as code on the main thread would.</summary>
    public void Run(Action action)
    {
        SynchronizationContext? before = Current;
        SetSynchronizationContext(this);
        try
        {
            action();
        }
        finally
        {
            SetSynchronizationContext(before);
        }
    }

    /// <summary>Runs what is queued now (with this context current); returns how many ran.</summary>
    public int Pump()
    {
        int ran = 0;
        Run(() =>
        {
            int n = _queue.Count;
            while (n-- > 0 && _queue.TryDequeue(out (SendOrPostCallback Callback, object? State) item))
            {
                item.Callback(item.State);
                ran++;
            }
        });
        return ran;
    }

    /// <summary>Waits for posts and pumps them until <paramref name="done"/> holds; false if nothing came for 20 s.</summary>
    public bool PumpUntil(Func<bool> done)
    {
        while (!done())
        {
            if (Pending == 0 && !_posted.Wait(TimeSpan.FromSeconds(20)))
            {
                return false;
            }

            Pump();
        }

        return true;
    }
}
