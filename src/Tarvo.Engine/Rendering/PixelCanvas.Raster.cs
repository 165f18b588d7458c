/*
 * Fills device-space polygons with antialiased coverage and holds the blending arithmetic that
 * painting relies on. FillDevice bounds the contours, clips the box and hands Rasterize a
 * PaintRow's PaintRuns as its sink; Rasterize sweeps the edges downwards and turns each row into
 * runs. AddStrokeGeometry builds a stroke from overlapping polygons wound the same way, which are
 * meant for the non-zero rule. The scratch buffers belong to the canvas and are reused, so one
 * canvas cannot rasterise on two threads at once, and a sink must neither start another fill on it
 * nor keep the arrays.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Rendering;

public sealed partial class PixelCanvas
{
    /// <summary>
    /// One sub-row weighs 1/16, which a float holds exactly, so sixteen full sub-rows add up to
    /// exactly 1 and cancel to exactly 0.
    /// </summary>
    private const int SampleRows = 16;
    /// <summary>
    /// Coverage below this is dropped: at most it would move a channel by about a quarter of one
    /// 8-bit step (255 / 1024).
    /// </summary>
    private const float MinCoverage = 1f / 1024f;

    private float[] _mask = [];
    /// <summary>
    /// Change in coverage that holds from a column onwards; Rasterize keeps the running sum. Both
    /// this and _area must be zero again when a row is done.
    /// </summary>
    private float[] _cover = [];
    /// <summary>
    /// Coverage that counts for its own column only, used for the fractional ends of spans.
    /// </summary>
    private float[] _area = [];

    /// <summary>
    /// Columns written by AddSpan in the current row, unsorted and possibly repeated.
    /// </summary>
    private int[] _touched = [];
    private int[] _runStart = [];
    private int[] _runEnd = [];
    private float[] _runValue = [];

    /// <summary>
    /// Receives one rasterised row of a block as runs of constant coverage: run k covers columns
    /// [starts[k], ends[k]) (block-relative) with coverage values[k], for k below count, left to right.
    /// </summary>
    private delegate void RowSink(int row, int[] starts, int[] ends, float[] values, int count);

    /// <summary>Rasterises device-space polygons into a coverage mask and composites <paramref name="paint"/> with it.</summary>
    private void FillDevice(List<List<Vector2>> contours, PixelPaint paint, PixelFillRule rule)
    {
        if (!DeviceBounds(contours, 0, out int x0, out int y0, out int x1, out int y1))
        {
            return;
        }

        ClipBounds(ref x0, ref y0, ref x1, ref y1);
        // Clipping can leave the box empty or inverted when the shape lies outside, and no block
        // can be made from that.
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        var paintRow = new PaintRow(this, paint, x0, y0);
        Rasterize(contours, rule, x0, y0, x1 - x0, y1 - y0, paintRow.PaintRuns);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool DeviceBounds(List<List<Vector2>> contours, int pad, out int x0, out int y0, out int x1, out int y1)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (List<Vector2> c in contours)
        {
            foreach (Vector2 p in c)
            {
                // A NaN or infinite point would spoil the whole box, so it is left out here, just
                // as Rasterize leaves out its edges.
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

        // The limits are still crossed over from their starting values, so no finite point was
        // found.
        if (minX > maxX)
        {
            x0 = y0 = x1 = y1 = 0;
            return false;
        }

        // Rounds outwards to a half-open box: x from 2.3 to 5.1 gives 2 to 6, or 1 to 7 with a pad
        // of 1.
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
            // The clip widens to whole pixels, so its edges are hard: a left edge at 10.4 still
            // lets all of column 10 through.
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
        // Growing discards the old contents and reuse keeps stale ones, so callers must clear or
        // overwrite what they read. Doubling keeps reallocations rare when sizes creep up.
        if (buffer.Length < size)
        {
            buffer = new float[Math.Max(size, buffer.Length * 2)];
        }

        return buffer;
    }

    /// <summary>
    /// Coverage of the polygons over the w×h block at (bx, by), handed row by row to <paramref name="sink"/> as runs;
    /// rows with no coverage are skipped. Each pixel row is sampled on 16 sub-rows; along each sub-row the covered
    /// spans are added with their exact fractional ends into a delta row, of which only the touched columns are
    /// visited, so a wide interior costs one run, not one step per pixel.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Rasterize(List<List<Vector2>> contours, PixelFillRule rule, int bx, int by, int w, int h, RowSink sink)
    {
        var edgeList = new List<RasterEdge>();
        foreach (List<Vector2> c in contours)
        {
            int n = c.Count;
            if (n < 2)
            {
                continue;
            }

            for (int i = 0; i < n; i++)
            {
                // The last point joins back to the first, so contours are closed whether or not
                // they repeat their start.
                Vector2 p = c[i], q = c[i + 1 < n ? i + 1 : 0];
                // A horizontal edge crosses no sample line and would divide by zero in the slope.
                // One NaN or infinity makes the sum non-finite, so a single test covers all four
                // coordinates.
                if (p.Y == q.Y || !float.IsFinite(p.X + p.Y + q.X + q.Y))
                {
                    continue;
                }

                int dir = q.Y > p.Y ? 1 : -1;
                (Vector2 lo, Vector2 hi) = dir > 0 ? (p, q) : (q, p);
                // Stored from the upper end down and relative to the block. With bx = 8 and by =
                // 0, an edge from (10, 2) to (14, 10) gets X0 = 2 and slope 0.5, so at y = 4 it
                // crosses x = 3.
                edgeList.Add(new RasterEdge(lo.X - bx, lo.Y - by, hi.Y - by, (hi.X - lo.X) / (hi.Y - lo.Y), dir));
            }
        }

        if (edgeList.Count == 0)
        {
            return;
        }

        RasterEdge[] edges = edgeList.ToArray();
        // Sorting by upper end lets one index admit edges as the rows descend, without rescanning
        // the list.
        Array.Sort(edges, (a, b) => a.Y0.CompareTo(b.Y0));
        // Two spare slots, because a span that ends at the right edge writes to column w.
        float[] cover = Rent(ref _cover, w + 2);
        float[] area = Rent(ref _area, w + 2);
        Array.Clear(cover, 0, w + 2);
        Array.Clear(area, 0, w + 2);
        var active = new int[edges.Length];
        var xs = new float[edges.Length];
        var ds = new int[edges.Length];
        int activeCount = 0, next = 0;
        const float Weight = 1f / SampleRows;
        bool nonZero = rule == PixelFillRule.NonZero;

        for (int row = 0; row < h; row++)
        {
            float top = row, bottom = row + 1;
            // Edges that begin above the block have a negative Y0 and all enter at row 0.
            while (next < edges.Length && edges[next].Y0 < bottom)
            {
                active[activeCount++] = next++;
            }

            int keep = 0;
            for (int i = 0; i < activeCount; i++)
            {
                // Drops edges that ended above this row, compacting in place so that the x order
                // from the previous row survives.
                if (edges[active[i]].Y1 > top)
                {
                    active[keep++] = active[i];
                }
            }

            activeCount = keep;
            if (activeCount == 0)
            {
                // With edges still to come this is only a vertical gap between shapes; with none
                // left the sweep is over.
                if (next >= edges.Length)
                {
                    break;
                }

                continue;
            }

            // Keep the active edges in x order at the row's middle. The order changes little from row to row, so
            // the insertion sorts here and per sub-row stay close to linear even with hundreds of edges.
            float mid = top + 0.5f;
            for (int i = 1; i < activeCount; i++)
            {
                int e = active[i];
                // For an edge that starts or ends inside the row this may extrapolate past its
                // end. That is harmless, since the order is only a head start for the exact sort
                // on each sub-row.
                float key = edges[e].X0 + ((mid - edges[e].Y0) * edges[e].Dxdy);
                int j = i;
                while (j > 0)
                {
                    RasterEdge prev = edges[active[j - 1]];
                    if (prev.X0 + ((mid - prev.Y0) * prev.Dxdy) <= key)
                    {
                        break;
                    }

                    active[j] = active[j - 1];
                    j--;
                }

                active[j] = e;
            }

            int touchedCount = 0;
            for (int s = 0; s < SampleRows; s++)
            {
                // Samples sit in the middle of each sub-row, from top + 1/32 to top + 31/32.
                float sy = top + ((s + 0.5f) * Weight);
                int n = 0;
                for (int i = 0; i < activeCount; i++)
                {
                    RasterEdge e = edges[active[i]];
                    // The half-open test counts a vertex shared by an upper and a lower edge once;
                    // counting it twice would upset the winding.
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
                    // Two nested squares wound alike give windings 1, 2, 1, 0: non-zero sees one
                    // span, while even-odd sees two with a hole between them.
                    bool was = nonZero ? winding != 0 : (winding & 1) != 0;
                    winding += ds[i];
                    bool now = nonZero ? winding != 0 : (winding & 1) != 0;
                    if (!was && now)
                    {
                        spanStart = xs[i];
                    }
                    else if (was && !now)
                    {
                        AddSpan(cover, area, w, spanStart, xs[i], Weight, ref _touched, ref touchedCount);
                    }
                }
            }

            if (touchedCount == 0)
            {
                continue;
            }

            int[] touched = _touched;
            // The sweep below needs columns in ascending order, and sorting puts repeats next to
            // each other so they can be skipped.
            Array.Sort(touched, 0, touchedCount);
            int runs = 0;
            // Each touched column yields at most two runs, the stretch before it and the column
            // itself.
            int[] starts = Grow(ref _runStart, (2 * touchedCount) + 1);
            int[] ends = Grow(ref _runEnd, (2 * touchedCount) + 1);
            float[] values = Rent(ref _runValue, (2 * touchedCount) + 1);
            float run = 0f;
            int cursor = 0, last = -1;
            for (int k = 0; k < touchedCount; k++)
            {
                int t = touched[k];
                if (t == last)
                {
                    continue;
                }

                last = t;
                int stop = t < w ? t : w;
                // Between touched columns coverage does not change, so the whole stretch becomes
                // one run with the current sum.
                if (stop > cursor && run >= MinCoverage)
                {
                    starts[runs] = cursor;
                    ends[runs] = stop;
                    values[runs++] = run >= 1f ? 1f : run;
                }

                if (t >= w)
                {
                    // Spans end at the block's right edge at the latest; only bookkeeping is left there.
                    cover[t] = area[t] = 0f;
                    cursor = w;
                    continue;
                }

                // A full-height span from 2.25 to 5.5 touches 2, 3 and 5. Column 2 gives 0.75,
                // column 3 gives 1, the stretch [4, 5) gives 1, and at column 5 the sum falls to 0
                // and area adds 0.5.
                run += cover[t];
                float v = run + area[t];
                // Zeroing here is what leaves both buffers clean for the next row without clearing
                // their full width.
                cover[t] = area[t] = 0f;
                if (v >= MinCoverage)
                {
                    starts[runs] = t;
                    ends[runs] = t + 1;
                    values[runs++] = v >= 1f ? 1f : v;
                }

                cursor = t + 1;
            }

            if (runs > 0)
            {
                sink(row, starts, ends, values, runs);
            }
        }
    }

    private static int[] Grow(ref int[] buffer, int size)
    {
        if (buffer.Length < size)
        {
            buffer = new int[Math.Max(size, buffer.Length * 2)];
        }

        return buffer;
    }

    /// <summary>
    /// Adds one sub-row span to the delta row. Spans reaching outside the block are cut to 0..w
    /// first, so the indexes stay within the w + 2 slots.
    /// </summary>
    private static void AddSpan(float[] cover, float[] area, int w, float xa, float xb, float weight, ref int[] touched, ref int count)
    {
        if (xa < 0f)
        {
            xa = 0f;
        }

        if (xb > w)
        {
            xb = w;
        }

        // Also catches spans wholly outside: -5 to -2 becomes 0 to -2 after the cut.
        if (xb <= xa)
        {
            return;
        }

        int ia = (int)xa, ib = (int)xb;
        // Makes room for the three entries a span can add. Unlike Grow, this must copy, since
        // earlier spans of the row are already listed.
        if (touched.Length < count + 3)
        {
            Array.Resize(ref touched, Math.Max(64, touched.Length * 2));
        }

        touched[count++] = ia;
        if (ia == ib)
        {
            // The span starts and ends inside one pixel, so nothing carries on to the columns
            // after it.
            area[ia] += weight * (xb - xa);
            return;
        }

        touched[count++] = ia + 1;
        touched[count++] = ib;

        // The first pixel gets its covered part, whole pixels are switched on at ia + 1 and off at
        // ib, and the last pixel gets the remaining fraction.
        area[ia] += weight * (ia + 1 - xa);
        cover[ia + 1] += weight;
        cover[ib] -= weight;
        area[ib] += weight * (xb - ib);
    }

    /// <summary>Source over with the two common destinations (opaque art below, or nothing yet) taken first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void BlendOver(byte[] px, int i, float sr, float sg, float sb, float a, float round)
    {
        if (a <= 0f)
        {
            return;
        }

        byte da = px[i + 3];
        if (da == 255 || a >= 1f)
        {
            // Channels must lie in 0..1, as these casts do not clamp the way ToByte does. The
            // largest dither offset is 31/32, so a full channel reaches 255.97 and still truncates
            // to 255.
            float k = a >= 1f ? 1f : a;
            px[i] = (byte)(px[i] + ((((sr * 255f) - px[i]) * k) + round));
            px[i + 1] = (byte)(px[i + 1] + ((((sg * 255f) - px[i + 1]) * k) + round));
            px[i + 2] = (byte)(px[i + 2] + ((((sb * 255f) - px[i + 2]) * k) + round));
            // Alpha always rounds with 0.5; dithering it would leave a pattern in the
            // transparency.
            px[i + 3] = (byte)(da + (((255 - da) * k) + 0.5f));
        }
        else if (da == 0)
        {
            px[i] = ToByte(sr, round);
            px[i + 1] = ToByte(sg, round);
            px[i + 2] = ToByte(sb, round);
            px[i + 3] = ToByte(a, 0.5f);
        }
        else
        {
            BlendPixel(px, i, sr, sg, sb, a, round);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

                // Destination alpha is kept, so paint shows only where something was drawn before
                // and never widens its outline.
                oa = da;
                r = (sr * a) + (px[i] * Inv * (1f - a));
                g = (sg * a) + (px[i + 1] * Inv * (1f - a));
                b = (sb * a) + (px[i + 2] * Inv * (1f - a));
                break;
            case PixelBlendMode.DestinationOut:
                // Erasing lowers alpha alone; the source colour is ignored and the stored colour
                // stays.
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

                // The share of the destination left visible. With both alphas 0.5, k is 0.25 and
                // the result's alpha is 0.75.
                float k = da * (1f - a);
                oa = a + k;
                if (oa <= 0f)
                {
                    return;
                }

                // Pixels hold colour that is not multiplied by alpha, so the weighted sum is
                // divided by the new alpha. In the 0.5 over 0.5 case the source counts for 2/3 and
                // the destination for 1/3.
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

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte ToByte(float v, float round)
    {
        // The cast truncates, so round decides the outcome: 0.5 rounds to nearest, while a dither
        // offset varies the threshold from pixel to pixel.
        float s = (v * 255f) + round;
        return s <= 0f ? (byte)0 : s >= 255f ? (byte)255 : (byte)s;
    }

    // A 4×4 ordered pattern: enough to break gradient bands without visible noise.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float DitherOffset(int x, int y)
    {
        ReadOnlySpan<byte> bayer = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];
        // Offsets run from 1/32 to 31/32 around 0.5, so they stand in for normal rounding without
        // shifting the average brightness.
        return (bayer[((y & 3) << 2) | (x & 3)] + 0.5f) / 16f;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddStrokeGeometry(List<Vector2> pts, bool closed, float hw, List<List<Vector2>> polys)
    {
        // Drop repeated points so every segment has a direction.
        var p = new List<Vector2>(pts.Count);
        foreach (Vector2 v in pts)
        {
            // The limit is a squared distance, so points within 0.0001 of the last kept one are
            // dropped; normalising a zero-length segment would give NaN.
            if (p.Count == 0 || Vector2.DistanceSquared(p[^1], v) > 1e-8f)
            {
                p.Add(v);
            }
        }

        // A closed path that repeats its start would otherwise gain a zero-length closing segment.
        if (closed && p.Count > 1 && Vector2.DistanceSquared(p[0], p[^1]) <= 1e-8f)
        {
            p.RemoveAt(p.Count - 1);
        }

        // A single point has no direction, so it becomes a round dot.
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
            // One rectangle per segment, hw to each side of the line. Neighbours overlap at
            // corners, hence the common winding from Oriented.
            polys.Add(Oriented([a + nrm, b + nrm, b - nrm, a - nrm]));
        }

        // An open path has joins at its inner points only; its two ends get discs below.
        int first = closed ? 0 : 1, last = closed ? p.Count : p.Count - 1;
        for (int i = first; i < last; i++)
        {
            Vector2 prev = p[(i - 1 + p.Count) % p.Count], v = p[i], nxt = p[(i + 1) % p.Count];
            Vector2 d0 = Vector2.Normalize(v - prev), d1 = Vector2.Normalize(nxt - v);
            float cross = (d0.X * d1.Y) - (d0.Y * d1.X);
            float turn = MathF.Atan2(cross, Vector2.Dot(d0, d1));
            // Nearly straight joins leave no visible gap, so no wedge is built.
            if (MathF.Abs(turn) < 1e-4f)
            {
                continue;
            }

            // The join wedge fills the gap on the outer side of the turn with an arc of the stroke's half width.
            float side = turn > 0f ? -1f : 1f;
            // For a turn from (1, 0) to (0, 1), turn is +90° and n0 becomes (0, -1). Sweeping by
            // turn from there ends at (1, 0), the outer corner of the next segment.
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

    /// <summary>
    /// The angle at which a chord strays 0.1 from the arc. A radius of 5 gives about 0.4 radians,
    /// so a quarter turn takes 4 steps. Tiny radii use a fixed quarter turn, as Acos would get an
    /// argument below -1.
    /// </summary>
    private static float ArcStep(float r) => r > 0.1f ? 2f * MathF.Acos(1f - (0.1f / r)) : MathF.PI / 2f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static List<Vector2> Disc(Vector2 c, float r)
    {
        // Radius 5 gives 16 points. The lower bound keeps tiny dots round, the upper one limits
        // the cost of huge ones.
        int n = Math.Clamp((int)MathF.Ceiling(MathF.Tau / ArcStep(r)), 8, 1024);
        var pts = new List<Vector2>(n);
        for (int i = 0; i < n; i++)
        {
            // Rising angles already give positive signed area, so discs need no pass through
            // Oriented.
            float a = i * MathF.Tau / n;
            pts.Add(c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * r));
        }

        return pts;
    }

    /// <summary>Gives a polygon positive signed area, so that non-zero filling merges every piece of a stroke.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
            // Reverses the caller's list in place. Without it, two overlapping pieces with
            // windings +1 and -1 would cancel to 0 and leave a hole.
            poly.Reverse();
        }

        return poly;
    }

    /// <summary>
    /// X0 and Y0 are the upper end, Y1 the lower, and Dxdy the change in x per unit of y. Dir is +1
    /// when the contour ran towards larger y and -1 otherwise, since the stored order no longer
    /// shows it.
    /// </summary>
    private readonly record struct RasterEdge(float X0, float Y0, float Y1, float Dxdy, int Dir);
}
