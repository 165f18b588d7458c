using System.Globalization;

namespace Tarvo.Engine.Text;

/// <summary>
/// Metrics without font files, for headless runs: every glyph exists in face 0, letters advance 0.55 em (wide
/// East Asian ones 1 em), spaces 0.28 em, combining marks nothing.
/// </summary>
public sealed class ApproximateFontProvider : IFontProvider
{
    public static readonly ApproximateFontProvider Instance = new();

    public int FaceFor(FontAsset font, int codepoint) => 0;

    public float Advance(int face, int codepoint, float size)
    {
        if (codepoint is ' ' or 0x00A0)
        {
            return 0.28f * size;
        }

        if (codepoint < 0x10000)
        {
            UnicodeCategory cat = CharUnicodeInfo.GetUnicodeCategory((char)codepoint);
            if (cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format)
            {
                return 0f;
            }
        }

        return codepoint >= 0x2E80 && codepoint <= 0xFFEF && codepoint < 0xFB50 ? size : 0.55f * size;
    }

    public float LineHeight(FontAsset font, float size) => 1.36f * size;

    public float Ascent(FontAsset font, float size) => 1.07f * size;
}
