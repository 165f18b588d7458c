using Tarvo.Engine.Primitives;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Text;

namespace Tarvo.Engine.Raylib;

/// <summary>
/// Draws glyphs by id from a font's own outlines (HarfBuzz walks them, the engine's anti-aliased rasteriser fills
/// them): the shaper picks glyphs no character maps to (ligatures, joined Arabic forms, small stacked marks), and
/// Raylib's own font loader draws characters only. Unhinted, so that a glyph keeps the shape and place the shaper
/// measured. Needs no display.
/// </summary>
internal sealed class GlyphRasterizer
{
    private readonly OpenTypeFont _font;

    public GlyphRasterizer(OpenTypeFont font) => _font = font;

    /// <summary>The glyphs at <paramref name="pixelsPerEm"/>; an id the font lacks comes back empty.</summary>
    public List<RasterGlyph> Draw(IReadOnlyList<int> glyphIds, float pixelsPerEm)
    {
        var result = new List<RasterGlyph>(glyphIds.Count);
        foreach (int id in glyphIds)
        {
            result.Add(DrawOne(id, pixelsPerEm));
        }

        return result;
    }

    private RasterGlyph DrawOne(int id, float pixelsPerEm)
    {
        var pen = new Pen(pixelsPerEm);
        _font.DrawGlyph(id, pen);
        if (pen.Path.IsEmpty)
        {
            return new RasterGlyph(id, 0, 0, 0, 0, []);
        }

        // Whole pixels around every point of the outline, control points too, so that the glyph's place within its
        // first pixel is kept.
        int left = (int)MathF.Floor(pen.MinX), top = (int)MathF.Floor(pen.MinY);
        int width = Math.Max(1, (int)MathF.Ceiling(pen.MaxX) - left);
        int height = Math.Max(1, (int)MathF.Ceiling(pen.MaxY) - top);
        var canvas = new PixelCanvas(width, height, "glyph");
        canvas.Translate(-left, -top);
        canvas.Fill(pen.Path, Color.White);

        byte[] rgba = canvas.Texture.Pixels;
        var pixels = new byte[width * height];
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i] = rgba[(4 * i) + 3];
        }

        return new RasterGlyph(id, left, top, width, height, pixels);
    }

    // The outline in pixels, y down from the glyph origin on the baseline, and its bounds.
    private sealed class Pen(float pixelsPerEm) : IGlyphPen
    {
        public PixelPath Path { get; } = new();

        public float MinX { get; private set; } = float.MaxValue;

        public float MinY { get; private set; } = float.MaxValue;

        public float MaxX { get; private set; } = float.MinValue;

        public float MaxY { get; private set; } = float.MinValue;

        public void MoveTo(float x, float y) => Path.MoveTo(At(x, y));

        public void LineTo(float x, float y) => Path.LineTo(At(x, y));

        public void QuadTo(float cx, float cy, float x, float y) => Path.QuadTo(At(cx, cy), At(x, y));

        public void CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y) =>
            Path.CubicTo(At(c1x, c1y), At(c2x, c2y), At(x, y));

        public void Close() => Path.Close();

        private System.Numerics.Vector2 At(float x, float y)
        {
            var p = new System.Numerics.Vector2(x * pixelsPerEm, -y * pixelsPerEm);
            MinX = MathF.Min(MinX, p.X);
            MinY = MathF.Min(MinY, p.Y);
            MaxX = MathF.Max(MaxX, p.X);
            MaxY = MathF.Max(MaxY, p.Y);
            return p;
        }
    }
}
