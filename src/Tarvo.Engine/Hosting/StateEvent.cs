namespace Tarvo.Engine.Hosting;

/// <summary>
/// Adds and removes handlers of an event whose handler list is a field of a host's state (see
/// <see cref="HostState{T}"/>), as the compiler does for a field-like event: safe from any thread.
/// </summary>
public static class StateEvent
{
    public static void Add<T>(ref T? handlers, T? handler) where T : Delegate =>
        Exchange(ref handlers, handler, Delegate.Combine);

    public static void Remove<T>(ref T? handlers, T? handler) where T : Delegate =>
        Exchange(ref handlers, handler, Delegate.Remove);

    /// <summary>Replaces the list by <paramref name="change"/> of it, retried until no other thread changed it between.</summary>
    private static void Exchange<T>(ref T? handlers, T? handler, Func<Delegate?, Delegate?, Delegate?> change)
        where T : Delegate
    {
        T? seen = Volatile.Read(ref handlers);
        while (true)
        {
            var changed = (T?)change(seen, handler);
            T? found = Interlocked.CompareExchange(ref handlers, changed, seen);
            if (ReferenceEquals(found, seen))
            {
                return;
            }

            seen = found;
        }
    }
}
