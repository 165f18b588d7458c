namespace Tarvo.Advertising;

public sealed partial class AdsController_New
{
    /// <summary>The type of a rewarded request; every caller passes <see cref="@default"/>.</summary>
    public enum RewardAdTypeEnum
    {
        @default = 0,
        autoCoinReward = 1,
        autoGemReward = 2,
    }
}
