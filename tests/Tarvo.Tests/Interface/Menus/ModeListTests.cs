/*
 * Checks the list of game mode tiles by tapping them under different experiment groups. The List
 * helper stores the group and variant, builds the managers, the how-to-play panel and one tile per
 * mode, and hands back an initialised list. Tests then tap tiles and compare four traces of the
 * choice: the selected mode, the stored preference, the frame around the tile and the last toast.
 * The connection state comes from the fixture's host and can be changed before or after the list
 * is built.
 */
using Tarvo.Core.Flow;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Foundation;
using Tarvo.Interface.Menus;
using Tarvo.RemoteServices.Experiments;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Interface.Menus;

/// <summary>Which tiles a user may pick by experiment group and powerup variant, what a refusal keeps, and the
/// first-pick how-to-play.</summary>
public class ModeListTests : IDisposable
{
    /// <summary>
    /// The order in which the tiles are added to the list. Its first entry, Classic, is the one a
    /// lost connection falls back to.
    /// </summary>
    private static readonly GameMode[] Order = [GameMode.Classic, GameMode.Quick, GameMode.FiveMinutes, GameMode.DeathMatch, GameMode.Powerup];

    /// <summary>
    /// xUnit creates a new instance of the class for each case, so every row gets its own game and
    /// Dispose ends it.
    /// </summary>
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Builds the smallest scene the list needs. The experiment values are stored before the
    /// experiment components are added, and the managers exist before the tiles, so that each part
    /// finds what it depends on when it starts.
    /// </summary>
    private (GameModeUiHandler List, SceneObject HowToPlay) List(PredefinedUserGameType group, PowerUpModeType variant)
    {
        Prefs.SetInt(UserGameTypeExperiment.Key, (int)group);
        Prefs.SetInt(PowerModeExperiment.Key, (int)variant);
        var run = new SceneObject("Experiments");
        run.AddComponent<UserGameTypeExperiment>();
        run.AddComponent<PowerModeExperiment>();
        var managers = new SceneObject("Managers");
        managers.AddComponent<Tarvo.Foundation.Windows.MainWindowsController>().HowToPlayPanel = new SceneObject("How To Play");
        managers.AddComponent<MainSceneUIManager>();
        SceneObject howToPlay = Tarvo.Foundation.Windows.MainWindowsController.GetInstance()!.HowToPlayPanel!;
        // Hidden from the start, so finding it active later proves that a pick opened it.
        howToPlay.SetActive(false);
        Prefs.SetInt(Constant.FIRST_TIME, 1);
        Prefs.SetInt(Constant.KEY_AGE_ONCE_ENTERED, 1);

        Canvas canvas = Canvas.Create("Canvas");
        GameModeUiHandler list = new SceneObject("List").AddComponent<GameModeUiHandler>();
        for (int i = 0; i < Order.Length; i++)
        {
            // The tiles sit 200 apart, from 400 down to -400, so that a simulated click hits one
            // tile and not its neighbour.
            var tile = UiHelpers.MakeButton(canvas.Transform, Order[i].ToString(), new System.Numerics.Vector2(0f, 400f - (i * 200f)));
            GameModeSeletion selection = tile.SceneObject.AddComponent<GameModeSeletion>();
            selection._selectedGameMode = Order[i];
            selection._gameModeUiHandler = list;
            selection.highlighter = new SceneObject("Frame " + i);
            list._gameModeButtons.Add(selection);
        }

        // Lets the added components start before the list is initialised by the explicit call that
        // follows.
        _game.Host.StepFrames(2);
        list.Init();
        return (list, howToPlay);
    }

    /// <summary>
    /// Single throws if a mode has no tile or two, so a wrongly built list fails here and not in a
    /// later assertion.
    /// </summary>
    private GameModeSeletion Tile(GameModeUiHandler list, GameMode mode) => list._gameModeButtons.Single(t => t.SelectedGameMode == mode);

    [Theory]
    [InlineData(PredefinedUserGameType.control, PowerUpModeType.unlocked, GameMode.DeathMatch, false, "Coming Soon...")]
    [InlineData(PredefinedUserGameType.control, PowerUpModeType.unlocked, GameMode.Powerup, false, "Coming Soon...")]
    [InlineData(PredefinedUserGameType.control, PowerUpModeType.unlocked, GameMode.Quick, true, null)]
    [InlineData(PredefinedUserGameType.experimental, PowerUpModeType.locked, GameMode.Powerup, false, "Coming Soon...")]
    [InlineData(PredefinedUserGameType.experimental, PowerUpModeType.locked, GameMode.DeathMatch, true, null)]
    [InlineData(PredefinedUserGameType.experimental, PowerUpModeType.wifi, GameMode.Powerup, false, "No internet connection.")]
    [InlineData(PredefinedUserGameType.experimental, PowerUpModeType.ad_count, GameMode.Powerup, true, null)]
    public void A_tap_selects_the_mode_or_is_refused_keeping_the_previous_choice(PredefinedUserGameType group, PowerUpModeType variant, GameMode mode, bool picked, string? toast)
    {
        // Every row runs offline. Only the wifi variant is refused for it; ad_count lets Powerup
        // be picked under the same condition.
        _game.Host.AppInfo.InternetReachable = false;
        (GameModeUiHandler list, _) = List(group, variant);
        // Quick is picked first so that a refusal has an earlier choice to keep. In the row that
        // tests Quick itself, the same tile is simply tapped twice.
        UiHelpers.ClickOn(_game.Host, Tile(list, GameMode.Quick));
        UiHelpers.ClickOn(_game.Host, Tile(list, mode));

        GameMode expected = picked ? mode : GameMode.Quick;
        Assert.Equal(expected, list.ModeSelected);
        Assert.Equal((int)expected, Prefs.GetInt(Constant.KEY_TARVO_GAME_MODES, -1));
        Assert.True(Tile(list, expected).highlighter!.ActiveSelf);
        // On a refusal the tapped tile must stay without its frame, or two tiles would look
        // selected.
        Assert.Equal(picked, Tile(list, mode).highlighter!.ActiveSelf);
        // Rows without a toast leave the last toast unchecked; they do not claim that none was
        // shown.
        if (toast is not null)
        {
            Assert.Equal(toast, list.LastToast);
        }
    }

    [Fact]
    public void Losing_the_connection_moves_a_powerup_selection_back_to_the_first_tile_within_a_second()
    {
        (GameModeUiHandler list, _) = List(PredefinedUserGameType.experimental, PowerUpModeType.wifi);
        UiHelpers.ClickOn(_game.Host, Tile(list, GameMode.Powerup));
        Assert.Equal(GameMode.Powerup, list.ModeSelected);

        _game.Host.AppInfo.InternetReachable = false;
        // No tile is tapped here: the list has to notice the lost connection by itself, and 1.1
        // seconds leaves a little room over the one second allowed.
        _game.Host.RunFor(1.1f);
        Assert.Equal(GameMode.Classic, list.ModeSelected);
        // The fallback is also stored, as 0 for Classic. The -1 default would reveal a key that
        // was never written.
        Assert.Equal(0, Prefs.GetInt(Constant.KEY_TARVO_GAME_MODES, -1));
        Assert.True(Tile(list, GameMode.Classic).highlighter!.ActiveSelf);
    }

    [Fact]
    public void The_first_pick_of_a_mode_opens_how_to_play_until_its_bit_is_set_and_Classic_never_does()
    {
        (GameModeUiHandler list, SceneObject howToPlay) = List(PredefinedUserGameType.control, PowerUpModeType.unlocked);
        Prefs.SetInt(Constant.HOW_TO_PLAY_FIRST_TIME_SHOWN, 1);   // Classic's bit (bit 0) is set, as by default
        UiHelpers.ClickOn(_game.Host, Tile(list, GameMode.Classic));
        Assert.False(howToPlay.ActiveSelf);

        UiHelpers.ClickOn(_game.Host, Tile(list, GameMode.Quick));
        Assert.True(howToPlay.ActiveSelf);

        howToPlay.SetActive(false);
        // Each mode's bit is found by shifting 1 by the mode's number, and the bits are joined so
        // that Classic's stays set. The test writes the bit itself, so it checks only that the
        // list reads it.
        Prefs.SetInt(Constant.HOW_TO_PLAY_FIRST_TIME_SHOWN, 1 | (1 << (int)GameMode.Quick));
        UiHelpers.ClickOn(_game.Host, Tile(list, GameMode.Quick));
        Assert.False(howToPlay.ActiveSelf);
    }
}
