/*
 * Checks how a Sequence places tweens, intervals and callbacks on one timeline and how it treats
 * the tweens it owns. Tests build a sequence through the host's tween manager, step a HeadlessHost
 * and compare plain local variables that the tweens write through setters. Linear gives child
 * tweens an even pace, so a value shows how far its tween has come. Most steps are 0.25 s, which
 * is exact in binary, so times and values can be compared without tolerance.
 */
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Tweening;

namespace Tarvo.Engine.Tests.Tweening;

public class SequenceTests
{
    private static ValueTween<float> Linear(HeadlessHost host, Func<float> get, Action<float> set, float to, float duration) =>
        host.Tweens.To(get, set, to, duration).SetEase(Ease.Linear);

    [Fact]
    public void Appends_joins_inserts_intervals_and_callbacks_land_on_their_times()
    {
        using var host = new HeadlessHost();
        float a = 0f, b = 0f, c = 0f;
        var events = new List<(string What, float At)>();
        // Before the prepend, a runs 0 to 1, b 0 to 0.5 and c 0.25 to 0.5, with "mid" at 1 and
        // "end" at 1.5. PrependInterval then shifts everything already placed by 0.5, so "mid"
        // fires at 1.5 and "end" at 2.
        Sequence s = host.Tweens.Sequence()
            .Append(Linear(host, () => a, v => a = v, 1f, 1f))
            .Join(Linear(host, () => b, v => b = v, 1f, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => events.Add(("end", host.Time.Time)))
            .Insert(0.25f, Linear(host, () => c, v => c = v, 1f, 0.25f))
            .InsertCallback(1f, () => events.Add(("mid", host.Time.Time)))
            .PrependInterval(0.5f)
            .OnComplete(() => events.Add(("complete", host.Time.Time)));
        Assert.Equal(2f, s.Duration);
        Assert.Equal(1, host.Tweens.ActiveCount); // only the sequence is advanced by the manager

        var seen = new List<(float, float, float)>();
        for (int i = 0; i < 8; i++)
        {
            host.Step(0.25f);
            seen.Add((a, b, c));
        }

        Assert.Equal(
            new[] { (0f, 0f, 0f), (0f, 0f, 0f), (0.25f, 0.5f, 0f), (0.5f, 1f, 1f), (0.75f, 1f, 1f), (1f, 1f, 1f), (1f, 1f, 1f), (1f, 1f, 1f) },
            seen);
        // "end" and "complete" share the time 2, and the timeline's own callback must come first.
        Assert.Equal(new[] { ("mid", 1.5f), ("end", 2f), ("complete", 2f) }, events);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void An_appended_tween_starts_from_where_the_one_before_left_off()
    {
        using var host = new HeadlessHost();
        float x = 0f;
        // Both tweens are created while x is 0. The second must read its start when its turn
        // comes: had it read 0 at creation, it would run from 0 to 0 and the 2.5 at 1.5 s would
        // fail.
        host.Tweens.Sequence()
            .Append(Linear(host, () => x, v => x = v, 5f, 1f))
            .Append(Linear(host, () => x, v => x = v, 0f, 1f));
        host.Step(0.25f);
        host.Step(0.25f);
        Assert.Equal(2.5f, x);
        host.Step(0.25f);
        host.Step(0.25f);
        host.Step(0.25f);
        host.Step(0.25f);
        Assert.Equal(2.5f, x);
        host.Step(0.25f);
        host.Step(0.25f);
        Assert.Equal(0f, x);
    }

    [Fact]
    public void A_back_and_forth_sequence_plays_backwards_and_ends_at_the_start()
    {
        using var host = new HeadlessHost();
        float v = 1f;
        int passes = 0;
        // One pass lasts 2 s and the second runs it in reverse, so the callback at 1 s is crossed
        // at 1 s and again at 3 s.
        Sequence s = host.Tweens.Sequence()
            .Append(Linear(host, () => v, x => v = x, 2f, 1f))
            .Append(Linear(host, () => v, x => v = x, 3f, 1f))
            .InsertCallback(1f, () => passes++)
            .SetLoops(2, LoopType.Yoyo);

        var seen = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            host.Step(0.25f);
            host.Step(0.25f);
            seen.Add(v);
        }

        Assert.Equal(new[] { 1.5f, 2f, 2.5f, 3f, 2.5f, 2f, 1.5f, 1f }, seen);
        Assert.Equal(2, passes); // once each way
        Assert.False(s.IsActive);
    }

    [Fact]
    public void A_restarting_sequence_rewinds_and_runs_its_callbacks_every_loop()
    {
        using var host = new HeadlessHost();
        float v = 0f;
        int begins = 0, ends = 0, steps = 0;
        host.Tweens.Sequence()
            .InsertCallback(0f, () => begins++)
            .Append(Linear(host, () => v, x => v = x, 1f, 1f))
            .AppendCallback(() => ends++)
            .SetLoops(3)
            .OnStepComplete(() => steps++);

        host.Step(0.25f);
        Assert.Equal(0.25f, v);
        host.Step(0.25f);
        host.Step(0.25f);
        host.Step(0.25f);
        // This step goes from 1 s to 1.25 s, over the loop boundary. The value is rewound and the
        // remainder carried into the second loop, so the start callback has run twice and the end
        // callback once.
        host.Step(0.25f);
        Assert.Equal(0.25f, v);
        Assert.Equal((2, 1, 1), (begins, ends, steps));
        // Only 1.75 s are left, so the extra time also shows that nothing runs after the third
        // loop.
        host.RunFor(3f);
        Assert.Equal((3, 3, 3), (begins, ends, steps));
        Assert.Equal(1f, v);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_tweens_and_completing_it_runs_what_is_left()
    {
        using var host = new HeadlessHost();
        float a = 0f;
        bool childKilled = false;
        Sequence killed = host.Tweens.Sequence()
            .Append(Linear(host, () => a, v => a = v, 1f, 1f).OnKill(() => childKilled = true));
        host.Step(0.25f);
        killed.Kill();
        // A step after the kill shows that the value stays at 0.25, neither advancing nor jumping
        // to the end.
        host.Step(0.25f);
        Assert.True(childKilled);
        Assert.Equal(0.25f, a);

        float b = 0f, c = 0f;
        int calls = 0;
        bool completed = false;
        Sequence done = host.Tweens.Sequence()
            .Append(Linear(host, () => b, v => b = v, 1f, 1f))
            .AppendCallback(() => calls++)
            .Append(Linear(host, () => c, v => c = v, 2f, 1f))
            .AppendCallback(() => calls++)
            .OnComplete(() => completed = true);
        host.Step(0.25f);
        // Completing at 0.25 s finishes the first tween, runs both callbacks and plays the second
        // tween, which had not started. The asserts follow without another step, so all of it must
        // happen inside the call.
        done.Complete();
        Assert.Equal((1f, 2f, 2), (b, c, calls));
        Assert.True(completed);
        Assert.False(done.IsActive);
    }

    [Fact]
    public void Nested_tweens_move_only_with_their_sequence()
    {
        using var host = new HeadlessHost();
        float v = 0f;
        ValueTween<float> child = Linear(host, () => v, x => v = x, 1f, 1f).SetDelay(0.5f);
        Sequence s = host.Tweens.Sequence().Append(child);
        Assert.Equal(1.5f, s.Duration); // the nested delay is part of the timeline

        s.Pause();
        // Playing the child directly must not free it from its paused parent.
        child.Play();
        host.Step(0.25f);
        host.Step(0.25f);
        Assert.Equal(0f, v);
        Assert.False(child.IsPlaying);

        s.Play();
        host.Step(0.25f);
        host.Step(0.25f);
        host.Step(0.25f);
        // Of the 0.75 s played, 0.5 s went to the child's delay, leaving 0.25 s of movement.
        Assert.Equal(0.25f, v);
        child.Complete(); // ignored: the sequence is in charge
        Assert.Equal(0.25f, v);
    }

    [Fact]
    public void A_sequence_refuses_what_it_cannot_take()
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
        float v = 0f;
        ValueTween<float> shared = Linear(host, () => v, x => v = x, 1f, 1f);
        Sequence first = host.Tweens.Sequence().Append(shared);
        // The tween already belongs to the first sequence, so this append is ignored with a
        // warning and the second stays empty.
        Sequence second = host.Tweens.Sequence().Append(shared);
        Assert.Equal(0f, second.Duration);
        // Appending a sequence to itself is refused too, with the second warning.
        first.Append(first);

        // Once the sequence has started, it takes no more tweens: the next append brings the third
        // warning and leaves the duration at 1.
        host.Step(0.25f);
        first.Append(Linear(host, () => v, x => v = x, 5f, 1f));
        Assert.Equal(1f, first.Duration);
        Assert.Equal(3, warnings.Count);
    }
}
