/*
 * Plays scripted matches on a headless host and checks the visual hints drawn around the pawns and
 * seats. Each test gets its own started match of four people, so nothing moves until a tap is
 * scripted. The tests put pawns on seat-relative steps, queue a throw or choose a pawn through the
 * fixture, step frames until the scene has reacted, and then compare renderers with board
 * positions and seat colours.
 */
using System.Numerics;
using Tarvo.Core.Board;
using Tarvo.Core.Seats;
using Tarvo.Engine.Rendering;
using Tarvo.Scenes;

namespace Tarvo.Tests.Scenes;

/// <summary>What the match shows a player: whose turn it is, which pawns can move, and where a capture happens.</summary>
public sealed class MatchFeedbackTests : IDisposable
{
    private readonly MatchFixture _match = new(MatchFixture.People);

    public MatchFeedbackTests() => _match.Start();

    public void Dispose() => _match.Dispose();

    [Fact]
    public void The_capture_overlay_darkens_the_board_only_and_the_pawns_involved_stay_above_it()
    {
        // The three pawns not given a step go back to base, so a throw of 2 leaves this pawn as
        // the only one to move, and it goes without a tap on it: step 10 + 2 = cell 12, where the
        // victim stands.
        _match.PlaceSeat(0, 10);
        _match.PlaceSeat(2, 38); // Red's step 38 is ring cell 12, two cells ahead of Yellow's pawn
        GottiScript hunter = _match.Seat(0).Gotties[0];
        GottiScript victim = _match.Seat(2).Gotties[0];
        _match.Throw(_match.Seat(0), 2);

        SpriteRenderer overlay = BoardManager.GetInstance()!.blackSpriteRenderer!;
        Assert.True(_match.RunUntil(() => overlay.SceneObject.ActiveInHierarchy, 10f), "no capture overlay was shown");

        Vector3 centre = overlay.Transform.Position;
        // Half the drawn size in world units: the sprite's own size times its world scale, halved,
        // so that Covers can compare distances from the centre.
        Vector2 half = overlay.DrawSize * new Vector2(overlay.Transform.LossyScale.X, overlay.Transform.LossyScale.Y) / 2f;
        bool Covers(Vector2 p) => MathF.Abs(p.X - centre.X) < half.X && MathF.Abs(p.Y - centre.Y) < half.Y;
        for (int cell = 0; cell < 52; cell++)
        {
            Assert.True(Covers(BoardManager.GetInstance()!.GetTransformPosition(cell)), "cell " + cell + " is not darkened");
        }

        // The overlay must reach all 52 ring cells yet stop short of the die holders beside the
        // board, which bounds its size from both sides.
        foreach (Player seat in _match.Seats)
        {
            Vector3 holder = seat.DieHolderPosition!.Position;
            Assert.False(Covers(new Vector2(holder.X, holder.Y)), "seat " + seat.MyIndex + "'s die holder is darkened");
        }

        Assert.True(hunter.GottiSpriteRenderer!.SortingOrder > overlay.SortingOrder);
        Assert.True(victim.GottiSpriteRenderer!.SortingOrder > overlay.SortingOrder);
        // The capture is played to its end, because the victim counts as home only when its step
        // is -1 and it has stopped moving.
        Assert.True(_match.RunUntil(() => victim.RelativePosition == -1 && !victim.IsMoving, 10f), "the victim never got back to base");
    }

    [Fact]
    public void The_seat_in_turn_glows_in_its_colour_and_the_others_are_dimmed_as_the_turn_passes()
    {
        TurnHighlight highlight = _match.Host.FindObjectsOfType<TurnHighlight>().Single();
        foreach (int seat in new[] { 0, 1 })
        {
            Player inTurn = _match.Seat(seat);
            Assert.True(_match.WaitForDie(inTurn), "seat " + seat + " never got the die");
            // One more frame lets the highlight react to the new turn before it is read.
            _match.Host.StepFrames(1);
            foreach (TurnHighlight.Entry entry in highlight.Seats)
            {
                // Exactly the seat in turn may glow at full alpha; the name and picture border of
                // the others must sit at DimmedAlpha, compared to three decimals.
                bool expected = ReferenceEquals(entry.Seat, inTurn);
                Assert.Equal(expected, entry.Glow!.Enabled);
                Assert.Equal(expected ? 1f : TurnHighlight.DimmedAlpha, entry.Name!.Color.A, 3);
                Assert.Equal(expected ? 1f : TurnHighlight.DimmedAlpha, entry.Seat.PlayerImageBorder!.Color.A, 3);
                if (expected)
                {
                    Assert.Equal(inTurn.colorInfo!.Color, entry.Glow.Color);
                }
            }

            // A throw without a legal move passes the die to the next seat.
            _match.Throw(inTurn, 1);
        }
    }

    [Fact]
    public void A_movable_pawns_ring_and_its_rims_in_the_seats_dark_colour_show_and_hide_together()
    {
        // Two pawns share step 3 and one stands alone on step 10, so both the crowded and the
        // single layout are checked. The fourth stays in base, where a 1 does not bring it out,
        // hence Take(3) below.
        _match.PlaceSeat(0, 3, 3, 10);
        _match.Throw(_match.Seat(0), 1);
        GottiScript[] pawns = _match.Seat(0).Gotties.Take(3).ToArray();
        Assert.True(_match.RunUntil(() => pawns.All(g => g.IsGlowing), 5f), "the pawns were not offered");

        Color seat = _match.Seat(0).colorInfo!.Color;
        foreach (GottiScript pawn in pawns)
        {
            Assert.True(pawn._glowItemSpriteRenderer!.Enabled && pawn._glowRimSpriteRenderer!.Enabled);
            Color rim = pawn._glowRimSpriteRenderer.Color;
            // Blue may be equal, since a channel already at zero cannot get any darker.
            Assert.True(rim.R < seat.R && rim.G < seat.G && rim.B <= seat.B, "the rims are not darker than the seat colour: " + rim);

            // On a shared cell too the ring stays centred over its own pawn.
            Assert.Equal(pawn.Transform.Position.X, pawn._glowItemSpriteRenderer.Transform.Position.X, 3);
        }

        // Choosing one pawn must clear the rings of all three, including the two that were not
        // picked.
        _match.Choose(pawns[2]);
        Assert.All(pawns, p => Assert.False(p._glowItemSpriteRenderer!.Enabled || p._glowRimSpriteRenderer!.Enabled));
    }

    [Theory]
    [InlineData(0, 8, 1, false)] // one pawn on a star: nothing to cover
    [InlineData(0, 8, 2, true)] // two pawns on a neutral star cell
    [InlineData(0, 8, 4, true)]
    [InlineData(1, 0, 3, true)] // three on Green's start cell
    [InlineData(0, 9, 3, false)] // no star under them
    public void Pawns_crowding_a_star_cell_cover_the_star_with_the_cells_own_colour(int seat, int step, int pawns, bool covered)
    {
        var steps = Enumerable.Repeat(step, pawns).ToArray();
        _match.PlaceSeat(seat, steps);
        _match.Host.StepFrames(1);

        CrowdedStarPatches patches = _match.Host.FindObjectsOfType<CrowdedStarPatches>().Single();
        // The seat-relative step becomes a ring cell here: seat 1 on step 0 stands on cell 13,
        // seat 0 on step 8 on cell 8.
        int cell = _match.Seat(seat).Gotties[0].AbsolutePosition;
        // Patches are looked up by the place of their cell in StarCells, so both lists must keep
        // the same order. For cell 9, which has no star, this is -1, and the early return below
        // keeps it from being used.
        int index = Tarvo.Art.BoardArt.StarCells.ToList().IndexOf(cell);
        Assert.Equal(covered, patches.Patches.Any(p => p.Enabled));
        if (!covered)
        {
            return;
        }

        SpriteRenderer patch = patches.Patches[index];
        Assert.True(patch.Enabled);
        Vector2 at = BoardManager.GetInstance()!.GetTransformPosition(cell);
        Assert.Equal(at, new Vector2(patch.Transform.Position.X, patch.Transform.Position.Y));
        // Start cells are the multiples of 13 and carry their seat's colour, slightly lightened;
        // other stars lie on plain board cells. Cell 13 % 13 = 0 takes Green's tint, while 8 % 13
        // = 8 takes BoardCell. Using the placed seat's colour works because the start-cell case
        // puts that seat on its own step 0.
        Color expected = cell % 13 == 0 ? Tarvo.Art.Palette.Lighten(_match.Seat(seat).colorInfo!.Color, 0.05f) : Tarvo.Art.Palette.BoardCell;
        Assert.Equal(expected, patch.Color);

        // Once the crowd is gone the star shows again.
        _match.PlaceSeat(seat, step);
        _match.Host.StepFrames(1);
        Assert.False(patch.Enabled);
    }
}
