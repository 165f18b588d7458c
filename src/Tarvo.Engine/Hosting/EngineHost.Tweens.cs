using Tarvo.Engine.Frames;
using Tarvo.Engine.Tweening;

namespace Tarvo.Engine.Hosting;

public partial class EngineHost : ITweenHost
{
    private TweenManager? _tweens;

    /// <summary>Tweens and delayed calls, advanced in the frame's tween phase (made on first use).</summary>
    public TweenManager Tweens
    {
        get
        {
            if (_tweens is null)
            {
                _tweens = new TweenManager(Time, Log, () => Random);
                AddSystem(FramePhase.Tweens, _tweens);
            }

            return _tweens;
        }
    }
}
