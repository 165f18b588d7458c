using System.Numerics;
using System.Runtime.CompilerServices;
using Tarvo.Engine.Objects;

namespace Tarvo.Engine.Tweening;

/// <summary>
/// The getters and setters that the shaped tweens of one transform (jumps, punches, shakes, paths) read and write
/// through, made once per transform: a pawn that hops from cell to cell starts new tweens of the same transform all
/// match long, and they share these rather than each bringing a closure and two delegates. Kept beside the
/// transform, gone with it. Plain value tweens of a transform need none (<see cref="TransformTween"/>).
/// </summary>
internal sealed class TransformAccessors
{
    private static readonly ConditionalWeakTable<Transform, TransformAccessors> Table = new();

    private TransformAccessors(Transform t)
    {
        GetPosition = () => t.Position;
        SetPosition = v => t.Position = v;
        GetLocalPosition = () => t.LocalPosition;
        SetLocalPosition = v => t.LocalPosition = v;
        GetLocalScale = () => t.LocalScale;
        SetLocalScale = v => t.LocalScale = v;
    }

    public Func<Vector3> GetPosition { get; }

    public Action<Vector3> SetPosition { get; }

    public Func<Vector3> GetLocalPosition { get; }

    public Action<Vector3> SetLocalPosition { get; }

    public Func<Vector3> GetLocalScale { get; }

    public Action<Vector3> SetLocalScale { get; }

    public static TransformAccessors Of(Transform transform) => Table.GetValue(transform, static t => new TransformAccessors(t));
}
