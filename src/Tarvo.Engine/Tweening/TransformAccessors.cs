using System.Numerics;
using System.Runtime.CompilerServices;
using Tarvo.Engine.Mathematics;
using Tarvo.Engine.Objects;

namespace Tarvo.Engine.Tweening;

/// <summary>
/// The getters and setters that tweens of one transform read and write through, made once per transform: a pawn
/// that hops from cell to cell starts new tweens of the same transform all match long, and they share these rather
/// than each bringing a closure and two delegates. Kept beside the transform, gone with it.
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
        GetAngle = () => MathUtil.AngleZ(t.Rotation);
        SetAngle = v => t.Rotation = MathUtil.RotationZ(v);
        GetLocalAngle = () => t.LocalAngleZ;
        SetLocalAngle = v => t.LocalAngleZ = v;
    }

    public Func<Vector3> GetPosition { get; }

    public Action<Vector3> SetPosition { get; }

    public Func<Vector3> GetLocalPosition { get; }

    public Action<Vector3> SetLocalPosition { get; }

    public Func<Vector3> GetLocalScale { get; }

    public Action<Vector3> SetLocalScale { get; }

    /// <summary>World rotation about z, in degrees.</summary>
    public Func<float> GetAngle { get; }

    public Action<float> SetAngle { get; }

    /// <summary>Local rotation about z, in degrees.</summary>
    public Func<float> GetLocalAngle { get; }

    public Action<float> SetLocalAngle { get; }

    public static TransformAccessors Of(Transform transform) => Table.GetValue(transform, static t => new TransformAccessors(t));
}
