using System.Collections.Concurrent;

namespace Tarvo.Foundation.Tasks;

/// <summary>The running time-outs of <see cref="TaskTimeOut"/> by name, one table per host.</summary>
internal sealed class TaskTimeOutState
{
    public readonly ConcurrentDictionary<string, CancellationTokenSource> Sources = new(StringComparer.Ordinal);
    public readonly object Gate = new();
    public bool AllCancelInProgress;
}
