namespace Tarvo.Engine.Tests.Storage;

/// <summary>Runs the preference helper process to its end and returns its exit code and output.</summary>
public static class PrefsChildProcess
{
    public static (int ExitCode, string Output, string Errors) Run(params string[] arguments) =>
        ChildProcess.Run("Tarvo.Engine.Tests.PrefsChild.dll", "helper", 60_000, null, arguments);
}
