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

    public Sequence? rippleSeq;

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

        // Every pulse with the same settings is the same sequence, from the same rest values: it is built once and
        // played again, so the pawn's steps that each take a ripple make no new tweens.
        var settings = (startScale, endScale, startAlpha, endAlpha, startSize, endSize, duration, ripple);
        if (rippleSeq is { IsActive: true } && settings == _builtFor)
        {
            rippleSeq.Restart();
            return;
        }

        rippleSeq?.Kill();
        float half = duration / 2f;
        rippleSeq = Host.Tweens.Sequence().Append(Transform.TweenScale(endScale, half));
        if (ripple is { } grow)
        {
            rippleSeq.Join(grow.TweenAlpha(endAlpha, half)).Join(Size(grow, endSize, half));
        }

        rippleSeq.Append(Transform.TweenScale(startScale, half));
        if (ripple is { } shrink)
        {
            rippleSeq.Join(shrink.TweenAlpha(startAlpha, half)).Join(Size(shrink, startSize, half));
        }

        rippleSeq.SetAutoKill(false).SetLink(this);
        _builtFor = settings;
    }

    private Tween Size(SpriteRenderer sprite, float to, float seconds) =>
        Host.Tweens.To(() => sprite.DrawSize.X, v => sprite.DrawSize = new Vector2(v), to, seconds).SetTarget(sprite);
}
