using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;

namespace Tarvo.Foundation.Widgets;

/// <summary>
/// A row of dots that pulse one after another without end, on real time: dot i starts
/// i × <see cref="offsetBetweenAnimation"/> seconds late, grows to <see cref="maxScale"/> and shrinks back to
/// <see cref="minScale"/> in <see cref="scaleDuration"/> seconds, and waits for the others; every dot's cycle lasts
/// (<see cref="offsetBetweenAnimation"/> + <see cref="scaleDuration"/>) × dots − <see cref="earlyRestartDuration"/>.
/// </summary>
public sealed class LoadingAnimatedPoints : Component
{
    public float maxScale = 1.2f;

    public float minScale = 1f;

    public float scaleDuration = 0.5f;

    public float offsetBetweenAnimation = 0.5f;

    public float earlyRestartDuration;

    public LoopType loopType = LoopType.Yoyo;

    public List<Transform> dots = new();

    protected override void OnCreate()
    {
        int count = dots.Count;
        for (int i = 0; i < count; i++)
        {
            Transform dot = dots[i];
            float startDelay = i * offsetBetweenAnimation;
            float rest = ((offsetBetweenAnimation + scaleDuration) * count) - startDelay - scaleDuration - earlyRestartDuration;
            Host.Tweens.Sequence()
                .AppendInterval(startDelay)
                .Append(dot.TweenScale(maxScale, scaleDuration / 2f).SetEase(Ease.InSine))
                .Append(dot.TweenScale(minScale, scaleDuration / 2f).SetEase(Ease.OutSine))
                .AppendInterval(Math.Max(0f, rest))
                .SetLoops(-1, loopType)
                .SetUpdate(true)
                .SetLink(this);
        }
    }
}
