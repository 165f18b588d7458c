using Raylib_cs;
using Tarvo.Engine.Logging;

namespace Tarvo.Engine.Raylib;

/// <summary>
/// One texture of glyphs of one face at one raster size, keyed by glyph id: the glyphs asked for so far, packed by
/// <see cref="AtlasPacker"/> with clear padding, rebuilt on the window's thread when new ones are asked for.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    private readonly HashSet<int> _wanted = new();
    private readonly Dictionary<int, GlyphMetric> _glyphs = new();
    private Texture2D _texture;
    private bool _hasTexture;
    private bool _ownsTexture;

    public GlyphAtlas(float pixelsPerEm, float baseline, int padding)
    {
        PixelsPerEm = pixelsPerEm;
        Baseline = baseline;
        Padding = padding;
    }

    /// <summary>Em size of the glyphs in atlas pixels.</summary>
    public float PixelsPerEm { get; }

    /// <summary>How far below a glyph's offset origin its baseline lies, in atlas pixels (0 when offsets are taken
    /// from the baseline).</summary>
    public float Baseline { get; }

    /// <summary>Clear pixels around each glyph's ink in its rectangle.</summary>
    public int Padding { get; }

    public bool IsDirty { get; private set; }

    public uint TextureId => _hasTexture ? _texture.Id : 0;

    public int Width => _hasTexture ? _texture.Width : 1;

    public int Height => _hasTexture ? _texture.Height : 1;

    /// <summary>Every glyph id asked for, in ascending order.</summary>
    public int[] Wanted => _wanted.Order().ToArray();

    /// <summary>Asks for a glyph to be in the atlas from the next build.</summary>
    public void Want(int glyphId)
    {
        if (_wanted.Add(glyphId) && !_glyphs.ContainsKey(glyphId))
        {
            IsDirty = true;
        }
    }

    public bool TryGet(int glyphId, out GlyphMetric glyph) => _glyphs.TryGetValue(glyphId, out glyph);

    /// <summary>Packs and uploads <paramref name="glyphs"/> as the whole atlas. Window thread, window open.</summary>
    public void Fill(List<RasterGlyph> glyphs, EngineLog log, string what)
    {
        IsDirty = false;
        AtlasPacker.Result packed = AtlasPacker.Pack(glyphs.ConvertAll(g => (g.Width, g.Height)), Padding);
        // One byte a pixel, the glyph's coverage: the texture is sampled as white with it as alpha.
        byte[] coverage = new byte[packed.Width * packed.Height];

        var metrics = new Dictionary<int, GlyphMetric>(glyphs.Count);
        for (int i = 0; i < glyphs.Count; i++)
        {
            RasterGlyph g = glyphs[i];
            var (x, y) = packed.Positions[i];
            for (int row = 0; row < g.Height; row++)
            {
                g.Pixels.AsSpan(row * g.Width, g.Width).CopyTo(coverage.AsSpan(((y + row) * packed.Width) + x));
            }

            metrics[g.GlyphId] = new GlyphMetric(g.OffsetX - Padding, g.OffsetY - Padding, 0f,
                x - Padding, y - Padding, g.Width + (2 * Padding), g.Height + (2 * Padding));
        }

        Texture2D texture = GpuTexture.Upload(coverage, packed.Width, packed.Height, smooth: true, coverage: true);
        if (texture.Id == 0)
        {
            log.Warning($"The glyph atlas of {what} ({packed.Width}×{packed.Height}) could not be uploaded; its new glyphs are not drawn.");
            return;
        }

        Release();
        _texture = texture;
        _hasTexture = true;
        _ownsTexture = true;
        _glyphs.Clear();
        foreach (var (id, metric) in metrics)
        {
            _glyphs[id] = metric;
        }
    }

    /// <summary>Takes Raylib's built-in font as the atlas; its glyph ids are its code points.</summary>
    public unsafe void UseBuiltIn(Font font)
    {
        IsDirty = false;
        if (font.GlyphCount <= 0)
        {
            return;
        }

        Release();
        _texture = font.Texture;
        _hasTexture = true;
        _ownsTexture = false;
        _glyphs.Clear();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo info = font.Glyphs[i];
            Rectangle rec = font.Recs[i];
            _glyphs.TryAdd(info.Value, new GlyphMetric(info.OffsetX, info.OffsetY, info.AdvanceX, rec.X, rec.Y, rec.Width, rec.Height));
        }
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (_hasTexture && _ownsTexture)
        {
            Raylib_cs.Raylib.UnloadTexture(_texture);
        }

        _hasTexture = false;
    }
}
