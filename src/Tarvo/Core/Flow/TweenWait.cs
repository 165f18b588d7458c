using Tarvo.Engine.Routines;
using Tarvo.Engine.Tweening;

namespace Tarvo.Core.Flow;

/// <summary>Routine waits on tweens.</summary>
internal static class TweenWait
{
    /// <summary>Waits until the tween has completed or was killed (the tween itself is the wait: nothing is made).</summary>
    public static IYieldInstruction For(Tween tween) => tween;
}
