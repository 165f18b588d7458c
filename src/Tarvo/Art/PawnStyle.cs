namespace Tarvo.Art;

/// <summary>The built-in pawn styles, numbered as the stored pawn style number (1 is the default).</summary>
public enum PawnStyle
{
    /// <summary>Map pin standing on a small round foot.</summary>
    Plain = 1,

    /// <summary>Map pin ending in a point; shown over the tinted base disc.</summary>
    Pointy = 2,

    /// <summary>Pin whose head is a ring with a white centre.</summary>
    Ring = 3,

    /// <summary>Pin whose head is a five-pointed star.</summary>
    Star = 4,

    /// <summary>Pin wearing a gold crown.</summary>
    Crown = 5,
}
