/*
 * Plays DeathMatch games in a headless match and checks captures, star cannons, the clock, the
 * ranking and a continued match. A typical test starts a match, puts pawns on chosen steps, throws
 * a fixed number with Throw, waits with Settled and reads the seats and the scores of
 * DeathmatchGameLogic. Steps are relative to a seat, and seat n starts 13 cells after seat n - 1
 * on a ring of 52, so cell = (13 * n + step) mod 52. Step -1 is the base.
 */
using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Saving;
using Tarvo.Core.Seats;
using Tarvo.Engine.Logging;
using Tarvo.Interface;
using Tarvo.Modes;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Modes;

/// <summary>The DeathMatch rules in a headless match of people whose throws a test scripts.</summary>
public class DeathMatchRulesTests
{
    /// <summary>
    /// Without seats given, MatchFixture.People take part. The match is already running on return,
    /// and the caller disposes it.
    /// </summary>
    private static MatchFixture Started(PlayerType[]? seats = null, bool team = false)
    {
        var match = new MatchFixture(seats ?? MatchFixture.People, team: team, mode: GameMode.DeathMatch);
        match.Start();
        return match;
    }

    /// <summary>
    /// Ask again after a second Start, since that builds a new logic object.
    /// </summary>
    private static DeathmatchGameLogic Rules(MatchFixture match) => Assert.IsType<DeathmatchGameLogic>(match.Logic);

    /// <summary>Every seat holds its die at once, so a throw waits only for this seat's die.</summary>
    private static void Throw(MatchFixture match, Player seat, int value)
    {
        Assert.True(match.RunUntil(() => seat.dice is { canRoll: true } && match.Manager.CanPlay && match.Manager.waitForPlayerInput, 10f),
            "Seat " + seat.MyIndex + " never held its die.");
        // The number is queued before the tap, because the tap is what starts the roll that uses
        // it.
        seat.EnqueueForceRoll(value, true);
        match.TapDie(seat);
    }

    /// <summary>
    /// A finished match counts as settled too: no die comes back then, and the second condition
    /// would run into the time limit. Otherwise the mover must be done, hold its die again, and
    /// every pawn on the board must stand still.
    /// </summary>
    private static bool Settled(MatchFixture match, Player seat, float seconds = 10f) => match.RunUntil(() =>
        match.Manager.IsShowingWinnerPanel
        || (!seat.MakingMove && seat.dice is { canRoll: true } && match.Seats.TrueForAll(s => s.Gotties.TrueForAll(g => !g.IsMoving))), seconds);

    [Fact]
    public void Every_occupied_seat_holds_its_die_at_once_and_gets_it_back_after_its_move()
    {
        using MatchFixture match = Started([PlayerType.Human, PlayerType.Human, PlayerType.None, PlayerType.Human]);
        Assert.Equal([true, true, false, true], match.Seats.Select(s => s.dice!.canRoll));
        Assert.True(match.Seats.TrueForAll(s => s.dice!.forceInstantRoll));

        // Step 5 plus 3 is step 8, seat 1's own star on cell 21, so no cannon disturbs the
        // expected position.
        match.PlaceSeat(1, 5, -1, -1, -1);
        Throw(match, match.Seat(1), 3);
        Assert.True(Settled(match, match.Seat(1)));

        Assert.Equal(8, match.Seat(1).Gotties[0].RelativePosition);
        Assert.Equal([true, true, false, true], match.Seats.Select(s => s.dice!.canRoll));
    }

    [Fact]
    public void Pawns_pass_their_home_entry_and_go_round_again()
    {
        using MatchFixture match = Started();
        GottiScript pawn = match.Seat(0).Gotties[0];
        // 49 + 3 = 52, a whole round, so the pawn is back on step 0 instead of turning into the
        // home lane.
        match.PlaceSeat(0, 49, -1, -1, -1);

        Throw(match, match.Seat(0), 3);
        Assert.True(Settled(match, match.Seat(0)));

        Assert.Equal(0, pawn.RelativePosition);
        Assert.False(pawn.Ending);
        Assert.Equal(0, pawn.AbsolutePosition);
    }

    /// <summary>
    /// All shots concern cell 8. Seat 1 from step 45 with a 2 reaches step 47, and 13 + 47 - 52 =
    /// 8. Seat 2 from step 32 reaches step 34, and 26 + 34 - 52 = 8. From step 46 with a 3, seat 1
    /// ends on cell 10 and merely passes the star.
    /// </summary>
    [Theory]
    // Seat 1 ends its move on seat 0's star (cell 8): shot.
    [InlineData(false, PlayerType.Human, 1, 45, 2, true)]
    // Only passing over the star does nothing.
    [InlineData(false, PlayerType.Human, 1, 46, 3, false)]
    // An empty seat has no cannon.
    [InlineData(false, PlayerType.None, 1, 45, 2, false)]
    // A partner's star is safe in team play.
    [InlineData(true, PlayerType.Human, 2, 32, 2, false)]
    // And so is a seat's own star.
    [InlineData(false, PlayerType.Human, 0, 6, 2, false)]
    public void A_pawn_that_ends_its_move_on_another_seats_star_is_shot_by_that_seats_cannon(
        bool team, PlayerType owner, int mover, int from, int roll, bool shot)
    {
        using MatchFixture match = Started([owner, PlayerType.Human, PlayerType.Human, PlayerType.Human], team);
        DeathmatchGameLogic rules = Rules(match);
        GottiScript pawn = match.Seat(mover).Gotties[0];
        match.PlaceSeat(mover, from, -1, -1, -1);

        Throw(match, match.Seat(mover), roll);
        Assert.True(Settled(match, match.Seat(mover)));
        // Leaves time for a shot that follows the move, and in the cases without one, time for a
        // wrong shot to show.
        match.RunFor(2f);

        Assert.Equal(shot ? -1 : from + roll, pawn.RelativePosition);
        Assert.Equal(shot ? 1 : 0, rules.scores[0].score);
        Assert.Equal(shot ? 1 : 0, rules.scores[0].killCount);
        Assert.Equal(shot ? 1 : 0, rules.scores[mover].deathCount);
        // A cannon's hit counts in the scores of the rules but not in the seat's own KillCount.
        Assert.Equal(0, match.Seat(0).KillCount);
        Assert.Empty(match.Game.At(LogLevel.Error));
    }

    [Fact]
    public void Nobody_is_captured_on_a_star_and_only_a_shield_keeps_a_pawn_safe_elsewhere()
    {
        using MatchFixture match = Started();
        DeathmatchGameLogic rules = Rules(match);
        GottiScript killer = match.Seat(0).Gotties[0];
        GottiScript victim = match.Seat(1).Gotties[0];

        // Seat 0 step 21 and seat 1 step 8 share cell 21, seat 1's own star.
        MatchFixture.Place(killer, 21);
        MatchFixture.Place(victim, 8);
        Assert.False(rules.CanKillGotti(killer, victim));

        // Cell 20 is no star.
        MatchFixture.Place(killer, 20);
        MatchFixture.Place(victim, 7);
        Assert.True(rules.CanKillGotti(killer, victim));
        // Nothing but the shield changes between the two answers, so it alone turns the capture
        // down.
        victim.IsForceSafe = true;
        Assert.False(rules.CanKillGotti(killer, victim));
        Assert.False(rules.CanEnterHome(match.Seat(0)));
    }

    /// <summary>
    /// A single seat needs 10 captures, so 9 plus this one ends the match and 8 plus one does not.
    /// In team play seats 0 and 2 need 20 together: 12 + 1 + 7 = 20 ends it, 11 + 1 + 7 = 19 does
    /// not. The winning pair then takes ranks 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 9, 3, 5, 1 }, true, new[] { 1, 3, 2, 4 })]
    [InlineData(false, new[] { 8, 3, 5, 1 }, false, new[] { 0, 0, 0, 0 })]
    [InlineData(true, new[] { 12, 3, 7, 1 }, true, new[] { 1, 3, 2, 4 })]
    [InlineData(true, new[] { 11, 3, 7, 1 }, false, new[] { 0, 0, 0, 0 })]
    public void The_capture_that_reaches_the_target_ends_the_match_at_once(bool team, int[] before, bool ends, int[] rankings)
    {
        using MatchFixture match = Started(team: team);
        using var analytics = new AnalyticsRecorder();
        DeathmatchGameLogic rules = Rules(match);
        for (int i = 0; i < 4; i++)
        {
            rules.scores[i].score = before[i];
        }

        // Seat 0 from step 5 onto seat 1's pawn on cell 7 (seat 1's step 46).
        match.PlaceSeat(0, 5, -1, -1, -1);
        match.PlaceSeat(1, 46, -1, -1, -1);
        Throw(match, match.Seat(0), 2);
        Assert.True(match.RunUntil(() => match.Seat(1).Gotties[0].RelativePosition == -1, 5f), "no capture");

        Assert.Equal(before[0] + 1, rules.scores[0].score);
        Assert.Equal(rankings, match.Seats.Select(s => s.Ranking));
        // When the match goes on, RunUntil uses up its two seconds and returns false, which is the
        // expected value.
        Assert.Equal(ends, match.RunUntil(() => match.Manager.IsShowingWinnerPanel, 2f));
        if (ends)
        {
            Assert.Null(match.Manager.WinnerPlayer);
            Assert.True(match.Seats.TrueForAll(s => s.dice is not { canRoll: true }), "no die is left to throw");
            Assert.Equal(1, analytics.Count("game_completed_deathmatch"));
        }
    }

    [Fact]
    public void When_the_clock_runs_out_the_seats_are_ranked_by_captures_once()
    {
        using MatchFixture match = Started([PlayerType.Human, PlayerType.Human, PlayerType.Human, PlayerType.None]);
        using var analytics = new AnalyticsRecorder();
        DeathmatchGameLogic rules = Rules(match);
        // Seats 1 and 2 tie at 7 and the lower seat index goes first, which gives ranks 1 and 2.
        // The empty seat 3 keeps rank 0.
        rules.scores[0].score = 4;
        rules.scores[1].score = 7;
        rules.scores[2].score = 7;

        rules.SetGameTimerValue(0f);
        Assert.True(match.RunUntil(() => match.Manager.IsShowingWinnerPanel, 1f));
        Assert.Equal([3, 1, 2, 0], match.Seats.Select(s => s.Ranking));
        Assert.True(match.RunUntil(() => GameWindowsController.GetInstance()!.GameoverPanel!.ActiveSelf, 5f));

        // Lets the match run on with the clock still at 0, the state in which a second end could
        // start. The single analytics event below shows that none did.
        match.Manager.OnResume();
        match.RunFor(3f);
        Assert.False(rules.GameEndCalled);
        Assert.Equal(1, analytics.Count("game_completed_deathmatch"));
        Assert.Empty(match.Game.At(LogLevel.Warning));
    }

    [Theory]
    [InlineData(500f, 300f)]
    [InlineData(-1f, 0f)]
    [InlineData(42f, 42f)]
    public void The_clock_is_kept_within_the_match_time(float set, float expected)
    {
        using MatchFixture match = Started();
        // A running clock would move between setting and reading, and the exact comparison would
        // fail.
        match.Manager.OnPause();
        Rules(match).SetGameTimerValue(set);
        Assert.Equal(expected, Rules(match).GameState.gameTimerValue);
    }

    [Fact]
    public void A_continued_match_keeps_its_clock_and_shoots_a_pawn_left_on_another_seats_star()
    {
        using MatchFixture match = Started();
        DeathmatchGameLogic rules = Rules(match);
        // Holds the clock so that the value set below is the one that is saved.
        match.Manager.OnPause();
        rules.scores[1].score = 2;
        rules.SetGameTimerValue(187.25f);

        // Seat 3's pawn on cell 21, a star of seat 1.
        MatchFixture.Place(match.Seat(3).Gotties[0], 34);
        // The pawn was placed by hand, so each seat's state is updated before the save is written.
        for (int i = 0; i < 4; i++)
        {
            TarvoStatsSaver.UpdatePlayerState(i, false, true);
        }

        TarvoStatsSaver.SaveOnTurnChange();

        // Starting the same fixture again takes up the saved match.
        match.Start();
        DeathmatchGameLogic restored = Rules(match);
        Assert.NotSame(rules, restored);
        // The clock runs again after the start, so up to 0.75 seconds may be gone.
        Assert.InRange(restored.GameState.gameTimerValue, 186.5f, 187.25f);
        Assert.True(match.RunUntil(() => match.Seat(3).Gotties[0].RelativePosition == -1, 3f), "the pawn was not shot");
        // The two saved points plus one for the shot, which came without anybody throwing.
        Assert.Equal(3, restored.scores[1].score);
        Assert.Equal(1, restored.scores[3].deathCount);
    }
}
