/*
 * Checks the parser of the language table on small tables written in the tests: the header cells,
 * the rows and the stop at a faulty row. Parse passes the game's separators and a font lookup that
 * knows only two paths, so no font file is needed. A header cell sets a language's name, font and
 * text scale, and the rows below fill its texts by key. Problems come back through the error
 * value, which stays null after a clean parse.
 */
using Tarvo.Engine.Text;
using Tarvo.Foundation.Localization;

namespace Tarvo.Tests.Foundation.Localization;

public class LanguageTableTests
{
    /// <summary>
    /// The keys carry the "fonts/" folder because the parser puts it before the name from the
    /// header. A path that is not listed gives null, which stands for a missing font.
    /// </summary>
    private static readonly Dictionary<string, FontAsset> Fonts = new(StringComparer.Ordinal)
    {
        ["fonts/preeti"] = new FontAsset("preeti"),
        ["fonts/NotoSansArabic"] = new FontAsset("NotoSansArabic"),
    };

    private static List<LanguageScript> Parse(string table, out string? error) =>
        LanguageTable.Parse(table, '\n', '\t', path => Fonts.GetValueOrDefault(path), out error);

    /// <summary>
    /// A cell reads as name~font-percent, and the font and percent may be left out.
    /// "Nepali~preeti-90" gives the font path "fonts/preeti" and the scale 90 / 100 = 0.9. A
    /// percent that is not a number, such as "1x", leaves the scale at 1, and anything after a
    /// second '-' or '~' is ignored.
    /// </summary>
    [Theory]
    [InlineData("English", "English", null, 1f)]
    [InlineData("Nepali~preeti-90", "Nepali", "fonts/preeti", 0.9f)]
    [InlineData("Spanish-110", "Spanish", null, 1.1f)]
    [InlineData("Spanish-1x", "Spanish", null, 1f)]
    [InlineData("Arabic~NotoSansArabic", "Arabic", "fonts/NotoSansArabic", 1f)]
    [InlineData("Thai~NotoSansThai-95-old", "Thai", "fonts/NotoSansThai", 0.95f)]
    [InlineData("Odd~Font~More", "Odd", "fonts/Font", 1f)]
    public void Header_cells_give_name_font_and_scale(string cell, string name, string? fontPath, float multiplier)
    {
        (string readName, string? readFont, float readMultiplier) = LanguageTable.ReadHeaderCell(cell);
        Assert.Equal((name, fontPath), (readName, readFont));
        Assert.Equal(multiplier, readMultiplier, 4);
    }

    [Fact]
    public void Header_fonts_are_loaded_and_a_missing_font_leaves_the_language_without_one()
    {
        List<LanguageScript> languages = Parse("KEY\tEnglish\tNepali~preeti-90\tKlingon~NoSuchFont", out string? error);

        // An unknown font is not an error: the language is kept, and its font is null just as for
        // a header without one.
        Assert.Null(error);
        Assert.Equal(["English", "Nepali", "Klingon"], languages.Select(l => l.Language));
        Assert.Equal([0, 1, 2], languages.Select(l => l.index));
        Assert.Equal(new FontAsset("preeti"), languages[1].font);
        Assert.Null(languages[0].font);
        Assert.Null(languages[2].font);
        Assert.Equal(0.9f, languages[1].FontMultiplier, 4);
    }

    [Fact]
    public void Rows_keep_every_cell_as_written_and_the_first_row_of_a_key_wins()
    {
        // The rows cover a repeated key, a key with no cells, an empty line, a row that is one
        // cell short, empty cells and a Windows line end.
        string table = "KEY\tEnglish\tSpanish\n"
            + "hello\tHello\tHola\n"
            + "hello\tHi again\tOtra vez\n"
            + "lonely\n"
            + "\n"
            + "short\tOnly English\n"
            + "blank\t\t\n"
            + "windows\tLine\r\n";

        List<LanguageScript> languages = Parse(table, out string? error);

        Assert.Null(error);
        Assert.Equal(("Hello", "Hola"), (languages[0].GetText("hello"), languages[1].GetText("hello")));
        Assert.Null(languages[0].GetText("lonely"));
        Assert.Null(languages[1].GetText("lonely"));
        Assert.Equal("Only English", languages[0].GetText("short"));
        // A cell that is not there gives null, while one that is there but empty gives an empty
        // string, so the two can be told apart.
        Assert.Null(languages[1].GetText("short"));
        Assert.Equal(string.Empty, languages[1].GetText("blank"));
        Assert.Equal("Line\r", languages[0].GetText("windows"));
    }

    [Fact]
    public void A_row_with_more_texts_than_languages_stops_the_parse_and_earlier_rows_stay()
    {
        // The third row has three texts for two languages. The row after it is well formed, so its
        // absence shows that parsing stopped there.
        string table = "KEY\tEnglish\tSpanish\nbefore\tA\tB\nbroken\tA\tB\tC\nafter\tA\tB";

        List<LanguageScript> languages = Parse(table, out string? error);

        Assert.NotNull(error);
        Assert.Contains("broken", error, StringComparison.Ordinal);
        Assert.Equal("A", languages[0].GetText("before"));
        // Nothing of the faulty row is kept, not even the texts that would have fitted a column.
        Assert.Null(languages[0].GetText("broken"));
        Assert.Null(languages[0].GetText("after"));
    }
}
