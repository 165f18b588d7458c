using System.Collections.Generic;

namespace Tarvo.Core;

// The seat's die-value pipeline. For now every throw is a plain uniform value from the host's random source, after
// any forced values; the full pipeline replaces this file.
public sealed partial class Player
{
    /// <summary>Forced values, served first in, first out.</summary>
    public readonly Queue<int> ForcedRolls = new();

    /// <summary>Average the seat's values are steered towards (kept for the full pipeline).</summary>
    public float TargetAverageRoll = 3.5f;

    /// <summary>Running estimate of the seat's average (kept for the full pipeline).</summary>
    public float currentAverageRoll = 3.5f;

    /// <summary>The value being worked on; after a throw, the value thrown.</summary>
    private int _rolledNumber;

    /// <summary>The value of this throw, 1 to 6: a queued forced value, else uniform.</summary>
    public int RollANumber()
    {
        _rolledNumber = ForcedRolls.Count > 0 ? ForcedRolls.Dequeue() : Host.Random.Range(1, 7);
        return _rolledNumber;
    }

    /// <summary>Queues a forced value, dropping the queued ones first when <paramref name="clearPrevious"/>.</summary>
    public void EnqueueForceRoll(int roll, bool clearPrevious)
    {
        if (clearPrevious)
        {
            ForcedRolls.Clear();
        }

        ForcedRolls.Enqueue(roll);
    }

    /// <summary>Whether the seat needs a six; the plain pipeline has no opinion.</summary>
    public bool IsSixNeeded() => false;

    partial void OnDieValueStart()
    {
        float target = Remote.RemoteConfigHelper.TargetAverageRoll;
        if (target > 2.9f && target < 4.3f)
        {
            TargetAverageRoll = target;
        }

        float current = Remote.RemoteConfigHelper.CurrentAverageRoll;
        if (current > 2.9f && current < 4.3f)
        {
            currentAverageRoll = current;
        }
    }
}
