/*
 * Plays complete matches in simulated time and checks the ranking, the game-over panel and the log
 * at the end. Matches of computers run by themselves under RunUntil, while the match with a person
 * is driven from inside the RunUntil condition, which taps and continues on that seat's behalf. A
 * match counts as ended when the winner panel is flagged, or, with a person, when the panel is up
 * and nobody can continue. MatchBound turns a stalled match into a failed assertion instead of an
 * endless run.
 */
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Core.Saving;
using Tarvo.Core.Seats;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Interface;
using Tarvo.Interface.ModeDisplays;
using Tarvo.Modes;

namespace Tarvo.Tests.Scenes;

/// <summary>Whole matches from the first throw to the final ranking, bounded in frames.</summary>
public class FullMatchTests
{
    /// <summary>Simulated seconds a match may take at most (a Classic match of computers takes about 15 minutes).</summary>
    private const float MatchBound = 3600f;

    [Theory]
    [InlineData(7)]
    [InlineData(2024)]
    public void Four_computers_play_from_the_first_throw_to_the_final_ranking(int seed)
    {
        using var match = new MatchFixture(MatchFixture.Computers, seed);
        int saves = 0;
        // HookCalled is a static event and outlives the fixture, so the handler is taken off in
        // the finally block even when an assertion fails.
        TarvoStatsSaver.HookCalled += Count;
        try
        {
            match.Start();
            Assert.True(match.RunUntil(() => match.Manager.IsShowingWinnerPanel, MatchBound), "The match stalled.");
            // The flag is raised before the panel is necessarily visible, so the panel gets up to
            // five more simulated seconds.
            Assert.True(match.RunUntil(() => GameWindowsController.GetInstance()!.GameoverPanel!.ActiveSelf, 5f));
        }
        finally
        {
            TarvoStatsSaver.HookCalled -= Count;
        }

        // Four computers cannot play on after the first finish: every seat is ranked, the winner first.
        Assert.False(match.Manager.CanContinueAfterWin);
        // Sorting first means that each rank from 1 to 4 must be given exactly once, whichever
        // seat holds it.
        Assert.Equal([1, 2, 3, 4], match.Seats.Select(s => s.Ranking).Order());
        Assert.Equal(1, match.Manager.WinnerPlayer!.Ranking);
        Assert.True(match.Seats.TrueForAll(s => s.Gotties.TrueForAll(g => !g.SceneObject.ActiveSelf)), "ranked seats are taken off the board");
        Assert.True(match.Manager.WinnerPlayer.rankingImage!.SceneObject.ActiveSelf, "the winner's medal shows");
        // This list is compared unsorted, so it must already be in ranking order for the panel.
        Assert.Equal(match.Manager.PlayersToShowInRank.Select(s => s.Ranking), [1, 2, 3, 4]);
        Assert.True(match.Host.Time.TimeScale == 0f, "the game-over panel pauses the match");
        Assert.True(saves > 50, "the match reaches its save points");
        Assert.Empty(match.Game.At(LogLevel.Error));

        // Counts each call, whatever hook name it carries.
        void Count(string hook) => saves++;
    }

    /// <summary>
    /// Each row gives the mode put in the fixture, the mode the manager must then report and the
    /// rule set it must run. The type is compared exactly, so a class derived from the expected
    /// one, or its base, would fail.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Classic, GameMode.Classic, typeof(TarvoGameLogic))]
    [InlineData(GameMode.FiveMinutes, GameMode.FiveMinutes, typeof(RushGameLogic))]
    [InlineData(GameMode.DeathMatch, GameMode.DeathMatch, typeof(DeathmatchGameLogic))]
    [InlineData(GameMode.Quick, GameMode.Quick, typeof(WarriorGameLogic))]
    [InlineData(GameMode.Powerup, GameMode.Powerup, typeof(PowerupsGameLogic))]
    public void Every_stored_mode_plays_four_computers_to_its_end_without_a_warning(GameMode stored, GameMode played, Type rules)
    {
        using var match = new MatchFixture(MatchFixture.Computers, seed: 5, mode: stored);
        match.Start();
        Assert.Equal(played, TarvoGameManager.GameMode);
        Assert.Equal(rules, match.Logic.GetType());

        // Whoever watches closes a mode's explainer or a powerup tutorial when it opens (it pauses the match,
        // computers or not).
        int explainers = 0, tutorials = 0;
        bool wasOpen = false, tutorialWasOpen = false;
        bool ended = match.RunUntil(() =>
        {
            (bool explainerOpen, bool tutorialOpen) = MatchFixture.CloseExplainers(match.Host);
            // Counts openings, not checks: the counter goes up when a window is open now and was
            // not at the previous check. Seen as closed, open, open, closed, it adds 1.
            explainers += explainerOpen && !wasOpen ? 1 : 0;
            tutorials += tutorialOpen && !tutorialWasOpen ? 1 : 0;
            wasOpen = explainerOpen;
            tutorialWasOpen = tutorialOpen;
            return match.Manager.IsShowingWinnerPanel;
        }, MatchBound);
        Assert.True(ended, "The match stalled.");
        Assert.True(match.RunUntil(() => GameWindowsController.GetInstance()!.GameoverPanel!.ActiveSelf, 5f), "no game-over panel");
        Assert.False(match.Manager.CanContinueAfterWin);
        Assert.Equal([1, 2, 3, 4], match.Seats.Select(s => s.Ranking).Order());
        Assert.Equal(match.Manager.PlayersToShowInRank.Select(s => s.Ranking), [1, 2, 3, 4]);
        Assert.True(explainers <= 1, "an explainer opens at most once per match");
        Assert.True(tutorials <= 3, "each of the three powerup tutorials opens at most once per match");

        // A few more seconds: nothing goes on playing behind the panel, and the end is not started again.
        match.RunFor(5f);
        // The ranks are checked again after the extra seconds, so a second ending that ranked the
        // seats anew with other numbers would show.
        Assert.Equal([1, 2, 3, 4], match.Seats.Select(s => s.Ranking).Order());
        Assert.Empty(match.Game.At(LogLevel.Warning));
        Assert.Empty(match.Game.At(LogLevel.Error));
    }

    [Fact]
    public void A_person_plays_by_tapping_die_and_pawns_until_the_final_ranking()
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot], seed: 11);
        match.Start();
        int taps = 0, continues = 0;
        // The condition also plays the person's part. Each check does at most one thing: end,
        // continue or tap; returning false lets frames pass so the next check sees the result.
        bool finished = match.RunUntil(() =>
        {
            GameOverPanelScript panel = GameWindowsController.GetInstance()!.GameoverPanel!.GetComponent<GameOverPanelScript>()!;
            // While the panel is up no pawn or die is tapped. The run ends here, when the panel
            // shows and no further play is possible.
            if (panel.SceneObject.ActiveSelf)
            {
                if (!match.Manager.CanContinueAfterWin)
                {
                    return true;
                }

                // The person still plays: continue with the seats that are left.
                match.Click(panel.EndContinueBtn!);
                continues++;
                return false;
            }

            // ActForPerson reports whether it did something, so checks made during the computers'
            // turns do not count as taps.
            if (match.ActForPerson())
            {
                taps++;
            }

            // The bound is doubled to 7200 simulated seconds, as this match may go on after the
            // first finish.
            return false;
        }, MatchBound * 2f);

        Assert.True(finished, "The match stalled.");
        Assert.True(taps > 20, "the person tapped through the match");
        // With four seats play can continue after the first and the second finish; once a third
        // seat is ranked, the last rank is settled.
        Assert.True(continues <= 2);
        Assert.Equal([1, 2, 3, 4], match.Seats.Select(s => s.Ranking).Order());
        Assert.Empty(match.Game.At(LogLevel.Error));
    }
}
