/*
 * Reads the texts that a running match shows about its seats and compares them with the seats
 * themselves. Each test starts a fixture with a chosen table, and two of them change a seat during
 * the match. A frame is stepped after each such change, because the captions are read as they
 * stand after the next frame.
 */
using Tarvo.Core.Seats;
using Tarvo.Engine.UI;
using Tarvo.Interface;

namespace Tarvo.Tests.Scenes;

/// <summary>The match's captions say what the table really holds: who plays, and which seats are empty.</summary>
public sealed class MatchCaptionsTests
{
    private static readonly PlayerType[] OnePerson = [PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot];

    /// <summary>
    /// The theory's rows name a table, since the seat arrays are static fields and cannot be
    /// attribute arguments.
    /// </summary>
    public enum Table
    {
        OnePerson,
        Computers,
        ComputersInTeams,
        People,
    }

    [Theory]
    [InlineData(Table.OnePerson, "Solo")]
    [InlineData(Table.People, "Solo")]
    [InlineData(Table.Computers, "Computers only")]
    [InlineData(Table.ComputersInTeams, "Team")]
    public void The_subtitle_names_the_kind_of_match(Table table, string expected)
    {
        // ComputersInTeams falls into the last case with Computers: the seats are the same, and
        // the team flag passed below makes the difference.
        PlayerType[] seats = table switch
        {
            Table.OnePerson => OnePerson,
            Table.People => MatchFixture.People,
            _ => MatchFixture.Computers,
        };
        using var match = new MatchFixture(seats, team: table == Table.ComputersInTeams);
        match.Start();
        match.Host.StepFrames(1);

        Assert.Equal(expected, TarvoGameUIController.GetInstance()!.gameTypeTitle!.Content);
    }

    [Fact]
    public void A_person_seated_in_a_match_of_computers_turns_it_into_a_solo_match()
    {
        using var match = new MatchFixture(MatchFixture.Computers);
        match.Start();
        match.Host.StepFrames(1);
        // The seat changes in a running match, so the title must follow without a restart.
        match.Seat(1).AddPlayer(PlayerType.Human);
        match.Host.StepFrames(1);

        Assert.Equal("Solo", TarvoGameUIController.GetInstance()!.gameTypeTitle!.Content);
    }

    [Fact]
    public void A_removed_seat_drops_the_name_of_its_last_occupant()
    {
        using var match = new MatchFixture(OnePerson);
        match.Start();
        // The text is found before the seat is emptied and checked again afterwards, so it is the
        // same object whose content must go.
        Text name = match.Host.FindObjectsOfType<Text>().Single(t => t.Name == "Seat Name 1");
        Assert.Equal("Computer", name.Content);

        match.Seat(1).RemovePlayer(false);
        match.Host.StepFrames(1);

        Assert.Equal(PlayerType.None, match.Seat(1).playerType);
        Assert.Equal(string.Empty, name.Content);
    }
}
