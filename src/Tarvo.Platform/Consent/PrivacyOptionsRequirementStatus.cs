namespace Tarvo.Platform.Consent;

/// <summary>Whether the user must be offered a way to reopen the consent choices.</summary>
public enum PrivacyOptionsRequirementStatus
{
    Unknown = 0,
    Required = 1,
    NotRequired = 2,
}
