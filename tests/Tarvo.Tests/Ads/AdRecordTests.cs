/*
 * Covers the data and callbacks of the ad code without a real ad network. SilentAdapter raises the
 * callbacks by hand, JsonRecords turns placement rules into text and back, and AdsController_New
 * supplies the rules that hold before a remote value arrives. Tests that create scene objects open
 * a GameFixture first and dispose it at the end.
 */
using Tarvo.Ads;
using Tarvo.Advertising;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Storage;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Ads;

public class AdRecordTests
{
    /// <summary>
    /// The number 7 lies outside the three networks tested before it and falls back to admob.
    /// </summary>
    [Theory]
    [InlineData(0, "admob")]
    [InlineData(1, "is")]
    [InlineData(2, "applovin")]
    [InlineData(7, "admob")]
    public void An_adapter_is_named_by_its_network(int network, string name)
    {
        using var game = new GameFixture();
        SilentAdapter adapter = new SceneObject("Ads").AddComponent<SilentAdapter>();
        adapter.adNetworkTypeEnum = (AdNetworkTypeEnum)network;
        Assert.Equal(name, adapter.AdNetwork);
    }

    [Fact]
    public void Callbacks_carry_the_adapters_name_and_reach_only_handlers_still_added()
    {
        using var game = new GameFixture();
        SilentAdapter adapter = new SceneObject("Ads").AddComponent<SilentAdapter>();
        // The @ is needed because is is a C# keyword; the member's name has no @ in it.
        adapter.adNetworkTypeEnum = AdNetworkTypeEnum.@is;
        var heard = new List<string>();
        Action<string> loaded = heard.Add;
        // The lambda is kept in a variable because removal needs the same delegate; writing it out
        // a second time would create another that does not match.
        Action<bool, string> rewarded = (earned, network) => heard.Add(earned + " " + network);
        adapter.OnInterstitialAdLoaded += loaded;
        adapter.OnRewardAdRewardSuccess += rewarded;
        adapter.Loaded();
        adapter.Rewarded(true);
        adapter.OnInterstitialAdLoaded -= loaded;
        adapter.OnRewardAdRewardSuccess -= rewarded;
        // With its handlers removed, raising a callback must neither throw nor add to the list.
        adapter.Loaded();
        adapter.Rewarded(false);
        // The second entry joins the flag, which .NET writes as True, and the network's name.
        Assert.Equal(["is", "True is"], heard);
    }

    [Fact]
    public void A_placement_rule_is_written_with_its_field_names_and_a_partial_document_keeps_the_defaults()
    {
        // The whole text is compared, so renaming or reordering a field, or changing a default,
        // fails here.
        Assert.Equal("{\"interval\":60,\"min_session_duration\":60,\"show\":true,\"min_session_count\":0,\"game_played\":0,\"game_won\":0}",
            JsonRecords.Serialize(new AdPlacementRule()));
        // Only show is in the document, so both durations keep the 60 they have in a new rule.
        AdPlacementRule exit = JsonRecords.Deserialize<AdPlacementRule>("{\"show\":false}");
        Assert.Equal((false, 60, 60), (exit.show, exit.interval, exit.min_session_duration));
        // The fields for the rectangular banner are read together with interval, a field the plain
        // placement rule has too.
        RecBannerPlacementRule rec = JsonRecords.Deserialize<RecBannerPlacementRule>("{\"delay_close_btn\":1.5,\"adShowingRounds\":[2,4],\"interval\":5}");
        Assert.Equal((1.5f, 5), (rec.delay_close_btn, rec.interval));
        Assert.Equal([2, 4], rec.adShowingRounds);
    }

    [Fact]
    public void The_rules_before_any_remote_value_switch_every_placement_on()
    {
        using var game = new GameFixture();
        AdRules rules = new SceneObject("Ads").AddComponent<AdsController_New>().GetAdRule();
        AdPlacements p = rules.adPlacements;
        AdPlacementRule[] all = [p.int_ad_rule_game_start, p.int_ad_rule_restart, p.int_ad_rule_game_end, p.int_ad_rule_game_discard,
            p.int_ad_rule_continue_new, p.int_ad_rule_exit, p.int_ad_rule_result, p.int_ad_rule_continue_saved_game, p.app_open_ad_rule];
        Assert.All(all, r => Assert.Equal((true, 60, 60), (r.show, r.interval, r.min_session_duration)));
        // The nine rules hold the same tested values but are separate objects, so changing one
        // placement leaves the others alone.
        Assert.Equal(9, all.Distinct().Count());
        AdNetworks n = rules.adNetworks;
        // Until told otherwise, each of these eleven placements is served by the same network.
        Assert.All(new[] { n.bannerAd, n.rewardAd, n.start, n.end, n.exit, n.discardGame, n.restart, n.continueNew, n.continueSavedGame, n.result, n.recBanner },
            name => Assert.Equal("admob", name));
        // These remaining defaults are pinned as numbers, so a changed default has to be changed
        // here as well.
        Assert.Equal((30, true, 6, 50, 60, 1), (rules.bannerRefresh, rules.adRewardRules.forRoll, rules.adRewardRules.totalRewardRoll,
            rules.rewardedAdsLimitPerDay, rules.fullpageAdCap, rules.mature));
    }
}
