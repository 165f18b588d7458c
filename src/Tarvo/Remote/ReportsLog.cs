using System.Globalization;
using Tarvo.Engine.Hosting;
using Tarvo.Foundation;

namespace Tarvo.Remote;

/// <summary>
/// The one hub through which every subsystem reports analytics events, crash breadcrumbs and handled exceptions. The
/// hub shapes names and values by fixed rules and raises one event per kind; the analytics start-up subscribes its
/// sinks on the current host. Reports made while nobody listens are dropped (only the log lines remain). Subscribers
/// run on the reporter's thread, inside its call; subscribing and unsubscribing are safe from any thread. Case changes
/// use the invariant culture, so no device language can change an event name.
/// </summary>
public static partial class ReportsLog
{
    private static ReportsLogSinks S => HostState<ReportsLogSinks>.Current;

    /// <summary>A crash-report breadcrumb, unchanged.</summary>
    public static event Action<string>? OnCrashLog
    {
        add => StateEvent.Add(ref S.OnCrashLog, value);
        remove => StateEvent.Remove(ref S.OnCrashLog, value);
    }

    /// <summary>A handled exception ("Our handled exception: " + text).</summary>
    public static event Action<Exception>? OnCrashException
    {
        add => HandledExceptions.Reported += value;
        remove => HandledExceptions.Reported -= value;
    }

    /// <summary>A plain event: blanks removed, "." to "_", upper-cased, at most 40 characters.</summary>
    public static event Action<string>? OnAnalyticsLog
    {
        add => StateEvent.Add(ref S.OnAnalyticsLog, value);
        remove => StateEvent.Remove(ref S.OnAnalyticsLog, value);
    }

    /// <summary>An event with one parameter: event name, parameter name and value, all lower-cased.</summary>
    public static event Action<string, string, string>? OnAnalyticsEventWithValue
    {
        add => StateEvent.Add(ref S.OnAnalyticsEventWithValue, value);
        remove => StateEvent.Remove(ref S.OnAnalyticsEventWithValue, value);
    }

    /// <summary>An event with several parameters: the name lower-cased, values with "." turned to "_".</summary>
    public static event Action<string, List<ReportDataKeyParam>?>? OnAnalyticsEventWithMultipleValue
    {
        add => StateEvent.Add(ref S.OnAnalyticsEventWithMultipleValue, value);
        remove => StateEvent.Remove(ref S.OnAnalyticsEventWithMultipleValue, value);
    }

    /// <summary>Sends a plain event; the log line shows the name as given.</summary>
    public static void AnalyticsLog(string? eventName)
    {
        eventName ??= string.Empty;
        PrintLog.Log("Analytics Log: " + eventName);
        Volatile.Read(ref S.OnAnalyticsLog)?.Invoke(Truncate(eventName, 40, true));
    }

    /// <summary>Sends an event with one whole-number parameter, which reaches the subscribers as decimal text.</summary>
    public static void AnalyticsLog(string? name, string? parameterName, long value) =>
        AnalyticsLog(name, parameterName, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Sends an event with one text parameter; blanks and dots are kept, only the case changes.</summary>
    public static void AnalyticsLog(string? name, string? parameterName, string? value)
    {
        name ??= string.Empty;
        parameterName ??= string.Empty;
        value ??= string.Empty;
        PrintLog.Log("Analytics Log: " + name + ", param: " + parameterName + ", value: " + value);
        Volatile.Read(ref S.OnAnalyticsEventWithValue)?.Invoke(name.ToLowerInvariant(), parameterName.ToLowerInvariant(), value.ToLowerInvariant());
    }

    /// <summary>
    /// Sends an event with several parameters. Every present value has its "." turned to "_" in the caller's own list;
    /// keys are never changed. No log line.
    /// </summary>
    public static void AnalyticsMultipleLogs(string? name, List<ReportDataKeyParam>? parameters)
    {
        if (parameters is not null)
        {
            for (int i = 0; i < parameters.Count; i++)
            {
                ReportDataKeyParam entry = parameters[i];
                if (entry.value is not null)
                {
                    entry.value = entry.value.Replace(".", "_", StringComparison.Ordinal);
                    parameters[i] = entry;
                }
            }
        }

        Volatile.Read(ref S.OnAnalyticsEventWithMultipleValue)?.Invoke((name ?? string.Empty).ToLowerInvariant(), parameters);
    }

    /// <summary>Leaves a crash-report breadcrumb. No log line.</summary>
    public static void CrashLog(string? message) => Volatile.Read(ref S.OnCrashLog)?.Invoke(message ?? string.Empty);

    /// <summary>Reports a handled exception. Nothing is thrown; with no subscriber no exception is even built.</summary>
    public static void CrashExceptionLog(string? exceptionMessage) => HandledExceptions.Report(exceptionMessage);

    /// <summary>Removes every blank (space only), turns "." into "_", upper-cases when asked, keeps the first
    /// <paramref name="maxLength"/> characters.</summary>
    public static string Truncate(string? inputStr, int maxLength, bool capitalize)
    {
        if (string.IsNullOrEmpty(inputStr))
        {
            return string.Empty;
        }

        string text = inputStr.Replace(" ", string.Empty, StringComparison.Ordinal).Replace(".", "_", StringComparison.Ordinal);
        if (capitalize)
        {
            text = text.ToUpperInvariant();
        }

        return text.Length <= maxLength ? text : text[..Math.Max(0, maxLength)];
    }
}
