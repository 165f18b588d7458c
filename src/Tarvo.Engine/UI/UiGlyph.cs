using System.Numerics;
using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.UI;

/// <summary>A glyph of a graphic's mesh: its pen position at the top of its line in the graphic's own space (y up), size and colour.</summary>
public readonly record struct UiGlyph(int Codepoint, int Face, Vector2 Position, float Size, Color Color);
