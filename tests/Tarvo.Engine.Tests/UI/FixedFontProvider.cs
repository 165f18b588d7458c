using Tarvo.Engine.Text;

namespace Tarvo.Engine.Tests.UI;

/// <summary>
/// Round-number metrics for layout tests: every glyph advances 10 px at size 10 (scaled with size), marks included
/// (so a test shows that the layout, not the font, gives them no advance); line height 2 em, ascent 1.5 em.
/// Code points below U+0100 are in face 0, the rest fall back to face 1; bold text uses face 2. Digits can be given
/// their own widths.
/// </summary>
internal sealed class FixedFontProvider : IFontProvider
{
    public Dictionary<int, float> DigitEm { get; } = new();

    public int FaceFor(FontAsset font, int codepoint) => font.Bold ? 2 : codepoint < 0x100 ? 0 : 1;

    public float Advance(int face, int codepoint, float size) =>
        DigitEm.TryGetValue(codepoint, out float em) ? em * size : size;

    public float LineHeight(FontAsset font, float size) => 2f * size;

    public float Ascent(FontAsset font, float size) => 1.5f * size;
}
