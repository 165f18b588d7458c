using System.Numerics;
using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Text;

/// <summary>
/// One laid-out glyph, as the face's shaper chose it: <see cref="GlyphId"/> in <see cref="Face"/>, standing for the
/// character at <see cref="SourceIndex"/> (<see cref="Codepoint"/>; a ligature stands for that one and the next few).
/// <see cref="Position"/> is the pen position at the top of its line, in pixels from the box's top-left corner (y
/// down); the glyph is drawn <see cref="Offset"/> from it (marks placed over their base by the font). Spaces and other
/// invisible characters are kept (with <see cref="IsVisible"/> false) so carets can find every character.
/// </summary>
public readonly record struct TextLayoutGlyph(
    int Codepoint,
    int GlyphId,
    int Face,
    Vector2 Position,
    Vector2 Offset,
    float Advance,
    float Size,
    Color Color,
    int SourceIndex,
    int Line,
    bool IsVisible)
{
    public GlyphPlacement ToPlacement(Vector2 offset) => new(Codepoint, GlyphId, Face, Position + Offset + offset, Size, Color);
}
