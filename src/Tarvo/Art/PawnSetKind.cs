namespace Tarvo.Art;

/// <summary>The collectable pawn sets, each with its own silhouette and capture effect.</summary>
public enum PawnSetKind
{
    Knight,
    Robot,
    Gem,
    Cat,
    Ghost,
    Rocket,
    Slime,
    Planet,
    Mushroom,

    /// <summary>The event set: granted by a link, never listed for unlocking.</summary>
    Star,
}
