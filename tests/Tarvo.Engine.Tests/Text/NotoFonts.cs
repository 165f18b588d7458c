using Tarvo.Engine.Text;

namespace Tarvo.Engine.Tests.Text;

/// <summary>
/// The installed Noto fonts as a font provider, without a window: Noto Sans (face 0), Noto Sans Arabic (1) and Noto
/// Sans Thai (2), each character from the first that has it, shaped by HarfBuzz. Line metrics are Noto Sans's.
/// </summary>
internal sealed class NotoFonts : IFontProvider
{
    public const string Folder = "/usr/share/fonts/truetype/noto/";

    public static readonly NotoFonts Instance = new();

    private NotoFonts()
    {
        Faces = ["NotoSans-Regular.ttf", "NotoSansArabic-Regular.ttf", "NotoSansThai-Regular.ttf"];
        Fonts = Faces.Select(f => OpenTypeFont.Load(Folder + f, out string? error)
            ?? throw new InvalidOperationException(f + ": " + error + " (scripts/setup.sh installs fonts-noto-core)")).ToArray();
    }

    public string[] Faces { get; }

    public OpenTypeFont[] Fonts { get; }

    public const int Latin = 0, Arabic = 1, Thai = 2;

    public int FaceFor(FontAsset font, int codepoint) => Array.FindIndex(Fonts, f => f.HasGlyph(codepoint));

    public bool HasGlyph(int face, int codepoint) => face >= 0 && Fonts[face].HasGlyph(codepoint);

    public float Advance(int face, int codepoint, float size) =>
        face < 0 || ScriptInfo.IsCombiningMark(codepoint) ? 0f : Fonts[face].Advance(codepoint) * size;

    public float LineHeight(FontAsset font, float size) =>
        (Fonts[0].Ascender - Fonts[0].Descender + Fonts[0].LineGap) / (float)Fonts[0].UnitsPerEm * size;

    public float Ascent(FontAsset font, float size) => Fonts[0].Ascender / (float)Fonts[0].UnitsPerEm * size;

    public void Shape(int face, ReadOnlySpan<int> codepoints, bool rightToLeft, List<ShapedGlyph> output) =>
        Fonts[face].Shape(codepoints, rightToLeft, output);

    /// <summary>The glyph's name in its face, or its id when the font names none.</summary>
    public string Name(TextLayoutGlyph g) => Fonts[g.Face].GlyphName(g.GlyphId) ?? "#" + g.GlyphId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
