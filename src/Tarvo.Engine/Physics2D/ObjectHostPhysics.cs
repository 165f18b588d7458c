using Tarvo.Engine.Objects;

namespace Tarvo.Engine.Physics2D;

/// <summary>The 2D physics world of the host an object lives on.</summary>
public static class ObjectHostPhysics
{
    extension(ObjectHost host)
    {
        /// <summary>2D colliders, point queries and rigid bodies, stepped in the fixed-step phase.</summary>
        public Physics2DWorld Physics => ((IPhysicsHost)host).Physics;
    }
}
