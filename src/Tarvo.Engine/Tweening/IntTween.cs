namespace Tarvo.Engine.Tweening;

/// <summary>An int tween: the interpolated value rounded half away from zero, so both ends are exact.</summary>
internal sealed class IntTween(TweenManager manager, Func<int> getter, Action<int> setter, int end, float duration)
    : ValueTween<int>(manager, getter, setter, end, duration)
{
    internal override int Lerp(int a, int b, float t) =>
        (int)Math.Round(((double)a * (1d - t)) + ((double)b * t), MidpointRounding.AwayFromZero);

    internal override int Add(int a, int b) => a + b;
}
