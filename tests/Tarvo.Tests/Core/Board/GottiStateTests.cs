/*
 * Checks how a pawn's seat-relative step and its board cell convert into each other, where pawns
 * and cells are placed, and what makes a pawn safe or glowing. xUnit creates a new instance for
 * each test case, so the constructor starts a fresh match and Dispose ends it. Tests then put
 * pawns directly on cells and read the resulting state, without rolling a die.
 */
using System.Numerics;
using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Core.Board;

/// <summary>Pawn state and placement on a match board of four people (nothing moves unless a test says so).</summary>
public class GottiStateTests : IDisposable
{
    private readonly MatchFixture _match = new(MatchFixture.People);

    public GottiStateTests() => _match.Start();

    public void Dispose() => _match.Dispose();

    /// <summary>
    /// On the ring the cell is (step + 13 × seat) % 52, so seat 2 at step 51 gives 77 % 52 = 25,
    /// and step 120 for seat 3 wraps to 3. In the ending row the position counts down to home: 57 +
    /// 6 × 2 - 3 = 66.
    /// </summary>
    [Theory]
    [InlineData(2, 13, false, 6, 39)]
    [InlineData(2, 51, false, 6, 25)]
    [InlineData(2, 0, true, 3, 66)]
    [InlineData(1, 50, false, 6, 11)]
    [InlineData(3, 0, false, 6, 39)]
    [InlineData(0, -1, false, 6, -1)]
    [InlineData(0, 52, false, 6, 0)]
    [InlineData(3, 120, false, 6, 3)]
    public void Steps_map_to_board_cells(int seat, int step, bool ending, int endingPosition, int cell)
    {
        GottiScript pawn = _match.Seat(seat).Gotties[0];
        Assert.Equal(cell, pawn.GetAbsolutePositionForRelativePosition(step, ending, endingPosition));
    }

    /// <summary>
    /// Seat 1 starts at cell 13, so cell 5 lies behind its start and wraps: 5 - 13 + 52 = 44. Cell
    /// -1 means base and passes through without wrapping.
    /// </summary>
    [Fact]
    public void Setting_the_cell_sets_the_seat_relative_step()
    {
        GottiScript pawn = _match.Seat(1).Gotties[0];
        pawn.AbsolutePosition = 5;
        Assert.Equal(44, pawn.RelativePosition);
        pawn.AbsolutePosition = -1;
        Assert.Equal(-1, pawn.RelativePosition);
    }

    [Fact]
    public void Placing_in_base_and_at_home()
    {
        GottiScript pawn = _match.Seat(0).Gotties[2];
        Vector3 spot = pawn._homeLocation;
        // Ending position 0 is home, so step 57 results and the 20 passed here has no effect.
        pawn.SetToPosition(-1, 20, 0, true);
        Assert.Equal(57, pawn.RelativePosition);
        Assert.True(pawn.GameHome);
        Assert.Equal(new Vector3(0, -1, 0), pawn.Transform.Position);

        pawn.SetToPosition(-1, -1, 6, false);
        Assert.Equal((-1, false, false), (pawn.RelativePosition, pawn.IsAtStar, pawn.GameHome));
        Assert.Equal(spot, pawn.Transform.Position);
    }

    [Fact]
    public void A_star_protects_outside_DeathMatch_and_a_shield_everywhere()
    {
        GottiScript pawn = _match.Seat(0).Gotties[0];
        MatchFixture.Place(pawn, 8);
        Assert.True(pawn.IsAtStar && pawn.IsSafe);

        // The pawn is not placed again, so its safety has to follow the mode in force when it is
        // read.
        TarvoGameManager.GameMode = GameMode.DeathMatch;
        Assert.False(pawn.IsSafe);
        pawn.IsForceSafe = true;
        Assert.True(pawn.IsSafe);
    }

    [Fact]
    public void Glow_needs_a_movable_pawn_and_taking_movability_away_ends_the_glow()
    {
        GottiScript pawn = _match.Seat(0).Gotties[0];
        MatchFixture.Place(pawn, 10);
        pawn.SetMovable(false);
        pawn.Glow(false);
        Assert.False(pawn.IsGlowing);

        pawn.SetMovable(true);
        Vector3 before = pawn.Transform.Position;
        pawn.Glow(false);
        Assert.True(pawn.IsGlowing);
        Assert.Equal(before.Y - 0.08f, pawn.Transform.Position.Y, 4);
        Assert.True(pawn._myBoxCollider2D!.Enabled);

        pawn.SetMovable(false);
        Assert.False(pawn.IsGlowing);
        Assert.False(pawn.CanBeMovedByPlayer);
        Assert.False(pawn._myBoxCollider2D!.Enabled);
        // Compared exactly, unlike the lowered height above: the pawn must return to the very
        // position it had before glowing.
        Assert.Equal(before, pawn.Transform.Position);
    }

    [Fact]
    public void Two_pawns_glowing_on_one_cell_lower_only_the_first()
    {
        GottiScript a = _match.Seat(0).Gotties[0], b = _match.Seat(0).Gotties[1];
        MatchFixture.Place(a, 10);
        MatchFixture.Place(b, 10);
        // Read after both placements, so any shift from sharing a cell is already included.
        float ya = a.Transform.Position.Y, yb = b.Transform.Position.Y;
        GlowManager.EnableGlow([a, b]);
        Assert.Equal(ya - 0.08f, a.Transform.Position.Y, 4);
        Assert.Equal(yb, b.Transform.Position.Y, 4);
    }

    /// <summary>
    /// Cell 57 is home for seat 0, and 75 = 57 + 6 × 3 is home for seat 3, the last cell. A
    /// negative cell yields the origin.
    /// </summary>
    [Theory]
    [InlineData(0, -1f, -6f)]
    [InlineData(50, 0f, -7f)]
    [InlineData(51, -1f, -7f)]
    [InlineData(57, 0f, -1f)]
    [InlineData(75, 1f, 0f)]
    [InlineData(-3, 0f, 0f)]
    public void Cell_points_of_the_board(int cell, float x, float y) =>
        Assert.Equal(new Vector2(x, y), BoardManager.GetInstance()!.GetTransformPosition(cell));

    /// <summary>
    /// The origin is also the answer for a negative cell, so the log line is what shows the
    /// refusal.
    /// </summary>
    [Fact]
    public void A_cell_beyond_the_table_is_refused_with_a_log_line()
    {
        Assert.Equal(Vector2.Zero, BoardManager.GetInstance()!.GetTransformPosition(76));
        Assert.Contains(_match.Game.At(LogLevel.Error), m => m.Contains("cell 76 is not on the board", StringComparison.Ordinal));
    }
}
