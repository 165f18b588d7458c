using System.Globalization;

namespace Tarvo.Engine.Text;

/// <summary>
/// Script and direction properties of single code points, as the shaper, the line reorder and the
/// text drawer need them. All members are pure and thread-safe.
/// </summary>
public static class ScriptInfo
{
    /// <summary>
    /// True for non-spacing and enclosing marks (Unicode categories Mn and Me): Arabic harakat,
    /// Thai vowel and tone marks above and below, Latin combining accents. A drawer gives these
    /// no advance and draws them over the glyph before them.
    /// </summary>
    public static bool IsCombiningMark(int codepoint)
    {
        var category = CharUnicodeInfo.GetUnicodeCategory(codepoint);
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;
    }

    /// <summary>True for any code point of the Arabic script blocks, presentation forms included.</summary>
    public static bool IsArabic(int codepoint) =>
        codepoint is (>= 0x0600 and <= 0x06FF)
            or (>= 0x0750 and <= 0x077F)
            or (>= 0x0870 and <= 0x08FF)
            or (>= 0xFB50 and <= 0xFDFF)
            or (>= 0xFE70 and <= 0xFEFE)
            or (>= 0x10EC0 and <= 0x10EFF)
            or (>= 0x1EE00 and <= 0x1EEFF);

    /// <summary>True for an Arabic-script letter, in its nominal or a presentation form (tatweel included).</summary>
    public static bool IsArabicLetter(int codepoint) =>
        IsArabic(codepoint) && IsLetter(CharUnicodeInfo.GetUnicodeCategory(codepoint));

    /// <summary>True for any code point of the Thai block.</summary>
    public static bool IsThai(int codepoint) => codepoint is >= 0x0E00 and <= 0x0E7F;

    /// <summary>True for a character that forces right-to-left order (Arabic, Hebrew, Syriac, Thaana, ... and the right-to-left mark).</summary>
    public static bool IsStrongRightToLeft(int codepoint) => BidiClassOf(codepoint) == BidiClass.R;

    /// <summary>True for a character that forces left-to-right order (Latin, Greek, Cyrillic, Thai, CJK, ... and the left-to-right mark).</summary>
    public static bool IsStrongLeftToRight(int codepoint) => BidiClassOf(codepoint) == BidiClass.L;

    /// <summary>True for the digits 0–9 in European, Arabic-Indic (U+0660–U+0669) and extended Arabic-Indic (Persian, U+06F0–U+06F9) forms.</summary>
    public static bool IsDigit(int codepoint) =>
        codepoint is (>= '0' and <= '9') or (>= 0x0660 and <= 0x0669) or (>= 0x06F0 and <= 0x06F9);

    /// <summary>True when the text holds at least one strong right-to-left character, so it needs shaping and reordering before a left-to-right drawer sees it.</summary>
    public static bool ContainsRightToLeft(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        for (int i = 0; i < text.Length;)
        {
            int codepoint = Codepoints.At(text, i);
            if (IsStrongRightToLeft(codepoint))
            {
                return true;
            }

            i += Codepoints.Length(codepoint);
        }

        return false;
    }

    /// <summary>
    /// A simplified Bidi_Class lookup: exact for the characters a game's texts use (Latin, Arabic,
    /// Persian, Hebrew, Thai, digits, common punctuation and symbols), approximate for rare blocks.
    /// </summary>
    internal static BidiClass BidiClassOf(int codepoint)
    {
        switch (codepoint)
        {
            case 0x200E:
                return BidiClass.L;
            case 0x200F or 0x061C: // right-to-left mark, Arabic letter mark
                return BidiClass.R;
            case 0x0009 or 0x000B or 0x001F:
                return BidiClass.S;
            case 0x000A or 0x000D or (>= 0x001C and <= 0x001E) or 0x0085 or 0x2029:
                return BidiClass.B;
            case 0x000C or 0x0020 or 0x1680 or (>= 0x2000 and <= 0x200A) or 0x2028 or 0x205F or 0x3000:
                return BidiClass.WS;
            case (>= '0' and <= '9') or 0x00B2 or 0x00B3 or 0x00B9 or (>= 0x06F0 and <= 0x06F9)
                or 0x2070 or (>= 0x2074 and <= 0x2079) or (>= 0x2080 and <= 0x2089) or (>= 0xFF10 and <= 0xFF19):
                return BidiClass.EN;
            case (>= 0x0600 and <= 0x0605) or (>= 0x0660 and <= 0x0669) or 0x066B or 0x066C or 0x06DD or 0x08E2
                or (>= 0x10E60 and <= 0x10E7E):
                return BidiClass.AN;
            case '+' or '-' or 0x207A or 0x207B or 0x208A or 0x208B or 0x2212 or 0xFB29 or 0xFE62 or 0xFE63
                or 0xFF0B or 0xFF0D:
                return BidiClass.ES;
            case '#' or '$' or '%' or (>= 0x00A2 and <= 0x00A5) or 0x00B0 or 0x00B1 or 0x0609 or 0x060A or 0x066A
                or (>= 0x2030 and <= 0x2034) or (>= 0x20A0 and <= 0x20CF) or 0x212E or 0x2213
                or 0xFE5F or 0xFE69 or 0xFE6A or (>= 0xFF03 and <= 0xFF05) or 0xFFE0 or 0xFFE1 or 0xFFE5 or 0xFFE6:
                return BidiClass.ET;
            case ',' or '.' or '/' or ':' or 0x00A0 or 0x060C or 0x202F or 0x2044 or 0xFE50 or 0xFE52 or 0xFE55
                or 0xFF0C or 0xFF0E or 0xFF0F or 0xFF1A:
                return BidiClass.CS;
        }

        var category = CharUnicodeInfo.GetUnicodeCategory(codepoint);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark)
        {
            return BidiClass.NSM;
        }

        if (category is UnicodeCategory.Format or UnicodeCategory.Control)
        {
            return BidiClass.BN;
        }

        if (IsArabicLetterBlock(codepoint))
        {
            // Arabic punctuation (question mark, semicolon, full stop) is strong Arabic; the few
            // symbols and ornate brackets in these blocks are neutral.
            return category is UnicodeCategory.MathSymbol or UnicodeCategory.OtherSymbol
                or UnicodeCategory.OpenPunctuation or UnicodeCategory.ClosePunctuation
                ? BidiClass.ON
                : BidiClass.R;
        }

        if (IsRightToLeftBlock(codepoint))
        {
            return BidiClass.R;
        }

        return category switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber or UnicodeCategory.PrivateUse
                or UnicodeCategory.Surrogate or UnicodeCategory.OtherNotAssigned => BidiClass.L,
            _ => BidiClass.ON,
        };
    }

    private static bool IsLetter(UnicodeCategory category) =>
        category is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter
            or UnicodeCategory.TitlecaseLetter or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter;

    // Arabic, Syriac, Thaana and their supplements, where a few symbols are neutral.
    private static bool IsArabicLetterBlock(int codepoint) =>
        codepoint is (>= 0x0600 and <= 0x07BF)
            or (>= 0x0860 and <= 0x08FF)
            or (>= 0xFB50 and <= 0xFDCF)
            or (>= 0xFDF0 and <= 0xFDFF)
            or (>= 0xFE70 and <= 0xFEFE)
            or (>= 0x10D00 and <= 0x10D3F)
            or (>= 0x10EC0 and <= 0x10EFF)
            or (>= 0x10F30 and <= 0x10F6F)
            or (>= 0x1EC70 and <= 0x1ECBF)
            or (>= 0x1ED00 and <= 0x1ED4F)
            or (>= 0x1EE00 and <= 0x1EEFF);

    // Other right-to-left scripts: Hebrew, N'Ko, Samaritan, Mandaic and the historic scripts of the supplementary planes.
    private static bool IsRightToLeftBlock(int codepoint) =>
        codepoint is (>= 0x0590 and <= 0x05FF)
            or (>= 0x07C0 and <= 0x085F)
            or (>= 0xFB1D and <= 0xFB4F)
            or (>= 0x10800 and <= 0x10FFF)
            or (>= 0x1E800 and <= 0x1EFFF);
}
