using Tarvo.Core.Rules;
using Tarvo.Engine.Objects;

namespace Tarvo.Interface.PowerupTutorial;

/// <summary>
/// A looping demo of one powerup inside the tutorial dialog. Every tween of a demo runs on real time: the dialog is
/// open while the game's time scale is 0.
/// </summary>
public abstract class PowerupDemo : Component
{
    /// <summary>Starts (or restarts) the loop for a kind.</summary>
    public abstract void StartDemo(PowerupType kind);

    /// <summary>Stops the loop; pieces go back to where the loop begins.</summary>
    public abstract void StopDemo();

    /// <summary>True while the demo's loop runs.</summary>
    public abstract bool IsRunning { get; }
}
