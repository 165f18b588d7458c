using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Rendering;

/// <summary>One colour of a gradient at <see cref="Offset"/> (0 at the gradient's start, 1 at its end).</summary>
public readonly record struct PixelGradientStop(float Offset, Color Color);
