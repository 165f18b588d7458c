using System.Text;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Text;

namespace Tarvo.Engine.Raylib;

/// <summary>
/// Fonts from the system through fontconfig: each <see cref="FontAsset"/> family ("NotoSansArabic" is looked up as
/// "Noto Sans Arabic") in its weight, then Noto Sans, Noto Sans Arabic, Noto Sans Thai and DejaVu Sans as per-glyph
/// fallbacks, and Raylib's built-in font last. Glyph presence (each font's nominal glyph), advances and shaping come
/// from the font files themselves through HarfBuzz; atlases hold the glyph ids the renderer asked for and are rebuilt
/// by <see cref="BuildPendingAtlases"/> (the renderer calls it each frame, on the window's thread).
/// <para>Glyph placements are measured from the line top; every face shares one baseline there
/// (<see cref="Ascent"/>), so fallback glyphs sit on the same line as the font's own.</para>
/// </summary>
public sealed class RaylibFontProvider : IFontProvider, IDisposable
{
    private static readonly string[] Fallbacks = ["Noto Sans", "Noto Sans Arabic", "Noto Sans Thai", "DejaVu Sans"];

    private readonly EngineLog _log;
    private readonly FontLocator _locator;
    private readonly List<FontFace> _faces = new();
    private readonly Dictionary<string, int> _faceByPath = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Family, bool Bold), int> _faceByFamily = new();
    private readonly Dictionary<FontAsset, Chain> _chains = new();
    private int _builtIn = -1;
    private float? _ascentRatio;

    public RaylibFontProvider(EngineLog log)
    {
        _log = log;
        _locator = new FontLocator(log);
    }

    /// <summary>Number of faces found so far (indices 0 to count − 1).</summary>
    public int FaceCount => _faces.Count;

    /// <summary>A face's display name ("Noto Sans Arabic Bold"), or "missing" for −1.</summary>
    public string FaceName(int face) => face >= 0 && face < _faces.Count ? _faces[face].Name : "missing";

    /// <summary>A face's font file, or null (Raylib's built-in font, or −1).</summary>
    public string? FacePath(int face) => face >= 0 && face < _faces.Count ? _faces[face].Path : null;

    public int FaceFor(FontAsset font, int codepoint)
    {
        Chain chain = ChainOf(font);
        if (chain.FaceOf.TryGetValue(codepoint, out int cached))
        {
            return cached;
        }

        int found = -1;
        foreach (int face in chain.Faces)
        {
            if (_faces[face].HasGlyph(codepoint))
            {
                found = face;
                break;
            }
        }

        chain.FaceOf[codepoint] = found;
        return found;
    }

    public bool HasGlyph(int face, int codepoint) => face >= 0 && face < _faces.Count && _faces[face].HasGlyph(codepoint);

    public void Shape(int face, ReadOnlySpan<int> codepoints, bool rightToLeft, List<ShapedGlyph> output)
    {
        if (Face(face)?.Font is { } font)
        {
            font.Shape(codepoints, rightToLeft, output);
        }
        else
        {
            // Raylib's built-in font has no shaping tables; its glyph ids are its code points.
            PlainShaping.Shape(this, face, codepoints, rightToLeft, output);
        }
    }

    public float Advance(int face, int codepoint, float size)
    {
        if (face < 0 || face >= _faces.Count)
        {
            // The missing-glyph box the renderer draws.
            return ScriptInfo.IsCombiningMark(codepoint) ? 0f : 0.6f * size;
        }

        return _faces[face].Advance(codepoint, size);
    }

    public float LineHeight(FontAsset font, float size)
    {
        Chain chain = ChainOf(font);
        float ratio = chain.Faces.Length > 0 ? _faces[chain.Faces[0]].LineHeightRatio : 1.36f;
        return ratio * size;
    }

    public float Ascent(FontAsset font, float size) => AscentRatio * size;

    /// <summary>Line top to baseline over em, the same for every face: that of Noto Sans (or the first face found).</summary>
    public float AscentRatio
    {
        get
        {
            if (_ascentRatio is null)
            {
                Chain chain = ChainOf(FontAsset.Default);
                _ascentRatio = chain.Faces.Length > 0 && !_faces[chain.Faces[0]].IsBuiltIn ? _faces[chain.Faces[0]].AscentRatio : 1.07f;
            }

            return _ascentRatio.Value;
        }
    }

    /// <summary>Builds the atlases that were asked for new glyphs. Window thread, window open.</summary>
    public void BuildPendingAtlases()
    {
        foreach (FontFace face in _faces)
        {
            face.BuildAtlases(_log);
        }
    }

    /// <summary>One line per face: index, name and file, for logs and reports.</summary>
    public string DescribeFaces()
    {
        var sb = new StringBuilder();
        for (int i = 0; i < _faces.Count; i++)
        {
            sb.Append(i.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append('\t')
                .Append(_faces[i].Name).Append('\t').Append(_faces[i].Path ?? "(built in)").Append('\n');
        }

        return sb.ToString();
    }

    public void Dispose()
    {
        foreach (FontFace face in _faces)
        {
            face.Dispose();
        }
    }

    internal FontFace? Face(int face) => face >= 0 && face < _faces.Count ? _faces[face] : null;

    /// <summary>Splits a family name written as one word ("NotoSansArabic") into fontconfig's spelling.</summary>
    internal static string FamilyName(string family)
    {
        if (family.Contains(' ', StringComparison.Ordinal))
        {
            return family;
        }

        var sb = new StringBuilder(family.Length + 4);
        for (int i = 0; i < family.Length; i++)
        {
            if (i > 0 && char.IsUpper(family[i]) && !char.IsUpper(family[i - 1]))
            {
                sb.Append(' ');
            }

            sb.Append(family[i]);
        }

        return sb.ToString();
    }

    private Chain ChainOf(FontAsset font)
    {
        if (_chains.TryGetValue(font, out Chain? chain))
        {
            return chain;
        }

        var faces = new List<int>();
        void AddFamily(string family)
        {
            int face = font.Bold ? FaceOf(family, true) : -1;
            if (face < 0)
            {
                face = FaceOf(family, false);
            }

            if (face >= 0 && !faces.Contains(face))
            {
                faces.Add(face);
            }
        }

        AddFamily(FamilyName(font.Family));
        foreach (string family in Fallbacks)
        {
            AddFamily(family);
        }

        if (_builtIn < 0)
        {
            _builtIn = _faces.Count;
            _faces.Add(FontFace.BuiltIn());
        }

        faces.Add(_builtIn);
        if (faces.Count == 1)
        {
            _log.Warning($"No font file found for {font.Family}; text is drawn with Raylib's built-in font (Latin letters only).");
        }

        chain = new Chain(faces.ToArray());
        _chains[font] = chain;
        return chain;
    }

    private int FaceOf(string family, bool bold)
    {
        if (_faceByFamily.TryGetValue((family, bold), out int known))
        {
            return known;
        }

        int index = -1;
        string? path = _locator.Find(family, bold);
        if (path is not null)
        {
            if (!_faceByPath.TryGetValue(path, out index))
            {
                FontFace? face = FontFace.FromFile(family + (bold ? " Bold" : " Regular"), path, _log);
                index = -1;
                if (face is not null)
                {
                    index = _faces.Count;
                    _faces.Add(face);
                    _faceByPath[path] = index;
                }
            }
        }

        _faceByFamily[(family, bold)] = index;
        return index;
    }

    private sealed class Chain(int[] faces)
    {
        public int[] Faces { get; } = faces;

        public Dictionary<int, int> FaceOf { get; } = new();
    }
}
