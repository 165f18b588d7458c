/*
 * Looks up helper programs on the search path and runs them, either left to run on their own, fed
 * text, or read for their output. Each run goes through Describe for its start settings, and the
 * two that wait end in Finish, which applies the time limit and judges the exit code. The expected
 * launch and pipe failures become a logged warning and a false or null result, so callers test the
 * result instead of catching.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Tarvo.Engine.Logging;

namespace Tarvo.Engine.App;

/// <summary>Runs helper programs with <see cref="ProcessStartInfo.ArgumentList"/>, never a shell string.</summary>
public sealed class ExternalProcessRunner : IExternalProcessRunner
{
    private readonly EngineLog _log;
    private readonly Func<string, string?> _environment;

    public ExternalProcessRunner(EngineLog log, Func<string, string?>? environment = null)
    {
        _log = log;
        _environment = environment ?? Environment.GetEnvironmentVariable;
    }

    public bool Exists(string program)
    {
        string? path = _environment("PATH");
        if (string.IsNullOrEmpty(path))
        {
            return false;
        }

        // Dropping empty entries matters: combined with an empty folder, the bare program name
        // would be looked up in the current directory.
        foreach (string folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, program);
            // The Windows test comes first because Unix file modes cannot be read there. Elsewhere
            // one execute bit is enough, whichever of owner, group or others holds it.
            if (File.Exists(candidate) && (OperatingSystem.IsWindows()
                || (File.GetUnixFileMode(candidate) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0))
            {
                return true;
            }
        }

        return false;
    }

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        try
        {
            using Process? process = Process.Start(Describe(program, arguments, redirectInput: false, redirectOutput: false));
            // True means only that the program started; its exit code is not awaited. Disposing
            // the Process releases the handle and leaves the program running.
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            _log.Warning($"Could not start '{program}': {e.Message}");
            return false;
        }
    }

    public bool Send(string program, IReadOnlyList<string> arguments, string standardInput, TimeSpan timeout)
    {
        try
        {
            using Process? process = Process.Start(Describe(program, arguments, redirectInput: true, redirectOutput: false));
            if (process is null)
            {
                return false;
            }

            process.StandardInput.Write(standardInput);
            // Closing the pipe signals end of input; a helper that reads to the end would
            // otherwise wait until the timeout.
            process.StandardInput.Close();
            return Finish(process, program, timeout);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            _log.Warning($"Could not run '{program}': {e.Message}");
            return false;
        }
    }

    public string? Read(string program, IReadOnlyList<string> arguments, TimeSpan timeout)
    {
        try
        {
            using Process? process = Process.Start(Describe(program, arguments, redirectInput: false, redirectOutput: true));
            if (process is null)
            {
                return null;
            }

            // Reading starts before the wait, since a helper that fills the output pipe would
            // block and never exit. The limit applies to the exit and then again to the rest of
            // the output, so 2 s can become about 4 s.
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            if (!Finish(process, program, timeout) || !output.Wait(timeout))
            {
                return null;
            }

            return output.Result;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or AggregateException)
        {
            _log.Warning($"Could not run '{program}': {e.Message}");
            return null;
        }
    }

    private static ProcessStartInfo Describe(string program, IReadOnlyList<string> arguments, bool redirectInput, bool redirectOutput)
    {
        // Redirection needs UseShellExecute off, and an encoding may be set only for a redirected
        // stream, hence the nulls. UTF8Encoding(false) keeps a byte order mark out of the text
        // sent.
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = redirectInput,
            RedirectStandardOutput = redirectOutput,
            StandardInputEncoding = redirectInput ? new UTF8Encoding(false) : null,
            StandardOutputEncoding = redirectOutput ? new UTF8Encoding(false) : null,
        };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }

    private bool Finish(Process process, string program, TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            _log.Warning(string.Create(CultureInfo.InvariantCulture, $"'{program}' did not finish within {timeout.TotalSeconds:0.#} s; stopped it."));
            try
            {
                process.Kill();
            }
            catch (InvalidOperationException)
            {
                // It ended meanwhile.
            }

            return false;
        }

        // A non-zero exit code counts as failure but logs nothing here.
        return process.ExitCode == 0;
    }
}
