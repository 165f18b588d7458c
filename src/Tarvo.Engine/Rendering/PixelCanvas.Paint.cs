/*
 * Turns coverage into pixels for one paint on one block of the canvas. A PaintRow fixes the
 * inverse transform, the opacity and the dither choice when it is built, but reads the blend mode
 * and texture again for each row. PaintRuns takes spans of constant coverage and passes those that
 * are not solid source over to PaintSpan, while Paint takes one coverage value per pixel. Rows and
 * columns are block-relative, and the block must be clipped to the canvas beforehand, since a
 * column past the right edge would land in the next row.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Rendering;

public sealed partial class PixelCanvas
{
    /// <summary>Composites one paint through rasterised coverage rows of a block whose top left is at (x0, y0).</summary>
    private sealed class PaintRow
    {
        private readonly PixelCanvas _canvas;
        private readonly PixelPaint _paint;
        private readonly int _x0;
        private readonly int _y0;
        /// <summary>
        /// Maps device pixels back into the space of the paint's Start and End, so gradients follow
        /// the canvas transform.
        /// </summary>
        private readonly Matrix3x2 _inverse;
        private readonly Vector2 _axis;
        /// <summary>
        /// Kept squared because a dot product with the axis divided by it gives t directly: for an
        /// axis of (10, 0), an offset of (5, 0) gives 50 / 100 = 0.5.
        /// </summary>
        private readonly float _axisLength2;
        private readonly float _opacity;
        private readonly bool _dither;

        public PaintRow(PixelCanvas canvas, PixelPaint paint, int x0, int y0)
        {
            _canvas = canvas;
            _paint = paint;
            _x0 = x0;
            _y0 = y0;
            Matrix3x2.Invert(canvas.Transform, out _inverse);
            _axis = paint.End - paint.Start;
            // The floor keeps a gradient whose Start and End coincide from dividing by zero.
            _axisLength2 = MathF.Max(_axis.LengthSquared(), 1e-12f);
            _opacity = canvas.Opacity;
            // A solid colour has no gradient bands to break up, so it keeps the plain 0.5
            // rounding.
            _dither = canvas.Dither && paint.Kind != PixelPaintKind.Solid;
        }

        /// <summary>Paints the runs of one rasterised row (see <see cref="RowSink"/>).</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void PaintRuns(int row, int[] starts, int[] ends, float[] values, int count)
        {
            PixelCanvas c = _canvas;
            byte[] px = c.Texture.Pixels;
            int y = _y0 + row;
            // Counted in pixels, not bytes: the uint views use it as it is, the byte paths
            // multiply by 4. Width doubles as the row stride.
            int rowStart = (y * c.Width) + _x0;
            if (_paint.Kind == PixelPaintKind.Solid && c.BlendMode == PixelBlendMode.SourceOver)
            {
                // A solid paint has one colour, so any position would do and a single sample
                // serves the whole row.
                _paint.Sample(0f, out float sr, out float sg, out float sb, out float sa);
                sa *= _opacity;
                (byte r8, byte g8, byte b8, _) = new Color(sr, sg, sb).ToBytes();
                // On a little-endian machine this lies in memory as R, G, B, A, the same order the
                // byte paths write.
                uint packed = r8 | ((uint)g8 << 8) | ((uint)b8 << 16) | 0xFF000000u;
                Span<uint> dst = MemoryMarshal.Cast<byte, uint>(px.AsSpan());
                for (int k = 0; k < count; k++)
                {
                    float v = values[k];
                    // Both factors must be near 1 before pixels may be overwritten. With an
                    // opacity of 0.5, even a fully covered run has to go through BlendSolid with
                    // alpha 0.5.
                    if (sa >= 0.999f && v >= 0.999f)
                    {
                        dst.Slice(rowStart + starts[k], ends[k] - starts[k]).Fill(packed);
                    }
                    else
                    {
                        for (int col = starts[k]; col < ends[k]; col++)
                        {
                            BlendSolid(px, (rowStart + col) * 4, r8, g8, b8, sr, sg, sb, sa * v);
                        }
                    }
                }

                return;
            }

            for (int k = 0; k < count; k++)
            {
                PaintSpan(row, starts[k], ends[k], values[k]);
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void PaintSpan(int row, int from, int to, float cov)
        {
            PixelCanvas c = _canvas;
            byte[] px = c.Texture.Pixels;
            int y = _y0 + row;
            int rowStart = (y * c.Width) + _x0;
            bool linear = _paint.Kind == PixelPaintKind.Linear;
            bool solid = _paint.Kind == PixelPaintKind.Solid;
            bool over = c.BlendMode == PixelBlendMode.SourceOver;
            float invRadius = 1f / _paint.Radius;
            // One device pixel to the right adds the first row of the inverse, and the translation
            // drops out. Under a scale of 2, M11 is 0.5 and the step is (0.5, 0).
            var step = new Vector2(_inverse.M11, _inverse.M12);
            // Adding 0.5 samples at the pixel's centre. The offset is taken from Start, which is
            // also the centre of a radial gradient.
            Vector2 u = Vector2.Transform(new Vector2(_x0 + from + 0.5f, y + 0.5f), _inverse) - _paint.Start;
            if (!solid && over && !_dither)
            {
                // Gradient source over without dithering: table bytes, copied straight where opaque.
                Span<uint> dst = MemoryMarshal.Cast<byte, uint>(px.AsSpan());
                float k = cov * _opacity;
                float t = linear ? Vector2.Dot(u, _axis) / _axisLength2 : 0f;
                // A linear t grows by the same amount per column, so one addition replaces the dot
                // product. Radial distance does not, so that case leaves t at 0 and measures u
                // instead.
                float dt = linear ? Vector2.Dot(step, _axis) / _axisLength2 : 0f;
                for (int col = from; col < to; col++, u += step, t += dt)
                {
                    uint packed = _paint.SamplePacked(linear ? t : u.Length() * invRadius);
                    uint a8 = packed >> 24;
                    int p = rowStart + col;
                    // The table entry and the span must both be opaque for a straight copy;
                    // otherwise the destination still shows through.
                    if (a8 == 255 && k >= 0.999f)
                    {
                        dst[p] = packed;
                    }
                    else
                    {
                        byte r8 = (byte)packed, g8 = (byte)(packed >> 8), b8 = (byte)(packed >> 16);
                        // The bytes are also passed as 0..1 floats because BlendSolid needs them
                        // when the destination is partly transparent.
                        BlendSolid(px, p * 4, r8, g8, b8, r8 / 255f, g8 / 255f, b8 / 255f, a8 / 255f * k);
                    }
                }

                return;
            }

            // Undithered gradients have returned above, so whatever passes this test is dithered.
            if (!solid && over && cov * _opacity >= 0.999f)
            {
                // Dithered gradient over a covered span: opaque entries are quantised straight into the pixels.
                for (int col = from; col < to; col++, u += step)
                {
                    float t = linear ? Vector2.Dot(u, _axis) / _axisLength2 : u.Length() * invRadius;
                    _paint.Sample(t, out float gr, out float gg, out float gb, out float ga);
                    // Canvas coordinates, not block ones, keep the pattern continuous between
                    // neighbouring blocks.
                    float round = DitherOffset(_x0 + col, y);
                    int i = (rowStart + col) * 4;
                    if (ga >= 0.999f)
                    {
                        px[i] = ToByte(gr, round);
                        px[i + 1] = ToByte(gg, round);
                        px[i + 2] = ToByte(gb, round);
                        px[i + 3] = 255;
                    }
                    else
                    {
                        c.BlendOver(px, i, gr, gg, gb, ga * cov * _opacity, round);
                    }
                }

                return;
            }

            // What remains is the other blend modes and dithered gradients at partial coverage.
            // For a solid paint this sample holds for the whole span; gradients replace it per
            // pixel.
            _paint.Sample(0f, out float sr, out float sg, out float sb, out float sa);
            for (int col = from; col < to; col++, u += step)
            {
                if (!solid)
                {
                    float t = linear ? Vector2.Dot(u, _axis) / _axisLength2 : u.Length() * invRadius;
                    _paint.Sample(t, out sr, out sg, out sb, out sa);
                }

                float a = sa * cov * _opacity;
                float round = _dither ? DitherOffset(_x0 + col, y) : 0.5f;
                int i = (rowStart + col) * 4;
                if (over)
                {
                    c.BlendOver(px, i, sr, sg, sb, a, round);
                }
                else
                {
                    c.BlendPixel(px, i, sr, sg, sb, a, round);
                }
            }
        }

        /// <summary>Paints per-pixel coverage[from..to) of one block row.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Paint(int row, float[] coverage, int from, int to)
        {
            PixelCanvas c = _canvas;
            byte[] px = c.Texture.Pixels;
            int y = _y0 + row;
            int rowStart = (y * c.Width) + _x0;
            if (_paint.Kind == PixelPaintKind.Solid && c.BlendMode == PixelBlendMode.SourceOver)
            {
                PaintSolid(px, rowStart, coverage, from, to);
                return;
            }

            bool linear = _paint.Kind == PixelPaintKind.Linear;
            bool solid = _paint.Kind == PixelPaintKind.Solid;
            bool over = c.BlendMode == PixelBlendMode.SourceOver;
            float invRadius = 1f / _paint.Radius;

            // Gradient offsets are affine in device space (linear) or the length of an affine map (radial), so both
            // are stepped along the row instead of transforming every pixel.
            var step = new Vector2(_inverse.M11, _inverse.M12);
            Vector2 u = Vector2.Transform(new Vector2(_x0 + from + 0.5f, y + 0.5f), _inverse) - _paint.Start;
            _paint.Sample(0f, out float sr, out float sg, out float sb, out float sa);
            for (int col = from; col < to; col++, u += step)
            {
                float cov = coverage[col];
                // The loop header still advances u on continue, so the gradient offset stays in
                // step with col across skipped pixels.
                if (cov < MinCoverage)
                {
                    continue;
                }

                if (!solid)
                {
                    float t = linear ? Vector2.Dot(u, _axis) / _axisLength2 : u.Length() * invRadius;
                    _paint.Sample(t, out sr, out sg, out sb, out sa);
                }

                float a = sa * cov * _opacity;
                float round = _dither ? DitherOffset(_x0 + col, y) : 0.5f;
                int i = (rowStart + col) * 4;
                // BlendOver has source over built in, so the other modes must go to BlendPixel,
                // which reads the canvas's blend mode.
                if (over)
                {
                    c.BlendOver(px, i, sr, sg, sb, a, round);
                }
                else
                {
                    c.BlendPixel(px, i, sr, sg, sb, a, round);
                }
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void PaintSolid(byte[] px, int rowStart, float[] coverage, int from, int to)
        {
            _paint.Sample(0f, out float sr, out float sg, out float sb, out float sa);
            // Opacity goes in before the opaque test below, so a translucent canvas never takes
            // the overwrite path.
            sa *= _opacity;
            (byte r8, byte g8, byte b8, _) = new Color(sr, sg, sb).ToBytes();
            uint packed = r8 | ((uint)g8 << 8) | ((uint)b8 << 16) | 0xFF000000u;
            bool opaque = sa >= 0.999f;
            Span<uint> dst = MemoryMarshal.Cast<byte, uint>(px.AsSpan());
            for (int col = from; col < to; col++)
            {
                float cov = coverage[col];
                if (cov < MinCoverage)
                {
                    continue;
                }

                int p = rowStart + col;
                float a = sa * cov;
                if (opaque && cov >= 0.999f)
                {
                    dst[p] = packed;
                    continue;
                }

                BlendSolid(px, p * 4, r8, g8, b8, sr, sg, sb, a);
            }
        }

        /// <summary>Solid source over, with the two common destinations (opaque art below, or nothing yet) first.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private void BlendSolid(byte[] px, int i, byte r8, byte g8, byte b8, float sr, float sg, float sb, float a)
        {
            // Callers must have checked for source over, because the first two branches blend that
            // way without looking at the mode.
            byte da = px[i + 3];
            if (da == 255)
            {
                // Over opaque art: a plain mix in fixed point.
                int k = (int)((a * 256f) + 0.5f);
                // k runs from 0 to 256, so full alpha lands exactly on the source. With alpha 0.5,
                // k is 128, and 200 over 100 gives 100 + ((100 * 128) >> 8) = 150.
                px[i] = (byte)(px[i] + (((r8 - px[i]) * k) >> 8));
                px[i + 1] = (byte)(px[i + 1] + (((g8 - px[i + 1]) * k) >> 8));
                px[i + 2] = (byte)(px[i + 2] + (((b8 - px[i + 2]) * k) >> 8));
            }
            else if (da == 0)
            {
                // With nothing below, the colour is stored whole and coverage goes into alpha
                // alone. Mixing in the hidden colour of an empty pixel would tint soft edges.
                px[i] = r8;
                px[i + 1] = g8;
                px[i + 2] = b8;
                px[i + 3] = ToByte(a, 0.5f);
            }
            else
            {
                _canvas.BlendPixel(px, i, sr, sg, sb, a, 0.5f);
            }
        }
    }
}
