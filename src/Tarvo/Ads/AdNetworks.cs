/*
 * Holds a network name for each placement or kind, all "admob" until replaced;
 * AdNetworkInterface.AdNetwork spells the adapters' names "admob", "is" or "applovin".
 */
namespace Tarvo.Ads;

/// <summary>The preferred network of each placement and advertisement kind.</summary>
public sealed class AdNetworks
{
    public string bannerAd = "admob";
    public string rewardAd = "admob";
    public string start = "admob";
    public string end = "admob";
    public string exit = "admob";
    public string discardGame = "admob";
    public string restart = "admob";
    public string continueNew = "admob";
    public string continueSavedGame = "admob";
    public string result = "admob";
    public string recBanner = "admob";
}
