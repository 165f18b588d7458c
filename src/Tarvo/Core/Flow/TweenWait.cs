using Tarvo.Engine.Routines;
using Tarvo.Engine.Tweening;

namespace Tarvo.Core.Flow;

/// <summary>Routine waits on tweens.</summary>
internal static class TweenWait
{
    /// <summary>Waits until the tween has completed or was killed.</summary>
    public static WaitWhile For(Tween tween) => new(() => tween.IsActive && !tween.IsComplete);
}
