/*
 * Lays out the walk as one looping sequence, with callbacks that branch off after the hops to
 * cells 2 and 5. The second branch is a chain: Blast calls PlayBlastAnimation, which hands over to
 * SkullRise, which ends in ResetVisuals. These branches are separate sequences that the loop does
 * not wait for, and they are tagged with this component as their target, so KillByTarget(this) can
 * stop them together. FirstStart must record the pawn's position before the first hop.
 */
using System.Numerics;
using Tarvo.Core.Rules;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;

namespace Tarvo.Interface.PowerupTutorial;

/// <summary>
/// The landmine demo: a pawn walks six cells; after it passes cell 2 a hidden mine shows itself there, and on cell 5
/// it steps on a mine that blows it up, leaving a rising skull. Every tween, the mine's reveal included, runs on real
/// time: the dialog holds the game's time scale at 0, and a reveal on game time would never show the mine.
/// </summary>
public sealed class LandMineBlastAnimation : PowerupDemo
{
    public List<Sprite> landMineBlastSprites = new();

    public Image? blastAnimationImage;

    public RectTransform? pawnImage;

    /// <summary>The cells; at least 6.</summary>
    public List<RectTransform> movePositions = new();

    /// <summary>The mine revealed after the pawn passes.</summary>
    public RectTransform? landMineImage1;

    /// <summary>The mine the pawn steps on.</summary>
    public RectTransform? landMineImage2;

    public Image? skullImage;

    public float frameDuration = 0.05f;

    public float moveDuration = 0.3f;

    public float jumpPower = 1f;

    public float loopDelay = 1f;

    public Sequence? landMineAnimationSequence;

    private Vector2 _pawnStart;
    private bool _started;

    public override bool IsRunning => landMineAnimationSequence is { IsPlaying: true };

    public override void StartDemo(PowerupType kind) => PlayLandMineContinuousAnimation();

    public override void StopDemo() => KillLandmineAnimation();

    /// <summary>
    /// Serves both as the opening state and as the end of the blast chain. The pawn's position and
    /// the skull's colour are left alone; PlayLandMineContinuousAnimation and SkullRise set those.
    /// </summary>
    public void ResetVisuals()
    {
        pawnImage?.SceneObject.SetActive(true);
        blastAnimationImage?.SceneObject.SetActive(false);
        if (landMineImage1 is not null)
        {
            landMineImage1.LocalScale = Vector3.Zero;
            landMineImage1.SceneObject.SetActive(false);
        }

        if (landMineImage2 is not null)
        {
            landMineImage2.LocalScale = Vector3.One;
            landMineImage2.SceneObject.SetActive(true);
        }

        skullImage?.SceneObject.SetActive(false);
    }

    public void PlayLandMineContinuousAnimation()
    {
        FirstStart();
        ResetVisuals();
        // A reveal, blast or skull sequence left from an earlier run would otherwise finish inside
        // the new loop and reset its pieces.
        Host.Tweens.KillByTarget(this);
        // Blast and SkullRise read cell 5, hence six cells. ResetVisuals has already run, so a
        // shorter path still shows a motionless board.
        if (pawnImage is not { } pawn || movePositions.Count < 6)
        {
            return;
        }

        Host.Tweens.KillByTarget(pawn);
        landMineAnimationSequence?.Kill();
        pawn.AnchoredPosition = _pawnStart;
        Sequence seq = Host.Tweens.Sequence();
        // Blast hides the pawn, so each loop shows it again without relying on the blast chain
        // having ended.
        seq.AppendCallback(() => pawn.SceneObject.SetActive(true));
        for (int i = 0; i < movePositions.Count; i++)
        {
            seq.Append(pawn.TweenAnchoredJump(movePositions[i].AnchoredPosition, jumpPower, 1, moveDuration).SetEase(Ease.OutQuad));
            if (i == 2)
            {
                seq.AppendCallback(RevealMine);
            }
            else if (i == 5)
            {
                seq.AppendCallback(Blast);
            }
        }

        // With six cells the blast chain runs beside this wait: the skull takes 0.6 s of the
        // default 1 s, which leaves 0.4 s, or 8 frames at 0.05 s. A longer chain would call
        // ResetVisuals during the next walk.
        seq.AppendInterval(loopDelay);
        landMineAnimationSequence = seq.SetLoops(-1, LoopType.Restart).SetUpdate(true).SetLink(SceneObject);
    }

    public void PlayBlastAnimation(Action? onCompleted)
    {
        if (blastAnimationImage is not { } blast)
        {
            // Without a blast image the callback runs at once, so the skull and the final reset
            // still follow.
            onCompleted?.Invoke();
            return;
        }

        blast.SceneObject.SetActive(true);
        landMineImage2?.SceneObject.SetActive(false);
        Sequence seq = Host.Tweens.Sequence().AppendFrames(landMineBlastSprites, frameDuration, frame => blast.Sprite = frame);

        seq.OnComplete(() =>
        {
            blast.SceneObject.SetActive(false);
            onCompleted?.Invoke();
        }).SetUpdate(true).SetTarget(this).SetLink(SceneObject);
    }

    public void KillLandmineAnimation()
    {
        if (landMineAnimationSequence is null)
        {
            return;
        }

        // Rewound first, since a killed sequence can no longer be moved back to its start. The
        // field keeps the dead sequence; null only means that no loop was ever built.
        landMineAnimationSequence.Rewind();
        landMineAnimationSequence.Kill();
        Host.Tweens.KillByTarget(this);
    }

    protected override void Start() => FirstStart();

    private void RevealMine()
    {
        if (landMineImage1 is not { } mine)
        {
            return;
        }

        mine.AnchoredPosition = movePositions[2].AnchoredPosition;
        mine.SceneObject.SetActive(true);
        mine.LocalScale = Vector3.Zero;
        // The two steps take 0.3 s, the default length of one hop, so the mine swells to 1.15 and
        // settles at 1 as the pawn reaches cell 3.
        Host.Tweens.Sequence()
            .Append(mine.TweenScale(1.15f, 0.15f).SetEase(Ease.OutQuad))
            .Append(mine.TweenScale(1f, 0.15f).SetEase(Ease.InOutSine))
            .SetUpdate(true).SetTarget(this).SetLink(SceneObject);
    }

    private void Blast()
    {
        pawnImage?.SceneObject.SetActive(false);
        Vector2 at = movePositions[5].AnchoredPosition;
        if (landMineImage2 is not null)
        {
            landMineImage2.AnchoredPosition = at;
        }

        if (blastAnimationImage is not null)
        {
            blastAnimationImage.RectTransform.AnchoredPosition = at;
        }

        PlayBlastAnimation(SkullRise);
    }

    private void SkullRise()
    {
        if (skullImage is not { } skull)
        {
            ResetVisuals();
            return;
        }

        Vector2 at = movePositions[5].AnchoredPosition;
        skull.RectTransform.AnchoredPosition = at;
        // The previous rise ended at alpha 0, so full colour is restored before the skull shows.
        skull.Color = Color.White;
        skull.SceneObject.SetActive(true);
        Host.Tweens.Sequence()
            .Append(skull.RectTransform.TweenAnchoredPosition(at + new Vector2(0f, 200f), 0.6f).SetEase(Ease.OutSine))
            .Join(skull.TweenAlpha(0f, 0.6f))
            .OnComplete(() =>
            {
                skull.SceneObject.SetActive(false);
                ResetVisuals();
            })
            .SetUpdate(true).SetTarget(this).SetLink(SceneObject);
    }

    private void FirstStart()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        _pawnStart = pawnImage?.AnchoredPosition ?? Vector2.Zero;
    }
}
