namespace Tarvo.Remote;

/// <summary>
/// One row of the parse run: its key, how it reads the key's text (answering the failure's description, or null),
/// and the message its failure is logged (and reported) with; "{0}" in a message stands for the description.
/// </summary>
public sealed class RemoteConfigRow
{
    public RemoteConfigRow(string key, Func<string, string?, bool, string?> handle, LogLevelOfRow level, string? logged, string? reported = null)
    {
        Key = key;
        Handle = handle;
        Level = level;
        Logged = logged;
        Reported = reported;
    }

    public string Key { get; }

    /// <summary>(key, text or null when the key is unknown, announced run) → the failure's description, or null.</summary>
    public Func<string, string?, bool, string?> Handle { get; }

    public LogLevelOfRow Level { get; }

    /// <summary>The logged failure message; null for a row that never fails.</summary>
    public string? Logged { get; }

    /// <summary>The reported message when it differs from the logged one.</summary>
    public string? Reported { get; }
}
