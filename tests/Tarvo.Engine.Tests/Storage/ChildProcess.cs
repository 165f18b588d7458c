using System.Diagnostics;
using System.Text;

namespace Tarvo.Engine.Tests.Storage;

/// <summary>Runs a helper program of the tests under the same dotnet host to its end (or its own kill).</summary>
public static class ChildProcess
{
    /// <summary>
    /// Runs <paramref name="program"/> (a dll next to the tests) with <paramref name="arguments"/> and the extra
    /// <paramref name="environment"/>; fails the test when it has not ended within <paramref name="timeoutMs"/>.
    /// </summary>
    public static (int ExitCode, string Output, string Errors) Run(string program, string what, int timeoutMs,
        IReadOnlyDictionary<string, string>? environment, params string[] arguments)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        foreach (string a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        foreach ((string name, string value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        using Process process = Process.Start(start)!;
        // Both streams are read at once so that a child filling one of them cannot block on it.
        Task<string> errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(timeoutMs), "the " + what + " process did not end");
        return (process.ExitCode, output, errors.Result);
    }

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }

        string? current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
