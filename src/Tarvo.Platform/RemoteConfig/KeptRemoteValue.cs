namespace Tarvo.Platform.RemoteConfig;

/// <summary>One kept key and its text.</summary>
internal sealed class KeptRemoteValue
{
    public string key = string.Empty;
    public string? value;
}
