using System.Numerics;
using Tarvo.Engine.UI;

namespace Tarvo.Foundation.Particles;

/// <summary>The state of one pooled particle image.</summary>
public sealed class Particle
{
    public RectTransform? rect;
    public Image? image;
    public Vector2 startLocalPos;

    /// <summary>Unscaled time when it was initialized.</summary>
    public float startTime;

    /// <summary>Seconds before it moves.</summary>
    public float delay;

    /// <summary>Seconds of life after the delay.</summary>
    public float lifetime;

    /// <summary>Its first step after the delay has run.</summary>
    public bool started;
    public bool finished;
    public Vector2 baseVelocity;

    /// <summary>Unscaled time of its last step.</summary>
    public float lastEvalTime;

    /// <summary>Noise offset, 0 to 1000.</summary>
    public float noiseSeed;

    /// <summary>Velocity accumulated from gravity.</summary>
    public Vector2 gravityVel;
    public float gravityScale;
    public int startFrameIndex;

    /// <summary>Frames elapsed in <see cref="FramePlayback.FPS"/> mode.</summary>
    public float animClock;
    public float scaleStart;
    public float scaleEnd;

    /// <summary>Start angle, degrees.</summary>
    public float rotStart;

    /// <summary>End angle, degrees.</summary>
    public float rotEnd;
}
