using System.Numerics;
using Tarvo.Ads;
using Tarvo.Advertising;
using Tarvo.Engine.UI;

namespace Tarvo.Interface.Menus;

/// <summary>Sizes a leave dialog's main panel to the rectangle banner each time it shows: with one loaded the panel
/// grows to hold it and it shows in the middle, the panel's question and buttons moving out to its edges; without, the
/// panel keeps its normal height and one is asked for.</summary>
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
            KeepToEdges(mainPanel, height);
            mainPanel.SizeDelta = new Vector2(mainPanel.SizeDelta.X, height);
        }
    }

    /// <summary>The banner takes the middle of the grown panel, so what stands above the middle (the question) keeps
    /// its distance from the top edge and what stands below (the buttons) from the bottom edge, clear of it.</summary>
    private static void KeepToEdges(RectTransform panel, float height)
    {
        float shift = (height - panel.SizeDelta.Y) / 2f;
        if (shift == 0f)
        {
            return;
        }

        foreach (Tarvo.Engine.Objects.Transform child in panel.Children)
        {
            if (child is RectTransform rect && rect.AnchorMin.Y == 0.5f && rect.AnchorMax.Y == 0.5f && rect.AnchoredPosition.Y != 0f)
            {
                float y = rect.AnchoredPosition.Y;
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y + (y > 0f ? shift : -shift));
            }
        }
    }
}
