/*
 * Checks how Animator states built from tween sequences start, loop, end and stop, with time
 * advanced by hand through a HeadlessHost. WindowAnimator supplies most tests with the same
 * window: a one-shot state, a looping state and a list that collects StateEnded names. Each test
 * creates its host before the scene objects, plays a state, steps the host, then reads the scale
 * and the list. The last test builds its own window, because there the order of adding components
 * and activating matters.
 */
using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;

namespace Tarvo.Engine.Tests.Tweening;

public class AnimatorTests
{
    private sealed class OpensOnEnable : Component
    {
        protected internal override void OnEnable() => GetComponent<Animator>()!.Play("close");
    }

    /// <summary>
    /// Both tweens are linear, so the scale reads directly as elapsed time: 0.25 s into "close" is
    /// a scale of 0.5.
    /// </summary>
    private static Animator WindowAnimator(List<string> ended)
    {
        var window = new SceneObject("window");
        Animator animator = window.AddComponent<Animator>();
        animator.AddState("close", 0.5f, a => a.Host.Tweens.Sequence()
            .Append(a.Transform.TweenScale(0f, 0.5f).SetEase(Ease.Linear)));
        // The sequence is only 0.5 s long, but the state's length of 1 s covers the way out and
        // back. Looping replaces the count of 1 while keeping Yoyo.
        animator.AddState("Glower", 1f, a => a.Host.Tweens.Sequence()
            .Append(a.Transform.TweenScale(1.2f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(1, LoopType.Yoyo), loop: true);
        animator.StateEnded += ended.Add;
        return animator;
    }

    [Fact]
    public void A_state_reports_its_length_and_raises_its_end_once()
    {
        using var host = new HeadlessHost();
        var ended = new List<string>();
        Animator animator = WindowAnimator(ended);
        Assert.Equal(0.5f, animator.GetClipLength("close"));
        // An unknown state gives a length of zero instead of throwing.
        Assert.Equal(0f, animator.GetClipLength("missing"));

        animator.Play("close");
        Assert.Equal("close", animator.CurrentState);
        host.Step(0.25f);
        Assert.True(animator.IsPlaying);
        Assert.Equal(new Vector3(0.5f), animator.Transform.LocalScale);
        Assert.Empty(ended);
        host.Step(0.25f);
        // Runs past the 0.5 s length, so a second end event would show up in the list.
        host.Step(0.25f);
        Assert.Equal(new[] { "close" }, ended);
        Assert.False(animator.IsPlaying);
        Assert.Equal("close", animator.CurrentState);
    }

    [Fact]
    public void A_looping_state_keeps_its_loop_type_until_another_state_plays()
    {
        using var host = new HeadlessHost();
        var ended = new List<string>();
        Animator animator = WindowAnimator(ended);
        animator.Play("Glower");
        host.StepFrames(30);  // 0.5 s: fully glowing
        Assert.Equal(1.2f, animator.Transform.LocalScale.X, 3);
        host.StepFrames(30);  // and back
        Assert.Equal(1f, animator.Transform.LocalScale.X, 3);
        host.StepFrames(300);
        Assert.True(animator.IsPlaying);

        animator.Play("close");
        host.RunFor(1f);
        Assert.Equal(new[] { "close" }, ended); // the glow never ends by itself
        Assert.Equal(Vector3.Zero, animator.Transform.LocalScale);
    }

    [Fact]
    public void Speed_and_unscaled_time_change_how_fast_a_state_plays()
    {
        using var host = new HeadlessHost();
        var ended = new List<string>();
        Animator animator = WindowAnimator(ended);
        animator.UpdateUnscaled = true;
        animator.Speed = 2f;
        // With scaled time frozen, movement can only come from unscaled time. The 0.125 s step at
        // speed 2 plays 0.25 s, half of "close".
        host.Time.TimeScale = 0f;
        animator.Play("close");
        host.Step(0.125f);
        Assert.Equal(new Vector3(0.5f), animator.Transform.LocalScale);
        host.Step(0.125f);
        Assert.Equal(new[] { "close" }, ended);
    }

    [Fact]
    public void Disabling_stops_the_state_and_enabling_plays_the_default()
    {
        using var host = new HeadlessHost();
        var ended = new List<string>();
        Animator animator = WindowAnimator(ended);
        animator.DefaultState = "Glower";
        animator.Play("close");
        host.Step(0.25f);
        animator.SceneObject.SetActive(false);
        Assert.False(animator.IsPlaying);
        // Longer than the rest of "close", so a state that had merely been hidden would have ended
        // by now.
        host.RunFor(1f);
        Assert.Empty(ended);

        // Enabling starts DefaultState, not the interrupted "close".
        animator.SceneObject.SetActive(true);
        Assert.Equal("Glower", animator.CurrentState);
        Assert.True(animator.IsPlaying);
    }

    [Fact]
    public void A_state_asked_for_by_a_sibling_while_activating_plays_once_the_animator_is_enabled()
    {
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        host.Log.MessageLogged += (level, m) =>
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(m);
            }
        };
        var ended = new List<string>();
        var window = new SceneObject("window");
        // Deactivated before the components are added, so OpensOnEnable does not ask for "close"
        // until the state has been registered.
        window.SetActive(false);
        // Added ahead of the Animator, so its OnEnable can call Play before the Animator itself is
        // enabled.
        window.AddComponent<OpensOnEnable>();
        Animator animator = window.AddComponent<Animator>();
        animator.AddState("close", 0.25f, a => a.Host.Tweens.Sequence().Append(a.Transform.TweenScale(0f, 0.25f)));
        animator.StateEnded += ended.Add;

        window.SetActive(true);
        Assert.Equal("close", animator.CurrentState);
        host.Step(0.25f);
        Assert.Equal(new[] { "close" }, ended);
        Assert.Empty(warnings);
    }
}
