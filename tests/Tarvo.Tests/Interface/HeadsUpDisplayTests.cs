using Tarvo.Advertising;
using Tarvo.Engine.Objects;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Interface;

/// <summary>What the heads-up display asks of the advertising when the match starts.</summary>
public class HeadsUpDisplayTests
{
    [Fact]
    public void A_starting_match_allows_banners()
    {
        using var match = new MatchFixture(MatchFixture.People);
        var ads = new SceneObject("Ads").AddComponent<AdsController_New>();
        match.Host.DontDestroyOnLoad(ads.SceneObject);
        ads.CanShowBannerAd = false;
        match.Start();
        Assert.True(ads.CanShowBannerAd);
    }
}
