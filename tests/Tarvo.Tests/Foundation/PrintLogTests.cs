/*
 * Checks the static logger's two outputs: the engine log, read through the game fixture, and the
 * OnLogMessage event, collected in _raised. The constructor subscribes a listener before each
 * test, so both outputs can be compared for the same call. The cases cover text and colour per
 * level, the on/off switch, a throwing subscriber and a call from another thread.
 */
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Foundation;

namespace Tarvo.Tests.Foundation;

public class PrintLogTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly List<string> _raised = new();
    private readonly Action<string> _listener;

    public PrintLogTests()
    {
        // The list is locked because a line may be raised from a worker thread.
        _listener = line =>
        {
            lock (_raised)
            {
                _raised.Add(line);
            }
        };
        PrintLog.OnLogMessage += _listener;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Warnings are wrapped in orange and errors in red, but null becomes a bare "null" at every
    /// level, with the level itself kept. The 1.5 row is the culture-sensitive one: German
    /// formatting would give "1,5".
    /// </summary>
    public static TheoryData<string, object?, string, LogLevel> Lines => new()
    {
        { "Log", "abc", "abc", LogLevel.Info },
        { "Warning", "abc", "<Color=Orange>abc</Color>", LogLevel.Warning },
        { "Error", "abc", "<Color=Red>abc</Color>", LogLevel.Error },
        { "Log", true, "True", LogLevel.Info },
        { "Log", 1234567, "1234567", LogLevel.Info },
        { "Log", 1.5f, "1.5", LogLevel.Info },
        { "Warning", null, "null", LogLevel.Warning },
        { "Error", null, "null", LogLevel.Error },
        { "Log", null, "null", LogLevel.Info },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_level_writes_its_line_to_the_engine_log_and_the_event(string method, object? value, string line, LogLevel level)
    {
        // A comma-decimal culture must not leak into the lines.
        using (new CultureSwap("de-DE"))
        {
            Call(method, value);
        }

        Assert.Equal(new[] { (level, line) }, _game.Lines);
        Assert.Equal(new[] { line }, _raised);
    }

    /// <summary>
    /// Passes a typed int? without a value, whereas Call hands its argument over as object?.
    /// </summary>
    [Fact]
    public void Empty_optional_value_writes_null_uncoloured()
    {
        int? none = null;
        PrintLog.Warning(none);
        Assert.Equal(new[] { (LogLevel.Warning, "null") }, _game.Lines);
    }

    [Fact]
    public void Switched_off_logs_nothing_except_the_url_line()
    {
        PrintLog.StopLog();
        PrintLog.Log("a");
        PrintLog.Warning("b");
        PrintLog.Error("c");
        // The URL line ignores the switch and still reaches both the log and the event.
        PrintLog.TestUrlIs("https://example.test/x");

        Assert.Equal(new[] { (LogLevel.Info, "https://example.test/x") }, _game.Lines);
        Assert.Equal(new[] { "https://example.test/x" }, _raised);

        // The switch is static and would otherwise stay off after this test; the line that follows
        // also proves that logging resumes.
        PrintLog.StartLog();
        PrintLog.Log("d");
        Assert.Equal("d", _raised[^1]);
    }

    [Fact]
    public void Throwing_subscriber_does_not_reach_the_caller()
    {
        // Kept in a variable so that the finally block removes this very delegate. The event is
        // static, and a subscriber left behind would throw in later tests.
        Action<string> bad = _ => throw new InvalidOperationException("subscriber");
        PrintLog.OnLogMessage += bad;
        try
        {
            PrintLog.Error("still fine");
        }
        finally
        {
            PrintLog.OnLogMessage -= bad;
        }

        Assert.Contains("<Color=Red>still fine</Color>", _game.Messages);
    }

    [Fact]
    public void Worker_thread_lines_reach_the_log_and_the_event()
    {
        var worker = new Thread(() => PrintLog.Warning("from a worker"));
        worker.Start();
        // Waiting for the worker guarantees that its line has been delivered before the lists are
        // read.
        worker.Join();
        Assert.Equal(new[] { "<Color=Orange>from a worker</Color>" }, _raised);
        Assert.Contains((LogLevel.Warning, "<Color=Orange>from a worker</Color>"), _game.Lines);
    }

    /// <summary>
    /// Maps the method names in the Lines data to calls; any name other than "Log" and "Warning"
    /// goes to Error.
    /// </summary>
    private static void Call(string method, object? value)
    {
        switch (method)
        {
            case "Log":
                PrintLog.Log(value);
                break;
            case "Warning":
                PrintLog.Warning(value);
                break;
            default:
                PrintLog.Error(value);
                break;
        }
    }
}
