/*
 * Checks the decisions of the rule set directly: who is next, which captures are allowed, how
 * scores become percentages and when a match is over. Started brings up a live match whose rules
 * are a RankingProbe; the tests then set turns, rankings, scores and pawn steps by hand and call
 * the logic without playing any throws. Since the match is already running, a test has to set the
 * state it depends on before the call it checks.
 */
using Tarvo.Core.Board;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Core.Rules;

/// <summary>The Classic rule set on a live board whose seats a test arranges by hand.</summary>
public class ClassicRulesTests
{
    /// <summary>
    /// Installs RankingProbe before the first frame, which is why tests may cast match.Logic to it.
    /// The caller owns the returned match and must dispose of it.
    /// </summary>
    private static MatchFixture Started(PlayerType[] seats, bool team = false)
    {
        var match = new MatchFixture(seats, team: team);
        match.Start(beforeFirstFrame: m => m.RuleSetFactory = o => o.AddComponent<RankingProbe>());
        return match;
    }

    /// <summary>
    /// The rows cover a skipped empty seat (0 to 2), the wrap past the last seat (3 to 0), and a
    /// lone seat, where the search goes all the way round and comes back to 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 0, 2, 0 }, 0, 2)]
    [InlineData(new[] { 2, 2, 2, 2 }, 3, 0)]
    [InlineData(new[] { 0, 0, 0, 2 }, 3, 3)]
    public void The_turn_passes_to_the_next_seat_that_can_take_one(int[] types, int from, int expected)
    {
        using MatchFixture match = Started([.. types.Select(t => (PlayerType)t)]);
        match.Logic.playerTurn = from;
        match.Logic.ChangeTurn();
        Assert.Equal(expected, match.Logic.playerTurn);
    }

    /// <summary>
    /// No seat can take a turn here, so the search must still stop. It ends on the seat after the
    /// current one: from 1 to 2.
    /// </summary>
    [Fact]
    public void With_every_seat_ranked_the_turn_ends_one_seat_on()
    {
        using MatchFixture match = Started(MatchFixture.People);
        foreach (Player seat in match.Seats)
        {
            seat.Ranking = seat.MyIndex + 1;
        }

        match.Logic.playerTurn = 1;
        match.Logic.ChangeTurn();
        Assert.Equal(2, match.Logic.playerTurn);
    }

    [Fact]
    public void The_first_turn_goes_to_the_first_person()
    {
        using MatchFixture match = Started([PlayerType.Bot, PlayerType.Bot, PlayerType.Human, PlayerType.None]);
        match.Logic.playerTurn = 0;
        // With -1 the rules choose: seats 0 and 1 are computers, so the first person, seat 2,
        // begins. Asking for seat 3, which is empty, moves on round the board to seat 0, although
        // that is a computer.
        match.Logic.SetPlayerTurn(-1);
        Assert.Equal(2, match.Logic.playerTurn);

        match.Logic.SetPlayerTurn(3);
        Assert.Equal(0, match.Logic.playerTurn);
    }

    [Fact]
    public void Captures_spare_the_same_seat_a_star_a_shield_and_in_team_play_a_partner()
    {
        using MatchFixture match = Started(MatchFixture.People, team: true);
        TarvoGameLogic logic = match.Logic;
        GottiScript killer = match.Seat(0).Gotties[0];
        GottiScript own = match.Seat(0).Gotties[1];
        GottiScript rival = match.Seat(1).Gotties[0];
        GottiScript partner = match.Seat(2).Gotties[0];

        // Cell 10: seat 0 step 10, seat 1 step 49, seat 2 step 36.
        MatchFixture.Place(killer, 10);
        MatchFixture.Place(own, 10);
        MatchFixture.Place(rival, 49);
        MatchFixture.Place(partner, 36);
        Assert.False(logic.CanKillGotti(killer, own));
        Assert.True(logic.CanKillGotti(killer, rival));
        Assert.False(logic.CanKillGotti(killer, partner));

        rival.IsForceSafe = true;
        Assert.False(logic.CanKillGotti(killer, rival));
        // The shield is taken off again so that the refusal below can come from the star alone.
        rival.IsForceSafe = false;

        // Cell 8 is a star.
        MatchFixture.Place(killer, 8);
        // 13 + 47 - 52 = 8, so the rival stands on the same star cell as the killer.
        MatchFixture.Place(rival, 47);
        Assert.False(logic.CanKillGotti(killer, rival));
    }

    [Fact]
    public void A_capture_costs_the_victim_its_steps_until_the_next_update()
    {
        using MatchFixture match = Started(MatchFixture.People);
        TarvoGameLogic logic = match.Logic;
        GottiScript victim = match.Seat(1).Gotties[0];
        GottiScript killer = match.Seat(0).Gotties[0];
        MatchFixture.Place(victim, 20);
        logic.UpdateScores();
        Assert.Equal(20, logic.scores[1].score);

        // The test leaves the victim on step 20, so the score of 0 comes from this call and not
        // from a fresh count of steps. With false, as below, the attempt did not succeed and the
        // killer's count stays at 1.
        logic.OnKillGottiAttempt(killer, victim, true);
        Assert.Equal((0, 1, 0), (logic.scores[1].score, logic.scores[1].deathCount, logic.scores[1].killCount));
        Assert.Equal(1, logic.scores[0].killCount);

        logic.OnKillGottiAttempt(killer, victim, false);
        Assert.Equal(1, logic.scores[0].killCount);
    }

    [Fact]
    public void Percentages_per_seat_and_per_team()
    {
        using MatchFixture match = Started(MatchFixture.People, team: true);
        TarvoGameLogic logic = match.Logic;
        logic.scores[0].score = 114;
        logic.scores[1].score = 57;
        logic.scores[2].score = 57;
        logic.scores[3].score = -1;
        // The positive scores add up to 228, so 114 is 50% and 57 is 25%; the score of -1 shows as
        // 0%.
        Assert.Equal(["50%", "25%", "25%", "0%"], logic.GetScoreTexts(false));
        // A team's share is split evenly between its two seats and cut to a whole number: seats 0
        // and 2 hold 171 of 228, or 75%, giving 37.5 and so 37 each; the other team's 25% gives 12
        // each.
        Assert.Equal(["37%", "12%", "37%", "12%"], logic.GetScoreTexts(true));
    }

    [Fact]
    public void Two_people_and_two_computers_play_on_until_only_computers_are_left()
    {
        using MatchFixture match = Started([PlayerType.Human, PlayerType.Human, PlayerType.Bot, PlayerType.Bot]);
        var logic = (RankingProbe)match.Logic;
        logic.scores[2].score = 30;
        logic.scores[3].score = 90;

        Assert.True(logic.Rank(0));
        Assert.Equal(1, match.Seat(0).Ranking);

        Assert.False(logic.Rank(1));
        // Ranking the last person ends the match, and the computers take the remaining places by
        // score: seat 3 with 90 comes third, seat 2 with 30 fourth.
        Assert.Equal([1, 2, 4, 3], match.Seats.Select(s => s.Ranking));
        Assert.Equal([0, 1, 3, 2], match.Manager.PlayersToShowInRank.Select(s => s.MyIndex));
    }

    [Fact]
    public void In_team_play_the_match_ends_when_both_seats_of_a_team_are_ranked()
    {
        using MatchFixture match = Started(MatchFixture.People, team: true);
        var logic = (RankingProbe)match.Logic;
        // Seats 1 and 3 form a team, so ranking the first lets play go on and ranking the second
        // ends it. The other team then gets its places without finishing.
        Assert.True(logic.Rank(1));
        Assert.False(logic.Rank(3));
        Assert.All(match.Seats, s => Assert.True(s.Ranking > 0));
    }

    /// <summary>The Classic rules with their protected ranking step reachable.</summary>
    private sealed class RankingProbe : TarvoGameLogic
    {
        /// <summary>
        /// Returns true while the match goes on and false once this ranking has ended it.
        /// </summary>
        public bool Rank(int seat) => UpdatePlayerRanking(seat);
    }
}
