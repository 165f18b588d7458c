using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Storage;
using Tarvo.Foundation;
using Tarvo.Foundation.Windows;
using Tarvo.Interface;
using Tarvo.Platform.Ads;
using Tarvo.Advertising;
using Tarvo.Scenes;

namespace Tarvo.Tests.Scenes;

/// <summary>Whole roads through the program: a match of every mode played out and left to the home page, and an
/// unfinished match kept over a restart of the program.</summary>
public class MatchRoadTests
{
    /// <summary>Simulated seconds a match of computers may take at most.</summary>
    private const float MatchBound = 3600f;

    /// <summary>Stores what a finished first run leaves (language chosen, age entered, a pawn set chosen), so the menu
    /// opens on its home page and goes from there straight to the mode page.</summary>
    private static void AfterFirstRun()
    {
        Prefs.SetInt(Constant.FIRST_TIME, 1);
        Prefs.SetInt(Constant.KEY_ONCE_TOKEN_SELECTED, 1);
        Prefs.SetInt(Constant.KEY_AGE_ONCE_ENTERED, 1);
        Prefs.SetInt(Constant.KEY_CURRENT_PLAYER_AGE, 30);
    }

    private static void AssertOnHomePage(MenuRoadFixture road)
    {
        road.WaitForScene(Constant.TarvoScene);
        MainWindowsController windows = MainWindowsController.GetInstance()!;
        Assert.True(windows.IsInHome);
        Assert.Equal(0, windows.TotalOpenWindows);
    }

    /// <summary>No source of remote values is configured, so the fetch fails; nothing else may.</summary>
    private static void AssertNoErrors(MenuRoadFixture road) =>
        Assert.DoesNotContain(road.Game.At(LogLevel.Error), m => !m.Contains("Remote config fetch", StringComparison.Ordinal));

    [Theory]
    [InlineData(GameMode.Classic)]
    [InlineData(GameMode.FiveMinutes)]
    [InlineData(GameMode.DeathMatch)]
    [InlineData(GameMode.Quick)]
    [InlineData(GameMode.Powerup)]
    public void Four_computers_play_to_the_game_over_panel_whose_exit_leads_home_with_the_match_forgotten(GameMode mode)
    {
        using var road = new MenuRoadFixture(seed: 5);
        AfterFirstRun();
        road.Launch();
        AssertOnHomePage(road);
        MobileAdsStandIn sdk = AnswerOnFrames(road);

        // The seat page always keeps a person's seat, so the set-up of four computers is stored as `--match` stores
        // it and the match scene opened from the home page.
        Assert.Empty(MatchLaunch.Apply("currentgamemode=" + ((int)mode).ToString(System.Globalization.CultureInfo.InvariantCulture) + ";playermode_computerYellow=1"));
        road.Host.Scenes.LoadScene(Constant.TarvoGameScene);
        road.WaitForScene(Constant.TarvoGameScene);
        Assert.True(road.RunUntil(() => road.Manager.CanPlay, 15f), "The match never opened for play.");
        Assert.Equal(mode, TarvoGameManager.GameMode);

        bool saved = false;
        bool ended = road.RunUntil(() =>
        {
            MatchFixture.CloseExplainers(road.Host);
            saved |= Prefs.GetString(Constant.KEY_TARVO_STATES_DATA, string.Empty).Length > 1;
            return GameWindowsController.GetInstance()!.GameoverPanel!.ActiveSelf;
        }, MatchBound);
        Assert.True(ended, "The match never reached the game-over panel.");
        Assert.True(saved, "The match was never saved while it ran.");
        Assert.Equal([1, 2, 3, 4], road.Seats.Select(s => s.Ranking).Order());

        // Nothing can continue: the panel offers play again and exit, and has forgotten the match as it opened.
        road.Host.RunFor(0.5f);
        Assert.False(road.IsShown("Continue"));
        Assert.True(road.IsShown("Play Again"));
        Assert.False(Prefs.HasKey(Constant.KEY_TARVO_STATES_DATA));

        road.Tap("Exit", 0.1f);
        AssertOnHomePage(road);
        // The end placement shows its advertisement over the home page; closing it lets the menu run on.
        Assert.Contains("game_end", AdsController_New.GetInstance()!.Requests);
        Assert.True(CloseAdvertisement(road, sdk), "No advertisement was shown on leaving.");
        road.Tap("Computer");
        road.Tap("Play");
        Assert.False(road.IsShown("Continue"));
        AssertNoErrors(road);
    }

    [Theory]
    [InlineData("Leave", "Yes")]
    [InlineData("Pause", "Home")]
    public void An_unfinished_match_left_through_a_dialog_is_continued_on_the_next_start_with_its_board_and_turn(string open, string confirm)
    {
        string folder = Path.Combine(Path.GetTempPath(), "tarvo-road-" + Guid.NewGuid().ToString("N"));
        string database = Path.Combine(folder, "preferences.db");
        try
        {
            int[][] board;
            int turn;
            using (var first = new MenuRoadFixture(seed: 3))
            {
                first.Host.Preferences = new SqlitePreferences(database, first.Host.Log);
                AfterFirstRun();
                first.Launch();
                AssertOnHomePage(first);
                first.Tap("Computer");
                first.Tap("Play");
                first.Tap("Play", 0.1f);
                first.WaitForScene(Constant.TarvoGameScene);

                // The person brings a pawn out with a six and moves it four; then the computers play until the die is
                // back with the person, a quiet moment whose board is the saved one.
                Player person = first.Seats.Single(s => s.playerType == PlayerType.Human);
                Assert.True(WaitForDie(first, person), "The person never got the die.");
                person.EnqueueForceRoll(6, true);
                person.EnqueueForceRoll(4, false);
                int taps = 0;
                Assert.True(first.RunUntil(() =>
                {
                    if (taps < 3 && MatchFixture.ActForPerson(first.Host))
                    {
                        taps++;
                    }

                    return taps >= 2 && first.Manager.PlayerTurn != person.MyIndex;
                }, 60f), "The person's turn never passed.");
                Assert.True(WaitForDie(first, person), "The die never came back to the person.");
                Assert.Contains(person.Gotties, g => g.RelativePosition == 4);
                board = Board(first);
                turn = first.Manager.PlayerTurn;

                first.Tap(open);
                first.Tap(confirm, 0.1f);
                AssertOnHomePage(first);
                Assert.True(Prefs.GetString(Constant.KEY_TARVO_STATES_DATA, string.Empty).Length > 1);
                AssertNoErrors(first);
            }

            // The program starts again on the same data: no first-run windows, and the seat page offers the match.
            using var second = new MenuRoadFixture(seed: 4);
            second.Host.Preferences = new SqlitePreferences(database, second.Host.Log);
            second.Launch();
            AssertOnHomePage(second);
            second.Tap("Computer");
            second.Tap("Play");
            Assert.True(second.IsShown("Continue"));
            second.Tap("Continue", 0.1f);
            second.WaitForScene(Constant.TarvoGameScene);
            Assert.Contains("---- Continue last game ", second.Game.Messages);
            Player again = second.Seats[turn];
            Assert.True(WaitForDie(second, again), "The continued match did not give the die to the seat in turn.");
            Assert.Equal(board, Board(second));
            AssertNoErrors(second);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>Makes the advertising stand-in answer on the frame rather than on pool threads, so whether an
    /// advertisement is up at a given frame does not hang on thread timing.</summary>
    private static MobileAdsStandIn AnswerOnFrames(MenuRoadFixture road)
    {
        MobileAdsStandIn sdk = road.Host.FindObjectOfType<MobileAdsStandIn>() ?? throw new InvalidOperationException("No advertising stand-in.");
        sdk.Deliver = static work => work();
        return sdk;
    }

    /// <summary>Closes the full-screen advertisement on screen, if any, by its close button once it offers it; the
    /// menu's clock, stopped while it shows, runs again.</summary>
    private static bool CloseAdvertisement(MenuRoadFixture road, MobileAdsStandIn sdk)
    {
        if (sdk.Showing is null)
        {
            return false;
        }

        Assert.True(road.RunUntil(() => sdk.CanClose, 10f), "The advertisement never offered its close button.");
        road.Tap("Close");
        Assert.Null(sdk.Showing);
        Assert.Equal(1f, road.Host.Time.TimeScale);
        return true;
    }

    /// <summary>Every seat's type and its pawns' steps, in seat order.</summary>
    private static int[][] Board(MenuRoadFixture road) =>
        [.. road.Seats.Select(s => (int[])[(int)s.playerType, .. s.Gotties.Select(g => g.RelativePosition)])];

    private static bool WaitForDie(MenuRoadFixture road, Player seat) => road.RunUntil(() =>
        road.Manager.CurrentPlayer == seat && seat.dice is { canRoll: true } && road.Manager.waitForPlayerInput && road.Manager.CanPlay, 60f);
}
