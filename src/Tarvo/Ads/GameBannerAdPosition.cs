namespace Tarvo.Ads;

/// <summary>Screen anchor of a banner.</summary>
public enum GameBannerAdPosition
{
    Top = 0,
    Topright = 1,
    Topleft = 2,
    Middlecenter = 3,
    Middleright = 4,
    Middleleft = 5,
    Bottom = 6,
    Bottomright = 7,
    Bottomleft = 8,
}
