using Tarvo.Advertising;
using Tarvo.Core.Seats;
using Tarvo.Engine.Logging;
using Tarvo.Platform.Ads;
using Tarvo.Scenes;

namespace Tarvo.Tests.Scenes;

/// <summary>The launch with the advertising and consent stand-ins: consent, the gate, the network's first loads, and an
/// interstitial placement in a running match.</summary>
public class AdvertisingRunTests
{
    // Steps frames while the stand-in answers on its own threads; the real-time bound only stops a broken test.
    private static bool Until(MatchFixture match, Func<bool> condition)
    {
        DateTime deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }

            match.Host.StepFrames(1);
            Thread.Sleep(1);
        }

        return true;
    }

    private static AdsController_New Launch(MatchFixture match)
    {
        match.Host.Scenes.Register("Launch", LaunchScene.Build);
        match.Host.Scenes.LoadSceneImmediately("Launch");
        match.Host.StepFrames(1);
        ConsentRequest.Begin();
        return AdsController_New.GetInstance()!;
    }

    [Fact]
    public void The_launch_gathers_consent_opens_the_gate_and_the_network_loads_its_formats()
    {
        using var match = new MatchFixture(MatchFixture.Computers);
        AdsController_New ads = Launch(match);
        Assert.True(Until(match, () => ads._init));
        Assert.True(EUValidator.InitAdsCalled);
        MobileAdsStandIn sdk = match.Host.FindObjectOfType<MobileAdsStandIn>()!;
        Assert.True(Until(match, () => sdk.Requests.Count >= 5));
        // The wait above ends at five or more requests, but this compares the whole list, so a
        // sixth request or another order fails.
        Assert.Equal([AdFormat.Banner, AdFormat.Interstitial, AdFormat.Rewarded, AdFormat.RecBanner, AdFormat.AppOpen], sdk.Requests.Select(r => r.Format));
        Assert.True(Until(match, ads.IsAnyInterstitialAdsLoaded));

        match.Start();
        Assert.Same(ads, AdsController_New.GetInstance());
        Assert.Empty(match.Game.At(LogLevel.Error));
    }

    [Fact]
    public void An_interstitial_in_a_match_shows_and_closes_without_changing_the_time_scale_or_the_match()
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot]);
        AdsController_New ads = Launch(match);
        match.Start();
        Assert.True(Until(match, ads.IsAnyInterstitialAdsLoaded));
        match.RunFor(61f);
        // Time scale, turn and pawns are read just before the ad opens. Nobody taps for the
        // person's seat, so they are expected to be the same after the close.
        float scale = match.Host.Time.TimeScale;
        int turn = match.Manager.PlayerTurn;
        string pawns = string.Join(",", match.Seats.SelectMany(s => s.Gotties).Select(g => g.RelativePosition));
        var closed = new List<bool>();
        AdsController_New.OnInterstitialAdClosed += closed.Add;

        ads.ShowInterstitialAd_AtResult();
        MobileAdsStandIn sdk = match.Host.FindObjectOfType<MobileAdsStandIn>()!;
        Assert.True(Until(match, () => sdk.CanClose));
        sdk.Close();
        Assert.True(Until(match, () => closed.Count > 0));

        // The list holds one entry per close event, so this checks both that the event came once
        // and that it carried true.
        Assert.Equal([true], closed);
        Assert.Equal(scale, match.Host.Time.TimeScale);
        Assert.Equal(turn, match.Manager.PlayerTurn);
        Assert.Equal(pawns, string.Join(",", match.Seats.SelectMany(s => s.Gotties).Select(g => g.RelativePosition)));
        Assert.Empty(match.Game.At(LogLevel.Error));
    }
}
