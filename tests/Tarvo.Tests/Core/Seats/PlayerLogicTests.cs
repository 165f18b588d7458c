/*
 * Tests the move rules and the computer's choice in playerLogic. Every case starts a MatchFixture
 * match, puts pawns at given steps and asks directly for the legal moves or for the bot's move,
 * without waiting for a turn. The board must be complete before the question, since captures,
 * threats and chases depend on the other seats' pawns.
 */
using Tarvo.Core.Board;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Core.Seats;

/// <summary>Legal moves and the computer's choice on hand-made positions (seat 0 chooses; nothing else moves).</summary>
public class PlayerLogicTests
{
    /// <summary>
    /// Home is step 57 and has to be hit exactly: 55 + 2 is legal, 55 + 3 = 58 is not. A pawn in
    /// base leaves only on a six, and one already home cannot move.
    /// </summary>
    [Theory]
    [InlineData(50, 1, true)]
    [InlineData(49, 6, true)]
    [InlineData(55, 3, false)]
    [InlineData(55, 2, true)]
    [InlineData(-1, 5, false)]
    [InlineData(-1, 6, true)]
    [InlineData(57, 1, false)]
    public void Legal_moves_respect_the_exact_count_home_and_leaving_base(int step, int roll, bool legal)
    {
        using var match = new MatchFixture(MatchFixture.People);
        match.Start();
        match.PlaceSeat(0, step, -1, -1, -1);
        List<GottiScript> moves = match.Seat(0).playerLogic!.GetMoveAbleGotties(roll);
        Assert.Equal(legal, moves.Contains(match.Seat(0).Gotties[0]));
    }

    [Fact]
    public void A_pawn_that_may_not_be_chosen_is_never_listed()
    {
        using var match = new MatchFixture(MatchFixture.People);
        match.Start();
        match.PlaceSeat(0, 10, 20, -1, -1);
        // From step 10 a three would be legal, so only this flag keeps the pawn off the list.
        match.Seat(0).Gotties[0].SetMovable(false);
        Assert.Equal([match.Seat(0).Gotties[1]], match.Seat(0).playerLogic!.GetMoveAbleGotties(3));
    }

    /// <summary>
    /// Seat 0's pawns (steps, -1 in base), another seat's pawns (seat, step), the throw, and which of seat 0's pawns the
    /// computer moves. Seat 0's step equals its cell on the ring.
    /// </summary>
    public static TheoryData<string, int[], (int Seat, int Step)[], int, bool, int> Positions => new()
    {
        { "a capture comes first", [10, -1, -1, -1], [(1, 3)], 6, false, 0 },
        { "no capture on a star: leave base instead", [15, -1, -1, -1], [(1, 8)], 6, false, 1 },
        { "leaving base comes before home", [50, -1, -1, -1], [], 6, false, 1 },
        { "exact count home", [20, 54, -1, -1], [], 3, false, 1 },
        { "escape a threat", [20, 30, -1, -1], [(1, 4)], 5, false, 0 },
        { "land on a star", [3, 30, -1, -1], [], 5, false, 0 },
        { "turn into the home column", [20, 49, -1, -1], [], 4, false, 1 },
        { "chase", [10, 30, -1, -1], [(2, 14)], 2, false, 1 },
        { "the furthest unsafe pawn", [10, 30, -1, -1], [], 1, false, 1 },
        { "a partner is no target", [10, -1, -1, -1], [(2, 42)], 6, true, 1 },
        { "pawns in base count as threats to the first cells", [5, 30, -1, -1], [], 2, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void The_computer_follows_its_priority_chain(string why, int[] mine, (int Seat, int Step)[] others, int roll, bool team, int expected)
    {
        // With team set, seat 2 is seat 0's partner: its step 42 is cell 42 + 26 - 52 = 16, just
        // where a six takes the pawn from 10, yet the computer must leave base instead of
        // capturing.
        using var match = new MatchFixture(MatchFixture.People, team: team);
        match.Start();
        match.PlaceSeat(0, mine);
        for (int s = 1; s < 4; s++)
        {
            match.PlaceSeat(s);
        }

        // Counts the pawns already placed for each seat, so a second entry for the same seat takes
        // its next pawn instead of moving the first one again.
        var next = new int[4];
        foreach ((int seat, int step) in others)
        {
            MatchFixture.Place(match.Seat(seat).Gotties[next[seat]++], step);
        }

        GottiScript chosen = match.Seat(0).playerLogic!.MakeBotMove(roll);
        // Compares references, and on failure names the case and the index of the pawn that was
        // chosen instead.
        Assert.True(match.Seat(0).Gotties[expected] == chosen, why + ": moved pawn " + match.Seat(0).Gotties.IndexOf(chosen));
    }
}
