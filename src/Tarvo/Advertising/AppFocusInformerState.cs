namespace Tarvo.Advertising;

/// <summary>The focus event's subscribers, kept per host.</summary>
internal sealed class AppFocusInformerState
{
    public Action<AppFocusStatus>? OnApplicationFocusChanged;
}
