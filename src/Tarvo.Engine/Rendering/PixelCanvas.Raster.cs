using System.Numerics;

namespace Tarvo.Engine.Rendering;

public sealed partial class PixelCanvas
{
    private const int SampleRows = 16;
    private const float MinCoverage = 1f / 1024f;

    private float[] _mask = [];
    private float[] _cover = [];
    private float[] _area = [];

    /// <summary>Rasterises device-space polygons into a coverage mask and composites <paramref name="paint"/> with it.</summary>
    private void FillDevice(List<List<Vector2>> contours, PixelPaint paint, PixelFillRule rule)
    {
        if (!DeviceBounds(contours, 0, out int x0, out int y0, out int x1, out int y1))
        {
            return;
        }

        ClipBounds(ref x0, ref y0, ref x1, ref y1);
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        int w = x1 - x0, h = y1 - y0;
        float[] mask = Rent(ref _mask, w * h);
        Rasterize(contours, rule, x0, y0, w, h, mask);
        Composite(mask, x0, y0, w, h, paint);
    }

    private static bool DeviceBounds(List<List<Vector2>> contours, int pad, out int x0, out int y0, out int x1, out int y1)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (List<Vector2> c in contours)
        {
            foreach (Vector2 p in c)
            {
                if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
                {
                    continue;
                }

                minX = MathF.Min(minX, p.X);
                minY = MathF.Min(minY, p.Y);
                maxX = MathF.Max(maxX, p.X);
                maxY = MathF.Max(maxY, p.Y);
            }
        }

        if (minX > maxX)
        {
            x0 = y0 = x1 = y1 = 0;
            return false;
        }

        x0 = (int)MathF.Floor(minX) - pad;
        y0 = (int)MathF.Floor(minY) - pad;
        x1 = (int)MathF.Ceiling(maxX) + pad;
        y1 = (int)MathF.Ceiling(maxY) + pad;
        return true;
    }

    private void ClipBounds(ref int x0, ref int y0, ref int x1, ref int y1)
    {
        int cx0 = 0, cy0 = 0, cx1 = Width, cy1 = Height;
        if (Clip is RectF c)
        {
            cx0 = Math.Max(cx0, (int)MathF.Floor(c.X));
            cy0 = Math.Max(cy0, (int)MathF.Floor(c.Y));
            cx1 = Math.Min(cx1, (int)MathF.Ceiling(c.Right));
            cy1 = Math.Min(cy1, (int)MathF.Ceiling(c.Bottom));
        }

        x0 = Math.Max(x0, cx0);
        y0 = Math.Max(y0, cy0);
        x1 = Math.Min(x1, cx1);
        y1 = Math.Min(y1, cy1);
    }

    private static float[] Rent(ref float[] buffer, int size)
    {
        if (buffer.Length < size)
        {
            buffer = new float[Math.Max(size, buffer.Length * 2)];
        }

        return buffer;
    }

    /// <summary>
    /// Coverage of the polygons over the w×h block at (bx, by), written to mask (row-major, w per row). Each pixel row is
    /// sampled on 16 sub-rows; along each sub-row the covered spans are added with their exact fractional ends.
    /// </summary>
    private void Rasterize(List<List<Vector2>> contours, PixelFillRule rule, int bx, int by, int w, int h, float[] mask)
    {
        Array.Clear(mask, 0, w * h);
        var edges = new List<RasterEdge>();
        foreach (List<Vector2> c in contours)
        {
            int n = c.Count;
            if (n < 2)
            {
                continue;
            }

            for (int i = 0; i < n; i++)
            {
                Vector2 p = c[i], q = c[i + 1 < n ? i + 1 : 0];
                if (p.Y == q.Y || !float.IsFinite(p.X + p.Y + q.X + q.Y))
                {
                    continue;
                }

                int dir = q.Y > p.Y ? 1 : -1;
                (Vector2 lo, Vector2 hi) = dir > 0 ? (p, q) : (q, p);
                edges.Add(new RasterEdge(lo.X - bx, lo.Y - by, hi.Y - by, (hi.X - lo.X) / (hi.Y - lo.Y), dir));
            }
        }

        if (edges.Count == 0)
        {
            return;
        }

        edges.Sort((a, b) => a.Y0.CompareTo(b.Y0));
        float[] cover = Rent(ref _cover, w + 2);
        float[] area = Rent(ref _area, w + 2);
        Array.Clear(cover, 0, w + 2);
        Array.Clear(area, 0, w + 2);
        var active = new int[edges.Count];
        var xs = new float[edges.Count];
        var ds = new int[edges.Count];
        int activeCount = 0, next = 0;
        const float Weight = 1f / SampleRows;
        bool nonZero = rule == PixelFillRule.NonZero;

        for (int row = 0; row < h; row++)
        {
            float top = row, bottom = row + 1;
            while (next < edges.Count && edges[next].Y0 < bottom)
            {
                active[activeCount++] = next++;
            }

            int keep = 0;
            for (int i = 0; i < activeCount; i++)
            {
                if (edges[active[i]].Y1 > top)
                {
                    active[keep++] = active[i];
                }
            }

            activeCount = keep;
            if (activeCount == 0)
            {
                if (next >= edges.Count)
                {
                    break;
                }

                continue;
            }

            bool touched = false;
            for (int s = 0; s < SampleRows; s++)
            {
                float sy = top + ((s + 0.5f) * Weight);
                int n = 0;
                for (int i = 0; i < activeCount; i++)
                {
                    RasterEdge e = edges[active[i]];
                    if (e.Y0 <= sy && sy < e.Y1)
                    {
                        float x = e.X0 + ((sy - e.Y0) * e.Dxdy);
                        int d = e.Dir;
                        int j = n++;
                        while (j > 0 && xs[j - 1] > x)
                        {
                            xs[j] = xs[j - 1];
                            ds[j] = ds[j - 1];
                            j--;
                        }

                        xs[j] = x;
                        ds[j] = d;
                    }
                }

                int winding = 0;
                float spanStart = 0f;
                for (int i = 0; i < n; i++)
                {
                    bool was = nonZero ? winding != 0 : (winding & 1) != 0;
                    winding += ds[i];
                    bool now = nonZero ? winding != 0 : (winding & 1) != 0;
                    if (!was && now)
                    {
                        spanStart = xs[i];
                    }
                    else if (was && !now)
                    {
                        AddSpan(cover, area, w, spanStart, xs[i], Weight);
                        touched = true;
                    }
                }
            }

            if (!touched)
            {
                continue;
            }

            float run = 0f;
            int o = row * w;
            for (int x = 0; x < w; x++)
            {
                run += cover[x];
                float v = run + area[x];
                mask[o + x] = v >= 1f ? 1f : v;
                cover[x] = 0f;
                area[x] = 0f;
            }

            cover[w] = area[w] = cover[w + 1] = area[w + 1] = 0f;
        }
    }

    private static void AddSpan(float[] cover, float[] area, int w, float xa, float xb, float weight)
    {
        if (xa < 0f)
        {
            xa = 0f;
        }

        if (xb > w)
        {
            xb = w;
        }

        if (xb <= xa)
        {
            return;
        }

        int ia = (int)xa, ib = (int)xb;
        if (ia == ib)
        {
            area[ia] += weight * (xb - xa);
            return;
        }

        area[ia] += weight * (ia + 1 - xa);
        cover[ia + 1] += weight;
        cover[ib] -= weight;
        area[ib] += weight * (xb - ib);
    }

    /// <summary>Composites <paramref name="paint"/> through a coverage mask covering the w×h block at (bx, by).</summary>
    private void Composite(float[] mask, int bx, int by, int w, int h, PixelPaint paint)
    {
        bool solid = paint.Kind == PixelPaintKind.Solid;
        float sr = 0f, sg = 0f, sb = 0f, sa = 0f;
        if (solid)
        {
            paint.Sample(0f, out sr, out sg, out sb, out sa);
        }

        Matrix3x2.Invert(Transform, out Matrix3x2 inverse);
        Vector2 axis = paint.End - paint.Start;
        float axisLength2 = MathF.Max(axis.LengthSquared(), 1e-12f);
        float opacity = Opacity;
        bool dither = Dither && !solid;
        byte[] px = Texture.Pixels;
        for (int row = 0; row < h; row++)
        {
            int y = by + row;
            int o = row * w;
            for (int col = 0; col < w; col++)
            {
                float cov = mask[o + col];
                if (cov < MinCoverage)
                {
                    continue;
                }

                int x = bx + col;
                if (!solid)
                {
                    Vector2 u = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), inverse);
                    float t = paint.Kind == PixelPaintKind.Linear
                        ? Vector2.Dot(u - paint.Start, axis) / axisLength2
                        : Vector2.Distance(u, paint.Start) / paint.Radius;
                    paint.Sample(t, out sr, out sg, out sb, out sa);
                }

                float a = sa * cov * opacity;
                if (a <= 0f && BlendMode != PixelBlendMode.SourceOver)
                {
                    continue;
                }

                BlendPixel(px, ((y * Width) + x) * 4, sr, sg, sb, a, dither ? DitherOffset(x, y) : 0.5f);
            }
        }
    }

    private void BlendPixel(byte[] px, int i, float sr, float sg, float sb, float a, float round)
    {
        if (a <= 0f)
        {
            return;
        }

        const float Inv = 1f / 255f;
        float da = px[i + 3] * Inv;
        float r, g, b, oa;
        switch (BlendMode)
        {
            case PixelBlendMode.SourceAtop:
                if (da <= 0f)
                {
                    return;
                }

                oa = da;
                r = (sr * a) + (px[i] * Inv * (1f - a));
                g = (sg * a) + (px[i + 1] * Inv * (1f - a));
                b = (sb * a) + (px[i + 2] * Inv * (1f - a));
                break;
            case PixelBlendMode.DestinationOut:
                px[i + 3] = ToByte(da * (1f - a), 0.5f);
                return;
            default:
            {
                if (a >= 1f)
                {
                    px[i] = ToByte(sr, round);
                    px[i + 1] = ToByte(sg, round);
                    px[i + 2] = ToByte(sb, round);
                    px[i + 3] = 255;
                    return;
                }

                float k = da * (1f - a);
                oa = a + k;
                if (oa <= 0f)
                {
                    return;
                }

                float inv = 1f / oa;
                r = ((sr * a) + (px[i] * Inv * k)) * inv;
                g = ((sg * a) + (px[i + 1] * Inv * k)) * inv;
                b = ((sb * a) + (px[i + 2] * Inv * k)) * inv;
                break;
            }
        }

        px[i] = ToByte(r, round);
        px[i + 1] = ToByte(g, round);
        px[i + 2] = ToByte(b, round);
        px[i + 3] = ToByte(oa, 0.5f);
    }

    private static byte ToByte(float v, float round)
    {
        float s = (v * 255f) + round;
        return s <= 0f ? (byte)0 : s >= 255f ? (byte)255 : (byte)s;
    }

    // A 4×4 ordered pattern: enough to break gradient bands without visible noise.
    private static float DitherOffset(int x, int y)
    {
        ReadOnlySpan<byte> bayer = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];
        return (bayer[((y & 3) << 2) | (x & 3)] + 0.5f) / 16f;
    }

    private void AddStrokeGeometry(List<Vector2> pts, bool closed, float hw, List<List<Vector2>> polys)
    {
        // Drop repeated points so every segment has a direction.
        var p = new List<Vector2>(pts.Count);
        foreach (Vector2 v in pts)
        {
            if (p.Count == 0 || Vector2.DistanceSquared(p[^1], v) > 1e-8f)
            {
                p.Add(v);
            }
        }

        if (closed && p.Count > 1 && Vector2.DistanceSquared(p[0], p[^1]) <= 1e-8f)
        {
            p.RemoveAt(p.Count - 1);
        }

        if (p.Count == 1)
        {
            polys.Add(Disc(p[0], hw));
            return;
        }

        int segments = closed ? p.Count : p.Count - 1;
        for (int i = 0; i < segments; i++)
        {
            Vector2 a = p[i], b = p[(i + 1) % p.Count];
            Vector2 d = Vector2.Normalize(b - a);
            var nrm = new Vector2(-d.Y, d.X) * hw;
            polys.Add(Oriented([a + nrm, b + nrm, b - nrm, a - nrm]));
        }

        int first = closed ? 0 : 1, last = closed ? p.Count : p.Count - 1;
        for (int i = first; i < last; i++)
        {
            Vector2 prev = p[(i - 1 + p.Count) % p.Count], v = p[i], nxt = p[(i + 1) % p.Count];
            Vector2 d0 = Vector2.Normalize(v - prev), d1 = Vector2.Normalize(nxt - v);
            float cross = (d0.X * d1.Y) - (d0.Y * d1.X);
            float turn = MathF.Atan2(cross, Vector2.Dot(d0, d1));
            if (MathF.Abs(turn) < 1e-4f)
            {
                continue;
            }

            // The join wedge fills the gap on the outer side of the turn with an arc of the stroke's half width.
            float side = turn > 0f ? -1f : 1f;
            Vector2 n0 = new Vector2(-d0.Y, d0.X) * side;
            float a0 = MathF.Atan2(n0.Y, n0.X);
            float sweep = turn;
            int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / ArcStep(hw)));
            var wedge = new List<Vector2>(steps + 2) { v };
            for (int k = 0; k <= steps; k++)
            {
                float ang = a0 + (sweep * k / steps);
                wedge.Add(v + (new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * hw));
            }

            polys.Add(Oriented(wedge));
        }

        if (!closed)
        {
            polys.Add(Disc(p[0], hw));
            polys.Add(Disc(p[^1], hw));
        }
    }

    private static float ArcStep(float r) => r > 0.1f ? 2f * MathF.Acos(1f - (0.1f / r)) : MathF.PI / 2f;

    private static List<Vector2> Disc(Vector2 c, float r)
    {
        int n = Math.Clamp((int)MathF.Ceiling(MathF.Tau / ArcStep(r)), 8, 1024);
        var pts = new List<Vector2>(n);
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            pts.Add(c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * r));
        }

        return pts;
    }

    /// <summary>Gives a polygon positive signed area, so that non-zero filling merges every piece of a stroke.</summary>
    private static List<Vector2> Oriented(List<Vector2> poly)
    {
        float area = 0f;
        for (int i = 0; i < poly.Count; i++)
        {
            Vector2 a = poly[i], b = poly[(i + 1) % poly.Count];
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        if (area < 0f)
        {
            poly.Reverse();
        }

        return poly;
    }

    private readonly record struct RasterEdge(float X0, float Y0, float Y1, float Dxdy, int Dir);
}
