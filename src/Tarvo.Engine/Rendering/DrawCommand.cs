using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Rendering;

/// <summary>One command of a <see cref="DrawList"/>: a range of its vertices or glyphs, or a clip change.</summary>
public readonly record struct DrawCommand(DrawCommandKind Kind, Texture? Texture, int Start, int Count, RectF Clip);
