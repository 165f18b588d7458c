/*
 * Subscribes to its own EngineLog and copies every message with its level into a locked list, so a
 * test can read Lines or At while other threads still log.
 */
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;

namespace Tarvo.Engine.Tests.Storage;

/// <summary>An engine log whose lines are kept for assertions.</summary>
public sealed class LogRecorder
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public LogRecorder()
    {
        Log.MessageLogged += (level, message) =>
        {
            lock (_lines)
            {
                _lines.Add((level, message));
            }
        };
    }

    public EngineLog Log { get; } = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_lines)
            {
                // The copy is made under the lock, so a caller can enumerate it while more lines
                // arrive.
                return _lines.ToArray();
            }
        }
    }

    public IEnumerable<string> At(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message);
}
