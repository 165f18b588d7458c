/*
 * Checks that a click on a seat's toggle swaps the seat between person and bot and repaints the
 * toggle's image, while an empty or ranked seat keeps its type. The Toggle helper puts image,
 * button and toggle on one scene object and ties them to a seat of a headless match. One test goes
 * through the button's event, the other calls OnClick directly.
 */
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Tests.Foundation;
using Tarvo.Tests.MatchChild;

namespace Tarvo.Tests.Core.Seats;

public class PlayerTypeToggleTests : IDisposable
{
    private static readonly Color Person = Color.FromHex("2EAF5A");
    private static readonly Color Computer = Color.FromHex("E5413E");

    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private static (PlayerTypeToggle Toggle, Image Image) Toggle(Player seat)
    {
        RectTransform rect = RectTransform.Create("Toggle");
        Image image = rect.SceneObject.AddComponent<Image>();
        rect.SceneObject.AddComponent<Button>();
        PlayerTypeToggle toggle = rect.SceneObject.AddComponent<PlayerTypeToggle>();
        toggle.Player = seat;
        toggle.HumanColor = Person;
        toggle.BotColor_hard = Computer;
        return (toggle, image);
    }

    [Fact]
    public void Click_switches_a_playing_seat_and_its_tint_while_the_match_is_paused()
    {
        HeadlessMatch match = HeadlessMatch.Create([PlayerType.Human, PlayerType.Bot, PlayerType.None, PlayerType.Bot]);
        (PlayerTypeToggle _, Image image) = Toggle(match.Seats[0]);
        // A time scale of zero stands for the pause, so the tint seen after 0.15 s cannot depend
        // on scaled time.
        _game.Host.Time.TimeScale = 0f;

        _game.Host.RunFor(0.15f);
        Assert.Equal(Person, image.Color);

        image.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal((PlayerType.Bot, Computer), (match.Seats[0].playerType, image.Color));

        image.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal((PlayerType.Human, Person), (match.Seats[0].playerType, image.Color));
    }

    /// <summary>
    /// The last row is the contrast: an unranked online seat does change, and one click makes it
    /// Human.
    /// </summary>
    [Theory]
    [InlineData(PlayerType.None, 0, PlayerType.None)]
    [InlineData(PlayerType.Bot, 1, PlayerType.Bot)]
    [InlineData(PlayerType.Online, 0, PlayerType.Human)]
    public void Empty_and_ranked_seats_stay_as_they_are(PlayerType type, int ranking, PlayerType after)
    {
        HeadlessMatch match = HeadlessMatch.Create([PlayerType.Human, type, PlayerType.Bot, PlayerType.Bot]);
        // Without this ranking the bot in the second row would turn Human, as the second click of
        // the test above shows.
        match.Seats[1].Ranking = ranking;
        (PlayerTypeToggle toggle, _) = Toggle(match.Seats[1]);

        toggle.OnClick();

        Assert.Equal(after, match.Seats[1].playerType);
    }
}
