using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;

namespace Tarvo.Foundation.Tasks;

/// <summary>Helpers for awaits that must resume on the main thread, inside the host's frames.</summary>
internal static class MainThreadAwaits
{
    /// <summary>
    /// Makes the host's main-thread context current on the calling (main) thread, so awaits started here resume in
    /// the host's frames even when the caller was outside a frame (start-up code, tests).
    /// </summary>
    public static void Adopt(ObjectHost host)
    {
        if (host.MainThread.IsMainThread && SynchronizationContext.Current != host.MainThread)
        {
            SynchronizationContext.SetSynchronizationContext(host.MainThread);
        }
    }
}
