/*
 * Checks that a gradient blends colour and alpha as two separate tracks, and that it has a defined
 * answer without keys. The table of points feeds one fixed gradient whose keys are given out of
 * order.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.Rendering;

namespace Tarvo.Engine.Tests.Animation;

public class GradientTests
{
    /// <summary>
    /// Outside the keys the nearest one holds. At 0.3, halfway from red at 0.1 to green at 0.5,
    /// colour and alpha are both half blended; at 0.75 colour is halfway to blue while alpha stays
    /// at its last key.
    /// </summary>
    public static TheoryData<float, Color> Points => new()
    {
        { -1f, new Color(1f, 0f, 0f, 0f) },
        { 0.1f, new Color(1f, 0f, 0f, 0f) },
        { 0.3f, new Color(0.5f, 0.5f, 0f, 0.5f) },
        { 0.5f, new Color(0f, 1f, 0f, 1f) },
        { 0.75f, new Color(0f, 0.5f, 0.5f, 1f) },
        { 2f, new Color(0f, 0f, 1f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Colour_and_alpha_blend_between_their_own_keys(float t, Color expected)
    {
        var g = new Gradient();
        // The 0.2 alpha inside the red colour key must have no effect: the expected alpha at 0.1
        // is 0, from the alpha key.
        g.SetKeys(
            [new GradientColorKey(Color.Blue, 1f), new GradientColorKey(new Color(1f, 0f, 0f, 0.2f), 0.1f), new GradientColorKey(Color.Green, 0.5f)],
            [new GradientAlphaKey(0f, 0.1f), new GradientAlphaKey(1f, 0.5f)]);
        Color c = g.Evaluate(t);
        Assert.Equal(expected.R, c.R, 5);
        Assert.Equal(expected.G, c.G, 5);
        Assert.Equal(expected.B, c.B, 5);
        Assert.Equal(expected.A, c.A, 5);
    }

    [Fact]
    public void A_new_or_emptied_gradient_is_opaque_white()
    {
        var g = new Gradient();
        Assert.Equal(Color.White, g.Evaluate(0.4f));
        g.SetKeys([], []);
        Assert.Equal(Color.White, g.Evaluate(0.9f));
    }
}
