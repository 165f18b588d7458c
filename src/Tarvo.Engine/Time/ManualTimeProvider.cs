/*
 * GetUtcNow, and the inherited GetLocalNow through it, read one stored instant; inherited
 * timestamps and timers still follow the system clock.
 */
namespace Tarvo.Engine.Time;

/// <summary>A wall clock that moves only when told: for tests and the headless host.</summary>
public sealed class ManualTimeProvider : TimeProvider
{
    /// <summary>
    /// A DateTimeOffset is too wide for one atomic write, so the lock keeps readers from seeing a
    /// half-changed value.
    /// </summary>
    private readonly object _gate = new();
    private DateTimeOffset _now;

    public ManualTimeProvider(DateTimeOffset start, TimeZoneInfo? zone = null)
    {
        _now = start;
        LocalTimeZone = zone ?? TimeZoneInfo.Utc;
    }

    public ManualTimeProvider()
        : this(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero))
    {
    }

    public override TimeZoneInfo LocalTimeZone { get; }

    public override DateTimeOffset GetUtcNow()
    {
        lock (_gate)
        {
            return _now;
        }
    }

    /// <summary>
    /// A negative span moves the clock back.
    /// </summary>
    public void Advance(TimeSpan by)
    {
        lock (_gate)
        {
            _now += by;
        }
    }

    public void SetUtcNow(DateTimeOffset now)
    {
        lock (_gate)
        {
            _now = now;
        }
    }
}
