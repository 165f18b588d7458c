/*
 * Replaces real process launching in tests: the settable properties decide the answers, and
 * starts, sends and reads are noted in call order.
 */
using Tarvo.Engine.App;

namespace Tarvo.Engine.Tests.App;

/// <summary>Records what would have been run; answers as told.</summary>
public sealed class RecordingProcessRunner : IExternalProcessRunner
{
    /// <summary>
    /// Arguments are copied into an array at the call, so later changes to the caller's list do not
    /// alter the record. Input is null except for sends.
    /// </summary>
    public List<(string Call, string Program, string[] Arguments, string? Input)> Calls { get; } = new();

    public HashSet<string> Installed { get; } = new(StringComparer.Ordinal);

    public bool Succeeds { get; set; } = true;

    public string? ReadAnswer { get; set; } = "";

    /// <summary>
    /// Lookups are not recorded, so a test can demand an empty call list even where the code looked
    /// for a tool.
    /// </summary>
    public bool Exists(string program) => Installed.Contains(program);

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        Calls.Add(("start", program, arguments.ToArray(), null));
        return Succeeds;
    }

    public bool Send(string program, IReadOnlyList<string> arguments, string standardInput, TimeSpan timeout)
    {
        Calls.Add(("send", program, arguments.ToArray(), standardInput));
        return Succeeds;
    }

    public string? Read(string program, IReadOnlyList<string> arguments, TimeSpan timeout)
    {
        Calls.Add(("read", program, arguments.ToArray(), null));
        // A failed read gives null whatever answer was prepared.
        return Succeeds ? ReadAnswer : null;
    }
}
