namespace Tarvo.Engine.Text;

/// <summary>Where text (or a layout group's children) sits in its box: upper, middle or lower × left, centre or right.</summary>
public enum TextAnchor
{
    UpperLeft = 0,
    UpperCenter = 1,
    UpperRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    LowerLeft = 6,
    LowerCenter = 7,
    LowerRight = 8,
}
