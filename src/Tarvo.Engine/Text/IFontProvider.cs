namespace Tarvo.Engine.Text;

/// <summary>
/// Font metrics, per-glyph fallback and shaping. The window backend answers from real font files; headless runs use
/// <see cref="ApproximateFontProvider"/>. Sizes are in pixels (em size).
/// </summary>
public interface IFontProvider
{
    /// <summary>The face that draws <paramref name="codepoint"/> for <paramref name="font"/>, trying the font's own
    /// face first and then the fallbacks; -1 when none has it.</summary>
    int FaceFor(FontAsset font, int codepoint);

    /// <summary>Whether <paramref name="face"/> itself has a glyph for <paramref name="codepoint"/> (a mark stays in
    /// its base letter's face when it can, so that the face's shaper places it).</summary>
    bool HasGlyph(int face, int codepoint) => face >= 0;

    /// <summary>Horizontal advance of a codepoint in a face at a size; 0 for combining marks.</summary>
    float Advance(int face, int codepoint, float size);

    /// <summary>Distance between baselines of consecutive lines.</summary>
    float LineHeight(FontAsset font, float size);

    /// <summary>Distance from the top of a line to its baseline.</summary>
    float Ascent(FontAsset font, float size);

    /// <summary>
    /// Shapes one run of <paramref name="codepoints"/> (logical order, all drawn from <paramref name="face"/>, one
    /// direction) and appends its glyphs to <paramref name="output"/> in drawing order, left to right. Clusters index
    /// <paramref name="codepoints"/>. Faces without shaping tables give one glyph per code point, its id the code
    /// point (mirrored in right-to-left runs), marks with no advance right after their base.
    /// </summary>
    void Shape(int face, ReadOnlySpan<int> codepoints, bool rightToLeft, List<ShapedGlyph> output) =>
        PlainShaping.Shape(this, face, codepoints, rightToLeft, output);
}
