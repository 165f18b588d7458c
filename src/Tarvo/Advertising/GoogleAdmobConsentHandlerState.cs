namespace Tarvo.Advertising;

/// <summary>The consent completion's subscribers, kept per host.</summary>
internal sealed class GoogleAdmobConsentHandlerState
{
    public Action? OnConsentCompleted;
}
