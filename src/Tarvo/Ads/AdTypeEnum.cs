namespace Tarvo.Ads;

/// <summary>Kinds of advertisement (the member names keep their stored spelling).</summary>
public enum AdTypeEnum
{
    Intrestitial = 0,
    Banner = 1,
    RecBanner = 2,
    Rewarded = 3,
    NativeAd = 4,
    AppOpen = 5,
    IntrestitialForEachRound = 6,
}
