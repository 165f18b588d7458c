using Tarvo.Engine.Physics2D;

namespace Tarvo.Engine.Hosting;

public partial class EngineHost
{
    private Physics2DWorld? _physics;

    /// <summary>2D colliders, point queries and rigid bodies, stepped in the fixed-step phase (made on first use).</summary>
    public Physics2DWorld Physics => _physics ??= new Physics2DWorld(host: this);
}
