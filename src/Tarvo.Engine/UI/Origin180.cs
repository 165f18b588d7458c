namespace Tarvo.Engine.UI;

/// <summary>Fill origins of <see cref="FillMethod.Radial180"/>: the edge whose middle the fill turns about.</summary>
public enum Origin180
{
    Bottom = 0,
    Left = 1,
    Top = 2,
    Right = 3,
}
