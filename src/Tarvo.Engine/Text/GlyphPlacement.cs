using System.Numerics;
using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Text;

/// <summary>
/// One glyph to draw: the character it stands for, its glyph id in the font face (an index of the font provider; -1
/// when no face has it, drawn as the missing-glyph box), its origin at the top of its line in canvas pixels (the
/// glyph's own offset included), its size in pixels and colour.
/// </summary>
public readonly record struct GlyphPlacement(int Codepoint, int GlyphId, int Face, Vector2 Position, float Size, Color Color);
