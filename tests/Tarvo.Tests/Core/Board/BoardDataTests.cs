/*
 * Pins the board table and the ring arithmetic to fixed numbers. Cells 0 to 51 form the ring, and
 * four home columns of six cells follow from 52, which makes 76. Pawn movement and the board
 * picture both depend on these coordinates, so a changed value here moves pawns off their drawn
 * cells.
 */
using System.Numerics;
using Tarvo.Core.Board;

namespace Tarvo.Tests.Core.Board;

public class BoardDataTests
{
    private static readonly BoardData Board = BoardData.Get_15x15_Board();

    public static TheoryData<int, float, float> CellTable => new()
    {
        { 0, -1, -6 }, { 4, -1, -2 }, { 5, -2, -1 }, { 10, -7, -1 }, { 11, -7, 0 }, { 12, -7, 1 },
        { 13, -6, 1 }, { 17, -2, 1 }, { 18, -1, 2 }, { 23, -1, 7 }, { 24, 0, 7 }, { 25, 1, 7 },
        { 26, 1, 6 }, { 30, 1, 2 }, { 31, 2, 1 }, { 36, 7, 1 }, { 37, 7, 0 }, { 38, 7, -1 },
        { 39, 6, -1 }, { 43, 2, -1 }, { 44, 1, -2 }, { 49, 1, -7 }, { 50, 0, -7 }, { 51, -1, -7 },
        { 52, 0, -6 }, { 57, 0, -1 }, { 58, -6, 0 }, { 63, -1, 0 }, { 64, 0, 6 }, { 69, 0, 1 },
        { 70, 6, 0 }, { 75, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(CellTable))]
    public void Cells_sit_where_the_board_picture_draws_them(int cell, float x, float y) =>
        Assert.Equal(new Vector2(x, y), Board.Cells[cell]);

    [Fact]
    public void The_ring_is_a_walk_of_neighbouring_cells_and_every_cell_is_distinct()
    {
        Assert.Equal(76, Board.Cells.Length);
        Assert.Equal(76, Board.Cells.Distinct().Count());
        for (int c = 0; c < 52; c++)
        {
            // Straight steps sum to 1, while the diagonal ones at the inner corners, such as cell
            // 4 (-1, -2) to cell 5 (-2, -1), sum to 2.
            Vector2 step = Board.Cells[(c + 1) % 52] - Board.Cells[c];
            Assert.True(MathF.Abs(step.X) + MathF.Abs(step.Y) <= 2f, "cell " + c + " is not next to the cell after it");
        }

        // Each home column starts next to its seat's turn-in cell and ends next to the centre.
        for (int k = 0; k < 4; k++)
        {
            // Seat k turns in at 50 steps past its start cell 13k: cells 50, 11, 24 and 37. Its
            // column begins at 52 + 6k, so seat 1 goes from cell 11 at (-7, 0) to cell 58 at (-6,
            // 0).
            Vector2 turnIn = Board.Cells[((13 * k) + 50) % 52];
            Vector2 first = Board.Cells[52 + (6 * k)];
            Assert.Equal(1f, Vector2.Distance(turnIn, first));
            Assert.Equal(1f, Board.Cells[Board.GamePositions[k]].Length());
        }
    }

    [Fact]
    public void Fixed_values_of_the_table()
    {
        Assert.Equal([57, 63, 69, 75], Board.GamePositions);
        Assert.Equal([0, 8, 13, 21, 26, 34, 39, 47], Board.Stars);
        Assert.Equal((52, 50, 57, 4), (Board.BoardTotalOutCellCount, Board.EndPositionBegin, Board.EndPositionEnd, Board.PlayerCount));
    }

    /// <summary>
    /// 52 is taken off at most once: 60 + 50 = 110 gives 58, not 6.
    /// </summary>
    [Theory]
    [InlineData(51, 6, 5)]
    [InlineData(60, 50, 58)]
    [InlineData(10, 5, 15)]
    public void AddPostions_wraps_once(int a, int b, int expected) => Assert.Equal(expected, TarvoUtil.AddPostions(a, b));

    /// <summary>
    /// The count runs from the second argument to the first: from 50 to 3 is two steps to the wrap
    /// and three more, 5.
    /// </summary>
    [Theory]
    [InlineData(3, 50, 5)]
    [InlineData(50, 3, 47)]
    [InlineData(7, 7, 0)]
    public void GetDifference_counts_forward_along_the_ring(int p, int n, int expected) => Assert.Equal(expected, TarvoUtil.GetDifference(p, n));
}
