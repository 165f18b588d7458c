using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Scenes;
using Tarvo.Foundation;

namespace Tarvo.RemoteServices.Telemetry;

/// <summary>
/// Counts the real seconds spent in chosen scenes and activities (a play type, a mode), keeps the totals in the
/// preference store under "TRACKED_TIME_" + ID, and asks its uploader to send them after each stop. One instance, on
/// an object kept across scene loads; a later one removes its own object.
/// </summary>
public sealed class TimestampTracker : Component
{
    public const string SavedTimePrefix = "TRACKED_TIME_";

    /// <summary>The one tracker of the current host.</summary>
    public static TimestampTracker? Instance
    {
        get => HostState<TimestampTrackerState>.Current.Instance;
        set => HostState<TimestampTrackerState>.Current.Instance = value;
    }

    public Project ThisProject = Project.Tarvo;

    public List<string> ScenesNamesToTrack = [Constant.TarvoScene, Constant.TarvoGameScene];

    public List<string> customTrackingIDs = ["Local", "Computer", "Classic", "FiveMinutes", "DeathMatch", "Quick", "Powerup"];

    /// <summary>Countries for which uploads are sent; the remote list replaces it. The maker's choice of markets.</summary>
    public List<string> countryCodesToTrack = ["US", "IN", "BR", "ID", "PK", "BD", "NP", "GB", "DE", "FR"];

    public List<TimeTrackerData> timeTrackerData = new();

    public JsonUploader? jsonUploader;

    private bool _built;
    private ObjectHost? _subscribedHost;

    public static TimestampTracker? GetInstance()
    {
        if (Instance is { IsAlive: true } && ReferenceEquals(Instance.Host, EngineHost.Current))
        {
            return Instance;
        }

        Instance = EngineHost.Current?.FindObjectOfType<TimestampTracker>();
        return Instance;
    }

    /// <summary>Every entry of the ID starts counting; an unknown ID changes nothing.</summary>
    public void StartTrackingTime(string trackedID)
    {
        foreach (TimeTrackerData data in timeTrackerData)
        {
            if (string.Equals(data.ID, trackedID, StringComparison.Ordinal))
            {
                data.isTracking = true;
            }
        }
    }

    /// <summary>The first entry of the ID stops; the totals are saved and an upload is asked for.</summary>
    public void StopTrackingTime(string trackedID)
    {
        TimeTrackerData? data = timeTrackerData.FirstOrDefault(d => string.Equals(d.ID, trackedID, StringComparison.Ordinal));
        if (data is null)
        {
            return;
        }

        data.isTracking = false;
        SaveTimes();
        jsonUploader?.CreateAndUploadJson(timeTrackerData);
    }

    public bool IsTrackingCountry(string code) =>
        countryCodesToTrack is { Count: > 0 } && countryCodesToTrack.Contains(code, StringComparer.Ordinal);

    public void SaveTimes()
    {
        foreach (TimeTrackerData data in timeTrackerData)
        {
            Prefs.SetFloat(SavedTimePrefix + data.ID, data.TotalTime);
        }

        Prefs.Save();
    }

    public void LoadSavedTimes()
    {
        foreach (TimeTrackerData data in timeTrackerData)
        {
            data.TotalTime = Prefs.GetFloat(SavedTimePrefix + data.ID, 0f);
        }
    }

    /// <summary>After an acknowledged upload: each entry keeps only what was counted since the snapshot.</summary>
    public void AdjustSavedTimes(List<TimeTrackerData>? uploadedList)
    {
        if (uploadedList is null || uploadedList.Count != timeTrackerData.Count)
        {
            PrintLog.Error("Tracked list is invalid.. FIX IT");
            Prefs.Save();
            return;
        }

        for (int i = 0; i < timeTrackerData.Count; i++)
        {
            TimeTrackerData data = timeTrackerData[i];
            data.TotalTime -= uploadedList[i].TotalTime;
            Prefs.SetFloat(SavedTimePrefix + data.ID, data.TotalTime);
        }

        Prefs.Save();
    }

    public List<TimeTrackerData> GetTimeTrackerData() => timeTrackerData;

    protected override void OnCreate()
    {
        if (Instance is { IsAlive: true } && !ReferenceEquals(Instance, this))
        {
            Host.Destroy(SceneObject);
            return;
        }

        Instance = this;
        Host.Scenes.DontDestroyOnLoad(SceneObject);
        Host.Scenes.SceneLoaded += SceneLoaded;
        Host.Scenes.SceneUnloaded += SceneUnloaded;
        Host.Application.Quitting += SaveTimes;
        _subscribedHost = Host;
    }

    protected override void OnEnable()
    {
        if (_built)
        {
            LoadSavedTimes();
        }
    }

    protected override void Start()
    {
        timeTrackerData = ScenesNamesToTrack.Concat(customTrackingIDs).Select(id => new TimeTrackerData(id)).ToList();
        _built = true;
        LoadSavedTimes();
        if (Host.Scenes.ActiveScene is { } scene)
        {
            StartTrackingTime(scene.Name);
        }
    }

    protected override void Update()
    {
        float seconds = Host.Time.UnscaledDeltaTime;
        foreach (TimeTrackerData data in timeTrackerData)
        {
            if (data.isTracking)
            {
                data.TotalTime += seconds;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribedHost is not null)
        {
            _subscribedHost.Scenes.SceneLoaded -= SceneLoaded;
            _subscribedHost.Scenes.SceneUnloaded -= SceneUnloaded;
            _subscribedHost.Application.Quitting -= SaveTimes;
            _subscribedHost = null;
        }

        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private void SceneLoaded(Scene scene) => StartTrackingTime(scene.Name);

    private void SceneUnloaded(Scene scene) => StopTrackingTime(scene.Name);
}
