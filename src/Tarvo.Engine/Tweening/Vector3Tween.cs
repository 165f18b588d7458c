/*
 * Supplies the Vector3 arithmetic that ValueTween calls at startup and each render.
 */
using System.Numerics;

namespace Tarvo.Engine.Tweening;

internal sealed class Vector3Tween(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    : ValueTween<Vector3>(manager, getter, setter, end, duration)
{
    /// <summary>
    /// Unclamped: from 0 to 10, t = 1.5 gives 15.
    /// </summary>
    internal override Vector3 Lerp(Vector3 a, Vector3 b, float t) => TweenMath.Lerp(a, b, t);

    internal override Vector3 Add(Vector3 a, Vector3 b) => a + b;
}
