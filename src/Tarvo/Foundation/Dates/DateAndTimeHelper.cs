using System.Globalization;
using Tarvo.Engine.Hosting;

namespace Tarvo.Foundation.Dates;

/// <summary>
/// Date and duration helpers. "Now" is the current host's wall clock (<see cref="EngineHost.Clock"/>), and "local"
/// means that clock's time zone. Ticks are 10,000,000 a second from the start of the year 1; Unix seconds count
/// from 1970-01-01 00:00 UTC. Stored moments are written by <see cref="ToStoredText"/> in an invariant round-trip
/// form that keeps the instant, so a change of culture or of daylight-saving time cannot move it.
/// </summary>
public static class DateAndTimeHelper
{
    public const long TicksPerSecond = 10_000_000;

    internal static TimeProvider Clock => EngineHost.Current?.Clock ?? TimeProvider.System;

    /// <summary>The text read as a date (local wall time); the default date (year 1) for empty or unreadable text, silently.</summary>
    public static DateTime ToDate(string? text) =>
        TryReadStoredTime(text, out DateTimeOffset moment) ? ToLocal(moment) : default;

    /// <summary>As <see cref="ToDate"/>, but an unreadable (non-empty) text is logged.</summary>
    public static DateTime ConvertToDateTime(string? dateTime)
    {
        if (string.IsNullOrEmpty(dateTime))
        {
            return default;
        }

        if (TryReadStoredTime(dateTime, out DateTimeOffset moment))
        {
            return ToLocal(moment);
        }

        EngineHost.Current?.Log.Info("Error converting provided date string to DateTime: " + NotADate(dateTime));
        return default;
    }

    /// <summary>The invariant round-trip text of a moment ("2026-01-01T12:00:00.0000000+00:00"), kept in UTC.</summary>
    public static string ToStoredText(DateTimeOffset moment) =>
        moment.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a stored moment: the round-trip form first; then, tolerantly, the older local date-and-time text written
    /// in the device's culture (tried in the current culture, then the invariant one) and taken as wall time of the
    /// clock's time zone. False for empty or unreadable text.
    /// </summary>
    public static bool TryReadStoredTime(string? text, out DateTimeOffset moment)
    {
        moment = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        string trimmed = text.Trim();
        if (DateTimeOffset.TryParseExact(trimmed, "O", CultureInfo.InvariantCulture, DateTimeStyles.None, out moment))
        {
            return true;
        }

        // Older saves wrote the local time in the device's own format; that is the one place the current culture is read.
        foreach (CultureInfo culture in new[] { CultureInfo.CurrentCulture, CultureInfo.InvariantCulture })
        {
            if (DateTime.TryParse(trimmed, culture, DateTimeStyles.AllowWhiteSpaces | DateTimeStyles.RoundtripKind, out DateTime read))
            {
                moment = read.Kind switch
                {
                    DateTimeKind.Utc => new DateTimeOffset(read),
                    DateTimeKind.Local => new DateTimeOffset(read),
                    _ => new DateTimeOffset(read, Clock.LocalTimeZone.GetUtcOffset(read)),
                };
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whole seconds as a clock text: 0 → "00:00"; up to 3600 minutes and seconds ("60:00" for 3600); above, hours,
    /// minutes and seconds ("01:02:05"). Each part has at least two digits. A negative count shows as "00:00".
    /// </summary>
    public static string SecondsToMinutesString(int s)
    {
        if (s <= 0)
        {
            return "00:00";
        }

        if (s <= 3600)
        {
            return Two(s / 60) + ":" + Two(s % 60);
        }

        return Two(s / 3600) + ":" + Two(s % 3600 / 60) + ":" + Two(s % 60);
    }

    /// <summary>"1 hrs2 min5 sec" for 3725, "60 min" for 3600, "1 min30 sec" for 90, "0 sec" for 0 (and below).</summary>
    public static string GetSecondInFullTimeString(int Second)
    {
        if (Second <= 0)
        {
            return "0 sec";
        }

        string text = string.Empty;
        if (Second > 3600)
        {
            text += (Second / 3600).ToString(CultureInfo.InvariantCulture) + " hrs";
        }

        int minutes = Second <= 3600 ? Second / 60 : Second % 3600 / 60;
        if (minutes > 0)
        {
            text += minutes.ToString(CultureInfo.InvariantCulture) + " min";
        }

        if (Second % 60 > 0)
        {
            text += (Second % 60).ToString(CultureInfo.InvariantCulture) + " sec";
        }

        return text;
    }

    public static long GetSecondInTick(long second) => second * TicksPerSecond;

    public static int GetTickInSecond(long ticks) => (int)(ticks / TicksPerSecond);

    /// <summary>Ticks of the current local date and time.</summary>
    public static long GetCurrentTimeInTick() => Clock.GetLocalNow().DateTime.Ticks;

    public static long AddToCurrentTickTime(long storeTimeInSec) => GetCurrentTimeInTick() + (storeTimeInSec * TicksPerSecond);

    /// <summary>True when <paramref name="timeStored"/> less <paramref name="offSecond"/> seconds lies before now.</summary>
    public static bool TickTimeExpired(long timeStored, long offSecond) =>
        timeStored - (offSecond * TicksPerSecond) < GetCurrentTimeInTick();

    /// <summary>True when the moment |<paramref name="epochSeconds"/>| − <paramref name="offSecond"/> is now or earlier.</summary>
    public static bool UnixTimeExpired(long epochSeconds, long offSecond) =>
        Math.Abs(epochSeconds) - offSecond <= Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Whole Unix seconds now.</summary>
    public static int GetCurrentEpochTime() => (int)Clock.GetUtcNow().ToUnixTimeSeconds();

    public static int GetRemainingTime(int expireTime) => expireTime - GetCurrentEpochTime();

    /// <summary>Ticks of the next local midnight (the start of tomorrow).</summary>
    public static long GetMidnightTimeInTick() => Clock.GetLocalNow().DateTime.Date.AddDays(1).Ticks;

    public static long GetTodayRemainingTimeTillMidnight()
    {
        DateTime now = Clock.GetLocalNow().DateTime;
        return now.Date.AddDays(1).Ticks - now.Ticks;
    }

    /// <summary>Whole seconds from now to <paramref name="moment"/>, cut toward zero.</summary>
    internal static long WholeSecondsUntil(DateTimeOffset moment) =>
        (long)Math.Truncate((moment - Clock.GetUtcNow()).TotalSeconds);

    internal static string NotADate(string text) => "The text '" + text + "' is not a date and time.";

    internal static DateTime ToLocal(DateTimeOffset moment) => TimeZoneInfo.ConvertTime(moment, Clock.LocalTimeZone).DateTime;

    private static string Two(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
