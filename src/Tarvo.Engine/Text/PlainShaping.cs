namespace Tarvo.Engine.Text;

/// <summary>Shaping for faces that have no shaping tables (headless metrics, a bitmap font): one glyph per code point,
/// its id the code point (mirrored in right-to-left runs), its nominal advance; marks advance nothing and follow their
/// base.</summary>
public static class PlainShaping
{
    public static void Shape(IFontProvider fonts, int face, ReadOnlySpan<int> codepoints, bool rightToLeft, List<ShapedGlyph> output)
    {
        int end = codepoints.Length;
        for (int k = 0; k < codepoints.Length; k++)
        {
            int first = k, last = k + 1;
            if (rightToLeft)
            {
                // A base and its marks, taken from the end, keep their logical order among themselves.
                last = end;
                first = end - 1;
                while (first > 0 && ScriptInfo.IsCombiningMark(codepoints[first]))
                {
                    first--;
                }

                end = first;
                k += last - first - 1;
            }

            for (int i = first; i < last; i++)
            {
                int cp = codepoints[i];
                float advance = ScriptInfo.IsCombiningMark(cp) ? 0f : fonts.Advance(face, cp, 1f);
                output.Add(new ShapedGlyph(rightToLeft ? BidiReorder.Mirror(cp) : cp, i, advance, 0f, 0f));
            }
        }
    }
}
