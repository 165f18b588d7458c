using Tarvo.Engine.Objects;

namespace Tarvo.Engine.Tweening;

/// <summary>The tweens of the host an object lives on.</summary>
public static class ObjectHostTweens
{
    extension(ObjectHost host)
    {
        /// <summary>Tweens and delayed calls, advanced in the frame's tween phase.</summary>
        public TweenManager Tweens => ((ITweenHost)host).Tweens;
    }
}
