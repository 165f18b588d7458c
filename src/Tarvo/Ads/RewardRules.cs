namespace Tarvo.Ads;

/// <summary>Rewarded advertisements in a match.</summary>
public sealed class RewardRules
{
    /// <summary>The match's extra-throw button offers a rewarded six only when true.</summary>
    public bool forRoll = true;

    /// <summary>Rewarded extra throws one match allows.</summary>
    public int totalRewardRoll = 6;

    public bool forNoAds;

    public int noAdsTime = 3;
}
