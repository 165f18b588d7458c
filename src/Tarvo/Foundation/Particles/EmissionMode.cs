namespace Tarvo.Foundation.Particles;

/// <summary>How particles are started.</summary>
public enum EmissionMode
{
    /// <summary>Every pooled particle starts at once.</summary>
    Burst = 0,

    /// <summary>Particles are emitted at a rate.</summary>
    Continuous = 1,
}
