using Tarvo.Engine.Text;
using static Tarvo.Engine.Tests.Text.CodepointText;

namespace Tarvo.Engine.Tests.Text;

public class BidiReorderTests
{
    // Expected strings spell a right-to-left word in drawing order with R("word"): its letters
    // back to front. Only used on plain letters without marks, where that is the whole answer.
    private static string R(string word)
    {
        char[] letters = word.ToCharArray();
        Array.Reverse(letters);
        return new string(letters);
    }

    public static TheoryData<string, string> MixedLines => new()
    {
        { "مرحبا Tarvo 123", "Tarvo 123 " + R("مرحبا") },
        { "Tarvo Game مرحبا", R("مرحبا") + " Tarvo Game" },
        { "أنت Tarvo, مرحبا", R("مرحبا") + " ,Tarvo " + R("أنت") }, // punctuation between scripts goes with the paragraph
        { "السعر 12.5", "12.5 " + R("السعر") },
        { "الوقت 3:45", "3:45 " + R("الوقت") },
        { "خصم 50%", "50% " + R("خصم") },
        { "نقاط +1", "+1 " + R("نقاط") },
        { "مرحبا -5", "-5 " + R("مرحبا") },
        { "نتيجة 5-3", "5-3 " + R("نتيجة") },
        { "نتيجة ٥-٣", "٥-٣ " + R("نتيجة") },
        { "Tarvo ١٢٣", "١٢٣ Tarvo" }, // Arabic-Indic digits read with the paragraph, not with the Latin before them
        { "1,000 نقطة", R("نقطة") + " 1,000" },
        { "من 1 إلى 10", "10 " + R("إلى") + " 1 " + R("من") },
        { "خصم ٥٠٪", "٥٠٪ " + R("خصم") }, // Arabic-Indic digits with the Arabic percent sign
        { "النقاط ١٢٣", "١٢٣ " + R("النقاط") },
        { "مرحبا!", "!" + R("مرحبا") },
        { "Tarvo!", "!Tarvo" }, // a right-to-left paragraph ends on the left
        { "Tarvo", "Tarvo" },
        { "مرحبا \uD83D\uDE00", "\uD83D\uDE00 " + R("مرحبا") }, // an emoji moves whole
        { "שלום Tarvo", "Tarvo " + R("שלום") },
        { "abc\tdef", "def\tabc" }, // tabs split a line into segments laid out right to left
        { "\u064Eب", "ب\u064E" }, // a mark with no base before it stays at the logical start: drawn last
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(MixedLines))]
    public void Right_to_left_lines_keep_latin_and_number_runs_left_to_right(string logical, string expected) =>
        Assert.Equal(ToHex(expected), ToHex(BidiReorder.ToVisual(logical)));

    public static TheoryData<string, string> Brackets => new()
    {
        { "(مرحبا)", "(" + R("مرحبا") + ")" },
        { "[مرحبا]", "[" + R("مرحبا") + "]" },
        { "{مرحبا}", "{" + R("مرحبا") + "}" },
        { "<مرحبا>", "<" + R("مرحبا") + ">" },
        { "«مرحبا»", "«" + R("مرحبا") + "»" },
        { "مرحبا (Tarvo)", "(Tarvo) " + R("مرحبا") },
        { "مرحبا (3)", "(3) " + R("مرحبا") },
        { "(مرحبا) [بيت]", "[" + R("بيت") + "] (" + R("مرحبا") + ")" },
        { "abc (def)", "abc (def)" }, // the pair follows the Latin text around it and stays unmirrored
    };

    [Theory]
    [MemberData(nameof(Brackets))]
    public void Brackets_mirror_in_right_to_left_runs(string logical, string expected) =>
        Assert.Equal(ToHex(expected), ToHex(BidiReorder.ToVisual(logical)));

    public static TheoryData<string, string> LeftToRightParagraphs => new()
    {
        { "Hello مرحبا", "Hello " + R("مرحبا") },
        { "Hello مرحبا 123", "Hello 123 " + R("مرحبا") }, // a number after Arabic reads with it
        { "Tarvo (مرحبا)", "Tarvo (" + R("مرحبا") + ")" },
        { "Score: 12", "Score: 12" },
    };

    [Theory]
    [MemberData(nameof(LeftToRightParagraphs))]
    public void Left_to_right_paragraphs_reverse_only_right_to_left_runs(string logical, string expected) =>
        Assert.Equal(ToHex(expected), ToHex(BidiReorder.ToVisual(logical, TextDirection.LeftToRight)));

    [Theory]
    [InlineData("\u0628\u064E\u062A", "062A 0628 064E")] // fatha stays after beh
    [InlineData("\uFE91\u064E\uFEF4\uFE96", "FE96 FEF4 FE91 064E")]
    [InlineData("\u0645\u0651\u064E\u062F", "062F 0645 0651 064E")] // two marks keep their order
    [InlineData("\u0645\u200D", "0645 200D")] // an invisible joiner stays with its letter
    [InlineData("e\u0301 \u0645", "0645 0020 0065 0301")] // a Latin accent stays after its letter too
    public void Marks_follow_their_base_in_visual_order(string logical, string expected) =>
        Assert.Equal(expected, ToHex(BidiReorder.ToVisual(logical)));

    [Fact]
    public void Thai_keeps_its_marks_in_order_inside_right_to_left_text()
    {
        const string thai = "\u0E2A\u0E27\u0E31\u0E2A\u0E14\u0E35"; // สวัสดี: two marks above
        Assert.Equal(ToHex(R("مرحبا") + " " + thai), ToHex(BidiReorder.ToVisual(thai + " مرحبا")));
    }

    public static TheoryData<string, string> MultiLine => new()
    {
        { "مرحبا 1\nTarvo!", "1 " + R("مرحبا") + "\n!Tarvo" },
        { "بيت\r\nدار\n", R("بيت") + "\r\n" + R("دار") + "\n" }, // breaks stay, \r of \r\n included
        { "\n\nبيت Tarvo", "\n\nTarvo " + R("بيت") },
    };

    [Theory]
    [MemberData(nameof(MultiLine))]
    public void Each_line_is_reordered_on_its_own(string logical, string expected) =>
        Assert.Equal(ToHex(expected), ToHex(BidiReorder.ToVisual(logical)));

    [Theory]
    [InlineData("مرحبا Tarvo", TextDirection.RightToLeft)]
    [InlineData("Tarvo مرحبا", TextDirection.LeftToRight)]
    [InlineData("123 مرحبا", TextDirection.RightToLeft)] // digits are not strong
    [InlineData("(!) Tarvo", TextDirection.LeftToRight)]
    [InlineData("\u200Fabc", TextDirection.RightToLeft)]
    [InlineData("\uFEFB", TextDirection.RightToLeft)]
    [InlineData("שלום", TextDirection.RightToLeft)]
    public void Direction_comes_from_the_first_strong_character(string text, TextDirection expected)
    {
        Assert.Equal(expected, BidiReorder.DetectDirection(text));
        Assert.Equal(expected, BidiReorder.DetectDirection(text, TextDirection.RightToLeft));
    }

    [Theory]
    [InlineData("123 ...", TextDirection.LeftToRight)]
    [InlineData("", TextDirection.RightToLeft)]
    [InlineData(null, TextDirection.RightToLeft)]
    public void Direction_without_strong_characters_is_the_fallback(string? text, TextDirection fallback) =>
        Assert.Equal(fallback, BidiReorder.DetectDirection(text, fallback));

    [Fact]
    public void Null_gives_empty_text() => Assert.Equal(string.Empty, BidiReorder.ToVisual(null));
}
