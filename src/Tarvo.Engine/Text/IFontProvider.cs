namespace Tarvo.Engine.Text;

/// <summary>
/// Font metrics and per-glyph fallback. The window backend answers from real font files; headless runs use
/// <see cref="ApproximateFontProvider"/>. Sizes are in pixels (em size).
/// </summary>
public interface IFontProvider
{
    /// <summary>The face that draws <paramref name="codepoint"/> for <paramref name="font"/>, trying the font's own
    /// face first and then the fallbacks; -1 when none has it.</summary>
    int FaceFor(FontAsset font, int codepoint);

    /// <summary>Horizontal advance of a codepoint in a face at a size; 0 for combining marks.</summary>
    float Advance(int face, int codepoint, float size);

    /// <summary>Distance between baselines of consecutive lines.</summary>
    float LineHeight(FontAsset font, float size);

    /// <summary>Distance from the top of a line to its baseline.</summary>
    float Ascent(FontAsset font, float size);
}
