/*
 * Checks how the texts held by the remote config helper become typed values, and how a parse run
 * spreads over frames. RemoteFixture supplies the helper: Set changes the text of one key, and
 * Parse or StartConfigDataUpdate starts a run. The results land in static members of
 * RemoteConfigHelper and Constant, and failures go to the log and to ReportsLog. A table covers
 * limits and fallbacks key by key; the other tests cover timing, announcements, the hand-over of
 * cached texts and a migration of the chosen pawn set.
 */
using Tarvo.Engine.Logging;
using System.Globalization;
using Tarvo.Engine.Hosting;
using Tarvo.Foundation;
using Tarvo.Remote;

namespace Tarvo.Tests.Remote;

public class ParseRunTests
{
    /// <summary>
    /// Named cases reach values inside objects, lists or Constant; any other name is looked up by
    /// reflection as a public static property of RemoteConfigHelper. A misspelt name therefore
    /// fails at run time, not when compiling.
    /// </summary>
    private static object Read(string value) => value switch
    {
        "Constant.PreventKillChance" => Constant.PreventKillChance,
        "Constant.MaxProgressGap" => Constant.MaxProgressGap,
        "Constant.HelpIncreaseValue" => Constant.HelpIncreaseValue,
        "curve" => string.Join(",", RemoteConfigHelper.powerupDifficultyCurve.Select(v => v.ToString(CultureInfo.InvariantCulture))),
        "order" => RemoteConfigHelper.GameModeUIOrder.powerup,
        "restart" => RemoteConfigHelper.IntAdRuleForGameRestart.interval,
        "exit" => RemoteConfigHelper.IntAdRuleForExit.show,
        "networks" => RemoteConfigHelper.AdNetworksData.start,
        "rewards" => RemoteConfigHelper.AdRuleForRewardAd.totalRewardRoll,
        _ => typeof(RemoteConfigHelper).GetProperty(value)!.GetValue(null)!,
    };

    // key, text (null: the key is not among the known keys), value read, expected, message of the failure or "".
    public static TheoryData<string, string?, string, object, string> Rows => new()
    {
        { "prevent_kill_chance", "25", "PreventKillChance", 25f, "" },
        { "prevent_kill_chance", "25", "Constant.PreventKillChance", 20f, "" },
        { "prevent_kill_chance", "-3", "Constant.PreventKillChance", 0f, "" },
        { "max_gap_for_human_help", "7.5", "MaxProgressGap", 8f, "Failed to parse the max progress gap from remote config with exception: " },
        { "max_gap_for_human_help", "7.5", "Constant.MaxProgressGap", 8f, "Failed to parse the max progress gap from remote config with exception: " },
        { "help_add_on_lose", " 100 ", "Constant.HelpIncreaseValue", 100f, "" },
        { "help_add_on_lose", "1,000", "Constant.HelpIncreaseValue", 15f, "Failed to parse the help increase value from remote config with exception: " },
        { "target_average_roll", "5", "TargetAverageRoll", 4.2f, "" },
        { "target_average_roll", "2", "TargetAverageRoll", 3.0f, "" },
        { "current_average_roll", "6", "CurrentAverageRoll", 6f, "" },
        { "current_average_roll", "NaN", "CurrentAverageRoll", 3.5f, "Failed to parse the current average roll from remote config with exception: " },
        { "fire_powerup_weight", "Infinity", "fireWeight", 0.5f, "Failed to parse the fire weight from remote config with exception: " },
        { "fire_powerup_weight", "1.5e-1", "fireWeight", 0.15f, "" },
        { "fire_powerup_weight", "", "fireWeight", 0.5f, "" },
        { "fire_powerup_weight", null, "fireWeight", 0.5f, "" },
        { "powerup_count", " +15 ", "powerupCount", 15, "" },
        { "powerup_count", "1.5", "powerupCount", 12, "Failed to parse the powerup count from remote config with exception: " },
        { "game_mode_sort_value", "-3", "GameModeSortValue", 0, "" },
        { "game_mode_sort_value", "9", "GameModeSortValue", 2, "" },
        { "powerup_recommendation_delay", "10", "PowerupRecommendationDelay", 5, "" },
        { "reward_ad_load_timeout", "abc", "RewardedAdLoadTimeout", 7, "" },
        { "reward_ad_load_timeout", "40", "RewardedAdLoadTimeout", 40, "" },
        { "reward_ad_load_timeout", null, "RewardedAdLoadTimeout", 7, "Failed to parse the reward ad load timeout value: " },
        { "show_banner_ad", " TRUE ", "ShowBannerAd", true, "" },
        { "show_banner_ad", "false", "ShowBannerAd", false, "" },
        { "show_rec_banner_ad", "0", "ShowRecBannerAd", true, "" },
        { "can_load_interstitial_ad", null, "CanLoadInterstitialAd", true, "Failed to parse the flag of can load interstitial ad: " },
        { "powerup_difficulty_curve", "[0.2,0.3,0.9]", "curve", "0.2,0.3,0.9", "" },
        { "powerup_difficulty_curve", "0.5", "curve", "0.5,0.4,0.3,0.1,0.1", "Failed to parse the powerup difficulty curve from remote config with exception: " },
        { "game_mode_ui_order", "{\"powerup\":0", "order", 4, "Failed to parse the settings of game modes ordering from remote config with exception: " },
        { "game_mode_ui_order", "{\"powerup\":0}", "order", 0, "" },
        { "int_ad_rule_for_restart", "{\"interval\":", "restart", 60, "" },
        { "int_ad_rule_for_restart", "{\"interval\":5}", "restart", 5, "" },
        { "int_ad_rule_for_restart", null, "restart", 60, "Failed to parse the Interstitial AdRule for game restart: " },
        { "int_ad_rule_for_game_exit", "{\"show\":false}", "exit", false, "" },
        { "ad_networks", null, "networks", "admob", "" },
        { "ad_networks", "{\"start\":\"is\"}", "networks", "is", "" },
        { "tarvo_reward_rules", "{\"totalRewardRoll\":2}", "rewards", 2, "" },
        { "app_update_data", null, "AppUpdateDataString", "", "" },
        { "inventory_data", null, "InventoryDataString", "", "Failed to parse string of inventory data : " },
        { "m_config", null, "InventoryDataString", "", "Failed to properly parse the mConfig data from remote config: " },
    };

    /// <summary>
    /// The keys differ in what they accept. prevent_kill_chance keeps 25 as read, but the copy in
    /// Constant is limited to 20, and -3 becomes 0. target_average_roll is held between 3.0 and
    /// 4.2, so 5 gives 4.2. Numbers may have outer spaces and a plus sign, but no thousands
    /// separator, and NaN and Infinity count as failures. A text that cannot be used leaves the
    /// default.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_row_reads_limits_and_fails_by_its_kind(string key, string? text, string value, object expected, string message)
    {
        // Whether a fallback is reported depends on the key as well. A missing fire_powerup_weight
        // is silent, while a missing reward_ad_load_timeout is logged; for an unreadable text it
        // is the other way round in that "abc" gives 7 without a message. Keep such pairs in mind
        // before giving the keys a common parser.
        using var remote = new RemoteFixture();
        remote.Set(key, text);
        // Clears what the start of the fixture logged, so the failures collected below belong to
        // this run alone.
        remote.Game.ClearLog();
        remote.Parse(announced: false);

        // A value that was never set may be null. It is compared as an empty text, which is what
        // the rows for missing text keys expect.
        object actual = Read(value) ?? "";
        if (expected is float f)
        {
            // Floats are compared to four decimals. The cast unboxes, so a value of another
            // numeric type throws here instead of being converted.
            Assert.Equal(f, (float)actual, 4);
        }
        else
        {
            Assert.Equal(expected, actual);
        }

        // Both levels count, since a failure may be logged as a warning or as an error. With no
        // message expected the list must be empty, which proves that the fallback was silent.
        string[] failures = remote.Game.Lines.Where(l => l.Level is LogLevel.Error or LogLevel.Warning)
            .Select(l => l.Message).Where(m => m.Contains("Failed", StringComparison.Ordinal)).ToArray();
        if (message.Length == 0)
        {
            Assert.Empty(failures);
        }
        else
        {
            // Only part of the line is compared, because the text of the exception follows the
            // message.
            Assert.Contains(failures, m => m.Contains(message, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_target_average_roll_is_logged_as_stored()
    {
        using var remote = new RemoteFixture();
        remote.Set("target_average_roll", "5");
        remote.Parse(announced: false);
        // The log shows 4.2, the value after limiting, and not the 5 that was received.
        Assert.Contains("Target Average Roll Value: 4.2", remote.Game.Messages);
    }

    [Fact]
    public void A_failure_is_reported_as_a_handled_exception_with_its_own_report_text()
    {
        var reported = new List<string>();
        Action<Exception> sink = e => reported.Add(e.Message);
        using var remote = new RemoteFixture();
        ReportsLog.OnCrashException += sink;
        try
        {
            // Null takes the key out of the known ones, so looking it up fails.
            remote.Set("int_ad_rule_for_game_exit", null);
            remote.Parse(announced: false);
            // The log and the report word the same failure differently: the report has a colon
            // before "the key" and the prefix for handled exceptions. Both forms are checked, so
            // changing one must not change the other.
            Assert.Contains(remote.Game.Messages, m => m.Contains("Failed to parse the Interstitial AdRule for game exit the key", StringComparison.Ordinal));
            Assert.Contains(reported, m => m.StartsWith("Our handled exception: Failed to parse the Interstitial AdRule for game exit : the key", StringComparison.Ordinal));
        }
        finally
        {
            ReportsLog.OnCrashException -= sink;
        }
    }

    [Fact]
    public void The_run_takes_one_key_a_frame_and_announces_at_its_end()
    {
        using var remote = new RemoteFixture();
        // Lets the run of the first frame finish, so that the frames counted below belong to the
        // run started here.
        remote.Game.Host.StepFrames(45);
        // These four keys mark places in the order of parsing: the first, second and third key,
        // and the last.
        remote.Set("can_load_interstitial_ad", "false");
        remote.Set("game_mode_ui_order", "{\"powerup\":0}");
        remote.Set("show_tutorial", "{\"shouldOverride\":true}");
        remote.Set("user_category_per_session", "{}");
        int before = remote.Announced;

        // The first key is parsed within this call, before any frame passes. The order of game
        // modes still has its default of 4 until the next frame takes the second key.
        remote.Helper.StartConfigDataUpdate(true);
        Assert.False(RemoteConfigHelper.CanLoadInterstitialAd);
        Assert.Equal(4, RemoteConfigHelper.GameModeUIOrder.powerup);
        remote.Game.Host.StepFrames(1);
        Assert.Equal(0, RemoteConfigHelper.GameModeUIOrder.powerup);
        Assert.False(RemoteConfigHelper.ShowTutorial.shouldOverride);
        remote.Game.Host.StepFrames(1);
        Assert.True(RemoteConfigHelper.ShowTutorial.shouldOverride);

        // The starting frame and 42 more: 44 frames in all.
        remote.Game.Host.StepFrames(40);
        // With the starting call and 42 frames done, the last key is still unread. The next frame
        // reads it, announces and ends the run, all in one step, so listeners see complete values.
        Assert.Null(RemoteConfigHelper.UserCategoryPerSessionString);
        Assert.Equal(before, remote.Announced);
        Assert.True(remote.Helper.IsParsing);
        remote.Game.Host.StepFrames(1);
        Assert.Equal("{}", RemoteConfigHelper.UserCategoryPerSessionString);
        Assert.Equal(before + 1, remote.Announced);
        Assert.False(remote.Helper.IsParsing);
        Assert.Contains("#$# Remote config data updated and informing", remote.Game.Messages);
    }

    [Fact]
    public void A_run_started_during_another_replaces_it_and_only_the_second_announces()
    {
        using var remote = new RemoteFixture();
        remote.Game.Host.StepFrames(45);
        int before = remote.Announced;
        remote.Helper.StartConfigDataUpdate(true);
        // Stops the first run part of the way through its 44 frames.
        remote.Game.Host.StepFrames(20);
        remote.Helper.StartConfigDataUpdate(true);
        // The first run would now be 50 frames old and would have announced if it were still
        // going. The second is only 30 frames in; the 20 frames after the next check take it past
        // its end.
        remote.Game.Host.StepFrames(30);
        Assert.Equal(before, remote.Announced);
        remote.Game.Host.StepFrames(20);
        Assert.Equal(before + 1, remote.Announced);
    }

    [Fact]
    public void The_first_frame_run_keeps_the_cached_texts_without_handing_them_over()
    {
        var inventory = new List<string>();
        var mconfig = new List<string>();
        var categories = new List<string?>();
        // The texts are put in the cache by the fixture's set-up callback, so that the run of the
        // first frame finds them.
        using var remote = new RemoteFixture(_ =>
        {
            Prefs.SetString(RemoteConfigController.RemoteCacheKeyPrefix + "inventory_data", "[{\"identifier\":\"a\"}]");
            Prefs.SetString(RemoteConfigController.RemoteCacheKeyPrefix + "m_config", "{\"noKillRate\":3}");
            Prefs.SetString(RemoteConfigController.RemoteCacheKeyPrefix + "user_category_per_session", "[{\"name\":\"new\",\"min\":0,\"max\":2}]");
        });
        // The receivers are set before any frame is stepped here, so a hand-over during the first
        // run would be caught in the lists.
        RemoteConfigHelper.InventoryDataHandOver = inventory.Add;
        RemoteConfigHelper.MConfigHandOver = mconfig.Add;
        RemoteConfigHelper.UserCategoryHandOver = categories.Add;
        remote.Game.Host.StepFrames(45);
        Assert.Equal("[{\"identifier\":\"a\"}]", RemoteConfigHelper.InventoryDataString);
        Assert.Empty(inventory);
        Assert.Empty(mconfig);
        Assert.Empty(categories);
        Assert.Equal(0, remote.Announced);
        Assert.Contains("#$# Remote config data updated but not informing", remote.Game.Messages);

        // An announced run hands each of the three texts over, once and unchanged. The first run
        // had only stored them.
        remote.Parse(announced: true);
        Assert.Equal(["[{\"identifier\":\"a\"}]"], inventory);
        Assert.Equal(["{\"noKillRate\":3}"], mconfig);
        Assert.Equal(["[{\"name\":\"new\",\"min\":0,\"max\":2}]"], categories);
    }

    /// <summary>
    /// With pawn style 2 the stored choice is reset from 1 to 0; with style 0 it stays 1. Both rows
    /// set the marker that the migration has been done.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0)]
    [InlineData(0, 1, 1)]
    public void The_pawn_set_migration_acts_once_per_install(int style, int chosen, int afterwards)
    {
        using var remote = new RemoteFixture();
        // Without the marker the next run treats the migration as still to be done.
        Prefs.DeleteKey(RemoteConfigHelper.KEY_PROMPT_GOTTI_RESELECTION);
        Prefs.SetInt(Constant.KEY_SELECTED_GOTTI_INDEX, style);
        Prefs.SetInt(Constant.KEY_ONCE_TOKEN_SELECTED, chosen);
        remote.Parse(announced: false);
        Assert.Equal(afterwards, Prefs.GetInt(Constant.KEY_ONCE_TOKEN_SELECTED));
        Assert.Equal(1, Prefs.GetInt(RemoteConfigHelper.KEY_PROMPT_GOTTI_RESELECTION));

        // The choice is set to 1 again as if the player had picked anew. In the row with style 2 a
        // second migration would reset it to 0.
        Prefs.SetInt(Constant.KEY_ONCE_TOKEN_SELECTED, 1);
        remote.Parse(announced: false);
        Assert.Equal(1, Prefs.GetInt(Constant.KEY_ONCE_TOKEN_SELECTED));
    }

    [Fact]
    public void A_run_does_not_start_on_an_inactive_object()
    {
        using var remote = new RemoteFixture();
        // The first run is over before the object is switched off, so the unchanged default of 12
        // shows that the later run never started, not that it was cut short.
        remote.Game.Host.StepFrames(45);
        remote.Helper.SceneObject.SetActive(false);
        remote.Set("powerup_count", "3");
        remote.Parse(announced: true);
        Assert.Equal(12, RemoteConfigHelper.powerupCount);
        Assert.Contains(remote.Game.At(LogLevel.Warning), m => m.Contains("inactive", StringComparison.Ordinal));
    }
}
