/*
 * Checks the dialog that adds a person to an empty seat or removes a seat from a running match.
 * Build makes a headless match from four seat types and wires the dialog by hand; opening the
 * dialog then decides what each seat button offers. A click on a seat closes the list and opens
 * the confirm panel, and only the confirm button is followed by a check of the seat. The last test
 * changes the match between those two clicks, since the rules must hold again at confirmation.
 */
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation.Localization;
using Tarvo.Interface;
using Tarvo.Tests.Foundation;
using Tarvo.Tests.MatchChild;

namespace Tarvo.Tests.Core.Seats;

public class RemovePlayerScriptTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly Sprite _add = new(new Texture("add", 1, 1), name: "add");
    private readonly Sprite _remove = new(new Texture("remove", 1, 1), name: "remove");
    private HeadlessMatch _match = null!;
    private RemovePlayerScript _dialog = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Must run first in each test, since it fills _match and _dialog. It expects four types,
    /// because four seat buttons are made.
    /// </summary>
    private void Build(params PlayerType[] types)
    {
        _match = HeadlessMatch.Create(types);
        var root = new SceneObject("Seat dialog");
        _dialog = root.AddComponent<RemovePlayerScript>();
        _dialog.AddImage = _add;
        _dialog.RemoveImage = _remove;
        _dialog.RemovePlayerDialog = Window("List");
        _dialog.PlayerRemoveConfirmPanel = Window("Confirm");
        _dialog.ConfirmBtn = RectTransform.Create("Confirm button").SceneObject.AddComponent<Button>();
        _dialog.ConfirmText = RectTransform.Create("Question").SceneObject.AddComponent<Text>();
        _dialog.PlayerButtons = new Button?[4];
        for (int i = 0; i < 4; i++)
        {
            RectTransform button = RectTransform.Create("Seat button");
            // The order of these two children matters: Pawn becomes child 0 and Action child 1,
            // and the Action helper looks the icon up by index.
            RectTransform.Create("Pawn", button).SceneObject.AddComponent<Image>();
            RectTransform.Create("Action", button).SceneObject.AddComponent<Image>();
            _dialog.PlayerButtons[i] = button.SceneObject.AddComponent<Button>();
        }
    }

    private static SceneObject Window(string name)
    {
        var panel = new SceneObject(name);
        panel.AddComponent<GameSingleWindow>();
        // Starts closed, so an active window later in a test proves that the dialog opened it.
        panel.SetActive(false);
        return panel;
    }

    private Image Action(int seat) => _dialog.PlayerButtons[seat]!.Transform.GetChild(1).GetComponent<Image>()!;

    /// <summary>
    /// A seat counts as offered when its button has a listener, so the dialog must leave a button
    /// without listeners when nothing may be done with that seat.
    /// </summary>
    private bool Offers(int seat) => _dialog.PlayerButtons[seat]!.OnClick.ListenerCount > 0;

    private void Click(int seat) => _dialog.PlayerButtons[seat]!.OnClick.Invoke();

    [Fact]
    public void Seats_offer_adding_when_empty_and_removing_when_the_match_can_spare_them()
    {
        Build(PlayerType.Human, PlayerType.Bot, PlayerType.None, PlayerType.Human);
        // The mover is the bot. Three seats play and none is ranked, so the count alone would let
        // a seat go, and only the move holds seat 1 back.
        _match.Seats[1].MakingMove = true;

        _dialog.OpenRemovePlayerDialog();

        Assert.True(_dialog.RemovePlayerDialog!.ActiveSelf);
        Assert.Same(_add, Action(2).Sprite);
        Assert.True(Offers(2));
        Assert.False(Offers(1));                      // its pawn is moving
        Assert.False(Action(1).SceneObject.ActiveSelf);
        Assert.True(Offers(0) && Offers(3));           // two people still playing: either may go
        Assert.Same(_remove, Action(0).Sprite);
        Assert.True(Action(0).SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_three_playing_seats_one_of_them_ranked_no_seat_can_be_removed()
    {
        Build(PlayerType.Human, PlayerType.Bot, PlayerType.Human, PlayerType.None);
        // Ranking seat 2 leaves two seats still in play, 0 and 1, which is too few to give one up.
        // The empty seat 3 can still be filled.
        _match.Seats[2].Ranking = 1;

        _dialog.OpenRemovePlayerDialog();

        Assert.False(Offers(0) || Offers(1) || Offers(2));
        Assert.True(Offers(3));
    }

    [Fact]
    public void Last_person_still_playing_shows_no_remove_icon()
    {
        // Four seats play, so the count allows a removal. Seat 0 is refused only because it is the
        // sole person, while the three bots may go.
        Build(PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot);

        _dialog.OpenRemovePlayerDialog();

        Assert.False(Offers(0));
        Assert.True(Offers(1) && Offers(2) && Offers(3));
    }

    [Fact]
    public void Confirmed_add_seats_a_person_and_closes_the_panel()
    {
        Build(PlayerType.Human, PlayerType.Bot, PlayerType.None, PlayerType.Bot);
        _dialog.OpenRemovePlayerDialog();

        Click(2);
        Assert.False(_dialog.RemovePlayerDialog!.ActiveSelf);
        Assert.True(_dialog.PlayerRemoveConfirmPanel!.ActiveSelf);
        // Build adds no LocText, so finding one here shows that it was attached on the way. Key
        // and colour value are compared instead of the shown text, which keeps the test free of
        // any translation.
        LocText question = _dialog.ConfirmText!.GetComponent<LocText>()!;
        Assert.Equal("player_add", question.key);
        Assert.Equal("Red", question.dynamicValues["color"]);

        _dialog.ConfirmBtn!.OnClick.Invoke();

        Assert.Equal(PlayerType.Human, _match.Seats[2].playerType);
        // A new type alone is not enough: the seat must also be among the controller's playing
        // players.
        Assert.Contains(_match.Seats[2], _match.Controller.PlayingPlayers);
        Assert.False(_dialog.PlayerRemoveConfirmPanel.ActiveSelf);
    }

    [Fact]
    public void Confirmed_removal_empties_the_seat()
    {
        Build(PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot);
        _dialog.OpenRemovePlayerDialog();

        Click(3);
        Assert.Equal("player_remove", _dialog.ConfirmText!.GetComponent<LocText>()!.key);
        _dialog.ConfirmBtn!.OnClick.Invoke();

        Assert.Equal(PlayerType.None, _match.Seats[3].playerType);
        Assert.False(_dialog.PlayerRemoveConfirmPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]   // the person would leave no one to play for
    [InlineData(true)]    // the match has ended
    public void Removal_that_is_no_longer_allowed_only_closes_the_panel(bool matchEnded)
    {
        Build(PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Human);
        _dialog.OpenRemovePlayerDialog();
        // Each case picks a seat that was removable when the dialog opened. Seat 3 is one of two
        // people; seat 1 is a bot that could go if the match were still on.
        Click(matchEnded ? 1 : 3);

        // Meanwhile the other person finished, or the match ended.
        if (matchEnded)
        {
            _match.Logic.GameEndCalled = true;
        }
        else
        {
            // With seat 0 ranked, seat 3 is the last person still playing, so the removal already
            // asked for must be refused.
            _match.Seats[0].Ranking = 1;
        }

        _dialog.ConfirmBtn!.OnClick.Invoke();

        // The expected type is the one the seat got in Build, so the refused removal has changed
        // nothing.
        Assert.Equal(matchEnded ? PlayerType.Bot : PlayerType.Human, _match.Seats[matchEnded ? 1 : 3].playerType);
        Assert.False(_dialog.PlayerRemoveConfirmPanel!.ActiveSelf);
    }
}
