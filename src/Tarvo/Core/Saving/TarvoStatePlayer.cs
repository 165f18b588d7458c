using Tarvo.Core.Board;

namespace Tarvo.Core.Saving;

/// <summary>One seat of the saved match. Stored as JSON with these member names in this order.</summary>
public sealed class TarvoStatePlayer
{
    /// <summary>Always four, in the seat's pawn order.</summary>
    public List<TarvoStateGotti> Gotties = [new(), new(), new(), new()];

    /// <summary>The seat is occupied.</summary>
    public bool Visible;

    public ColorName PlayerColor;

    /// <summary>0 while unranked.</summary>
    public int PlayerRanking;

    public int Index;

    public int KillCount;
}
