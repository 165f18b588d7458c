using Tarvo.Engine.Objects;

namespace Tarvo.Ads;

/// <summary>
/// The contract of every advertising network adapter. The advertising controller holds a list of adapters (its order
/// is the priority order) and talks to them only through these operations and callbacks. Callbacks reach their
/// handlers on the main thread: an adapter whose service answers on other threads passes the work over first.
/// Raising a callback with no handler does nothing.
/// </summary>
public abstract class AdNetworkInterface : Component
{
    /// <summary>Which network this adapter is; set on the scene object.</summary>
    public AdNetworkTypeEnum adNetworkTypeEnum;

    public event Action? OnInterstitialAdOpened;
    public event Action<string>? OnInterstitialAdClosed;
    public event Action<string>? OnInterstitialAdLoaded;
    public event Action<string, string>? OnInterstitialAdShowFailed;
    public event Action<string, string>? OnInterstitialAdLoadFailed;
    public event Action<string>? OnBannerAdLoaded;
    public event Action<string>? OnBannerAdFailedToLoad;
    public event Action<bool>? OnBannerBeingShown;
    public event Action<string>? OnRecBannerAdLoaded;
    public event Action<string>? OnRecBannerAdFailedToLoad;
    public event Action<bool>? OnRecBannerBeingShown;
    public event Action<string>? OnRewardAdOpened;
    public event Action<string>? OnRewardAdClosed;
    public event Action<string>? OnRewardAdLoaded;
    public event Action<string>? OnRewardAdLoadFailed;
    public event Action<bool, string>? OnRewardAdRewardSuccess;
    public event Action? OnAppOpenAdOpened;
    public event Action? OnAppOpenAdClosed;
    public event Action<string>? OnAppOpenAdLoadFailed;
    public event Action<string>? OnAppOpenShowFailed;
    public event Action<string>? OnAppOpenAdLoaded;

    /// <summary>The network's name: "applovin" for 2, "is" for 1, "admob" for 0 and any other value.</summary>
    public string AdNetwork => adNetworkTypeEnum switch
    {
        AdNetworkTypeEnum.applovin => "applovin",
        AdNetworkTypeEnum.@is => "is",
        _ => "admob",
    };

    public abstract void InitializeAd();

    public abstract void ShowInterstitialAd();

    public abstract bool IsInterstitialAdLoadedForRound();

    public abstract void ShowInterstitialAdForRound();

    public abstract bool IsInterstitialAdLoaded();

    public abstract void LoadInterstitialAdIfNotLoaded(bool forRoundComplete);

    public abstract void ReadyInterstitialBackUpAd();

    public abstract void ShowBannerAd(GameBannerAdPosition position);

    public abstract void HideBannerAd();

    public abstract bool IsBannerAdLoaded();

    /// <summary>Height of the loaded adaptive banner in screen pixels, 0 when none.</summary>
    public abstract float GetBannerHeight();

    public abstract void LoadBannerAdIfNotLoaded();

    public abstract void ShowRecBannerAd(GameBannerAdPosition position);

    public abstract void HideRecBannerAd();

    public abstract bool IsRecBannerAdLoaded();

    public abstract void LoadRecBannerAdIfNotLoaded();

    public abstract void ShowRewardAd();

    public abstract bool IsRewardAdLoaded();

    public abstract void LoadRewardAdIfNotLoaded();

    public abstract bool IsAppOpenAdLoaded();

    public abstract void ShowAppOpenAds();

    // Raisers for the adapters; the network argument is always this adapter's name.
    protected void RaiseInterstitialAdOpened() => OnInterstitialAdOpened?.Invoke();
    protected void RaiseInterstitialAdClosed() => OnInterstitialAdClosed?.Invoke(AdNetwork);
    protected void RaiseInterstitialAdLoaded() => OnInterstitialAdLoaded?.Invoke(AdNetwork);
    protected void RaiseInterstitialAdShowFailed(string reason) => OnInterstitialAdShowFailed?.Invoke(reason, AdNetwork);
    protected void RaiseInterstitialAdLoadFailed(string reason) => OnInterstitialAdLoadFailed?.Invoke(reason, AdNetwork);
    protected void RaiseBannerAdLoaded() => OnBannerAdLoaded?.Invoke(AdNetwork);
    protected void RaiseBannerAdFailedToLoad() => OnBannerAdFailedToLoad?.Invoke(AdNetwork);
    protected void RaiseBannerBeingShown(bool shown) => OnBannerBeingShown?.Invoke(shown);
    protected void RaiseRecBannerAdLoaded() => OnRecBannerAdLoaded?.Invoke(AdNetwork);
    protected void RaiseRecBannerAdFailedToLoad() => OnRecBannerAdFailedToLoad?.Invoke(AdNetwork);
    protected void RaiseRecBannerBeingShown(bool shown) => OnRecBannerBeingShown?.Invoke(shown);
    protected void RaiseRewardAdOpened() => OnRewardAdOpened?.Invoke(AdNetwork);
    protected void RaiseRewardAdClosed() => OnRewardAdClosed?.Invoke(AdNetwork);
    protected void RaiseRewardAdLoaded() => OnRewardAdLoaded?.Invoke(AdNetwork);
    protected void RaiseRewardAdLoadFailed() => OnRewardAdLoadFailed?.Invoke(AdNetwork);
    protected void RaiseRewardAdRewardSuccess(bool earned) => OnRewardAdRewardSuccess?.Invoke(earned, AdNetwork);
    protected void RaiseAppOpenAdOpened() => OnAppOpenAdOpened?.Invoke();
    protected void RaiseAppOpenAdClosed() => OnAppOpenAdClosed?.Invoke();
    protected void RaiseAppOpenAdLoadFailed(string message) => OnAppOpenAdLoadFailed?.Invoke(message);
    protected void RaiseAppOpenShowFailed(string message) => OnAppOpenShowFailed?.Invoke(message);
    protected void RaiseAppOpenAdLoaded() => OnAppOpenAdLoaded?.Invoke(AdNetwork);
}
