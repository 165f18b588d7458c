/*
 * Checks how a LocText turns a key into the text, font, size and direction of its Text component.
 * The fixture holds a small table whose rows each serve one rule, and a test picks a language with
 * Use, binds a text with Bound and reads the result through Shown. A text comes from the current
 * language, then from language 0, then from the key itself. Placeholder values are filled in after
 * that, and Arabic and the per-character mode treat them specially. Designed values are captured
 * at binding, so that later changes and Reset start from them.
 */
using Tarvo.Engine.Logging;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Text;
using Tarvo.Engine.UI;
using Tarvo.Foundation.Localization;

namespace Tarvo.Tests.Foundation.Localization;

public sealed class LocTextTests : IDisposable
{
    /// <summary>
    /// Language indexes as passed to Use, in the order of the header columns below, so the two must
    /// be changed together.
    /// </summary>
    private const int English = 0, Spanish = 1, Arabic = 2, Nepali = 3;

    /// <summary>
    /// Spanish scales by 1.1, and Nepali scales by 0.9 with its own font. The suffix "~24" sets a
    /// fixed size and "~80m" a percentage of the designed size. The digit rows at the end supply
    /// the characters for the per-character mode.
    /// </summary>
    private readonly LocalizationFixture _loc = new(
        ["KEY", "English", "Spanish-110", "Arabic~NotoSansArabic", "Nepali~preeti-90"],
        ["plain", "Play", "Jugar", "العب", "खेल"],
        ["sized", "Big~24", "Grande~24", "كبير~24", "ठूलो~24"],
        ["relative", "Small~80m", "Pequeño~80m", "صغير~80m", "सानो~80m"],
        ["broken_size", "Oops~big", "Uy~big", "خطأ~big", "गल्ती~big"],
        ["english_only", "Only English", "", "", ""],
        ["nowhere", "", "", "", ""],
        ["two", "{{a}} and {{b}}", "{{a}} y {{b}}", "{{a}} و {{b}}", "{{a}} र {{b}}"],
        ["score", "Score: {{value}}", "Puntos: {{value}}", "النقاط: {{value}}", "अंक: {{value}}"],
        ["ratio", "{{num1}}/{{num2}} Ads", "{{num1}}/{{num2}} anuncios", "{{num1}}/{{num2}} إعلانات", "{{num1}}/{{num2}} ({{num1}})"],
        ["brackets", "Result (TEMP) {{name}}", "Resultado (TEMP) {{name}}", "النتيجة (TEMP) {{name}}", "नतिजा (TEMP) {{name}}"],
        ["2", "2", "2", "2", "२"],
        ["3", "3", "3", "3", "३"],
        ["4", "4", "4", "4", "४"],
        ["5", "5", "5", "5", "५"]);

    public void Dispose() => _loc.Dispose();

    private Text Shown(LocText loc) => loc.myText!;

    /// <summary>
    /// Without a suffix the language scale applies: 40 x 1.1 = 44 in Spanish and 30 x 0.9 = 27 in
    /// Nepali. A suffix takes its place, so "~24" gives 24 from any designed size, and "~80m" gives
    /// 40 x 0.8 = 32 in Spanish without the factor 1.1.
    /// </summary>
    [Theory]
    [InlineData(English, "plain", 40, "Play", 40)]
    [InlineData(Spanish, "plain", 40, "Jugar", 44)]
    [InlineData(Nepali, "plain", 30, "खेल", 27)]
    [InlineData(Spanish, "sized", 40, "Grande", 24)]
    [InlineData(Nepali, "sized", 30, "ठूलो", 24)]
    [InlineData(English, "relative", 30, "Small", 24)]
    [InlineData(Spanish, "relative", 40, "Pequeño", 32)]
    public void A_key_shows_its_text_at_the_language_scale_or_the_size_of_its_suffix(int language, string key, int designed, string text, int size)
    {
        _loc.Use(language);
        LocText loc = _loc.Bound(key, size: designed);

        Assert.Equal((text, size), (Shown(loc).Content, Shown(loc).FontSize));
    }

    [Fact]
    public void A_missing_key_shows_the_key_itself_in_the_designed_font_and_size()
    {
        _loc.Use(Nepali);
        // The key is empty, so the designed text is looked up instead. Nepali would bring its own
        // font and a smaller size, and neither may be applied when the table has no such key.
        LocText loc = _loc.Bound("", designed: "No such key", size: 36, font: FontAsset.DefaultBold);

        Assert.Equal(("No such key", 36, FontAsset.DefaultBold), (Shown(loc).Content, Shown(loc).FontSize, Shown(loc).Font));
        Assert.Equal("No such key", loc.currentText);
    }

    [Theory]
    [InlineData(Spanish, "english_only", "Only English")]
    [InlineData(Nepali, "english_only", "Only English")]
    [InlineData(Spanish, "nowhere", "nowhere")]
    [InlineData(English, "nowhere", "nowhere")]
    public void An_empty_text_falls_back_to_language_0_with_its_font_and_scale_and_then_to_the_key(int language, string key, string shown)
    {
        _loc.Use(language);
        LocText loc = _loc.Bound(key);

        // The size 40 shows that the scale belongs to the language that supplied the text: Spanish
        // would have given 44 and Nepali 36.
        Assert.Equal((shown, 40, FontAsset.Default), (Shown(loc).Content, Shown(loc).FontSize, Shown(loc).Font));
    }

    [Fact]
    public void A_size_suffix_that_is_not_a_number_is_logged_and_the_text_keeps_what_it_showed()
    {
        _loc.Use(English);
        LocText loc = _loc.Bound("plain");

        // "big" cannot be read as a size, so the whole change is dropped and the earlier text
        // stays, with one warning that names the key.
        loc.SetLocalizedText("broken_size");

        Assert.Equal("Play", Shown(loc).Content);
        Assert.Single(_loc.Game.At(LogLevel.Warning), m => m.Contains("broken_size", StringComparison.Ordinal));
    }

    [Fact]
    public void Placeholders_with_a_value_are_filled_and_the_others_stay_as_written()
    {
        _loc.Use(Spanish);
        LocText loc = _loc.Bound("two");

        loc.dynamicValues["a"] = "uno";
        loc.RefreshText();

        Assert.Equal("uno y {{b}}", Shown(loc).Content);
    }

    [Fact]
    public void The_placeholder_entry_points_take_the_key_from_the_text_and_fill_by_name()
    {
        _loc.Use(English);
        LocText loc = _loc.Bound("plain");
        // Writing the key into the text stands for content that has not been localized yet. The
        // call takes it over as the binding's key and then replaces it with the filled text.
        Shown(loc).Content = "score";

        LocalizationManager.SetDynamicText(Shown(loc), "12", "value");
        Assert.Equal(("score", "Score: 12"), (loc.key, Shown(loc).Content));

        Shown(loc).Content = "ratio";
        LocalizationManager.SetDynamicText(Shown(loc), [new DataValue("num1", "3"), new DataValue("num2", "5")]);
        Assert.Equal("3/5 Ads", Shown(loc).Content);
        // The entry "value" from the first call is gone, so the list form replaces the earlier
        // values instead of adding to them.
        Assert.Equal(["num1", "num2"], loc.dynamicValues.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_text_without_a_binding_is_reported_by_the_list_form_only()
    {
        // A text with no LocText on its object, which is what the calls below have to cope with.
        Text plain = RectTransform.Create("Unbound", _loc.Canvas.Transform).SceneObject.AddComponent<Text>();
        plain.Content = "score";

        LocalizationManager.SetDynamicText(plain, "1", "value");
        LocalizationManager.SetDynamicText(plain, [new DataValue("value", "1")]);
        LocalizationManager.SetDynamicText(null, "1", "value");

        Assert.Equal("score", plain.Content);
        // Three calls leave one error: the single-value form returns silently, both for a text
        // without a binding and for null.
        Assert.Single(_loc.Game.At(LogLevel.Error), m => m.Contains("Loc Text script not found in : Unbound", StringComparison.Ordinal));
    }

    [Fact]
    public void Arabic_is_laid_out_right_to_left_after_its_placeholders_are_filled_and_keeps_a_literal_TEMP()
    {
        _loc.Use(Arabic);
        LocText loc = _loc.Bound("brackets");

        loc.dynamicValues["name"] = "Ali";
        loc.RefreshText();

        Text text = Shown(loc);
        Assert.Equal(TextDirectionMode.RightToLeft, text.Direction);
        Assert.Equal("النتيجة (TEMP) Ali", text.Content);
        // Sorting the glyphs by their X position gives the order seen on screen, whatever order
        // the layout stores them in.
        string drawn = string.Concat(text.CurrentLayout.Glyphs.OrderBy(g => g.Position.X).Select(g => char.ConvertFromUtf32(g.Codepoint)));

        // Drawn left to right: the Latin run first, the bracketed word intact and facing the right way, and the
        // Arabic word last, its letters from right to left (their joined forms are the font's to choose).
        Assert.StartsWith("Ali", drawn, StringComparison.Ordinal);
        Assert.Contains("(TEMP)", drawn, StringComparison.Ordinal);
        Assert.EndsWith("ةجيتنلا", drawn, StringComparison.Ordinal);

        loc.dynamicValues["value"] = "12";
        loc.SetLocalizedText("score");
        // The Latin digits of the value come out as Arabic ones. The table has no row for "1", so
        // they do not come from its digit rows.
        Assert.Equal("النقاط: ١٢", text.Content);
    }

    [Fact]
    public void Leaving_Arabic_puts_the_designed_direction_back()
    {
        _loc.Use(Arabic);
        LocText loc = _loc.Bound("plain");
        Assert.Equal(TextDirectionMode.RightToLeft, Shown(loc).Direction);

        // Changing the language refreshes texts that are already bound, so nothing has to be
        // called on the binding itself.
        _loc.Use(English);

        Assert.Equal(("Play", TextDirectionMode.LeftToRight), (Shown(loc).Content, Shown(loc).Direction));
    }

    [Fact]
    public void Per_character_mode_spells_each_character_and_adjusts_slashes_and_brackets_between_placeholders()
    {
        _loc.Use(Nepali);
        LocText loc = _loc.Bound("score", perCharacter: true);

        loc.dynamicValues["value"] = "-4x2+";
        loc.RefreshText();
        // Each character of the value is looked up as a key: 4 and 2 become Nepali digits, the
        // signs stay as they are, and the x, which has no row, is dropped.
        Assert.Equal("अंक: -४२+", Shown(loc).Content);

        loc.dynamicValues = new() { ["num1"] = "3", ["num2"] = "5" };
        loc.SetLocalizedText("ratio");
        // Here the characters between the placeholders change too: the slash becomes a division
        // sign and the round brackets become full-width ones.
        Assert.Equal("३÷५ （३）", Shown(loc).Content);
    }

    [Theory]
    [InlineData(Nepali, false)]
    [InlineData(English, true)]
    public void Per_character_mode_needs_both_the_font_and_the_switch(int language, bool perCharacter)
    {
        _loc.Use(language);
        LocText loc = _loc.Bound("score", perCharacter: perCharacter);

        loc.dynamicValues["value"] = "-42";
        loc.RefreshText();

        // In Nepali with the switch off, the value keeps its Latin digits although the table has
        // Nepali ones for 4 and 2.
        Assert.EndsWith(": -42", Shown(loc).Content, StringComparison.Ordinal);
    }

    /// <summary>
    /// Arabic has a bold font to switch to, while preeti has none, so a bold design in Nepali gets
    /// the regular one. English names no font in the header and uses the default family, keeping
    /// the designed weight.
    /// </summary>
    [Theory]
    [InlineData(Arabic, true, "NotoSansArabic", true)]
    [InlineData(Arabic, false, "NotoSansArabic", false)]
    [InlineData(Nepali, true, "preeti", false)]
    [InlineData(English, true, "NotoSans", true)]
    public void A_bold_design_takes_the_bold_font_of_the_language_when_it_is_registered(int language, bool boldDesign, string family, bool bold)
    {
        _loc.Use(language);
        LocText loc = _loc.Bound("plain", font: boldDesign ? FontAsset.DefaultBold : FontAsset.Default);

        Assert.Equal(new FontAsset(family, bold), Shown(loc).Font);
    }

    [Fact]
    public void A_key_set_on_an_inactive_text_shows_when_it_is_enabled()
    {
        _loc.Use(English);
        LocText loc = _loc.Bound("plain");
        loc.SceneObject.SetActive(false);

        // On an inactive object only the key is stored, and the old text stays until the object is
        // enabled.
        _loc.Manager.SetLocTextToTextView(Shown(loc), "score");

        Assert.Equal(("score", "Play"), (loc.key, Shown(loc).Content));
        loc.SceneObject.SetActive(true);
        Assert.Equal("Score: {{value}}", Shown(loc).Content);
    }

    [Fact]
    public void The_design_is_captured_once_and_reset_puts_it_back()
    {
        _loc.Use(Spanish);
        LocText loc = _loc.Bound(" ", designed: "plain", size: 30);
        // A blank key makes the binding use the designed text "plain" as its key, and the size is
        // 30 x 1.1 = 33.
        Assert.Equal(("plain", "Jugar", 33), (loc.key, Shown(loc).Content, Shown(loc).FontSize));

        loc.SetLocalizedText("sized");
        loc.Reset();

        // Reset returns to the state before binding, including the blank key, and not to the text
        // shown before "sized".
        Assert.Equal((" ", "plain", 30), (loc.key, Shown(loc).Content, Shown(loc).FontSize));
    }
}
