namespace Tarvo.Platform.Ads;

/// <summary>Where a banner sits in the window.</summary>
public enum AdSlot
{
    Top = 0,
    TopLeft = 1,
    TopRight = 2,
    Center = 3,
    Bottom = 4,
    BottomLeft = 5,
    BottomRight = 6,
}
