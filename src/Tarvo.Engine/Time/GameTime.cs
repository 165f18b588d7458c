namespace Tarvo.Engine.Time;

/// <summary>
/// The frame clocks, frozen for the whole frame once advanced. Scaled time stops at time scale 0; unscaled time
/// (the "real time" of timers and pauses) always runs. Inside a fixed update <see cref="DeltaTime"/> is the fixed step.
/// Seconds throughout.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;
    private double _time;
    private double _unscaledTime;
    private double _fixedTime;

    /// <summary>Scaled seconds of the current frame (the fixed step inside fixed updates).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of the current frame, also inside fixed updates.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame, after clamping to <see cref="MaximumDeltaTime"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start, as of this frame.</summary>
    public float Time => (float)_time;

    public double TimeAsDouble => _time;

    /// <summary>Unscaled seconds since start, as of this frame.</summary>
    public float UnscaledTime => (float)_unscaledTime;

    public double UnscaledTimeAsDouble => _unscaledTime;

    /// <summary>Real seconds since start; same clock as <see cref="UnscaledTime"/>.</summary>
    public float RealtimeSinceStartup => (float)_unscaledTime;

    public float FixedTime => (float)_fixedTime;

    /// <summary>Scaled seconds of one fixed step (0.02 by default).</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame step in unscaled seconds; longer frames are clamped so a stall does not jump the game.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Multiplier from unscaled to scaled time; 0 pauses. Negative values are treated as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Number of frames started so far (1 during the first frame).</summary>
    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator { get; set; }

    internal void Advance(float unscaledDt)
    {
        if (float.IsNaN(unscaledDt) || unscaledDt < 0f)
        {
            unscaledDt = 0f;
        }

        if (unscaledDt > MaximumDeltaTime)
        {
            unscaledDt = MaximumDeltaTime;
        }

        FrameCount++;
        UnscaledDeltaTime = unscaledDt;
        FrameDeltaTime = unscaledDt * _timeScale;
        _unscaledTime += unscaledDt;
        _time += FrameDeltaTime;
        FixedAccumulator += FrameDeltaTime;
    }

    internal void AdvanceFixed() => _fixedTime += FixedDeltaTime;
}
