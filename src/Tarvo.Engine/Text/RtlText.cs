namespace Tarvo.Engine.Text;

/// <summary>One call for drawers that go left to right: shape Arabic, then reorder each line of a right-to-left paragraph.</summary>
public static class RtlText
{
    /// <summary>
    /// Shapes <paramref name="logical"/> with <see cref="ArabicShaper.Shape"/> and reorders every
    /// line with <see cref="BidiReorder.ToVisual"/> for a right-to-left paragraph. The result is in
    /// drawing order, marks after their base. Text that will be wrapped should instead be shaped,
    /// wrapped, and then reordered line by line.
    /// </summary>
    public static string Prepare(string? logical, bool arabicDigits = false) =>
        BidiReorder.ToVisual(ArabicShaper.Shape(logical, arabicDigits), TextDirection.RightToLeft);
}
