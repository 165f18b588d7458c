using Tarvo.Engine.Mathematics;

namespace Tarvo.Core.Dice;

/// <summary>
/// Everything one throw of the die-value pipeline reads besides the seat's own state: the board, the assistance
/// record, the match-wide throw history, the random source and the hooks into the die and roll manipulation.
/// </summary>
public sealed class DieThrow
{
    public required DieTable Table;

    /// <summary>The throwing seat's index in <see cref="DieTable.Seats"/>.</summary>
    public int SeatIndex;

    public required IRandomSource Random;

    /// <summary>The die-assistance record.</summary>
    public MData Assist = new();

    /// <summary>The last values thrown by any seat (the match manager's queue).</summary>
    public Queue<int> GlobalRolls = new();

    /// <summary>Throws in a row without a legal move, counted by the seat's turn flow.</summary>
    public int TotalNotMovedChances;

    /// <summary>The roll manipulator's limit of throws with all pawns in base before a sure six; null without one.</summary>
    public int? MaxWastedTurns;

    /// <summary>Roll manipulation by match progress; the value passes unchanged without it.</summary>
    public Func<int, int>? ManipulateByProgress;

    /// <summary>Takes the seat's die out of its ready state before a person's value is drawn.</summary>
    public Action? TakeDieOutOfReadyState;

    public DieSeat Seat => Table.Seats[SeatIndex];
}
