/*
 * Runs GoogleAdsController under AdsController_New against MobileAdsStandIn, so requests,
 * callbacks and retries pass through both controllers. The rig wires the service into the adapter,
 * registers the adapter and begins Init; the adapter starts and loads only as Run advances the
 * host. Tests then inspect the service's request list, what is showing, and the results raised by
 * the controller.
 */
using Tarvo.Advertising;
using Tarvo.Ads;
using Tarvo.Engine.Objects;
using Tarvo.Platform.Ads;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Advertising;

public class GoogleAdsControllerTests
{
    /// <summary>The controller with the real adapter over the stand-in service, answering inline.</summary>
    private sealed class Rig : IDisposable
    {
        public readonly GameFixture Game = new();
        public readonly AdsController_New Ads;
        public readonly GoogleAdsController Adapter;
        public readonly MobileAdsStandIn Sdk;
        public readonly List<bool> Closed = new();
        public readonly List<bool> Rewards = new();

        public Rig(int failFirstLoads = 0, bool inRegion = true)
        {
            // The region is static state, so it is set for every rig and before anything builds a
            // request.
            EUValidator.IsInEu = inRegion;
            var network = new SceneObject("Network");
            Sdk = network.AddComponent<MobileAdsStandIn>();
            // Callbacks run inside the call that delivers them, which keeps their order fixed and
            // needs no extra frames.
            Sdk.Deliver = work => work();
            // A load takes one second and an advertisement can be closed three seconds after it
            // shows. The waits in the tests are built on these two numbers.
            Sdk.Options = new AdStandInOptions { LoadSeconds = 1f, FailFirstLoads = failFirstLoads, CloseAfterSeconds = 3f };
            Adapter = network.AddComponent<GoogleAdsController>();
            Adapter.Sdk = Sdk;
            Ads = new SceneObject("Ads").AddComponent<AdsController_New>();
            Ads._adNetworksInUse.Add(Adapter);
            AdsController_New.OnInterstitialAdClosed += Closed.Add;
            AdsController_New.OnRewardAdsViewedSuccessfully += Rewards.Add;
            _ = Ads.Init();
        }

        public void Run(float seconds) => Game.Host.RunFor(seconds);

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Zero covers a game that was already paused: the advertisement must still count down and
    /// close, and the scale must go back to 0 and not to 1.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void An_interstitial_shows_and_closes_and_gives_the_game_back_the_time_scale_it_had(float timeScale)
    {
        using var rig = new Rig();
        // 61 seconds covers the adapter's start, the load and the placement's 60-second session
        // minimum.
        rig.Run(61f);
        Assert.True(rig.Adapter.IsInterstitialAdLoaded());
        rig.Game.Host.Time.TimeScale = timeScale;
        rig.Ads.ShowInterstitial_AtStart();
        rig.Run(0.5f);
        Assert.NotNull(rig.Sdk.Showing);
        Assert.Equal(0f, rig.Game.Host.Time.TimeScale);
        // Half a second in, the countdown is still running; three more seconds take it past the
        // end.
        Assert.False(rig.Sdk.CanClose);
        rig.Run(3f);
        Assert.True(rig.Sdk.CanClose);
        rig.Sdk.Close();
        rig.Run(0.2f);
        Assert.Null(rig.Sdk.Showing);
        Assert.Equal([true], rig.Closed);
        Assert.Equal(timeScale, rig.Game.Host.Time.TimeScale);
    }

    [Fact]
    public void A_rewarded_advertisement_grants_once_when_its_countdown_ends()
    {
        using var rig = new Rig();
        rig.Run(61f);
        Assert.True(rig.Ads.IsRewardAdLoaded(true));
        rig.Ads.ShowRewardAds(AdsController_New.RewardAdTypeEnum.@default, false, null);
        rig.Run(3.5f);
        Assert.True(rig.Sdk.CanClose);
        rig.Sdk.Close();
        // The extra two seconds would expose a second result, for example one from the close on
        // top of the one from the countdown.
        rig.Run(2f);
        Assert.Equal([true], rig.Rewards);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_request_of_the_network_carries_the_non_personalised_flag_exactly_in_the_region(bool inRegion)
    {
        using var rig = new Rig(inRegion: inRegion);
        rig.Run(30f);
        AdFormat[] formats = rig.Sdk.Requests.Select(r => r.Format).ToArray();
        // With every load filling, each format is requested once in 30 seconds, so the list also
        // fixes the order in which loading starts.
        Assert.Equal([AdFormat.Banner, AdFormat.Interstitial, AdFormat.Rewarded, AdFormat.RecBanner, AdFormat.AppOpen], formats);
        // Comparing with inRegion checks both directions: "npa" must be "1" inside the region and
        // must not be "1" outside it.
        Assert.All(rig.Sdk.Requests, r => Assert.Equal(inRegion, r.Request.Extras.TryGetValue("npa", out string? v) && v == "1"));
    }

    [Fact]
    public void Failed_loads_back_off_twenty_forty_eighty_and_a_fill_resets_the_wait()
    {
        using var rig = new Rig(failFirstLoads: 4);
        int Interstitials() => rig.Sdk.Requests.Count(r => r.Format == AdFormat.Interstitial);
        var at = new List<double>();
        for (int n = 1; n <= 5; n++)
        {
            // The host stops as soon as the n-th request appears, so the recorded time is that of
            // the request. 400 seconds leaves room for the longest gap, 161.
            Assert.True(rig.Game.Host.RunUntil(() => Interstitials() == n, 400f), "request " + n);
            at.Add(rig.Game.Host.Time.UnscaledTimeAsDouble);
        }

        // Each retry waits its back-off after the failed load, which took the stand-in's one second.
        double[] gaps = at.Zip(at.Skip(1), (a, b) => Math.Round(b - a)).ToArray();
        // The waits double from 20: 20+1, 40+1, 80+1 and 160+1 seconds. The fifth load fills, and
        // the next wait is 20 again.
        Assert.Equal([21d, 41d, 81d, 161d], gaps);
        rig.Run(2f);
        Assert.True(rig.Adapter.IsInterstitialAdLoaded());
        Assert.Equal(20, rig.Adapter.GetWaitTimeForAdReload(AdTypeEnum.Intrestitial));
    }

    /// <summary>
    /// Middleleft and Middleright both go to the top slot, so the mapping is not one to one.
    /// </summary>
    [Theory]
    [InlineData(GameBannerAdPosition.Middleleft, AdSlot.Top)]
    [InlineData(GameBannerAdPosition.Middleright, AdSlot.Top)]
    [InlineData(GameBannerAdPosition.Middlecenter, AdSlot.Center)]
    [InlineData(GameBannerAdPosition.Bottomright, AdSlot.BottomRight)]
    public void Banner_positions_map_to_the_service_slots(GameBannerAdPosition position, AdSlot slot) =>
        Assert.Equal(slot, GoogleAdsController.GetBannerPos(position));

    [Fact]
    public void A_forced_rectangle_load_is_refused_within_fifteen_seconds_of_the_last()
    {
        // Every load fails, so the rectangle is never loaded and a refusal can only come from the
        // time limit.
        using var rig = new Rig(failFirstLoads: 100);
        rig.Run(30f);
        int Recs() => rig.Sdk.Requests.Count(r => r.Format == AdFormat.RecBanner);
        rig.Run(2f);
        int start = Recs();
        // Counted from this call, the next attempts come at 10 and 22 seconds. The first is inside
        // the fifteen-second limit and adds no request; the second is outside and adds one.
        rig.Adapter.LoadRecBannerAdIfNotLoaded();
        rig.Run(2f);
        Assert.Equal(start + 1, Recs());
        rig.Run(8f);
        rig.Adapter.LoadRecBannerAdIfNotLoaded();
        rig.Run(2f);
        Assert.Equal(start + 1, Recs());
        rig.Run(10f);
        rig.Adapter.LoadRecBannerAdIfNotLoaded();
        rig.Run(2f);
        Assert.Equal(start + 2, Recs());
    }
}
