/*
 * Counts the analytics events that leaving, quitting or failing to restore a match sends. Each
 * test builds a match fixture with one person and three computers, sets up the state that matters,
 * takes one road out of or into the match, and reads an AnalyticsRecorder by event name. Names end
 * in the lower-cased mode, so a match of the wrong mode shows up as a count of 0.
 */
using Tarvo.Core.Flow;
using Tarvo.Core.Saving;
using Tarvo.Core.Seats;
using Tarvo.Foundation;
using Tarvo.Interface;
using Tarvo.Modes;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Modes;

/// <summary>What leaving a match reports, in every mode, and the roads that report it.</summary>
public class LeavingAnalyticsTests
{
    /// <summary>
    /// The order matters: index 0 is the person and index 1 the computer that the first test puts
    /// in the lead through the scores of the same index.
    /// </summary>
    private static readonly PlayerType[] PersonAgainstComputers = [PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot];

    [Theory]
    // Classic and Powerup (which plays Classic): a leader above 180 and ahead by at least 23.
    [InlineData(GameMode.Classic, 181, 158, -1f, 0, true)]
    [InlineData(GameMode.Classic, 180, 150, -1f, 0, false)]
    [InlineData(GameMode.Powerup, 200, 170, -1f, 0, true)]
    // FiveMinutes: ahead by more than 50 and a tenth of its points, with less than 30 s left.
    [InlineData(GameMode.FiveMinutes, 200, 140, 20f, 0, true)]
    [InlineData(GameMode.FiveMinutes, 200, 140, 40f, 0, false)]
    [InlineData(GameMode.FiveMinutes, 200, 150, 20f, 0, false)]
    // DeathMatch: ahead by more than 2 captures with less than 30 s left.
    [InlineData(GameMode.DeathMatch, 7, 4, 20f, 0, true)]
    [InlineData(GameMode.DeathMatch, 7, 5, 20f, 0, false)]
    [InlineData(GameMode.DeathMatch, 7, 4, 40f, 0, false)]
    // Quick: a leader at step 46 or more, ahead by 16, that has captured.
    [InlineData(GameMode.Quick, 46, 30, -1f, 1, true)]
    [InlineData(GameMode.Quick, 46, 30, -1f, 0, false)]
    [InlineData(GameMode.Quick, 45, 29, -1f, 1, false)]
    public void Leaving_while_a_computer_leads_clearly_is_reported_by_the_measure_of_the_mode(
        GameMode mode, int bot, int person, float clock, int botKills, bool reported)
    {
        // The rows sit on the edges of each measure. Classic 181 to 158 is a lead of exactly 23
        // and reports, while FiveMinutes 200 to 150 is a lead of exactly 50 and does not.
        using var match = new MatchFixture(PersonAgainstComputers, mode: mode);
        match.Start();
        match.Manager.OnPause();
        // Just these two rule sets are given a clock here. The rows of the other modes pass -1,
        // which goes unused.
        switch (match.Logic)
        {
            case RushGameLogic rush:
                rush.SetGameTimerValue(clock);
                break;
            case DeathmatchGameLogic death:
                death.SetGameTimerValue(clock);
                break;
        }

        match.Logic.scores[0].score = person;
        match.Logic.scores[1].score = bot;
        match.Logic.scores[1].killCount = botKills;
        // The two other computers stay at 0, so seat 1 is the leader and the person is the one it
        // is compared with.
        match.Logic.scores[2].score = match.Logic.scores[3].score = 0;
        using var analytics = new AnalyticsRecorder();

        match.Manager.OnExitGame();

        string name = TarvoGameManager.GameMode.ToString().ToLowerInvariant();
        Assert.Equal(reported ? 1 : 0, analytics.Count("game_quit_on_bot_win_" + name));
        // The early leaving is expected in each row, including those where the computer's lead is
        // too small for the other event.
        Assert.Equal(1, analytics.Count("early_game_quit_" + name));
    }

    [Fact]
    public void Leaving_an_unfinished_match_and_quitting_the_application_report_the_leaving()
    {
        using var match = new MatchFixture(PersonAgainstComputers, mode: GameMode.FiveMinutes);
        match.Start();
        using var analytics = new AnalyticsRecorder();

        match.Host.NotifyQuit();
        Assert.Equal(1, analytics.Count("early_game_quit_fiveminutes"));

        // The recorder keeps its earlier count, so 2 here means that this second road added
        // exactly one event of its own.
        TarvoGameUIController.GetInstance()!.ExitGame(false);
        Assert.Equal(2, analytics.Count("early_game_quit_fiveminutes"));
    }

    [Fact]
    public void A_saved_match_that_cannot_be_restored_is_counted_once_as_a_new_match()
    {
        using var match = new MatchFixture(PersonAgainstComputers, mode: GameMode.DeathMatch);
        // The stored state has a mode (2 is DeathMatch) but no players, so there is nothing to
        // restore. It has to be stored before Start, which is where a saved match is picked up.
        Prefs.SetString(Constant.KEY_TARVO_STATES_DATA, "{\"TarvoStatePlayerList\":[],\"StateTurn\":0,\"GameMode\":2}");
        using var analytics = new AnalyticsRecorder();

        match.Start();

        Assert.Equal(1, analytics.Count("game_mode_deathmatch"));
        // Matching by prefix catches a continued-match event of whatever mode.
        Assert.Equal(0, analytics.Events.Count(e => e.StartsWith("CONTINUED_GAME_MODE", StringComparison.Ordinal)));
        Assert.Equal(1, PlayerProfileStats.Load().NoOfDeathMatchGamePlayed);
        Assert.IsType<DeathmatchGameLogic>(match.Logic);
    }
}
