namespace Tarvo.Engine.UI;

/// <summary>Fill origins of <see cref="FillMethod.Radial90"/>: the corner the fill turns about.</summary>
public enum Origin90
{
    BottomLeft = 0,
    TopLeft = 1,
    TopRight = 2,
    BottomRight = 3,
}
