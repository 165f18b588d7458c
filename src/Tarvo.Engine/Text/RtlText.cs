namespace Tarvo.Engine.Text;

/// <summary>One call for drawers that go left to right: optional Arabic-Indic digits, then reorder each line of a right-to-left paragraph.</summary>
public static class RtlText
{
    /// <summary>
    /// Reorders every line of <paramref name="logical"/> with <see cref="BidiReorder.ToVisual"/> for a right-to-left
    /// paragraph, after <see cref="ArabicDigits.Apply"/> when <paramref name="arabicDigits"/> is set. The result is in
    /// drawing order, marks after their base; letters keep their nominal code points (the font's shaper picks their
    /// joined forms). Text that will be wrapped should instead be wrapped and then reordered line by line.
    /// </summary>
    public static string Prepare(string? logical, bool arabicDigits = false) =>
        BidiReorder.ToVisual(arabicDigits ? ArabicDigits.Apply(logical) : logical, TextDirection.RightToLeft);
}
