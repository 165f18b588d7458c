using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tarvo.Engine.Rendering;

/// <summary>
/// A vector path for <see cref="PixelCanvas"/>: contours of lines, quadratic and cubic curves and elliptic arcs, in
/// the canvas's user space (pixels, y down, unless the canvas is transformed). Curves are kept as given and flattened
/// when drawn, with a tolerance of a twentieth of a device pixel, so a path can be drawn at any scale. Angles are in
/// radians, 0 along +x and growing towards +y (clockwise on screen).
/// </summary>
public sealed class PixelPath
{
    private const float Tolerance = 0.05f;
    private readonly List<float> _data = new();
    private readonly List<Op> _ops = new();
    private Vector2 _current;
    private Vector2 _start;
    private bool _open;

    private enum Op : byte
    {
        Move,
        Line,
        Quad,
        Cubic,
        Arc,
        Close,
    }

    public bool IsEmpty => _ops.Count == 0;

    public PixelPath MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public PixelPath MoveTo(Vector2 p)
    {
        _ops.Add(Op.Move);
        Push(p);
        _current = _start = p;
        _open = true;
        return this;
    }

    public PixelPath LineTo(float x, float y) => LineTo(new Vector2(x, y));

    public PixelPath LineTo(Vector2 p)
    {
        EnsureOpen();
        _ops.Add(Op.Line);
        Push(p);
        _current = p;
        return this;
    }

    public PixelPath QuadTo(float cx, float cy, float x, float y) => QuadTo(new Vector2(cx, cy), new Vector2(x, y));

    public PixelPath QuadTo(Vector2 control, Vector2 p)
    {
        EnsureOpen();
        _ops.Add(Op.Quad);
        Push(control);
        Push(p);
        _current = p;
        return this;
    }

    public PixelPath CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y) =>
        CubicTo(new Vector2(c1x, c1y), new Vector2(c2x, c2y), new Vector2(x, y));

    public PixelPath CubicTo(Vector2 c1, Vector2 c2, Vector2 p)
    {
        EnsureOpen();
        _ops.Add(Op.Cubic);
        Push(c1);
        Push(c2);
        Push(p);
        _current = p;
        return this;
    }

    /// <summary>
    /// An elliptic arc around (cx, cy) from angle <paramref name="start"/> through <paramref name="sweep"/> (negative
    /// sweeps run anticlockwise on screen). It joins the open contour with a line to its first point, or starts a
    /// contour when none is open.
    /// </summary>
    public PixelPath ArcTo(float cx, float cy, float rx, float ry, float start, float sweep)
    {
        var first = new Vector2(cx + (rx * MathF.Cos(start)), cy + (ry * MathF.Sin(start)));
        if (!_open)
        {
            MoveTo(first);
        }

        _ops.Add(Op.Arc);
        _data.Add(cx);
        _data.Add(cy);
        _data.Add(rx);
        _data.Add(ry);
        _data.Add(start);
        _data.Add(sweep);
        _current = new Vector2(cx + (rx * MathF.Cos(start + sweep)), cy + (ry * MathF.Sin(start + sweep)));
        return this;
    }

    public PixelPath Close()
    {
        if (_open)
        {
            _ops.Add(Op.Close);
            _current = _start;
            _open = false;
        }

        return this;
    }

    public PixelPath AddCircle(float cx, float cy, float r) => AddEllipse(cx, cy, r, r);

    public PixelPath AddEllipse(float cx, float cy, float rx, float ry)
    {
        Close();
        ArcTo(cx, cy, rx, ry, 0f, MathF.Tau);
        return Close();
    }

    public PixelPath AddRect(float x, float y, float w, float h)
    {
        Close();
        return MoveTo(x, y).LineTo(x + w, y).LineTo(x + w, y + h).LineTo(x, y + h).Close();
    }

    /// <summary>A rectangle with circular corners; the radius is limited to half the shorter side.</summary>
    public PixelPath AddRoundedRect(float x, float y, float w, float h, float radius) =>
        AddRoundedRect(x, y, w, h, radius, radius, radius, radius);

    /// <summary>A rectangle with its own radius per corner: top left, top right, bottom right, bottom left.</summary>
    public PixelPath AddRoundedRect(float x, float y, float w, float h, float tl, float tr, float br, float bl)
    {
        Close();
        float max = MathF.Min(w, h) / 2f;
        tl = Math.Clamp(tl, 0f, max);
        tr = Math.Clamp(tr, 0f, max);
        br = Math.Clamp(br, 0f, max);
        bl = Math.Clamp(bl, 0f, max);
        const float Quarter = MathF.PI / 2f;
        MoveTo(x + tl, y);
        LineTo(x + w - tr, y);
        if (tr > 0f)
        {
            ArcTo(x + w - tr, y + tr, tr, tr, -Quarter, Quarter);
        }

        LineTo(x + w, y + h - br);
        if (br > 0f)
        {
            ArcTo(x + w - br, y + h - br, br, br, 0f, Quarter);
        }

        LineTo(x + bl, y + h);
        if (bl > 0f)
        {
            ArcTo(x + bl, y + h - bl, bl, bl, Quarter, Quarter);
        }

        LineTo(x, y + tl);
        if (tl > 0f)
        {
            ArcTo(x + tl, y + tl, tl, tl, MathF.PI, Quarter);
        }

        return Close();
    }

    public PixelPath AddPolygon(ReadOnlySpan<Vector2> points)
    {
        Close();
        if (points.Length < 2)
        {
            return this;
        }

        MoveTo(points[0]);
        for (int i = 1; i < points.Length; i++)
        {
            LineTo(points[i]);
        }

        return Close();
    }

    /// <summary>A regular polygon with its first corner at angle <paramref name="rotation"/>.</summary>
    public PixelPath AddRegularPolygon(float cx, float cy, float r, int sides, float rotation = -MathF.PI / 2f)
    {
        Span<Vector2> pts = stackalloc Vector2[Math.Max(3, sides)];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = rotation + (i * MathF.Tau / pts.Length);
            pts[i] = new Vector2(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        }

        return AddPolygon(pts);
    }

    /// <summary>A star of <paramref name="points"/> tips; the first tip points at <paramref name="rotation"/> (up by default).</summary>
    public PixelPath AddStar(float cx, float cy, float outer, float inner, int points = 5, float rotation = -MathF.PI / 2f)
    {
        int n = Math.Max(2, points);
        Span<Vector2> pts = stackalloc Vector2[n * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = rotation + (i * MathF.PI / n);
            float r = (i & 1) == 0 ? outer : inner;
            pts[i] = new Vector2(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        }

        return AddPolygon(pts);
    }

    /// <summary>A ring (annulus) as two opposite circles, so it draws hollow under either fill rule.</summary>
    public PixelPath AddRing(float cx, float cy, float outer, float inner)
    {
        Close();
        ArcTo(cx, cy, outer, outer, 0f, MathF.Tau).Close();
        return ArcTo(cx, cy, inner, inner, 0f, -MathF.Tau).Close();
    }

    /// <summary>A thick arc band between radii <paramref name="inner"/> and <paramref name="outer"/>.</summary>
    public PixelPath AddArcBand(float cx, float cy, float outer, float inner, float start, float sweep)
    {
        Close();
        ArcTo(cx, cy, outer, outer, start, sweep);
        ArcTo(cx, cy, inner, inner, start + sweep, -sweep);
        return Close();
    }

    /// <summary>Appends every contour of <paramref name="other"/>.</summary>
    public PixelPath Add(PixelPath other)
    {
        Close();
        _ops.AddRange(other._ops);
        _data.AddRange(other._data);
        _open = other._open;
        _current = other._current;
        _start = other._start;
        return Close();
    }

    /// <summary>Flattens the path through <paramref name="m"/> into device-space polygons (each implicitly closed).</summary>
    internal List<List<Vector2>> Flatten(Matrix3x2 m) => Flatten(m, null);

    /// <summary>As <see cref="Flatten(Matrix3x2)"/>, also telling for each contour whether it was closed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal List<List<Vector2>> Flatten(Matrix3x2 m, List<bool>? closed)
    {
        var contours = new List<List<Vector2>>();
        List<Vector2>? c = null;
        float scale = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        int d = 0;
        Vector2 cur = default;
        foreach (Op op in _ops)
        {
            switch (op)
            {
                case Op.Move:
                    cur = Read(ref d);
                    c = new List<Vector2> { Vector2.Transform(cur, m) };
                    contours.Add(c);
                    closed?.Add(false);
                    break;
                case Op.Line:
                    cur = Read(ref d);
                    c!.Add(Vector2.Transform(cur, m));
                    break;
                case Op.Quad:
                {
                    Vector2 p0 = cur, p1 = Read(ref d), p2 = Read(ref d);
                    int n = Segments((Vector2.Distance(p0, p1) + Vector2.Distance(p1, p2)) * scale);
                    for (int i = 1; i <= n; i++)
                    {
                        float t = i / (float)n, u = 1f - t;
                        c!.Add(Vector2.Transform((u * u * p0) + (2f * u * t * p1) + (t * t * p2), m));
                    }

                    cur = p2;
                    break;
                }

                case Op.Cubic:
                {
                    Vector2 p0 = cur, p1 = Read(ref d), p2 = Read(ref d), p3 = Read(ref d);
                    int n = Segments((Vector2.Distance(p0, p1) + Vector2.Distance(p1, p2) + Vector2.Distance(p2, p3)) * scale);
                    for (int i = 1; i <= n; i++)
                    {
                        float t = i / (float)n, u = 1f - t;
                        c!.Add(Vector2.Transform((u * u * u * p0) + (3f * u * u * t * p1) + (3f * u * t * t * p2) + (t * t * t * p3), m));
                    }

                    cur = p3;
                    break;
                }

                case Op.Arc:
                {
                    float cx = _data[d], cy = _data[d + 1], rx = _data[d + 2], ry = _data[d + 3];
                    float start = _data[d + 4], sweep = _data[d + 5];
                    d += 6;
                    float r = MathF.Max(MathF.Abs(rx), MathF.Abs(ry)) * scale;
                    float step = r > Tolerance ? 2f * MathF.Acos(1f - (Tolerance / r)) : MathF.PI / 2f;
                    int n = Math.Clamp((int)MathF.Ceiling(MathF.Abs(sweep) / step), 2, 2048);

                    // Chords cut inside the curve; pushing the points out by the ratio that gives each chord's
                    // sector its true area keeps small circles from coming out visibly too small.
                    float theta = MathF.Abs(sweep) / n;
                    float k = theta > 1e-4f ? MathF.Sqrt(theta / MathF.Sin(theta)) : 1f;
                    for (int i = 0; i <= n; i++)
                    {
                        float a = start + (sweep * i / n);
                        var p = new Vector2(cx + (rx * k * MathF.Cos(a)), cy + (ry * k * MathF.Sin(a)));
                        c!.Add(Vector2.Transform(p, m));
                    }

                    cur = new Vector2(cx + (rx * MathF.Cos(start + sweep)), cy + (ry * MathF.Sin(start + sweep)));

                    break;
                }

                case Op.Close:
                    if (closed is not null && closed.Count > 0)
                    {
                        closed[^1] = true;
                    }

                    c = null;
                    break;
            }
        }

        return contours;
    }

    private static int Segments(float length) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(length * 2f)), 2, 256);

    private Vector2 Read(ref int d)
    {
        var p = new Vector2(_data[d], _data[d + 1]);
        d += 2;
        return p;
    }

    private void Push(Vector2 p)
    {
        _data.Add(p.X);
        _data.Add(p.Y);
    }

    private void EnsureOpen()
    {
        if (!_open)
        {
            MoveTo(_current);
        }
    }
}
