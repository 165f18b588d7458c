using Tarvo.Engine.Mathematics;
using Tarvo.Engine.Objects;

namespace Tarvo.Engine.Tweening;

/// <summary>
/// A tween of a transform's rotation about z, in degrees (world or local), that reads and writes the transform
/// itself; in <see cref="RotateMode.Fast"/> it takes the shortest way round.
/// </summary>
internal sealed class TransformAngleTween : ValueTween<float>
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly bool _shortest;

    internal TransformAngleTween(Transform transform, bool local, float end, float duration, bool shortest)
        : base(transform.Host.Tweens, end, duration)
    {
        _transform = transform;
        _local = local;
        _shortest = shortest;
        Target = transform;
    }

    internal override float Lerp(float a, float b, float t) => (a * (1f - t)) + (b * t);

    internal override float Add(float a, float b) => a + b;

    internal override float ResolveEnd(float start, float end) => _shortest ? TweenMath.ShortestAngleEnd(start, end) : end;

    internal override float Read() => _local ? _transform.LocalAngleZ : MathUtil.AngleZ(_transform.Rotation);

    internal override void Write(float value)
    {
        if (_local)
        {
            _transform.LocalAngleZ = value;
        }
        else
        {
            _transform.Rotation = MathUtil.RotationZ(value);
        }
    }

    internal override void Render(double previous, double position, int loop, float progress, bool silent) =>
        Write(Lerp(StartValue, EndValue, IncrementalLoops(loop) + EaseAt(progress)));
}
