using System.Globalization;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Foundation.Formatting;

namespace Tarvo.Foundation;

/// <summary>
/// The game's switchable logger. <see cref="Log{T}"/>, <see cref="Warning{T}"/> and <see cref="Error{T}"/> write a
/// value's text ("null" for none; numbers in the invariant culture) to the current host's engine log at the
/// information, warning or error level, pass it to the on-screen log hook when one exists, and raise
/// <see cref="OnLogMessage"/>. The switch and the event are per host. Warnings and errors are wrapped in an orange or
/// red colour tag. While the switch is off the three do nothing at all. Never throws; callable from any thread.
/// </summary>
public static class PrintLog
{
    // The switch and the subscribers belong to the current host: one host's tests switching logging off leave the
    // others logging.
    private static PrintLogState S => HostState<PrintLogState>.Current;

    /// <summary>Raised with every line that is written, on the thread that logged it.</summary>
    public static event Action<string>? OnLogMessage
    {
        add => StateEvent.Add(ref S.OnLogMessage, value);
        remove => StateEvent.Remove(ref S.OnLogMessage, value);
    }

    /// <summary>Whether <see cref="Log{T}"/>, <see cref="Warning{T}"/> and <see cref="Error{T}"/> write (on at start).</summary>
    public static bool CanPrintLog => S.CanPrintLog;

    public static void Log<T>(T value) => Write(LogLevel.Info, value, null);

    public static void Warning<T>(T value) => Write(LogLevel.Warning, value, ColorType.Orange);

    public static void Error<T>(T value) => Write(LogLevel.Error, value, ColorType.Red);

    /// <summary>Writes the text whatever the switch says, without the on-screen hook.</summary>
    public static void TestUrlIs(string? text)
    {
        try
        {
            string line = text ?? "null";
            EngineHost.Current?.Log.Write(LogLevel.Info, line);
            Volatile.Read(ref S.OnLogMessage)?.Invoke(line);
        }
        catch (Exception)
        {
            // Logging must never be the reason a caller fails.
        }
    }

    public static void StartLog() => S.CanPrintLog = true;

    /// <summary>Switches logging off. (The desktop build has no on-screen developer console to hide.)</summary>
    public static void StopLog() => S.CanPrintLog = false;

    /// <summary>The text form of a value: "null" for none, invariant culture for numbers and other formattables.</summary>
    internal static string TextOf<T>(T value) => value switch
    {
        null => "null",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "null",
    };

    private static void Write<T>(LogLevel level, T value, ColorType? colour)
    {
        if (!S.CanPrintLog)
        {
            return;
        }

        try
        {
            string line = value is null ? "null" : TextOf(value);
            if (colour is { } c && value is not null)
            {
                line = ConversionFromString.ColorIt(line, c);
            }

            EngineHost? host = EngineHost.Current;
            host?.Log.Write(level, line);

            // The display hook is a scene object: only the main thread may look for it.
            if (host is not null && host.MainThread.IsMainThread)
            {
                LogDisplayManager.GetInstance()?.LogIt(line);
            }

            Volatile.Read(ref S.OnLogMessage)?.Invoke(line);
        }
        catch (Exception)
        {
            // Logging must never be the reason a caller fails.
        }
    }
}
