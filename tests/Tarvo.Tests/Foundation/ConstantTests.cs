/*
 * Checks the fixed keys, numbers and stored settings of the game's foundation. GameFixture
 * supplies a host with its own preferences, and most tests write through one route and read
 * through another, such as a property and then the raw key. Session count and preference access go
 * through static members, so the tests also pin down when a value is cached and which store is in
 * use.
 */
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Objects;
using Tarvo.Foundation;
using Tarvo.Foundation.Util;

namespace Tarvo.Tests.Foundation;

public class ConstantTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The second column repeats each text as a literal, so a changed constant fails here.
    /// Preferences are looked up by key, so a changed one would leave values saved under the old
    /// name unread.
    /// </summary>
    [Theory]
    [InlineData(Constant.GameplaySound, "gamesound")]
    [InlineData(Constant.TarvoGameSpeed, "tarvogamespeed")]
    [InlineData(Constant.KEY_GAMES_PLAYED, "gamesplayed")]
    [InlineData(Constant.FIRST_TIME, "firsttime")]
    [InlineData(Constant.KEY_RATING_ASKED, "ratingasked-v2025-12-03")]
    [InlineData(Constant.KEY_TARVO_STATES_DATA, "tarvodatalast-v2025-12-03")]
    [InlineData(Constant.KEY_TARVO_SHAKE_ROLL, "tarvovibration")]
    [InlineData(Constant.KEY_TARVO_INSTANT_ROLL, "tarvoinstantroll")]
    [InlineData(Constant.KEY_TARVO_GAME_MODES, "currentgamemode")]
    [InlineData(Constant.KEY_TARVO_IS_TEAM_MODE, "k_tarvo_is_team_mode")]
    [InlineData(Constant.KEY_TARVO_MODES_SPECIFIC_DATA, "tarvomodespecificstatedata")]
    [InlineData(Constant.KEY_TARVO_SCORES, "tarvoscores")]
    [InlineData(Constant.HOW_TO_PLAY_FIRST_TIME_SHOWN, "ishowtoplayfirsttimeshown")]
    [InlineData(Constant.KEY_USER_GAME_TYPE, "KEY_user_game_type_v2")]
    [InlineData(Constant.KEY_POWER_UP_MODE_TYPE, "KEY_powerup_mode_type")]
    [InlineData(Constant.KEY_PlayerModeDefault, "playermode_")]
    [InlineData(Constant.KEY_TOTAL_PLAYERS_DEFAULT, "TotalPlayerNumber")]
    [InlineData(Constant.KEY_LastPlayMode, "local")]
    [InlineData(Constant.KEY_ONCE_TOKEN_SELECTED, "once_token_selected")]
    [InlineData(Constant.KEY_INVENTORY_PANEL_MANUAL_OPEN_STATUS, "INVENTORY_PANEL_MANUAL_OPEN_STATUS")]
    [InlineData(Constant.KEY_INVENTORY_LAST_AUTO_OPENED, "INVENTORY_PANEL_LAST_AUTO_OPENED")]
    [InlineData(Constant.KEY_CURRENT_LANGUAGE_INDEX, "current_language_index")]
    [InlineData(Constant.KEY_SELECTED_GOTTI_INDEX, "TokenTypeIndex")]
    [InlineData(Constant.KEY_SHIFT_NEEDED, "Seat of player is also the number of SHIFTS NEEDED")]
    [InlineData(Constant.KEY_ALERT_ACTIVE, "notificaion_alert_key")]
    [InlineData(Constant.KEY_MCONFIG_DATA, "m_config_data_json_v35")]
    [InlineData(Constant.KEY_AGE_ONCE_ENTERED, "age_once_enteredv55")]
    [InlineData(Constant.KEY_CURRENT_PLAYER_AGE, "current_player_age")]
    [InlineData(Constant.KEY_TOTAL_ROLL_REWARD_GIVEN, "total_roll_reward_given")]
    [InlineData(Constant.KEY_TOTAL_ROLL_REWARD_HINTS_SHOWN, "total_roll_reward_hints_shown")]
    [InlineData(Constant.KEY_TOTAL_REWARD_ROLL_LEFT, "total_reward_roll_left_this_game")]
    [InlineData(Constant.KEY_RECENTLY_ADDED_PAWN_ID, "id_of_recently_pawn_added_to_inventory")]
    [InlineData(Constant.KEY_SHOW_TUTORIAL_USE, "key_show_tutorial_use")]
    [InlineData(Constant.FIRE_TUTORIAL_SHOWN_COUNT, "key_fire_tutorial_count")]
    [InlineData(Constant.MULTIPLIER_2X_SHOWN_COUNT, "key_multiplier_2x_count")]
    [InlineData(Constant.MULTIPLIER_3X_SHOWN_COUNT, "key_multiplier_3x_count")]
    [InlineData(Constant.keyNeverShowRecommendationPanel, "KeyNeverShowRecommendationPanel")]
    [InlineData(Constant.NoOfTimesPowerUpModePlayedKey, "NoOfTimesPowerUpModePlayed")]
    [InlineData(Constant.FORCE_ASSIST, "key_force_assist_powerups")]
    [InlineData(Constant.PendingFeedbackKey, "PENDING_FEEDBACK")]
    [InlineData(Constant.IsFeebackAskedPowerUpMode, "IsFeebackAskedPowerUpMode")]
    [InlineData(Sessions.KeySessionCount, "session_count")]
    [InlineData(Constant.TarvoScene, "Tarvo")]
    [InlineData(Constant.TarvoGameScene, "TarvoGame")]
    public void Stored_keys_and_scene_names_are_kept_byte_for_byte(string actual, string expected)
    {
        // The ordinal comparer makes case and spelling count exactly, as in
        // "KEY_user_game_type_v2" with its mixed case.
        Assert.Equal(expected, actual, StringComparer.Ordinal);
    }

    [Fact]
    public void Fixed_numbers_and_start_values()
    {
        // The default speed has to lie between the other two: 0.8 is the lowest and 2.4 the
        // highest.
        Assert.Equal((1.5f, 0.8f, 2.4f), (Constant.DefaultGameSpeed, Constant.LowestGameSpeed, Constant.HeigestGameSpeed));
        Assert.Equal(20260508, Constant.CurrentGameVersionNumber);
        Assert.Equal((8f, 5f, 4f, 20f, 10f, 15f), (Constant.MaxProgressGap, Constant.BotEffectGap, Constant.PreventKillChance,
            Constant.RandomHelpForProgressChance, Constant.HelpReductionValue, Constant.HelpIncreaseValue));
        Assert.Equal(new Tarvo.Engine.Primitives.Color(1f, 1f, 1f, 0.4f), Constant.DimColor);
    }

    [Fact]
    public void Prefixed_keys_are_plain_concatenations()
    {
        // The parts are joined with nothing added between them. The underscore here belongs to the
        // prefix, while the total players prefix below has none and runs straight into "local".
        Assert.Equal("playermode_computerYellow", Constant.KEY_PlayerModeDefault + "computer" + "Yellow");
        Assert.Equal("TotalPlayerNumberlocal", Constant.KEY_TOTAL_PLAYERS_DEFAULT + "local");
    }

    [Fact]
    public void Stored_properties_read_their_defaults_and_write_their_keys()
    {
        // Nothing has been stored yet, so these reads return the defaults, 40 and 0.
        Assert.Equal(40f, Constant.ForceAssistProbability);
        Assert.Equal(0, Constant.NoOfTimesPowerUpModePlayed);

        Constant.ForceAssistProbability = 25f;
        Constant.NoOfTimesPowerUpModePlayed = 3;

        // Reads by the literal key, past the property, so a wrong key or a value kept only in
        // memory would show. One setting is stored as a float, the other as an int.
        Assert.Equal(25f, _game.Preferences.GetFloat("key_force_assist_powerups"));
        Assert.Equal(3, _game.Preferences.GetInt("NoOfTimesPowerUpModePlayed"));
    }

    [Fact]
    public void Reset_game_forgets_the_saved_match_and_leaves_the_rest()
    {
        var prefs = _game.Preferences;
        // Five keys are filled: the first two belong to the saved match and must go, the other
        // three must stay.
        prefs.SetString("tarvodatalast-v2025-12-03", "{\"x\":1}");
        prefs.SetInt("total_reward_roll_left_this_game", 4);
        prefs.SetString("tarvomodespecificstatedata", "{}");
        prefs.SetString("tarvoscores", "[]");
        prefs.SetInt("gamesound", 0);

        var controller = new SceneObject("prefs").AddComponent<PreferenceController>();
        controller.ResetGame();

        Assert.False(prefs.HasKey("tarvodatalast-v2025-12-03"));
        Assert.False(prefs.HasKey("total_reward_roll_left_this_game"));
        Assert.True(prefs.HasKey("tarvomodespecificstatedata") && prefs.HasKey("tarvoscores") && prefs.HasKey("gamesound"));

        // Nothing saved: still nothing, and no noise.
        controller.ResetGame();
        // The log covers both calls, so neither the real reset nor the one that finds nothing may
        // report an error.
        Assert.Empty(_game.At(LogLevel.Error));
    }

    [Fact]
    public void Session_count_reads_the_previous_run_until_this_launch_is_counted()
    {
        // The count must be stored before the first read, because that read is cached.
        _game.Preferences.SetInt("session_count", 6);
        Assert.Equal(6, Sessions.SessionCount);

        Sessions.IncreaseSessionCount();

        // The increase has to update the cached number as well as the stored one: 6 becomes 7 in
        // both, and the log names the new count.
        Assert.Equal(7, Sessions.SessionCount);
        Assert.Equal(7, _game.Preferences.GetInt("session_count"));
        Assert.Contains("-----Current session count is : 7", _game.Messages);
    }

    [Fact]
    public void Session_count_is_cached_after_the_first_read()
    {
        Assert.Equal(0, Sessions.SessionCount);
        // A direct write after the first read goes unseen: the store now holds 9 but the property
        // still gives 0. Changes during a run therefore have to go through IncreaseSessionCount.
        // The test also relies on the cache being empty when it starts.
        _game.Preferences.SetInt("session_count", 9);
        Assert.Equal(0, Sessions.SessionCount);
    }

    [Fact]
    public void Prefs_follow_the_current_host_unless_a_store_is_pinned()
    {
        Prefs.SetInt("gamesound", 0);
        // The second argument is the fallback. With 1 as fallback, a result of 0 can only be the
        // stored value.
        Assert.Equal(0, _game.Host.Preferences.GetInt("gamesound", 1));

        var pinned = new Tarvo.Engine.Storage.MemoryPreferences();
        // From here on Prefs uses the pinned store instead of the host's.
        Prefs.Store = pinned;
        try
        {
            Prefs.SetInt("gamesound", 1);
            // The write of 1 reached only the pinned store; the host still holds the 0 written
            // before.
            Assert.Equal((1, 0), (pinned.GetInt("gamesound"), _game.Host.Preferences.GetInt("gamesound", 1)));
        }
        finally
        {
            // Store is static, so it has to be cleared even when the assertion fails, or later
            // tests would go on using this pinned store.
            Prefs.Store = null;
        }

        // Once unpinned, Prefs reads the host's 0 again, not the pinned 1 or the fallback 1.
        Assert.Equal(0, Prefs.GetInt("gamesound", 1));
    }

    [Fact]
    public void App_version_and_store_link_come_from_the_application_facts()
    {
        // The identifier ends up inside the store link and the version is passed on unchanged, so
        // both values must come from the host's application facts.
        _game.Host.AppInfo.Identifier = "com.example.tarvo";
        _game.Host.AppInfo.Version = "1.2.3";
        Assert.Equal("market://details?id=com.example.tarvo", Constant.AppUpdateUrlAndroid);
        Assert.Equal("1.2.3", Constant.AppVersion);
    }
}
