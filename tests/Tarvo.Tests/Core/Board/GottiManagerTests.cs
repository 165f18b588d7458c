/*
 * Checks how the pawn manager spreads pawns that share a cell and how it bounds the game speed.
 * Each test builds its own match, and the manager is fetched through GetInstance only after Start.
 * Speed is a divisor of the default step time, so a higher speed means a shorter step.
 */
using System.Numerics;
using Tarvo.Core.Board;
using Tarvo.Foundation;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Core.Board;

public class GottiManagerTests
{
    /// <summary>
    /// The scales equal 2.2 / (c + 0.7) in X and 2 / (c + 0.7) in Z, with c = 2 columns for 2 or 3
    /// pawns, 3 for 5 and 4 for 13. Rows fill first: of three pawns, index 2 opens a second row,
    /// while of five it is still in the first.
    /// </summary>
    [Theory]
    [InlineData(2, 0, -0.2652f, 0.05f, 0.8148f, 0.7407f)]
    [InlineData(2, 1, 0.1696f, 0.05f, 0.8148f, 0.7407f)]
    [InlineData(3, 0, -0.2652f, -0.1167f, 0.8148f, 0.7407f)]
    [InlineData(3, 2, -0.2652f, 0.2167f, 0.8148f, 0.7407f)]
    [InlineData(5, 0, -0.397f, -0.1167f, 0.5946f, 0.54054f)]
    [InlineData(5, 2, 0.2091f, -0.1167f, 0.5946f, 0.54054f)]
    [InlineData(13, 12, -0.4674f, 0.35f, 0.4681f, 0.4255f)]
    public void Pawns_sharing_a_cell_stand_side_by_side(int n, int k, float dx, float dy, float scaleXY, float scaleZ)
    {
        using var match = new MatchFixture(MatchFixture.People);
        match.Start();

        // Pawns of all seats on cell 10 (seat s reaches it at step 10 - 13s, wrapped).
        var placed = new List<GottiScript>();
        for (int i = 0; i < n; i++)
        {
            int seat = i / 4;
            GottiScript g = match.Seat(seat).Gotties[i % 4];
            g.AbsolutePosition = 10;
            g.SetToPosition(10, -1, 6, false);
            placed.Add(g);
        }

        GottiManager.GetInstance()!.ManageGottiesAtPosition(10);
        Vector3 p = placed[k].Transform.Position;
        Vector2 cell = BoardManager.GetInstance()!.GetTransformPosition(10);
        Assert.Equal(cell.X + dx, p.X, 3);
        Assert.Equal(cell.Y + dy, p.Y, 3);
        Assert.Equal(scaleXY, placed[k].Transform.LocalScale.X, 3);
        Assert.Equal(scaleZ, placed[k].Transform.LocalScale.Z, 3);
    }

    [Theory]
    [InlineData(3.0f, 2.4f)]
    [InlineData(0.5f, 0.8f)]
    [InlineData(1.2f, 1.2f)]
    public void The_stored_game_speed_is_kept_within_its_bounds(float stored, float kept)
    {
        using var match = new MatchFixture(MatchFixture.People);
        // The value must be stored before Start, which brings it within 0.8 to 2.4 and writes it
        // back: 3.0 becomes 2.4.
        Prefs.SetFloat(Constant.TarvoGameSpeed, stored);
        match.Start();
        Assert.Equal(kept, Prefs.GetFloat(Constant.TarvoGameSpeed, 0f), 4);
        GottiManager gottis = GottiManager.GetInstance()!;
        Assert.Equal(gottis.DefaultTimeForGottiMovement / kept, gottis.TotalTimeForGottiMove, 4);
    }

    /// <summary>
    /// Zero would divide by zero and a negative speed would give a negative step time, so both
    /// become 0.8. NaN fails every ordered comparison, so plain bounds would not catch it; it gets
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.8f)]
    [InlineData(-2f, 0.8f)]
    [InlineData(9f, 2.4f)]
    [InlineData(float.NaN, 1.5f)]
    [InlineData(2f, 2f)]
    public void The_speed_setter_keeps_a_playable_step_time(float speed, float applied)
    {
        using var match = new MatchFixture(MatchFixture.People);
        match.Start();
        GottiManager gottis = GottiManager.GetInstance()!;
        gottis.SetSpeedOfGotti(speed);
        Assert.Equal(gottis.DefaultTimeForGottiMovement / applied, gottis.TotalTimeForGottiMove, 4);
    }
}
