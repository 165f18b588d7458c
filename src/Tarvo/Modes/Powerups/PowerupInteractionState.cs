namespace Tarvo.Modes.Powerups;

/// <summary>A powerup's answer to a pawn on its cell.</summary>
public enum PowerupInteractionState
{
    /// <summary>Nothing happened; it stays on the board.</summary>
    Uninteracted = 0,

    /// <summary>It now belongs to the pawn and moves to the held list.</summary>
    Held = 1,

    /// <summary>It acted once and removes its own object.</summary>
    Used = 2,
}
