using Tarvo.Advertising;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Tweening;
using Tarvo.Platform.Ads;
using Tarvo.Platform.Consent;

namespace Tarvo.Desktop;

/// <summary>
/// Shows one advertising or consent overlay of the stand-ins over the running game, a few seconds after the launch,
/// to look at it (with <c>--screenshot</c>). The overlays are the ones the game shows; only the moment is forced.
/// </summary>
public static class AdvertisingPreview
{
    public static readonly IReadOnlyList<string> Kinds = ["interstitial", "rewarded", "banners", "consent-form", "ad-loading"];

    /// <summary>Seconds of real time after the launch at which the overlay is asked for.</summary>
    public const float At = 2.5f;

    public static void Schedule(EngineHost host, string kind) => host.Tweens.DelayedCall(At, () => Show(host, kind), unscaled: true);

    private static void Show(EngineHost host, string kind)
    {
        MobileAdsStandIn? sdk = host.FindObjectOfType<MobileAdsStandIn>();
        if (kind == "consent-form")
        {
            ConsentStandIn? consent = GoogleAdmobConsentHandler.GetInstance()?.Service ?? host.FindObjectOfType<ConsentStandIn>();
            consent?.Reset();
            consent?.RequestConsentInfoUpdate(new ConsentRequestParameters { DebugGeographyEea = true },
                _ => consent.LoadAndShowConsentFormIfRequired(_ => { }));
            return;
        }

        if (kind == "ad-loading")
        {
            // A rewarded request through the controller: its loading panel shows until an advertisement is ready,
            // and the no-internet section when none comes in time.
            AdsController_New.GetInstance()?.ShowRewardAds(AdsController_New.RewardAdTypeEnum.@default, false, null);
            return;
        }

        if (sdk is null)
        {
            host.Log.Warning("No advertising stand-in to preview");
            return;
        }

        // The stand-in answers on its own threads; the preview hands the answers back to the frame loop.
        sdk.Deliver = work => host.MainThread.Post(work);
        if (kind == "banners")
        {
            StandInBanner top = sdk.CreateBanner(AdFormat.Banner, "preview-banner", AdSlot.Top);
            top.Load(new AdRequest(), _ => top.Show());
            StandInBanner rect = sdk.CreateBanner(AdFormat.RecBanner, "preview-rectangle", AdSlot.Center);
            rect.Load(new AdRequest(), _ => rect.Show());
            return;
        }

        sdk.Load(kind == "rewarded" ? AdFormat.Rewarded : AdFormat.Interstitial, "preview-" + kind, new AdRequest(), (ad, _) =>
        {
            if (ad is not null)
            {
                sdk.Present(ad);
            }
        });
    }
}
