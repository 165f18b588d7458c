using Tarvo.Core.Saving;
using Tarvo.Core.Seats;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Interface;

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
        TarvoStatsSaver.HookCalled += Count;
        try
        {
            match.Start();
            Assert.True(match.RunUntil(() => match.Manager.IsShowingWinnerPanel, MatchBound), "The match stalled.");
            Assert.True(match.RunUntil(() => GameWindowsController.GetInstance()!.GameoverPanel!.ActiveSelf, 5f));
        }
        finally
        {
            TarvoStatsSaver.HookCalled -= Count;
        }

        // Four computers cannot play on after the first finish: every seat is ranked, the winner first.
        Assert.False(match.Manager.CanContinueAfterWin);
        Assert.Equal([1, 2, 3, 4], match.Seats.Select(s => s.Ranking).Order());
        Assert.Equal(1, match.Manager.WinnerPlayer!.Ranking);
        Assert.True(match.Seats.TrueForAll(s => s.Gotties.TrueForAll(g => !g.SceneObject.ActiveSelf)), "ranked seats are taken off the board");
        Assert.True(match.Manager.WinnerPlayer.rankingImage!.SceneObject.ActiveSelf, "the winner's medal shows");
        Assert.Equal(match.Manager.PlayersToShowInRank.Select(s => s.Ranking), [1, 2, 3, 4]);
        Assert.True(match.Host.Time.TimeScale == 0f, "the game-over panel pauses the match");
        Assert.True(saves > 50, "the match reaches its save points");
        Assert.Empty(match.Game.At(LogLevel.Error));

        void Count(string hook) => saves++;
    }

    [Fact]
    public void A_person_plays_by_tapping_die_and_pawns_until_the_final_ranking()
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot], seed: 11);
        match.Start();
        int taps = 0, continues = 0;
        bool finished = match.RunUntil(() =>
        {
            GameOverPanelScript panel = GameWindowsController.GetInstance()!.GameoverPanel!.GetComponent<GameOverPanelScript>()!;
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

            if (match.ActForPerson())
            {
                taps++;
            }

            return false;
        }, MatchBound * 2f);

        Assert.True(finished, "The match stalled.");
        Assert.True(taps > 20, "the person tapped through the match");
        Assert.True(continues <= 2);
        Assert.Equal([1, 2, 3, 4], match.Seats.Select(s => s.Ranking).Order());
        Assert.Empty(match.Game.At(LogLevel.Error));
    }
}
