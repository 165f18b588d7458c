using Tarvo.Advertising;
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Interface;
using Tarvo.Scenes;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Interface;

/// <summary>The roads out of the game-over panel of the built match scene: continue, and play again or exit through the
/// rating prompt or the feedback panel, with the saved match and the advertisement placements each asks for.</summary>
public class GameOverRoadTests
{
    private static GameOverPanelScript Panel => GameWindowsController.GetInstance()!.GameoverPanel!.GetComponent<GameOverPanelScript>()!;

    private static AdsController_New Ads(MatchFixture match)
    {
        var ads = new SceneObject("Ads").AddComponent<AdsController_New>();
        match.Host.DontDestroyOnLoad(ads.SceneObject);
        return ads;
    }

    /// <summary>Brings the seat's last pawn home and waits for the panel.</summary>
    private static void Finish(MatchFixture match, int seat)
    {
        match.PlaceSeat(seat, 57, 57, 57, 55);
        match.Throw(match.Seat(seat), 2);
        Assert.True(match.RunUntil(() => Panel.SceneObject.ActiveSelf, 10f), "The game-over panel never opened.");
        match.RunFor(0.5f);
    }

    private static void Tap(MatchFixture match, string name)
    {
        List<Button> shown = match.Host.FindObjectsOfType<Button>().Where(b => b.SceneObject.Name == name && b.IsActiveAndEnabled).ToList();
        Assert.True(shown.Count == 1, shown.Count + " shown buttons named " + name);
        match.Click(shown[0]);
        match.RunFor(0.5f);
    }

    [Fact]
    public void Continue_after_a_win_asks_for_its_placement_keeps_the_saved_match_and_plays_on()
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Human, PlayerType.Bot, PlayerType.Bot]);
        AdsController_New ads = Ads(match);
        match.Start();
        Finish(match, 0);
        Assert.True(Prefs.GetString(Constant.KEY_TARVO_STATES_DATA, string.Empty).Length > 1);

        Tap(match, "Continue");
        Assert.Equal(["continue_after_game_ended"], ads.Requests);
        Assert.True(Prefs.GetString(Constant.KEY_TARVO_STATES_DATA, string.Empty).Length > 1);
        Assert.True(match.WaitForDie(match.Seat(1)), "The other person never got the die.");
        Assert.Equal(0, GameWindowsController.GetInstance()!.TotalOpenWindows);
    }

    [Theory]
    [InlineData(false, GameMode.Classic, 4)]
    [InlineData(true, GameMode.DeathMatch, 2)]
    public void The_card_is_as_tall_as_its_rows_and_nothing_on_it_overlaps(bool team, GameMode mode, int rows)
    {
        using var match = new MatchFixture(MatchFixture.Computers, team: team, mode: mode);
        match.Start();
        match.Manager.PlayersToShowInRank = [.. match.Seats];
        match.Manager.WinnerPlayer = match.Seat(0);
        match.Manager.CanContinueAfterWin = false;
        GameWindowsController.GetInstance()!.OpenGameoverPanel();
        match.RunFor(1f);

        Tarvo.Engine.Primitives.RectF card = Panel.Card!.GetCanvasRect();
        List<PlayerScoreUI> shown = Panel.PlayerScoreUI.Where(r => r.RankingDetail!.ActiveSelf).ToList();
        Assert.Equal(rows, shown.Count);
        Tarvo.Engine.Primitives.RectF[] parts =
        [
            .. shown.Select(r => ((Tarvo.Engine.UI.RectTransform)r.RankingDetail!.Transform).GetCanvasRect()),
            ((Tarvo.Engine.UI.RectTransform)Panel.PlayAgainBtn!.Transform).GetCanvasRect(),
            Panel.GameOverCongratulationText!.RectTransform.GetCanvasRect(),
        ];
        foreach (Tarvo.Engine.Primitives.RectF part in parts)
        {
            Assert.True(card.Intersect(part) == part, part + " is not inside the card " + card);
        }

        for (int i = 0; i < parts.Length; i++)
        {
            for (int j = i + 1; j < parts.Length; j++)
            {
                Assert.True(parts[i].Intersect(parts[j]).Width == 0f, parts[i] + " overlaps " + parts[j]);
            }
        }

        // The buttons follow the last row closely, whatever the number of rows (canvas rectangles run downwards).
        float gap = parts[rows].Y - parts[rows - 1].Bottom;
        Assert.InRange(gap, 0f, 120f);

        // In DeathMatch the score is the captures, shown behind the swords and clear of them.
        Tarvo.Engine.Primitives.RectF icon = ((Tarvo.Engine.UI.RectTransform)shown[0].KillIconOnScore!.Transform).GetCanvasRect();
        Tarvo.Engine.Primitives.RectF score = shown[0].PlayerScore!.RectTransform.GetCanvasRect();
        Assert.Equal(mode == GameMode.DeathMatch, shown[0].KillIconOnScore!.ActiveSelf);
        Assert.True(icon.Intersect(score).Width == 0f, "the kill icon " + icon + " lies on the score " + score);
    }

    [Theory]
    [InlineData(GameMode.Classic, true, "Rate")]
    [InlineData(GameMode.Classic, false, "Not Really", "Close")]
    [InlineData(GameMode.Classic, true, "Not Really", "Give Feedback")]
    [InlineData(GameMode.Powerup, false, "Yes", "Submit")]
    [InlineData(GameMode.Powerup, true, "No", "Cancel")]
    public void After_a_persons_win_the_prompt_comes_first_and_its_answer_restarts_or_leaves_with_the_match_forgotten_and_no_advertisement(
        GameMode mode, bool restart, params string[] answers)
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot], mode: mode);
        MenuScene.Register(match.Host, MatchArt.Placeholder);
        AdsController_New ads = Ads(match);
        match.Start();
        Finish(match, 0);
        TarvoGameManager before = match.Manager;

        // Nothing is known about the network here, so it counts as reachable: a person's first win asks for an
        // opinion (a Powerup win for feedback, any other for a rating) before anything else happens.
        Tap(match, restart ? "Play Again" : "Exit");
        Assert.True(before.IsAlive);
        Assert.False(Panel.SceneObject.ActiveSelf);
        foreach (string answer in answers)
        {
            Tap(match, answer);
        }

        if (restart)
        {
            // A new match, not the forgotten one.
            Assert.True(match.RunUntil(() => !before.IsAlive && match.Manager.CanPlay, 10f), "The match was not started again.");
            Assert.All(match.Seats.SelectMany(s => s.Gotties), g => Assert.Equal(-1, g.RelativePosition));
        }
        else
        {
            Assert.True(match.RunUntil(() => match.Host.Scenes.ActiveScene.Name == Constant.TarvoScene, 10f), "The menu never opened.");
            Assert.False(Prefs.HasKey(Constant.KEY_TARVO_STATES_DATA));
        }

        Assert.DoesNotContain("game_restart", ads.Requests);
        Assert.DoesNotContain("game_end", ads.Requests);
        Assert.False(Constant.CameFromRating || Constant.RestartGameAfterCompletion || Constant.GoToHomeAfterCompletion);
        Assert.Equal(mode == GameMode.Powerup ? 0 : 1, Prefs.GetInt(Constant.KEY_RATING_ASKED, 0));

        // Only that one road skips its advertisement: the next restart asks for its placement again.
        if (restart)
        {
            TarvoGameUIController.GetInstance()!.RestartGame(true);
            Assert.Contains("game_restart", ads.Requests);
        }
    }
}
