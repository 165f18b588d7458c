using System.Globalization;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Foundation;
using Tarvo.Foundation.Dates;
using Tarvo.Remote;

namespace Tarvo.Advertising;

/// <summary>
/// Reports when the application loses the focus and when it comes back after a real absence. The moment it was last
/// seen running out of focus is kept in the preference store, so an absence is measured on the wall clock even when
/// the process was suspended in between; while frames keep coming out of focus, the stored moment follows them.
/// </summary>
public sealed class AppFocusInformer : Component
{
    /// <summary>Preference key of the stored moment.</summary>
    public const string Key_last_disconnect_time = "Key_last_disconnect_time";

    private bool _gameIsOutOfFocus;
    private float _currentTime;
    private float _lastTime;

    /// <summary>Forget the stored moment when the component starts, so an absence that ended the process is not counted.</summary>
    public bool RefreshEachSession = true;

    /// <summary>Shortest absence in seconds that counts as a return.</summary>
    public int MinTimeToBeAway = 5;

    private static AppFocusInformerState S => HostState<AppFocusInformerState>.Current;

    /// <summary>Raised with <see cref="AppFocusStatus.BackGround"/> at every loss of focus and with
    /// <see cref="AppFocusStatus.ForeGround"/> at a return after at least <see cref="MinTimeToBeAway"/> seconds.</summary>
    public static event Action<AppFocusStatus>? OnApplicationFocusChanged
    {
        add => S.OnApplicationFocusChanged += value;
        remove => S.OnApplicationFocusChanged -= value;
    }

    public static void DeleteLastConnectedTime() => Prefs.DeleteKey(Key_last_disconnect_time);

    protected override void Start()
    {
        if (RefreshEachSession)
        {
            DeleteLastConnectedTime();
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            FocusGained();
        }
        else
        {
            S.OnApplicationFocusChanged?.Invoke(AppFocusStatus.BackGround);
            _gameIsOutOfFocus = true;
            SetLastConnectedTime();
        }
    }

    protected override void Update()
    {
        if (!_gameIsOutOfFocus)
        {
            return;
        }

        _currentTime += Host.Time.UnscaledDeltaTime;
        if (Math.Abs(_currentTime - _lastTime) > 0.99f)
        {
            _lastTime = _currentTime;
            SetLastConnectedTime();
        }
    }

    private static void SetLastConnectedTime()
    {
        try
        {
            Prefs.SetString(Key_last_disconnect_time, DateAndTimeHelper.ToStoredText(DateAndTimeHelper.Clock.GetUtcNow()));
        }
        catch (Exception e)
        {
            ReportsLog.CrashExceptionLog(string.Format(CultureInfo.InvariantCulture, "Failed in setting last onFocus time: {0}", e));
        }
    }

    private void FocusGained()
    {
        _gameIsOutOfFocus = false;
        try
        {
            string stored = Prefs.GetString(Key_last_disconnect_time, string.Empty);
            DeleteLastConnectedTime();
            if (string.IsNullOrEmpty(stored))
            {
                return;
            }

            // An unreadable moment reads as the zero date: a very long absence.
            DateTime then = DateAndTimeHelper.ConvertToDateTime(stored);
            double seconds = Math.Truncate((DateAndTimeHelper.Clock.GetLocalNow().DateTime - then).TotalSeconds);
            int away = seconds >= int.MaxValue ? int.MaxValue : (int)seconds;
            if (away < MinTimeToBeAway)
            {
                return;
            }

            S.OnApplicationFocusChanged?.Invoke(AppFocusStatus.ForeGround);
            DeleteLastConnectedTime();
        }
        catch (Exception e)
        {
            ReportsLog.CrashExceptionLog("Couldn't parse the stored time.: " + e);
        }
    }
}
