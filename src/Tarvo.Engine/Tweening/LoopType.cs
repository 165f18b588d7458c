namespace Tarvo.Engine.Tweening;

/// <summary>How a tween with several loops repeats.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Back and forth: odd loops play the tween backwards, so an even loop count ends at the start value.</summary>
    Yoyo,

    /// <summary>Each loop continues from where the last ended, adding the change again.</summary>
    Incremental,
}
