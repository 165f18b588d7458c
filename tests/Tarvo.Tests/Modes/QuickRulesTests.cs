/*
 * Plays short Quick matches and checks when a seat's home column opens, how scores are shown, when
 * the hint appears and what survives a save. A test starts a match, sets pawns by their step along
 * their own track, scripts a throw and lets the match settle. It then reads the seats, the
 * WarriorGameLogic behind the match and the calls kept by RecordingQuickDisplay. That display has
 * to be in the mode inventory before the first frame, which is why the tests that look at it start
 * through a shared helper.
 */
using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Core.Saving;
using Tarvo.Core.Seats;
using Tarvo.Foundation;
using Tarvo.Modes;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Modes;

/// <summary>The Quick rules in a headless match whose throws a test scripts.</summary>
public class QuickRulesTests
{
    /// <summary>
    /// Null seats mean MatchFixture.People. The display factory is set before the first frame so
    /// that the rules pick up the recording display; Display below fails its type check if they
    /// hold another one.
    /// </summary>
    private static MatchFixture Started(PlayerType[]? seats = null)
    {
        var match = new MatchFixture(seats ?? MatchFixture.People, mode: GameMode.Quick);
        match.Start(beforeFirstFrame: _ => GameModeInventoryHelper.GetInstance()!.Inventory.WarriorModeCanvas = RecordingQuickDisplay.Make);
        return match;
    }

    private static WarriorGameLogic Rules(MatchFixture match) => Assert.IsType<WarriorGameLogic>(match.Logic);

    private static RecordingQuickDisplay Display(MatchFixture match) => Assert.IsType<RecordingQuickDisplay>(Rules(match).warriorUiModeHandler);

    [Fact]
    public void Without_a_capture_the_home_column_is_locked_and_the_pawn_laps()
    {
        using MatchFixture match = Started();
        Player seat = match.Seat(0);
        GottiScript pawn = seat.Gotties[0];
        Assert.Equal([true, true, true, true], Display(match).Locked);
        // Steps count from the seat's own start, and -1 keeps a pawn off the track. From 48 a
        // throw of 4 makes 52, a full lap, so with the home locked the pawn is back at step 0
        // instead of entering the column.
        match.PlaceSeat(0, 48, -1, -1, -1);

        match.Throw(seat, 4);
        Assert.True(match.Settle());

        Assert.Equal(0, pawn.RelativePosition);
        Assert.False(pawn.Ending);
        Assert.Equal(0, seat.Ranking);
    }

    [Fact]
    public void The_first_capture_opens_the_home_column_and_one_pawn_home_ranks_the_seat()
    {
        using MatchFixture match = Started([PlayerType.Human, PlayerType.Human, PlayerType.Bot, PlayerType.Bot]);
        WarriorGameLogic rules = Rules(match);
        RecordingQuickDisplay display = Display(match);
        Player seat = match.Seat(0);
        // The match is paused while the four seats are placed, so it goes on only from the
        // complete position.
        match.Manager.OnPause();
        match.PlaceSeat(0, 5, 50, -1, -1);
        // Seat 1's track starts 13 cells after seat 0's: 46 + 13 = 59, less the lap of 52, is cell
        // 7. Seat 0's pawn reaches it from 5 with a 2.
        match.PlaceSeat(1, 46, -1, -1, -1);
        match.PlaceSeat(2, -1, -1, -1, -1);
        match.PlaceSeat(3, -1, -1, -1, -1);
        match.Manager.OnResume();

        // Seat 0 from step 5 onto seat 1's pawn on cell 7: its first capture unlocks its home.
        match.Throw(seat, 2);
        // Two pawns of the seat can move, so the throw waits for a choice. Tests with a single
        // pawn on the track need none.
        match.Choose(seat.Gotties[0]);
        Assert.True(match.Settle());
        Assert.Equal(1, seat.KillCount);
        Assert.Equal(["unlock 0", "unlock sound"], display.Calls.Where(c => c.StartsWith("unlock", StringComparison.Ordinal)));
        Assert.False(display.Locked[0]);
        Assert.True(display.Locked[1]);
        Assert.True(rules.CanEnterHome(seat));

        // The capture gave another throw; a six from step 50 runs into the home column to its end.
        match.Throw(seat, 6);
        match.Choose(seat.Gotties[1]);
        // 50 + 6 = 56 is the end of the column. One pawn there ranks the seat, so the wait is for
        // the winner panel and not for the match to settle.
        Assert.True(match.RunUntil(() => match.Manager.IsShowingWinnerPanel, 10f));
        Assert.True(seat.Gotties[1].GameHome);
        Assert.Equal(1, seat.Ranking);
        Assert.True(match.Manager.CanContinueAfterWin, "another person and the computers still play");
    }

    [Fact]
    public void A_second_capture_does_not_unlock_again()
    {
        using MatchFixture match = Started();
        RecordingQuickDisplay display = Display(match);
        Player seat = match.Seat(0);
        // The earlier capture is written straight into the count, without a call to the display.
        // Any unlock recorded afterwards would have to come from the second capture.
        seat.KillCount = 1;
        match.PlaceSeat(0, 5, -1, -1, -1);
        match.PlaceSeat(1, 46, -1, -1, -1);

        match.Throw(seat, 2);
        Assert.True(match.Settle());

        Assert.Equal(2, seat.KillCount);
        Assert.DoesNotContain(display.Calls, c => c.StartsWith("unlock", StringComparison.Ordinal));
    }

    /// <summary>
    /// The share is the step out of 57 with the fraction dropped: 40 / 57 is 70.2 and shows 70, 54
    /// / 57 is 94.7 and shows 94. A seat with no pawn on the track scores 0, not -1. The text
    /// starts with a space.
    /// </summary>
    [Theory]
    [InlineData(new[] { 12, 40, -1, 0 }, 40, " 70%")]
    [InlineData(new[] { -1, -1, -1, -1 }, 0, " 0%")]
    [InlineData(new[] { 3, 54, 10, -1 }, 54, " 94%")]
    public void A_seat_scores_the_step_of_its_furthest_pawn(int[] steps, int score, string text)
    {
        using MatchFixture match = Started();
        match.PlaceSeat(0, steps);
        Rules(match).UpdateScores();

        Assert.Equal(score, Rules(match).scores[0].score);
        Assert.Equal(text, Rules(match).GetScoreTexts(false)[0]);
    }

    [Fact]
    public void Partners_show_the_mean_of_their_shares_in_team_view()
    {
        using var match = new MatchFixture(MatchFixture.People, team: true, mode: GameMode.Quick);
        match.Start();
        WarriorGameLogic rules = Rules(match);
        // The scores are set directly, without UpdateScores, which would work them out from the
        // pawns. Seats 0 and 2 are partners: 40 and 20 of 57 are 70.2 and 35.1 percent, their mean
        // is 52.6, and both seats show 53.
        rules.scores[0].score = 40;
        rules.scores[2].score = 20;

        Assert.Equal(" 53%", rules.GetScoreTexts(true)[0]);
        Assert.Equal(" 53%", rules.GetScoreTexts(true)[2]);
    }

    /// <summary>
    /// 36 + 3 = 39 is near enough to the home for the hint, while 35 + 3 = 38 is not. The third row
    /// repeats the first move with the explainers switched off.
    /// </summary>
    [Theory]
    [InlineData(36, 3, false, true)]
    [InlineData(35, 3, false, false)]
    [InlineData(36, 3, true, false)]
    public void A_pawn_stopping_near_its_locked_home_shows_the_hint_once_per_match(int from, int roll, bool explainersOff, bool shown)
    {
        using MatchFixture match = Started();
        // The stored value is inverted against the key's name: 1 turns the explainers off.
        Prefs.SetInt(Constant.KEY_SHOW_TUTORIAL_USE, explainersOff ? 1 : 0);
        RecordingQuickDisplay display = Display(match);
        Player seat = match.Seat(0);
        match.PlaceSeat(0, from, -1, -1, -1);
        match.Throw(seat, roll);
        Assert.True(match.Settle());

        Assert.Equal(shown ? 1 : 0, display.Calls.Count(c => c == "hint"));
        Assert.Equal(shown, Rules(match).HintShown);

        // A later pawn in the same match shows nothing more.
        match.PlaceSeat(1, from, -1, -1, -1);
        match.Throw(match.Seat(1), roll);
        Assert.True(match.Settle());
        Assert.Equal(shown ? 1 : 0, display.Calls.Count(c => c == "hint"));
    }

    [Fact]
    public void A_continued_match_keeps_each_seats_lock()
    {
        using MatchFixture match = Started();
        match.Manager.OnPause();
        match.Seat(2).KillCount = 1;
        // Each seat's state is refreshed before the save, so that seat 2's capture count is part
        // of what is written. The second Start then continues from that save and needs the
        // recording display installed again.
        for (int i = 0; i < 4; i++)
        {
            TarvoStatsSaver.UpdatePlayerState(i, false, true);
        }

        TarvoStatsSaver.SaveOnTurnChange();

        match.Start(beforeFirstFrame: _ => GameModeInventoryHelper.GetInstance()!.Inventory.WarriorModeCanvas = RecordingQuickDisplay.Make);
        Assert.Equal(GameMode.Quick, TarvoGameManager.GameMode);
        Assert.Equal([true, true, false, true], Display(match).Locked);
        Assert.True(Rules(match).CanEnterHome(match.Seat(2)));
        Assert.False(Rules(match).CanEnterHome(match.Seat(0)));
    }
}
