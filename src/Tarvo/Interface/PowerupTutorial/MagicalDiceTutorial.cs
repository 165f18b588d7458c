using System.Numerics;
using Tarvo.Core.Rules;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;

namespace Tarvo.Interface.PowerupTutorial;

/// <summary>
/// The magical die demo: a pawn hops onto the magical die, which spins away into the number panel; the panel's
/// numbers pulse in turn, a hand taps one, the panel closes and the pawn walks on.
/// </summary>
public sealed class MagicalDiceTutorial : PowerupDemo
{
    /// <summary>The cells; at least 3.</summary>
    public List<RectTransform> pathList = new();

    public RectTransform? MoveableGotti;

    public Image? MagicalDiceImage;

    public Sequence? mainSeq;

    public RectTransform? ChoosePanel;

    public Image? HandImage;

    /// <summary>Where the hand taps.</summary>
    public RectTransform? HandMovePosition;

    /// <summary>The hand's home.</summary>
    public RectTransform? originalHandPosition;

    /// <summary>The number buttons of the panel.</summary>
    public List<RectTransform> DiceContent = new();

    public Sequence? numberSelectionPanelSequence;

    public Sequence? afterPowerSeq;

    private bool _started;
    private Vector2 _pawnStart;
    private Vector2 _dieStart;

    public override bool IsRunning => mainSeq is { IsPlaying: true };

    public override void StartDemo(PowerupType kind) => MoveGottiToMagicalDice();

    public override void StopDemo() => KillAnimation();

    public void MoveGottiToMagicalDice()
    {
        FirstStart();
        if (MoveableGotti is not { } pawn || pathList.Count < 3)
        {
            return;
        }

        KillAnimation();
        ResetPieces(pawn);
        Sequence seq = Host.Tweens.Sequence();
        for (int i = 0; i < 3; i++)
        {
            seq.Append(pawn.TweenAnchoredJump(pathList[i].AnchoredPosition, 30f, 1, 0.3f));
        }

        if (MagicalDiceImage is { } die)
        {
            seq.Append(die.RectTransform.TweenLocalRotation(300f, 0.5f, RotateMode.FastBeyond360));
            if (ChoosePanel is not null)
            {
                seq.Join(die.RectTransform.TweenAnchoredPosition(ChoosePanel.AnchoredPosition, 0.3f));
            }

            seq.Join(die.TweenAlpha(0f, 0.5f));
        }

        seq.AppendCallback(() =>
        {
            BuildNumberSelectionSequence();
            if (ChoosePanel is { } panel)
            {
                panel.SceneObject.SetActive(true);
                panel.LocalScale = Vector3.Zero;
                panel.TweenScale(1f, 0.5f).SetEase(Ease.OutBounce).SetUpdate(true).SetLink(SceneObject);
            }

            numberSelectionPanelSequence?.Restart();
        });
        seq.AppendInterval(1f);
        seq.AppendCallback(MoveGottiAfterPowerConsume);
        seq.AppendInterval(4f);
        mainSeq = seq.SetLoops(-1, LoopType.Restart).SetUpdate(true).SetLink(SceneObject);
    }

    /// <summary>The numbers of the panel pulse one after the other, over and over.</summary>
    public void BuildNumberSelectionSequence()
    {
        numberSelectionPanelSequence?.Kill();
        Sequence seq = Host.Tweens.Sequence();
        foreach (RectTransform number in DiceContent)
        {
            seq.Append(number.TweenScale(1.2f, 0.1f)).Append(number.TweenScale(1f, 0.1f));
        }

        numberSelectionPanelSequence = seq.SetLoops(-1, LoopType.Restart).SetUpdate(true).SetLink(SceneObject);
    }

    /// <summary>The hand taps a number, the panel closes and the pawn walks the rest of the cells.</summary>
    public void MoveGottiAfterPowerConsume()
    {
        afterPowerSeq?.Kill();
        Sequence seq = Host.Tweens.Sequence();
        if (HandImage is { } hand)
        {
            if (HandMovePosition is not null)
            {
                seq.Append(hand.RectTransform.TweenAnchoredPosition(HandMovePosition.AnchoredPosition, 0.5f));
            }

            seq.AppendInterval(0.5f);
            if (ChoosePanel is not null)
            {
                seq.Append(ChoosePanel.TweenScale(0f, 0.3f));
            }

            if (originalHandPosition is not null)
            {
                seq.Append(hand.RectTransform.TweenAnchoredPosition(originalHandPosition.AnchoredPosition, 0.5f));
            }
        }

        if (MoveableGotti is { } pawn)
        {
            for (int i = 3; i < pathList.Count; i++)
            {
                seq.Append(pawn.TweenAnchoredJump(pathList[i].AnchoredPosition, 30f, 1, 0.3f));
            }
        }

        afterPowerSeq = seq.SetUpdate(true).SetLink(SceneObject);
    }

    public void KillAnimation()
    {
        mainSeq?.Kill();
        afterPowerSeq?.Kill();
        numberSelectionPanelSequence?.Kill();
    }

    protected override void Start() => FirstStart();

    // Stopped mid-loop, the die stays spun away and faded and the pawn where it stood; every start puts them back, so
    // a reopened dialog shows the die to take again.
    private void ResetPieces(RectTransform pawn)
    {
        pawn.AnchoredPosition = _pawnStart;
        if (MagicalDiceImage is { } die)
        {
            die.RectTransform.AnchoredPosition = _dieStart;
            die.RectTransform.LocalAngleZ = 0f;
            die.Color = die.Color.WithAlpha(1f);
        }

        if (ChoosePanel is not null)
        {
            Host.Tweens.KillByTarget(ChoosePanel);
            ChoosePanel.LocalScale = Vector3.Zero;
        }

        foreach (RectTransform number in DiceContent)
        {
            number.LocalScale = Vector3.One;
        }

        if (HandImage is not null && originalHandPosition is not null)
        {
            HandImage.RectTransform.AnchoredPosition = originalHandPosition.AnchoredPosition;
        }
    }

    private void FirstStart()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        _pawnStart = MoveableGotti?.AnchoredPosition ?? Vector2.Zero;
        _dieStart = MagicalDiceImage?.RectTransform.AnchoredPosition ?? Vector2.Zero;
        if (originalHandPosition is not null && HandImage is not null)
        {
            originalHandPosition.AnchoredPosition = HandImage.RectTransform.AnchoredPosition;
        }
    }
}
