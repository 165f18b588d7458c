/*
 * Stands in for a real network adapter in tests. The load and show methods do nothing and the
 * readiness checks answer false, so no callback arises by itself. A test raises one through Loaded
 * or Rewarded, which call the base class's raising methods.
 */
using Tarvo.Ads;

namespace Tarvo.Tests.Ads;

/// <summary>An adapter with nothing ready that lets a test raise its callbacks.</summary>
public sealed class SilentAdapter : AdNetworkInterface
{
    /// <summary>
    /// Takes no network name: handlers receive the one that belongs to the adapter's
    /// adNetworkTypeEnum.
    /// </summary>
    public void Loaded() => RaiseInterstitialAdLoaded();

    /// <summary>
    /// The flag reaches the handlers unchanged, so a test can play both an earned and a missed
    /// reward.
    /// </summary>
    public void Rewarded(bool earned) => RaiseRewardAdRewardSuccess(earned);

    public override void InitializeAd() { }
    public override void ShowInterstitialAd() { }
    public override bool IsInterstitialAdLoadedForRound() => false;
    public override void ShowInterstitialAdForRound() { }
    public override bool IsInterstitialAdLoaded() => false;
    public override void LoadInterstitialAdIfNotLoaded(bool forRoundComplete) { }
    public override void ReadyInterstitialBackUpAd() { }
    public override void ShowBannerAd(GameBannerAdPosition position) { }
    public override void HideBannerAd() { }
    public override bool IsBannerAdLoaded() => false;
    /// <summary>
    /// Zero fits a banner that is never loaded and takes up no room.
    /// </summary>
    public override float GetBannerHeight() => 0f;
    public override void LoadBannerAdIfNotLoaded() { }
    public override void ShowRecBannerAd(GameBannerAdPosition position) { }
    public override void HideRecBannerAd() { }
    public override bool IsRecBannerAdLoaded() => false;
    public override void LoadRecBannerAdIfNotLoaded() { }
    public override void ShowRewardAd() { }
    public override bool IsRewardAdLoaded() => false;
    public override void LoadRewardAdIfNotLoaded() { }
    public override bool IsAppOpenAdLoaded() => false;
    public override void ShowAppOpenAds() { }
}
