namespace Tarvo.Engine.Hosting;

/// <summary>Game state kept per host: one instance of each state type, made on first use, dropped when the host ends.</summary>
public partial class EngineHost
{
    private static int _nextStateSlot;
    private readonly object _stateGate = new();
    private object?[] _stateSlots = [];

    /// <summary>
    /// This host's instance of <typeparamref name="T"/>, made on first use. Two hosts never share one; disposing the
    /// host drops them all, so state reached after the end starts fresh. Safe from any thread.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        int slot = HostStateSlot<T>.Index;
        object?[] slots = Volatile.Read(ref _stateSlots);
        if (slot < slots.Length && slots[slot] is T found)
        {
            return found;
        }

        lock (_stateGate)
        {
            slots = _stateSlots;
            if (slot < slots.Length && slots[slot] is T raced)
            {
                return raced;
            }

            // Copied rather than grown in place, so lock-free readers never see a half-written array.
            var grown = new object?[Math.Max(slots.Length, slot + 1)];
            Array.Copy(slots, grown, slots.Length);
            T made = new();
            grown[slot] = made;
            Volatile.Write(ref _stateSlots, grown);
            return made;
        }
    }

    /// <summary>Forgets every state instance (the host ended).</summary>
    private void DropState()
    {
        lock (_stateGate)
        {
            Volatile.Write(ref _stateSlots, []);
        }
    }

    internal static int NextStateSlot() => Interlocked.Increment(ref _nextStateSlot) - 1;
}
