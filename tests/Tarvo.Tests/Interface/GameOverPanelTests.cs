/*
 * Drives the game-over panel of a built match scene and checks what it shows and what its buttons
 * lead to. Each test builds a fixture, starts the match, and hands seat ranks, row order, winner
 * and the continue flag to Open, which writes them to the seats and the manager before opening the
 * panel. The tests then read Panel, click its buttons through the fixture, or look at the stored
 * preferences and the advertising requests. Preferences and the Constant flags are shared state,
 * so the point at which a test sets them, before or after Open, decides what its assertions prove.
 */
using Tarvo.Advertising;
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;
using Tarvo.Interface;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Interface;

/// <summary>The game-over panel's rows, winner lines, buttons, placements and the road after the match.</summary>
public class GameOverPanelTests
{
    /// <summary>
    /// Looked up again on each read, so after a restart it gives the panel of the current windows
    /// controller, not one held from the earlier scene.
    /// </summary>
    private static GameOverPanelScript Panel => GameWindowsController.GetInstance()!.GameoverPanel!.GetComponent<GameOverPanelScript>()!;

    /// <summary>Ranks the seats as given (0 for still playing), orders the ranking and opens the panel.</summary>
    private static void Open(MatchFixture match, int[] ranks, int[] order, int? winner, bool canContinue)
    {
        for (int i = 0; i < 4; i++)
        {
            match.Seat(i).Ranking = ranks[i];
        }

        // The order holds seat indices, not ranks: [2, 0, 1, 3] puts seat 2 in the first row.
        // Ranks and order are set independently, so a caller must keep them consistent itself.
        match.Manager.PlayersToShowInRank = [.. order.Select(match.Seat)];
        match.Manager.WinnerPlayer = winner is { } w ? match.Seat(w) : null;
        match.Manager.CanContinueAfterWin = canContinue;
        GameWindowsController.GetInstance()!.OpenGameoverPanel();
        // Lets the opened panel run for a moment before the caller reads its rows and texts.
        match.RunFor(0.3f);
    }

    /// <summary>
    /// Entry i goes to the scores of seat i, whatever row that seat later takes; seats beyond the
    /// given entries keep their counts.
    /// </summary>
    private static void SetCounts(MatchFixture match, params (int Kills, int Deaths)[] counts)
    {
        for (int i = 0; i < counts.Length; i++)
        {
            match.Logic.scores[i].killCount = counts[i].Kills;
            match.Logic.scores[i].deathCount = counts[i].Deaths;
        }
    }

    private static AdsController_New Ads(MatchFixture match)
    {
        var ads = new SceneObject("Ads").AddComponent<AdsController_New>();
        // A restart replaces the match scene, and the tests still read Requests afterwards, so the
        // controller has to outlive the scene.
        match.Host.DontDestroyOnLoad(ads.SceneObject);
        return ads;
    }

    [Fact]
    public void Solo_rows_follow_the_ranking_with_their_marks_and_counts_and_a_computer_winner_gets_no_congratulation()
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Human, PlayerType.Bot, PlayerType.Bot]);
        match.Start();
        // Stored before the panel opens, so that finding the key at the end shows that opening
        // with play still possible leaves the save alone.
        Prefs.SetString(Constant.KEY_TARVO_STATES_DATA, "{\"saved\":1}");
        SetCounts(match, (1, 2), (3, 4), (5, 6), (7, 8));
        Open(match, [0, 0, 1, 0], [2, 0, 1, 3], winner: 2, canContinue: true);

        PlayerScoreUI[] rows = Panel.PlayerScoreUI;
        // Row order 2, 0, 1, 3 gives Red, Yellow, Green, Blue because seat 0 is Yellow, seat 1
        // Green, seat 2 Red and seat 3 Blue here. The counts below move with their seats: seat 2
        // was given (5, 6), so the first row reads 5 and 6.
        Assert.Equal(["Red", "Yellow", "Green", "Blue"], rows.Select(r => r.PlayerName!.Content));
        // Only seat 2 has a nonzero rank, so only its row shows the rank image; a rank of 0 shows
        // the loading mark instead.
        Assert.Equal([true, false, false, false], rows.Select(r => r.RankImage!.ActiveSelf));
        Assert.Equal([false, true, true, true], rows.Select(r => r.RankLoading!.ActiveSelf));
        Assert.Equal(["5", "1", "3", "7"], rows.Select(r => r.PlayerKillCount!.Content));
        Assert.Equal(["6", "2", "4", "8"], rows.Select(r => r.PlayerDeathCount!.Content));
        Assert.All(rows, r => Assert.False(r.KillIconOnScore!.ActiveSelf));
        Assert.All(rows, r => Assert.True(r.PlayerKillCount!.SceneObject.ActiveSelf));

        string line = MatchFixture.English(LocKeys.WinnerMessage, ("color", MatchFixture.English(LocKeys.Red)), ("rank", MatchFixture.English(LocKeys.Rank1)));
        Assert.Equal(line, Panel.WinText!.Content);
        Assert.Equal(line, Panel.GameOverCongratulationText!.Content);
        // Seat 2 is a computer, which is why both texts carry the same neutral winner line.
        Assert.False(Panel.HumanWonGame);

        // Others still play: continue only, and the saved match is kept.
        Assert.True(Panel.EndContinueBtn!.SceneObject.ActiveSelf);
        Assert.False(Panel.PlayAgainBtn!.SceneObject.ActiveSelf);
        Assert.False(Panel.ExitGameButtonOnFinish!.SceneObject.ActiveSelf);
        Assert.True(Prefs.HasKey(Constant.KEY_TARVO_STATES_DATA));
    }

    [Fact]
    public void Team_rows_stand_for_pairs_named_by_colour_with_summed_counts_and_the_team_winner_line()
    {
        // The board is turned by one seat, so seat 0 plays Green: a team is named by its colours, not its seats.
        using var match = new MatchFixture([PlayerType.Bot, PlayerType.Human, PlayerType.Bot, PlayerType.Human], team: true, shift: 1);
        match.Start();
        Prefs.SetString(Constant.KEY_TARVO_STATES_DATA, "{\"saved\":1}");
        SetCounts(match, (1, 10), (2, 20), (3, 30), (4, 40));

        // Green won with Blue; the last team is still placing.
        Open(match, [1, 0, 2, 0], [0, 2, 1, 3], winner: 0, canContinue: false);

        PlayerScoreUI[] rows = Panel.PlayerScoreUI;
        // A team match fills two rows, one for each pair, and hides the other two.
        Assert.Equal([true, true, false, false], rows.Select(r => r.RankingDetail!.ActiveSelf));
        Assert.Equal(MatchFixture.English(LocKeys.TeamB), rows[0].PlayerName!.Content);
        Assert.Equal(MatchFixture.English(LocKeys.TeamA), rows[1].PlayerName!.Content);
        // Seats 0 and 2 form the first pair: 1 + 3 = 4 kills and 10 + 30 = 40 deaths. Seats 1 and
        // 3 form the second: 2 + 4 = 6 and 20 + 40 = 60.
        Assert.Equal("4", rows[0].PlayerKillCount!.Content);
        Assert.Equal("40", rows[0].PlayerDeathCount!.Content);
        Assert.Equal("6", rows[1].PlayerKillCount!.Content);
        Assert.Equal("60", rows[1].PlayerDeathCount!.Content);
        Assert.True(rows[0].RankImage!.ActiveSelf);
        Assert.True(rows[1].RankLoading!.ActiveSelf);

        // No person in the winning team: the congratulation line names the team, as plain text.
        string won = MatchFixture.English(LocKeys.TeamBWon);
        Assert.Equal(won, Panel.WinText!.Content);
        Assert.Equal(won, Panel.GameOverCongratulationText!.Content);

        // Nothing can continue: play again and leave, and the saved match is forgotten as the panel opens.
        Assert.False(Panel.EndContinueBtn!.SceneObject.ActiveSelf);
        Assert.True(Panel.PlayAgainBtn!.SceneObject.ActiveSelf);
        Assert.True(Panel.ExitGameButtonOnFinish!.SceneObject.ActiveSelf);
        Assert.False(Prefs.HasKey(Constant.KEY_TARVO_STATES_DATA));
    }

    /// <summary>
    /// The placement needs both conditions: Classic is refused while the rating key is 0 and
    /// granted once it is 1, whereas FiveMinutes and DeathMatch are refused even with the key at 1.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Classic, false, false)]
    [InlineData(GameMode.Classic, true, true)]
    [InlineData(GameMode.Quick, true, true)]
    [InlineData(GameMode.FiveMinutes, true, false)]
    [InlineData(GameMode.DeathMatch, true, false)]
    public void The_result_placement_is_asked_outside_the_timed_modes_once_the_rating_prompt_was_shown(GameMode mode, bool rated, bool asked)
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot], mode: mode);
        AdsController_New ads = Ads(match);
        Prefs.SetInt(Constant.KEY_RATING_ASKED, rated ? 1 : 0);
        match.Start();
        Open(match, [1, 0, 0, 0], [0, 1, 2, 3], winner: 0, canContinue: true);

        Assert.Equal(asked, ads.Requests.Contains("result"));
        bool deathMatch = mode == GameMode.DeathMatch;
        // DeathMatch swaps the separate kill count for the kill icon on the score, so exactly one
        // of the two is shown in each mode.
        Assert.Equal(deathMatch, Panel.PlayerScoreUI[0].KillIconOnScore!.ActiveSelf);
        Assert.Equal(!deathMatch, Panel.PlayerScoreUI[0].PlayerKillCount!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_person_winning_and_the_fallback_winner_choose_their_lines()
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot]);
        match.Start();
        Open(match, [1, 0, 0, 0], [0, 1, 2, 3], winner: 0, canContinue: true);
        Assert.True(Panel.HumanWonGame);
        Assert.Equal(MatchFixture.English(LocKeys.Congratulations), Panel.GameOverCongratulationText!.Content);
        // Closes the first result through the panel's own button, so the second Open starts from a
        // closed panel.
        match.Click(Panel.EndContinueBtn!);
        match.RunFor(0.5f);

        // No winner named: the leader stands in under the other message.
        Open(match, [0, 0, 0, 0], [1, 0, 2, 3], winner: null, canContinue: true);
        Assert.False(Panel.HumanWonGame);
        // Seat 1 leads the order, so the line names Green, and the rank shown is its unchanged
        // Ranking of 0.
        Assert.Equal(MatchFixture.English(LocKeys.WinnerMessageNew, ("color", MatchFixture.English(LocKeys.Green)), ("rank", "0")),
            Panel.WinText!.Content);
    }

    [Fact]
    public void A_powerup_result_counts_the_play_once_per_scene_and_frees_the_recommendation_each_time()
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot]);
        match.Start();
        // Switched after the start, since the panel's result handling is what has to see the
        // Powerup mode.
        TarvoGameManager.GameMode = GameMode.Powerup;
        Prefs.SetInt(Constant.keyNeverShowRecommendationPanel, 1);
        Open(match, [1, 0, 0, 0], [0, 1, 2, 3], winner: 0, canContinue: true);
        Assert.Equal(1, Constant.NoOfTimesPowerUpModePlayed);
        // The default of 1 means a missing key would fail too: the panel must have stored 0.
        Assert.Equal(0, Prefs.GetInt(Constant.keyNeverShowRecommendationPanel, 1));

        match.Click(Panel.EndContinueBtn!);
        match.RunFor(0.5f);
        // Set back to 1 so that the second opening has something to clear, while the play count
        // has to stay at 1.
        Prefs.SetInt(Constant.keyNeverShowRecommendationPanel, 1);
        Open(match, [1, 2, 0, 0], [0, 1, 2, 3], winner: 1, canContinue: true);
        Assert.Equal(1, Constant.NoOfTimesPowerUpModePlayed);
        Assert.Equal(0, Prefs.GetInt(Constant.keyNeverShowRecommendationPanel, 1));
    }

    /// <summary>
    /// The prompt needs a reachable network and a rating key of 0. If either is missing, the click
    /// restarts the match at once.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 0, false)]
    public void Play_again_after_a_persons_win_offers_the_rating_prompt_when_due_else_restarts_at_once(bool online, int rated, bool prompted)
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot]);
        AdsController_New ads = Ads(match);
        Prefs.SetInt(Constant.KEY_RATING_ASKED, rated);
        match.Start();
        var prompt = new SceneObject("Rating");
        prompt.SetActive(false);
        // Both hooks are replaced before the click, so the prompt is a plain inactive object and
        // reachability comes from the test data.
        Panel.RatingPrefab = () => prompt;
        Panel.IsReachable = () => online;
        // Held from before the click, because a restart destroys this manager and its IsAlive then
        // tells the two roads apart.
        TarvoGameManager before = match.Manager;
        Open(match, [1, 2, 3, 0], [0, 1, 2, 3], winner: 0, canContinue: false);

        match.Click(Panel.PlayAgainBtn!);
        match.RunFor(0.3f);
        Assert.Equal(prompted, prompt.ActiveSelf);
        // On the prompt road the restart is only noted in these flags and the old match stays
        // alive; on the direct road the flags stay false and the restart placement is requested.
        Assert.Equal(prompted, Constant.RestartGameAfterCompletion);
        Assert.Equal(prompted, Constant.CameFromRating);
        Assert.Equal(prompted, before.IsAlive);
        Assert.Equal(!prompted, ads.Requests.Contains("game_restart"));
    }

    [Fact]
    public void Leaving_a_finished_match_forgets_it_and_asks_for_the_end_placement()
    {
        using var match = new MatchFixture([PlayerType.Bot, PlayerType.Human, PlayerType.Bot, PlayerType.Bot]);
        AdsController_New ads = Ads(match);
        match.Start();
        Open(match, [1, 2, 3, 0], [0, 1, 2, 3], winner: 0, canContinue: false);
        // Stored after Open, because opening a panel that cannot continue already removes the
        // save. The key's absence below is therefore the work of the exit button.
        Prefs.SetString(Constant.KEY_TARVO_STATES_DATA, "{\"saved\":1}");

        match.Click(Panel.ExitGameButtonOnFinish!);
        Assert.False(Prefs.HasKey(Constant.KEY_TARVO_STATES_DATA));
        Assert.Contains("game_end", ads.Requests);
        Assert.DoesNotContain("discard_game", ads.Requests);
    }
}
