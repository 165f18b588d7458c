/*
 * Checks the properties callers of the noise function can build on: range, smoothness,
 * repeatability, its value on whole numbers and its period. No sample values are pinned except one
 * half on whole numbers.
 */
using Tarvo.Engine.Animation;

namespace Tarvo.Engine.Tests.Animation;

public class NoiseTests
{
    [Fact]
    public void Perlin_stays_in_range_varies_smoothly_and_repeats_exactly()
    {
        float min = 1f;
        float max = 0f;
        for (int i = 0; i < 200; i++)
        {
            for (int j = 0; j < 200; j++)
            {
                // The 40,000 points run from -17 to about 17.4 in x and from -9 to about 17.1 in
                // y, so negative coordinates and many cell borders are crossed.
                float x = (i * 0.173f) - 17f;
                float y = (j * 0.131f) - 9f;
                float n = Noise.Perlin(x, y);
                Assert.InRange(n, 0f, 1f);
                Assert.Equal(n, Noise.Perlin(x, y));
                Assert.True(MathF.Abs(Noise.Perlin(x + 0.001f, y) - n) < 0.01f, "noise jumps at " + i + "," + j);
                min = MathF.Min(min, n);
                max = MathF.Max(max, n);
            }
        }

        // It uses most of its range rather than hovering around the middle.
        Assert.True(min < 0.2f && max > 0.8f, "range " + min + ".." + max);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, -7f)]
    [InlineData(-120f, 45f)]
    public void Perlin_is_one_half_on_whole_numbers(float x, float y) => Assert.Equal(0.5f, Noise.Perlin(x, y), 6);

    [Fact]
    public void Perlin_is_not_symmetric_or_constant()
    {
        Assert.NotEqual(Noise.Perlin(0.3f, 0.7f), Noise.Perlin(0.7f, 0.3f));
        Assert.NotEqual(Noise.Perlin(0.3f, 0.7f), Noise.Perlin(1.3f, 0.7f));
        // The pattern repeats after 256 units in x. Four decimals are compared because a float
        // near 256 holds the fraction 0.3 less exactly.
        Assert.Equal(Noise.Perlin(0.3f, 0.7f), Noise.Perlin(256.3f, 0.7f), 4);
    }
}
