namespace Tarvo.Platform.Consent;

/// <summary>Parameters of a consent-information update.</summary>
public sealed class ConsentRequestParameters
{
    /// <summary>The user is under the age of consent.</summary>
    public bool TagForUnderAgeOfConsent;

    /// <summary>Debug settings: answer as if the user were in the European Economic Area.</summary>
    public bool DebugGeographyEea;

    public List<string> TestDeviceHashedIds = new();
}
