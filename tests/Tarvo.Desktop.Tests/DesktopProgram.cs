using System.Diagnostics;

namespace Tarvo.Desktop.Tests;

/// <summary>Runs the built desktop program as its own process, under a virtual display when asked.</summary>
public static class DesktopProgram
{
    // A guard against a hung window, not a timing check.
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>Whether xvfb-run is on the PATH.</summary>
    public static bool HasXvfb { get; } = FindOnPath("xvfb-run") is not null;

    /// <summary>The program's assembly, built beside this test project in the same configuration.</summary>
    public static string AssemblyPath
    {
        get
        {
            // tests/Tarvo.Desktop.Tests/bin/<Configuration>/<framework>/
            var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string framework = here.Name;
            string configuration = here.Parent!.Name;
            string root = here.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
            return Path.Combine(root, "src", "Tarvo.Desktop", "bin", configuration, framework, "Tarvo.Desktop.dll");
        }
    }

    public sealed record Outcome(int ExitCode, string Output);

    /// <summary>Runs the program with <paramref name="arguments"/>, under xvfb-run when <paramref name="virtualDisplay"/>.</summary>
    public static Outcome Run(bool virtualDisplay, params string[] arguments) => Run(virtualDisplay, null, arguments);

    /// <summary>Runs the program with extra environment variables.</summary>
    public static Outcome Run(bool virtualDisplay, IReadOnlyDictionary<string, string>? environment, params string[] arguments) =>
        Run(virtualDisplay, environment, null, arguments);

    /// <summary>
    /// Runs the program, then hands its data folder to <paramref name="inspect"/> before the folder is deleted.
    /// </summary>
    public static Outcome Run(bool virtualDisplay, IReadOnlyDictionary<string, string>? environment, Action<string>? inspect,
        params string[] arguments)
    {
        var start = new ProcessStartInfo(virtualDisplay ? "xvfb-run" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (virtualDisplay)
        {
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1280x1024x24");
            start.ArgumentList.Add("dotnet");
        }

        start.ArgumentList.Add(AssemblyPath);
        foreach (string a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        return RunInOwnDataFolder(start, false, environment, inspect);
    }

    /// <summary>Whether xdotool is on the PATH (scripts/setup.sh installs it).</summary>
    public static bool HasXdotool { get; } = FindOnPath("xdotool") is not null;

    /// <summary>
    /// Runs a bash <paramref name="script"/> under a virtual display with the program's path in <c>$PROGRAM</c> and
    /// a data folder of its own in <c>$TARVO_DATA_DIR</c>, handed to <paramref name="inspect"/> at the end.
    /// </summary>
    public static Outcome RunScript(string script, Action<string>? inspect = null)
    {
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "bash", "-c", script })
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["PROGRAM"] = AssemblyPath;
        return RunInOwnDataFolder(start, true, null, inspect);
    }

    /// <summary>
    /// Runs <paramref name="start"/> with a data folder of its own in <c>$TARVO_DATA_DIR</c> (made beforehand when
    /// <paramref name="create"/>), then the extra <paramref name="environment"/>; the folder goes to
    /// <paramref name="inspect"/> and is deleted at the end.
    /// </summary>
    private static Outcome RunInOwnDataFolder(ProcessStartInfo start, bool create,
        IReadOnlyDictionary<string, string>? environment, Action<string>? inspect)
    {
        // Each run keeps its preferences and saves in a folder of its own, never in the user's data folder.
        string dataDir = Path.Combine(Path.GetTempPath(), "tarvo-desktop-test-" + Guid.NewGuid().ToString("N"));
        if (create)
        {
            Directory.CreateDirectory(dataDir);
        }

        start.Environment["TARVO_DATA_DIR"] = dataDir;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        try
        {
            Outcome outcome = Wait(start);
            inspect?.Invoke(dataDir);
            return outcome;
        }
        finally
        {
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
                // Left for the system's temporary-file clean-up.
            }
        }
    }

    private static Outcome Wait(ProcessStartInfo start)
    {
        using Process process = Process.Start(start)!;
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new Outcome(-1, "killed after " + Limit + "\n" + stdout.Result + stderr.Result);
        }

        return new Outcome(process.ExitCode, stdout.Result + stderr.Result);
    }

    private static string? FindOnPath(string program)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, program)))
            {
                return Path.Combine(dir, program);
            }
        }

        return null;
    }
}
