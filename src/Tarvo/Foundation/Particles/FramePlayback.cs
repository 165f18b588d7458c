namespace Tarvo.Foundation.Particles;

/// <summary>How a particle's sprite frames advance.</summary>
public enum FramePlayback
{
    /// <summary>The frame follows the particle's life.</summary>
    OverLife = 0,

    /// <summary>The frame advances at a fixed rate.</summary>
    FPS = 1,
}
