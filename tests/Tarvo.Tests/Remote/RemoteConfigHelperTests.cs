/*
 * Pins the starting values of the static members on RemoteConfigHelper and the way its record
 * types pass through JsonRecords. Tests that read those members create a GameFixture first and
 * dispose it at the end, because the values belong to the current host. Simple values are reached
 * by name through reflection, while records and advertising rules are read directly and compared
 * field by field. The JSON test builds its own records and needs no host.
 */
using System.Reflection;
using Tarvo.Engine.Storage;
using Tarvo.Remote;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Remote;

public class RemoteConfigHelperTests
{
    /// <summary>
    /// Each row is a property name and its starting value. Names are plain strings, so a renamed
    /// property still compiles and fails only at the null check below. The literal's type counts as
    /// well: the value comes back boxed, so a float property needs 8f and an int property 12.
    /// </summary>
    [Theory]
    [InlineData("CanLoadInterstitialAd", true)]
    [InlineData("fireWeight", 0.5f)]
    [InlineData("multiplierWeight", 0.4f)]
    [InlineData("shieldWeight", 0.5f)]
    [InlineData("magicalDiceWeight", 0.7f)]
    [InlineData("freezeWeight", 0.7f)]
    [InlineData("rocketWeight", 1.0f)]
    [InlineData("springTrapWeight", 1.0f)]
    [InlineData("tntWeight", 0.7f)]
    [InlineData("landmineWeight", 0.7f)]
    [InlineData("powerupCount", 12)]
    [InlineData("powerupReshuffleThreshold", 6)]
    [InlineData("powerupReshuffleTurnsCount", 35)]
    [InlineData("MaxProgressGap", 8f)]
    [InlineData("BotEffectGap", 5f)]
    [InlineData("PreventKillChance", 6f)]
    [InlineData("RandomHelpForProgressChance", 20f)]
    [InlineData("HelpReductionValue", 40f)]
    [InlineData("HelpIncreaseValue", 40f)]
    [InlineData("TargetAverageRoll", 3.5f)]
    [InlineData("CurrentAverageRoll", 3.5f)]
    [InlineData("GameModeSortValue", 0)]
    [InlineData("PowerupRecommendationDelay", 3)]
    [InlineData("RewardedAdLoadTimeout", 7)]
    [InlineData("ShowBannerAd", true)]
    [InlineData("BannerRefreshtime", 30)]
    [InlineData("ShowRecBannerAd", true)]
    [InlineData("SessionIntervalToAutoOpenInventoryPanel", 5)]
    [InlineData("AppUpdateDataString", null)]
    [InlineData("InventoryDataString", null)]
    [InlineData("UserCategoryPerSessionString", null)]
    public void Typed_values_start_at_their_defaults(string member, object? expected)
    {
        // Each host starts from the defaults; the values are static members kept on the current host.
        using var game = new GameFixture();
        PropertyInfo? property = typeof(RemoteConfigHelper).GetProperty(member, BindingFlags.Public | BindingFlags.Static);
        Assert.NotNull(property);
        // CanWrite is true for a set accessor of any visibility, so this proves that a setter
        // exists, not that it is public.
        Assert.True(property.CanWrite);
        Assert.Equal(expected, property.GetValue(null));
    }

    [Fact]
    public void Record_values_start_as_fresh_records()
    {
        using var game = new GameFixture();
        Assert.Equal(new[] { 0.5f, 0.4f, 0.3f, 0.1f, 0.1f }, RemoteConfigHelper.powerupDifficultyCurve);
        GameModeUIOrder order = RemoteConfigHelper.GameModeUIOrder;
        Assert.Equal((0, 1, 2, 3, 4), (order.classic, order.five_minutes, order.quick, order.deathmatch, order.powerup));
        Assert.Equal((false, 0), (RemoteConfigHelper.UserGameType.shouldOverride, RemoteConfigHelper.UserGameType.targetMode));
        Assert.Equal((false, false), (RemoteConfigHelper.ShowTutorial.shouldOverride, RemoteConfigHelper.ShowTutorial.showTutorial));
        PowerupModeRemoteData p = RemoteConfigHelper.PowerupModeType;
        Assert.Equal((false, false, true, true, true), (p.force_status_override, p.unlocked, p.wifi, p.ad, p.time_vs_count));
    }

    [Fact]
    public void Records_read_from_partial_documents_keep_their_other_defaults()
    {
        // Only two of the five flags are in the text. ad and time_vs_count must stay true as in a
        // new record, not fall to false.
        PowerupModeRemoteData p = JsonRecords.Deserialize<PowerupModeRemoteData>("{\"unlocked\":true,\"wifi\":false}");
        Assert.Equal((false, true, false, true, true), (p.force_status_override, p.unlocked, p.wifi, p.ad, p.time_vs_count));

        // Values are matched by name, not position: powerup comes first here yet lands in its own
        // field, and the middle three keep 1, 2 and 3.
        GameModeUIOrder order = JsonRecords.Deserialize<GameModeUIOrder>("{\"powerup\":0,\"classic\":4}");
        Assert.Equal((4, 1, 2, 3, 0), (order.classic, order.five_minutes, order.quick, order.deathmatch, order.powerup));

        // The exact text fixes key names, key order and the absence of whitespace.
        Assert.Equal("{\"classic\":0,\"five_minutes\":1,\"quick\":2,\"deathmatch\":3,\"powerup\":4}", JsonRecords.Serialize(new GameModeUIOrder()));
    }

    [Fact]
    public void Advertising_values_start_as_the_rule_defaults()
    {
        // A host of its own: without one the values would be those of whichever host another test made last.
        using var game = new GameFixture();
        Tarvo.Ads.AdPlacementRule[] rules =
        {
            RemoteConfigHelper.IntAdRuleForGameStart, RemoteConfigHelper.IntAdRuleForGameRestart, RemoteConfigHelper.IntAdRuleForResult,
            RemoteConfigHelper.IntAdRuleForExit, RemoteConfigHelper.IntAdRuleForGameDiscard, RemoteConfigHelper.IntAdRuleForGameEnd,
            RemoteConfigHelper.IntAdRuleForContinueSavedGame, RemoteConfigHelper.IntAdRuleForContinueNew, RemoteConfigHelper.AppOpenAdRule,
        };
        // All nine rules hold equal values, as the next line shows, so a count of nine means
        // separate instances; a shared one would let a change to one placement alter another.
        Assert.Equal(9, rules.Distinct().Count());
        Assert.All(rules, r => Assert.Equal((60, 60, true), (r.interval, r.min_session_duration, r.show)));
        Assert.Equal((true, 6), (RemoteConfigHelper.AdRuleForRewardAd.forRoll, RemoteConfigHelper.AdRuleForRewardAd.totalRewardRoll));
        Assert.NotNull(RemoteConfigHelper.AdNetworksData);
    }
}
