
namespace Tarvo.Core.Rules;

/// <summary>The Powerup mode's templates and the tuning values of its distribution; one entry per kind.</summary>
public sealed class PowerupRegistry
{
    /// <summary>A reshuffle replaces every board powerup (true) or only tops the board up (false).</summary>
    public bool destroyOnReshuffle;

    /// <summary>Reshuffle when the board holds this many powerups or fewer.</summary>
    public int powerupReshuffleThreshold = 4;

    /// <summary>Reshuffle after this many turn changes (once the next powerup leaves the board).</summary>
    public int TurnsChangesToReshuffle = 45;

    /// <summary>Powerups per full board.</summary>
    public int powerupCount = 2;

    /// <summary>Difficulty, 0 to 1, from early to late in the match.</summary>
    public float[] difficultyCurve = [0.5f, 0.4f, 0.3f, 0.1f, 0.1f];

    public List<PowerupAssets> powerups = new();

    public int Count => powerups.Count;

    /// <summary>Sorts the entries by kind, so entry i is the kind i.</summary>
    public void EnsureProperlyArranged() => powerups.Sort(static (a, b) => a.powerupType.CompareTo(b.powerupType));

    public PowerupAssets? GetPowerup(PowerupType type) => GetPowerup((int)type);

    /// <summary>The entry at that position; past the end the last entry (none in an empty registry).</summary>
    public PowerupAssets? GetPowerup(int typeIndex)
    {
        if (powerups.Count == 0)
        {
            return null;
        }

        return powerups[Math.Clamp(typeIndex, 0, powerups.Count - 1)];
    }
}
