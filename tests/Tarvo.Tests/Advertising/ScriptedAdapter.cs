/*
 * Records show, hide and load requests as text in Calls, while most readiness queries answer from
 * public fields. A show request changes no field and raises no callback, so a test plays out an
 * advertisement by calling the opened, reward and closed wrappers itself, in the order it needs.
 * Initialisation can be made to fail through ThrowOnInitialize.
 */
using Tarvo.Ads;

namespace Tarvo.Tests.Advertising;

/// <summary>An adapter whose readiness the test sets and whose calls it reads; it raises callbacks when told to.</summary>
public sealed class ScriptedAdapter : AdNetworkInterface
{
    /// <summary>
    /// Entries stay in call order, and tests match their exact text, so rewording one breaks the
    /// tests that look for it.
    /// </summary>
    public readonly List<string> Calls = new();
    public bool Interstitial;
    public bool Rewarded;
    public bool Banner;
    public bool RecBanner;
    public bool AppOpen;
    public float Height = 50f;
    public bool ThrowOnInitialize;

    public override void InitializeAd()
    {
        // Recorded before the throw, so a failed initialisation still shows up as an attempt.
        Calls.Add("init");
        if (ThrowOnInitialize)
        {
            throw new InvalidOperationException("broken network");
        }
    }

    public override void ShowInterstitialAd() => Calls.Add("show interstitial");
    /// <summary>
    /// Stays false even when Interstitial is true.
    /// </summary>
    public override bool IsInterstitialAdLoadedForRound() => false;
    public override void ShowInterstitialAdForRound() => Calls.Add("show round");
    public override bool IsInterstitialAdLoaded() => Interstitial;
    /// <summary>
    /// The flag is not recorded: loads for a finished round and ordinary loads leave the same
    /// entry.
    /// </summary>
    public override void LoadInterstitialAdIfNotLoaded(bool forRoundComplete) => Calls.Add("load interstitial");
    public override void ReadyInterstitialBackUpAd() { }
    public override void ShowBannerAd(GameBannerAdPosition position) => Calls.Add("show banner " + position);
    public override void HideBannerAd() => Calls.Add("hide banner");
    public override bool IsBannerAdLoaded() => Banner;
    /// <summary>
    /// Height counts only while Banner is true; otherwise the banner takes up no space.
    /// </summary>
    public override float GetBannerHeight() => Banner ? Height : 0f;
    public override void LoadBannerAdIfNotLoaded() => Calls.Add("load banner");
    public override void ShowRecBannerAd(GameBannerAdPosition position) => Calls.Add("show rec " + position);
    public override void HideRecBannerAd() => Calls.Add("hide rec");
    public override bool IsRecBannerAdLoaded() => RecBanner;
    public override void LoadRecBannerAdIfNotLoaded() => Calls.Add("load rec");
    public override void ShowRewardAd() => Calls.Add("show rewarded");
    public override bool IsRewardAdLoaded() => Rewarded;
    public override void LoadRewardAdIfNotLoaded() => Calls.Add("load rewarded");
    public override bool IsAppOpenAdLoaded() => AppOpen;
    public override void ShowAppOpenAds() => Calls.Add("show app open");

    /// <summary>
    /// These wrappers let a test fire the base class's callbacks at a moment of its choosing.
    /// </summary>
    public void InterstitialOpened() => RaiseInterstitialAdOpened();
    public void InterstitialClosed() => RaiseInterstitialAdClosed();
    public void RewardOpened() => RaiseRewardAdOpened();
    public void RewardReport(bool earned) => RaiseRewardAdRewardSuccess(earned);
    public void RewardClosed() => RaiseRewardAdClosed();
    public void RewardLoaded() => RaiseRewardAdLoaded();
}
