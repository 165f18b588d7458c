using System.Runtime.CompilerServices;
using Tarvo.Engine.Logging;

namespace Tarvo.Engine.Resources;

/// <summary>
/// An asset load that completes in a later frame, when the host calls <see cref="ResourceRegistry.Pump"/>.
/// <see cref="IsDone"/>, <see cref="Asset"/> and <see cref="Completed"/> change on the pumping (main) thread.
/// A missing asset, or one of another type, completes with a null <see cref="Asset"/>.
/// </summary>
public sealed class ResourceRequest<T>
    where T : class
{
    // Awaiting code resumes through its own context (the main thread's, posted there) rather than inside Pump.
    private readonly TaskCompletionSource<T?> _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly object _gate = new();
    private Action<ResourceRequest<T>>? _completed;

    internal ResourceRequest(string path)
    {
        Path = path;
    }

    public string Path { get; }

    public bool IsDone { get; private set; }

    /// <summary>The loaded asset once done; null before, or when it could not be loaded.</summary>
    public T? Asset { get; private set; }

    /// <summary>Completes with <see cref="Asset"/>; never faults.</summary>
    public Task<T?> Task => _completion.Task;

    /// <summary>Raised once when the load completes. A handler added after that runs at once, so none is missed.</summary>
    public event Action<ResourceRequest<T>>? Completed
    {
        add
        {
            bool runNow;
            lock (_gate)
            {
                runNow = IsDone;
                if (!runNow)
                {
                    _completed += value;
                }
            }

            if (runNow)
            {
                value?.Invoke(this);
            }
        }

        remove
        {
            lock (_gate)
            {
                _completed -= value;
            }
        }
    }

    public TaskAwaiter<T?> GetAwaiter() => _completion.Task.GetAwaiter();

    internal void Complete(T? asset, EngineLog log)
    {
        Action<ResourceRequest<T>>? handlers;
        lock (_gate)
        {
            Asset = asset;
            IsDone = true;
            handlers = _completed;
            _completed = null;
        }

        if (handlers is not null)
        {
            foreach (Action<ResourceRequest<T>> handler in handlers.GetInvocationList().Cast<Action<ResourceRequest<T>>>())
            {
                try
                {
                    handler(this);
                }
                catch (Exception e)
                {
                    log.Exception(e, $"Completion handler of the load of '{Path}'");
                }
            }
        }

        _completion.TrySetResult(asset);
    }
}
