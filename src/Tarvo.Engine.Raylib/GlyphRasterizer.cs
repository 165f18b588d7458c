using SkiaSharp;

namespace Tarvo.Engine.Raylib;

/// <summary>
/// Draws glyphs by id from a font file through SkiaSharp: the shaper picks glyphs no character maps to (ligatures,
/// joined Arabic forms, small stacked marks), and Raylib's own font loader draws characters only. Anti-aliased
/// outlines, unhinted, so that a glyph keeps the shape and place the shaper measured. Needs no display.
/// </summary>
internal sealed class GlyphRasterizer : IDisposable
{
    private readonly SKTypeface _typeface;
    private readonly SKPaint _paint = new() { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Fill };

    private GlyphRasterizer(SKTypeface typeface) => _typeface = typeface;

    /// <summary>The rasteriser of a font file's first face, or null when SkiaSharp cannot read it.</summary>
    public static GlyphRasterizer? Open(string path)
    {
        SKTypeface? typeface = SKTypeface.FromFile(path);
        return typeface is null ? null : new GlyphRasterizer(typeface);
    }

    /// <summary>The glyphs at <paramref name="pixelsPerEm"/>; an id the font lacks comes back empty.</summary>
    public List<RasterGlyph> Draw(IReadOnlyList<int> glyphIds, float pixelsPerEm)
    {
        var result = new List<RasterGlyph>(glyphIds.Count);
        using var font = new SKFont(_typeface, pixelsPerEm)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.None,
            Subpixel = true,
        };
        foreach (int id in glyphIds)
        {
            result.Add(DrawOne(font, id));
        }

        return result;
    }

    public void Dispose()
    {
        _paint.Dispose();
        _typeface.Dispose();
    }

    private RasterGlyph DrawOne(SKFont font, int id)
    {
        using SKPath? path = id is >= 0 and <= ushort.MaxValue ? font.GetGlyphPath((ushort)id) : null;
        if (path is null || path.IsEmpty)
        {
            return new RasterGlyph(id, 0, 0, 0, 0, []);
        }

        SKRect bounds = path.Bounds;
        int left = (int)MathF.Floor(bounds.Left), top = (int)MathF.Floor(bounds.Top);
        int width = Math.Max(1, (int)MathF.Ceiling(bounds.Right) - left);
        int height = Math.Max(1, (int)MathF.Ceiling(bounds.Bottom) - top);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-left, -top);
            canvas.DrawPath(path, _paint);
        }

        var pixels = new byte[width * height];
        ReadOnlySpan<byte> source = bitmap.GetPixelSpan();
        int stride = bitmap.RowBytes;
        for (int row = 0; row < height; row++)
        {
            source.Slice(row * stride, width).CopyTo(pixels.AsSpan(row * width, width));
        }

        return new RasterGlyph(id, left, top, width, height, pixels);
    }
}
