using System.Globalization;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Foundation;
using Tarvo.Foundation.Util;
using Tarvo.Platform;
using Tarvo.Platform.Analytics;

namespace Tarvo.Remote;

/// <summary>
/// Hands the event hub's reports to the analytics and crash-reporting service and starts that service. Its sinks
/// are subscribed on the first frame; until <see cref="Initialize"/> has made the service ready every sink drops
/// what it receives. A successful start switches collection on, gives a new install its user id, reports the
/// install age and the launch count, marks the service ready and raises <see cref="OnInitialized"/> — on a worker
/// thread, as the real service's continuation does. The preference store is thread-safe, so the steps that touch it
/// run on that worker thread too, before the ready flag is set.
/// </summary>
public sealed class FirebaseInit : Singleton<FirebaseInit>
{
    public const string KEY_FIREBASE_NEW_USER = "firebase_new_user";
    public const string KEY_INSTALL_DATE = "install_date";
    public const string DaysSinceInstallProperty = "days_since_install";

    private volatile bool _canUseFirebase;
    private bool _isNew;
    private bool _subscribed;
    private ObjectHost? _host;

    /// <summary>Raised once, on a worker thread, when the service has become ready.</summary>
    public static event Action? OnInitialized
    {
        add => StateEvent.Add(ref S.OnInitialized, value);
        remove => StateEvent.Remove(ref S.OnInitialized, value);
    }

    private static FirebaseInitState S => HostState<FirebaseInitState>.Current;

    /// <summary>The ready flag; set once and never cleared.</summary>
    public bool IsFirebaseInitialized => _canUseFirebase;

    private AnalyticsService Service => PlatformServices.For(_host ?? Host).Analytics;

    /// <summary>Starts the service; nothing when it is ready already. The check completes on a worker thread.</summary>
    public void Initialize()
    {
        if (_canUseFirebase)
        {
            return;
        }

        _host ??= Host;
        AnalyticsService service = Service;
        PrintLog.Log("** firebase initialization called");
        Task<DependencyStatus> check;
        try
        {
            check = service.CheckAndFixDependenciesAsync();
        }
        catch (Exception e)
        {
            PrintLog.Error("Failed to initialize firebase: " + e);
            return;
        }

        check.ContinueWith(done => Started(service, done), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    public void CrashLog(string message)
    {
        if (_canUseFirebase)
        {
            Service.Log("Log: " + message);
        }
    }

    public void LogCustomCrashEvent(Exception e)
    {
        if (_canUseFirebase)
        {
            Service.LogException(e);
        }
    }

    public void AnalyticsLog(string message)
    {
        if (_canUseFirebase)
        {
            Service.LogEvent(message);
        }
    }

    public void AnalyticsLog(string name, string parameterName, int value)
    {
        if (_canUseFirebase)
        {
            Service.LogEvent(name, parameterName, value);
        }
    }

    public void AnalyticsLog(string name, string parameterName, string value)
    {
        if (_canUseFirebase)
        {
            Service.LogEvent(name, parameterName, value);
        }
    }

    public void AnalyticsMultipleLogs(string eventName, List<ReportsLog.ReportDataKeyParam>? parameters)
    {
        if (parameters is null || parameters.Count == 0 || !_canUseFirebase)
        {
            return;
        }

        Service.LogEvent(eventName, parameters.Select(p => new KeyValuePair<string, string>(p.key ?? string.Empty, p.value ?? string.Empty)).ToList());
    }

    /// <summary>Only for a new install: the user id "year_month_day_ID" + a fresh identifier, and the flag stored as 0.</summary>
    public void SetUserIdIfNew()
    {
        if (!_isNew)
        {
            return;
        }

        DateTime today = ((ObjectHost?)_host ?? EngineHost.Current)?.Clock.GetLocalNow().DateTime ?? TimeProvider.System.GetLocalNow().DateTime;
        string id = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}_ID{3}", today.Year, today.Month, today.Day, Guid.NewGuid().ToString("D"));
        Service.SetUserId(id);
        Prefs.SetInt(KEY_FIREBASE_NEW_USER, 0);
    }

    /// <summary>Stores the current UTC moment as the install date when none is stored, and writes the store to disk.</summary>
    public void SaveInstallDateIfNotExists()
    {
        if (Prefs.HasKey(KEY_INSTALL_DATE))
        {
            return;
        }

        Prefs.SetString(KEY_INSTALL_DATE, UtcNow().ToString("O", CultureInfo.InvariantCulture));
        Prefs.Save();
    }

    /// <summary>Whole days since the stored install date, cut toward zero; 0 when none is stored or it cannot be read.</summary>
    public int GetDaysSinceInstall()
    {
        if (!Prefs.HasKey(KEY_INSTALL_DATE))
        {
            return 0;
        }

        if (!DateTime.TryParse(Prefs.GetString(KEY_INSTALL_DATE), CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime installed))
        {
            // A stored text that does not read counts as a fresh install rather than stopping the start-up.
            return 0;
        }

        return (int)(UtcNow() - installed).TotalDays;
    }

    public void SetDaysSinceInstallUserProperty()
    {
        int days = GetDaysSinceInstall();
        Service.SetUserProperty(DaysSinceInstallProperty, days.ToString(CultureInfo.InvariantCulture));
        PrintLog.Log("Day since installed: " + days.ToString(CultureInfo.InvariantCulture));
        SaveInstallDateIfNotExists();
    }

    /// <summary>Sets one user property on the analytics service.</summary>
    public void SetUserProperty(string name, string value) => Service.SetUserProperty(name, value);

    public void SendUserSessionAsUserProperty()
    {
        Service.SetUserProperty(AnalyticsData.USER_SESSION_NUMBER, Sessions.SessionCount.ToString(CultureInfo.InvariantCulture));
        PrintLog.Log("User session number : " + Sessions.SessionCount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Reads the new-user flag again.</summary>
    public void RefreshNewUserData() => _isNew = Prefs.GetInt(KEY_FIREBASE_NEW_USER, 1) == 1;

    public void LogToText(string text)
    {
    }

    /// <summary>The stored text of <paramref name="key"/>; the empty text when absent, whatever the default.</summary>
    public static string GetStringPref(string key, string defaultValue = "") => Prefs.HasKey(key) ? Prefs.GetString(key, defaultValue) : string.Empty;

    public static void SetStringPref(string key, string value) => Prefs.SetString(key, value);

    protected override void Start()
    {
        _host = Host;
        ReportsLog.OnAnalyticsLog += AnalyticsLog;
        ReportsLog.OnAnalyticsEventWithValue += AnalyticsLog;
        ReportsLog.OnAnalyticsEventWithMultipleValue += AnalyticsMultipleLogs;
        ReportsLog.OnCrashLog += CrashLog;
        ReportsLog.OnCrashException += LogCustomCrashEvent;
        _subscribed = true;
        RefreshNewUserData();
    }

    protected override void OnDestroy()
    {
        if (!_subscribed)
        {
            return;
        }

        _subscribed = false;
        ReportsLog.OnAnalyticsLog -= AnalyticsLog;
        ReportsLog.OnAnalyticsEventWithValue -= AnalyticsLog;
        ReportsLog.OnAnalyticsEventWithMultipleValue -= AnalyticsMultipleLogs;
        ReportsLog.OnCrashLog -= CrashLog;
        ReportsLog.OnCrashException -= LogCustomCrashEvent;
    }

    private DateTime UtcNow() => (((ObjectHost?)_host ?? EngineHost.Current)?.Clock ?? TimeProvider.System).GetUtcNow().UtcDateTime;

    // Runs on the worker thread of the dependency check.
    private void Started(AnalyticsService service, Task<DependencyStatus> check)
    {
        PrintLog.Log("firebase dependency check done: " + (check.IsCompletedSuccessfully ? check.Result.ToString() : "failed"));
        if (!check.IsCompletedSuccessfully || check.Result != DependencyStatus.Available)
        {
            return;
        }

        try
        {
            PrintLog.Log("~~~~ firebase dependencyStatus is available");
            service.SetAnalyticsCollectionEnabled(true);
            service.SetCrashlyticsCollectionEnabled(true);
            PrintLog.Log("firebase enabling the Analytics collection");
            SetUserIdIfNew();
            SetDaysSinceInstallUserProperty();
            SendUserSessionAsUserProperty();
            _canUseFirebase = true;
            Volatile.Read(ref S.OnInitialized)?.Invoke();
        }
        catch (Exception e)
        {
            PrintLog.Error("Failed to initialize firebase: " + e);
        }
    }
}
