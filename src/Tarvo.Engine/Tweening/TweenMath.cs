using System.Numerics;

namespace Tarvo.Engine.Tweening;

/// <summary>Interpolation that lands exactly on both ends (a + (b - a) * t may miss b by a rounding step).</summary>
internal static class TweenMath
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => (a * (1f - t)) + (b * t);

    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2)
            + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }

    /// <summary>The end angle (degrees) that reaches <paramref name="end"/> from <paramref name="start"/> the shortest way round.</summary>
    public static float ShortestAngleEnd(float start, float end)
    {
        float delta = (end - start) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta < -180f)
        {
            delta += 360f;
        }

        return start + delta;
    }
}
