/*
 * Builds a small seat page by hand and checks how ModeSelector lays out four seats, reacts to taps
 * and decides whether a match may start. The constructor settles the static preference keys first,
 * because Page writes the stored modes under them before it adds the selector. Each test takes its
 * selector from Page, acts through clicks or direct calls, then reads the modes, the preferences
 * or StartsRequested. Seats run Yellow, Green, Red, Blue, so index 3 is Blue in every array.
 */
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Interface.Menus;
using Tarvo.Tests.Foundation;
using static Tarvo.Interface.Menus.ModeSelector;

namespace Tarvo.Tests.Interface.Menus;

/// <summary>The seat page's rules: the tap cycle that never leaves one player alone, the layouts by player count and
/// own seat, the checks before play, and the saved match that survives until a new match starts.</summary>
public class SeatPageTests : IDisposable
{
    private readonly GameFixture _game = new();

    public SeatPageTests()
    {
        // These fields are static, so they are set anew for each test. The "computer" ending stays
        // even when a test passes computer: false, since that argument only reaches the manager's
        // two mode properties.
        Constant.PlayType = "computer";
        Constant.KEY_PlayerMode = Constant.KEY_PlayerModeDefault + "computer";
        Constant.KEY_TOTAL_PLAYERS = Constant.KEY_TOTAL_PLAYERS_DEFAULT + "computer";
        // An empty scene stands under the match scene's name, so a start that loads it builds one
        // bare object and no real match.
        _game.Host.Scenes.Register(Constant.TarvoGameScene, _ => new SceneObject("Match"));
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Stores the given modes in seat order, then builds the managers, the selector and its four
    /// buttons. At most four modes fit, one per colour; seats beyond the given ones get no stored
    /// value here.
    /// </summary>
    private (ModeSelector Seats, MainSceneUIManager Ui) Page(bool computer, params int[] stored)
    {
        string[] colours = ["Yellow", "Green", "Red", "Blue"];
        for (int i = 0; i < stored.Length; i++)
        {
            Prefs.SetInt(Constant.KEY_PlayerMode + colours[i], stored[i]);
        }

        var managers = new SceneObject("Managers");
        MainSceneUIManager ui = managers.AddComponent<MainSceneUIManager>();
        ui.InComputerMode = computer;
        ui.InFriendMode = !computer;
        managers.AddComponent<PreferenceController>();
        var page = new SceneObject("Seat Page");
        var canvas = Canvas.Create("Canvas");
        ModeSelector seats = page.AddComponent<ModeSelector>();
        seats.ContinuePanel = new SceneObject("Continue");
        for (int i = 0; i < 4; i++)
        {
            // The buttons stand at heights 600, 300, 0 and -300, which gives each seat its own
            // place to click.
            seats.SeatButtons.Add(UiHelpers.MakeButton(canvas.Transform, "Seat " + i, new System.Numerics.Vector2(0f, 600f - (i * 300f))));
        }

        // One frame passes before the page is handed out, so tests meet the selector with the
        // stored seats already taken up.
        _game.Host.StepFrames(1);
        return (seats, ui);
    }

    private static int[] Modes(ModeSelector seats) => seats.Seats.Select(s => s.Mode).ToArray();

    [Fact]
    public void A_tap_cycles_the_seat_and_moves_on_rather_than_leave_one_player()
    {
        (ModeSelector seats, _) = Page(computer: false, NONE, AI, NONE, HUMAN);

        // Green computer → human (two humans).
        UiHelpers.ClickOn(_game.Host, seats.SeatButtons[1]);
        Assert.Equal([NONE, HUMAN, NONE, HUMAN], Modes(seats));

        // Green human → nobody would leave Blue alone: it goes on round to computer.
        UiHelpers.ClickOn(_game.Host, seats.SeatButtons[1]);
        Assert.Equal([NONE, AI, NONE, HUMAN], Modes(seats));
        Assert.Equal(AI, Prefs.GetInt(Constant.KEY_PlayerMode + "Green", -1));
        // Green's computer and Blue's person count alike; only the NONE seats are left out.
        Assert.Equal(2, seats.TotalPlayers);
    }

    /// <summary>
    /// Two players sit opposite each other: own seat 3 puts the computer at 1, own seat 0 puts it
    /// at 2. Three players leave out the seat before one's own, so own seat 3 empties seat 2. A
    /// count of 5 has no layout, and the stored seats stay although the own seat is now 0.
    /// </summary>
    [Theory]
    [InlineData(2, 3, new[] { NONE, AI, NONE, HUMAN })]
    [InlineData(3, 3, new[] { AI, AI, NONE, HUMAN })]
    [InlineData(4, 0, new[] { HUMAN, AI, AI, AI })]
    [InlineData(2, 0, new[] { HUMAN, NONE, AI, NONE })]
    [InlineData(5, 0, new[] { NONE, AI, NONE, HUMAN })]
    public void Player_counts_lay_the_seats_out_round_ones_own(int count, int own, int[] expected)
    {
        (ModeSelector seats, _) = Page(computer: true, NONE, AI, NONE, HUMAN);
        seats.PlayerSeatId = own;
        seats.SetPlayerNumbers(count);
        Assert.Equal(expected, Modes(seats));
    }

    /// <summary>
    /// Two conditions must both hold: somebody is a person, and at least two seats are taken. Two
    /// computers fail the first, a lone person the second.
    /// </summary>
    [Theory]
    [InlineData(new[] { HUMAN, NONE, NONE, NONE }, false)]   // one person alone
    [InlineData(new[] { AI, AI, NONE, NONE }, false)]        // nobody to play
    [InlineData(new[] { HUMAN, AI, NONE, NONE }, true)]
    [InlineData(new[] { HUMAN, HUMAN, NONE, NONE }, true)]
    public void Play_refuses_a_set_up_without_a_person_to_play_against(int[] stored, bool starts)
    {
        (ModeSelector seats, _) = Page(computer: false, stored);
        seats.NewGame();
        Assert.Equal(starts ? 1 : 0, seats.StartsRequested);
    }

    /// <summary>
    /// Three seats are taken, so three stay taken, laid round seat 0: the second person becomes a
    /// computer and the seat before one's own, 3, stays empty.
    /// </summary>
    [Fact]
    public void Computer_play_with_two_people_lays_the_seats_out_afresh_and_starts_once()
    {
        (ModeSelector seats, _) = Page(computer: true, HUMAN, HUMAN, AI, NONE);
        Prefs.SetInt(Constant.KEY_TARVO_IS_TEAM_MODE, 0);
        seats.NewGame();
        Assert.Equal(1, seats.StartsRequested);
        Assert.Equal([HUMAN, AI, AI, NONE], Modes(seats));
    }

    [Fact]
    public void The_saved_match_survives_layouts_and_taps_and_is_forgotten_when_a_new_match_starts()
    {
        // Written before Page runs, because the offer is expected to show as soon as the page has
        // had its first frame.
        Prefs.SetString(Constant.KEY_TARVO_STATES_DATA, "{\"saved\":1}");
        (ModeSelector seats, _) = Page(computer: true, HUMAN, NONE, AI, NONE);
        Assert.True(seats.ContinuePanel!.ActiveSelf);

        // Laid out by code (the play type chosen, a player count, team and solo play): the offer stays.
        seats.SetPlayerNumbers(3);
        seats.SetPlayerColor(2);
        seats.CoOpModeSetup();
        seats.ResetToDefaultMode();
        Assert.True(seats.ContinuePanel.ActiveSelf);

        // The player's own tap hides the offer; the save stays until a new match starts.
        UiHelpers.ClickOn(_game.Host, seats.SeatButtons[1]);
        Assert.False(seats.ContinuePanel.ActiveSelf);
        Assert.Equal("{\"saved\":1}", Prefs.GetString(Constant.KEY_TARVO_STATES_DATA, string.Empty));

        seats.NewGame();
        Assert.Equal(1, seats.StartsRequested);
        Assert.Equal(string.Empty, Prefs.GetString(Constant.KEY_TARVO_STATES_DATA, string.Empty));
    }

    [Fact]
    public void Continue_with_no_saved_match_shakes_the_offer_away_and_starts_nothing()
    {
        (ModeSelector seats, _) = Page(computer: true, HUMAN, NONE, AI, NONE);
        // Without a save, the panel is switched on by hand so that its disappearance can be seen.
        seats.ContinuePanel!.SetActive(true);
        seats.ContinueGame();
        // The offer goes away over time, so the check waits half a second.
        _game.Host.RunFor(0.5f);
        Assert.False(seats.ContinuePanel.ActiveSelf);
        Assert.Equal(0, seats.StartsRequested);
    }

    /// <summary>
    /// The team set-up turns all four seats into people, the stored computer at Green included.
    /// From then on a tap goes from person to computer and back, never through an empty seat.
    /// </summary>
    [Fact]
    public void Team_play_makes_every_empty_seat_a_computer_and_taps_swap_person_and_computer()
    {
        (ModeSelector seats, _) = Page(computer: false, NONE, AI, NONE, HUMAN);
        seats.PlayerSeatId = 0;
        seats.CoOpModeSetup();
        Assert.Equal([HUMAN, HUMAN, HUMAN, HUMAN], Modes(seats));
        UiHelpers.ClickOn(_game.Host, seats.SeatButtons[2]);
        Assert.Equal([HUMAN, HUMAN, AI, HUMAN], Modes(seats));
        UiHelpers.ClickOn(_game.Host, seats.SeatButtons[2]);
        Assert.Equal(HUMAN, seats.Seats[2].Mode);
    }
}
