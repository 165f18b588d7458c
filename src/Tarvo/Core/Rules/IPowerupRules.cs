using Tarvo.Core.Board;

namespace Tarvo.Core.Rules;

/// <summary>
/// What the match core asks of the Powerup rule set: the computer player and roll assistance read board and held
/// powerups through it. The rule set lives above the core, so the core sees it only through this face.
/// </summary>
public interface IPowerupRules
{
    /// <summary>The kind of the first live board powerup on <paramref name="position"/>, or null.</summary>
    PowerupType? GetPowerupTypeAtPosition(int position);

    /// <summary>Whether <paramref name="gotti"/> holds a powerup of <paramref name="type"/>.</summary>
    bool HasHeldPowerupOfType(PowerupType type, GottiScript gotti);

    /// <summary>The first wanted board powerup 1 to 6 cells ahead of one of <paramref name="gotties"/>: (true, distance),
    /// else (false, 6).</summary>
    (bool Found, int Distance) CheckForGoodPowerupsInRange(List<GottiScript> gotties);
}
