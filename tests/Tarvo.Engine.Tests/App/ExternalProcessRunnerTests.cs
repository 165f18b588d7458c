using Tarvo.Engine.App;
using Tarvo.Engine.Tests.Storage;

namespace Tarvo.Engine.Tests.App;

/// <summary>The real runner, with harmless system programs.</summary>
public sealed class ExternalProcessRunnerTests
{
    private readonly LogRecorder _log = new();

    [Fact]
    public void Arguments_reach_the_program_one_by_one_without_a_shell()
    {
        var runner = new ExternalProcessRunner(_log.Log);

        // printf prints its second argument unchanged. A shell in between would have acted on the
        // semicolon, the pipe, the $(x) and the quotes.
        Assert.Equal("a b;c|$(x) 'q'", runner.Read("printf", ["%s", "a b;c|$(x) 'q'"], TimeSpan.FromSeconds(20)));
    }

    [Fact]
    public void Send_writes_standard_input_as_utf8()
    {
        using var folder = new TempFolder();
        string file = folder.File("out.txt");
        var runner = new ExternalProcessRunner(_log.Log);

        // dd copies until its input ends, so Send has to close the stream, and has to wait for the
        // exit before the file is read below.
        Assert.True(runner.Send("dd", ["of=" + file, "status=none"], "kopiert ü 🎲", TimeSpan.FromSeconds(20)));
        Assert.Equal("kopiert ü 🎲", File.ReadAllText(file));
    }

    [Fact]
    public void Failures_are_answers_not_exceptions()
    {
        var runner = new ExternalProcessRunner(_log.Log);

        Assert.False(runner.Start("tarvo-no-such-program", []));
        Assert.Null(runner.Read("false", [], TimeSpan.FromSeconds(20)));
        Assert.Null(runner.Read("sleep", ["30"], TimeSpan.FromMilliseconds(100)));
        // Three failures, a missing program, a non-zero exit and a timeout, leave two log lines in
        // all.
        Assert.Equal(2, _log.Lines.Count);
    }

    [Fact]
    public void Exists_looks_for_an_executable_on_the_given_path()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("tool"), "#!/bin/sh\n");
        File.SetUnixFileMode(folder.File("tool"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        File.WriteAllText(folder.File("plain"), "");
        // The first folder on the path does not exist and must be skipped, not end the search. The
        // file named plain is there but lacks the execute permission, so it does not count.
        var runner = new ExternalProcessRunner(_log.Log, name => name == "PATH" ? "/nonexistent:" + folder.Path : null);

        Assert.Equal((true, false, false), (runner.Exists("tool"), runner.Exists("plain"), runner.Exists("absent")));
    }
}
