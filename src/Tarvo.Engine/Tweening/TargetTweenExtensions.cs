using System.Numerics;
using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Tweening;

/// <summary>
/// Tweens of user-interface and renderer values through their small interfaces. The target is the object itself
/// (a component dies with its tweens), on its host (the current host for plain objects). Durations are seconds.
/// </summary>
public static class TargetTweenExtensions
{
    public static ValueTween<Color> TweenColor(this IColorTarget target, Color to, float duration) =>
        new ColorTween(TweenManager.For(target), () => target.Color, v => target.Color = v, to, duration).SetTarget(target);

    /// <summary>The colour's alpha only.</summary>
    public static ValueTween<float> TweenAlpha(this IColorTarget target, float to, float duration) =>
        new FloatTween(TweenManager.For(target), () => target.Color.A, v => target.Color = target.Color.WithAlpha(v), to, duration).SetTarget(target);

    public static ValueTween<float> TweenAlpha(this IAlphaTarget target, float to, float duration) =>
        new FloatTween(TweenManager.For(target), () => target.Alpha, v => target.Alpha = v, to, duration).SetTarget(target);

    public static ValueTween<float> TweenFill(this IFillTarget target, float to, float duration) =>
        new FloatTween(TweenManager.For(target), () => target.FillAmount, v => target.FillAmount = v, to, duration).SetTarget(target);

    public static ValueTween<Vector2> TweenAnchoredPosition(this IAnchoredTarget target, Vector2 to, float duration) =>
        new Vector2Tween(TweenManager.For(target), () => target.AnchoredPosition, v => target.AnchoredPosition = v, to, duration).SetTarget(target);

    /// <summary>Hops <paramref name="jumps"/> times (each <paramref name="power"/> high, y up) to <paramref name="end"/>,
    /// landing exactly on it.</summary>
    public static Tween TweenAnchoredJump(this IAnchoredTarget target, Vector2 end, float power, int jumps, float duration) =>
        new JumpTween(
            TweenManager.For(target),
            () => new Vector3(target.AnchoredPosition, 0f),
            v => target.AnchoredPosition = new Vector2(v.X, v.Y),
            new Vector3(end, 0f),
            power,
            jumps,
            duration).SetTarget(target);
}
