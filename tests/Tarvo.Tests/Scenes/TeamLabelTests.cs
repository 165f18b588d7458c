/*
 * Checks the team ribbon of each seat: whether it shows, its letter and its sprite in team play
 * under three shifts, and that solo play leaves it hidden.
 */
using Tarvo.Core.Board;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;

namespace Tarvo.Tests.Scenes;

/// <summary>The team ribbons beside the seats in team play.</summary>
public class TeamLabelTests
{
    [Theory]
    [InlineData(0, new[] { "A", "B", "A", "B" })]
    [InlineData(1, new[] { "B", "A", "B", "A" })]
    [InlineData(2, new[] { "A", "B", "A", "B" })]
    public void In_team_play_each_occupied_seat_shows_its_teams_letter_on_its_teams_colour(int shift, string[] letters)
    {
        // Seat 2 is left empty, so each shift also covers a hidden ribbon.
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Bot, PlayerType.None, PlayerType.Bot], team: true, shift: shift);
        match.Start();
        BoardManager board = BoardManager.GetInstance()!;

        for (int i = 0; i < 4; i++)
        {
            Player seat = match.Seat(i);
            SceneObject ribbon = seat.TeamIndicatorRibbon!;
            Assert.Equal(seat.playerType != PlayerType.None, ribbon.ActiveSelf);
            // The letter is checked on the empty seat as well; its ribbon is inactive, so the
            // search has to include inactive objects.
            Assert.Equal(letters[i], ribbon.GetComponentInChildren<Text>(includeInactive: true)!.Content);
            if (seat.playerType != PlayerType.None)
            {
                // The sprite follows the seat's colour, not its index: yellow and red take purple,
                // the other colours orange.
                bool purple = seat.colorInfo!.ColorName is ColorName.Yellow or ColorName.Red;
                Assert.Same(purple ? board.PurpleRibbon : board.OrangeRibbon, ribbon.GetComponent<Image>()!.Sprite);
            }
        }
    }

    [Fact]
    public void Solo_play_shows_no_ribbon()
    {
        using var match = new MatchFixture(MatchFixture.People);
        match.Start();
        Assert.True(match.Seats.TrueForAll(s => !s.TeamIndicatorRibbon!.ActiveSelf));
    }
}
