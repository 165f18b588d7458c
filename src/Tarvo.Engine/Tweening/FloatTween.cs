namespace Tarvo.Engine.Tweening;

/// <summary>A float tween; as a rotation in <see cref="RotateMode.Fast"/> it takes the shortest way round.</summary>
internal sealed class FloatTween(TweenManager manager, Func<float> getter, Action<float> setter, float end, float duration, bool shortestAngle = false)
    : ValueTween<float>(manager, getter, setter, end, duration)
{
    internal override float Lerp(float a, float b, float t) => (a * (1f - t)) + (b * t);

    internal override float Add(float a, float b) => a + b;

    internal override float ResolveEnd(float start, float end) => shortestAngle ? TweenMath.ShortestAngleEnd(start, end) : end;
}
