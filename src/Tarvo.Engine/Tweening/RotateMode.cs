namespace Tarvo.Engine.Tweening;

/// <summary>How a z-rotation tween reaches its target angle.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round (never more than 180°).</summary>
    Fast,

    /// <summary>Literally from the start angle to the target angle, so 0 to 720 turns twice.</summary>
    FastBeyond360,
}
