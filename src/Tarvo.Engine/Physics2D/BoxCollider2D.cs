using System.Numerics;

namespace Tarvo.Engine.Physics2D;

/// <summary>A rectangle of <see cref="Size"/> (local units) around the offset, turned with the object's z rotation.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override Vector2 WorldHalfExtents
    {
        get
        {
            Vector3 s = Transform.LossyScale;
            float hx = MathF.Abs(Size.X * s.X) / 2f;
            float hy = MathF.Abs(Size.Y * s.Y) / 2f;
            float a = WorldAngleRadians;
            float c = MathF.Abs(MathF.Cos(a));
            float n = MathF.Abs(MathF.Sin(a));
            return new Vector2((c * hx) + (n * hy), (n * hx) + (c * hy));
        }
    }

    internal override bool Contains(Vector2 worldPoint)
    {
        // Into the object's local space, where the box is axis-aligned; a flattened object has no area.
        Matrix4x4 toWorld = Transform.LocalToWorld;
        if (!Matrix4x4.Invert(toWorld, out Matrix4x4 toLocal))
        {
            return false;
        }

        Vector3 local = Vector3.Transform(new Vector3(worldPoint, toWorld.M43), toLocal);
        return MathF.Abs(local.X - Offset.X) <= MathF.Abs(Size.X) / 2f
            && MathF.Abs(local.Y - Offset.Y) <= MathF.Abs(Size.Y) / 2f;
    }

    internal override float InertiaPerMass()
    {
        Vector3 s = Transform.LossyScale;
        float w = Size.X * s.X;
        float h = Size.Y * s.Y;
        Vector2 o = Offset * new Vector2(s.X, s.Y);
        return (((w * w) + (h * h)) / 12f) + o.LengthSquared();
    }
}
