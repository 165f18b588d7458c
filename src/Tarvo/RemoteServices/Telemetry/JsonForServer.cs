namespace Tarvo.RemoteServices.Telemetry;

/// <summary>A record no operation fills or sends.</summary>
public sealed class JsonForServer
{
    public string Game_id = string.Empty;
    public List<KeyValue> CustomTrackingIDsList = new();
    public string Country = string.Empty;
}
