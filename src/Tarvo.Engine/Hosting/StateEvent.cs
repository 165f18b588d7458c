namespace Tarvo.Engine.Hosting;

/// <summary>
/// Adds and removes handlers of an event whose handler list is a field of a host's state (see
/// <see cref="HostState{T}"/>), as the compiler does for a field-like event: safe from any thread.
/// </summary>
public static class StateEvent
{
    public static void Add<T>(ref T? handlers, T? handler) where T : Delegate
    {
        T? seen = Volatile.Read(ref handlers);
        while (true)
        {
            var combined = (T?)Delegate.Combine(seen, handler);
            T? found = Interlocked.CompareExchange(ref handlers, combined, seen);
            if (ReferenceEquals(found, seen))
            {
                return;
            }

            seen = found;
        }
    }

    public static void Remove<T>(ref T? handlers, T? handler) where T : Delegate
    {
        T? seen = Volatile.Read(ref handlers);
        while (true)
        {
            var reduced = (T?)Delegate.Remove(seen, handler);
            T? found = Interlocked.CompareExchange(ref handlers, reduced, seen);
            if (ReferenceEquals(found, seen))
            {
                return;
            }

            seen = found;
        }
    }
}
