using Tarvo.Engine.Text;

namespace Tarvo.Engine.Tests.Text;

public class ScriptInfoTests
{
    [Theory]
    [InlineData(0x0E31)] // Thai mai han-akat
    [InlineData(0x0E34)] // Thai sara i
    [InlineData(0x0E37)]
    [InlineData(0x0E3A)] // Thai phinthu
    [InlineData(0x0E47)] // Thai maitaikhu
    [InlineData(0x0E48)] // Thai mai ek
    [InlineData(0x0E4B)]
    [InlineData(0x0E4E)] // Thai yamakkan
    [InlineData(0x064B)] // fathatan
    [InlineData(0x064E)] // fatha
    [InlineData(0x0651)] // shadda
    [InlineData(0x065F)]
    [InlineData(0x0670)] // superscript alef
    [InlineData(0x0301)] // combining acute
    [InlineData(0x20DD)] // enclosing circle
    public void Marks_are_combining(int codepoint) => Assert.True(ScriptInfo.IsCombiningMark(codepoint));

    [Theory]
    [InlineData(0x0E01)] // Thai ko kai
    [InlineData(0x0E32)] // Thai sara aa is spacing
    [InlineData(0x0E33)] // sara am is spacing
    [InlineData(0x0E40)] // leading vowel sara e is spacing
    [InlineData(0x0E4F)]
    [InlineData(0x0628)]
    [InlineData(0x0640)] // tatweel has width
    [InlineData('a')]
    [InlineData(0x200D)] // a format character, not a mark
    public void Spacing_characters_are_not_combining(int codepoint) => Assert.False(ScriptInfo.IsCombiningMark(codepoint));

    [Theory]
    [InlineData(0x0628, true, true)] // beh
    [InlineData(0xFE91, true, true)] // beh initial form
    [InlineData(0xFEFB, true, true)] // lam-alef
    [InlineData(0x06AF, true, true)] // gaf
    [InlineData(0x064E, false, false)] // fatha: a mark takes the direction of its letter
    [InlineData(0x0661, false, false)] // Arabic-Indic one is a number, neither strong
    [InlineData(0x060C, false, false)] // Arabic comma separates numbers
    [InlineData(0x061F, false, true)] // Arabic question mark is strong right-to-left
    [InlineData(0x05D0, false, true)] // Hebrew alef
    [InlineData(0x200F, false, true)] // right-to-left mark
    [InlineData('A', false, false)]
    public void Arabic_letters_and_right_to_left_characters(int codepoint, bool arabicLetter, bool strongRightToLeft)
    {
        Assert.Equal(arabicLetter, ScriptInfo.IsArabicLetter(codepoint));
        Assert.Equal(strongRightToLeft, ScriptInfo.IsStrongRightToLeft(codepoint));
    }

    [Theory]
    [InlineData('A', true)]
    [InlineData('z', true)]
    [InlineData(0x00E9, true)] // é
    [InlineData(0x0416, true)] // Cyrillic zhe
    [InlineData(0x0E01, true)] // Thai
    [InlineData(0x4E2D, true)] // CJK
    [InlineData(0x200E, true)] // left-to-right mark
    [InlineData('5', false)]
    [InlineData(' ', false)]
    [InlineData('(', false)]
    [InlineData(0x0628, false)]
    [InlineData(0x1F600, false)] // emoji is neutral
    public void Strong_left_to_right(int codepoint, bool expected) =>
        Assert.Equal(expected, ScriptInfo.IsStrongLeftToRight(codepoint));

    [Theory]
    [InlineData('0', true)]
    [InlineData('9', true)]
    [InlineData(0x0660, true)]
    [InlineData(0x0669, true)]
    [InlineData(0x06F4, true)] // Persian four
    [InlineData('a', false)]
    [InlineData(0x0E51, false)] // Thai digits are not ours to convert
    [InlineData(0x066B, false)] // Arabic decimal separator
    public void Digits(int codepoint, bool expected) => Assert.Equal(expected, ScriptInfo.IsDigit(codepoint));

    [Theory]
    [InlineData("Tarvo", false)]
    [InlineData("123 ١٢٣", false)] // Arabic-Indic digits alone need no reordering
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("Score: مرحبا", true)]
    [InlineData("\uFEFB", true)]
    [InlineData("שלום", true)]
    [InlineData("a\u200Fb", true)]
    public void Contains_right_to_left(string? text, bool expected) =>
        Assert.Equal(expected, ScriptInfo.ContainsRightToLeft(text));

    [Theory]
    [InlineData(0x0E01, true)]
    [InlineData(0x0E48, true)]
    [InlineData(0x0E7F, true)]
    [InlineData(0x0E80, false)] // Lao
    [InlineData('a', false)]
    public void Thai(int codepoint, bool expected) => Assert.Equal(expected, ScriptInfo.IsThai(codepoint));
}
