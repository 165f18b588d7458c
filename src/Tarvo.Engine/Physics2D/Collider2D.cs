using System.Numerics;
using Tarvo.Engine.Mathematics;
using Tarvo.Engine.Objects;

namespace Tarvo.Engine.Physics2D;

/// <summary>
/// A 2D shape in the object's plane for point queries and for the walls of a <see cref="Rigidbody2D"/>. It follows
/// the object's world position, z rotation and scale; <see cref="Offset"/> is in the object's local space. Tag and
/// layer are the object's. It takes part in queries while enabled on an active object (registered with
/// <see cref="Physics2DWorld"/> on enable, removed on disable).
/// </summary>
public abstract class Collider2D : Component
{
    internal long Order { get; set; }

    internal bool Registered { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Marks a sensor for the game to read; point queries find triggers too.</summary>
    public bool IsTrigger { get; set; }

    public int Layer => SceneObject.Layer;

    /// <summary>Centre of the shape in world space.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            Vector3 c = Transform.TransformPoint(new Vector3(Offset, 0f));
            return new Vector2(c.X, c.Y);
        }
    }

    /// <summary>Half the size of the shape's world-space axis-aligned bounds.</summary>
    public abstract Vector2 WorldHalfExtents { get; }

    /// <summary>True when enabled, on an active object, and <paramref name="worldPoint"/> lies inside (edges included).</summary>
    public bool OverlapPoint(Vector2 worldPoint) => IsActiveAndEnabled && Contains(worldPoint);

    internal abstract bool Contains(Vector2 worldPoint);

    /// <summary>Moment of inertia per unit mass about the object's position (world units squared).</summary>
    internal abstract float InertiaPerMass();

    /// <summary>The world z angle in radians.</summary>
    internal float WorldAngleRadians => MathUtil.AngleZ(Transform.Rotation) * MathUtil.Deg2Rad;

    protected internal sealed override void OnEnable() => Host.Physics.Register(this);

    protected internal sealed override void OnDisable() => Host.Physics.Unregister(this);
}
