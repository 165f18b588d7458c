/*
 * Builds one endlessly looping tween sequence for the pawn and the TNT, and chains two shorter
 * sequences off its end. Each pass resets the scene, hops the pawn over the cells, throws the TNT
 * up and down, then starts the blast, whose completion starts the skull. Blast and skull are
 * sequences of their own, held in separate fields, so stopping the main loop does not stop them
 * and each needs its own kill. All three run on unscaled time, because the dialog is open while
 * the game's time scale is 0.
 */
using System.Numerics;
using Tarvo.Core.Rules;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;

namespace Tarvo.Interface.PowerupTutorial;

/// <summary>
/// The TNT demo: a pawn hops along the cells onto the TNT, which leaps up and falls back, blows up and takes the pawn
/// with it, leaving a rising skull.
/// </summary>
public sealed class PoisionTutorial : PowerupDemo
{
    public float frameDuration = 0.05f;

    public float moveDuration = 0.3f;

    public float jumpPower = 1f;

    /// <summary>How high the TNT leaps and where it falls back to, above the pawn's starting height (600 and 250 on
    /// the board's scale).</summary>
    public float leapHeight = 600f;

    public float fallHeight = 250f;

    public float skullRise = 500f;

    public RectTransform? poisionPawn;

    /// <summary>The TNT pick-up.</summary>
    public RectTransform? boardPoision;

    public Image? poisionSkullImage;

    public Image? poisionBlastImage;

    public List<Sprite> poisionBlastImages = new();

    /// <summary>The cells (siblings of the pawn); at least 1.</summary>
    public List<RectTransform> poisionPawnMovePos = new();

    public Sequence? poisionAnimationSequence;

    private Sequence? _blast;
    private Sequence? _skull;

    public override bool IsRunning => poisionAnimationSequence is { IsPlaying: true };

    public override void StartDemo(PowerupType kind) => PlayPoisionTutorialAnimation();

    public override void StopDemo() => KillPoisonAnimation();

    public void PlayPoisionTutorialAnimation()
    {
        if (poisionPawn is not { } pawn || poisionPawnMovePos.Count == 0)
        {
            return;
        }

        if (poisionAnimationSequence is { IsActive: true })
        {
            poisionAnimationSequence.Kill();
        }

        poisionSkullImage?.SceneObject.SetActive(false);
        // Read once per build, so every pass aims at the same heights: with a pawn at 100 the TNT
        // leaps to 700 and falls back to 350.
        float y0 = pawn.AnchoredPosition.Y;
        Sequence seq = Host.Tweens.Sequence();
        // Undoes the previous pass at the start of each loop. The skull may still be mid-fade
        // then, so it is killed before its alpha is restored.
        seq.AppendCallback(() =>
        {
            _skull?.Kill();
            if (poisionSkullImage is { } skull)
            {
                skull.Color = skull.Color.WithAlpha(1f);
                skull.SceneObject.SetActive(false);
            }

            pawn.AnchoredPosition = poisionPawnMovePos[0].AnchoredPosition;
            boardPoision?.SceneObject.SetActive(true);
            poisionBlastImage?.SceneObject.SetActive(false);
        });
        seq.AppendCallback(() => pawn.SceneObject.SetActive(true));
        // The pawn already stands on the first cell, so the first hop is on the spot; three cells
        // take 0.9 s at the default duration.
        foreach (RectTransform cell in poisionPawnMovePos)
        {
            seq.Append(pawn.TweenAnchoredJump(cell.AnchoredPosition, jumpPower, 1, moveDuration).SetEase(Ease.OutQuad));
        }

        if (boardPoision is { } tnt)
        {
            seq.Append(LocalY(tnt, y0 + leapHeight, 0.25f).SetEase(Ease.OutQuad));
            seq.Append(LocalY(tnt, y0 + fallHeight, 0.25f));
        }

        seq.AppendCallback(() =>
        {
            boardPoision?.SceneObject.SetActive(false);
            PlayPoisionBlastAnimation(SkullRise);
        });
        // Keeps the loop from restarting under the blast, which runs outside this sequence: 0.3 s
        // covers six frames of 0.05 s.
        seq.AppendInterval(0.3f);
        poisionAnimationSequence = seq.SetLoops(-1, LoopType.Restart).SetUpdate(true).SetLink(SceneObject);
    }

    /// <summary>The blast plays its frames over the pawn, which is gone; the last frame stays until the next loop.</summary>
    public void PlayPoisionBlastAnimation(Action? callback)
    {
        // Without a blast image the skull still rises, but the pawn stays visible.
        if (poisionBlastImage is not { } blast)
        {
            callback?.Invoke();
            return;
        }

        blast.SceneObject.SetActive(true);
        poisionPawn?.SceneObject.SetActive(false);
        _blast?.Kill();
        Sequence seq = Host.Tweens.Sequence().AppendFrames(poisionBlastImages, frameDuration, frame => blast.Sprite = frame);

        _blast = seq.OnComplete(() => callback?.Invoke()).SetUpdate(true).SetLink(SceneObject);
    }

    public void KillPoisonAnimation()
    {
        if (poisionAnimationSequence is null)
        {
            return;
        }

        // Rewinding must precede the kill, while the sequence can still put the pawn back; the
        // next start takes its base height from there.
        poisionAnimationSequence.Rewind();
        poisionAnimationSequence.Kill();
        _blast?.Kill();
        _skull?.Kill();
    }

    private void SkullRise()
    {
        if (poisionSkullImage is not { } skull)
        {
            return;
        }

        // The last cell exists because the loop that leads here is not built for an empty list.
        Vector2 at = poisionPawnMovePos[^1].AnchoredPosition;
        skull.RectTransform.AnchoredPosition = at;
        skull.SceneObject.SetActive(true);
        _skull?.Kill();
        _skull = Host.Tweens.Sequence()
            .Append(LocalY(skull.RectTransform, at.Y + skullRise, 0.25f).SetEase(Ease.OutQuad))
            .Join(skull.TweenAlpha(0f, 1f))
            .OnComplete(() => skull.SceneObject.SetActive(false))
            .SetUpdate(true).SetLink(SceneObject);
    }

    /// <summary>
    /// Re-reads X at every step, so only the height is driven.
    /// </summary>
    private Tween LocalY(RectTransform rect, float y, float seconds) =>
        Host.Tweens.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, v), y, seconds).SetTarget(rect);
}
