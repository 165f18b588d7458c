/*
 * Compares the engine's easing curves with formulas held in a separate table. The table's keys
 * supply the theory cases, and each ease is checked twice: through a running tween stepped by a
 * HeadlessHost, and by calling EaseFunctions.Evaluate directly. A further test walks the Ease enum
 * so that a new ease without a formula fails. Flash eases are not in the table and have their own
 * cases for flash count and decay.
 */
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Tweening;

namespace Tarvo.Engine.Tests.Tweening;

public class EaseTests
{
    private const double C1 = 1.70158;
    private const double C2 = C1 * 1.525;
    /// <summary>
    /// One more than C1, so that InBack ends at C3 - C1 = 1.
    /// </summary>
    private const double C3 = C1 + 1;
    /// <summary>
    /// Multiplied by x * 10, this makes the elastic sine repeat every 0.3 of x.
    /// </summary>
    private const double C4 = 2 * Math.PI / 3;
    /// <summary>
    /// Multiplied by 20 * x, this gives a period of 0.225 of x.
    /// </summary>
    private const double C5 = 2 * Math.PI / 4.5;

    // Textbook forms, written out independently of the engine's.
    private static readonly Dictionary<Ease, Func<double, double>> Textbook = new()
    {
        [Ease.Linear] = x => x,
        [Ease.InSine] = x => 1 - Math.Cos(x * Math.PI / 2),
        [Ease.OutSine] = x => Math.Sin(x * Math.PI / 2),
        [Ease.InOutSine] = x => -(Math.Cos(Math.PI * x) - 1) / 2,
        [Ease.InQuad] = x => x * x,
        [Ease.OutQuad] = x => 1 - ((1 - x) * (1 - x)),
        [Ease.InOutQuad] = x => x < 0.5 ? 2 * x * x : 1 - (Math.Pow((-2 * x) + 2, 2) / 2),
        [Ease.InCubic] = x => x * x * x,
        [Ease.OutCubic] = x => 1 - Math.Pow(1 - x, 3),
        [Ease.InOutCubic] = x => x < 0.5 ? 4 * x * x * x : 1 - (Math.Pow((-2 * x) + 2, 3) / 2),
        [Ease.InQuart] = x => Math.Pow(x, 4),
        [Ease.OutQuart] = x => 1 - Math.Pow(1 - x, 4),
        [Ease.InOutQuart] = x => x < 0.5 ? 8 * Math.Pow(x, 4) : 1 - (Math.Pow((-2 * x) + 2, 4) / 2),
        [Ease.InQuint] = x => Math.Pow(x, 5),
        [Ease.OutQuint] = x => 1 - Math.Pow(1 - x, 5),
        [Ease.InOutQuint] = x => x < 0.5 ? 16 * Math.Pow(x, 5) : 1 - (Math.Pow((-2 * x) + 2, 5) / 2),
        [Ease.InExpo] = x => x == 0 ? 0 : Math.Pow(2, (10 * x) - 10),
        [Ease.OutExpo] = x => x == 1 ? 1 : 1 - Math.Pow(2, -10 * x),
        [Ease.InOutExpo] = x => x == 0 ? 0 : x == 1 ? 1 : x < 0.5 ? Math.Pow(2, (20 * x) - 10) / 2 : (2 - Math.Pow(2, (-20 * x) + 10)) / 2,
        [Ease.InCirc] = x => 1 - Math.Sqrt(1 - (x * x)),
        [Ease.OutCirc] = x => Math.Sqrt(1 - Math.Pow(x - 1, 2)),
        [Ease.InOutCirc] = x => x < 0.5 ? (1 - Math.Sqrt(1 - Math.Pow(2 * x, 2))) / 2 : (Math.Sqrt(1 - Math.Pow((-2 * x) + 2, 2)) + 1) / 2,
        [Ease.InBack] = x => (C3 * x * x * x) - (C1 * x * x),
        [Ease.OutBack] = x => 1 + (C3 * Math.Pow(x - 1, 3)) + (C1 * Math.Pow(x - 1, 2)),
        [Ease.InOutBack] = x => x < 0.5
            ? Math.Pow(2 * x, 2) * (((C2 + 1) * 2 * x) - C2) / 2
            : ((Math.Pow((2 * x) - 2, 2) * (((C2 + 1) * ((x * 2) - 2)) + C2)) + 2) / 2,
        [Ease.InElastic] = x => x == 0 ? 0 : x == 1 ? 1 : -Math.Pow(2, (10 * x) - 10) * Math.Sin(((x * 10) - 10.75) * C4),
        [Ease.OutElastic] = x => x == 0 ? 0 : x == 1 ? 1 : (Math.Pow(2, -10 * x) * Math.Sin(((x * 10) - 0.75) * C4)) + 1,
        [Ease.InOutElastic] = x => x == 0 ? 0 : x == 1 ? 1 : x < 0.5
            ? -(Math.Pow(2, (20 * x) - 10) * Math.Sin(((20 * x) - 11.125) * C5)) / 2
            : (Math.Pow(2, (-20 * x) + 10) * Math.Sin(((20 * x) - 11.125) * C5) / 2) + 1,
        [Ease.InBounce] = x => 1 - BounceOut(1 - x),
        [Ease.OutBounce] = BounceOut,
        [Ease.InOutBounce] = x => x < 0.5 ? (1 - BounceOut(1 - (2 * x))) / 2 : (1 + BounceOut((2 * x) - 1)) / 2,
    };

    /// <summary>
    /// Reads the table's keys, so adding a formula also adds its test case.
    /// </summary>
    public static TheoryData<Ease> PennerEases()
    {
        var data = new TheoryData<Ease>();
        foreach (Ease e in Textbook.Keys)
        {
            data.Add(e);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(PennerEases))]
    public void A_tween_follows_the_textbook_curve(Ease ease)
    {
        using var host = new HeadlessHost();
        float value = 2f;
        // Running from 2 to 10 tests the start value and the range too: InQuad at half time must
        // give 2 + 8 * 0.25 = 4.
        host.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(ease);

        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        // Quarters are exact in binary, so four steps add up to exactly 1 s and the last one lands
        // on the end.
        foreach (double t in new[] { 0.25, 0.5, 0.75, 1.0 })
        {
            host.Step(0.25f);
            Assert.Equal(2 + (8 * Textbook[ease](t)), value, 1e-4);
        }

        Assert.Equal(10f, value); // exactly
        // These points fall between the quarters and bypass the tween, so a failure here alone
        // points to the curve function.
        foreach (double t in new[] { 0.1, 0.3, 0.6, 0.9 })
        {
            Assert.Equal(Textbook[ease](t), EaseFunctions.Evaluate(ease, (float)t), 1e-5);
        }
    }

    [Fact]
    public void Every_penner_ease_is_covered()
    {
        foreach (Ease e in Enum.GetValues<Ease>())
        {
            // The exemption compares enum values, so an ease that needs a formula must be declared
            // before Flash, or this check passes it silently.
            Assert.True(Textbook.ContainsKey(e) || e >= Ease.Flash, e + " has no textbook check");
        }
    }

    [Fact]
    public void Back_takes_a_custom_overshoot()
    {
        const double s = 3.0;
        // By hand: 4 * 0.125 - 3 * 0.25 = -0.25, below the start as a back ease should be.
        Assert.Equal(((s + 1) * 0.125) - (s * 0.25), EaseFunctions.Evaluate(Ease.InBack, 0.5f, 3f), 5);
    }

    /// <summary>
    /// Each flash is one leg, out or back, so an even count ends at 0 and an odd one at 1. The
    /// variants ease each leg by its own progress: InFlash with 2 flashes at 0.75 is halfway
    /// through the return leg, giving 1 - 0.5 * 0.5 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Flash, 1, 0.5, 0.5)]
    [InlineData(Ease.Flash, 2, 0.25, 0.5)]
    [InlineData(Ease.Flash, 2, 0.5, 1.0)]
    [InlineData(Ease.Flash, 2, 0.75, 0.5)]
    [InlineData(Ease.Flash, 2, 1.0, 0.0)]
    [InlineData(Ease.Flash, 3, 1.0, 1.0)]
    [InlineData(Ease.InFlash, 2, 0.25, 0.25)]
    [InlineData(Ease.InFlash, 2, 0.75, 0.75)]
    [InlineData(Ease.OutFlash, 2, 0.25, 0.75)]
    [InlineData(Ease.InOutFlash, 2, 0.125, 0.125)]
    [InlineData(Ease.InOutFlash, 4, 0.5, 0.0)]
    public void Flashes_go_back_and_forth_once_per_flash(Ease ease, int flashes, float t, double expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t, flashes), 5);

    [Fact]
    public void A_flash_decay_shrinks_the_swings_back_toward_the_start()
    {
        float plain = EaseFunctions.Evaluate(Ease.Flash, 1f, 4f);
        // Four flashes end on a return leg, which reaches 0 without decay. A decay of 0.5 stops
        // that leg halfway, at 0.5.
        float decayed = EaseFunctions.Evaluate(Ease.Flash, 1f, 4f, 0.5f);
        Assert.Equal(0f, plain);
        Assert.Equal(0.5f, decayed, 5);
    }

    /// <summary>
    /// Four parabolas with the same curvature, meeting at height 1. Because n1 equals d1 squared,
    /// the first reaches exactly 1 at x = 1 / d1. For x = 0.5 the second applies: the shifted x is
    /// about -0.04545, giving 0.015625 + 0.75 = 0.765625.
    /// </summary>
    private static double BounceOut(double x)
    {
        const double n1 = 7.5625;
        const double d1 = 2.75;
        if (x < 1 / d1)
        {
            return n1 * x * x;
        }

        if (x < 2 / d1)
        {
            // The assignment is evaluated before the second x is read, so both factors use the
            // shifted value and the product is a square.
            return (n1 * (x -= 1.5 / d1) * x) + 0.75;
        }

        if (x < 2.5 / d1)
        {
            return (n1 * (x -= 2.25 / d1) * x) + 0.9375;
        }

        return (n1 * (x -= 2.625 / d1) * x) + 0.984375;
    }
}
