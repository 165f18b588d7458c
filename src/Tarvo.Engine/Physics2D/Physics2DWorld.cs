using System.Numerics;
using Tarvo.Engine.Frames;
using Tarvo.Engine.Time;

namespace Tarvo.Engine.Physics2D;

/// <summary>
/// The host's 2D colliders and rigid bodies. Point queries see colliders that are
/// enabled on active objects, triggers included. Bodies move once per fixed step, in the physics phase after the
/// components' fixed updates, by the fixed delta time.
/// <para>Order of hits, "top" first: the lowest world z (nearest a 2D camera looking along +z); at equal z, the
/// collider enabled most recently (usually the one made later, drawn over the others).</para>
/// </summary>
public sealed class Physics2DWorld : IFrameSystem
{
    private static readonly Comparison<Collider2D> TopFirst = CompareTop;

    private readonly List<Collider2D> _colliders = new();
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _scratch = new();
    private readonly GameTime _time;
    private long _order;

    internal Physics2DWorld(GameTime time) => _time = time;

    /// <summary>World gravity in units per second squared, scaled by each body's gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    public int ColliderCount => _colliders.Count;

    /// <summary>The top collider containing <paramref name="point"/> on a layer in <paramref name="layerMask"/>, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = ~0)
    {
        Collider2D? best = null;
        foreach (Collider2D c in _colliders)
        {
            if (Hits(c, point, layerMask) && (best is null || CompareTop(c, best) < 0))
            {
                best = c;
            }
        }

        return best;
    }

    /// <summary>Every collider containing <paramref name="point"/> on a layer in <paramref name="layerMask"/>, top first.</summary>
    public Collider2D[] OverlapPointAll(Vector2 point, int layerMask = ~0)
    {
        Collect(point, layerMask);
        Collider2D[] result = _scratch.ToArray();
        _scratch.Clear();
        return result;
    }

    /// <summary>A zero-length ray at <paramref name="point"/>: a hit per collider containing it, top first.</summary>
    public RaycastHit2D[] RaycastPoint(Vector2 point, int layerMask = ~0)
    {
        Collect(point, layerMask);
        var hits = new RaycastHit2D[_scratch.Count];
        for (int i = 0; i < hits.Length; i++)
        {
            hits[i] = new RaycastHit2D(_scratch[i], point);
        }

        _scratch.Clear();
        return hits;
    }

    void IFrameSystem.Run()
    {
        float dt = _time.FixedDeltaTime;
        Vector2 gravity = Gravity;
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody2D body = _bodies[i];
            if (body.IsActiveAndEnabled)
            {
                body.Step(dt, gravity);
            }
        }
    }

    internal void Register(Collider2D collider)
    {
        if (!collider.Registered)
        {
            collider.Registered = true;
            collider.Order = ++_order;
            _colliders.Add(collider);
        }
    }

    internal void Unregister(Collider2D collider)
    {
        if (collider.Registered)
        {
            collider.Registered = false;
            _colliders.Remove(collider);
        }
    }

    internal void Register(Rigidbody2D body)
    {
        if (!_bodies.Contains(body))
        {
            _bodies.Add(body);
        }
    }

    internal void Unregister(Rigidbody2D body) => _bodies.Remove(body);

    private static bool Hits(Collider2D c, Vector2 point, int layerMask) =>
        (layerMask & (1 << (c.Layer & 31))) != 0 && c.OverlapPoint(point);

    private static int CompareTop(Collider2D a, Collider2D b)
    {
        int z = a.Transform.Position.Z.CompareTo(b.Transform.Position.Z);
        return z != 0 ? z : b.Order.CompareTo(a.Order);
    }

    private void Collect(Vector2 point, int layerMask)
    {
        _scratch.Clear();
        foreach (Collider2D c in _colliders)
        {
            if (Hits(c, point, layerMask))
            {
                _scratch.Add(c);
            }
        }

        _scratch.Sort(TopFirst);
    }
}
