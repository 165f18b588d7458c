/*
 * Checks tweens that follow a shape instead of a straight line: jumps, punches, shakes and
 * waypoint paths. Each test places an object, starts the tween, steps a HeadlessHost and records
 * positions, either after each step or in OnUpdate. The records are then checked for the shape,
 * such as peaks, bounds or waypoint order. Final values are mostly compared without tolerance,
 * since a finished tween must land on its target or return to its start with no leftover error.
 */
using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;

namespace Tarvo.Engine.Tests.Tweening;

public class ShapeTweenTests
{
    /// <summary>
    /// A power of two, so 64 steps add up to exactly 1 s.
    /// </summary>
    private const float Dt = 1f / 64f;

    [Theory]
    [InlineData(1, 2f)]
    [InlineData(3, 0.5f)]
    public void A_jump_hops_to_the_exact_target_peaking_at_its_height(int hops, float power)
    {
        using var host = new HeadlessHost();
        var pawn = new SceneObject("pawn");
        pawn.Transform.Position = new Vector3(1f, 1f, 0f);
        // Same y as the start, so height above 1 comes from the hops alone.
        var end = new Vector3(5.3f, 1f, 0.25f);
        pawn.Transform.TweenJump(end, power, hops, 1f).SetEase(Ease.InOutQuad);

        var heights = new List<float>();
        for (int i = 0; i < 64; i++)
        {
            host.Step(Dt);
            heights.Add(pawn.Transform.Position.Y - 1f);
        }

        Assert.Equal(end, pawn.Transform.Position);
        // Rounded to two decimals, because a step need not fall exactly on the top of a hop.
        Assert.Equal(power, heights.Max(), 2);
        int peaks = 0;
        for (int i = 1; i < heights.Count - 1; i++)
        {
            // Strict on the left only, so a top shared by two equal samples counts once.
            if (heights[i] > heights[i - 1] && heights[i] >= heights[i + 1])
            {
                peaks++;
            }
        }

        Assert.Equal(hops, peaks);
    }

    [Fact]
    public void An_anchored_jump_lands_exactly_on_its_target()
    {
        using var host = new HeadlessHost();
        ColorProbe rect = new SceneObject("badge").AddComponent<ColorProbe>();
        rect.AnchoredPosition = new Vector2(-20f, 30f);
        float top = float.MinValue;
        rect.TweenAnchoredJump(new Vector2(40f, 30f), 15f, 1, 0.5f).OnUpdate(() => top = MathF.Max(top, rect.AnchoredPosition.Y));
        host.RunFor(0.5f);
        Assert.Equal(new Vector2(40f, 30f), rect.AnchoredPosition);
        // Start height 30 plus a jump of 15, rounded to a whole number because frames may miss the
        // very top.
        Assert.Equal(45f, top, 0);
    }

    [Fact]
    public void Punches_swing_and_return_exactly_to_the_start()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("button");
        obj.Transform.LocalPosition = new Vector3(2f, 3f, 0f);
        obj.Transform.LocalScale = new Vector3(1.2f);
        var punch = new Vector3(0f, 1f, 0f);
        float furthest = 0f;
        float lowest = 0f;
        obj.Transform.TweenPunchPosition(punch, 0.5f, vibrato: 6, elasticity: 0f).OnUpdate(() =>
        {
            // The punch has length 1, so the dot product is the signed distance along it, negative
            // when the object swings behind its start.
            float along = Vector3.Dot(obj.Transform.LocalPosition - new Vector3(2f, 3f, 0f), punch);
            furthest = MathF.Max(furthest, along);
            lowest = MathF.Min(lowest, along);
        });
        obj.Transform.TweenPunchScale(new Vector3(0.3f), 0.5f);

        // At 60 frames a second this is just over half of the 0.5 s punch, and the next 16 frames
        // carry it past the end.
        host.StepFrames(16);
        Assert.True(furthest > 0.5f, "the punch should move the object toward the punch");
        Assert.True(lowest >= -1e-5f, "with no elasticity the punch never swings past the start");
        host.StepFrames(16);
        Assert.Equal(new Vector3(2f, 3f, 0f), obj.Transform.LocalPosition);
        Assert.Equal(new Vector3(1.2f), obj.Transform.LocalScale);
    }

    [Fact]
    public void Shakes_stay_within_their_strength_and_settle_exactly_at_the_start()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("die");
        obj.Transform.LocalPosition = new Vector3(4f, -1f, 0.5f);
        obj.Transform.LocalAngleZ = 30f;
        float maxOffset = 0f;
        float maxDepth = 0f;
        float maxTurn = 0f;
        obj.Transform.TweenShakePosition(1f, 0.4f).OnUpdate(() =>
        {
            Vector3 d = obj.Transform.LocalPosition - new Vector3(4f, -1f, 0.5f);
            maxDepth = MathF.Max(maxDepth, MathF.Abs(d.Z));
            // Each axis is measured by itself, since the strength limits x and y separately and a
            // diagonal offset may be longer than 0.4.
            maxOffset = MathF.Max(maxOffset, MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)));
        });
        obj.Transform.TweenShakeRotation(1f, 15f).OnUpdate(() =>
            maxTurn = MathF.Max(maxTurn, MathF.Abs(obj.Transform.LocalAngleZ - 30f)));
        obj.Transform.TweenShakeScale(1f, 0.2f);

        host.StepFrames(64);
        // The lower bound makes sure the object really moved, as a shake that did nothing would
        // also stay under the limit.
        Assert.InRange(maxOffset, 0.05f, 0.4f + 1e-4f);
        Assert.Equal(0f, maxDepth); // the float strength shakes x and y only
        Assert.InRange(maxTurn, 1f, 15f + 1e-3f);
        Assert.Equal(new Vector3(4f, -1f, 0.5f), obj.Transform.LocalPosition);
        Assert.Equal(30f, obj.Transform.LocalAngleZ, 3);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void A_shake_repeats_for_the_same_seed()
    {
        static List<Vector3> Run(int seed)
        {
            // Each run gets a fresh host, so the seed alone decides the shake and no random state
            // carries over from the run before.
            using var host = new HeadlessHost(seed);
            var obj = new SceneObject("s");
            var path = new List<Vector3>();
            obj.Transform.TweenShakePosition(0.5f, 1f).OnUpdate(() => path.Add(obj.Transform.LocalPosition));
            host.StepFrames(32);
            return path;
        }

        Assert.Equal(Run(5), Run(5));
        Assert.NotEqual(Run(5), Run(6));
    }

    [Fact]
    public void A_path_reports_each_waypoint_in_order_and_ends_on_the_last()
    {
        using var host = new HeadlessHost();
        var pawn = new SceneObject("pawn");
        // The legs from the origin measure 1, 0.5, 0.5 and 2, in total 4. At even speed over 1 s
        // the waypoints are therefore reached at 0.25, 0.375, 0.5 and 1 s.
        Vector3[] cells = [new(1f, 0f, 0f), new(1f, 0.5f, 0f), new(1f, 1f, 0f), new(1f, 3f, 0f)];
        var reached = new List<(int Index, float At)>();
        PathTween path = pawn.Transform.TweenPath(cells, 1f, PathType.Linear).SetEase(Ease.Linear)
            .OnWaypointChange(i => reached.Add((i, host.Time.Time)));

        host.Step(0.125f);
        host.Step(0.125f);
        Assert.Equal(new Vector3(1f, 0f, 0f), pawn.Transform.Position); // even speed: a quarter of the length
        // Moves from 0.25 s to 0.5625 s, over the waypoints at 0.375 and 0.5. Both are reported in
        // order, stamped with the time of the frame and not of the crossing.
        host.Step(0.3125f); // passes two waypoints in one frame
        host.Step(0.3125f);
        host.Step(0.125f);

        Assert.Equal(new[] { (0, 0.25f), (1, 0.5625f), (2, 0.5625f), (3, 1f) }, reached);
        Assert.Equal(cells[^1], pawn.Transform.Position);
        Assert.Equal(4f, path.Length, 4);
    }

    [Fact]
    public void A_curved_path_passes_through_every_waypoint_and_reports_again_each_loop()
    {
        using var host = new HeadlessHost();
        var pawn = new SceneObject("pawn");
        Vector3[] cells = [new(2f, 1f, 0f), new(4f, -1f, 0f), new(6f, 0f, 0f)];
        var reached = new List<int>();
        var samples = new List<Vector3>();
        pawn.Transform.TweenPath(cells, 1f).SetEase(Ease.Linear).SetLoops(2)
            .OnWaypointChange(reached.Add)
            .OnUpdate(() => samples.Add(pawn.Transform.Position));

        // 256 steps of 1/128 s make exactly 2 s, which is both loops.
        for (int i = 0; i < 256; i++)
        {
            host.Step(1f / 128f);
        }

        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2 }, reached);
        foreach (Vector3 cell in cells)
        {
            // Samples lie 1/128 s apart and may straddle a waypoint, so the nearest one only has
            // to come within 0.05.
            Assert.True(samples.Min(p => Vector3.Distance(p, cell)) < 0.05f, "the path misses " + cell);
        }

        Assert.Equal(cells[^1], pawn.Transform.Position);
    }
}
