namespace Tarvo.Ads;

/// <summary>The advertising rules, with defaults in code so that advertising works before and without remote values.</summary>
public sealed class AdRules
{
    public int rewardedAdsLimitPerDay = 50;
    public AdPlacements adPlacements = new();
    public AdNetworks adNetworks = new();
    public bool showBannerAd = true;
    public bool showRecBannerAd = true;
    public int fullpageAdCap = 60;
    public int bannerRefresh = 30;
    public RewardRules adRewardRules = new();
    public int mature = 1;
}
