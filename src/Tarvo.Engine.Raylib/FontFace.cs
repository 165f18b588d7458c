using Tarvo.Engine.Logging;
using Tarvo.Engine.Text;

namespace Tarvo.Engine.Raylib;

/// <summary>
/// One font file (or Raylib's built-in font): metrics, glyph presence and shaping from the file through HarfBuzz, and
/// glyph atlases keyed by glyph id at a few raster sizes, drawn by id from the font's outlines on the render thread
/// when new glyphs are asked for.
/// </summary>
internal sealed class FontFace : IDisposable
{
    /// <summary>Raster sizes (pixels per em) of the atlases. Text shown up to the small size samples the small atlas
    /// down through mipmaps; larger text (titles, a zoomed window) gets the large one, so that it stays sharp.</summary>
    public const int SmallRaster = 64;

    public const int LargeRaster = 128;

    // Clear pixels around every glyph of an atlas; drawn with the glyph, they keep bilinear and mipmapped edges clean.
    private const int AtlasPadding = 4;

    // The built-in font: a 10-pixel bitmap font whose glyphs sit on a baseline 8 pixels down.
    private const int BuiltInSize = 10;
    private const float BuiltInBaseline = 8f;

    private readonly OpenTypeFont? _font;
    // Looked up for every glyph of every frame: a field per raster size rather than a table.
    private GlyphAtlas? _small;
    private GlyphAtlas? _large;
    private GlyphRasterizer? _rasterizer;
    private bool _rasterizerFailed;

    private FontFace(string name, string? path, OpenTypeFont? font)
    {
        Name = name;
        Path = path;
        _font = font;
    }

    public string Name { get; }

    /// <summary>The font file, or null for Raylib's built-in font.</summary>
    public string? Path { get; }

    public bool IsBuiltIn => _font is null;

    /// <summary>Ascender over em (Raylib's built-in font: 0.8).</summary>
    public float AscentRatio => _font is null ? BuiltInBaseline / BuiltInSize : _font.Ascender / (float)_font.UnitsPerEm;

    /// <summary>Baseline-to-baseline distance over em.</summary>
    public float LineHeightRatio => _font is null ? 1.2f : (_font.Ascender - _font.Descender + _font.LineGap) / (float)_font.UnitsPerEm;

    public static FontFace? FromFile(string name, string path, EngineLog log)
    {
        OpenTypeFont? font;
        string? error;
        try
        {
            font = OpenTypeFont.Load(path, out error);
        }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or EntryPointNotFoundException)
        {
            // No HarfBuzz library for this machine: the chain ends in Raylib's built-in font rather than the game stopping.
            font = null;
            error = "HarfBuzz could not be loaded: " + e.Message;
        }

        if (font is null)
        {
            log.Warning($"Font {path} could not be read ({error}); it is skipped.");
            return null;
        }

        return new FontFace(name, path, font);
    }

    public static FontFace BuiltIn() => new("Raylib built-in", null, null);

    /// <summary>Whether the font's character map has the code point (Raylib's built-in font: printable ASCII).</summary>
    public bool HasGlyph(int codepoint) =>
        _font?.HasGlyph(codepoint) ?? codepoint is >= 32 and <= 126;

    /// <summary>Pen advance at <paramref name="size"/> pixels per em; combining marks and format characters take none.</summary>
    public float Advance(int codepoint, float size)
    {
        if (ScriptInfo.IsCombiningMark(codepoint) || IsFormat(codepoint))
        {
            return 0f;
        }

        if (_font is not null)
        {
            return _font.Advance(codepoint) * size;
        }

        // Raylib spaces its built-in font by a tenth of the size between glyphs.
        float glyphWidth = Atlas(BuiltInSize).TryGet(codepoint, out GlyphMetric g) ? g.AdvanceX > 0 ? g.AdvanceX : g.Width : 6f;
        return (glyphWidth + 1f) * size / BuiltInSize;
    }

    /// <summary>The HarfBuzz font of the file; null for the built-in font, which is not shaped.</summary>
    public OpenTypeFont? Font => _font;

    /// <summary>The raster size of the atlas that draws this face at <paramref name="screenEm"/> window pixels per em.</summary>
    public int RasterSizeFor(float screenEm) => IsBuiltIn ? BuiltInSize : screenEm > SmallRaster ? LargeRaster : SmallRaster;

    /// <summary>The atlas of one raster size (made empty on first use).</summary>
    public GlyphAtlas Atlas(int rasterSize)
    {
        if (IsBuiltIn)
        {
            return _small ??= new GlyphAtlas(BuiltInSize, BuiltInBaseline, 0);
        }

        return rasterSize > SmallRaster
            ? _large ??= new GlyphAtlas(LargeRaster, 0f, AtlasPadding)
            : _small ??= new GlyphAtlas(SmallRaster, 0f, AtlasPadding);
    }

    /// <summary>Builds the atlases that were asked for new glyphs since their last build. Window thread, window open.</summary>
    public void BuildAtlases(EngineLog log)
    {
        foreach (GlyphAtlas? atlas in (ReadOnlySpan<GlyphAtlas?>)[_small, _large])
        {
            if (atlas is null || !atlas.IsDirty)
            {
                continue;
            }

            if (IsBuiltIn)
            {
                atlas.UseBuiltIn(Raylib_cs.Raylib.GetFontDefault());
                continue;
            }

            atlas.Fill(Rasterize(atlas, log), log, Path!);
        }
    }

    public void Dispose()
    {
        _small?.Dispose();
        _large?.Dispose();
        _font?.Dispose();
    }

    private static bool IsFormat(int codepoint) =>
        System.Globalization.CharUnicodeInfo.GetUnicodeCategory(codepoint) == System.Globalization.UnicodeCategory.Format;

    private List<RasterGlyph> Rasterize(GlyphAtlas atlas, EngineLog log)
    {
        if (_font is null || _rasterizerFailed)
        {
            return [];
        }

        try
        {
            _rasterizer ??= new GlyphRasterizer(_font);
            return _rasterizer.Draw(atlas.Wanted, atlas.PixelsPerEm);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _rasterizerFailed = true;
            log.Warning($"Glyphs of {Path} could not be drawn ({e.Message}); its text is not shown.");
            return [];
        }
    }
}
