using System.Numerics;
using Tarvo.Advertising;
using Tarvo.Engine.UI;

namespace Tarvo.Interface.Menus;

/// <summary>Sizes a leave dialog's main panel to the rectangle banner each time it shows. The stand-in advertising
/// has no rectangle banner to show, so the panel keeps its normal height and the banner stays hidden.</summary>
public static class LeaveDialogFit
{
    public static void Fit(RectTransform? mainPanel, float normalHeight)
    {
        AdsController_New.GetInstance()?.HideRecBannerAd();
        if (mainPanel is not null && normalHeight > 0f)
        {
            mainPanel.SizeDelta = new Vector2(mainPanel.SizeDelta.X, normalHeight);
        }
    }
}
