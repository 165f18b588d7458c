using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;

namespace Tarvo.Core;

/// <summary>
/// One pulse of a sprite under a pawn's step: it grows and fades in, then shrinks and fades out, over
/// <see cref="duration"/> seconds. The board keeps a pool of them; a pawn takes one per step and returns it a second
/// later.
/// </summary>
public sealed class StepRipple : Component
{
    public SpriteRenderer? ripple;
    public float startScale = 0.3f;
    public float endScale = 0.5f;
    public float startAlpha;
    public float endAlpha = 0.5f;
    public float startSize = 0.8f;
    public float endSize = 2f;
    public float duration = 1f;

    private Sequence? rippleSeq;

    public void SetColor(Color color)
    {
        if (ripple is not null)
        {
            ripple.Color = color;
        }
    }

    public void SetPosition(Vector3 position) => Transform.Position = position;

    /// <summary>Shows or hides the ripple and restarts the pulse from rest.</summary>
    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        rippleSeq?.Kill();
        rippleSeq = null;
        if (ripple is null)
        {
            return;
        }

        SpriteRenderer r = ripple;
        r.Color = r.Color.WithAlpha(startAlpha);
        Transform.LocalScale = new Vector3(startScale, startScale, 1f);
        r.DrawSize = new Vector2(startSize, startSize);
        float half = duration / 2f;
        Sequence seq = Host.Tweens.Sequence();
        seq.Append(Host.Tweens.To(() => r.Color.A, a => r.Color = r.Color.WithAlpha(a), endAlpha, half));
        seq.Join(Transform.TweenScale(new Vector3(endScale, endScale, 1f), half));
        seq.Join(Host.Tweens.To(() => r.DrawSize.X, s => r.DrawSize = new Vector2(s, s), endSize, half));
        seq.Append(Host.Tweens.To(() => r.Color.A, a => r.Color = r.Color.WithAlpha(a), startAlpha, half));
        seq.Join(Transform.TweenScale(new Vector3(startScale, startScale, 1f), half));
        seq.Join(Host.Tweens.To(() => r.DrawSize.X, s => r.DrawSize = new Vector2(s, s), startSize, half));
        rippleSeq = seq.SetLink(this);
    }
}
