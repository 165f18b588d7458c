/*
 * Checks how keyframe curves turn a time into a value, first alone and then as the ease of a
 * tween. Curves come from the factory methods or from raw keys, and expected values are worked out
 * from the segment formula, so a change in tangent handling or wrapping shows as a number. Only
 * the last test needs a host, because tweens advance when the host steps.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Tweening;

namespace Tarvo.Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(1.5f, 5f)]
    [InlineData(3f, 8f)]
    [InlineData(-1f, 2f)]
    [InlineData(9f, 8f)]
    public void Linear_is_a_straight_line_held_at_its_ends(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 2f, 3f, 8f).Evaluate(time), 5);

    /// <summary>
    /// With end values 0 and 10 the curve must equal 10(3t² - 2t³): t = 0.25 gives 10 × 0.15625 =
    /// 1.5625.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void EaseInOut_is_a_smooth_step(float t) =>
        Assert.Equal(10f * ((3f * t * t) - (2f * t * t * t)), AnimationCurve.EaseInOut(0f, 0f, 1f, 10f).Evaluate(t), 4);

    [Fact]
    public void Constant_holds_one_value()
    {
        AnimationCurve c = AnimationCurve.Constant(0f, 2f, 0.7f);
        Assert.Equal(0.7f, c.Evaluate(-1f));
        Assert.Equal(0.7f, c.Evaluate(1.3f), 6);
        Assert.Equal(0.7f, c.Evaluate(5f));
    }

    [Fact]
    public void Segments_are_hermite_with_the_keys_tangents()
    {
        // Keys added out of order are sorted.
        var c = new AnimationCurve(new Keyframe(2f, 1f, -1f, 0f), new Keyframe(0f, 0f, 0f, 4f));
        // Time 0.5 lies a quarter into the segment from 0 to 2. Tangents are slopes per unit of
        // time, hence the factor dt. The first key's value is 0, so its term drops out: 0.140625 ×
        // 2 × 4 + 0.15625 + 0.046875 × 2 = 1.375.
        const float s = 0.25f;
        const float dt = 2f;
        float h10 = (s * s * s) - (2 * s * s) + s;
        float h01 = (-2 * s * s * s) + (3 * s * s);
        float h11 = (s * s * s) - (s * s);
        float expected = (h10 * dt * 4f) + h01 + (h11 * dt * -1f);
        Assert.Equal(expected, c.Evaluate(0.5f), 5);
        Assert.Equal(0f, c[0].Time);
    }

    [Fact]
    public void An_infinite_tangent_makes_a_step()
    {
        var c = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 3f), new Keyframe(2f, 5f));
        Assert.Equal(1f, c.Evaluate(0.99f));
        Assert.Equal(3f, c.Evaluate(1f));
        // The step belongs to the first segment only; the next one has finite tangents and must
        // already be moving.
        Assert.NotEqual(3f, c.Evaluate(1.5f));
    }

    /// <summary>
    /// Looping wraps into 0..1 from both sides: 2.5 and -0.5 both land on 0.5. A whole number of
    /// rounds, such as 4, lands on the start value 0 and not on the end value 10.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 5f)]
    [InlineData(-0.5f, 5f)]
    [InlineData(4f, 0f)]
    public void Loop_wrap_repeats_the_curve(float time, float expected)
    {
        AnimationCurve c = AnimationCurve.Linear(0f, 0f, 1f, 10f);
        c.PreWrapMode = CurveWrapMode.Loop;
        c.PostWrapMode = CurveWrapMode.Loop;
        Assert.Equal(expected, c.Evaluate(time), 4);
    }

    [Fact]
    public void Empty_and_single_key_curves_are_flat()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(1f, 4f, 9f, 9f)).Evaluate(-7f));
    }

    [Fact]
    public void A_curve_eases_a_tween_across_its_time_span()
    {
        using var host = new HeadlessHost();
        float v = 0f;
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(2f, 1f));
        // The tween lasts 1 s but the curve spans 2, so progress is stretched over the curve's own
        // times: 0.25 s in, it reads the curve at 0.5.
        host.Tweens.To(() => v, x => v = x, 10f, 1f).SetEase(curve);
        host.Step(0.25f);
        Assert.Equal(10f * curve.Evaluate(0.5f), v, 4);
        host.Step(0.25f);
        host.Step(0.25f);
        host.Step(0.25f);
        Assert.Equal(10f, v);
    }
}
