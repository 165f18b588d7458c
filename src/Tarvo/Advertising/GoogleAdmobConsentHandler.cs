using Tarvo.Engine.Hosting;
using Tarvo.Foundation;
using Tarvo.Platform.Consent;

namespace Tarvo.Advertising;

/// <summary>
/// Runs the consent-information update of the consent service with an under-age flag, shows the consent form when
/// the service requires it and raises <see cref="OnConsentCompleted"/> once per completed request. A failed update
/// or form completes consent too: advertisements are not held back by a consent failure.
/// </summary>
public sealed class GoogleAdmobConsentHandler : Singleton<GoogleAdmobConsentHandler>
{
    /// <summary>1 once the consent form was dismissed without error.</summary>
    public const string KeyConsent = "consent";

    /// <summary>The consent string, a key fixed by the consent framework.</summary>
    public const string KeyTcString = ConsentStandIn.KeyTcString;

    private static GoogleAdmobConsentHandlerState S => HostState<GoogleAdmobConsentHandlerState>.Current;

    /// <summary>Raised once per completed consent request, then cleared: subscribe again for a later one.</summary>
    public static event Action? OnConsentCompleted
    {
        add => S.OnConsentCompleted += value;
        remove => S.OnConsentCompleted -= value;
    }

    /// <summary>The consent service; found or added on this object.</summary>
    public ConsentStandIn? Service;

    private ConsentStandIn Consent
    {
        get
        {
            if (Service is null || !Service.IsAlive)
            {
                Service = GetComponent<ConsentStandIn>() ?? SceneObject.AddComponent<ConsentStandIn>();
                Service.RegionHost = Platform.PlatformServices.Current?.Settings.regionHost ?? string.Empty;
            }

            return Service;
        }
    }

    /// <summary>The consent service of the current run, if one was made.</summary>
    private static ConsentStandIn? Current => GetInstance() is { IsAlive: true } handler ? handler.Consent : null;

    /// <summary>Consent obtained or not required (unknown and required give false).</summary>
    public static bool ConsentObtainedOrNotRequired => Current?.Status is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    /// <summary>The privacy-options requirement of the consent service; unknown without one.</summary>
    public static PrivacyOptionsRequirementStatus PrivacyOptionsStatus => Current?.PrivacyOptionsRequirement ?? PrivacyOptionsRequirementStatus.Unknown;

    /// <summary>Starts a consent-information update; completion is reported through <see cref="OnConsentCompleted"/>.</summary>
    public void RequestConsent(bool isUnderAge)
    {
        var parameters = new ConsentRequestParameters { TagForUnderAgeOfConsent = isUnderAge };
        if (AdsController_New.GetInstance() is { IsTestMode: true })
        {
            if (Prefs.GetInt(KeyConsent, 0) == 0)
            {
                Consent.Reset();
            }

            parameters = new ConsentRequestParameters { TagForUnderAgeOfConsent = isUnderAge, DebugGeographyEea = true };
        }

        Consent.RequestConsentInfoUpdate(parameters, OnConsentInfoUpdated);
    }

    /// <summary>Forgets the consent service's stored consent information.</summary>
    public void ResetConsentData() => Consent.Reset();

    private void OnConsentInfoUpdated(string? consentError)
    {
        if (consentError is not null)
        {
            PrintLog.Warning(consentError);
            Consented();
            return;
        }

        if (Consent.CanRequestAds)
        {
            PrintLog.Log("consent already gathered so not required");
            Consented();
            return;
        }

        Consent.LoadAndShowConsentFormIfRequired(formError =>
        {
            Consented();
            if (formError is not null)
            {
                PrintLog.Warning(formError);
                return;
            }

            Prefs.SetInt(KeyConsent, 1);
            PrintLog.Log("Consent form is consented");
        });
    }

    private static void Consented()
    {
        PrintLog.Log("#### Consented CMP called");
        Action? completed = S.OnConsentCompleted;
        S.OnConsentCompleted = null;
        completed?.Invoke();
    }
}
