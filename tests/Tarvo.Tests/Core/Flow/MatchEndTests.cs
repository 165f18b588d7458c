/*
 * Plays matches through MatchFixture to check what follows when a seat brings its last pawn home
 * or a match is left. Finish sets up the winning throw and runs the host until the game-over panel
 * opens; the tests then read rankings, buttons and time scale, click Continue or Play again, or
 * call the exit methods directly. ReportsLog.OnAnalyticsLog is a static event, so tests that
 * subscribe remove their handler in a finally block; otherwise it would outlive the match and go
 * on recording.
 */
using Tarvo.Advertising;
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;
using Tarvo.Interface;
using Tarvo.Remote;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Core.Flow;

/// <summary>Finishing seats, the game-over panel, continuing after a win, restarting and leaving.</summary>
public class MatchEndTests
{
    /// <summary>
    /// Resolved on each access, so it follows the current window controller even after Play again
    /// has replaced the match objects. It throws while no controller or panel exists.
    /// </summary>
    private static GameOverPanelScript Panel => GameWindowsController.GetInstance()!.GameoverPanel!.GetComponent<GameOverPanelScript>()!;

    /// <summary>Brings a seat's last pawn home with a scripted throw (the other three are home already).</summary>
    private static void Finish(MatchFixture match, int seat)
    {
        // Step 57 is home, so the pawn on 55 needs exactly the 2 thrown next.
        match.PlaceSeat(seat, 57, 57, 57, 55);
        match.Throw(match.Seat(seat), 2);
        // The panel opens some time after the throw, hence the wait of up to 10 seconds. A panel
        // still open from an earlier finish would satisfy the condition at once, so it has to be
        // closed before Finish is called again.
        Assert.True(match.RunUntil(() => Panel.SceneObject.ActiveSelf, 10f), "The game-over panel never opened.");
    }

    [Fact]
    public void With_two_people_and_two_computers_the_match_goes_on_until_only_computers_are_left()
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Human, PlayerType.Bot, PlayerType.Bot]);
        var completions = new List<string>();
        void Record(string name) => completions.Add(name);
        ReportsLog.OnAnalyticsLog += Record;
        try
        {
            match.Start();
            // The computers get different totals, 30 + 10 = 40 for seat 2 and 40 + 12 = 52 for
            // seat 3, which settles their order when the match ends without them finishing.
            match.PlaceSeat(2, 30, 10);
            match.PlaceSeat(3, 40, 12);
            Finish(match, 0);
            Assert.Equal(1, match.Seat(0).Ranking);
            // Seat 1 is a person who is still playing, so the panel offers Continue instead of
            // Play again.
            Assert.True(match.Manager.CanContinueAfterWin);
            // The match stands still behind the panel; Continue has to set the scale back to 1 or
            // no later throw would progress.
            Assert.Equal(0f, match.Host.Time.TimeScale);
            Assert.True(Panel.EndContinueBtn!.SceneObject.ActiveSelf);
            Assert.False(Panel.PlayAgainBtn!.SceneObject.ActiveSelf);
            Assert.Equal(MatchFixture.English(LocKeys.WinnerMessage, ("color", MatchFixture.English(LocKeys.Yellow)), ("rank", MatchFixture.English(LocKeys.Rank1))), Panel.WinText!.Content);
            Assert.Equal(MatchFixture.English(LocKeys.Congratulations), Panel.GameOverCongratulationText!.Content);

            // Continue: the panel closes, the match resumes and the turn passes on.
            match.Click(Panel.EndContinueBtn!);
            Assert.False(Panel.SceneObject.ActiveSelf);
            Assert.Equal(1f, match.Host.Time.TimeScale);
            // Seat 1 must hold the die before Finish can throw for it.
            Assert.True(match.WaitForDie(match.Seat(1)));
            Assert.False(match.Manager.IsShowingWinnerPanel);

            Finish(match, 1);
            Assert.False(match.Manager.CanContinueAfterWin);
            // In seat order: the two people rank 1 and 2 as they finished, then seat 3 with 52
            // comes before seat 2 with 40.
            Assert.Equal([1, 2, 4, 3], match.Seats.Select(s => s.Ranking));
            Assert.True(Panel.PlayAgainBtn!.SceneObject.ActiveSelf);
            // Two seats have finished by now, yet the completion is reported once for the whole
            // match.
            Assert.Single(completions, n => n == "GAME_COMPLETED_CLASSIC");
        }
        finally
        {
            ReportsLog.OnAnalyticsLog -= Record;
        }
    }

    [Fact]
    public void The_bottom_bar_is_locked_while_the_game_over_panel_is_up_and_unlocked_when_play_continues()
    {
        // The match flow and the rules reach the window controller only through the contract it fills in, so a
        // controller that stops filling it in leaves the bar as it was.
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Human, PlayerType.Bot, PlayerType.Bot]);
        match.Start();
        var bar = GameWindowsController.GetInstance()!.BottomPanel!;
        Assert.True(bar.Interactable);

        Finish(match, 0);
        Assert.False(bar.Interactable);
        Assert.False(bar.BlocksRaycasts);

        match.Click(Panel.EndContinueBtn!);
        // The bar is checked once play has reached the next seat, not directly after the click.
        Assert.True(match.WaitForDie(match.Seat(1)));
        Assert.True(bar.Interactable);
        Assert.True(bar.BlocksRaycasts);
    }

    [Fact]
    public void Play_again_forgets_the_saved_match_asks_for_the_restart_placement_and_reloads_the_match()
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot]);
        var ads = new Tarvo.Engine.Objects.SceneObject("Ads").AddComponent<AdsController_New>();
        // Play again reloads the match, so the ads object has to survive the load for its Requests
        // to be read afterwards.
        match.Host.DontDestroyOnLoad(ads.SceneObject);
        PrintLog.StartLog();
        match.Start();
        // Only the presence of the key is checked later, so the content does not matter.
        Prefs.SetString(Constant.KEY_TARVO_STATES_DATA, "{\"saved\":1}");
        Finish(match, 0);
        Assert.False(match.Manager.CanContinueAfterWin);
        TarvoGameManager before = match.Manager;

        // Offline, so no rating prompt comes between.
        Panel.IsReachable = static () => false;
        match.Click(Panel.PlayAgainBtn!);
        Assert.False(Prefs.HasKey(Constant.KEY_TARVO_STATES_DATA));
        Assert.Equal(["game_restart"], ads.Requests);
        // A dead old manager shows that the match was really reloaded; the wait below then reads
        // the new one through match.Manager.
        Assert.False(before.IsAlive);
        Assert.True(match.RunUntil(() => match.Manager.CanPlay && match.Manager.waitForPlayerInput, 10f));
    }

    [Fact]
    public void Leaving_an_unfinished_match_keeps_it_and_asks_for_the_discard_placement()
    {
        using var match = new MatchFixture(MatchFixture.People);
        var ads = new Tarvo.Engine.Objects.SceneObject("Ads").AddComponent<AdsController_New>();
        match.Host.DontDestroyOnLoad(ads.SceneObject);
        PrintLog.StartLog();
        match.Start();
        Prefs.SetString(Constant.KEY_TARVO_STATES_DATA, "{\"saved\":1}");
        // The argument decides the outcome: false keeps the saved state and requests discard_game,
        // true deletes it and requests game_end. Both calls run on the same match, so the request
        // list grows.
        TarvoGameUIController.GetInstance()!.ExitGame(false);
        Assert.True(Prefs.HasKey(Constant.KEY_TARVO_STATES_DATA));
        Assert.Equal(["discard_game"], ads.Requests);

        TarvoGameUIController.GetInstance()!.ExitGame(true);
        Assert.False(Prefs.HasKey(Constant.KEY_TARVO_STATES_DATA));
        Assert.Equal(["discard_game", "game_end"], ads.Requests);
    }

    [Fact]
    public void A_person_finishing_first_against_computers_lowers_the_roll_assistance()
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot]);
        match.Start();
        match.PlaceSeat(1, 30, 10);
        // Static value, set just before the finish to give the sum a known base. Seat 1 has 30 +
        // 10 = 40 points, so the change is -188 / 228 × 10, about -8.25, and 40 drops to about
        // 31.75.
        Constant.ForceAssistProbability = 40f;
        Finish(match, 0);

        // The best computer has 40 of the person's 228: d = (40 - 228) / 228, times the reduction step of 10.
        Assert.Equal(40f + ((40f - 228f) / 228f * 10f), Constant.ForceAssistProbability, 3);
    }

    /// <summary>
    /// The two cases lie one second either side of two minutes.
    /// </summary>
    [Theory]
    [InlineData(119f, true)]
    [InlineData(121f, false)]
    public void Leaving_early_is_reported(float playedSeconds, bool early)
    {
        using var match = new MatchFixture(MatchFixture.People);
        var events = new List<string>();
        void Record(string name) => events.Add(name);
        ReportsLog.OnAnalyticsLog += Record;
        try
        {
            match.Start();
            // Start has already used up some play time, so only the remainder is run and the total
            // comes to the given seconds.
            match.RunFor(playedSeconds - match.Manager.PlayTime);
            match.Manager.OnExitGame();
            Assert.Equal(early, events.Contains("EARLY_GAME_QUIT_CLASSIC"));
        }
        finally
        {
            ReportsLog.OnAnalyticsLog -= Record;
        }
    }

    /// <summary>
    /// Two conditions must hold together: 181 with a lead of 23 is reported, 180 is not despite a
    /// lead of 30, and 200 is not with a lead of only 10.
    /// </summary>
    [Theory]
    [InlineData(181, 158, true)]
    [InlineData(180, 150, false)]
    [InlineData(200, 190, false)]
    public void Leaving_while_a_computer_leads_clearly_is_reported(int computer, int person, bool reported)
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Bot, PlayerType.Human, PlayerType.Human]);
        var events = new List<string>();
        void Record(string name) => events.Add(name);
        ReportsLog.OnAnalyticsLog += Record;
        try
        {
            match.Start();
            // The scores are written directly, and no frame runs between this and OnExitGame that
            // could recompute them from the pawns.
            match.Logic.scores[0].score = person;
            match.Logic.scores[1].score = computer;
            match.Manager.OnExitGame();
            Assert.Equal(reported, events.Contains("GAME_QUIT_ON_BOT_WIN_CLASSIC"));
        }
        finally
        {
            ReportsLog.OnAnalyticsLog -= Record;
        }
    }
}
