using Tarvo.Engine.Frames;
using Tarvo.Engine.Tweening;

namespace Tarvo.Engine.Hosting;

public partial class EngineHost : ITweenHost
{
    private TweenManager? _tweens;

    /// <summary>Tweens and delayed calls, advanced in the frame's tween phase (made on first use).</summary>
    public TweenManager Tweens =>
        MadeOnFirstUse(ref _tweens, FramePhase.Tweens, static host => new TweenManager(host.Time, host.Log, () => host.Random));
}
