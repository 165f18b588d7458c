using Tarvo.Core.Dice;
using Tarvo.Core.Flow;
using Tarvo.Core.Saving;
using Tarvo.Core.Seats;
using Tarvo.Foundation;
using Tarvo.Interface;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Core.Saving;

/// <summary>What a match in the match scene records: the opening help of the roll assistance, the modes played, and
/// the profile statistics of started and won matches.</summary>
public class MatchRecordsTests
{
    private static readonly PlayerType H = PlayerType.Human, B = PlayerType.Bot;

    private static GameOverPanelScript Panel => GameWindowsController.GetInstance()!.GameoverPanel!.GetComponent<GameOverPanelScript>()!;

    private static PlayerProfileStatsData Stored => PlayerProfileStats.Load();

    public static TheoryData<PlayerType[], int[]> Openings => new()
    {
        // A first match of the mode helps: a lone person opens with a sure six.
        { [H, B, B, B], [6] },
        { [B, B, H, B], [6] },

        // Two people: nobody is singled out.
        { [H, H, B, B], [] },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void A_new_match_queues_the_opening_help_and_counts_as_started(PlayerType[] seats, int[] queued)
    {
        using var match = new MatchFixture(seats);
        match.Start();

        int person = Array.IndexOf(seats, H);
        Assert.Equal(queued, match.Seat(person).ForcedRolls);
        Assert.Equal(3, GameManipulation.GetInstance()!.maxWastedTurns);
        Assert.Equal(1, Prefs.GetInt(GameManipulation.KEY_PLAYED_MODE, 0));

        PlayerProfileStatsData stats = Stored;
        Assert.Equal(1, stats.NoOfClassicGamePlayed);
        Assert.Equal([GameMode.Classic], stats.lastPlayedGameModes);
        Assert.Equal([GameMode.Classic], stats.lastGamePlayesForPowerUps);
    }

    [Fact]
    public void The_lone_persons_first_throw_is_the_queued_six()
    {
        using var match = new MatchFixture([H, B, B, B]);
        match.Start();
        Player person = match.Seat(0);
        Assert.True(match.WaitForDie(person));
        match.TapDie(person);
        Assert.True(match.RunUntil(() => person.dice!.RolledNumber != 0, 5f));
        Assert.Equal(6, person.dice!.RolledNumber);
        Assert.Empty(person.ForcedRolls);
    }

    [Fact]
    public void A_continued_match_counts_nothing_new_and_queues_no_opening()
    {
        using var match = new MatchFixture([H, B, B, B]);
        match.Start();
        Assert.True(Prefs.GetString(Constant.KEY_TARVO_STATES_DATA, string.Empty).Length >= 2, "the first turn saves the match");

        // The match scene made again with the save in place, as when the menu continues it.
        match.Start();
        Assert.Empty(match.Seat(0).ForcedRolls);
        Assert.Equal(1, Stored.NoOfClassicGamePlayed);
        Assert.Single(Stored.lastPlayedGameModes);
    }

    [Theory]
    [InlineData(0, true, 1)]   // the person finishes first
    [InlineData(1, true, 0)]   // a computer does
    [InlineData(0, false, 0)]  // a continued match that had a ranked seat updates nothing
    public void A_persons_first_place_counts_as_a_win(int winner, bool updateData, int wins)
    {
        using var match = new MatchFixture([H, B, B, B]);
        match.Start();
        match.Manager.ShouldUpdateData = updateData;
        match.PlaceSeat(winner, 57, 57, 57, 55);
        if (winner != 0)
        {
            // The person's throw moves nothing; then the computer throws the value that brings its last pawn home.
            match.Throw(match.Seat(0), 3);
            Assert.True(match.WaitForDie(match.Seat(winner)));
            match.Seat(winner).EnqueueForceRoll(2, true);
        }
        else
        {
            match.Throw(match.Seat(0), 2);
        }

        Assert.True(match.RunUntil(() => Panel.SceneObject.ActiveSelf, 10f), "The game-over panel never opened.");
        Assert.Equal(winner, match.Manager.PlayersToShowInRank[0].MyIndex);
        PlayerProfileStatsData stats = Stored;
        Assert.Equal(wins, stats.NoOfGameWon);
        Assert.Equal(wins, stats.NoOfClassicGameWon);
    }

    [Fact]
    public void Only_the_first_finish_of_a_match_counts_a_win()
    {
        using var match = new MatchFixture([H, H, B, B]);
        match.Start();
        match.PlaceSeat(2, 30, 10);
        match.PlaceSeat(3, 40, 12);
        match.PlaceSeat(0, 57, 57, 57, 55);
        match.Throw(match.Seat(0), 2);
        Assert.True(match.RunUntil(() => Panel.SceneObject.ActiveSelf, 10f));
        Assert.Equal(1, Stored.NoOfGameWon);

        match.Click(Panel.EndContinueBtn!);
        match.PlaceSeat(1, 57, 57, 57, 55);
        match.Throw(match.Seat(1), 2);
        Assert.True(match.RunUntil(() => Panel.SceneObject.ActiveSelf, 10f));
        Assert.Equal(1, Stored.NoOfGameWon);
    }
}
