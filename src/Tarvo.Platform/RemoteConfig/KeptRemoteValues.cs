namespace Tarvo.Platform.RemoteConfig;

/// <summary>The file form of the remote values kept across runs.</summary>
internal sealed class KeptRemoteValues
{
    public List<KeptRemoteValue> active = new();
    public List<KeptRemoteValue>? fetched;
    public string fetchedAt = string.Empty;
}
