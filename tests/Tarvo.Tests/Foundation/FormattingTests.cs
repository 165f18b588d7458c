/*
 * Checks the text helpers for display and parsing: shortened and grouped numbers, colour tags,
 * conversions from string, URL parameters and extension removal. The helpers are static and most
 * tests only compare a return value. Conversions that fail return a default instead of throwing,
 * so those tests also read the fixture's log to tell a failure from a real value.
 */
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Foundation.Formatting;

namespace Tarvo.Tests.Foundation;

public class FormattingTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Numbers under 10,000 in size stay whole. Above that, two decimals are kept below 100 units
    /// and one from 100 on: 12,345 gives 12.34K and 123,456 gives 123.4K. Trailing zeros are
    /// dropped, so 1,500,000 gives 1.5M, and the sign is kept.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(9_999L, "9999")]
    [InlineData(-9_999L, "-9999")]
    [InlineData(10_000L, "10K")]
    [InlineData(12_345L, "12.34K")]
    [InlineData(-12_345L, "-12.34K")]
    [InlineData(99_999L, "99.99K")]
    [InlineData(100_000L, "100K")]
    [InlineData(123_456L, "123.4K")]
    [InlineData(999_999L, "999.9K")]
    [InlineData(1_000_000L, "1M")]
    [InlineData(1_500_000L, "1.5M")]
    [InlineData(9_999_999L, "9.99M")]
    [InlineData(123_456_789L, "123.4M")]
    [InlineData(2_000_000_000L, "2B")]
    [InlineData(99_999_999_999L, "100B")]
    [InlineData(123_456_789_012L, "123.4B")]
    public void Large_numbers_are_shortened_by_cutting_not_rounding(long number, string expected)
    {
        Assert.Equal(expected, NumberFormatter.FormatNumberToMillion(number));
    }

    /// <summary>
    /// The helper takes a number already divided and in text form. It cuts digits beyond the limit,
    /// so 1.99 with one decimal gives 1.9, and it pads nothing: "12" stays "12".
    /// </summary>
    [Theory]
    [InlineData("12.345", "K", 2, "12.34K")]
    [InlineData("12", "K", 2, "12K")]
    [InlineData("12.3", "K", 2, "12.3K")]
    [InlineData("1.99", "M", 1, "1.9M")]
    public void Helper_cuts_the_fraction(string text, string suffix, int decimals, string expected)
    {
        Assert.Equal(expected, NumberFormatter.FormatNumberHelper(text, suffix, decimals));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1_234_567, "1,234,567")]
    [InlineData(-1_000, "-1,000")]
    public void Thousands_are_grouped_in_the_invariant_culture(int number, string expected)
    {
        Assert.Equal(expected, NumberFormatter.AddComma(number));
    }

    /// <summary>
    /// The member name goes into the tag as it is written, so renaming a ColorType member changes
    /// the text produced.
    /// </summary>
    [Theory]
    [InlineData(ColorType.Orange, "<Color=Orange>abc</Color>")]
    [InlineData(ColorType.Red, "<Color=Red>abc</Color>")]
    [InlineData(ColorType.Lightblue, "<Color=Lightblue>abc</Color>")]
    public void Colour_tag_uses_the_member_name(ColorType colour, string expected)
    {
        Assert.Equal(expected, ConversionFromString.ColorIt("abc", colour));
    }

    [Fact]
    public void Colour_names_keep_their_numbers()
    {
        // Pins members at the start, middle and end. Inserting or reordering one would shift the
        // numbers after it; the count of 22 matches a range of 0 to 21.
        Assert.Equal((0, 9, 15, 17, 21), ((int)ColorType.Aqua, (int)ColorType.Lightblue, (int)ColorType.Orange,
            (int)ColorType.Red, (int)ColorType.Yellow));
        Assert.Equal(22, Enum.GetValues<ColorType>().Length);
    }

    /// <summary>
    /// Null and empty text mean 0 without a log line, and spaces around a number are accepted. A
    /// fraction, a word or a value beyond the int range also gives 0, but logs an error.
    /// </summary>
    [Theory]
    [InlineData("", 0, false)]
    [InlineData(null, 0, false)]
    [InlineData("42", 42, false)]
    [InlineData(" -7 ", -7, false)]
    [InlineData("4.2", 0, true)]
    [InlineData("abc", 0, true)]
    [InlineData("99999999999", 0, true)]
    public void Whole_numbers_are_read_with_a_logged_default(string? text, int expected, bool logged)
    {
        Assert.Equal(expected, ConversionFromString.ToInt(text));
        // Compared with the flag in both directions, so an unexpected error line fails the silent
        // rows too.
        Assert.Equal(logged, _game.At(LogLevel.Error).Any(m => m.StartsWith("<Color=Red>Conversion error: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Uuid_groups_a_32_character_text_and_refuses_a_short_one()
    {
        // Hyphens split the 32 characters into groups of 8, 4, 4, 4 and 12. A text too short for
        // that gives null and a warning.
        Assert.Equal("0123abcd-4567-89ef-0123-456789abcdef", ConversionFromString.ToUUID("0123abcd456789ef0123456789abcdef"));
        Assert.Null(ConversionFromString.ToUUID("0123"));
        Assert.Contains(_game.At(LogLevel.Warning), m => m.StartsWith("<Color=Orange>Error: converting to UUID: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Date_text_empty_is_the_default_silently_and_unreadable_is_logged()
    {
        Assert.Equal(default, ConversionFromString.ToDate(""));
        Assert.Empty(_game.Lines);

        Assert.Equal(default, ConversionFromString.ToDate("not a date"));
        Assert.Contains(_game.At(LogLevel.Error),
            m => m.StartsWith("<Color=Red>error while converting string not a date to date and time format.", StringComparison.Ordinal));

        // DateTime equality compares ticks and ignores Kind, so this checks the clock reading, not
        // whether the result is marked as UTC or local.
        Assert.Equal(new DateTime(2026, 3, 4, 5, 6, 7), ConversionFromString.ToDate("2026-03-04T05:06:07.0000000+00:00"));
    }

    /// <summary>
    /// The first value follows "?" and later ones "&amp;", with the name repeated for each. No
    /// values leave the address untouched. Escaping works on UTF-8 bytes, so é becomes the two
    /// codes %C3%A9.
    /// </summary>
    [Theory]
    [InlineData(new[] { "1", "2" }, "a?id=1&id=2")]
    [InlineData(new[] { "x" }, "a?id=x")]
    [InlineData(new string[0], "a")]
    [InlineData(new[] { "a b&c=d", "é/?" }, "a?id=a%20b%26c%3Dd&id=%C3%A9%2F%3F")]
    public void Url_parameters_are_appended_and_escaped(string[] values, string expected)
    {
        Assert.Equal(expected, AppendToString.AddUrlParam("a", "id", values));
    }

    /// <summary>
    /// Cutting at the first point drops everything after it, so "a.b.c" gives "a" and a text that
    /// starts with a point gives an empty one.
    /// </summary>
    [Theory]
    [InlineData("a.b.c", "a")]
    [InlineData("file.txt", "file")]
    [InlineData("plain", "plain")]
    [InlineData(".hidden", "")]
    public void Extension_is_cut_at_the_first_point(string text, string expected)
    {
        Assert.Equal(expected, AppendToString.RemoveExtension(text));
    }
}
