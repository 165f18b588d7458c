using System.Numerics;
using Tarvo.Engine.Objects;

namespace Tarvo.Engine.Tweening;

/// <summary>
/// A tween of a transform's position, local position or scale that reads and writes the transform itself: a step
/// touches the tween and the transform, with no getter, setter or closure between them.
/// </summary>
internal sealed class TransformTween : ValueTween<Vector3>
{
    private readonly Transform _transform;
    private readonly TransformProperty _property;

    internal TransformTween(Transform transform, TransformProperty property, Vector3 end, float duration)
        : base(transform.Host.Tweens, end, duration)
    {
        _transform = transform;
        _property = property;
        Target = transform;
    }

    internal override Vector3 Lerp(Vector3 a, Vector3 b, float t) => TweenMath.Lerp(a, b, t);

    internal override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    internal override Vector3 Read() => _property switch
    {
        TransformProperty.LocalPosition => _transform.LocalPosition,
        TransformProperty.Position => _transform.Position,
        _ => _transform.LocalScale,
    };

    internal override void Write(Vector3 value)
    {
        switch (_property)
        {
            case TransformProperty.LocalPosition:
                _transform.LocalPosition = value;
                break;
            case TransformProperty.Position:
                _transform.Position = value;
                break;
            default:
                _transform.LocalScale = value;
                break;
        }
    }

    // The base step with its calls bound: this type is sealed, so they are direct and inlined.
    internal override void Render(double previous, double position, int loop, float progress, bool silent) =>
        Write(TweenMath.Lerp(StartValue, EndValue, IncrementalLoops(loop) + EaseAt(progress)));
}
