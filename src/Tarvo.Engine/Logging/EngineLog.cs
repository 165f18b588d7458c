namespace Tarvo.Engine.Logging;

/// <summary>
/// The engine's own log. Every line goes to the subscribers of <see cref="MessageLogged"/> (the log file is one)
/// and, when <see cref="WriteToConsole"/> is set, lines of <see cref="ConsoleLevel"/> and above to standard error.
/// Thread-safe.
/// </summary>
public sealed class EngineLog
{
    private readonly object _gate = new();

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public event Action<LogLevel, string>? MessageLogged;

    /// <summary>Echo lines to standard error (the desktop program turns this on; tests leave it off).</summary>
    public bool WriteToConsole { get; set; }

    /// <summary>The least severe level echoed to the console: warnings by default, so a normal run stays quiet.</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Warning;

    /// <summary>Whether a line of <paramref name="level"/> reaches anyone (a subscriber, or the console), so that a
    /// caller can skip building a line that nobody would read.</summary>
    public bool Listens(LogLevel level) => MessageLogged is not null || (WriteToConsole && level >= ConsoleLevel);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Error, context is null ? exception.ToString() : context + ": " + exception);

    public void Write(LogLevel level, string message)
    {
        if (WriteToConsole && level >= ConsoleLevel)
        {
            lock (_gate)
            {
                Console.Error.WriteLine(level switch
                {
                    LogLevel.Warning => "[warning] ",
                    LogLevel.Error => "[error] ",
                    _ => "[info] ",
                } + LogText.Plain(message));
            }
        }

        MessageLogged?.Invoke(level, message);
    }
}
