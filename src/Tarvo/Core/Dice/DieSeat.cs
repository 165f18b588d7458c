using Tarvo.Core.Seats;

namespace Tarvo.Core.Dice;

/// <summary>What the die-value pipeline sees of one seat at the moment of a throw.</summary>
public sealed class DieSeat
{
    public PlayerType Type;

    /// <summary>Sum of the pawns' steps (base counts 0); 228 once ranked.</summary>
    public int TotalMoved;

    /// <summary>The seat's pawns in pawn order.</summary>
    public DiePawn[] Pawns = [];

    /// <summary>Online seats count as people wherever seats are told apart.</summary>
    public bool IsHuman => Type is PlayerType.Human or PlayerType.Online;
}
