using System.Globalization;
using System.Text;

namespace Tarvo.Engine.Text;

/// <summary>
/// Turns logical-order Arabic (and Persian) text into presentation-form characters, so that a
/// drawer without a shaping engine can draw each code point as one glyph. The output stays in
/// logical order; <see cref="BidiReorder"/> puts it into drawing order.
/// </summary>
public static class ArabicShaper
{
    private const int Lam = 0x0644;

    private static readonly Dictionary<int, ArabicLetterForms> Letters = new()
    {
        [0x0621] = new(ArabicJoiningType.NonJoining, 0xFE80, 0, 0, 0), // hamza
        [0x0622] = ArabicLetterForms.Right(0xFE81), // alef with madda above
        [0x0623] = ArabicLetterForms.Right(0xFE83), // alef with hamza above
        [0x0624] = ArabicLetterForms.Right(0xFE85), // waw with hamza above
        [0x0625] = ArabicLetterForms.Right(0xFE87), // alef with hamza below
        [0x0626] = ArabicLetterForms.Dual(0xFE89), // yeh with hamza above
        [0x0627] = ArabicLetterForms.Right(0xFE8D), // alef
        [0x0628] = ArabicLetterForms.Dual(0xFE8F), // beh
        [0x0629] = ArabicLetterForms.Right(0xFE93), // teh marbuta
        [0x062A] = ArabicLetterForms.Dual(0xFE95), // teh
        [0x062B] = ArabicLetterForms.Dual(0xFE99), // theh
        [0x062C] = ArabicLetterForms.Dual(0xFE9D), // jeem
        [0x062D] = ArabicLetterForms.Dual(0xFEA1), // hah
        [0x062E] = ArabicLetterForms.Dual(0xFEA5), // khah
        [0x062F] = ArabicLetterForms.Right(0xFEA9), // dal
        [0x0630] = ArabicLetterForms.Right(0xFEAB), // thal
        [0x0631] = ArabicLetterForms.Right(0xFEAD), // reh
        [0x0632] = ArabicLetterForms.Right(0xFEAF), // zain
        [0x0633] = ArabicLetterForms.Dual(0xFEB1), // seen
        [0x0634] = ArabicLetterForms.Dual(0xFEB5), // sheen
        [0x0635] = ArabicLetterForms.Dual(0xFEB9), // sad
        [0x0636] = ArabicLetterForms.Dual(0xFEBD), // dad
        [0x0637] = ArabicLetterForms.Dual(0xFEC1), // tah
        [0x0638] = ArabicLetterForms.Dual(0xFEC5), // zah
        [0x0639] = ArabicLetterForms.Dual(0xFEC9), // ain
        [0x063A] = ArabicLetterForms.Dual(0xFECD), // ghain
        [0x0641] = ArabicLetterForms.Dual(0xFED1), // feh
        [0x0642] = ArabicLetterForms.Dual(0xFED5), // qaf
        [0x0643] = ArabicLetterForms.Dual(0xFED9), // kaf
        [0x0644] = ArabicLetterForms.Dual(0xFEDD), // lam
        [0x0645] = ArabicLetterForms.Dual(0xFEE1), // meem
        [0x0646] = ArabicLetterForms.Dual(0xFEE5), // noon
        [0x0647] = ArabicLetterForms.Dual(0xFEE9), // heh
        [0x0648] = ArabicLetterForms.Right(0xFEED), // waw
        // Alef maksura is dual-joining in the Unicode joining table; in Arabic it only ends words,
        // but where a letter does follow it (Uighur, Kazakh) its initial and medial forms live in Forms-A.
        [0x0649] = new(ArabicJoiningType.Dual, 0xFEEF, 0xFEF0, 0xFBE8, 0xFBE9),
        [0x064A] = ArabicLetterForms.Dual(0xFEF1), // yeh
        [0x067E] = ArabicLetterForms.Dual(0xFB56), // peh
        [0x0686] = ArabicLetterForms.Dual(0xFB7A), // tcheh
        [0x0698] = ArabicLetterForms.Right(0xFB8A), // jeh
        [0x06A9] = ArabicLetterForms.Dual(0xFB8E), // keheh
        [0x06AF] = ArabicLetterForms.Dual(0xFB92), // gaf
        [0x06CC] = ArabicLetterForms.Dual(0xFBFC), // farsi yeh
    };

    /// <summary>
    /// Shapes <paramref name="logical"/>: every Arabic letter becomes its isolated, initial, medial
    /// or final presentation form by the Unicode joining rules, lam followed by an alef becomes the
    /// lam-alef ligature, and everything else passes unchanged. Marks (harakat, superscript alef)
    /// do not break joins and stay right after their letter; marks between a lam and its alef follow
    /// the ligature. With <paramref name="arabicDigits"/> the European digits 0–9 become
    /// Arabic-Indic digits (U+0660–U+0669). A null text gives an empty string.
    /// </summary>
    public static string Shape(string? logical, bool arabicDigits = false)
    {
        if (string.IsNullOrEmpty(logical))
        {
            return string.Empty;
        }

        int[] text = Codepoints.FromString(logical);
        var joining = new ArabicJoiningType[text.Length];
        for (int i = 0; i < text.Length; i++)
        {
            joining[i] = JoiningTypeOf(text[i]);
        }

        var output = new StringBuilder(logical.Length);
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (!Letters.TryGetValue(codepoint, out var forms))
            {
                Codepoints.Append(output, arabicDigits && codepoint is >= '0' and <= '9' ? codepoint - '0' + 0x0660 : codepoint);
                continue;
            }

            int previous = PreviousJoining(joining, i);
            bool joinsPrevious = previous >= 0 && JoinsForward(joining[previous]) && JoinsBackward(forms.Joining);
            int next = NextJoining(joining, i);

            if (codepoint == Lam && next >= 0 && LamAlefIsolated(text[next]) is var ligature and not 0)
            {
                // The ligature's final form follows the isolated one; like alef, it never joins what comes after.
                output.Append((char)(joinsPrevious ? ligature + 1 : ligature));
                for (int mark = i + 1; mark < next; mark++)
                {
                    Codepoints.Append(output, text[mark]);
                }

                i = next;
                continue;
            }

            bool joinsNext = next >= 0 && JoinsForward(forms.Joining) && JoinsBackward(joining[next]);
            int form = forms.Select(joinsPrevious, joinsNext);
            Codepoints.Append(output, form != 0 ? form : codepoint);
        }

        return output.ToString();
    }

    internal static ArabicJoiningType JoiningTypeOf(int codepoint)
    {
        if (Letters.TryGetValue(codepoint, out var forms))
        {
            return forms.Joining;
        }

        switch (codepoint)
        {
            case 0x0640 or 0x200D: // tatweel, zero-width joiner
                return ArabicJoiningType.JoinCausing;
            case 0x200C: // zero-width non-joiner: Persian uses it to split a word's parts
                return ArabicJoiningType.NonJoining;
        }

        var category = CharUnicodeInfo.GetUnicodeCategory(codepoint);
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format
            ? ArabicJoiningType.Transparent
            : ArabicJoiningType.NonJoining;
    }

    private static int LamAlefIsolated(int codepoint) => codepoint switch
    {
        0x0622 => 0xFEF5, // alef with madda above
        0x0623 => 0xFEF7, // alef with hamza above
        0x0625 => 0xFEF9, // alef with hamza below
        0x0627 => 0xFEFB, // alef
        _ => 0,
    };

    private static bool JoinsForward(ArabicJoiningType type) =>
        type is ArabicJoiningType.Dual or ArabicJoiningType.JoinCausing;

    private static bool JoinsBackward(ArabicJoiningType type) =>
        type is ArabicJoiningType.Dual or ArabicJoiningType.Right or ArabicJoiningType.JoinCausing;

    private static int PreviousJoining(ArabicJoiningType[] joining, int index)
    {
        for (int i = index - 1; i >= 0; i--)
        {
            if (joining[i] != ArabicJoiningType.Transparent)
            {
                return i;
            }
        }

        return -1;
    }

    private static int NextJoining(ArabicJoiningType[] joining, int index)
    {
        for (int i = index + 1; i < joining.Length; i++)
        {
            if (joining[i] != ArabicJoiningType.Transparent)
            {
                return i;
            }
        }

        return -1;
    }
}
