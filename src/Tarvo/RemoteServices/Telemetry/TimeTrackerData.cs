namespace Tarvo.RemoteServices.Telemetry;

/// <summary>One tracked entry: a scene name or an activity name, its unacknowledged seconds and whether it counts now.</summary>
public sealed class TimeTrackerData
{
    public string ID = string.Empty;

    public float TotalTime;

    public bool isTracking;

    public TimeTrackerData(string id)
    {
        ID = id;
    }

    /// <summary>A copy (the snapshot of an upload).</summary>
    public TimeTrackerData(TimeTrackerData other)
    {
        ID = other.ID;
        TotalTime = other.TotalTime;
        isTracking = other.isTracking;
    }
}
