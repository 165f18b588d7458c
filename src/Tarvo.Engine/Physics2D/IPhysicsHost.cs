namespace Tarvo.Engine.Physics2D;

/// <summary>A host with a 2D physics world (the engine host).</summary>
internal interface IPhysicsHost
{
    Physics2DWorld Physics { get; }
}
