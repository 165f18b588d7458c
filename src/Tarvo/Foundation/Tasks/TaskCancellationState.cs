using System.Collections.Concurrent;

namespace Tarvo.Foundation.Tasks;

/// <summary>The named cancellation sources of <see cref="TaskCancellation"/>, one table per host.</summary>
internal sealed class TaskCancellationState
{
    public readonly ConcurrentDictionary<string, CancellationTokenSource> Sources = new(StringComparer.Ordinal);
}
