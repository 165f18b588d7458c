/*
 * Drives whole matches through a MatchFixture and checks who holds the turn, which die can be
 * thrown and how far pawns have gone when something disturbs the cycle. A test starts the match,
 * arranges pawns or throws a chosen value, then steps the simulated host with RunFor, RunUntil or
 * Settle and asserts on seats and manager. Two clocks matter: scaled time, which a pause stops,
 * and real time, which runs on. The singletons reached through GetInstance belong to the running
 * match, so a test must call Start before it uses them.
 */
using System.Numerics;
using Tarvo.Core.Board;
using Tarvo.Core.Dice;
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Interface;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Core.Flow;

/// <summary>The turn cycle across seats, dice and the match manager, with the faults it must survive.</summary>
public class TurnFlowTests
{
    /// <summary>
    /// Seat 0 throws a 1, which gives it no move, so the turn reaches the computer at seat 1. The
    /// test then separates the two clocks: the wait before the throw uses real time, while the roll
    /// that follows uses scaled time and hangs until the window closes.
    /// </summary>
    [Fact]
    public void A_computer_throws_in_real_time_while_the_board_stays_frozen_under_a_window()
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Bot, PlayerType.Human, PlayerType.Human]);
        match.Start();
        match.Throw(match.Seat(0), 1);
        Assert.True(match.RunUntil(() => match.Seat(1).dice is { canRoll: true }, 5f));

        // A window opens: the match pauses, yet the computer's throw delay (real time) runs out and it throws.
        SceneObjectWindow(match).SetActive(true);
        Assert.Equal(0f, match.Host.Time.TimeScale);
        match.RunFor(1f);
        Assert.False(match.Seat(1).dice!.canRoll);
        // The die is no longer rollable, so the throw has begun, but the count of moveless throws
        // is still 0 because the roll cannot finish at time scale 0.
        Assert.Equal(0, match.Seat(1).TotalNotMovedChances);

        // Only when play resumes does the roll finish and the (moveless) throw count.
        SceneObjectWindow(match).GetComponent<GameSingleWindow>()!.CloseIt();
        Assert.Equal(1f, match.Host.Time.TimeScale);
        // The computer's value is not forced here, so both outcomes are accepted: a value that
        // cannot move raises the count to 1, and a six shows as the rolled number instead.
        Assert.True(match.RunUntil(() => match.Seat(1).TotalNotMovedChances == 1 || match.Seat(1).RolledNumber == 6, 3f));
    }

    [Fact]
    public void A_pawn_in_the_middle_of_its_move_waits_while_paused()
    {
        using var match = new MatchFixture(MatchFixture.People);
        match.Start();
        match.PlaceSeat(0, 20);
        GottiScript pawn = match.Seat(0).Gotties[0];
        match.Throw(match.Seat(0), 5);
        // Waiting for step 22 of a move from 20 to 25 makes sure the pause falls between two steps
        // of a move already under way, neither before it starts nor after it ends.
        Assert.True(match.RunUntil(() => pawn.RelativePosition >= 22, 5f));
        match.Manager.OnPause();
        // Vector3 is a value type, so this keeps the position of this instant and does not follow
        // the pawn during the two seconds of pause.
        Vector3 frozen = pawn.Transform.Position;
        int step = pawn.RelativePosition;
        match.RunFor(2f);
        Assert.Equal(frozen, pawn.Transform.Position);
        Assert.Equal(step, pawn.RelativePosition);
        Assert.True(pawn.IsMoving);

        match.Manager.OnResume();
        Assert.True(match.Settle());
        // 20 + 5 = 25: the interrupted move finishes its remaining steps, with none lost or
        // repeated by the pause.
        Assert.Equal(25, pawn.RelativePosition);
    }

    [Fact]
    public void The_loading_panel_closes_after_its_real_time_even_while_paused()
    {
        using var match = new MatchFixture(MatchFixture.People);
        // With untilPlay false the fixture returns while the loading panel is still open, which
        // the pause below needs.
        match.Start(untilPlay: false);
        match.RunFor(1f);
        match.Manager.OnPause();
        Assert.True(TarvoGameUIController.GetInstance()!.LoadingPanel!.ActiveSelf);
        Assert.True(match.RunUntil(() => match.Manager.CanPlay, 2.5f));
        Assert.False(TarvoGameUIController.GetInstance()!.LoadingPanel!.ActiveSelf);
        // One second passes before the pause and the rest under it. If the panel waited on scaled
        // time, CanPlay would stay false and the 2.5 second limit above would run out; the range
        // also shows that the pause did not shorten the wait.
        Assert.InRange(match.Host.Time.UnscaledTime, 2.6f, 3.0f);
    }

    [Fact]
    public void A_roll_at_time_scale_zero_waits_frame_by_frame_instead_of_spinning()
    {
        using var match = new MatchFixture(MatchFixture.People);
        match.Start();
        DiceHandler die = match.Seat(0).dice!;

        // Time stands still without a pause of the match (as under a hint panel): the roll must not loop within a
        // frame; the host keeps stepping and the roll simply does not progress.
        match.Host.Time.TimeScale = 0f;
        // The roll is started on the die itself after the time scale is set to 0, so it gets no
        // scaled time from its very first frame.
        die.BeginRoll(Vector2.Zero, false);
        int frame = match.Host.Time.FrameCount;
        match.Host.StepFrames(30);
        // A roll that looped inside one frame until time advanced would keep StepFrames from
        // returning; exactly 30 more frames shows that control went back to the host each time.
        Assert.Equal(frame + 30, match.Host.Time.FrameCount);
        // A resolved roll would leave a trace in one of two places: a counted moveless throw or a
        // list of pawns that may move. The sum is 0 while neither has happened.
        Assert.Equal(0, match.Seat(0).TotalNotMovedChances + (match.Seat(0).CurrentPlayerMoveAbleGotties.Count > 0 ? 1 : 0));

        match.Host.Time.TimeScale = 1f;
        Assert.True(match.RunUntil(() => match.Seat(0).TotalNotMovedChances == 1 || match.Seat(0).RolledNumber == 6, 3f));
    }

    [Fact]
    public void A_die_that_becomes_invalid_during_its_turn_passes_the_turn()
    {
        using var match = new MatchFixture(MatchFixture.People);
        match.Start();
        match.Seat(0).dice!.SceneObject.SetActive(false);
        // Checking canRoll on seat 1 as well as the turn number shows that the hand-over was
        // completed and the next seat can really throw, not just that the number changed.
        Assert.True(match.RunUntil(() => match.Manager.PlayerTurn == 1 && match.Seat(1).dice is { canRoll: true }, 2f));
        Assert.Contains(match.Game.At(LogLevel.Warning), m => m.Contains("became invalid during its turn", StringComparison.Ordinal));
    }

    /// <summary>
    /// Unlike a die that is switched off while it waits for a tap, this one disappears after the
    /// tap, so the turn has to get past a roll that can no longer report its result.
    /// </summary>
    [Fact]
    public void A_die_destroyed_in_the_middle_of_its_roll_passes_the_turn()
    {
        using var match = new MatchFixture(MatchFixture.People);
        match.Start();
        match.TapDie(match.Seat(0));
        match.Host.Destroy(match.Seat(0).dice!.SceneObject);
        Assert.True(match.RunUntil(() => match.Manager.PlayerTurn == 1 && match.Seat(1).dice is { canRoll: true }, 2f));
    }

    [Fact]
    public void A_pawn_that_becomes_invalid_during_its_move_passes_the_turn()
    {
        using var match = new MatchFixture(MatchFixture.People);
        match.Start();
        match.PlaceSeat(0, 20);
        GottiScript pawn = match.Seat(0).Gotties[0];
        match.Throw(match.Seat(0), 5);
        Assert.True(match.RunUntil(() => pawn.IsMoving, 5f));
        // Switched off while IsMoving is true, the pawn cannot finish its move, so the turn must
        // pass without the usual end of a move.
        pawn.SceneObject.SetActive(false);
        Assert.True(match.RunUntil(() => match.Manager.PlayerTurn == 1 && match.Seat(1).dice is { canRoll: true }, 2f));
        // MakingMove must be cleared on this path too, or the seat would still count as moving
        // when its next turn comes.
        Assert.False(match.Seat(0).MakingMove);
    }

    [Fact]
    public void A_seat_removed_in_the_middle_of_a_move_and_added_again_plays_normally()
    {
        using var match = new MatchFixture(MatchFixture.People);
        match.Start();
        match.PlaceSeat(0, 20);
        match.Throw(match.Seat(0), 5);
        Assert.True(match.RunUntil(() => match.Seat(0).MakingMove, 5f));

        PlayersController seats = PlayersController.GetInstance()!;
        seats.RemovePlayer(0, false);
        // No frame is stepped between the removal and these checks, so RemovePlayer has to empty
        // the seat and drop its running move before it returns.
        Assert.Equal(PlayerType.None, match.Seat(0).playerType);
        Assert.False(match.Seat(0).MakingMove);
        Assert.True(match.RunUntil(() => match.Manager.PlayerTurn == 1 && match.Seat(1).dice is { canRoll: true }, 2f));

        seats.AddPlayer(0);
        Assert.False(match.Seat(0).MakingMove);
        // Seats 1 to 3 each throw a 1, which moves nothing and earns no second throw, so the turn
        // goes round once and comes back to seat 0.
        for (int s = 1; s <= 3; s++)
        {
            match.Throw(match.Seat(s), 1);
            Assert.True(match.Settle());
        }

        // Back in turn, the re-added seat answers taps: a six out of base, then a chosen pawn.
        match.Throw(match.Seat(0), 6);
        Assert.True(match.Settle());
        // Step 0 is the seat's start cell. The pawn was past step 20 before the removal, so this
        // also shows that it went back to base.
        Assert.Equal(0, match.Seat(0).Gotties[0].RelativePosition);
        match.Throw(match.Seat(0), 6);
        // After the first six one pawn stands on the board and others can still leave base, so a
        // second six has more than one legal move and waits for a choice. The chosen pawn goes
        // from 0 to 6.
        match.Choose(match.Seat(0).Gotties[0]);
        Assert.True(match.Settle());
        Assert.Equal(6, match.Seat(0).Gotties[0].RelativePosition);
    }

    [Fact]
    public void Removing_a_computer_seat_cancels_its_pending_throw()
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Bot, PlayerType.Human, PlayerType.Human]);
        match.Start();
        match.Throw(match.Seat(0), 1);
        Assert.True(match.RunUntil(() => match.Seat(1).dice is { canRoll: true }, 5f));
        PlayersController.GetInstance()!.RemovePlayer(1, false);
        // One second is enough for a computer to throw, as the window test relies on. A pending
        // throw that outlived the removal would therefore show as a RolledNumber other than 0.
        match.RunFor(1f);
        Assert.False(match.Seat(1).dice!.SceneObject.ActiveSelf);
        Assert.Equal(0, match.Seat(1).RolledNumber);
        Assert.Equal(2, match.Manager.PlayerTurn);
    }

    [Fact]
    public void A_six_without_a_legal_move_throws_again_and_any_other_value_passes_the_turn()
    {
        using var match = new MatchFixture(MatchFixture.People);
        match.Start();
        // Home is step 57, so a pawn on 56 has room for a 1 alone; both the 6 and the 4 thrown
        // below overshoot. What differs is the turn: the 6 keeps seat 0 throwing, the 4 hands over
        // to seat 1.
        match.PlaceSeat(0, 56);
        match.Throw(match.Seat(0), 6);
        Assert.True(match.Settle());
        Assert.Equal(0, match.Manager.PlayerTurn);
        match.Throw(match.Seat(0), 4);
        Assert.True(match.Settle());
        Assert.Equal(1, match.Manager.PlayerTurn);
    }

    [Fact]
    public void Only_one_turn_routine_runs_even_when_a_turn_change_starts_inside_another()
    {
        using var match = new MatchFixture(MatchFixture.People);
        int nested = 0;
        // The factory is set before the first frame so that the match builds its rules from it,
        // and the hook is in place for the very first hand-out of a die.
        match.Start(beforeFirstFrame: m => m.RuleSetFactory = o =>
        {
            var rules = o.AddComponent<NestingRules>();
            rules.OnReady = seat =>
            {
                // The first hand-out of the die starts another turn change from within the turn routine.
                if (nested++ == 0)
                {
                    TarvoGameManager.GetInstance()!.ChangeTurn(true, false);
                }
            };
            return rules;
        });

        Assert.True(match.Manager.LiveTurnRoutines <= 1);
        Assert.Equal(1, match.Manager.PlayerTurn);
        // Seat 0 was being served when the nested change began. Its die must not stay rollable, or
        // two seats could throw at once.
        Assert.Equal([false, true, false, false], match.Seats.Select(s => s.dice!.canRoll));
        Assert.True(match.Manager.waitForPlayerInput);

        // The test steps no frame between these five changes, so a routine that was not stopped by
        // its successor would still be counted beside it.
        for (int i = 0; i < 5; i++)
        {
            match.Manager.ChangeTurn(true, true);
            Assert.True(match.Manager.LiveTurnRoutines <= 1);
        }

        match.RunFor(1f);
        Assert.Equal(0, match.Manager.LiveTurnRoutines);
        Assert.Equal(2, match.Manager.PlayerTurn);
        Assert.Single(match.Seats, s => s.dice!.canRoll);
    }

    /// <summary>
    /// Finds the window by name, so the second call in a test gets the object that the first one
    /// made. It is made inactive before the component is added; the test's own SetActive(true) is
    /// then what opens it and pauses the match.
    /// </summary>
    private static Tarvo.Engine.Objects.SceneObject SceneObjectWindow(MatchFixture match)
    {
        var existing = match.Host.Lifecycle.FindObject("Test Window");
        if (existing is not null)
        {
            return existing;
        }

        var window = new Tarvo.Engine.Objects.SceneObject("Test Window");
        window.SetActive(false);
        window.AddComponent<GameSingleWindow>();
        return window;
    }

    /// <summary>The Classic rules with a hook on the die hand-out.</summary>
    private sealed class NestingRules : TarvoGameLogic
    {
        public Action<Player>? OnReady { get; set; }

        /// <summary>
        /// Does not call the base method: the hook replaces its work, and with no hook set nothing
        /// happens here.
        /// </summary>
        public override void OnPlayerReadyToRollDice(Player player) => OnReady?.Invoke(player);
    }
}
