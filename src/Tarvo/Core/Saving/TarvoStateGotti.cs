namespace Tarvo.Core.Saving;

/// <summary>One pawn of the saved match. Stored as JSON with these member names in this order.</summary>
public sealed class TarvoStateGotti
{
    /// <summary>Board cell; -1 in base.</summary>
    public int GottiPos;

    /// <summary>The pawn's id: seat × 4 + pawn index, unique in the match.</summary>
    public int GottiIndexInParent;

    /// <summary>Seat-relative step; -1 in base.</summary>
    public int GottiTotalMoved;

    /// <summary>Position in the home column (6 outside it, 0 at home).</summary>
    public int GottiEndingPosition;

    public bool GottiIsAtStar;

    /// <summary>The pawn is in its home column.</summary>
    public bool GottiIsEnding;
}
