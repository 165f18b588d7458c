namespace Tarvo.Advertising;

/// <summary>One advertisement unit identifier per format; configuration of the build.</summary>
public sealed class AdIdData
{
    public string IntrestitialId = string.Empty;
    public string BannerId = string.Empty;
    public string RecBannerId = string.Empty;
    public string RewardId = string.Empty;
    public string NativeId = string.Empty;
    public string AppOpenId = string.Empty;
    public string IntrestitialIdForEachRound = string.Empty;
    public string HighECPMBannerId = string.Empty;

    /// <summary>The identifiers of the desktop build: the stand-in service serves any identifier.</summary>
    public static AdIdData Desktop() => new()
    {
        IntrestitialId = "desktop-interstitial",
        BannerId = "desktop-banner",
        RecBannerId = "desktop-rectangle",
        RewardId = "desktop-rewarded",
        NativeId = "desktop-native",
        AppOpenId = "desktop-app-open",
        IntrestitialIdForEachRound = "desktop-interstitial-round",
        HighECPMBannerId = "desktop-banner-high",
    };
}
