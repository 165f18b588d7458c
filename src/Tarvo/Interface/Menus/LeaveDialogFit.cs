using System.Numerics;
using Tarvo.Ads;
using Tarvo.Advertising;
using Tarvo.Engine.UI;

namespace Tarvo.Interface.Menus;

/// <summary>Sizes a leave dialog's main panel to the rectangle banner each time it shows: with one loaded the panel
/// grows to hold it and it shows in the middle; without, the panel keeps its normal height and one is asked for.</summary>
public static class LeaveDialogFit
{
    public static void Fit(RectTransform? mainPanel, float normalHeight, float filledHeight)
    {
        AdsController_New? ads = AdsController_New.GetInstance();
        bool banner = ads?.IsRecBannerAdLoaded() ?? false;
        if (banner)
        {
            ads!.ShowRecBannerAd(GameBannerAdPosition.Middlecenter);
        }
        else
        {
            ads?.HideRecBannerAd();
            ads?.LoadRecBannerIfNotLoaded();
        }

        float height = banner ? filledHeight : normalHeight;
        if (mainPanel is not null && height > 0f)
        {
            mainPanel.SizeDelta = new Vector2(mainPanel.SizeDelta.X, height);
        }
    }
}
