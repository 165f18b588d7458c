namespace Tarvo.Modes.Powerups;

/// <summary>One saved powerup. A board powerup writes 0 for both holder fields.</summary>
public sealed class PowerupState
{
    public int type;

    /// <summary>The holder's id (seat × 4 + pawn), 0 on the board.</summary>
    public int gottiIdInParent;

    /// <summary>The holder's seat, 0 on the board.</summary>
    public int gottiParentId;

    public int positionOnBoard;

    /// <summary>A freeze's turns left; 0 for every other kind.</summary>
    public int freezeCount;

    /// <summary>2 or 3 for a multiplier; 1 for every other kind.</summary>
    public int multiplierValue = 1;
}
