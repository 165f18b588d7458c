namespace Tarvo.Engine.Rendering;

/// <summary>The kind of a <see cref="PixelPaint"/>.</summary>
public enum PixelPaintKind
{
    Solid = 0,
    Linear = 1,
    Radial = 2,
}
