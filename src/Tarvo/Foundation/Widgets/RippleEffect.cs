using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;

namespace Tarvo.Foundation.Widgets;

/// <summary>
/// One pulse of a sprite under a point: in the first half of <see cref="duration"/> it fades to
/// <see cref="endAlpha"/>, scales to <see cref="endScale"/> and grows to <see cref="endSize"/>; in the second half it
/// returns to its rest values. The board pools them; a pawn takes one per step.
/// </summary>
public sealed class RippleEffect : Component
{
    public SpriteRenderer? ripple;

    public float startScale = 0.3f;

    public float endScale = 0.5f;

    public float startAlpha;

    public float endAlpha = 0.5f;

    public float startSize = 0.8f;

    public float endSize = 2f;

    public float duration = 1f;

    public Tween? rippleSeq;

    // The settings the kept sequence was built for.
    private (float, float, float, float, float, float, float, SpriteRenderer?) _builtFor;

    /// <summary>Sets all four channels of the sprite's colour; the next pulse sets the alpha again.</summary>
    public void SetColor(Color color)
    {
        if (ripple is not null)
        {
            ripple.Color = color;
        }
    }

    public void SetPosition(Vector3 position) => Transform.Position = position;

    /// <summary>Shows or hides the ripple and plays a pulse from the rest state (also when hidden, where it shows nothing).</summary>
    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        Transform.LocalScale = new Vector3(startScale);
        if (ripple is { } rest)
        {
            rest.Color = rest.Color.WithAlpha(startAlpha);
            rest.DrawSize = new Vector2(startSize);
        }

        // Every pulse with the same settings is the same tween, from the same rest values: it is made once and
        // played again, so the pawn's steps that each take a ripple make no new tweens.
        var settings = (startScale, endScale, startAlpha, endAlpha, startSize, endSize, duration, ripple);
        if (rippleSeq is { IsActive: true } && settings == _builtFor)
        {
            rippleSeq.Restart();
            return;
        }

        rippleSeq?.Kill();

        // One tween over the whole pulse drives the scale, the alpha and the size, each eased like a tween of its own
        // in each half; a ripple plays under every pawn step, and six tweens in a sequence cost several times one.
        float half = duration / 2f;
        Ease ease = Host.Tweens.DefaultEase;
        rippleSeq = Host.Tweens.To(static () => 0f, at => Pulse(at, half, ease), duration, duration)
            .SetEase(Ease.Linear).SetAutoKill(false).SetLink(this);
        _builtFor = settings;
    }

    // The pulse at <paramref name="at"/> seconds: from rest to the end values in the first half, back in the second.
    private void Pulse(float at, float half, Ease ease)
    {
        bool back = at > half;
        float t = EaseFunctions.Evaluate(ease, half > 0f ? (back ? at - half : at) / half : 1f);
        Transform.LocalScale = new Vector3(back ? Lerp(endScale, startScale, t) : Lerp(startScale, endScale, t));
        if (ripple is { } sprite)
        {
            sprite.Color = sprite.Color.WithAlpha(back ? Lerp(endAlpha, startAlpha, t) : Lerp(startAlpha, endAlpha, t));
            sprite.DrawSize = new Vector2(back ? Lerp(endSize, startSize, t) : Lerp(startSize, endSize, t));
        }
    }

    // Lands exactly on both ends, as the tweens' own interpolation does.
    private static float Lerp(float a, float b, float t) => (a * (1f - t)) + (b * t);
}
