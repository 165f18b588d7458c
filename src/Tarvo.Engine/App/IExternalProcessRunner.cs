namespace Tarvo.Engine.App;

/// <summary>
/// Starts the desktop helper programs the application facts use (xdg-open, clipboard tools). Arguments are always
/// passed as a list, each one a single argument: nothing goes through a shell. Tests replace it to see what would run.
/// </summary>
public interface IExternalProcessRunner
{
    /// <summary>True when <paramref name="program"/> is an executable file on the PATH.</summary>
    bool Exists(string program);

    /// <summary>Starts the program without waiting for it; false when it could not be started.</summary>
    bool Start(string program, IReadOnlyList<string> arguments);

    /// <summary>Runs the program, writes <paramref name="standardInput"/> to it, and waits up to
    /// <paramref name="timeout"/> for it to exit; true when it exited with status 0.</summary>
    bool Send(string program, IReadOnlyList<string> arguments, string standardInput, TimeSpan timeout);

    /// <summary>Runs the program and returns what it wrote to standard output, or null when it failed, exited with
    /// another status than 0 or did not finish within <paramref name="timeout"/>.</summary>
    string? Read(string program, IReadOnlyList<string> arguments, TimeSpan timeout);
}
