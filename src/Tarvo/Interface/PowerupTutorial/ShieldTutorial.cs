using System.Numerics;
using Tarvo.Core.Rules;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;

namespace Tarvo.Interface.PowerupTutorial;

/// <summary>
/// The shield demo: a pawn hops onto the shield and takes it, a rival hops after it and bounces off, and the shield is
/// spent. The loop has no stop of its own: hidden, it runs on until it is started again.
/// </summary>
public sealed class ShieldTutorial : PowerupDemo
{
    /// <summary>The cells both pawns hop over (siblings of the pawns).</summary>
    public List<RectTransform> _pathList = new();

    public RectTransform? _moveableGotti1;

    public RectTransform? _moveableGotti2;

    public SceneObject? _barShieldImage;

    public SceneObject? _shieldConsumableImage;

    /// <summary>The shield lying on the last cell.</summary>
    public SceneObject? _ShieldImage;

    public RectTransform? _initialPosition2;

    public SceneObject? _shieldBase;

    public Sequence? mainSequence;

    private Vector2 _start1;
    private bool _started;

    public override bool IsRunning => mainSequence is { IsPlaying: true };

    public override void StartDemo(PowerupType kind) => MoveGotti();

    // The dialog hides the demo; its loop goes on unseen until the next start replaces it.
    public override void StopDemo()
    {
    }

    public void MoveGotti()
    {
        if (_pathList.Count == 0 || _moveableGotti1 is not { } first || _moveableGotti2 is not { } second)
        {
            return;
        }

        if (!_started)
        {
            _started = true;
            _start1 = _pathList[0].AnchoredPosition;
        }

        ResetGamePosition();
        ResetGottiPosition();
        mainSequence?.Kill();
        Sequence seq = Host.Tweens.Sequence();
        foreach (RectTransform cell in _pathList)
        {
            seq.Append(first.TweenAnchoredJump(cell.AnchoredPosition, 40f, 1, 0.35f).SetEase(Ease.OutQuad));
        }

        seq.AppendCallback(() =>
        {
            _barShieldImage?.SetActive(true);
            _shieldConsumableImage?.SetActive(true);
            _shieldBase?.SetActive(true);
            _ShieldImage?.SetActive(false);
        });
        seq.Append(first.TweenScale(1.1f, 0.15f)).Append(first.TweenScale(0.85f, 0.2f));
        seq.AppendInterval(0.3f);
        foreach (RectTransform cell in _pathList)
        {
            seq.Append(second.TweenAnchoredJump(cell.AnchoredPosition, 40f, 1, 0.3f).SetEase(Ease.OutQuad));
        }

        Vector2 back = _initialPosition2?.AnchoredPosition ?? second.AnchoredPosition;
        seq.Append(second.TweenAnchoredJump(back, 80f, 1, 0.3f));
        seq.AppendCallback(() =>
        {
            _barShieldImage?.SetActive(false);
            _shieldConsumableImage?.SetActive(false);
            _ShieldImage?.SetActive(false);
            _shieldBase?.SetActive(false);
        });
        seq.Append(first.TweenScale(1f, 0.15f));
        seq.AppendInterval(0.2f);
        seq.AppendCallback(() =>
        {
            ResetGamePosition();
            ResetGottiPosition();
        });
        mainSequence = seq.SetLoops(-1, LoopType.Restart).SetUpdate(true).SetLink(SceneObject);
    }

    public void ResetGottiPosition()
    {
        if (_moveableGotti1 is not null)
        {
            _moveableGotti1.AnchoredPosition = _start1;
            _moveableGotti1.LocalScale = Vector3.One;
        }

        if (_moveableGotti2 is not null && _initialPosition2 is not null)
        {
            _moveableGotti2.AnchoredPosition = _initialPosition2.AnchoredPosition;
            _moveableGotti2.LocalScale = Vector3.One;
        }
    }

    public void ResetGamePosition()
    {
        _barShieldImage?.SetActive(false);
        _shieldConsumableImage?.SetActive(false);
        _shieldBase?.SetActive(false);
        _ShieldImage?.SetActive(true);
    }
}
