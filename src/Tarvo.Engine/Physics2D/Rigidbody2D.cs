using System.Numerics;
using Tarvo.Engine.Mathematics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Physics2D;

/// <summary>
/// A body moved by forces and velocity in the x-y plane, once per fixed step (semi-implicit Euler: forces, then drag,
/// then motion). Drag slows it as velocity × 1 / (1 + dt × drag) per step. Inside <see cref="Walls"/> it bounces off
/// the sides, its collider's world bounds touching them, keeping <see cref="WallRestitution"/> of the speed across
/// the wall. Once slower than the sleep speeds with no force applied, it stops dead (<see cref="IsSleeping"/>).
/// A kinematic body moves by its velocity alone: no forces, drag, gravity or walls.
/// Units: world units, seconds, degrees for angles.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private Vector2 _force;
    private float _torque;
    private float _mass = 1f;
    private float _restitution = 0.5f;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>Mass (positive; a bad value counts as 1).</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = value > 0f && float.IsFinite(value) ? value : 1f;
    }

    /// <summary>Linear damping per second (0: none).</summary>
    public float LinearDrag { get; set; }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Multiplier of the world's gravity; 0 (the default) for a body on a table seen from above.</summary>
    public float GravityScale { get; set; }

    public bool IsKinematic { get; set; }

    /// <summary>An axis-aligned world rectangle (minimum corner and size) the body stays inside, or null.</summary>
    public RectF? Walls { get; set; }

    /// <summary>Share of the speed across a wall kept after bouncing off it, in [0, 1].</summary>
    public float WallRestitution
    {
        get => _restitution;
        set => _restitution = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0.5f;
    }

    /// <summary>Below this speed (world units per second), and the angular sleep speed, the body stops.</summary>
    public float SleepSpeed { get; set; } = 0.01f;

    /// <summary>Below this angular speed (degrees per second), and the sleep speed, the body stops.</summary>
    public float SleepAngularSpeed { get; set; } = 2f;

    /// <summary>At rest: no velocity and no spin.</summary>
    public bool IsSleeping => Velocity == Vector2.Zero && AngularVelocity == 0f;

    /// <summary>Moment of inertia from the collider's shape and the mass (the mass itself without a collider).</summary>
    public float Inertia
    {
        get
        {
            float perMass = GetComponent<Collider2D>()?.InertiaPerMass() ?? 1f;
            return perMass > 0f ? perMass * _mass : _mass;
        }
    }

    /// <summary>Pushes the body: <see cref="ForceMode2D.Force"/> over the next step, <see cref="ForceMode2D.Impulse"/> at once.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (IsKinematic || !float.IsFinite(force.X) || !float.IsFinite(force.Y))
        {
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            Velocity += force / _mass;
        }
        else
        {
            _force += force;
        }
    }

    /// <summary>Spins the body (counter-clockwise positive): <see cref="ForceMode2D.Force"/> over the next step,
    /// <see cref="ForceMode2D.Impulse"/> at once.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (IsKinematic || !float.IsFinite(torque))
        {
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            AngularVelocity += torque / Inertia * MathUtil.Rad2Deg;
        }
        else
        {
            _torque += torque;
        }
    }

    internal void Step(float dt, Vector2 gravity)
    {
        Vector2 velocity = Velocity;
        float spin = AngularVelocity;
        bool pushed = _force != Vector2.Zero || _torque != 0f;
        Collider2D? collider = GetComponent<Collider2D>();
        if (!IsKinematic)
        {
            velocity += ((gravity * GravityScale) + (_force / _mass)) * dt;
            velocity *= 1f / (1f + (dt * MathF.Max(0f, LinearDrag)));
            if (_torque != 0f)
            {
                float perMass = collider?.InertiaPerMass() ?? 1f;
                spin += _torque / (perMass > 0f ? perMass * _mass : _mass) * MathUtil.Rad2Deg * dt;
            }

            spin *= 1f / (1f + (dt * MathF.Max(0f, AngularDrag)));
        }

        _force = Vector2.Zero;
        _torque = 0f;

        Transform t = Transform;

        // Turn first, so the walls meet the collider's bounds as they are after this step.
        if (spin != 0f)
        {
            t.Rotation = MathUtil.RotationZ(MathUtil.AngleZ(t.Rotation) + (spin * dt));
        }

        Vector3 world = t.Position;
        Vector2 before = new(world.X, world.Y);
        Vector2 position = before + (velocity * dt);
        if (!IsKinematic && Walls is RectF walls)
        {
            Bounce(ref position, ref velocity, walls, collider, before);
        }

        if (!IsKinematic && !pushed && velocity.Length() < SleepSpeed && MathF.Abs(spin) < SleepAngularSpeed)
        {
            velocity = Vector2.Zero;
            spin = 0f;
        }

        Velocity = velocity;
        AngularVelocity = spin;
        if (position != before)
        {
            t.Position = new Vector3(position, world.Z);
        }
    }

    protected internal override void OnEnable() => Host.Physics.Register(this);

    protected internal override void OnDisable()
    {
        _force = Vector2.Zero;
        _torque = 0f;
        Host.Physics.Unregister(this);
    }

    private void Bounce(ref Vector2 position, ref Vector2 velocity, RectF walls, Collider2D? collider, Vector2 bodyBefore)
    {
        Vector2 extents = Vector2.Zero;
        Vector2 centreOffset = Vector2.Zero;
        if (collider is { IsActiveAndEnabled: true })
        {
            extents = collider.WorldHalfExtents;
            centreOffset = collider.WorldCenter - bodyBefore;
        }

        Vector2 min = walls.Min + extents - centreOffset;
        Vector2 max = walls.Max - extents - centreOffset;
        position.X = Axis(position.X, ref velocity.X, min.X, max.X);
        position.Y = Axis(position.Y, ref velocity.Y, min.Y, max.Y);
    }

    private float Axis(float p, ref float v, float min, float max)
    {
        if (min > max)
        {
            // The walls are narrower than the body: hold it in the middle.
            v = 0f;
            return (min + max) / 2f;
        }

        if (p < min)
        {
            if (v < 0f)
            {
                v = -v * _restitution;
            }

            return min + ((min - p) * _restitution);
        }

        if (p > max)
        {
            if (v > 0f)
            {
                v = -v * _restitution;
            }

            return max - ((p - max) * _restitution);
        }

        return p;
    }
}
