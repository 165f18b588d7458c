namespace Tarvo.Engine.Animation;

/// <summary>Deterministic gradient noise for wobbles and glows.</summary>
public static class Noise
{
    // Largest magnitude of 2D gradient noise with unit gradients: sqrt(2) / 2 (at a cell's centre).
    private const float MaxMagnitude = 0.70710678f;

    private static readonly byte[] Permutation = BuildPermutation();

    // Eight unit gradients, 45 degrees apart.
    private static readonly float[] GradX = [1f, MaxMagnitude, 0f, -MaxMagnitude, -1f, -MaxMagnitude, 0f, MaxMagnitude];
    private static readonly float[] GradY = [0f, MaxMagnitude, 1f, MaxMagnitude, 0f, -MaxMagnitude, -1f, -MaxMagnitude];

    /// <summary>
    /// Classic 2D Perlin noise in [0, 1]: smooth, 0.5 on whole-number points, the same for the same input on every
    /// run and machine; the pattern repeats every 256 units. Non-finite input gives 0.5.
    /// </summary>
    public static float Perlin(float x, float y)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y))
        {
            return 0.5f;
        }

        float fx = MathF.Floor(x);
        float fy = MathF.Floor(y);
        int xi = (int)((long)fx & 255);
        int yi = (int)((long)fy & 255);
        float dx = x - fx;
        float dy = y - fy;
        float u = Fade(dx);
        float v = Fade(dy);

        byte[] p = Permutation;
        int a = p[xi] + yi;
        int b = p[xi + 1] + yi;
        float bottom = Lerp(Dot(p[a], dx, dy), Dot(p[b], dx - 1f, dy), u);
        float top = Lerp(Dot(p[a + 1], dx, dy - 1f), Dot(p[b + 1], dx - 1f, dy - 1f), u);
        float n = Lerp(bottom, top, v);
        return Math.Clamp(0.5f + (0.5f * n / MaxMagnitude), 0f, 1f);
    }

    private static float Fade(float t) => t * t * t * ((t * ((t * 6f) - 15f)) + 10f);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static float Dot(int hash, float x, float y) => (GradX[hash & 7] * x) + (GradY[hash & 7] * y);

    /// <summary>A fixed shuffle of 0..255 (our own xorshift, so it never changes), repeated once to skip wrapping.</summary>
    private static byte[] BuildPermutation()
    {
        var table = new byte[256];
        for (int i = 0; i < 256; i++)
        {
            table[i] = (byte)i;
        }

        uint state = 0x9E3779B9u;
        for (int i = 255; i > 0; i--)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            int j = (int)(state % (uint)(i + 1));
            (table[i], table[j]) = (table[j], table[i]);
        }

        var doubled = new byte[514];
        for (int i = 0; i < doubled.Length; i++)
        {
            doubled[i] = table[i & 255];
        }

        return doubled;
    }
}
