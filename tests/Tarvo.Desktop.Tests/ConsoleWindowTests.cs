/*
 * Runs the desktop program and compares what it prints with what it writes to tarvo.log. The
 * theory runs with and without --verbose, reading the log in a callback that DesktopProgram.Run
 * calls before it deletes the data folder. The fact checks the help text without a virtual
 * display.
 */
namespace Tarvo.Desktop.Tests;

/// <summary>What a normal run prints: warnings and errors only on the console, everything in the data folder's log file.</summary>
[Collection("window")]
public class ConsoleWindowTests
{
    [XvfbTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_stays_quiet_unless_asked_and_the_log_file_holds_every_line(bool verbose)
    {
        string? log = null;
        var arguments = new List<string> { "--frames", "240" };
        if (verbose)
        {
            arguments.Add("--verbose");
        }

        DesktopProgram.Outcome run = DesktopProgram.Run(true, null, dataDir =>
        {
            string path = Path.Combine(dataDir, "tarvo.log");
            log = File.Exists(path) ? File.ReadAllText(path) : null;
        }, arguments.ToArray());

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + ":\n" + run.Output);
        string[] console = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.NotNull(log);
        Assert.Contains(" info Device language: English", log, StringComparison.Ordinal);
        // The console puts the level in brackets, the log as a bare word; Contains on the array
        // needs a whole line to match. The quiet case also passes with an empty console, since
        // Assert.All accepts no items.
        if (verbose)
        {
            Assert.Contains("[info] Device language: English", console);
        }
        else
        {
            // No information lines, and nothing from the native libraries (the sound library on a machine without sound).
            Assert.All(console, line => Assert.True(
                line.StartsWith("[warning] ", StringComparison.Ordinal) || line.StartsWith("[error] ", StringComparison.Ordinal),
                "a normal run printed: " + line));
        }
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_cleanly()
    {
        DesktopProgram.Outcome run = DesktopProgram.Run(false, "--help");
        Assert.Equal(0, run.ExitCode);
        // Output is standard output followed by standard error, so nothing may reach standard
        // output ahead of the usage.
        Assert.StartsWith("usage: Tarvo.Desktop ", run.Output, StringComparison.Ordinal);
        Assert.Contains("--verbose", run.Output, StringComparison.Ordinal);
    }
}
