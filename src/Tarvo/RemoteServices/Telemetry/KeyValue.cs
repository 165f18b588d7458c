namespace Tarvo.RemoteServices.Telemetry;

/// <summary>A named count (a record no operation fills or sends).</summary>
public sealed class KeyValue
{
    public string key = string.Empty;
    public int value;
}
