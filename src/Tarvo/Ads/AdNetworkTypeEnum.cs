namespace Tarvo.Ads;

/// <summary>The advertising networks; the member names are the network names used by the rules, analytics and logs.</summary>
public enum AdNetworkTypeEnum
{
    admob = 0,
    @is = 1,
    applovin = 2,
}
