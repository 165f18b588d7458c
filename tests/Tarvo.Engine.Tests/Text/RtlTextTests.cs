/*
 * Checks that RtlText.Prepare puts each line into drawing order while the letters keep their
 * nominal code points, and that ArabicDigits.Apply swaps digits without moving anything.
 */
using Tarvo.Engine.Text;
using static Tarvo.Engine.Tests.Text.CodepointText;

namespace Tarvo.Engine.Tests.Text;

public class RtlTextTests
{
    /// <summary>
    /// Lam and alef stay two code points (0627 0644 when drawn), since joining and ligatures are
    /// left to the font. In the bracket case the closing bracket is drawn first and mirrored, so
    /// the output still opens with 0028.
    /// </summary>
    [Theory]
    [InlineData("مرحبا Tarvo 123", false, "0054 0061 0072 0076 006F 0020 0031 0032 0033 0020 0627 0628 062D 0631 0645")]
    [InlineData("سلام 5", true, "0665 0020 0645 0627 0644 0633")]
    [InlineData("سلام 5", false, "0035 0020 0645 0627 0644 0633")]
    [InlineData("بَيت", false, "062A 064A 0628 064E")] // the fatha still follows its beh
    [InlineData("لا\nبيت", false, "0627 0644 000A 062A 064A 0628")]
    [InlineData("(سلام)", false, "0028 0645 0627 0644 0633 0029")]
    public void Reorders_each_line_keeping_nominal_letters(string logical, bool arabicDigits, string expected) =>
        Assert.Equal(expected, ToHex(RtlText.Prepare(logical, arabicDigits)));

    [Fact]
    public void Null_gives_empty_text() => Assert.Equal(string.Empty, RtlText.Prepare(null));

    /// <summary>
    /// The word keeps its logical order here, beh first.
    /// </summary>
    [Theory]
    [InlineData("بيت 2025", "0628 064A 062A 0020 0662 0660 0662 0665")]
    [InlineData("0123456789", "0660 0661 0662 0663 0664 0665 0666 0667 0668 0669")]
    [InlineData("١٢ x", "0661 0662 0020 0078")]
    [InlineData("", "")]
    public void Arabic_digits_replace_european_ones_only(string text, string expected) =>
        Assert.Equal(expected, ToHex(ArabicDigits.Apply(text)));
}
