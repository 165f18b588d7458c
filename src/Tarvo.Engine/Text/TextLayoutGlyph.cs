using System.Numerics;
using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Text;

/// <summary>
/// One laid-out character. <see cref="Position"/> is the pen position at the top of its line, in pixels from the
/// box's top-left corner (y down). Combining marks advance nothing and sit at the pen position after their base:
/// a font draws a mark to the left of its origin, over the base. Spaces and other invisible characters are kept
/// (with <see cref="IsVisible"/> false) so carets can find every character.
/// </summary>
public readonly record struct TextLayoutGlyph(
    int Codepoint,
    int Face,
    Vector2 Position,
    float Advance,
    float Size,
    Color Color,
    int SourceIndex,
    int Line,
    bool IsVisible)
{
    public GlyphPlacement ToPlacement(Vector2 offset) => new(Codepoint, Face, Position + offset, Size, Color);
}
