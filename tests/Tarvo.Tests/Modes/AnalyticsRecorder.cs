using Tarvo.Remote;

namespace Tarvo.Tests.Modes;

/// <summary>Keeps the plain analytics events sent while it lives.</summary>
public sealed class AnalyticsRecorder : IDisposable
{
    private readonly List<string> _events = new();

    public AnalyticsRecorder() => ReportsLog.OnAnalyticsLog += Add;

    public IReadOnlyList<string> Events => _events;

    /// <summary>Events of this name; the hub sends names upper-cased.</summary>
    public int Count(string name) => _events.Count(e => string.Equals(e, name, StringComparison.OrdinalIgnoreCase));

    public void Dispose() => ReportsLog.OnAnalyticsLog -= Add;

    private void Add(string name) => _events.Add(name);
}
