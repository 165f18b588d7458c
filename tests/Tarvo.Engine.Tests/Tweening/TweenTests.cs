/*
 * Checks tween behaviour by stepping a headless host by hand and looking at the driven values, the
 * callbacks and the state of the handles. Each test builds its own host, so no clock or tween list
 * is shared, and starts tweens through shortcuts on transforms and components or through getter
 * and setter delegates given to host.Tweens. Nothing moves until the host is stepped, so creation,
 * control calls and steps must come in the order shown. Most steps last 0.25 s, which a float
 * holds exactly, and linear easing lets many expected values be worked out by hand.
 */
using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;

namespace Tarvo.Engine.Tests.Tweening;

public class TweenTests
{
    [Fact]
    public void A_tween_runs_its_callbacks_in_order_and_lands_exactly_on_the_target()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("mover");
        var log = new List<string>();
        // These components have no exact float form, so the exact comparison below holds only if
        // the last step writes the target itself and not a rounded interpolation.
        var to = new Vector3(3.3f, -7.1f, 0.7f);
        Tween t = obj.Transform.TweenPosition(to, 1f)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => log.Add("update"))
            .OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));

        host.Step(0.25f);
        host.Step(0.25f);
        // Two steps of 0.25 s reach the middle of the tween: start has fired once, update once a
        // step, and nothing that belongs to the end.
        Assert.Equal(new[] { "start", "update", "update" }, log);
        Assert.True(t.IsPlaying);
        host.Step(0.25f);
        host.Step(0.25f);
        Assert.Equal(new[] { "start", "update", "update", "update", "update", "step", "complete", "kill" }, log);
        Assert.Equal(to, obj.Transform.Position);
        // A finished tween is killed by default, which is why "kill" follows "complete" and the
        // handle is dead. SetAutoKill(false) turns this off.
        Assert.False(t.IsActive);
        Assert.Equal(0, host.Tweens.ActiveCount);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_is_over()
    {
        using var host = new HeadlessHost();
        float value = 0f;
        bool started = false;
        host.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started = true);

        host.Step(0.25f);
        value = 2f; // moved by someone else during the delay
        // This step uses up the 0.5 s delay exactly: the tween starts and reads 2 as its start
        // value, but has not moved yet.
        host.Step(0.25f);
        Assert.True(started);
        Assert.Equal(2f, value);
        host.Step(0.25f);
        // A quarter of the way from 2 to 10 is 2 + 8 * 0.25 = 4. A start value read at creation
        // would have given 2.5.
        Assert.Equal(4f, value);
    }

    /// <summary>
    /// One loop lasts 1 s and covers 0 to 10. At 1.25 s Restart is a quarter into its second pass
    /// (2.5), while Yoyo is a quarter on its way back (7.5). Incremental adds 10 for each finished
    /// loop, so 1.5 s gives 10 + 5 = 15. An even number of Yoyo loops ends at the start value, an
    /// odd number at the target.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 2, 2f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2, 2f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 3f, 10f)]
    [InlineData(LoopType.Incremental, 2, 1.5f, 15f)]
    [InlineData(LoopType.Incremental, 3, 3f, 30f)]
    public void Loops_repeat_as_their_type_says(LoopType type, int loops, float time, float expected)
    {
        using var host = new HeadlessHost();
        float value = 0f;
        int steps = 0;
        Tween t = host.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => steps++);

        // Both elapsed and time are multiples of 0.25, so the sum has no rounding error and the
        // loop takes exactly time / 0.25 steps.
        for (float elapsed = 0f; elapsed < time; elapsed += 0.25f)
        {
            host.Step(0.25f);
        }

        Assert.Equal(expected, value, 4);
        // Loops last one second, so the tween has ended once time reaches the loop count. Before
        // that the cast drops the unfinished loop: 1.25 s gives 1 completed step.
        bool ended = time >= loops;
        Assert.Equal(!ended, t.IsActive);
        Assert.Equal(ended ? loops : (int)time, steps);
    }

    [Fact]
    public void An_endless_back_and_forth_tween_keeps_going()
    {
        using var host = new HeadlessHost();
        float value = 0f;
        Tween t = host.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // 100.25 s is 200 full loops of 0.5 s and half of another. The middle of a loop is 0.5 in
        // either direction, and two decimals leave room for error summed over many frames.
        host.RunFor(100.25f);
        Assert.True(t.IsActive);
        Assert.Equal(0.5f, value, 2);
    }

    [Fact]
    public void Unscaled_tweens_run_at_time_scale_zero_while_scaled_ones_freeze()
    {
        using var host = new HeadlessHost();
        float scaled = 0f;
        float unscaled = 0f;
        host.Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) puts this tween on unscaled time, so the three steps count in full and
        // it reaches 0.75 while the scaled one stays at 0.25.
        host.Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);

        host.Step(0.25f);
        host.Time.TimeScale = 0f;
        host.Step(0.25f);
        host.Step(0.25f);
        Assert.Equal(0.25f, scaled);
        Assert.Equal(0.75f, unscaled);

        // At double speed a step of 0.25 s counts as 0.5 s, which takes the scaled tween from 0.25
        // to 0.75.
        host.Time.TimeScale = 2f;
        host.Step(0.25f);
        Assert.Equal(0.75f, scaled);
    }

    [Fact]
    public void Kill_by_id_and_by_target_stops_only_the_matching_tweens()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        float x = 0f;
        float y = 0f;
        // Ids may be strings or integers, and a lookup finds a tween by the id's value. The scale
        // tweens carry no id and are found through the transform they drive.
        Tween byId = host.Tweens.To(() => x, v => x = v, 1f, 1f).SetId("hud");
        Tween other = host.Tweens.To(() => y, v => y = v, 1f, 1f).SetId(7);
        Tween onA = a.Transform.TweenScale(2f, 1f);
        Tween onB = b.Transform.TweenScale(2f, 1f);
        Assert.True(host.Tweens.IsTweening("hud"));
        Assert.True(host.Tweens.IsTweening(7));
        Assert.True(host.Tweens.IsTweening(a.Transform));

        // The kill calls return how many tweens they stopped. They come before the first step, so
        // x and the scale of a must still hold their initial values afterwards.
        Assert.Equal(1, host.Tweens.KillById("hud"));
        Assert.Equal(1, host.Tweens.KillByTarget(a.Transform));
        host.Step(0.25f);

        Assert.False(byId.IsActive);
        Assert.False(onA.IsActive);
        Assert.True(other.IsActive);
        Assert.True(onB.IsActive);
        Assert.Equal(0f, x);
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        Assert.False(host.Tweens.IsTweening("hud"));
        Assert.True(host.Tweens.IsTweening(7));

        bool completed = false;
        onB.OnComplete(() => completed = true);
        // With complete: true the tween first jumps to its end value and raises OnComplete, and
        // only then dies. A plain kill, as above, leaves the value where it is.
        Assert.Equal(1, host.Tweens.KillByTarget(b.Transform, complete: true));
        Assert.True(completed);
        Assert.Equal(new Vector3(2f), b.Transform.LocalScale);
        Assert.False(onB.IsActive);
    }

    [Fact]
    public void A_tween_dies_with_its_target_without_touching_it_again()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("panel");
        ColorProbe image = obj.AddComponent<ColorProbe>();
        bool killed = false;
        Tween fade = image.TweenAlpha(0f, 1f).OnKill(() => killed = true);
        Tween move = obj.Transform.TweenLocalPosition(new Vector3(5f, 0f, 0f), 1f);
        int writes = 0;
        // Bare delegates name no object, so SetLink is what ties this tween to the life of obj.
        // The two tweens above get that tie from the component or transform they drive.
        Tween linked = host.Tweens.To(() => 0f, _ => writes++, 1f, 1f).SetLink(obj);

        host.Step(0.25f);
        host.Destroy(obj);
        host.Step(0.25f); // destroyed at the end of this frame
        // Destruction waits for the end of the frame, so the tweens may still write during the
        // step above. The counts are therefore taken after it, and only later writes would fail
        // the test.
        int writesBefore = writes;
        Color colour = image.Color;
        host.Step(0.25f);

        Assert.False(fade.IsActive);
        Assert.False(move.IsActive);
        Assert.False(linked.IsActive);
        Assert.True(killed);
        Assert.Equal(writesBefore, writes);
        Assert.Equal(colour, image.Color);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_an_endless_tween_finishes_its_current_loop()
    {
        using var host = new HeadlessHost();
        float value = 0f;
        bool done = false;
        Tween t = host.Tweens.To(() => value, v => value = v, 4f, 1f).SetLoops(3).OnComplete(() => done = true);
        host.Step(0.25f);
        // Complete skips the loops still to come as well as the rest of this one, so one call ends
        // a tween of three loops.
        t.Complete();
        Assert.Equal(4f, value);
        Assert.True(done);
        Assert.False(t.IsActive);

        float glow = 0f;
        Tween endless = host.Tweens.To(() => glow, v => glow = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        host.Step(0.25f);
        host.Step(0.25f);
        host.Step(0.25f);
        host.Step(0.25f);
        host.Step(0.25f); // in the backward loop
        // After 1.25 s the tween is a quarter into its second loop, which runs from 1 back to 0.
        // An endless tween has no last loop to jump to, so it ends at the end of the current one:
        // 0, not 1.
        endless.Complete();
        Assert.Equal(0f, glow);
        Assert.True(endless.IsComplete);
        Assert.False(endless.IsActive);
    }

    [Fact]
    public void Pause_play_rewind_and_restart_control_a_kept_tween()
    {
        using var host = new HeadlessHost();
        float value = 0f;
        int starts = 0;
        // Auto-kill is off because a killed handle ignores control calls, and Rewind and Restart
        // are used here after completion.
        Tween t = host.Tweens.To(() => value, v => value = v, 8f, 1f).SetEase(Ease.Linear).SetAutoKill(false).OnStart(() => starts++);

        host.Step(0.25f);
        t.Pause();
        host.Step(0.25f);
        Assert.Equal(2f, value);
        Assert.False(t.IsPlaying);
        t.Play();
        // Only 0.75 s is left after the pause, so a full second carries the tween past its end,
        // where it holds at 8.
        host.RunFor(1f);
        Assert.Equal(8f, value);
        Assert.True(t.IsComplete);
        Assert.True(t.IsActive); // kept: auto-kill is off

        t.Rewind();
        Assert.Equal(0f, value);
        // Rewind puts the start value back and leaves the tween stopped, so this step must not
        // move it.
        host.Step(0.25f);
        Assert.Equal(0f, value);

        t.Restart();
        host.Step(0.25f);
        host.Step(0.25f);
        Assert.Equal(4f, value);
        // Restart plays the tween again from 0, reaching 4 after half a second, but does not raise
        // OnStart a second time.
        Assert.Equal(1, starts);
    }

    [Fact]
    public void From_shows_the_given_value_at_once_and_ends_at_the_current_one()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("popup");
        obj.Transform.Position = new Vector3(1f, 2f, 0f);
        obj.Transform.LocalScale = new Vector3(1.5f);
        ColorProbe image = obj.AddComponent<ColorProbe>();

        // From swaps the ends: the given value becomes the start and is written at once, and the
        // value held at the time of the call becomes the end.
        obj.Transform.TweenPosition(new Vector3(1f, -8f, 0f), 1f).SetEase(Ease.Linear).From();
        obj.Transform.TweenScale(0f, 1f).From();
        image.TweenAlpha(0f, 1f).From();
        Assert.Equal(new Vector3(1f, -8f, 0f), obj.Transform.Position);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
        Assert.Equal(0f, image.Color.A);

        host.Step(0.25f);
        host.Step(0.25f);
        // Halfway from -8 to 2 is -8 + 10 * 0.5 = -3.
        Assert.Equal(new Vector3(1f, -3f, 0f), obj.Transform.Position);
        host.RunFor(1f);
        Assert.Equal(new Vector3(1f, 2f, 0f), obj.Transform.Position);
        Assert.Equal(new Vector3(1.5f), obj.Transform.LocalScale);
        Assert.Equal(1f, image.Color.A);
    }

    /// <summary>
    /// Fast takes the shorter arc: 350 to 10 is +20, so halfway is 360, or 0, and 10 to 350 is -20,
    /// so a quarter of the way is 5. FastBeyond360 keeps whole turns: a quarter of 720 is 180, and
    /// three quarters is 540, which is also 180. Relative adds to the start, so 90 + 360 * 0.5 =
    /// 270, while Fast reduces a full turn to nothing and stays at 90.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotateMode.Fast, false, 0.5f, 0f)]
    [InlineData(10f, 350f, RotateMode.Fast, false, 0.25f, 5f)]
    [InlineData(0f, 720f, RotateMode.FastBeyond360, false, 0.25f, 180f)]
    [InlineData(0f, 720f, RotateMode.FastBeyond360, false, 0.75f, 180f)]
    [InlineData(90f, 360f, RotateMode.FastBeyond360, true, 0.5f, 270f)]
    [InlineData(90f, 360f, RotateMode.Fast, true, 0.5f, 90f)]
    public void Rotations_go_the_short_way_or_beyond_a_full_turn(float from, float to, RotateMode mode, bool relative, float at, float expected)
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("die");
        obj.Transform.LocalAngleZ = from;
        var angles = new List<float>();
        ValueTween<float> t = obj.Transform.TweenLocalRotation(to, 1f, mode).SetEase(Ease.Linear);
        if (relative)
        {
            t.SetRelative();
        }

        for (float s = 0f; s < at; s += 0.25f)
        {
            host.Step(0.25f);
        }

        // Rounding comes before the remainder so that an angle just under a full turn, such as
        // 359.999, becomes 360 and then 0 instead of staying far from the expected 0.
        Assert.Equal(expected, MathF.Round(obj.Transform.LocalAngleZ, 2) % 360f, 2);
    }

    [Fact]
    public void Int_tweens_round_and_end_exactly()
    {
        using var host = new HeadlessHost();
        int coins = 10;
        host.Tweens.To(() => coins, v => coins = v, 13, 1f).SetEase(Ease.Linear);
        host.Step(0.25f);
        host.Step(0.25f);
        Assert.Equal(12, coins); // 11.5 rounds away from zero
        host.Step(0.25f);
        // Three quarters of the way is 12.25, which rounds to 12. The last step gives exactly 13.
        Assert.Equal(12, coins);
        host.Step(0.25f);
        Assert.Equal(13, coins);
    }

    [Fact]
    public void Colour_fill_and_anchored_tweens_drive_their_targets()
    {
        using var host = new HeadlessHost();
        ColorProbe image = new SceneObject("image").AddComponent<ColorProbe>();
        image.TweenColor(new Color(0f, 0f, 0f, 0f), 1f).SetEase(Ease.Linear);
        image.TweenFill(1f, 1f).SetEase(Ease.Linear);
        image.TweenAnchoredPosition(new Vector2(100f, -40f), 1f).SetEase(Ease.Linear);
        host.Step(0.25f);
        // The probe starts opaque white, so a quarter of the way to all zeros leaves 0.75 in each
        // channel, alpha included.
        Assert.Equal(new Color(0.75f, 0.75f, 0.75f, 0.75f), image.Color);
        Assert.Equal(0.25f, image.FillAmount);
        Assert.Equal(new Vector2(25f, -10f), image.AnchoredPosition);
    }

    [Fact]
    public void Delayed_calls_fire_once_on_time_unless_killed()
    {
        using var host = new HeadlessHost();
        var fired = new List<string>();
        float firedAt = -1f;
        host.Tweens.DelayedCall(0.5f, () =>
        {
            fired.Add("scaled");
            firedAt = host.Time.Time;
        });
        Tween cancelled = host.Tweens.DelayedCall(0.25f, () => fired.Add("cancelled"));
        host.Tweens.DelayedCall(0.5f, () => fired.Add("unscaled"), unscaled: true);

        // This comes before any step. The call is due after 0.25 s, so it would otherwise fire in
        // the very next one.
        cancelled.Kill();
        host.Step(0.25f);
        host.Time.TimeScale = 0f;
        // With time scale 0 this step still brings the unscaled call to its 0.5 s, while the
        // scaled one waits at 0.25 s until time runs again.
        host.Step(0.25f);
        Assert.Equal(new[] { "unscaled" }, fired);
        host.Time.TimeScale = 1f;
        host.Step(0.25f);
        host.Step(0.25f);
        Assert.Equal(new[] { "unscaled", "scaled" }, fired);
        Assert.Equal(0.5f, firedAt); // scaled time: the paused frame did not count
        Assert.Equal(0, host.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_whose_setter_throws_is_stopped_and_the_tweens_around_it_go_on()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        host.Log.MessageLogged += (level, message) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        };
        float before = 0f, after = 0f;
        Tween first = host.Tweens.To(() => before, v => before = v, 1f, 1f).SetEase(Ease.Linear);
        // The broken tween is created between two healthy ones, so the test shows that an
        // exception disturbs neither the tween updated before it nor the one after.
        Tween broken = host.Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        Tween last = host.Tweens.To(() => after, v => after = v, 1f, 1f).SetEase(Ease.Linear);
        host.Step(0.25f);
        host.Step(0.25f);
        // Two steps but one error: the tween is stopped at its first throw and its setter is not
        // called again.
        Assert.Single(errors);
        Assert.Contains("boom", errors[0], StringComparison.Ordinal);
        Assert.False(broken.IsActive);
        Assert.True(first.IsActive && last.IsActive);
        Assert.Equal(0.5f, before, 4);
        Assert.Equal(0.5f, after, 4);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_tween_goes_on()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        host.Log.MessageLogged += (level, message) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        };
        float value = 0f;
        bool completed = false;
        host.Tweens.To(() => value, v => value = v, 1f, 0.5f)
            .OnUpdate(() => throw new InvalidOperationException("boom"))
            .OnComplete(() => completed = true);
        host.Step(0.25f);
        host.Step(0.25f);
        // Unlike a throwing setter, a throwing callback does not stop the tween. OnUpdate runs in
        // both steps, which logs two errors, and the tween still completes.
        Assert.Equal(2, errors.Count);
        Assert.Contains("boom", errors[0], StringComparison.Ordinal);
        Assert.True(completed);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Killed_handles_ignore_every_control_call()
    {
        using var host = new HeadlessHost();
        float value = 0f;
        int kills = 0;
        Tween t = host.Tweens.To(() => value, v => value = v, 1f, 1f).OnKill(() => kills++);
        t.Kill();
        // Each call below would revive, finish or kill the tween again if the handle were live.
        // The untouched value and the single kill callback show that they do nothing.
        t.Restart();
        t.Play();
        t.Complete();
        t.Kill();
        host.Step(0.25f);
        Assert.Equal(0f, value);
        Assert.Equal(1, kills);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void A_tween_restarted_from_its_own_completion_keeps_running()
    {
        using var host = new HeadlessHost();
        float value = 0f;
        int rounds = 0;
        // Declared before it is assigned because the callback captures it. The callback first runs
        // in a later step, when t is already set.
        Tween? t = null;
        t = host.Tweens.To(() => value, v => value = v, 1f, 0.25f).SetEase(Ease.Linear).OnComplete(() =>
        {
            // The first two completions restart the tween from inside its own callback, which must
            // keep it from being auto-killed. The third does not, so it dies as usual.
            if (++rounds < 3)
            {
                t!.Restart();
            }
        });
        host.StepFrames(1);
        host.Step(0.25f);
        host.Step(0.25f);
        host.Step(0.25f);
        Assert.Equal(3, rounds);
        Assert.False(t.IsActive);
    }
    // A routine that yields a tween goes on in the first frame after the tween completes, or after it is killed.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_waits_on_a_yielded_tween_until_it_completes_or_dies(bool kill)
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("mover");
        Component owner = obj.AddComponent<Spacer>();
        Tween tween = obj.Transform.TweenLocalPosition(Vector3.One, 0.5f);
        var resumed = new List<int>();
        owner.StartRoutine(WaitOn(tween, () => resumed.Add(host.Time.FrameCount)));

        host.FrameStep = 0.1f;
        host.StepFrames(2);
        if (kill)
        {
            tween.Kill();
        }

        host.StepFrames(6);
        // Frames last 0.1 s, so the tween completes in frame 5 and the routine goes on in frame 6.
        // Killed after frame 2, it lets the routine go on in frame 3.
        Assert.Equal(kill ? [3] : [6], resumed);
    }

    // Tweens of several transforms started together each drive their own transform to their own end.
    [Fact]
    public void Tweens_of_different_transforms_each_move_their_own()
    {
        using var host = new HeadlessHost();
        Transform a = new SceneObject("a").Transform, b = new SceneObject("b").Transform;
        Transform[] both = [a, b];
        for (int i = 0; i < 2; i++)
        {
            float k = i + 1;
            both[i].TweenPosition(new Vector3(k, 0f, 0f), 0.2f);
            both[i].TweenScale(k * 2f, 0.2f);
            both[i].TweenLocalRotation(k * 30f, 0.2f);
        }

        host.FrameStep = 0.1f;
        // The tweens need two frames of 0.1 s, and the rest are spare. Only end values are
        // checked, so the default easing does not matter.
        host.StepFrames(5);
        Assert.Equal((new Vector3(1f, 0f, 0f), new Vector3(2f), 30f), (a.Position, a.LocalScale, MathF.Round(a.LocalAngleZ, 3)));
        Assert.Equal((new Vector3(2f, 0f, 0f), new Vector3(4f), 60f), (b.Position, b.LocalScale, MathF.Round(b.LocalAngleZ, 3)));
    }

    /// <summary>
    /// The code after the yield runs only when the host resumes the routine, so the moment then is
    /// called shows when the wait ended.
    /// </summary>
    private static System.Collections.IEnumerator WaitOn(Tween tween, Action then)
    {
        yield return tween;
        then();
    }

    /// <summary>
    /// An empty component, there only to own the routine, since StartRoutine is called on a
    /// component.
    /// </summary>
    private sealed class Spacer : Component
    {
    }
}
