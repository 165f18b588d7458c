using Tarvo.Core.Dice;
using Tarvo.Core.Seats;


namespace Tarvo.Tests.Core.Dice;

/// <summary>Builds the board as the die-value pipeline sees it, from seat types and pawn steps.</summary>
public static class DieTables
{
    private static readonly int[] Stars = [0, 8, 13, 21, 26, 34, 39, 47];

    /// <summary>The board cell of a seat's step: -1 in base, the ring from 13 × seat, then the seat's home column.</summary>
    public static int CellOf(int seat, int step) => step switch
    {
        < 0 => -1,
        <= 51 => (step + (13 * seat)) % 52,
        _ => step + (6 * seat),
    };

    /// <summary>A pawn at a step; safe on a star cell unless told otherwise.</summary>
    public static DiePawn Pawn(int seat, int step, bool? safe = null)
    {
        int cell = CellOf(seat, step);
        return new DiePawn(cell, step, safe ?? (cell is >= 0 and < 52 && Stars.Contains(cell)));
    }

    /// <summary>A seat with its four pawns at the given steps (missing ones in base).</summary>
    public static DieSeat Seat(int seat, PlayerType type, params int[] steps)
    {
        var pawns = new DiePawn[4];
        for (int i = 0; i < 4; i++)
        {
            pawns[i] = Pawn(seat, i < steps.Length ? steps[i] : -1);
        }

        return new DieSeat { Type = type, Pawns = pawns, TotalMoved = pawns.Sum(p => Math.Max(0, p.Step)) };
    }

    /// <summary>Four seats, the counters filled from their types.</summary>
    public static DieTable Table(DieSeat s0, DieSeat s1, DieSeat s2, DieSeat s3, bool coOp = false)
    {
        DieSeat[] seats = [s0, s1, s2, s3];
        return new DieTable
        {
            Seats = seats,
            IsCoOpMode = coOp,
            PlayingPlayers = seats.Count(s => s.Type != PlayerType.None),
            TotalHumans = seats.Count(s => s.IsHuman),
            PlayingWithBots = seats.Any(s => s.Type == PlayerType.Bot),
        };
    }

    /// <summary>Seat 0 a person, seat 1 a computer, the others empty; every pawn in base.</summary>
    public static DieTable PersonAgainstComputer() => Table(
        Seat(0, PlayerType.Human), Seat(1, PlayerType.Bot), Seat(2, PlayerType.None), Seat(3, PlayerType.None));
}
