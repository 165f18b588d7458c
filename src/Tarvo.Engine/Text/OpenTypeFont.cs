using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace Tarvo.Engine.Text;

/// <summary>
/// One font file read by HarfBuzz: which characters it has (its nominal glyphs), its line metrics and advances, and
/// shaping of a run by the font's own substitution and positioning tables (joined and ligated Arabic, Thai marks moved
/// off tall stems, small stacked marks). Needs only the file's bytes, no display. Shaped runs are kept with the text
/// they came from, so laying out the same words again costs a lookup. Thread-safe.
/// </summary>
public sealed class OpenTypeFont : IDisposable
{
    // Enough for every label of a few screens in a few languages; past it the cache starts again rather than grow.
    private const int CacheLimit = 4096;

    private static readonly Language Arabic = new("ar");
    private static readonly Language Thai = new("th");
    private static readonly Language Undetermined = new("und");

    private readonly object _sync = new();
    private readonly Blob _blob;
    private readonly Face _face;
    private readonly Font _font;
    private readonly HbBuffer _buffer = new();
    private readonly Dictionary<string, ShapedGlyph[]> _runs = new(StringComparer.Ordinal);
    private readonly StringBuilder _key = new();
    private readonly float _perUnit;
    private bool _disposed;

    private OpenTypeFont(Blob blob, Face face, int ascender, int descender, int lineGap)
    {
        _blob = blob;
        _face = face;
        UnitsPerEm = face.UnitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        GlyphCount = face.GlyphCount;
        _font = new Font(face);
        _font.SetFunctionsOpenType();
        // Positions come back in font units; the layout scales them to any pixel size.
        _font.SetScale(UnitsPerEm, UnitsPerEm);
        _perUnit = 1f / UnitsPerEm;
        _buffer.ClusterLevel = ClusterLevel.MonotoneCharacters;
    }

    public int UnitsPerEm { get; }

    /// <summary>Ascender, descender (negative below the baseline) and line gap from the horizontal header, in font units.</summary>
    public int Ascender { get; }

    public int Descender { get; }

    public int LineGap { get; }

    public int GlyphCount { get; }

    /// <summary>Reads a font file; null with a reason when it cannot be read or is no usable font.</summary>
    public static OpenTypeFont? Load(string path, out string? error)
    {
        try
        {
            using Microsoft.Win32.SafeHandles.SafeFileHandle file = File.OpenHandle(path);
            if (RandomAccess.GetLength(file) < 12)
            {
                error = "too short to be a font";
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }

        // HarfBuzz maps the file rather than holding a copy of it: only the tables and glyphs in use take memory.
        return FromBlob(Blob.FromFile(path), out error);
    }

    /// <summary>A font from the bytes of a file (the first face of a collection); null with a reason for anything else.</summary>
    public static OpenTypeFont? FromBytes(byte[] data, out string? error)
    {
        if (data.Length < 12)
        {
            error = "too short to be a font";
            return null;
        }

        Blob blob;
        GCHandle pin = GCHandle.Alloc(data, GCHandleType.Pinned);
        try
        {
            // HarfBuzz keeps its own copy, so the array need not outlive this call.
            blob = new Blob(pin.AddrOfPinnedObject(), data.Length, MemoryMode.Duplicate);
        }
        finally
        {
            pin.Free();
        }

        return FromBlob(blob, out error);
    }

    private static OpenTypeFont? FromBlob(Blob blob, out string? error)
    {
        var face = new Face(blob, 0);
        string? problem = face.GlyphCount <= 0 ? "no glyphs (not an OpenType or TrueType font)"
            : face.UnitsPerEm <= 0 ? "units per em is zero"
            : null;
        int ascender = 0, descender = 0, lineGap = 0;
        if (problem is null)
        {
            using Blob hhea = face.ReferenceTable(Tag.Parse("hhea"));
            ReadOnlySpan<byte> header = hhea.AsSpan();
            if (header.Length < 36)
            {
                problem = "the horizontal header (hhea) is missing";
            }
            else
            {
                ascender = BinaryPrimitives.ReadInt16BigEndian(header[4..]);
                descender = BinaryPrimitives.ReadInt16BigEndian(header[6..]);
                lineGap = BinaryPrimitives.ReadInt16BigEndian(header[8..]);
            }
        }

        if (problem is not null)
        {
            face.Dispose();
            blob.Dispose();
            error = problem;
            return null;
        }

        error = null;
        return new OpenTypeFont(blob, face, ascender, descender, lineGap);
    }

    /// <summary>The glyph the font's character map gives <paramref name="codepoint"/>; false when it has none.</summary>
    public bool TryGetGlyph(int codepoint, out int glyph)
    {
        lock (_sync)
        {
            if (!_disposed && codepoint >= 0 && _font.TryGetNominalGlyph((uint)codepoint, out uint g) && g != 0)
            {
                glyph = (int)g;
                return true;
            }
        }

        glyph = 0;
        return false;
    }

    public bool HasGlyph(int codepoint) => TryGetGlyph(codepoint, out _);

    /// <summary>A glyph's name in the font ("uniFEFB", "lam_alef-ar"), for logs and tests; null when it has none.</summary>
    public string? GlyphName(int glyph)
    {
        lock (_sync)
        {
            return !_disposed && glyph >= 0 && _font.TryGetGlyphName((uint)glyph, out string name) && name.Length > 0 ? name : null;
        }
    }

    /// <summary>Advance of the character's nominal glyph in ems; 0 when the font lacks it.</summary>
    public float Advance(int codepoint)
    {
        if (!TryGetGlyph(codepoint, out int glyph))
        {
            return 0f;
        }

        lock (_sync)
        {
            return _disposed ? 0f : _font.GetHorizontalGlyphAdvance((uint)glyph) * _perUnit;
        }
    }

    /// <summary>
    /// Shapes one run (logical order, one direction) and appends its glyphs in drawing order, left to right; clusters
    /// index <paramref name="codepoints"/>, advances and offsets are in ems (offset y down). The script comes from the
    /// text; the language is the script's own (Arabic, Thai), else none in particular, so that the machine's locale
    /// never changes the glyphs.
    /// </summary>
    public void Shape(ReadOnlySpan<int> codepoints, bool rightToLeft, List<ShapedGlyph> output)
    {
        if (codepoints.IsEmpty)
        {
            return;
        }

        lock (_sync)
        {
            if (_disposed)
            {
                return;
            }

            _key.Clear().Append(rightToLeft ? '<' : '>');
            foreach (int cp in codepoints)
            {
                Codepoints.Append(_key, cp);
            }

            string key = _key.ToString();
            if (!_runs.TryGetValue(key, out ShapedGlyph[]? glyphs))
            {
                glyphs = ShapeNow(codepoints, rightToLeft);
                if (_runs.Count >= CacheLimit)
                {
                    _runs.Clear();
                }

                _runs[key] = glyphs;
            }

            output.AddRange(glyphs);
        }
    }

    /// <summary>Walks the outline of <paramref name="glyph"/> into <paramref name="pen"/>, in ems with y up; a glyph
    /// without ink (a space) or past the font's glyphs walks nothing.</summary>
    public void DrawGlyph(int glyph, IGlyphPen pen)
    {
        ArgumentNullException.ThrowIfNull(pen);
        lock (_sync)
        {
            if (!_disposed && glyph >= 0 && glyph < GlyphCount)
            {
                GlyphOutlines.Draw(_font.Handle, glyph, _perUnit, pen);
            }
        }
    }

    public void Dispose()
    {
        lock (_sync)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            _buffer.Dispose();
            _font.Dispose();
            _face.Dispose();
            _blob.Dispose();
        }
    }

    private ShapedGlyph[] ShapeNow(ReadOnlySpan<int> codepoints, bool rightToLeft)
    {
        _buffer.ClearContents();
        _buffer.AddCodepoints(codepoints);
        _buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        _buffer.GuessSegmentProperties();
        Script script = _buffer.Script;
        _buffer.Language = script == Script.Arabic ? Arabic : script == Script.Thai ? Thai : Undetermined;
        _font.Shape(_buffer);

        ReadOnlySpan<GlyphInfo> infos = _buffer.GetGlyphInfoSpan();
        ReadOnlySpan<GlyphPosition> positions = _buffer.GetGlyphPositionSpan();
        var glyphs = new ShapedGlyph[infos.Length];
        for (int i = 0; i < infos.Length; i++)
        {
            GlyphPosition p = positions[i];
            glyphs[i] = new ShapedGlyph((int)infos[i].Codepoint, (int)infos[i].Cluster, p.XAdvance * _perUnit,
                p.XOffset * _perUnit, -p.YOffset * _perUnit);
        }

        return glyphs;
    }
}
