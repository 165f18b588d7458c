using Tarvo.Engine.Frames;
using Tarvo.Engine.Physics2D;

namespace Tarvo.Engine.Hosting;

public partial class EngineHost : IPhysicsHost
{
    private Physics2DWorld? _physics;

    /// <summary>2D colliders, point queries and rigid bodies, stepped in the fixed-step phase (made on first use).</summary>
    public Physics2DWorld Physics =>
        MadeOnFirstUse(ref _physics, FramePhase.FixedStep, static host => new Physics2DWorld(host.Time));
}
