using System.Numerics;

namespace Tarvo.Engine.Tweening;

/// <summary>
/// Hops to an end point: the straight path from start to end follows the ease, and the hops are an extra y offset
/// over linear time (each hop a parabola of height <c>power</c>), so the hops keep their rhythm whatever the ease.
/// At the end the offset is zero and the value is exactly the end point.
/// </summary>
internal sealed class JumpTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _end;
    private readonly float _power;
    private readonly int _jumps;
    private Vector3 _start;

    internal JumpTween(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int jumps, float duration)
        : base(manager, duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _power = float.IsFinite(power) ? power : 0f;
        _jumps = Math.Max(1, jumps);
    }

    internal override void Startup() => _start = _getter();

    internal override void Apply(float eased, float progress, int loop)
    {
        Vector3 p = TweenMath.Lerp(_start, _end, eased) + ((_end - _start) * IncrementalLoops(loop));
        float x = progress * _jumps;
        float u = x - MathF.Floor(x);
        if (progress < 1f && u > 0f)
        {
            p.Y += _power * 4f * u * (1f - u);
        }

        _setter(p);
    }
}
