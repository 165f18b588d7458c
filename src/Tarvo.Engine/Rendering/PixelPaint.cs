using System.Numerics;
using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Rendering;

/// <summary>
/// What a <see cref="PixelCanvas"/> fills with: a solid colour, a linear gradient between two points or a radial
/// gradient around a centre. Gradient geometry is in the canvas's user space at the time of the fill (it follows the
/// canvas transform). Colours are straight alpha; gradients are looked up in a 1024-entry table.
/// </summary>
public sealed class PixelPaint
{
    private const int TableSize = 1024;
    private readonly float[]? _table;
    private readonly uint[]? _packed;

    private PixelPaint(PixelPaintKind kind, Color color, Vector2 start, Vector2 end, float radius, PixelGradientStop[]? stops)
    {
        Kind = kind;
        Color = color;
        Start = start;
        End = end;
        Radius = radius;
        if (stops is not null)
        {
            _table = BuildTable(stops);
            _packed = new uint[TableSize];
            for (int i = 0; i < TableSize; i++)
            {
                (byte r, byte g, byte b, byte a) = new Color(_table[i * 4], _table[(i * 4) + 1], _table[(i * 4) + 2], _table[(i * 4) + 3]).ToBytes();
                _packed[i] = r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);
            }
        }
    }

    public PixelPaintKind Kind { get; }

    /// <summary>The colour of a solid paint.</summary>
    public Color Color { get; }

    /// <summary>Linear: the point of offset 0. Radial: the centre.</summary>
    public Vector2 Start { get; }

    /// <summary>Linear: the point of offset 1.</summary>
    public Vector2 End { get; }

    /// <summary>Radial: the distance of offset 1 from the centre.</summary>
    public float Radius { get; }

    public static PixelPaint Solid(Color color) => new(PixelPaintKind.Solid, color, default, default, 0f, null);

    public static implicit operator PixelPaint(Color color) => Solid(color);

    public static PixelPaint Linear(Vector2 from, Vector2 to, Color a, Color b) =>
        Linear(from, to, new PixelGradientStop(0f, a), new PixelGradientStop(1f, b));

    public static PixelPaint Linear(Vector2 from, Vector2 to, params PixelGradientStop[] stops) =>
        new(PixelPaintKind.Linear, default, from, to, 0f, CheckStops(stops));

    /// <summary>Top-to-bottom gradient over the vertical range [y0, y1] (y grows downwards on the canvas).</summary>
    public static PixelPaint Vertical(float y0, float y1, Color top, Color bottom) =>
        Linear(new Vector2(0f, y0), new Vector2(0f, y1), top, bottom);

    public static PixelPaint Radial(Vector2 center, float radius, Color inner, Color outer) =>
        Radial(center, radius, new PixelGradientStop(0f, inner), new PixelGradientStop(1f, outer));

    public static PixelPaint Radial(Vector2 center, float radius, params PixelGradientStop[] stops) =>
        new(PixelPaintKind.Radial, default, center, default, radius > 0f ? radius : 1e-3f, CheckStops(stops));

    /// <summary>Writes the straight-alpha colour at gradient offset t (clamped to [0, 1]).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal void Sample(float t, out float r, out float g, out float b, out float a)
    {
        if (_table is null)
        {
            r = Color.R;
            g = Color.G;
            b = Color.B;
            a = Color.A;
            return;
        }

        int p = (int)(((t <= 0f ? 0f : t >= 1f ? 1f : t) * (TableSize - 1)) + 0.5f) * 4;
        r = _table[p];
        g = _table[p + 1];
        b = _table[p + 2];
        a = _table[p + 3];
    }

    /// <summary>Gradients: the table entry (RGBA bytes, R lowest) at offset t (clamped to [0, 1]).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal uint SamplePacked(float t) => _packed![(int)(((t <= 0f ? 0f : t >= 1f ? 1f : t) * (TableSize - 1)) + 0.5f)];

    private static PixelGradientStop[] CheckStops(PixelGradientStop[] stops)
    {
        if (stops is null || stops.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one stop.", nameof(stops));
        }

        var sorted = (PixelGradientStop[])stops.Clone();
        Array.Sort(sorted, (x, y) => x.Offset.CompareTo(y.Offset));
        return sorted;
    }

    // Interpolated in premultiplied space so a fade to transparent does not darken through black.
    private static float[] BuildTable(PixelGradientStop[] stops)
    {
        var table = new float[TableSize * 4];
        for (int i = 0; i < TableSize; i++)
        {
            float t = i / (float)(TableSize - 1);
            Color c;
            if (t <= stops[0].Offset)
            {
                c = stops[0].Color;
            }
            else if (t >= stops[^1].Offset)
            {
                c = stops[^1].Color;
            }
            else
            {
                int k = 1;
                while (stops[k].Offset < t)
                {
                    k++;
                }

                PixelGradientStop s0 = stops[k - 1], s1 = stops[k];
                float span = s1.Offset - s0.Offset;
                float u = span <= 0f ? 1f : (t - s0.Offset) / span;
                float a = s0.Color.A + ((s1.Color.A - s0.Color.A) * u);
                float pr = (s0.Color.R * s0.Color.A) + (((s1.Color.R * s1.Color.A) - (s0.Color.R * s0.Color.A)) * u);
                float pg = (s0.Color.G * s0.Color.A) + (((s1.Color.G * s1.Color.A) - (s0.Color.G * s0.Color.A)) * u);
                float pb = (s0.Color.B * s0.Color.A) + (((s1.Color.B * s1.Color.A) - (s0.Color.B * s0.Color.A)) * u);
                c = a > 0f ? new Color(pr / a, pg / a, pb / a, a) : Color.Lerp(s0.Color, s1.Color, u) with { A = 0f };
            }

            table[i * 4] = c.R;
            table[(i * 4) + 1] = c.G;
            table[(i * 4) + 2] = c.B;
            table[(i * 4) + 3] = c.A;
        }

        return table;
    }
}
