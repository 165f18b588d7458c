using Tarvo.Engine.App;

namespace Tarvo.Tests.Remote;

/// <summary>Stands in for the desktop's helper programs: records what would be started, starts nothing.</summary>
public sealed class RecordingRunner : IExternalProcessRunner
{
    public List<(string Program, string[] Arguments)> Started { get; } = new();

    public bool Exists(string program) => false;

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        Started.Add((program, arguments.ToArray()));
        return true;
    }

    public bool Send(string program, IReadOnlyList<string> arguments, string standardInput, TimeSpan timeout) => false;

    public string? Read(string program, IReadOnlyList<string> arguments, TimeSpan timeout) => null;
}
