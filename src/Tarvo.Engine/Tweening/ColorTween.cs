/*
 * Supplies the per-channel colour arithmetic, alpha included, that ValueTween leaves to its
 * subclasses.
 */
using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Tweening;

internal sealed class ColorTween(TweenManager manager, Func<Color> getter, Action<Color> setter, Color end, float duration)
    : ValueTween<Color>(manager, getter, setter, end, duration)
{
    internal override Color Lerp(Color a, Color b, float t)
    {
        // Weighting both ends gives a at t = 0 and exactly b at t = 1.
        float s = 1f - t;
        return new Color((a.R * s) + (b.R * t), (a.G * s) + (b.G * t), (a.B * s) + (b.B * t), (a.A * s) + (b.A * t));
    }

    internal override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
}
