using Tarvo.Engine.Text;
using static Tarvo.Engine.Tests.Text.CodepointText;

namespace Tarvo.Engine.Tests.Text;

public class ArabicShaperTests
{
    // Expected forms are written from the Unicode presentation-form tables, where each letter's
    // forms come in the order isolated, final, initial, medial (e.g. beh FE8F FE90 FE91 FE92).
    [Theory]
    [InlineData("بيت", "FE91 FEF4 FE96")] // beh initial, yeh medial, teh final
    [InlineData("كتاب", "FEDB FE98 FE8E FE8F")] // alef only joins backwards, so the last beh stands alone
    [InlineData("مرحبا", "FEE3 FEAE FEA3 FE92 FE8E")] // reh ends the first join, hah starts a new one
    [InlineData("دار", "FEA9 FE8D FEAD")] // three right-joining letters: none joins the next
    [InlineData("مدرسة", "FEE3 FEAA FEAD FEB3 FE94")] // dal in the middle breaks the word in two
    [InlineData("على", "FECB FEE0 FEF0")] // alef maksura final
    [InlineData("أهلا", "FE83 FEEB FEFC")] // hamza-alef isolated, heh initial, lam-alef final
    [InlineData("شيء", "FEB7 FEF2 FE80")] // hamza never joins
    public void Words_take_contextual_forms(string word, string expected) =>
        Assert.Equal(expected, ToHex(ArabicShaper.Shape(word)));

    [Theory]
    [InlineData("ب", "FE8F")]
    [InlineData("ع", "FEC9")]
    [InlineData("ه", "FEE9")]
    [InlineData("ي", "FEF1")]
    [InlineData("و", "FEED")]
    [InlineData("ة", "FE93")]
    [InlineData("ء", "FE80")]
    [InlineData("ب ب", "FE8F 0020 FE8F")] // a space breaks the join
    [InlineData("ب.ب", "FE8F 002E FE8F")]
    [InlineData("بTب", "FE8F 0054 FE8F")]
    public void Single_letters_are_isolated(string text, string expected) =>
        Assert.Equal(expected, ToHex(ArabicShaper.Shape(text)));

    [Theory]
    [InlineData("لا", "FEFB")]
    [InlineData("لآ", "FEF5")]
    [InlineData("لأ", "FEF7")]
    [InlineData("لإ", "FEF9")]
    [InlineData("سلام", "FEB3 FEFC FEE1")] // final lam-alef after seen; meem after alef is isolated
    [InlineData("فلآ", "FED3 FEF6")]
    [InlineData("فلأ", "FED3 FEF8")]
    [InlineData("فلإ", "FED3 FEFA")]
    [InlineData("الله", "FE8D FEDF FEE0 FEEA")] // lam followed by lam, not alef: no ligature
    [InlineData("\u0644\u064E\u0627", "FEFB 064E")] // fatha between lam and alef follows the ligature
    [InlineData("\u0644\u0640\u0627", "FEDF 0640 FE8E")] // tatweel keeps lam and alef apart
    public void Lam_alef_becomes_a_ligature(string text, string expected) =>
        Assert.Equal(expected, ToHex(ArabicShaper.Shape(text)));

    [Theory]
    [InlineData("\u0628\u064E\u064A\u062A", "FE91 064E FEF4 FE96")] // fatha on beh: beh still joins yeh
    [InlineData("\u0645\u062D\u0645\u0651\u064E\u062F", "FEE3 FEA4 FEE4 0651 064E FEAA")] // shadda + fatha on the medial meem
    [InlineData("\u0647\u0670\u0630\u0627", "FEEB 0670 FEAC FE8D")] // superscript alef is transparent too
    [InlineData("\u0628\u064B", "FE8F 064B")] // a trailing tanween does not make the letter join
    public void Harakat_are_transparent_and_stay_after_their_letter(string text, string expected) =>
        Assert.Equal(expected, ToHex(ArabicShaper.Shape(text)));

    [Theory]
    [InlineData("\u0628\u0640", "FE91 0640")]
    [InlineData("\u0640\u0628", "0640 FE90")]
    [InlineData("\u0628\u0640\u0628", "FE91 0640 FE90")]
    [InlineData("\u0628\u0640\u0640\u0628", "FE91 0640 0640 FE90")]
    [InlineData("\u062F\u0640", "FEA9 0640")] // dal cannot join forwards, even to tatweel
    [InlineData("\u0640\u062F", "0640 FEAA")]
    [InlineData("\u0628\u200D", "FE91 200D")] // zero-width joiner causes joins like tatweel
    public void Tatweel_joins_both_ways(string text, string expected) =>
        Assert.Equal(expected, ToHex(ArabicShaper.Shape(text)));

    [Theory]
    [InlineData("پدر", "FB58 FEAA FEAD")] // peh initial
    [InlineData("چای", "FB7C FE8E FBFC")] // tcheh initial, farsi yeh isolated
    [InlineData("مژگان", "FEE3 FB8B FB94 FE8E FEE5")] // jeh final, gaf initial
    [InlineData("کیک", "FB90 FBFF FB8F")] // keheh initial and final, farsi yeh medial
    [InlineData("\u0645\u06CC\u200C\u062E\u0648\u0627\u0647\u0645", "FEE3 FBFD 200C FEA7 FEEE FE8D FEEB FEE2")] // zero-width non-joiner splits the word
    [InlineData("گچپ", "FB94 FB7D FB57")] // gaf initial, tcheh medial, peh final
    public void Persian_letters_take_their_forms(string text, string expected) =>
        Assert.Equal(expected, ToHex(ArabicShaper.Shape(text)));

    [Theory]
    [InlineData("Tarvo 1.5 (x)")]
    [InlineData("สวัสดี")]
    [InlineData("שלום")]
    [InlineData("a\uD83D\uDE00b")]
    [InlineData("broken \uD800 surrogate")]
    [InlineData("")]
    public void Other_text_passes_unchanged(string text) => Assert.Equal(text, ArabicShaper.Shape(text));

    [Fact]
    public void Null_gives_empty_text() => Assert.Equal(string.Empty, ArabicShaper.Shape(null));

    [Fact]
    public void Mixed_text_keeps_logical_order() =>
        Assert.Equal("FE91 FEF4 FE96 0020 0031 0032", ToHex(ArabicShaper.Shape("بيت 12")));

    [Theory]
    [InlineData("بيت 2025", false, "FE91 FEF4 FE96 0020 0032 0030 0032 0035")]
    [InlineData("بيت 2025", true, "FE91 FEF4 FE96 0020 0662 0660 0662 0665")]
    [InlineData("0123456789", true, "0660 0661 0662 0663 0664 0665 0666 0667 0668 0669")]
    [InlineData("١٢", false, "0661 0662")]
    public void Digits_convert_only_when_asked(string text, bool arabicDigits, string expected) =>
        Assert.Equal(expected, ToHex(ArabicShaper.Shape(text, arabicDigits)));
}
