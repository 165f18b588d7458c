namespace Tarvo.RemoteServices.Telemetry;

/// <summary>The one tracker of a host.</summary>
internal sealed class TimestampTrackerState
{
    public TimestampTracker? Instance;
}
