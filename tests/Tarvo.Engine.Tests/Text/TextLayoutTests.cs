/*
 * Checks TextLayout.Layout against a fixed-width font provider, so that every expected position
 * can be worked out by hand. Each test lays out a short text with the shared Base settings,
 * changed through a with expression, and reads lines, glyphs and flags from the result. Together
 * they cover wrapping, alignment, rich text, combining marks, truncation, best fit, tabular
 * digits, right-to-left lines and caret positions. LineText and Lines turn the glyph ranges of a
 * result back into strings for comparison.
 */
using System.Numerics;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tests.UI;
using Tarvo.Engine.Text;

namespace Tarvo.Engine.Tests.Text;

public class TextLayoutTests
{
    /// <summary>
    /// At the base size of 10 a spacing character advances 10 px and a line is 20 px high; the
    /// numbers below all follow from that. Face 0 is the regular Latin one, 1 has the Thai letters
    /// and 2 is the bold one.
    /// </summary>
    private static readonly FixedFontProvider Fonts = new();

    private static readonly TextLayoutSettings Base = new() { FontSize = 10f };

    /// <summary>
    /// Reads the glyphs in drawing order, so a right-to-left line comes back reversed. TrimEnd
    /// drops trailing spaces, so expected lines say nothing about spaces that hang at the end.
    /// </summary>
    private static string LineText(TextLayoutResult r, int line)
    {
        TextLayoutLine l = r.Lines[line];
        var chars = new List<char>();
        for (int g = l.FirstGlyph; g < l.FirstGlyph + l.GlyphCount; g++)
        {
            chars.AddRange(char.ConvertFromUtf32(r.Glyphs[g].Codepoint));
        }

        return new string(chars.ToArray()).TrimEnd();
    }

    private static string[] Lines(TextLayoutResult r) => Enumerable.Range(0, r.Lines.Count).Select(i => LineText(r, i)).ToArray();

    /// <summary>
    /// The first two cases pin the limit: "aaa bbb" is 7 × 10 = 70 px, which still fits a width of
    /// exactly 70 but not 69.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 70f, false, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 69f, false, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("aaa   bbb", 40f, false, new[] { "aaa", "bbb" })] // spaces hang; the next line starts at the word
    [InlineData("abcdefgh", 30f, false, new[] { "abc", "def", "gh" })] // an overlong word breaks between characters
    [InlineData("ab\n\ncd", 500f, false, new[] { "ab", "", "cd" })]
    [InlineData("กขคงจ", 20f, true, new[] { "กข", "คง", "จ" })]
    [InlineData("ab cd", 40f, true, new[] { "ab c", "d" })] // character wrap fills the line
    public void Wraps_at_spaces_or_between_characters(string text, float width, bool characterWrap, string[] expected)
    {
        TextLayoutResult r = TextLayout.Layout(text, Base with { Width = width, CharacterWrap = characterWrap }, Fonts);
        Assert.Equal(expected, Lines(r));
    }

    [Fact]
    public void Overflow_keeps_one_line_and_marks_broken_words()
    {
        TextLayoutResult overflow = TextLayout.Layout("aaa bbb", Base with { Width = 30f, HorizontalOverflow = HorizontalWrapMode.Overflow }, Fonts);
        Assert.Single(overflow.Lines);
        Assert.Equal(70f, overflow.Width);

        // The six letters need 60 px and must be split at 30, while "abc" and "def" fill 30
        // exactly and stay whole.
        Assert.True(TextLayout.Layout("abcdef", Base with { Width = 30f }, Fonts).BrokeWord);
        Assert.False(TextLayout.Layout("abc def", Base with { Width = 30f }, Fonts).BrokeWord);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.UpperCenter, 40f, 0f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 40f)]
    [InlineData(TextAnchor.MiddleCenter, 40f, 40f)]
    [InlineData(TextAnchor.LowerRight, 80f, 80f)]
    public void Aligns_lines_in_the_box(TextAnchor alignment, float x, float y)
    {
        // "ab" is 20 px wide and one line is 20 px high in a 100 × 100 box.
        TextLayoutResult r = TextLayout.Layout("ab", Base with { Width = 100f, Height = 100f, Alignment = alignment }, Fonts);
        // Centring leaves (100 - 20) / 2 = 40 px before the text, and the right or lower edge 100
        // - 20 = 80.
        Assert.Equal(new Vector2(x, y), r.Glyphs[0].Position);
        Assert.Equal(new Vector2(x + 10f, y), r.Glyphs[1].Position);
    }

    [Fact]
    public void Each_line_is_aligned_on_its_own_without_trailing_spaces()
    {
        TextLayoutResult r = TextLayout.Layout("aaaa bb ", Base with { Width = 45f, Alignment = TextAnchor.UpperRight }, Fonts);
        Assert.Equal(new[] { "aaaa", "bb" }, Lines(r));
        // 45 - 40 = 5 for "aaaa" and 45 - 20 = 25 for "bb"; counting the trailing space would give
        // 15 for the second line.
        Assert.Equal(5f, r.Lines[0].X);
        Assert.Equal(25f, r.Lines[1].X);
        Assert.Equal(20f, r.Lines[1].Top);
        Assert.Equal(40f, r.Height);
    }

    [Fact]
    public void Colour_tags_colour_their_glyphs_and_unknown_tags_stay_literal()
    {
        TextLayoutResult r = TextLayout.Layout("a<color=#00FF00>b</color><Color=Red>c</Color><x>d", Base with { Color = Color.Black }, Fonts);
        Assert.Equal("abc<x>d", string.Concat(r.Glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint))));
        Assert.Equal(Color.Black, r.Glyphs[0].Color);
        Assert.Equal(new Color(0f, 1f, 0f), r.Glyphs[1].Color);
        Assert.Equal(new Color(1f, 0f, 0f), r.Glyphs[2].Color);
        Assert.Equal(Color.Black, r.Glyphs[3].Color);
        // Seven characters are drawn, so the last starts at 6 × 10 = 60: tags that are recognised
        // take no width. Their names match in any letter case.
        Assert.Equal(60f, r.Glyphs[^1].Position.X);
    }

    [Fact]
    public void Nested_tags_restore_the_outer_colour_and_bold_picks_the_bold_face()
    {
        TextLayoutResult r = TextLayout.Layout("<color=blue>a<color=#FF0000>b</color>c</color><b>d</b>", Base, Fonts);
        // Closing the inner tag goes back to blue, not to the default white, so open colours have
        // to be kept as a stack.
        Assert.Equal(new[] { Color.FromHex("#0000FF"), Color.FromHex("#FF0000"), Color.FromHex("#0000FF"), Color.White },
            r.Glyphs.Select(g => g.Color).ToArray());
        Assert.Equal(new[] { 0, 0, 0, 2 }, r.Glyphs.Select(g => g.Face).ToArray());
    }

    [Fact]
    public void Rich_text_off_shows_tags_as_written()
    {
        TextLayoutResult r = TextLayout.Layout("<b>a</b>", Base with { RichText = false }, Fonts);
        // Three characters for the opening tag, one letter and four for the closing tag.
        Assert.Equal(8, r.Glyphs.Count);
    }

    [Fact]
    public void Combining_marks_advance_nothing_and_sit_after_their_base()
    {
        TextLayoutResult r = TextLayout.Layout("e\u0301x", Base, Fonts);
        Assert.Equal(0f, r.Glyphs[1].Advance);
        // The mark is placed where the pen stands after the "e", and the "x" starts at that same
        // point.
        Assert.Equal(10f, r.Glyphs[1].Position.X);
        Assert.Equal(10f, r.Glyphs[2].Position.X);
        Assert.Equal(20f, r.Width);
    }

    [Fact]
    public void Marks_stay_with_their_base_when_wrapping_per_character()
    {
        // Thai: ka + sara i (above) + mai ek (tone); kho; kho khai.
        TextLayoutResult r = TextLayout.Layout("\u0E01\u0E34\u0E48\u0E02\u0E04", Base with { Width = 20f, CharacterWrap = true }, Fonts);
        // The first letter with its two marks is 10 px wide, so the next letter still fits in 20.
        // Counting the marks as characters would break the line inside the cluster.
        Assert.Equal(new[] { "\u0E01\u0E34\u0E48\u0E02", "\u0E04" }, Lines(r));
    }

    [Fact]
    public void Each_glyph_takes_the_face_that_has_it()
    {
        TextLayoutResult r = TextLayout.Layout("a\u0E01", Base, Fonts);
        Assert.Equal(new[] { 0, 1 }, r.Glyphs.Select(g => g.Face).ToArray());
    }

    [Fact]
    public void Truncation_drops_lines_below_the_box_but_keeps_the_first()
    {
        // At 30 px each word gets its own line. A height of 45 holds two lines (40 px) but not
        // three (60 px), and a height of 5 holds none, yet the first line is kept.
        var settings = Base with { Width = 30f, VerticalOverflow = VerticalWrapMode.Truncate };
        TextLayoutResult two = TextLayout.Layout("aa bb cc", settings with { Height = 45f }, Fonts);
        Assert.Equal(new[] { "aa", "bb" }, Lines(two));
        Assert.True(two.Truncated);

        TextLayoutResult tiny = TextLayout.Layout("aa bb cc", settings with { Height = 5f }, Fonts);
        Assert.Equal(new[] { "aa" }, Lines(tiny));
    }

    [Fact]
    public void Line_spacing_scales_the_distance_between_lines()
    {
        TextLayoutResult r = TextLayout.Layout("a\nb\nc", Base with { LineSpacing = 1.5f }, Fonts);
        Assert.Equal(new[] { 0f, 30f, 60f }, r.Lines.Select(l => l.Top).ToArray());
        // Lines start 20 × 1.5 = 30 px apart, but the last one counts only its own 20 px: 60 + 20
        // = 80.
        Assert.Equal(80f, r.Height);
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_that_fits_without_breaking_words()
    {
        // "aaaa bbbb" in 100 × 100: at size s a word is 4s wide and a line 2s high. Two lines fit up to s = 25.
        var settings = Base with { Width = 100f, Height = 100f, BestFit = true, BestFitMinSize = 5, BestFitMaxSize = 60 };
        TextLayoutResult r = TextLayout.Layout("aaaa bbbb", settings, Fonts);
        Assert.Equal(25f, r.FontSize);
        Assert.Equal(new[] { "aaaa", "bbbb" }, Lines(r));

        // The 200 letters form one word, 1000 px wide even at size 5, so no size avoids breaking
        // it and the minimum is used.
        Assert.Equal(5f, TextLayout.Layout(new string('a', 200), settings, Fonts).FontSize);
    }

    [Fact]
    public void Tabular_digits_all_advance_as_the_widest()
    {
        // Uses its own provider, because changing digit widths on the shared one would leak into
        // other tests.
        var fonts = new FixedFontProvider();
        for (int d = '0'; d <= '9'; d++)
        {
            fonts.DigitEm[d] = 0.5f;
        }

        fonts.DigitEm['1'] = 0.4f;
        fonts.DigitEm['8'] = 0.6f;
        TextLayoutResult r = TextLayout.Layout("181", Base with { TabularDigits = true }, fonts);
        Assert.All(r.Glyphs, g => Assert.Equal(6f, g.Advance));
        // The widest digit, 0.6 em, makes each cell 6 px; the 4 px wide "1" leaves 2 px, half of
        // it on each side.
        Assert.Equal(1f, r.Glyphs[0].Position.X); // the narrow digit is centred in its cell
        Assert.Equal(6f, r.Glyphs[1].Position.X);
    }

    [Fact]
    public void Right_to_left_lines_are_shaped_reordered_and_aligned_to_the_right()
    {
        const string text = "سلام Tarvo";
        TextLayoutResult r = TextLayout.Layout(text, Base with { Width = 200f, Direction = TextDirectionMode.RightToLeft }, Fonts);
        Assert.True(r.RightToLeft);
        string drawn = string.Concat(r.Glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint)));
        Assert.Equal(RtlText.Prepare(text), drawn);
        Assert.Equal(200f - r.Lines[0].Width, r.Lines[0].X);

        // The right-to-left setting alone does not turn a line: text with only Latin letters stays
        // left to right and starts at the left edge.
        TextLayoutResult latin = TextLayout.Layout("Tarvo", Base with { Width = 200f, Direction = TextDirectionMode.RightToLeft }, Fonts);
        Assert.False(latin.RightToLeft);
        Assert.Equal(0f, latin.Lines[0].X);
    }

    [Fact]
    public void Right_to_left_wraps_in_reading_order()
    {
        // Two words; the first word read (rightmost) stays on the first line.
        TextLayoutResult r = TextLayout.Layout("باب دار", Base with { Width = 35f, Direction = TextDirectionMode.Auto }, Fonts);
        // Each word is 30 px wide, so both cannot share 35 px. Lines must be broken in logical
        // order and reordered afterwards; the other way round, the last word would land on the
        // first line.
        Assert.Equal(2, r.Lines.Count);
        Assert.Equal(RtlText.Prepare("باب"), LineText(r, 0));
        Assert.Equal(RtlText.Prepare("دار"), LineText(r, 1));
    }

    [Fact]
    public void Caret_positions_follow_lines_and_breaks()
    {
        // Indices count characters of the source text, with the space at 2 and the line break at
        // 5. Width 30 gives the lines "ab", "cd" and "ef", so index 2 is the end of the first line
        // and 3 the start of the second.
        TextLayoutResult r = TextLayout.Layout("ab cd\nef", Base with { Width = 30f }, Fonts);
        Assert.Equal(new Vector2(0f, 0f), r.CaretPosition(0));
        Assert.Equal(new Vector2(20f, 0f), r.CaretPosition(2));
        Assert.Equal(new Vector2(0f, 20f), r.CaretPosition(3));
        Assert.Equal(new Vector2(20f, 20f), r.CaretPosition(5)); // before the line break: end of "cd"
        // An index past the end is held to the end of the last line, while empty text has no caret
        // position and gives null.
        Assert.Equal(new Vector2(20f, 40f), r.CaretPosition(99));
        Assert.Null(TextLayout.Layout("", Base, Fonts).CaretPosition(0));
    }
}
