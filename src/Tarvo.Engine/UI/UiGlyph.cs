using System.Numerics;
using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.UI;

/// <summary>A glyph of a graphic's mesh: the character it stands for, its glyph id and face, its origin at the top of
/// its line in the graphic's own space (y up), size and colour.</summary>
public readonly record struct UiGlyph(int Codepoint, int GlyphId, int Face, Vector2 Position, float Size, Color Color);
