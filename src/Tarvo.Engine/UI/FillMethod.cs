namespace Tarvo.Engine.UI;

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>From the left or right edge (<see cref="OriginHorizontal"/>).</summary>
    Horizontal = 0,

    /// <summary>From the bottom or top edge (<see cref="OriginVertical"/>).</summary>
    Vertical = 1,

    /// <summary>A quarter turn about a corner (<see cref="Origin90"/>).</summary>
    Radial90 = 2,

    /// <summary>A half turn about the middle of an edge (<see cref="Origin180"/>).</summary>
    Radial180 = 3,

    /// <summary>A whole turn about the centre, starting at an edge (<see cref="Origin360"/>).</summary>
    Radial360 = 4,
}
