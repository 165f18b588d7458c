using System.Numerics;
using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Rendering;

/// <summary>One vertex of a draw: a position in canvas pixels (y down), texture coordinates and a tint.</summary>
public readonly record struct Vertex(Vector2 Position, Vector2 Uv, Color Color);
