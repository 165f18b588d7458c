namespace Tarvo.Engine.Physics2D;

/// <summary>How a force or torque given to a <see cref="Rigidbody2D"/> acts.</summary>
public enum ForceMode2D
{
    /// <summary>Acts over the next fixed step (a push held for one step).</summary>
    Force,

    /// <summary>Changes the velocity at once by the amount over the mass (a flick).</summary>
    Impulse,
}
