using Tarvo.Engine.Text;

namespace Tarvo.Engine.Tests.Text;

/// <summary>Layout with the installed Noto fonts, shaped by HarfBuzz: the glyphs drawn are the fonts' own.</summary>
public class ShapedLayoutTests
{
    private static readonly NotoFonts Fonts = NotoFonts.Instance;

    private static readonly TextLayoutSettings Rtl = new() { FontSize = 100f, Direction = TextDirectionMode.RightToLeft };

    private static readonly TextLayoutSettings Ltr = new() { FontSize = 100f };

    private static string[] Names(TextLayoutResult r) => r.Glyphs.Select(Fonts.Name).ToArray();

    [Theory]
    [InlineData("على", 1, "uniFC86", 2)] // lam + alef maksura after a joining letter: the final ligature
    [InlineData("إلى", 1, "uniFC43", 2)] // ... after alef, which does not join: the isolated one
    [InlineData("لا", 0, "uniFEFB", 1)]
    [InlineData("سلام", 1, "uniFEFC", 3)]
    [InlineData("لأ", 0, "uniFEF7", 1)]
    [InlineData("\u0644\u0627\u0654", 0, "uniFEF7", 1)] // lam, alef and a combining hamza compose to lam + alef with hamza
    public void Lam_ligatures_are_one_glyph_of_the_font(string word, int lam, string ligature, int glyphs)
    {
        TextLayoutResult r = TextLayout.Layout(word, Rtl, Fonts);

        Assert.Equal(glyphs, r.Glyphs.Count);
        TextLayoutGlyph g = Assert.Single(r.Glyphs, g => g.SourceIndex == lam);
        Assert.Equal(NotoFonts.Arabic, g.Face);
        Assert.Equal(ligature, Fonts.Name(g));
        Assert.True(g.Advance > 0f);
    }

    [Theory]
    [InlineData("\u0628\u0671", 1, "uniFB51")] // alef wasla joins the beh before it: its final form
    [InlineData("\u0628\u06C0", 1, "uniFBA5")] // heh with yeh above likewise
    [InlineData("\u0628\u06C0", 0, "uniFE91")] // ... and the beh takes its initial form
    public void Letters_join_by_the_fonts_tables(string word, int index, string form)
    {
        TextLayoutResult r = TextLayout.Layout(word, Rtl, Fonts);
        Assert.Equal(form, Fonts.Name(Assert.Single(r.Glyphs, g => g.SourceIndex == index)));
    }

    [Fact]
    public void Shadda_with_fatha_is_the_fonts_one_mark_in_either_order()
    {
        TextLayoutResult canonical = TextLayout.Layout("\u0628\u064E\u0651", Rtl, Fonts); // fatha first, the canonical order
        TextLayoutResult typed = TextLayout.Layout("\u0628\u0651\u064E", Rtl, Fonts);

        Assert.Equal(["uniFC60", "uni0628"], Names(canonical));
        Assert.Equal(canonical.Glyphs.Select(g => (g.GlyphId, g.Position, g.Offset)), typed.Glyphs.Select(g => (g.GlyphId, g.Position, g.Offset)));
        TextLayoutGlyph mark = canonical.Glyphs[0];
        Assert.Equal(0f, mark.Advance);
        Assert.NotEqual(System.Numerics.Vector2.Zero, mark.Offset); // moved onto the beh's anchor
    }

    [Theory]
    [InlineData("ปิ", new[] { "uni0E1B", "uni0E34.narrow" })] // the upper vowel steps off the tall stem of po pla
    [InlineData("ป็", new[] { "uni0E1B", "uni0E47.narrow" })]
    [InlineData("ป่", new[] { "uni0E1B", "uni0E48.narrow" })]
    [InlineData("กิ่", new[] { "uni0E01", "uni0E34", "uni0E48.small" })] // a tone over a vowel is the small variant
    [InlineData("\u0E23\u0E35\u0E48", new[] { "uni0E23", "uni0E35", "uni0E48.small" })]
    [InlineData("ญุ", new[] { "uni0E0D.less", "uni0E38" })] // the tail under yo ying gives way to the lower vowel
    [InlineData("ฐู", new[] { "uni0E10.less", "uni0E39" })]
    public void Thai_marks_take_the_fonts_variants(string cluster, string[] expected)
    {
        TextLayoutResult r = TextLayout.Layout(cluster, Ltr, Fonts);
        Assert.Equal(expected, Names(r));
        Assert.All(r.Glyphs, g => Assert.Equal(NotoFonts.Thai, g.Face));
        Assert.All(r.Glyphs.Skip(1), g => Assert.Equal(0f, g.Advance));
    }

    [Fact]
    public void Marks_over_ro_rua_are_moved_right_onto_its_body()
    {
        TextLayoutResult r = TextLayout.Layout("\u0E23\u0E35\u0E48", Ltr, Fonts);
        Assert.All(r.Glyphs.Skip(1), g => Assert.True(g.Offset.X > 3f, Fonts.Name(g) + " offset " + g.Offset));
    }

    [Theory]
    [InlineData("بيت Tarvo (12) نور")]
    [InlineData("كتب 2025 «جديد»")]
    [InlineData("Tarvo: بيت")]
    public void Line_reordering_is_the_same_as_without_shaping(string text)
    {
        // Letters here have no ligatures, so each glyph stands for one character and the order shows plainly.
        TextLayoutResult r = TextLayout.Layout(text, Rtl, Fonts);
        string drawn = string.Concat(r.Glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint)));
        Assert.Equal(RtlText.Prepare(text), drawn);
        for (int i = 1; i < r.Glyphs.Count; i++)
        {
            Assert.Equal(r.Glyphs[i - 1].Position.X + r.Glyphs[i - 1].Advance, r.Glyphs[i].Position.X, 3);
        }
    }

    [Fact]
    public void Wrapped_right_to_left_lines_are_as_wide_as_their_shaped_glyphs_and_aligned_right()
    {
        const float box = 700f;
        TextLayoutResult r = TextLayout.Layout("على البيت على البيت على البيت", Rtl with { Width = box }, Fonts);
        Assert.True(r.Lines.Count >= 2);
        foreach (TextLayoutLine line in r.Lines)
        {
            float sum = 0f;
            for (int g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
            {
                sum += r.Glyphs[g].Codepoint == ' ' && g == line.FirstGlyph + line.GlyphCount - 1 ? 0f : r.Glyphs[g].Advance;
            }

            Assert.Equal(sum, line.Width, 2);
            Assert.True(line.Width <= box);
            Assert.Equal(box, line.X + line.Width, 2);
        }
    }
}
