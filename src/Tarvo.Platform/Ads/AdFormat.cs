namespace Tarvo.Platform.Ads;

/// <summary>The formats the advertising stand-in serves.</summary>
public enum AdFormat
{
    Interstitial = 0,
    Rewarded = 1,
    AppOpen = 2,
    Banner = 3,
    RecBanner = 4,
}
