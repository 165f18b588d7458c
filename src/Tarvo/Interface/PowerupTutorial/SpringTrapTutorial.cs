using System.Numerics;
using Tarvo.Core.Rules;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;

namespace Tarvo.Interface.PowerupTutorial;

/// <summary>
/// The spring trap demo: a pawn hops onto the spring, presses it down, is flung in a high arc to the last cell and
/// lands with a squash.
/// </summary>
public sealed class SpringTrapTutorial : PowerupDemo
{
    public float moveDuration = 0.3f;

    public float jumpPower = 1f;

    public RectTransform? sTPawn;

    /// <summary>The spring on the board.</summary>
    public RectTransform? boardTrap;

    public float flyingHeight = 5f;

    /// <summary>How far the pawn sinks as the spring is pressed, and rises as it fires (4 and 6 on the board's scale).</summary>
    public float pressDepth = 4f;

    public float fireLift = 6f;

    /// <summary>The cells (siblings of the pawn); at least 3.</summary>
    public List<RectTransform> sTPawnMovePos = new();

    public Sequence? springTrapAnimationSequence;

    public override bool IsRunning => springTrapAnimationSequence is { IsPlaying: true };

    public override void StartDemo(PowerupType kind) => PlaySpringTrapTutorialAnimation();

    public override void StopDemo() => KillSprintTrapAnimation();

    /// <summary>The launch: from cell 1 over two points raised higher than a rocket's to cell 2.</summary>
    public static Vector3[] LaunchPath(Vector3 from, Vector3 to, float height)
    {
        Vector3 mid = (from + to) / 2f;
        return [from, mid + new Vector3(0f, 1.4f * height, 0f), ((mid + to) / 2f) + new Vector3(0f, 1.2f * height, 0f), to];
    }

    public void PlaySpringTrapTutorialAnimation()
    {
        if (sTPawn is not { } pawn || sTPawnMovePos.Count < 3)
        {
            return;
        }

        if (springTrapAnimationSequence is { IsActive: true })
        {
            springTrapAnimationSequence.Kill();
        }

        float y0 = pawn.AnchoredPosition.Y;
        int n = sTPawnMovePos.Count;
        Sequence seq = Host.Tweens.Sequence();
        for (int i = 0; i < n - 1; i++)
        {
            seq.Append(pawn.TweenAnchoredJump(sTPawnMovePos[i].AnchoredPosition, jumpPower, 1, moveDuration).SetEase(Ease.OutQuad));
        }

        // Pressed, then fired.
        if (boardTrap is { } trap)
        {
            seq.Append(ScaleY(trap, 0.4f, 0.25f).SetEase(Ease.InQuad));
        }

        seq.Join(ScaleY(pawn, 0.6f, 0.25f).SetEase(Ease.InQuad));
        seq.Join(LocalY(pawn, y0 - pressDepth, 0.25f).SetEase(Ease.InQuad));
        if (boardTrap is { } spring)
        {
            seq.Append(ScaleY(spring, 1.2f, 0.15f).SetEase(Ease.OutBack));
        }

        seq.Join(pawn.TweenScale(1.1f, 0.15f).SetEase(Ease.OutBack));
        seq.Join(LocalY(pawn, y0 + fireLift, 0.15f).SetEase(Ease.OutBack));
        seq.Append(pawn.TweenLocalPath(LaunchPath(sTPawnMovePos[1].LocalPosition, sTPawnMovePos[2].LocalPosition, flyingHeight), 0.9f));
        seq.Append(ScaleY(pawn, 0.8f, 0.1f).SetEase(Ease.InQuad));
        seq.Append(ScaleY(pawn, 1f, 0.2f).SetEase(Ease.OutBack));
        seq.AppendInterval(0.8f);
        springTrapAnimationSequence = seq.SetLoops(-1, LoopType.Restart).SetUpdate(true).SetLink(SceneObject);
    }

    public void KillSprintTrapAnimation()
    {
        if (springTrapAnimationSequence is null)
        {
            return;
        }

        springTrapAnimationSequence.Rewind();
        springTrapAnimationSequence.Kill();
    }

    private Tween ScaleY(RectTransform rect, float y, float seconds) =>
        Host.Tweens.To(() => rect.LocalScale.Y, v => rect.LocalScale = new Vector3(rect.LocalScale.X, v, rect.LocalScale.Z), y, seconds).SetTarget(rect);

    private Tween LocalY(RectTransform rect, float y, float seconds) =>
        Host.Tweens.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, v), y, seconds).SetTarget(rect);
}
