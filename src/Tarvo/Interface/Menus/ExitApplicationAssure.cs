using Tarvo.Advertising;
using Tarvo.Engine.Input;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Foundation;
using Tarvo.Foundation.Windows;

namespace Tarvo.Interface.Menus;

/// <summary>The menu's leave-the-game dialog, on a window object with its <see cref="SingleWindow"/>.</summary>
public sealed class ExitApplicationAssure : Component
{
    /// <summary>Height of the main panel when no rectangle banner is shown in it.</summary>
    public float NormalHeight;

    /// <summary>Height of the main panel with the rectangle banner inside it.</summary>
    public float FilledHeight;

    public RectTransform? MainPanel;

    public bool CloseOnBackPressed = true;

    /// <summary>The no button: closes the dialog, unless a menu window is closing.</summary>
    public void CloseIt()
    {
        if (MainWindowsController.GetInstance() is { IsClosingAny: true })
        {
            return;
        }

        AdsController_New? ads = AdsController_New.GetInstance();
        ads?.HideRecBannerAd();
        ads?.ResetFullAdsShowingFlag(true);
        GetComponent<SingleWindow>()?.CloseIt();
    }

    /// <summary>The yes button: leaves the game shortly, and closes the dialog.</summary>
    public void ExitGame()
    {
        MainSceneUIManager.GetInstance()?.CloseTheGame();
        CloseIt();
    }

    protected override void OnEnable()
    {
        AdsController_New.GetInstance()?.ShowInterstitialAd_AtExit();
        LeaveDialogFit.Fit(MainPanel, NormalHeight, FilledHeight);
    }

    protected override void Update()
    {
        if (CloseOnBackPressed && Host.Input.IsKeyPressed(Key.Escape))
        {
            CloseIt();
        }
    }
}
