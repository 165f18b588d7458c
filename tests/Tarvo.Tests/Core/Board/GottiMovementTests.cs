/*
 * Plays throws through a running match and checks where pawns end, what the rule set was asked and
 * whose turn follows. A test sets pawns on steps with PlaceSeat, throws a given number, names the
 * pawn with Choose where needed, and runs the match on before asserting. Steps are relative to the
 * seat: -1 is base, 0 the start cell and 57 home; on the ring, seat s at step r stands on cell
 * (13s + r) mod 52. The second class covers partners, without the recording rule set.
 */
using Tarvo.Core.Board;
using Tarvo.Core.Seats;
using Tarvo.Foundation.Widgets;
using Tarvo.Tests.Core.Rules;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Core.Board;

/// <summary>Moves played out in a headless match of four people, with the rule set recording its calls.</summary>
public class GottiMovementTests : IDisposable
{
    private readonly MatchFixture _match;

    public GottiMovementTests(bool team = false)
    {
        _match = new MatchFixture(MatchFixture.People, team: team);
        // The factory is replaced before the first frame so that the match creates the recorder as
        // its rule set; the cast in Rules depends on it.
        _match.Start(beforeFirstFrame: m => m.RuleSetFactory = o => o.AddComponent<RecordingRules>());
    }

    private RecordingRules Rules => (RecordingRules)_match.Logic;

    private Player Mover => _match.Seat(0);

    public void Dispose() => _match.Dispose();

    [Fact]
    public void A_move_tells_the_rule_set_of_every_step_in_order()
    {
        _match.PlaceSeat(0, 11);
        Rules.Clear();
        _match.Throw(Mover, 3);
        Assert.True(_match.Settle());
        var expected = new List<string>
        {
            "CanRollAgainWith(3)",
            "OnGottiBeforeMove(False,True)", "OnGottiMoved(False)",
            "OnGottiBeforeMove(False,False)", "OnGottiMoved(False)",
            "OnGottiBeforeMove(True,False)", "OnGottiMoved(True)",
        };
        // Captures are looked for only after the last step; twelve matches the four pawns of each
        // of the three other seats.
        expected.AddRange(Enumerable.Repeat("CanKillGotti", 12));
        Assert.Equal(expected, Rules.MoveCalls("OnPlayerSignalEndTurn"));
        Assert.Equal(14, Mover.Gotties[0].RelativePosition);
        Assert.Equal(1, _match.Manager.PlayerTurn);
    }

    [Fact]
    public void Each_step_leaves_a_ripple_in_the_seat_colour_that_goes_back_to_the_board_a_second_later()
    {
        _match.PlaceSeat(0, 11);
        GottiScript pawn = Mover.Gotties[0];
        System.Numerics.Vector3 from = pawn.Transform.Position;
        _match.Throw(Mover, 3);
        Assert.True(_match.RunUntil(() => _match.Host.FindObjectsOfType<RippleEffect>().Count > 0, 2f), "No ripple under the step.");
        RippleEffect first = _match.Host.FindObjectsOfType<RippleEffect>()[0];
        // The ripple appears where the pawn stood before the step, not where it lands, so the
        // position is saved before the throw.
        Assert.Equal(from, first.Transform.Position);
        // Alpha is set to 0 on both sides so that only the colour itself is compared.
        Assert.Equal(Mover.colorInfo!.Color.WithAlpha(0f), first.ripple!.Color.WithAlpha(0f));

        BoardManager board = BoardManager.GetInstance()!;
        Assert.True(_match.Settle());
        Assert.True(_match.RunUntil(() => _match.Host.FindObjectsOfType<RippleEffect>().Count == 0, 2f), "The ripples stayed on.");
        Assert.Contains(first, board.RippleList);
        // Three steps need at most three ripples, and fewer when one that has returned to the list
        // is used again.
        Assert.InRange(board.RippleList.Count, 1, 3);
    }

    [Fact]
    public void Leaving_base_jumps_to_the_start_cell_and_throws_again()
    {
        Rules.Clear();
        _match.Throw(Mover, 6);
        Assert.True(_match.Settle());
        // Coming out is one jump, not six steps: there is a single OnGottiMoved, already marked as
        // the last, and the pawn stands on step 0.
        Assert.Equal(["CanRollAgainWith(6)", "CanStartWith(6)", "OnGottiMoved(True)"], Rules.MoveCalls("OnPlayerReadyToRollDice"));
        Assert.Equal(0, Mover.Gotties[0].RelativePosition);
        Assert.Equal(PlayerEvent.GottiUnlock, Mover.myEvent);
        Assert.Equal(0, _match.Manager.PlayerTurn);
    }

    [Fact]
    public void The_home_column_is_entered_from_step_50_and_step_51_is_skipped()
    {
        _match.PlaceSeat(0, 48);
        Rules.Clear();
        _match.Throw(Mover, 4);
        Assert.True(_match.Settle());
        GottiScript pawn = Mover.Gotties[0];
        // From 48 the four steps are 49, 50, 52 and 53. Four OnGottiBeforeMove calls confirm that
        // the skipped 51 uses up none of the throw.
        Assert.Equal((53, 4, true), (pawn.RelativePosition, pawn.EndingPosition, pawn.Ending));
        List<string> calls = Rules.MoveCalls("OnPlayerSignalEndTurn");
        Assert.Equal(4, calls.Count(c => c.StartsWith("OnGottiBeforeMove", StringComparison.Ordinal)));
        Assert.Equal(3, calls.Count(c => c == "OnGottiMoved(False)"));
        Assert.Single(calls, c => c == "CanEnterHome");
    }

    [Fact]
    public void With_the_home_column_closed_a_pawn_laps_onto_its_start_cell()
    {
        // With entry refused, the pawn stays on the ring: 49, 50, 51, then 0 again.
        Rules.HomeOpen = false;
        _match.PlaceSeat(0, 48);
        _match.Throw(Mover, 4);
        Assert.True(_match.Settle());
        Assert.Equal((0, false), (Mover.Gotties[0].RelativePosition, Mover.Gotties[0].Ending));
    }

    [Fact]
    public void Home_by_exact_count_gives_another_throw()
    {
        // 55 + 2 is exactly 57, the home step. The turn stays with seat 0, which lets the second
        // half of the test throw for the same seat at once.
        _match.PlaceSeat(0, 55);
        Rules.Clear();
        _match.Throw(Mover, 2);
        Assert.True(_match.Settle());
        Assert.True(Mover.Gotties[0].GameHome);
        Assert.Equal(PlayerEvent.Gamed, Mover.myEvent);
        Assert.Contains("OnGottiHomed", Rules.Calls);
        Assert.Equal(0, _match.Manager.PlayerTurn);

        // Past home is not legal: with a 3 only the ring pawn moves.
        _match.PlaceSeat(0, 55, 20);
        // 55 + 3 would be 58, so the pawn on 20 is the only choice and moves without a call to
        // Choose.
        _match.Throw(Mover, 3);
        Assert.True(_match.Settle());
        Assert.Equal((55, 23), (Mover.Gotties[0].RelativePosition, Mover.Gotties[1].RelativePosition));
    }

    [Fact]
    public void Every_pawn_of_another_seat_on_the_landing_cell_is_captured()
    {
        // Cell 16 is seat 1's step 3.
        _match.PlaceSeat(0, 10);
        _match.PlaceSeat(1, 3, 3);
        _match.Throw(Mover, 6);
        // A 6 can also bring a pawn out of base, so the one that should move has to be named.
        _match.Choose(Mover.Gotties[0]);
        Assert.True(_match.Settle());
        Assert.Equal(2, Mover.KillCount);
        Assert.Equal(PlayerEvent.Killed, Mover.myEvent);
        // Both pawns on the cell go back to step -1; the other two were not on the ring.
        Assert.Equal([-1, -1, -1, -1], _match.Seat(1).Gotties.Select(g => g.RelativePosition));
        GottiScript back = _match.Seat(1).Gotties[0];
        Assert.True(System.Numerics.Vector3.Distance(back._homeLocation, back.Transform.Position) < 0.015f, "the captured pawn glides into its base spot");
        Assert.Equal(2, Rules.Calls.Count(c => c == "OnKillGottiAttempt(True)"));
        Assert.Equal(0, _match.Manager.PlayerTurn);
    }

    [Fact]
    public void Pawns_about_to_be_captured_stay_choosable_when_the_capturing_seat_leaves_during_the_capture()
    {
        _match.PlaceSeat(0, 10);
        _match.PlaceSeat(1, 3, 3);
        _match.Throw(Mover, 6);
        _match.Choose(Mover.Gotties[0]);
        // The seat must leave in the middle of the capture, so the run stops as soon as the
        // animation flag is up.
        Assert.True(_match.RunUntil(() => Mover.Gotties[0].isKillAnimationPlaying, 10f), "no capture animation");

        // The seat is taken out of the match (the seat controls) while its pawn captures.
        PlayersController.GetInstance()!.RemovePlayer(0, false);
        _match.RunFor(5f);

        // Checks all four pawns, since one left unchoosable would be stuck for the rest of the
        // match.
        Assert.All(_match.Seat(1).Gotties, g => Assert.True(g.CanBeMovedByPlayer, "pawn " + g.MyId + " can no longer be chosen"));
    }

    [Theory]
    [InlineData("star")]
    [InlineData("shield")]
    public void Stars_and_shields_protect_in_Classic(string protection)
    {
        // Seat 1's step 8 is the star on cell 21; its step 3 is the plain cell 16.
        int victimStep = protection == "star" ? 8 : 3;
        // Each case isolates one protection. Seat 0 lands on star cell 21 (15 + 6) with no shield
        // set, or on plain cell 16 (10 + 6), where only the shield can save the pawn.
        _match.PlaceSeat(0, protection == "star" ? 15 : 10);
        _match.PlaceSeat(1, victimStep);
        _match.Seat(1).Gotties[0].IsForceSafe = protection == "shield";
        _match.Throw(Mover, 6);
        _match.Choose(Mover.Gotties[0]);
        Assert.True(_match.Settle());
        Assert.Equal(0, Mover.KillCount);
        Assert.Equal(victimStep, _match.Seat(1).Gotties[0].RelativePosition);
    }
}

/// <summary>Captures between partners in team play.</summary>
public sealed class TeamCaptureTests() : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test, so each gets a freshly started
    /// match, which Dispose ends.
    /// </summary>
    private readonly MatchFixture _match = Start();

    public void Dispose() => _match.Dispose();

    [Fact]
    public void A_partner_on_the_landing_cell_is_not_captured()
    {
        // Cell 16 is seat 2's step 42.
        _match.PlaceSeat(0, 10);
        // Seat 2 starts at cell 26, and 26 + 42 = 68 wraps to 16, where seat 0 lands with 10 + 6.
        // Both pawns then share the cell.
        _match.PlaceSeat(2, 42);
        _match.Throw(_match.Seat(0), 6);
        _match.Choose(_match.Seat(0).Gotties[0]);
        Assert.True(_match.Settle());
        Assert.Equal(0, _match.Seat(0).KillCount);
        Assert.Equal(42, _match.Seat(2).Gotties[0].RelativePosition);
    }

    private static MatchFixture Start()
    {
        var match = new MatchFixture(MatchFixture.People, team: true);
        match.Start();
        return match;
    }
}
