using System.Numerics;

namespace Tarvo.Core.Board;

/// <summary>
/// The board table: 76 cell points in board units (one unit per cell, centre (0, 0), y up): 0 to 51 the ring shared by
/// all seats, then four home columns of six cells ending at the homes 57, 63, 69 and 75. Seat k enters the ring at
/// cell 13k and walks in increasing cell order, wrapping from 51 to 0.
/// </summary>
public sealed class BoardData
{
    public Vector2[] Cells = [];

    /// <summary>The home (last home-column cell) of seats 0 to 3.</summary>
    public int[] GamePositions = [];

    public int[] Stars = [];

    /// <summary>Length of the ring.</summary>
    public int BoardTotalOutCellCount = 52;

    /// <summary>The seat-relative step from which a pawn turns into its home column.</summary>
    public int EndPositionBegin = 50;

    /// <summary>The seat-relative step of home.</summary>
    public int EndPositionEnd = 57;

    public int PlayerCount = 4;

    /// <summary>The 15 × 15 cross board, the only board the game uses.</summary>
    public static BoardData Get_15x15_Board()
    {
        var cells = new List<Vector2>(76);

        // Each quarter of the ring is a walk of 13 cells; the next quarter is the same walk turned a quarter clockwise.
        Vector2[] quarter =
        [
            new(-1, -6), new(-1, -5), new(-1, -4), new(-1, -3), new(-1, -2),
            new(-2, -1), new(-3, -1), new(-4, -1), new(-5, -1), new(-6, -1), new(-7, -1),
            new(-7, 0), new(-7, 1),
        ];
        for (int k = 0; k < 4; k++)
        {
            foreach (Vector2 p in quarter)
            {
                cells.Add(TurnClockwise(p, k));
            }
        }

        for (int k = 0; k < 4; k++)
        {
            for (int i = 0; i < 6; i++)
            {
                cells.Add(TurnClockwise(new Vector2(0, -6 + i), k));
            }
        }

        return new BoardData
        {
            Cells = cells.ToArray(),
            GamePositions = [57, 63, 69, 75],
            Stars = [0, 8, 13, 21, 26, 34, 39, 47],
        };
    }

    private static Vector2 TurnClockwise(Vector2 p, int quarters)
    {
        for (int i = 0; i < quarters; i++)
        {
            p = new Vector2(p.Y, -p.X);
        }

        return p;
    }
}
