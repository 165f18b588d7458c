using System.Numerics;
using Tarvo.Core.Rules;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;

namespace Tarvo.Interface.PowerupTutorial;

/// <summary>
/// The rocket demo: a pawn hops to the rocket, mounts it and flies an arc to the last cell, turning its nose along the
/// way, and lands on foot.
/// </summary>
public sealed class RocketAnimation : PowerupDemo
{
    /// <summary>The pawn riding the rocket.</summary>
    public RectTransform? pawnWithRocket;

    /// <summary>The pawn on foot.</summary>
    public RectTransform? singlePawnImage;

    /// <summary>The rocket pick-up.</summary>
    public RectTransform? boardRocket;

    /// <summary>The cells (siblings of the pawns); at least 3.</summary>
    public List<RectTransform> movePosition = new();

    public float flyingHeight = 5f;

    public float jumpPower = 1f;

    public float moveDuration = 0.3f;

    public Sequence? rocketAnimationSequence;

    private Tween? _turn;

    public override bool IsRunning => rocketAnimationSequence is { IsPlaying: true };

    public override void StartDemo(PowerupType kind) => PlayRocketTutorialAnimation();

    public override void StopDemo() => KillRocketAnimation();

    /// <summary>The flight: from cell 1 over two raised points to cell 2.</summary>
    public static Vector3[] FlightPath(Vector3 from, Vector3 to, float height)
    {
        Vector3 mid = (from + to) / 2f;
        Vector3 lift = new(0f, height, 0f);
        return [from, mid + lift, ((mid + to) / 2f) + lift, to];
    }

    /// <summary>The nose's angle about z flying from one point to the next (the picture points up).</summary>
    public static float Heading(Vector3 from, Vector3 to) => (MathF.Atan2(to.Y - from.Y, to.X - from.X) * 57.29578f) - 90f;

    public void PlayRocketTutorialAnimation()
    {
        if (singlePawnImage is not { } walker || pawnWithRocket is not { } rider || movePosition.Count < 3)
        {
            return;
        }

        if (rocketAnimationSequence is { IsActive: true })
        {
            rocketAnimationSequence.Kill();
        }

        int n = movePosition.Count;
        Vector3[] path = FlightPath(movePosition[1].LocalPosition, movePosition[2].LocalPosition, flyingHeight);
        Sequence seq = Host.Tweens.Sequence();
        seq.AppendCallback(() => boardRocket?.SceneObject.SetActive(true));
        for (int i = 0; i < n - 1; i++)
        {
            seq.Append(walker.TweenAnchoredJump(movePosition[i].AnchoredPosition, jumpPower, 1, moveDuration).SetEase(Ease.OutQuad));
        }

        seq.AppendCallback(() =>
        {
            walker.SceneObject.SetActive(false);
            boardRocket?.SceneObject.SetActive(false);
            rider.SceneObject.SetActive(true);
        });
        seq.Append(rider.TweenLocalPath(path, 1f).SetEase(Ease.InSine).OnWaypointChange(i =>
        {
            if (i + 1 < path.Length)
            {
                _turn?.Kill();
                _turn = rider.TweenLocalRotation(Heading(path[i], path[i + 1]), 0.3f).SetUpdate(true).SetLink(SceneObject);
            }
        }));
        seq.AppendCallback(() =>
        {
            _turn?.Kill();
            rider.LocalAngleZ = 0f;
            rider.SceneObject.SetActive(false);
            walker.AnchoredPosition = movePosition[n - 1].AnchoredPosition;
            walker.SceneObject.SetActive(true);
        });
        seq.AppendInterval(1.5f);
        rocketAnimationSequence = seq.SetLoops(-1, LoopType.Restart).SetUpdate(true).SetLink(SceneObject);
    }

    public void KillRocketAnimation()
    {
        if (rocketAnimationSequence is null)
        {
            return;
        }

        rocketAnimationSequence.Rewind();
        rocketAnimationSequence.Kill();
        _turn?.Kill();
    }
}
