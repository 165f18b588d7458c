/*
 * Follows interstitial requests from the ShowInterstitial methods to the adapter and back. A
 * request can be refused for being too early, switched off, uninitialised, already showing or
 * without a ready advertisement; otherwise an adapter is chosen and shown, and the close is
 * reported once. Tests drive the adapter's callbacks by hand and check the events, failure reasons
 * and close results, because each refusal reports a different mix of them.
 */
using Tarvo.Advertising;
using Tarvo.Ads;

namespace Tarvo.Tests.Advertising;

public class InterstitialPlacementTests
{
    /// <summary>
    /// Each row ties the placement name used in analytics to its call and its rule. The names do
    /// not always match the method, as with AtRestartNewGame and "game_restart", so a new placement
    /// needs all three.
    /// </summary>
    public static TheoryData<string, Action<AdsController_New>, Action<AdPlacements>> Placements => new()
    {
        { "game_start", a => a.ShowInterstitial_AtStart(), p => p.int_ad_rule_game_start.show = false },
        { "continue_saved_game", a => a.ShowInterstitial_AtContinueSavedGame(), p => p.int_ad_rule_continue_saved_game.show = false },
        { "game_restart", a => a.ShowInterstitial_AtRestartNewGame(), p => p.int_ad_rule_restart.show = false },
        { "game_end", a => a.ShowInterstitialAd_AtEnd(), p => p.int_ad_rule_game_end.show = false },
        { "discard_game", a => a.ShowInterstitialAd_GameDiscard(), p => p.int_ad_rule_game_discard.show = false },
        { "continue_after_game_ended", a => a.ShowInterstitialAd_ContinueNewGameAfterGameEnded(), p => p.int_ad_rule_continue_new.show = false },
        { "result", a => a.ShowInterstitialAd_AtResult(), p => p.int_ad_rule_result.show = false },
        { "exit_app", a => a.ShowInterstitialAd_AtExit(), p => p.int_ad_rule_exit.show = false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Each_placement_shows_once_its_time_is_up_and_a_switched_off_one_only_says_so(
        string placement, Action<AdsController_New> call, Action<AdPlacements> switchOff)
    {
        using var rig = new AdsRig().Started();
        rig.Adapter.Interstitial = true;
        // Passes the placement's session minimum; without it the request would be refused for its
        // time.
        rig.Run(61f);
        // Start-up events are dropped so that the attempt must be the single event left.
        rig.Events.Clear();
        call(rig.Ads);
        rig.Run(0.2f);
        Assert.Equal(["show interstitial"], rig.Adapter.Calls.Where(c => c.StartsWith("show", StringComparison.Ordinal)));
        Assert.Equal(["int_ad_atmpt_online adNetwork=admob,placement=" + placement], rig.Events);

        using var off = new AdsRig().Started();
        // This rig has not waited its 61 seconds, yet the reason given is the switch, so the
        // switch is reported ahead of the time. Only the failure callback fires: no analytics and
        // no close.
        switchOff(off.Ads.GetAdRule().adPlacements);
        off.Events.Clear();
        call(off.Ads);
        off.Run(0.2f);
        Assert.Single(off.InterstitialFailed);
        Assert.StartsWith("ad is not set to show", off.InterstitialFailed[0], StringComparison.Ordinal);
        Assert.Empty(off.Events);
        Assert.Empty(off.InterstitialClosed);
    }

    [Fact]
    public void A_request_before_init_seeds_the_table_and_is_refused_as_not_initialized()
    {
        using var rig = new AdsRig();
        // Init was not called. The request still seeds the time table, then reports the refusal
        // three ways: an event, a failure reason and a close with false.
        rig.Ads.ShowInterstitial_AtStart();
        Assert.True(rig.Ads._intAdsInitialTimeSet);
        Assert.Equal(["int_ad_load_failed_online failed_reason=ads is not initialized,placement=game_start"], rig.Events);
        Assert.Equal(["ads is not initialized"], rig.InterstitialFailed);
        Assert.Equal([false], rig.InterstitialClosed);
    }

    [Fact]
    public void A_shown_interstitial_closes_under_its_own_placement_resets_every_wait_and_a_second_request_while_it_shows_is_refused_quietly()
    {
        using var rig = new AdsRig().Started();
        rig.Adapter.Interstitial = true;
        rig.Run(61f);
        rig.Ads.ShowInterstitial_AtStart();
        rig.Events.Clear();
        // The first request already holds the full-screen flag though nothing has opened, so this
        // one gets false at once and logs nothing.
        rig.Ads.ShowInterstitialAd_AtResult();
        Assert.Empty(rig.Events);
        Assert.Equal([false], rig.InterstitialClosed);
        rig.Run(0.2f);
        rig.Adapter.InterstitialOpened();
        // Five seconds is past the panel's three-second time-out. Once opened, the advertisement
        // must no longer be ended by it.
        rig.Run(5f);
        Assert.Equal([false], rig.InterstitialClosed);
        rig.Adapter.InterstitialClosed();
        Assert.Equal([false, true], rig.InterstitialClosed);
        // The success event still names game_start, although a result request came in between.
        Assert.Contains("int_ad_show_success adNetwork=admob,placement=game_start", rig.Events);
        rig.Run(30f);
        rig.Events.Clear();
        // Exit was never shown itself, but the game_start show restarted its interval too, and 30
        // seconds is not enough.
        rig.Ads.ShowInterstitialAd_AtExit();
        Assert.StartsWith("int_ad_show_failed_online adNetwork=admob,failed_reason=time interval", rig.Events.Single(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_preferred_network_is_chosen_and_otherwise_the_first_ready_one()
    {
        using var rig = new AdsRig(AdNetworkTypeEnum.admob, AdNetworkTypeEnum.@is).Started();
        rig.Adapters[0].Interstitial = rig.Adapters[1].Interstitial = true;
        // "is" matches the second network. "IS" matches none because case counts, so the result
        // placement falls back to the first ready adapter.
        rig.Ads.GetAdRule().adNetworks.start = "is";
        rig.Ads.GetAdRule().adNetworks.result = "IS";
        rig.Run(61f);
        rig.Ads.ShowInterstitial_AtStart();
        rig.Run(0.2f);
        Assert.Contains("show interstitial", rig.Adapters[1].Calls);
        // The first show is never closed here, so its flag is cleared by hand; otherwise the
        // second request would be refused as already showing.
        rig.Ads.ResetFullAdsShowingFlag(true);
        rig.Ads.GetAdRule().adPlacements.int_ad_rule_result.interval = 0;
        rig.Ads.ShowInterstitialAd_AtResult();
        Assert.Contains("show interstitial", rig.Adapters[0].Calls);
    }

    [Fact]
    public void An_interstitial_that_never_opens_ends_at_the_panel_time_out()
    {
        using var rig = new AdsRig().Started();
        rig.Adapter.Interstitial = true;
        rig.Run(61f);
        rig.Ads.ShowInterstitialAd_GameDiscard();
        // Nothing is reported at 2.9 seconds and a close with false has arrived by 3.2. The
        // full-screen flag outlasts that by its own three seconds, so it is still set here and
        // gone 3.2 seconds later.
        rig.Run(2.9f);
        Assert.Empty(rig.InterstitialClosed);
        rig.Run(0.3f);
        Assert.Equal([false], rig.InterstitialClosed);
        Assert.True(rig.Ads.IsFullAdsShowing());
        rig.Run(3.2f);
        Assert.False(rig.Ads.IsFullAdsShowing());
    }

    [Fact]
    public void Nothing_ready_asks_every_adapter_to_load_unless_remote_rules_forbid_interstitial_loads()
    {
        using var rig = new AdsRig().Started();
        rig.Run(61f);
        rig.Ads.CanLoadInterstitialAd = true;
        rig.Ads.ShowInterstitial_AtStart();
        Assert.Contains("load interstitial", rig.Adapter.Calls);
        Assert.Contains("int_ad_load_failed_online failed_reason=ads is not loaded,placement=game_start", rig.Events);
        // The load call from the first request is cleared, otherwise it would hide whether the
        // second request made one.
        rig.Adapter.Calls.Clear();
        rig.Ads.CanLoadInterstitialAd = false;
        rig.Ads.ShowInterstitial_AtStart();
        Assert.DoesNotContain("load interstitial", rig.Adapter.Calls);
    }
}
