namespace Tarvo.Ads;

/// <summary>A rectangle-banner rule: the close button's delay and the rounds at which the banner may show.</summary>
public sealed class RecBannerPlacementRule : AdPlacementRule
{
    public float delay_close_btn;

    public List<int> adShowingRounds = new();
}
