/*
 * Adds soft shadows, blurring, image compositing, reduction and edge bleeding to the canvas,
 * working on straight-alpha RGBA bytes, four per pixel. Shadow rasterizes a path into a float
 * coverage mask, box-blurs it, then enlarges it row by row into PaintRow. Blur and Downsample
 * weight colour by alpha before averaging and divide it out afterwards. Shadow and DrawImage limit
 * their work with ClipBounds, while Blur and BleedEdges go over the whole canvas and ignore the
 * clip. Downsample leaves its source alone and returns a new texture.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Rendering;

public sealed partial class PixelCanvas
{
    /// <summary>
    /// Paints a soft shadow of <paramref name="path"/>: the shape moved by <paramref name="offset"/> and blurred over
    /// about <paramref name="blur"/> (both in user units), in <paramref name="color"/>. Wide blurs are computed on a
    /// reduced mask and sampled back bilinearly: a soft shadow has no detail to lose and this keeps it cheap.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Shadow(PixelPath path, Color color, float blur, Vector2 offset)
    {
        // The blur in device pixels picks the reduction factor f: under 8 px the mask stays at
        // full size, above that f is a quarter of the blur, at most 8. A blur of 20 px gives 5,
        // one of 40 px gives 8.
        float blurPx = MathF.Max(0f, blur * Scale);
        int f = blurPx >= 8f ? Math.Clamp((int)(blurPx / 4f), 1, 8) : 1;
        // The leftmost matrix applies first: the offset is taken in user units, then the canvas
        // transform, then the reduction to mask cells.
        Matrix3x2 m = Matrix3x2.CreateTranslation(offset) * Transform * Matrix3x2.CreateScale(1f / f);
        List<List<Vector2>> contours = path.Flatten(m);
        // The margin must hold all that the blur spreads. For 20 px at f = 5 the blur is 4 cells,
        // the pad 6, and three passes of radius 1 reach 3 cells.
        int pad = (int)MathF.Ceiling(blurPx / f) + 2;
        if (!DeviceBounds(contours, pad, out int mx0, out int my0, out int mx1, out int my1))
        {
            return;
        }

        // Only the part of the reduced mask that can reach the canvas matters.
        int limX = (Width / f) + 2, limY = (Height / f) + 2;
        // Keeps a pad-wide band outside the canvas, because coverage just beyond the edge still
        // blurs into view.
        mx0 = Math.Max(mx0, -pad);
        my0 = Math.Max(my0, -pad);
        mx1 = Math.Min(mx1, limX + pad);
        my1 = Math.Min(my1, limY + pad);
        int mw = mx1 - mx0, mh = my1 - my0;
        if (mw <= 0 || mh <= 0)
        {
            return;
        }

        var mask = new float[mw * mh];
        // The rasterizer delivers each row as runs of equal coverage, relative to the mask's
        // corner. Cells that no run touches stay 0.
        Rasterize(contours, PixelFillRule.NonZero, mx0, my0, mw, mh,
            (row, starts, ends, values, count) =>
            {
                for (int k = 0; k < count; k++)
                {
                    mask.AsSpan((row * mw) + starts[k], ends[k] - starts[k]).Fill(values[k]);
                }
            });
        // Three passes of a third of the blur each add up to about the full reach. A radius of 0
        // leaves the mask sharp.
        int radius = (int)MathF.Round(blurPx / f / 3f);
        if (radius > 0)
        {
            BoxBlur(mask, mw, mh, radius, 3);
        }

        // Back from mask cells to device pixels, then cut to the clip so that only paintable
        // pixels are computed.
        int x0 = mx0 * f, y0 = my0 * f, x1 = mx1 * f, y1 = my1 * f;
        ClipBounds(ref x0, ref y0, ref x1, ref y1);
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        int w = x1 - x0, h = y1 - y0;
        var full = new float[w];
        var paintRow = new PaintRow(this, PixelPaint.Solid(color), x0, y0);
        float invF = 1f / f;

        // Bilinear upsampling, separable: each mask row is widened once, then device rows mix two widened rows.
        var us = new int[w];
        var ufrac = new float[w];
        for (int col = 0; col < w; col++)
        {
            // Maps the pixel's centre to a position between mask cell centres. With f = 4 and mx0
            // = 0, pixel 8 gives 8.5 / 4 - 0.5 = 1.625: cell 1, with 0.625 of the way to cell 2.
            float u = ((x0 + col + 0.5f) * invF) - mx0 - 0.5f;
            int ux = (int)MathF.Floor(u);
            us[col] = ux;
            ufrac[col] = u - ux;
        }

        var rowA = new float[w];
        var rowB = new float[w];
        // Mask row numbers now held in rowA and rowB; int.MinValue means the buffer holds nothing
        // usable.
        int haveA = int.MinValue, haveB = int.MinValue;
        for (int row = 0; row < h; row++)
        {
            float v = ((y0 + row + 0.5f) * invF) - my0 - 0.5f;
            int vy = (int)MathF.Floor(v);
            float fy = v - vy;
            if (haveA != vy)
            {
                // Moving down one mask row turns the old lower row into the upper one, so the
                // buffers swap instead of widening it again. The lower one is then marked stale,
                // which forces the next step to refill it.
                if (haveB == vy)
                {
                    (rowA, rowB) = (rowB, rowA);
                    haveA = vy;
                    haveB = int.MinValue;
                }
                else
                {
                    Widen(mask, mw, mh, vy, us, ufrac, rowA);
                    haveA = vy;
                }
            }

            if (haveB != vy + 1)
            {
                Widen(mask, mw, mh, vy + 1, us, ufrac, rowB);
                haveB = vy + 1;
            }

            for (int col = 0; col < w; col++)
            {
                // Vertical half of the bilinear mix, by the fraction fy between the two mask rows.
                full[col] = rowA[col] + ((rowB[col] - rowA[col]) * fy);
            }

            paintRow.Paint(row, full, 0, w);
        }
    }

    /// <summary>Blurs the whole canvas (premultiplied, so transparent neighbours do not darken edges).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Blur(float radiusX, float radiusY)
    {
        int n = Width * Height;
        byte[] px = Texture.Pixels;
        // Premultiplied red, green, blue and alpha in separate planes, so that each can be blurred
        // as a plain array of floats.
        var planes = new float[4][];
        for (int c = 0; c < 4; c++)
        {
            planes[c] = new float[n];
        }

        for (int i = 0; i < n; i++)
        {
            float a = px[(i * 4) + 3] / 255f;
            planes[0][i] = px[i * 4] / 255f * a;
            planes[1][i] = px[(i * 4) + 1] / 255f * a;
            planes[2][i] = px[(i * 4) + 2] / 255f * a;
            planes[3][i] = a;
        }

        // Each of the three passes takes a third of the radius: 10 becomes 3, a reach of 9 pixels.
        // A radius of 1.5 or less rounds to 0 and leaves that axis unblurred.
        int rx = (int)MathF.Round(radiusX / 3f), ry = (int)MathF.Round(radiusY / 3f);
        foreach (float[] plane in planes)
        {
            BoxBlurAxis(plane, Width, Height, rx, 3, horizontal: true);
            BoxBlurAxis(plane, Width, Height, ry, 3, horizontal: false);
        }

        for (int i = 0; i < n; i++)
        {
            float a = planes[3][i];
            // Undoes the premultiplication. Where almost no alpha is left the colour becomes 0,
            // avoiding a division by zero.
            float inv = a > 1e-6f ? 1f / a : 0f;
            px[i * 4] = ToByte(planes[0][i] * inv, 0.5f);
            px[(i * 4) + 1] = ToByte(planes[1][i] * inv, 0.5f);
            px[(i * 4) + 2] = ToByte(planes[2][i] * inv, 0.5f);
            px[(i * 4) + 3] = ToByte(a, 0.5f);
        }
    }

    /// <summary>Composites another image at the whole-pixel position (x, y), through clip, blend mode and opacity.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawImage(Texture source, int x, int y, float opacity = 1f)
    {
        int x0 = x, y0 = y, x1 = x + source.Width, y1 = y + source.Height;
        ClipBounds(ref x0, ref y0, ref x1, ref y1);
        byte[] src = source.Pixels, dst = Texture.Pixels;
        // The image's own opacity multiplies the canvas-wide one.
        float k = opacity * Opacity;
        for (int py = y0; py < y1; py++)
        {
            for (int qx = x0; qx < x1; qx++)
            {
                // Source coordinates count from the unclipped position, so clipping crops the
                // image rather than shifting it: with x = 10 and a clip starting at 12, reading
                // begins at source column 2.
                int s = (((py - y) * source.Width) + (qx - x)) * 4;
                float a = src[s + 3] / 255f * k;
                BlendPixel(dst, ((py * Width) + qx) * 4, src[s] / 255f, src[s + 1] / 255f, src[s + 2] / 255f, a, 0.5f);
            }
        }
    }

    /// <summary>A copy of <paramref name="source"/> reduced by a whole factor with a box filter (premultiplied).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Texture Downsample(Texture source, int factor, string? name = null)
    {
        // A factor below 1 counts as 1, which keeps the size.
        factor = Math.Max(1, factor);
        // Whole division drops leftover columns and rows: 10 pixels by 4 give 2, and the last two
        // are not read. Neither side falls below 1.
        int w = Math.Max(1, source.Width / factor), h = Math.Max(1, source.Height / factor);
        var result = new Texture(name ?? source.Name, w, h);
        byte[] s = source.Pixels, d = result.Pixels;
        float n = factor * factor;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int j = 0; j < factor; j++)
                {
                    // The limit matters only when the source is smaller than the factor; its last
                    // row then repeats to fill the block.
                    int row = Math.Min(source.Height - 1, (y * factor) + j);
                    for (int i = 0; i < factor; i++)
                    {
                        int col = Math.Min(source.Width - 1, (x * factor) + i);
                        int o = ((row * source.Width) + col) * 4;
                        // Weighting by alpha keeps transparent pixels from tinting the result. One
                        // opaque red pixel among three clear ones, at factor 2, gives pure red
                        // with alpha 0.25.
                        float pa = s[o + 3];
                        r += s[o] * pa;
                        g += s[o + 1] * pa;
                        b += s[o + 2] * pa;
                        a += pa;
                    }
                }

                int q = ((y * w) + x) * 4;
                float inv = a > 0f ? 1f / a : 0f;
                d[q] = ToByte(r * inv / 255f, 0.5f);
                d[q + 1] = ToByte(g * inv / 255f, 0.5f);
                d[q + 2] = ToByte(b * inv / 255f, 0.5f);
                // Alpha is averaged over all samples in the block, clear ones included, unlike
                // colour, which is divided by the summed alpha.
                d[q + 3] = ToByte(a / n / 255f, 0.5f);
            }
        }

        return result;
    }

    /// <summary>
    /// Gives fully transparent pixels within <paramref name="distance"/> of the art the colour of their nearest
    /// painted neighbours (alpha stays 0), so bilinear filtering and mipmaps of straight-alpha textures do not pull
    /// dark fringes in from the transparent surroundings.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void BleedEdges(int distance = 8)
    {
        int w = Width, h = Height;
        byte[] px = Texture.Pixels;
        // Marks pixels whose colour may be copied outwards: the painted ones at first, then each
        // ring once it has been filled.
        var known = new bool[w * h];
        var frontier = new List<int>();
        for (int i = 0; i < w * h; i++)
        {
            known[i] = px[(i * 4) + 3] != 0;
        }

        // The first ring holds clear pixels that share a side with a painted one; later rings also
        // grow diagonally.
        for (int i = 0; i < w * h; i++)
        {
            if (!known[i] && HasKnownNeighbour(known, w, h, i))
            {
                frontier.Add(i);
            }
        }

        var next = new List<int>();
        var queued = new bool[w * h];
        // Each pass colours one ring a pixel wide, and the loop ends early when no clear pixels
        // are left to reach.
        for (int layer = 0; layer < distance && frontier.Count > 0; layer++)
        {
            foreach (int i in frontier)
            {
                int x = i % w, y = i / w;
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if ((dx | dy) == 0 || nx < 0 || ny < 0 || nx >= w || ny >= h || !known[(ny * w) + nx])
                        {
                            continue;
                        }

                        int o = ((ny * w) + nx) * 4;
                        r += px[o];
                        g += px[o + 1];
                        b += px[o + 2];
                        n++;
                    }
                }

                if (n > 0)
                {
                    // Plain average of the known neighbours, rounded down. The alpha byte is left
                    // untouched.
                    px[i * 4] = (byte)(r / n);
                    px[(i * 4) + 1] = (byte)(g / n);
                    px[(i * 4) + 2] = (byte)(b / n);
                }
            }

            // After the swap below, this list still holds the previous ring, so it is emptied
            // before reuse.
            next.Clear();
            // The ring becomes known only after all of it is coloured; otherwise pixels would feed
            // on neighbours from their own ring and the result would depend on scan order.
            foreach (int i in frontier)
            {
                known[i] = true;
            }

            foreach (int i in frontier)
            {
                int x = i % w, y = i / w;
                for (int dy = -1; dy <= 1; dy++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= w || ny >= h)
                        {
                            continue;
                        }

                        int j = (ny * w) + nx;
                        // Several ring pixels can touch the same clear pixel; the queued flag
                        // keeps it from entering the next ring twice.
                        if (!known[j] && !queued[j])
                        {
                            queued[j] = true;
                            next.Add(j);
                        }
                    }
                }
            }

            (frontier, next) = (next, frontier);
        }
    }

    /// <summary>
    /// Looks at the four side neighbours. The column tests come before the lookups because i - 1
    /// and i + 1 would otherwise wrap into the adjacent row.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool HasKnownNeighbour(bool[] known, int w, int h, int i)
    {
        int x = i % w, y = i / w;
        return (x > 0 && known[i - 1]) || (x < w - 1 && known[i + 1]) || (y > 0 && known[i - w]) || (y < h - 1 && known[i + w]);
    }

    /// <summary>
    /// Stretches mask row y to device width, using the cell indices and fractions Shadow worked out
    /// once for all rows. Rows and cells outside the mask count as 0, so the shadow fades out at
    /// the mask's border.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Widen(float[] mask, int mw, int mh, int y, int[] us, float[] ufrac, float[] into)
    {
        if (y < 0 || y >= mh)
        {
            Array.Clear(into);
            return;
        }

        int o = y * mw;
        for (int i = 0; i < into.Length; i++)
        {
            int ux = us[i];
            float a = ux >= 0 && ux < mw ? mask[o + ux] : 0f;
            float b = ux + 1 >= 0 && ux + 1 < mw ? mask[o + ux + 1] : 0f;
            into[i] = a + ((b - a) * ufrac[i]);
        }
    }

    /// <summary>Repeated box blurs of half-width <paramref name="radius"/> along both axes: close to a gaussian.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BoxBlur(float[] data, int w, int h, int radius, int passes)
    {
        BoxBlurAxis(data, w, h, radius, passes, horizontal: true);
        BoxBlurAxis(data, w, h, radius, passes, horizontal: false);
    }

    /// <summary>
    /// Blurs every line along one axis in place with a sliding sum, so the cost per sample does not
    /// grow with the radius. All passes finish on one line before the next begins.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BoxBlurAxis(float[] data, int w, int h, int radius, int passes, bool horizontal)
    {
        if (radius <= 0)
        {
            return;
        }

        // Step separates samples within a line and lineStep separates line starts, which lets the
        // same loop serve rows and columns.
        int length = horizontal ? w : h, lines = horizontal ? h : w;
        int step = horizontal ? 1 : w, lineStep = horizontal ? w : 1;
        var line = new float[length];
        float norm = 1f / ((2 * radius) + 1);
        for (int l = 0; l < lines; l++)
        {
            int start = l * lineStep;
            for (int pass = 0; pass < passes; pass++)
            {
                // The copy is needed because data is overwritten below while the window still has
                // to subtract old values.
                for (int i = 0; i < length; i++)
                {
                    line[i] = data[start + (i * step)];
                }

                float sum = 0f;
                // Starts with the window around sample 0, of which only its right half exists.
                for (int i = 0; i <= Math.Min(radius, length - 1); i++)
                {
                    sum += line[i];
                }

                for (int i = 0; i < length; i++)
                {
                    // Divides by the full window even near the ends, so samples outside count as
                    // 0: a line of ones with radius 1 ends in 2/3.
                    data[start + (i * step)] = sum * norm;
                    // Slides the window one sample on: at i = 5 with radius 2 it covers 3 to 7, so
                    // 8 enters and 3 leaves.
                    int add = i + radius + 1, sub = i - radius;
                    if (add < length)
                    {
                        sum += line[add];
                    }

                    if (sub >= 0)
                    {
                        sum -= line[sub];
                    }
                }
            }
        }
    }
}
