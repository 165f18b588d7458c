namespace Tarvo.Platform.Consent;

/// <summary>What the consent service knows of the user's consent.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    Required = 1,
    NotRequired = 2,
    Obtained = 3,
}
