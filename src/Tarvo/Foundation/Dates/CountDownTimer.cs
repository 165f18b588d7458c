using Tarvo.Engine.Objects;

namespace Tarvo.Foundation.Dates;

/// <summary>
/// Counts down to an end time kept in the preference store under "Key_timer_" + <see cref="Identifier"/>, so a
/// countdown survives leaving the screen and restarting the game. While it runs, each fixed step takes scaled time
/// off the remaining seconds and reports the whole seconds left when they change. A new timer stands still (up and
/// cancelled) until it is started or reset.
/// <para>The end time is stored as an invariant round-trip instant; an end time stored by older builds in the
/// device's local format is still read.</para>
/// </summary>
public sealed class CountDownTimer : Component
{
    private long _timeLength;
    private DateTimeOffset _endDateTime;
    private float _remainingTime;
    private bool _isTimerUp = true;
    private bool _cancelled = true;

    /// <summary>Raised when the countdown ends, or a stored end is found to have passed.</summary>
    public event Action? OnTimerIsUp;

    public event Action? OnReset;

    /// <summary>The remaining whole seconds, raised when they change while counting.</summary>
    public event Action<long>? OnTimerValueUpdated;

    public event Action? OnCancelled;

    /// <summary>Part of the preference key after "Key_timer_".</summary>
    public string Identifier { get; set; } = string.Empty;

    /// <summary>Continue from the stored end time when the component is enabled.</summary>
    public bool ResumeOnEnabled { get; set; }

    /// <summary>The whole seconds last reported.</summary>
    public long valueToRun { get; private set; }

    /// <summary>Length of a fresh countdown in seconds.</summary>
    public long TimeLength => _timeLength;

    /// <summary>Seconds left on the running countdown.</summary>
    public float RemainingTime => _remainingTime;

    /// <summary>The end time last read or stored.</summary>
    public DateTimeOffset EndDateTime => _endDateTime;

    /// <summary>Whether the countdown has ended. Turning it on marks the timer cancelled too and raises
    /// <see cref="OnTimerIsUp"/>; setting the value it already has does nothing.</summary>
    public bool IsTimerUp
    {
        get => _isTimerUp;
        set
        {
            if (_isTimerUp == value)
            {
                return;
            }

            _isTimerUp = value;
            if (value)
            {
                _cancelled = true;
                OnTimerIsUp?.Invoke();
            }
        }
    }

    /// <summary>Whether the countdown is stopped. Turning it on marks the timer up too and raises <see cref="OnCancelled"/>.</summary>
    public bool Cancel
    {
        get => _cancelled;
        set
        {
            _cancelled = value;
            if (value)
            {
                _isTimerUp = true;
                OnCancelled?.Invoke();
            }
        }
    }

    /// <summary>True while neither up nor cancelled.</summary>
    public bool IsRunning => !_isTimerUp && !_cancelled;

    public void SetTimeLength(long timeLengthInSecond) => _timeLength = timeLengthInSecond;

    public void SetID(string id) => Identifier = id ?? string.Empty;

    /// <summary>The preference key of the stored end time.</summary>
    public string GetId() => "Key_timer_" + Identifier;

    /// <summary>
    /// With <paramref name="continueTimer"/> false, a fresh countdown (<see cref="ResetTimer"/>). Otherwise counts
    /// toward the stored end: when less than a whole second is left the timer is up (raised once), else it runs.
    /// </summary>
    public void StartTimer(bool continueTimer)
    {
        if (!continueTimer)
        {
            ResetTimer();
            return;
        }

        _endDateTime = GetEndTimer();
        long seconds = DateAndTimeHelper.WholeSecondsUntil(_endDateTime);
        if (seconds <= 0)
        {
            IsTimerUp = true;
            return;
        }

        _cancelled = false;
        _remainingTime = seconds;
        RunTimer();
    }

    /// <summary>
    /// Stores the end now + length + 3 s, lets the timer run and raises <see cref="OnReset"/>. The remaining time keeps
    /// its old value, so a timer that had run out reports up at its next step and its owner restarts it toward the
    /// stored end with <c>StartTimer(true)</c>.
    /// </summary>
    public void ResetTimer()
    {
        SaveEndTimer(EndFrom(DateAndTimeHelper.Clock.GetUtcNow(), _timeLength + 3d));
        _isTimerUp = false;
        _cancelled = false;
        OnReset?.Invoke();
    }

    public void CancelTimer() => Cancel = true;

    /// <summary>
    /// <paramref name="now"/> plus <paramref name="seconds"/>, held inside the calendar: a length from remote rules can be
    /// far larger than any date, and a countdown that ends at the last representable moment is as good as endless.
    /// </summary>
    internal DateTimeOffset EndFrom(DateTimeOffset now, double seconds)
    {
        double room = (DateTimeOffset.MaxValue - now).TotalSeconds;
        if (seconds > room)
        {
            Host.Log.Warning("Countdown " + GetId() + ": a length of " + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + " s passes the last date; it ends at the last date instead.");
            return DateTimeOffset.MaxValue;
        }

        return now.AddSeconds(Math.Max(seconds, -(now - DateTimeOffset.MinValue).TotalSeconds));
    }

    /// <summary>True while the stored end is a whole second or more ahead; when it is not and the timer was not up,
    /// the timer becomes up and raises <see cref="OnTimerIsUp"/>.</summary>
    public bool CanContinueFromSavedTimer()
    {
        _endDateTime = GetEndTimer();
        bool up = DateAndTimeHelper.WholeSecondsUntil(_endDateTime) <= 0;
        IsTimerUp = up;
        return !up;
    }

    /// <summary>The stored end time; <see cref="DateTimeOffset.MinValue"/> (long past) when none is stored or it cannot be read.</summary>
    public DateTimeOffset GetEndTimer()
    {
        string text;
        try
        {
            text = Prefs.GetString(GetId(), string.Empty);
        }
        catch (Exception e)
        {
            Host.Log.Warning(e.Message);
            return DateTimeOffset.MinValue;
        }

        if (string.IsNullOrEmpty(text))
        {
            return DateTimeOffset.MinValue;
        }

        if (DateAndTimeHelper.TryReadStoredTime(text, out DateTimeOffset end))
        {
            return end;
        }

        Host.Log.Warning("Countdown " + GetId() + ": " + DateAndTimeHelper.NotADate(text) + " Treating it as ended.");
        return DateTimeOffset.MinValue;
    }

    public void SaveEndTimer(DateTimeOffset endDateTime)
    {
        _endDateTime = endDateTime;
        Prefs.SetString(GetId(), DateAndTimeHelper.ToStoredText(endDateTime));
    }

    /// <summary>One countdown step: note the end, take the step's scaled time off, report a changed whole second.</summary>
    internal void RunTimer()
    {
        IsTimerUp = _remainingTime <= 0f;
        _remainingTime -= Host.Time.DeltaTime;
        long whole = (long)MathF.Truncate(_remainingTime);
        if (whole != valueToRun || _remainingTime == 0f)
        {
            valueToRun = whole;
            OnTimerValueUpdated?.Invoke(whole);
        }
    }

    protected override void OnEnable()
    {
        if (ResumeOnEnabled && CanContinueFromSavedTimer())
        {
            StartTimer(true);
        }
    }

    protected override void FixedUpdate()
    {
        if (IsRunning)
        {
            RunTimer();
        }
    }

    protected override void OnDestroy()
    {
        OnTimerValueUpdated = null;
        OnTimerIsUp = null;
    }
}
