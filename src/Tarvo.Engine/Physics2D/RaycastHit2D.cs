using System.Numerics;
using Tarvo.Engine.Objects;

namespace Tarvo.Engine.Physics2D;

/// <summary>A collider found at a queried point.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point)
{
    public Transform Transform => Collider.Transform;
}
