using System.Collections.Concurrent;

namespace Tarvo.Foundation.Tasks;

/// <summary>The callbacks <see cref="MainThreadCallbackQueue"/> holds for one host, and whether its pass is installed.</summary>
internal sealed class MainThreadCallbackQueueState
{
    public readonly ConcurrentQueue<Action?> Queue = new();
    public readonly object ProcessLock = new();
    public readonly object InstallLock = new();
    public volatile bool IsProcessing;
    public bool PassInstalled;
    public int InstallPosted;
}
