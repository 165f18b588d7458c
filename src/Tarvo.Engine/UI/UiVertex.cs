using System.Numerics;
using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.UI;

/// <summary>A vertex of a graphic's mesh: position in the graphic's own space (y up), texture coordinates (v down) and colour.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);
