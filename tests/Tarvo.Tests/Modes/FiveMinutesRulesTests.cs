/*
 * Plays FiveMinutes games in a headless match and checks points, the three timers (match, throw
 * and move), both ways to end, and a continued match. Tests place pawns and points directly, then
 * throw a fixed number, choose a pawn where several can move, and let the match settle before they
 * read RushGameLogic. Two tests put in a recording display before the first frame, to control the
 * shake or to read the calls made to it. Tests that compare exact clock values pause the match
 * first.
 */
using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Core.Saving;
using Tarvo.Core.Seats;
using Tarvo.Engine.Logging;
using Tarvo.Foundation;
using Tarvo.Interface;
using Tarvo.Modes;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Modes;

/// <summary>The FiveMinutes rules in a headless match of people whose throws a test scripts.</summary>
public class FiveMinutesRulesTests
{
    /// <summary>
    /// The match is already running on return, and the caller disposes it. Tests that must act
    /// before the first frame build the fixture themselves.
    /// </summary>
    private static MatchFixture Started(PlayerType[]? seats = null)
    {
        var match = new MatchFixture(seats ?? MatchFixture.People, mode: GameMode.FiveMinutes);
        match.Start();
        return match;
    }

    private static RushGameLogic Rules(MatchFixture match) => Assert.IsType<RushGameLogic>(match.Logic);

    [Fact]
    public void Every_pawn_starts_on_its_start_cell_and_the_clocks_are_full()
    {
        using MatchFixture match = Started([PlayerType.Human, PlayerType.Human, PlayerType.None, PlayerType.Human]);
        RushGameLogic rules = Rules(match);

        Assert.True(match.Seats.Where(s => s.playerType != PlayerType.None).All(s => s.Gotties.TrueForAll(g => g.RelativePosition == 0)));
        // An empty seat is marked with -1, which sets it apart from a seat that has no points yet.
        Assert.Equal([0, 0, -1, 0], rules.scores.Select(s => s.score));
        Assert.InRange(rules.GetGameTimerValue(), 299f, 300f);
        Assert.True(rules.GameState!.diceYetToRoll);
    }

    [Fact]
    public void Points_come_from_cells_stepped_captures_and_pawns_home_but_not_from_leaving_base()
    {
        using MatchFixture match = Started();
        RushGameLogic rules = Rules(match);
        Player seat = match.Seat(0);
        List<GottiScript> pawns = seat.Gotties;
        match.PlaceSeat(0, 10, -1, -1, -1);
        // Seat 1's step 7 is cell 13 + 7 = 20, the cell that seat 0 reaches with 10 + 6 + 4.
        match.PlaceSeat(1, 7, 0, 0, 0);
        // Gives the victim's seat points to lose, so the check after the capture can show that it
        // keeps them.
        rules.scores[1].score = 33;

        // A six from step 10 to 16: six points (and another throw).
        match.Throw(seat, 6);
        // A six can move the pawn on step 10 or bring one out of base, so the game waits for a
        // choice.
        match.Choose(pawns[0]);
        Assert.True(match.Settle());
        Assert.Equal(16, pawns[0].RelativePosition);
        Assert.Equal(6, rules.scores[0].score);

        // A six that brings a pawn out of base: nothing.
        match.Throw(seat, 6);
        match.Choose(pawns[1]);
        Assert.True(match.Settle());
        Assert.Equal(0, pawns[1].RelativePosition);
        Assert.Equal(6, rules.scores[0].score);

        // Four steps onto seat 1's pawn (cell 20): 4 + 20; the victim's seat keeps its points and gains a death.
        match.Throw(seat, 4);
        match.Choose(pawns[0]);
        Assert.True(match.Settle());
        Assert.Equal(-1, match.Seat(1).Gotties[0].RelativePosition);
        Assert.Equal(6 + 4 + 20, rules.scores[0].score);
        Assert.Equal(1, rules.scores[0].killCount);
        Assert.Equal((33, 1), (rules.scores[1].score, rules.scores[1].deathCount));

        // The last two steps into home: 2 + 50.
        MatchFixture.Place(pawns[0], 55);
        match.Throw(seat, 2);
        match.Choose(pawns[0]);
        Assert.True(match.Settle());
        Assert.True(pawns[0].GameHome);
        Assert.Equal(30 + 2 + 50, rules.scores[0].score);
        // One pawn home does not rank the seat yet.
        Assert.Equal(0, seat.Ranking);
    }

    [Fact]
    public void Out_of_die_time_the_die_is_taken_away_while_the_holder_shakes_and_then_the_turn_passes()
    {
        using var match = new MatchFixture(MatchFixture.People, mode: GameMode.FiveMinutes);
        // Has to be set before the first frame, when the rules have not made their display yet.
        // The recording one keeps the shake open until the test ends it.
        match.Start(beforeFirstFrame: _ => GameModeInventoryHelper.GetInstance()!.Inventory.RushModeCanvas = RecordingRushDisplay.Make);
        RushGameLogic rules = Rules(match);
        var display = Assert.IsType<RecordingRushDisplay>(rules.rushModeUIHandler);
        Player seat = match.Seat(0);
        Assert.True(match.WaitForDie(seat));

        // The throw time is ten seconds, so eleven are enough for it to run out.
        Assert.True(match.RunUntil(() => display.PendingShake is not null, 11f), "the die timer never ran out");
        Assert.False(seat.dice!.canRoll);
        // The die is already gone, so a tap must not roll. The turn still belongs to this seat,
        // because it passes when the shake ends.
        match.TapDie(seat);
        Assert.Equal(0, seat.RolledNumber);
        Assert.Equal(seat, match.Manager.CurrentPlayer);

        display.FinishShake();
        Assert.True(match.WaitForDie(match.Seat(1), 2f));
        // The next holder starts with a fresh ten seconds, less what the wait for its die used.
        Assert.InRange(rules.GameState!.playerDiceTimerValue, 9.5f, 10f);
        Assert.True(seat.Gotties.TrueForAll(g => g.RelativePosition == 0), "seat 0 never threw");
    }

    [Fact]
    public void Out_of_move_time_the_computer_moves_for_the_person()
    {
        using MatchFixture match = Started();
        RushGameLogic rules = Rules(match);
        Player seat = match.Seat(0);
        // With a six this position allows two kinds of move, step 16 or a pawn out of base, so the
        // game cannot move by itself and lets the pawns glow.
        match.PlaceSeat(0, 10, -1, -1, -1);
        match.Throw(seat, 6);
        Assert.True(match.RunUntil(() => seat.Gotties.Exists(g => g.IsGlowing), 5f));
        Assert.True(rules.GameState!.gottiYetToMove);

        // Checks the limit from both sides: after 8 seconds the choice is still open, and within 3
        // more it has been made.
        match.RunFor(8f);
        Assert.True(seat.Gotties.Exists(g => g.IsGlowing), "the person still has time");
        Assert.True(match.RunUntil(() => !seat.Gotties.Exists(g => g.IsGlowing), 3f), "nobody moved for the person");
        Assert.True(match.Settle());
        // Which pawn the computer picks is left open; either legal move will do.
        Assert.True(seat.Gotties[0].RelativePosition == 16 || seat.Gotties.Exists(g => g.RelativePosition == 0));
    }

    [Fact]
    public void No_timer_moves_while_the_match_is_paused()
    {
        using MatchFixture match = Started();
        RushGameLogic rules = Rules(match);
        match.Manager.OnPause();
        float clock = rules.GetGameTimerValue(), die = rules.GameState!.playerDiceTimerValue;

        // Twice the throw time, so a timer that ignored the pause would show clearly.
        match.RunFor(20f);

        Assert.Equal(clock, rules.GetGameTimerValue());
        Assert.Equal(die, rules.GameState.playerDiceTimerValue);
        match.Manager.OnResume();
        match.RunFor(1f);
        Assert.True(rules.GetGameTimerValue() < clock);
    }

    [Theory]
    [InlineData(400f, 300f)]
    [InlineData(-5f, 0f)]
    [InlineData(120.5f, 120.5f)]
    public void The_clock_is_kept_within_the_five_minutes(float set, float expected)
    {
        using MatchFixture match = Started();
        // Keeps the clock from moving between the set and the exact comparison.
        match.Manager.OnPause();
        Rules(match).SetGameTimerValue(set);
        Assert.Equal(expected, Rules(match).GetGameTimerValue());
    }

    [Fact]
    public void When_the_clock_runs_out_every_occupied_seat_is_ranked_by_points_once()
    {
        using MatchFixture match = Started([PlayerType.Human, PlayerType.Human, PlayerType.Human, PlayerType.None]);
        using var analytics = new AnalyticsRecorder();
        RushGameLogic rules = Rules(match);
        // Seats 0 and 2 tie at 95 and the lower seat index goes first, so they get ranks 2 and 3
        // behind seat 1. The empty seat has rank 0 and is missing from the list of players to
        // show.
        rules.scores[0].score = 95;
        rules.scores[1].score = 140;
        rules.scores[2].score = 95;

        rules.SetGameTimerValue(0f);
        Assert.True(match.RunUntil(() => match.Manager.IsShowingWinnerPanel, 1f));
        Assert.Equal([2, 1, 3, 0], match.Seats.Select(s => s.Ranking));
        Assert.Equal([1, 0, 2], match.Manager.PlayersToShowInRank.Select(s => s.MyIndex));
        Assert.True(match.Seats.TrueForAll(s => s.dice is not { canRoll: true }), "no die is left to throw");
        Assert.True(match.RunUntil(() => GameWindowsController.GetInstance()!.GameoverPanel!.ActiveSelf, 5f));

        // The end is started once, not again on every frame that finds the clock at 0.
        match.Manager.OnResume();
        match.RunFor(3f);
        Assert.False(rules.GameEndCalled);
        Assert.Equal(1, analytics.Count("game_completed_fiveminutes"));
        Assert.Equal([2, 1, 3, 0], match.Seats.Select(s => s.Ranking));
        Assert.Empty(match.Game.At(LogLevel.Warning));
    }

    [Fact]
    public void The_first_seat_with_every_pawn_home_ends_the_match_for_all_and_is_ranked_first()
    {
        using var match = new MatchFixture(MatchFixture.People, mode: GameMode.FiveMinutes);
        match.Start(beforeFirstFrame: _ => GameModeInventoryHelper.GetInstance()!.Inventory.RushModeCanvas = RecordingRushDisplay.Make);
        RushGameLogic rules = Rules(match);
        var display = Assert.IsType<RecordingRushDisplay>(rules.rushModeUIHandler);
        // Three pawns are home and the last is two steps short, so the throw of 2 has one possible
        // move and needs no choice.
        match.PlaceSeat(0, 57, 57, 57, 55);
        // Seat 0 has the fewest points, so it can come first only by having its pawns home. The
        // others follow by points: 300, 200, 100.
        int[] points = [10, 300, 200, 100];
        for (int i = 0; i < 4; i++)
        {
            rules.scores[i].score = points[i];
        }

        match.Throw(match.Seat(0), 2);
        Assert.True(match.RunUntil(() => match.Manager.IsShowingWinnerPanel, 10f));

        Assert.Equal(10 + 2 + 50, rules.scores[0].score);
        Assert.Equal([1, 2, 3, 4], match.Seats.Select(s => s.Ranking));
        Assert.Same(match.Seat(0), match.Manager.WinnerPlayer);
        Assert.False(match.Manager.CanContinueAfterWin);
        Assert.Contains("home fly", display.Calls);
        // A finished match must leave no saved state behind that could be continued.
        Assert.Equal(string.Empty, Prefs.GetString(Constant.KEY_TARVO_STATES_DATA, string.Empty));
    }

    [Fact]
    public void A_continued_match_keeps_its_clocks_points_and_the_die_time_left()
    {
        Score77AndSave(out MatchFixture match);
        using (match)
        {
            match.Start(untilPlay: false);
            // Stops as soon as the person can throw, since the throw time is running again by
            // then. Of the 3.5 seconds saved, the check below lets half a second pass.
            Assert.True(match.RunUntil(() => match.Manager.CanPlay && match.Manager.waitForPlayerInput, 10f));
            RushGameLogic rules = Rules(match);

            Assert.InRange(rules.GetGameTimerValue(), 211.5f, 212.5f);
            Assert.InRange(rules.GameState!.playerDiceTimerValue, 3f, 3.5f);
            Assert.Equal(77, rules.scores[0].score);
            Assert.Equal(15, match.Seat(0).Gotties[0].RelativePosition);
        }
    }

    /// <summary>
    /// Hands over a match that is still paused after its save; the caller starts it again and
    /// disposes it.
    /// </summary>
    private static void Score77AndSave(out MatchFixture match)
    {
        match = Started();
        RushGameLogic rules = Rules(match);
        // Comes first so that neither clock moves while the values are being set.
        match.Manager.OnPause();
        MatchFixture.Place(match.Seat(0).Gotties[0], 15);
        TarvoStatsSaver.UpdatePlayerState(0, false, true);
        rules.scores[0].score = 77;
        rules.SetGameTimerValue(212.5f);
        rules.GameState!.playerDiceTimerValue = 3.5f;
        // The pair of flags says that the seat still has to throw, so it is the throw time that
        // has to carry on.
        rules.GameState.diceYetToRoll = true;
        rules.GameState.gottiYetToMove = false;
        // Comes last, because it has to find the pawn, the points and both clocks in place.
        TarvoStatsSaver.SaveOnTurnChange();
    }
}
