using System.Numerics;

namespace Tarvo.Engine.Physics2D;

/// <summary>A circle of <see cref="Radius"/> (local units) around the offset; it stays round under uneven scale,
/// taking the larger of the x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>The radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            Vector3 s = Transform.LossyScale;
            return MathF.Abs(Radius) * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override Vector2 WorldHalfExtents => new(WorldRadius);

    internal override bool Contains(Vector2 worldPoint)
    {
        float r = WorldRadius;
        return Vector2.DistanceSquared(worldPoint, WorldCenter) <= r * r;
    }

    internal override float InertiaPerMass()
    {
        float r = WorldRadius;
        Vector3 s = Transform.LossyScale;
        Vector2 o = Offset * new Vector2(s.X, s.Y);
        return (r * r / 2f) + o.LengthSquared();
    }
}
