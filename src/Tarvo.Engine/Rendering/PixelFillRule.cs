namespace Tarvo.Engine.Rendering;

/// <summary>Which points of a self-overlapping path count as inside when a <see cref="PixelCanvas"/> fills it.</summary>
public enum PixelFillRule
{
    /// <summary>Inside where the contours wind around the point a non-zero number of times (overlaps merge).</summary>
    NonZero = 0,

    /// <summary>Inside where a ray from the point crosses the contours an odd number of times (overlaps cut holes).</summary>
    EvenOdd = 1,
}
