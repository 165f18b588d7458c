/*
 * Covers two things that happen when the container of mode tiles becomes active: the tiles are put
 * in order, and the Powerup recommendation may be shown. Tests first store a play history and set
 * remote values, then build the container inactive, and only then activate it, because activation
 * is what makes the arranger read them. The resulting order is read back from the child order of
 * the container, and the recommendation from whether its panel is active. The last test skips the
 * activation and calls the recommendation's play action directly.
 */
using System.Globalization;
using Tarvo.Core.Flow;
using Tarvo.Core.Saving;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Storage;
using Tarvo.Foundation;
using Tarvo.Interface.Menus;
using Tarvo.Remote;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Interface.Menus;

/// <summary>The mode tiles' order by remote order, frequency and recency, and the Powerup recommendation's rule.</summary>
public class ModeOrderTests : IDisposable
{
    /// <summary>
    /// The order in which the tiles are created. Modes missing from the play history are expected
    /// to keep this order behind the played ones.
    /// </summary>
    private static readonly GameMode[] Built = [GameMode.Classic, GameMode.Quick, GameMode.FiveMinutes, GameMode.DeathMatch, GameMode.Powerup];

    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Stores both play lists as the serialised profile statistics: the first feeds the sorting,
    /// the second the recommendation. It has to run before the container is activated.
    /// </summary>
    private static void History(GameMode[] played, GameMode[] sincePowerup)
    {
        var data = new PlayerProfileStatsData { lastPlayedGameModes = [.. played], lastGamePlayesForPowerUps = [.. sincePowerup] };
        Prefs.SetString(PlayerProfileStats.KEY_PLAYER_PROFILE_STATS, JsonRecords.Serialize(data));
    }

    private (ModeArrangeer Arranger, SceneObject Panel) Container()
    {
        var column = new SceneObject("Tiles");
        // Kept inactive while the component is added and its fields are filled. On an active
        // object the arranger could run before its tiles are known.
        column.SetActive(false);
        ModeArrangeer arranger = column.AddComponent<ModeArrangeer>();
        foreach (GameMode mode in Built)
        {
            // Each tile is created as a child of the column, so the creation order is also the
            // starting child order.
            Transform tile = new SceneObject(mode.ToString(), column.Transform).Transform;
            switch (mode)
            {
                case GameMode.Classic: arranger.ClassicButton = tile; break;
                case GameMode.Quick: arranger.QuickButton = tile; break;
                case GameMode.FiveMinutes: arranger.FiveMinutesButton = tile; break;
                case GameMode.DeathMatch: arranger.DeathmatchButton = tile; break;
                // Powerup is the only mode left in the list at this point, so the default branch
                // assigns it.
                default: arranger.PowerupButton = tile; break;
            }
        }

        var panel = new SceneObject("Recommendation");
        panel.SetActive(false);
        PowerupRecommendationPanelHandler handler = new SceneObject("Handler").AddComponent<PowerupRecommendationPanelHandler>();
        // The handler is given a plain scene object, so the tests can read the showing from its
        // active state.
        handler.powerupRecommendationPrefab = panel;
        arranger._powerupRecommendationPanelHandler = handler;
        return (arranger, panel);
    }

    /// <summary>
    /// Reads the names in child order, which is what the arranger changes; the positions of the
    /// tiles play no part.
    /// </summary>
    private static string[] Order(ModeArrangeer arranger)
    {
        Transform parent = arranger.Transform;
        return Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).SceneObject.Name).ToArray();
    }

    /// <summary>
    /// Sort 1 counts plays: Quick has two, while Classic and Powerup have one each and keep Classic
    /// in front. Sort 2 goes by the latest play, with the newest at the end of the list, so Powerup
    /// followed by DeathMatch puts DeathMatch first. An empty history leaves the order as built.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { GameMode.Quick, GameMode.Classic, GameMode.Quick, GameMode.Powerup }, "Quick,Classic,Powerup,FiveMinutes,DeathMatch")]
    [InlineData(2, new[] { GameMode.Classic, GameMode.Quick, GameMode.Classic }, "Classic,Quick,FiveMinutes,DeathMatch,Powerup")]
    [InlineData(2, new[] { GameMode.Powerup, GameMode.DeathMatch }, "DeathMatch,Powerup,Classic,Quick,FiveMinutes")]
    [InlineData(1, new GameMode[0], "Classic,Quick,FiveMinutes,DeathMatch,Powerup")]
    public void Played_modes_come_first_by_frequency_or_recency(int sort, GameMode[] played, string expected)
    {
        RemoteConfigHelper.GameModeSortValue = sort;
        History(played, []);
        (ModeArrangeer arranger, _) = Container();
        arranger.SceneObject.SetActive(true);
        Assert.Equal(expected, string.Join(",", Order(arranger)));
    }

    [Fact]
    public void The_remote_order_clamps_positions_and_later_moves_win()
    {
        // With a sort value of 0 the remote positions decide and no history is needed.
        RemoteConfigHelper.GameModeSortValue = 0;
        // Two positions lie outside the five tiles on purpose: 99 ends up last and -4 first. Only
        // these two ends are asserted, not the order of the tiles between them.
        RemoteConfigHelper.GameModeUIOrder = new GameModeUIOrder { classic = 99, five_minutes = 1, quick = 2, deathmatch = 3, powerup = -4 };
        (ModeArrangeer arranger, _) = Container();
        arranger.SceneObject.SetActive(true);
        Assert.Equal("Powerup", Order(arranger)[0]);
        Assert.Equal("Classic", Order(arranger)[^1]);
    }

    [Theory]
    [InlineData(null, true)]      // never shown
    [InlineData(2.0, false)]      // two days ago, the delay is three
    [InlineData(4.0, true)]
    public void The_recommendation_waits_its_delay_after_the_last_showing(double? daysAgo, bool shown)
    {
        RemoteConfigHelper.PowerupRecommendationDelay = 3;
        // Four matches without Powerup satisfy the other condition, so the delay alone decides
        // each row.
        History([], [GameMode.Classic, GameMode.Classic, GameMode.Quick, GameMode.Classic]);
        DateTimeOffset now = _game.Host.Clock.GetLocalNow();
        // For the null row nothing is stored, which stands for a recommendation that was never
        // shown.
        if (daysAgo is { } days)
        {
            Prefs.SetString(Constant.KeyPowerUpRecommendation, now.AddDays(-days).ToString("o", CultureInfo.InvariantCulture));
        }

        (ModeArrangeer arranger, SceneObject panel) = Container();
        arranger.SceneObject.SetActive(true);
        Assert.Equal(shown, panel.ActiveSelf);

        // Shown or not, the rule is considered once per container; a showing is stored as round-trip text.
        panel.SetActive(false);
        arranger.SceneObject.SetActive(false);
        // Activating the container a second time must not bring the panel back, not even in the
        // row where the first activation showed nothing.
        arranger.SceneObject.SetActive(true);
        Assert.False(panel.ActiveSelf);
        if (shown)
        {
            // Parsing with the exact "o" format fails on any other layout, so this checks how the
            // time is written and not only that it can be read.
            Assert.True(DateTimeOffset.TryParseExact(Prefs.GetString(Constant.KeyPowerUpRecommendation, string.Empty), "o",
                CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTimeOffset stored));
            // The five seconds allow for a clock that moves on between reading the time and
            // storing the showing.
            Assert.Equal(now, stored, TimeSpan.FromSeconds(5));
        }
    }

    [Theory]
    [InlineData("12/18/2026 08:15:10", -4.0, true)]   // the older month/day/year text still reads
    [InlineData("not a date", -10.0, false)]          // unreadable: not shown, no crash
    public void A_stored_showing_is_read_tolerantly(string stored, double offsetDays, bool shown)
    {
        RemoteConfigHelper.PowerupRecommendationDelay = 3;
        History([], [GameMode.Classic, GameMode.Classic, GameMode.Quick, GameMode.Classic]);
        // The offset is negated, so -4 sets the clock four days after the stored showing, beyond
        // the delay of three. The unreadable row gets ten days, so its age would not be what holds
        // the panel back.
        _game.Host.ManualClock.SetUtcNow(new DateTimeOffset(2026, 12, 18, 8, 15, 10, TimeSpan.Zero).AddDays(-offsetDays));
        Prefs.SetString(Constant.KeyPowerUpRecommendation, stored);
        (ModeArrangeer arranger, SceneObject panel) = Container();
        arranger.SceneObject.SetActive(true);
        Assert.Equal(shown, panel.ActiveSelf);
    }

    /// <summary>
    /// Each row breaks one condition. In the second there are four matches, but the Powerup among
    /// the last three spoils the run. In the last the history is good and only the stored 0 keeps
    /// the panel hidden, whatever the name of the key suggests.
    /// </summary>
    [Theory]
    [InlineData(new[] { GameMode.Classic, GameMode.Classic, GameMode.Classic }, 1)]                                  // three matches only
    [InlineData(new[] { GameMode.Classic, GameMode.Powerup, GameMode.Classic, GameMode.Classic }, 1)]                // a Powerup among the last three
    [InlineData(new[] { GameMode.Classic, GameMode.Classic, GameMode.Classic, GameMode.Classic }, 0)]                // switched off after a Powerup match
    public void The_recommendation_needs_four_matches_without_Powerup_and_its_switch_on(GameMode[] since, int never)
    {
        Prefs.SetInt(Constant.keyNeverShowRecommendationPanel, never);
        History([], since);
        (ModeArrangeer arranger, SceneObject panel) = Container();
        arranger.SceneObject.SetActive(true);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Playing_from_the_recommendation_stores_a_two_seat_Powerup_match_against_the_computer()
    {
        // An empty scene under the match's name is enough, since only the scene change and the
        // stored values are checked.
        _game.Host.Scenes.Register(Constant.TarvoGameScene, _ => new SceneObject("Match"));
        Constant.PlayType = "local";
        // Starts from four seats and an existing saved match, so that the later values can only
        // come from the action under test.
        Prefs.SetInt(Constant.KEY_TOTAL_PLAYERS_DEFAULT + "local", 4);
        Prefs.SetString(Constant.KEY_TARVO_STATES_DATA, "saved");
        new SceneObject("Preferences").AddComponent<PreferenceController>();
        (ModeArrangeer arranger, _) = Container();
        // The container stays inactive, so neither the sorting nor the rule for showing the
        // recommendation takes part.
        arranger._powerupRecommendationPanelHandler!.PlayFromRecommendationPanel();
        // The scene change is given one frame to take effect before the active scene is read.
        _game.Host.StepFrames(1);

        Assert.Equal(Constant.TarvoGameScene, _game.Host.Scenes.ActiveScene.Name);
        // The stored mode becomes 4, the number of Powerup, and the seat count falls from 4 to 2.
        Assert.Equal(4, Prefs.GetInt(Constant.KEY_TARVO_GAME_MODES, -1));
        Assert.Equal(2, Prefs.GetInt(Constant.KEY_TOTAL_PLAYERS_DEFAULT + "local", -1));
        // Only Yellow and Red get a value other than 0, which agrees with the stored count of two
        // seats.
        Assert.Equal([2, 0, 1, 0], new[] { "Yellow", "Green", "Red", "Blue" }.Select(c => Prefs.GetInt("playermode_local" + c, -1)));
        // The earlier saved match must be gone, or the new scene could pick up the old game in
        // place of the recommended one.
        Assert.Equal(string.Empty, Prefs.GetString(Constant.KEY_TARVO_STATES_DATA, string.Empty));
    }
}
