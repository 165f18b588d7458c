using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI.Events;

namespace Tarvo.InventoryWindows;

/// <summary>
/// Makes a previewed pawn pop: on showing and on every press it scales through <see cref="_gottiTouchAnimScale"/>
/// and back to 1, <see cref="_duration"/> seconds a step.
/// </summary>
public sealed class PreviewGottiAnimation : Component, IPointerDownHandler
{
    public string IdleAnimationName = "idle";

    public string ReadyAnimationName = "idle";

    /// <summary>Seconds of each scale step.</summary>
    public float _duration = 0.1f;

    public List<float> _gottiTouchAnimScale = [1.2f, 1.4f, 1.2f];

    public Sequence? _sq;

    public void OnPointerDown(PointerEventData eventData) => PlayAnimation();

    public void PlayAnimation()
    {
        _sq?.Kill();
        Sequence sequence = Host.Tweens.Sequence();
        foreach (float scale in _gottiTouchAnimScale)
        {
            sequence.Append(Transform.TweenScale(new Vector3(scale, scale, 1f), _duration));
        }

        sequence.Append(Transform.TweenScale(Vector3.One, _duration));
        sequence.SetLink(this);
        _sq = sequence;
        sequence.Restart();
    }

    protected override void OnEnable() => PlayAnimation();

    protected override void OnDisable()
    {
        _sq?.Kill();
        _sq = null;
    }
}
