using Raylib_cs;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Text;

namespace Tarvo.Engine.Raylib;

/// <summary>
/// One font file (or Raylib's built-in font): exact metrics from its own tables, and a glyph atlas holding just the
/// codepoints asked of it so far, rebuilt on the render thread when new ones appear.
/// </summary>
internal sealed class FontFace : IDisposable
{
    /// <summary>Height Raylib renders the atlas at (its "font size": ascender to descender), in pixels. Generous, so
    /// that titles drawn large stay sharp; smaller text samples it down through mipmaps.</summary>
    public const int AtlasSize = 64;

    // Clear pixels around every glyph of an atlas; drawn with the glyph, they keep bilinear and mipmapped edges clean.
    private const int AtlasPadding = 4;

    // The built-in font: a 10-pixel bitmap font whose glyphs sit on a baseline 8 pixels down.
    private const int BuiltInSize = 10;
    private const float BuiltInBaseline = 8f;

    private readonly TrueTypeFile? _file;
    private readonly HashSet<int> _wanted = new();
    private readonly Dictionary<int, int> _glyphIndex = new();
    private GlyphMetric[] _glyphs = [];
    private Font _atlas; // Raylib's built-in font only
    private Texture2D _texture;
    private bool _hasAtlas;
    private bool _dirty;

    private FontFace(string name, string? path, TrueTypeFile? file)
    {
        Name = name;
        Path = path;
        _file = file;
        if (file is not null)
        {
            float scale = AtlasSize / (float)(file.Ascender - file.Descender);
            AtlasPixelsPerEm = file.UnitsPerEm * scale;
            // Raylib truncates the scaled ascender when it stores glyph offsets from the top of the line.
            AtlasBaseline = (int)(file.Ascender * scale);
        }
        else
        {
            AtlasPixelsPerEm = BuiltInSize;
            AtlasBaseline = BuiltInBaseline;
        }
    }

    public string Name { get; }

    /// <summary>The font file, or null for Raylib's built-in font.</summary>
    public string? Path { get; }

    public bool IsBuiltIn => _file is null;

    /// <summary>Em size of the atlas glyphs in atlas pixels.</summary>
    public float AtlasPixelsPerEm { get; }

    /// <summary>Clear pixels around each glyph's ink in its atlas rectangle.</summary>
    public int Padding => IsBuiltIn ? 0 : AtlasPadding;

    /// <summary>Baseline of the atlas glyphs below their line top, in atlas pixels.</summary>
    public float AtlasBaseline { get; }

    /// <summary>Ascender over em (Raylib's built-in font: 0.8).</summary>
    public float AscentRatio => _file is null ? BuiltInBaseline / BuiltInSize : _file.Ascender / (float)_file.UnitsPerEm;

    /// <summary>Baseline-to-baseline distance over em.</summary>
    public float LineHeightRatio => _file is null ? 1.2f : (_file.Ascender - _file.Descender + _file.LineGap) / (float)_file.UnitsPerEm;

    private Texture2D Texture => IsBuiltIn ? _atlas.Texture : _texture;

    public uint TextureId => _hasAtlas ? Texture.Id : 0;

    public int AtlasWidth => _hasAtlas ? Texture.Width : 1;

    public int AtlasHeight => _hasAtlas ? Texture.Height : 1;

    public static FontFace? FromFile(string name, string path, EngineLog log)
    {
        TrueTypeFile? file = TrueTypeFile.Load(path, out string? error);
        if (file is null)
        {
            log.Warning($"Font {path} could not be read ({error}); it is skipped.");
            return null;
        }

        return new FontFace(name, path, file);
    }

    public static FontFace BuiltIn() => new("Raylib built-in", null, null);

    public bool HasGlyph(int codepoint) =>
        _file?.HasGlyph(codepoint) ?? codepoint is >= 32 and <= 126;

    /// <summary>Pen advance at <paramref name="size"/> pixels per em; combining marks and format characters take none.</summary>
    public float Advance(int codepoint, float size)
    {
        if (ScriptInfo.IsCombiningMark(codepoint) || IsFormat(codepoint))
        {
            return 0f;
        }

        if (_file is not null)
        {
            return _file.AdvanceUnits(codepoint) * size / _file.UnitsPerEm;
        }

        // Raylib spaces its built-in font by a tenth of the size between glyphs.
        float glyphWidth = _hasAtlas && TryGetGlyph(codepoint, out GlyphMetric g) ? g.AdvanceX > 0 ? g.AdvanceX : g.Width : 6f;
        return (glyphWidth + 1f) * size / BuiltInSize;
    }

    /// <summary>Asks for <paramref name="codepoint"/> to be in the atlas from the next <see cref="BuildAtlas"/>.</summary>
    public void Want(int codepoint)
    {
        if (HasGlyph(codepoint) && _wanted.Add(codepoint) && !_glyphIndex.ContainsKey(codepoint))
        {
            _dirty = true;
        }
    }

    public bool TryGetGlyph(int codepoint, out GlyphMetric glyph)
    {
        if (_glyphIndex.TryGetValue(codepoint, out int index))
        {
            glyph = _glyphs[index];
            return true;
        }

        glyph = default;
        return false;
    }

    /// <summary>Builds (or rebuilds) the atlas when codepoints were asked for since the last build. Needs the window.</summary>
    public void BuildAtlas(EngineLog log)
    {
        if (!_dirty)
        {
            return;
        }

        _dirty = false;
        if (IsBuiltIn)
        {
            if (!_hasAtlas)
            {
                _atlas = Raylib_cs.Raylib.GetFontDefault();
                _hasAtlas = _atlas.GlyphCount > 0;
                CopyBuiltInGlyphs();
            }

            return;
        }

        byte[] data;
        try
        {
            data = File.ReadAllBytes(Path!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Font {Path} can no longer be read ({e.Message}); its new glyphs are not drawn.");
            return;
        }

        int[] codepoints = _wanted.Order().ToArray();
        if (!Rasterise(data, codepoints, out List<(int Codepoint, int OffsetX, int OffsetY, int Advance, int Width, int Height, byte[] Pixels)> glyphs))
        {
            log.Warning($"Raylib could not rasterise glyphs from {Path}; its new glyphs are not drawn.");
            return;
        }

        AtlasPacker.Result packed = AtlasPacker.Pack(glyphs.ConvertAll(g => (g.Width, g.Height)), AtlasPadding);
        byte[] rgba = new byte[packed.Width * packed.Height * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
        }

        var metrics = new GlyphMetric[glyphs.Count];
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var (x, y) = packed.Positions[i];
            for (int row = 0; row < g.Height; row++)
            {
                int dst = (((y + row) * packed.Width) + x) * 4;
                for (int col = 0; col < g.Width; col++)
                {
                    rgba[dst + (col * 4) + 3] = g.Pixels[(row * g.Width) + col];
                }
            }

            metrics[i] = new GlyphMetric(g.OffsetX - AtlasPadding, g.OffsetY - AtlasPadding, g.Advance,
                x - AtlasPadding, y - AtlasPadding, g.Width + (2 * AtlasPadding), g.Height + (2 * AtlasPadding));
        }

        Texture2D texture = GpuTexture.Upload(rgba, packed.Width, packed.Height, smooth: true);
        if (texture.Id == 0)
        {
            log.Warning($"The glyph atlas of {Path} ({packed.Width}×{packed.Height}) could not be uploaded; its new glyphs are not drawn.");
            return;
        }

        Release();
        _texture = texture;
        _hasAtlas = true;
        _glyphs = metrics;
        _glyphIndex.Clear();
        for (int i = 0; i < glyphs.Count; i++)
        {
            _glyphIndex[glyphs[i].Codepoint] = i;
        }
    }

    public void Dispose() => Release();

    private static bool IsFormat(int codepoint) =>
        System.Globalization.CharUnicodeInfo.GetUnicodeCategory(codepoint) == System.Globalization.UnicodeCategory.Format;

    private static unsafe bool Rasterise(byte[] data, int[] codepoints,
        out List<(int Codepoint, int OffsetX, int OffsetY, int Advance, int Width, int Height, byte[] Pixels)> glyphs)
    {
        glyphs = new(codepoints.Length);
        GlyphInfo* infos;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
        {
            infos = Raylib_cs.Raylib.LoadFontData(d, data.Length, AtlasSize, cps, codepoints.Length, FontType.Default);
        }

        if (infos == null)
        {
            return false;
        }

        try
        {
            for (int i = 0; i < codepoints.Length; i++)
            {
                GlyphInfo info = infos[i];
                Image image = info.Image;
                bool usable = image.Data != null && image.Format == PixelFormat.UncompressedGrayscale && info.Value != ' ';
                int w = usable ? image.Width : 0, h = usable ? image.Height : 0;
                byte[] pixels = new byte[w * h];
                if (w > 0 && h > 0)
                {
                    new ReadOnlySpan<byte>(image.Data, w * h).CopyTo(pixels);
                }

                glyphs.Add((info.Value, info.OffsetX, info.OffsetY, info.AdvanceX, w, h, pixels));
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadFontData(infos, codepoints.Length);
        }

        return true;
    }

    private unsafe void CopyBuiltInGlyphs()
    {
        _glyphIndex.Clear();
        _glyphs = new GlyphMetric[_atlas.GlyphCount];
        for (int i = 0; i < _atlas.GlyphCount; i++)
        {
            GlyphInfo info = _atlas.Glyphs[i];
            Rectangle rec = _atlas.Recs[i];
            _glyphs[i] = new GlyphMetric(info.OffsetX, info.OffsetY, info.AdvanceX, rec.X, rec.Y, rec.Width, rec.Height);
            _glyphIndex.TryAdd(info.Value, i);
        }
    }

    private void Release()
    {
        if (_hasAtlas && !IsBuiltIn)
        {
            Raylib_cs.Raylib.UnloadTexture(_texture);
        }

        _hasAtlas = false;
    }
}
