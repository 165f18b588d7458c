/*
 * Checks how OpenTypeFont loads, which characters it covers and how it shapes a run. Bad data goes
 * through FromBytes and a missing path through Load, and both must answer with null and a filled
 * error text instead of throwing. The coverage and shaping tests work on the real faces held by
 * the shared NotoFonts.Instance, whose constructor throws when one of its three font files cannot
 * be loaded, so they need the Noto fonts installed.
 */
using System.Text;
using Tarvo.Engine.Text;

namespace Tarvo.Engine.Tests.Text;

public class OpenTypeFontTests
{
    public static TheoryData<string, byte[]> BrokenData()
    {
        // Read from disk so that the last case begins with genuine font bytes and stops after 200,
        // which a check of the opening bytes alone would let through. Without the installed file
        // no case of this theory can run.
        byte[] real = File.ReadAllBytes(NotoFonts.Folder + "NotoSans-Regular.ttf");
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "zeros", new byte[100] },
            { "text", Encoding.ASCII.GetBytes("this is a text file, not a font; it only looks long enough to be one") },
            { "head of a real font", real[..200] },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenData))]
    public void Broken_font_data_is_refused_with_a_reason(string what, byte[] data)
    {
        Assert.True(OpenTypeFont.FromBytes(data, out string? error) is null, what + " was taken for a font");
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void A_missing_file_is_refused_with_a_reason()
    {
        Assert.Null(OpenTypeFont.Load("/nonexistent/tarvo/font.ttf", out string? error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Installed_noto_fonts_have_their_own_scripts_only()
    {
        OpenTypeFont latin = NotoFonts.Instance.Fonts[NotoFonts.Latin];
        OpenTypeFont arabic = NotoFonts.Instance.Fonts[NotoFonts.Arabic];
        OpenTypeFont thai = NotoFonts.Instance.Fonts[NotoFonts.Thai];
        Assert.True(latin.HasGlyph('Ж') && latin.HasGlyph('é') && latin.HasGlyph('ệ'));
        Assert.False(latin.HasGlyph(0x0627));
        Assert.True(arabic.HasGlyph(0x0627) && arabic.HasGlyph(0x0671) && arabic.HasGlyph(0x06C0) && arabic.HasGlyph(0x064E));
        Assert.False(arabic.HasGlyph(0x0E01));
        Assert.True(thai.HasGlyph(0x0E1B) && thai.HasGlyph(0x0E48));
        // Values just outside the Unicode range, -1 and 0x110000, must answer false and not throw.
        Assert.False(thai.HasGlyph(-1) || thai.HasGlyph(0x10FFFF + 1));
        Assert.Equal(1000, latin.UnitsPerEm);
        // The descender is negative, below the baseline, which is why NotoFonts.LineHeight
        // subtracts it from the ascender.
        Assert.True(latin.Ascender > 0 && latin.Descender < 0);
    }

    [Fact]
    public void A_run_shaped_again_gives_the_same_glyphs_and_direction_is_part_of_the_run()
    {
        OpenTypeFont latin = NotoFonts.Instance.Fonts[NotoFonts.Latin];
        int[] bracket = ['(', 'a'];
        var first = new List<ShapedGlyph>();
        var again = new List<ShapedGlyph>();
        var reversed = new List<ShapedGlyph>();
        latin.Shape(bracket, false, first);
        latin.Shape(bracket, false, again);
        // Same face and code points as the two runs before, so a result reused without regard to
        // direction would show up here as left-to-right glyphs.
        latin.Shape(bracket, true, reversed);

        Assert.Equal(first, again);
        Assert.Equal("parenleft", latin.GlyphName(first[0].GlyphId));
        // Right to left, the run is drawn from its end and the bracket is mirrored.
        Assert.Equal(["a", "parenright"], reversed.Select(g => latin.GlyphName(g.GlyphId)));
        // Cluster is the index into the input: the first glyph drawn is the 'a' at 1, then the
        // bracket at 0.
        Assert.Equal([1, 0], reversed.Select(g => g.Cluster));
    }
}
