namespace Tarvo.Core.Dice;

/// <summary>
/// The board as the die-value pipeline sees it during one throw: all four seats in seat order (empty ones included)
/// and the match facts the rules read. Built fresh for every throw, so the pipeline never holds live objects.
/// </summary>
public sealed class DieTable
{
    /// <summary>All seats, index = seat index.</summary>
    public DieSeat[] Seats = [];

    /// <summary>Team play: seats i and (i + 2) mod 4 are partners.</summary>
    public bool IsCoOpMode;

    /// <summary>Number of occupied seats.</summary>
    public int PlayingPlayers;

    /// <summary>Number of occupied seats played by people.</summary>
    public int TotalHumans;

    /// <summary>At least one seat is played by the computer.</summary>
    public bool PlayingWithBots;
}
