using Tarvo.Engine.Tweening;

namespace Tarvo.Engine.Hosting;

public partial class EngineHost
{
    private TweenManager? _tweens;

    /// <summary>Tweens and delayed calls, advanced in the frame's tween phase (made on first use).</summary>
    public TweenManager Tweens => _tweens ??= new TweenManager(this);
}
