using Tarvo.Advertising;
using Tarvo.Engine.Objects;
using Tarvo.Foundation;
using Tarvo.Foundation.Windows;
using Tarvo.Platform;

namespace Tarvo.Interface.Menus;

/// <summary>
/// The menu's info window, on a window object with its <see cref="SingleWindow"/>: the maker's other games, the
/// maker's web site and the privacy policy. The addresses are settings; an address that is not configured or a page
/// that does not open is logged and otherwise ignored.
/// </summary>
public sealed class MainInfoWindow : Component
{
    /// <summary>The publisher's page, then the window closes.</summary>
    public void OpenMoreGames()
    {
        Open(Constant.Games_Url, "publisher page", restrictAppOpenAd: false);
        CloseIt();
    }

    public void OpenKelmoGamesLink() => Open(PlatformServices.For(Host).Settings.websiteUrl, "website", restrictAppOpenAd: true);

    public void OpenPrivacyPolicy() => Open(Constant.PrivacyPolicyUrl, "privacy-policy", restrictAppOpenAd: true);

    public void CloseIt()
    {
        if (MainWindowsController.GetInstance() is { IsClosingAny: true })
        {
            return;
        }

        GetComponent<SingleWindow>()?.CloseIt();
    }

    private static void Open(string url, string what, bool restrictAppOpenAd)
    {
        if (url.Length == 0)
        {
            PrintLog.Warning("No " + what + " address is configured");
            return;
        }

        if (restrictAppOpenAd)
        {
            AdsController_New.GetInstance()?.RestrictAppOpenAdToShow();
        }

        MainWindowsController.OpenOutsidePage(url);
    }
}
