using Tarvo.Engine.Objects;

namespace Tarvo.Engine.UI;

/// <summary>Clips the drawing and the pointer hits of its children to its rectangle (axis-aligned bounds on the canvas).</summary>
public sealed class RectMask2D : Component, IClipper
{
}
