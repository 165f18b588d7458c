/*
 * Steps a headless host with looping tweens of several kinds, a nested sequence and a tween
 * started by an animator state, and requires the measured frames to allocate nothing on this
 * thread.
 */
using System.Numerics;
using Tarvo.Engine.Animation;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;

namespace Tarvo.Engine.Tests.Tweening;

public class TweenAllocationTests
{
    [Fact]
    public void Running_tweens_of_every_kind_allocate_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("busy");
        ColorProbe image = obj.AddComponent<ColorProbe>();
        Transform t = obj.Transform;
        t.TweenLocalPosition(new Vector3(3f, 0f, 0f), 0.3f).SetLoops(-1, LoopType.Yoyo);
        t.TweenLocalRotation(720f, 0.7f, RotateMode.FastBeyond360).SetLoops(-1, LoopType.Incremental);
        image.TweenColor(Tarvo.Engine.Primitives.Color.Red, 0.4f).SetEase(AnimationCurve.EaseInOut(0f, 0f, 1f, 1f)).SetLoops(-1);
        image.TweenAnchoredJump(new Vector2(10f, 0f), 3f, 2, 0.5f).SetLoops(-1, LoopType.Yoyo);
        t.TweenShakeScale(0.6f).SetLoops(-1);
        t.TweenPath([new Vector3(1f, 1f, 0f), new Vector3(2f, 0f, 0f)], 0.8f).OnWaypointChange(static _ => { }).SetLoops(-1);
        // The fill and punch tweens belong to the sequence, so they add nothing of their own to
        // ActiveCount.
        host.Tweens.Sequence()
            .Append(host.Tweens.To(() => image.FillAmount, v => image.FillAmount = v, 1f, 0.2f))
            .AppendCallback(static () => { })
            .Join(t.TweenPunchScale(new Vector3(0.2f), 0.3f))
            .SetLoops(-1, LoopType.Yoyo);
        Animator animator = obj.AddComponent<Animator>();
        animator.AddState("Glower", 1f, a => a.Host.Tweens.Sequence().Append(image.TweenAlpha(0.5f, 0.5f)).SetLoops(1, LoopType.Yoyo), loop: true);
        animator.Play("Glower");

        // These frames absorb one-time costs such as start values being read and buffers growing.
        // Without them the measured frames would be charged for set-up.
        host.StepFrames(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        // Six tweens made directly on the objects, one sequence and the animator's sequence make
        // 8, which proves that nothing ended or was dropped while measuring.
        Assert.Equal(8, host.Tweens.ActiveCount);
    }
}
