using Tarvo.Engine.Frames;

namespace Tarvo.Foundation.Tasks;

/// <summary>Runs one pass of <see cref="MainThreadCallbackQueue"/> in every frame's pump phase.</summary>
internal sealed class MainThreadQueuePass : IFrameSystem
{
    public static readonly MainThreadQueuePass Instance = new();

    public void Run() => MainThreadCallbackQueue.ProcessQueuedCallbacks();
}
