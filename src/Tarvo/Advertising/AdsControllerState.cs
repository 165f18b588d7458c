namespace Tarvo.Advertising;

/// <summary>The advertising controller's static events and network probe, kept per host.</summary>
internal sealed class AdsControllerState
{
    public Action? OnBannerAdLoaded;
    public Action? OnRecBannerAdLoaded;
    public Action? OnAppOpenAdLoaded;
    public Action? OnInterstitialAdOpened;
    public Action<string>? OnInterstitialAdFailedToLoad;
    public Action<string>? OnInterstitialAdFailedToShow;
    public Action? OnInterstitialAdLoaded;
    public Action<bool>? OnInterstitialAdClosed;
    public Action? ActionInterstitialAdClosePending;
    public Action<bool>? OnRewardAdsViewedSuccessfully;
    public bool UseInterstitialAdReward;

    // The desktop has no reachability query of its own; it counts as online unless a test or a stand-in says otherwise.
    public Func<bool> NetworkProbe = () => true;
}
