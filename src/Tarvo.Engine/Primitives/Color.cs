/*
 * Holds a colour as four floats, blends component by component, and converts to and from 8-bit
 * values. Nothing limits components on construction or during arithmetic; the clamp comes in
 * ToBytes.
 */
using System.Globalization;

namespace Tarvo.Engine.Primitives;

/// <summary>An RGBA colour with components in [0, 1] (not clamped while tweening).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 0.92f, 0.016f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Clamps only the position between the ends; colours already outside [0, 1] still pass
        // through.
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return LerpUnclamped(a, b, t);
    }

    /// <summary>
    /// A t beyond the ends extrapolates: 0.2 to 0.6 at t = 1.5 gives 0.8.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the leading # is optional).</summary>
    public static Color FromHex(string hex)
    {
        string s = hex.TrimStart('#');
        if (s.Length is not (6 or 8))
        {
            throw new FormatException("Colour must be #RRGGBB or #RRGGBBAA: " + hex);
        }

        // Reads the i-th pair of digits, so "80" becomes 128 / 255, about 0.502. A letter such as
        // G makes byte.Parse throw FormatException too.
        float Part(int i) => byte.Parse(s.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Color(Part(0), Part(1), Part(2), s.Length == 8 ? Part(3) : 1f);
    }

    /// <summary>Components as bytes, clamped.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes()
    {
        // Clamping precedes the cast so an overshooting tween cannot wrap round; 0.5 becomes 127.5
        // and rounds to 128.
        static byte B8(float v) => (byte)MathF.Round((v < 0f ? 0f : v > 1f ? 1f : v) * 255f);
        return (B8(R), B8(G), B8(B), B8(A));
    }
}
