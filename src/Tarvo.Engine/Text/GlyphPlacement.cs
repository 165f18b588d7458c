using System.Numerics;
using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Text;

/// <summary>
/// One glyph to draw: the codepoint, the font face that has it (an index of the font provider; -1 when no face has
/// it, drawn as the missing-glyph box), its top-left pen position in canvas pixels, its size in pixels and colour.
/// </summary>
public readonly record struct GlyphPlacement(int Codepoint, int Face, Vector2 Position, float Size, Color Color);
