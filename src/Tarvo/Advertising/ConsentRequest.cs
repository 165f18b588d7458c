using Tarvo.Foundation;

namespace Tarvo.Advertising;

/// <summary>
/// The consent request of the start road, once per run: completion of consent tells the start-up gate, the gate is
/// opened, and consent is asked with the under-age flag from the stored age (12 or less counts as under age).
/// </summary>
public static class ConsentRequest
{
    public static void Begin()
    {
        GoogleAdmobConsentHandler.OnConsentCompleted += () => EUValidator.GetInstance()?.StartAdsAfterFirebase();
        _ = EUValidator.GetInstance()?.StartActions();
        bool underAge = !(AdsController_New.GetInstance()?.CanAskConsent() ?? false);
        if (GoogleAdmobConsentHandler.GetInstance() is { } consent)
        {
            consent.RequestConsent(underAge);
        }
        else
        {
            PrintLog.Warning("No consent handler in this run; the advertisements stay off");
        }
    }
}
