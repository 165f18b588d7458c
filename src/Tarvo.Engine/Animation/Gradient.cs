using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Animation;

/// <summary>
/// Colours over [0, 1]: red, green and blue blend linearly between colour keys, alpha between alpha keys, each held
/// flat before its first key and after its last. A new gradient is opaque white.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = [new(Color.White, 0f), new(Color.White, 1f)];
    private GradientAlphaKey[] _alphaKeys = [new(1f, 0f), new(1f, 1f)];

    public IReadOnlyList<GradientColorKey> ColorKeys => _colorKeys;

    public IReadOnlyList<GradientAlphaKey> AlphaKeys => _alphaKeys;

    /// <summary>Replaces the keys (copied and sorted by time, ties kept in order); an empty set falls back to white or opaque.</summary>
    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        _colorKeys = colorKeys is { Length: > 0 } ? colorKeys.OrderBy(static k => k.Time).ToArray() : [new(Color.White, 0f)];
        _alphaKeys = alphaKeys is { Length: > 0 } ? alphaKeys.OrderBy(static k => k.Time).ToArray() : [new(1f, 0f)];
    }

    public Color Evaluate(float time)
    {
        float t = float.IsNaN(time) ? 0f : Math.Clamp(time, 0f, 1f);
        Color c = ColorAt(t);
        return new Color(c.R, c.G, c.B, AlphaAt(t));
    }

    private static float Fraction(float a, float b, float t) => b > a ? (t - a) / (b - a) : 1f;

    private Color ColorAt(float t)
    {
        GradientColorKey[] keys = _colorKeys;
        if (t <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                return Color.LerpUnclamped(keys[i - 1].Color, keys[i].Color, Fraction(keys[i - 1].Time, keys[i].Time, t));
            }
        }

        return keys[^1].Color;
    }

    private float AlphaAt(float t)
    {
        GradientAlphaKey[] keys = _alphaKeys;
        if (t <= keys[0].Time)
        {
            return keys[0].Alpha;
        }

        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                float a = keys[i - 1].Alpha;
                return a + ((keys[i].Alpha - a) * Fraction(keys[i - 1].Time, keys[i].Time, t));
            }
        }

        return keys[^1].Alpha;
    }
}
