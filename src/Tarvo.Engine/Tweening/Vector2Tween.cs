/*
 * Supplies the Vector2 arithmetic that ValueTween uses between its getter and setter.
 */
using System.Numerics;

namespace Tarvo.Engine.Tweening;

internal sealed class Vector2Tween(TweenManager manager, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
    : ValueTween<Vector2>(manager, getter, setter, end, duration)
{
    /// <summary>
    /// Weighting both ends lands exactly on b at t = 1.
    /// </summary>
    internal override Vector2 Lerp(Vector2 a, Vector2 b, float t) => (a * (1f - t)) + (b * t);

    internal override Vector2 Add(Vector2 a, Vector2 b) => a + b;
}
