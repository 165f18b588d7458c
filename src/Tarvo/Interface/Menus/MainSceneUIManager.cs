using Tarvo.Engine.Tweening;
using Tarvo.Engine.Hosting;
using System.Globalization;
using Tarvo.Advertising;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Foundation.Audio;
using Tarvo.Foundation.Util;
using Tarvo.Foundation.Windows;
using Tarvo.Remote;
using Tarvo.RemoteServices.Experiments;

namespace Tarvo.Interface.Menus;

/// <summary>
/// Drives the menu's pages: home (friends or computer), the mode page and the seat page. Choosing a play type sets
/// the seat keys of that type and brings the mode page in; the mode page's play button brings the seat page in; the
/// back buttons return home. Opens the pawn-set inventory automatically when it is due (only when the scene has
/// one), and shows the version and, in test mode, the experiment switches.
/// </summary>
public sealed class MainSceneUIManager : Singleton<MainSceneUIManager>
{
    public bool InComputerMode;
    public bool InFriendMode;

    /// <summary>The last home choice: 0 friends, 1 computer.</summary>
    public int SelectedModeNumber;

    /// <summary>The first pawn-set choice is pending (the inventory opened by itself for the very first time).</summary>
    public bool NoTokenSelected;

    public Text? AppVersionText;

    public SceneObject? FriendsModePanel;
    public SceneObject? ComputerModePanel;

    // The pages are shown and hidden whole: the home page's play-type buttons with the top bar, the mode page and
    // the seat page.
    public SceneObject? HomePage;
    public SceneObject? ModePage;
    public SceneObject? SeatPage;

    public Button? OpenInventoryPanelButton;

    /// <summary>The menu's unlock and claim preview (hidden until a set is previewed), for the reward flows.</summary>
    public Tarvo.InventoryWindows.InventoryPreviewToUnlock? InventoryPreview;

    public GameModeUiHandler? gameModeUiHandlerSolo;
    public GameModeUiHandler? gameModeUiHandlerCoOp;

    /// <summary>The mode page's solo/team pager.</summary>
    public SlidingPanelHandler? slidingPanelHandler;

    public Text? userGameTypeCategoryButtonText;
    public Text? powerupModeCategoryButtonText;
    public SceneObject? userGameTypeCategoryButton;
    public SceneObject? powerupModeCategoryButton;

    /// <summary>Seconds before the game quits after the player confirmed leaving.</summary>
    public const float ExitDelay = 0.5f;

    public void ClickedOnModeChange(int modeNum)
    {
        SelectedModeNumber = modeNum;
        MainWindowsController? windows = MainWindowsController.GetInstance();

        // Without an inventory window in the scene nothing can open by itself: the road goes straight on.
        if (windows?.GottiChooserPanel is not null)
        {
            string session = Sessions.SessionCount.ToString(CultureInfo.InvariantCulture);
            if (Prefs.GetInt(Constant.KEY_ONCE_TOKEN_SELECTED, 0) == 0)
            {
                NoTokenSelected = true;
                Prefs.SetInt(Constant.KEY_ONCE_TOKEN_SELECTED, 1);
                ReportsLog.AnalyticsLog("inventory_opened_auto");
                ReportInventoryOpened("auto", "game_mode_selection", session, "true");
                SetTheSessionCountAtWhichInventoryPanelAutoOpened();
                windows.OpenGottiSelectorPanel();
                return;
            }

            if (CanAutoOpenTheInventoryPanel())
            {
                Prefs.SetInt(Constant.KEY_ONCE_TOKEN_SELECTED, 2);
                ReportInventoryOpened("auto", "game_mode_selection", session, "false");
                SetTheSessionCountAtWhichInventoryPanelAutoOpened();
                windows.OpenGottiSelectorPanel();
                return;
            }
        }

        Prefs.SetInt(Constant.KEY_ONCE_TOKEN_SELECTED, 1);
        if (modeNum == 1)
        {
            SelectComputerMode();
        }
        else if (modeNum == 0)
        {
            SetLocalMode();
        }

        ModeSelectionUIController.GetInstance()?.ChangeGottiTypesAccordingToSelectedOne();
        ModeSelector.GetInstance()?.SetPlayerNumbers(Prefs.GetInt(Constant.KEY_TOTAL_PLAYERS, 2));
        ModeSelectionUIController.GetInstance()?.ClickedOnColorChooser(Prefs.GetInt(Constant.KEY_SHIFT_NEEDED, 0));
        ShowTopBanner();
        ShowPage(ModePage);
    }

    public bool CanAutoOpenTheInventoryPanel()
    {
        if (Prefs.GetInt(Constant.KEY_INVENTORY_PANEL_MANUAL_OPEN_STATUS, 0) == 1)
        {
            return false;
        }

        int last = Prefs.GetInt(Constant.KEY_INVENTORY_LAST_AUTO_OPENED, 0);
        int count = Sessions.SessionCount;
        if (count < last)
        {
            Prefs.SetInt(Constant.KEY_INVENTORY_LAST_AUTO_OPENED, 0);
        }

        return count - last > RemoteConfigHelper.SessionIntervalToAutoOpenInventoryPanel;
    }

    public void SetTheSessionCountAtWhichInventoryPanelAutoOpened() =>
        Prefs.SetInt(Constant.KEY_INVENTORY_LAST_AUTO_OPENED, Sessions.SessionCount);

    public void SelectComputerMode() => SetPlayType("computer");

    public void SetLocalMode() => SetPlayType("local");

    public void ResetSelectedGameMode()
    {
        gameModeUiHandlerSolo?.Init();
        gameModeUiHandlerCoOp?.Init();
        Tarvo.Interface.Menus.MatchTab.MatchTabHandler.GetInstance()?.InitalizeSetupForTab();
        Prefs.SetInt(Constant.KEY_TARVO_IS_TEAM_MODE, 0);
    }

    /// <summary>The mode page's play button: on to the seat page.</summary>
    public void PlayGamePlayTypes()
    {
        if (PagerBusy)
        {
            return;
        }

        SlidingPanelHandler.BlockClick = true;
        PrintLog.Log("## animating panel");
        GameModeUiHandler.ShouldUpdate = false;
        ShowPage(SeatPage);
        if (slidingPanelHandler is not null)
        {
            slidingPanelHandler.isDragging = false;
            slidingPanelHandler.OnlyResetTheSlidingPanelPosition();
        }
    }

    /// <summary>The mode page's back button.</summary>
    public void BackToHome(bool fromPlayerSelection)
    {
        if (PagerBusy)
        {
            return;
        }

        SlidingPanelHandler.BlockClick = true;
        GoHome();
    }

    /// <summary>The seat page's back button.</summary>
    public void BackToHomeFromPlayerSelection() => GoHome();

    public void OpenHowToPlay()
    {
        if (slidingPanelHandler is not { isDragging: true })
        {
            MainWindowsController.GetInstance()?.OpenHowToPlayPanel();
        }
    }

    // The page-moving buttons wait while the pager is dragged or a page move or reset runs.
    private bool PagerBusy => slidingPanelHandler is { isDragging: true } || SlidingPanelHandler.BlockClick;

    public void OpenInventoryPanelBtnClick()
    {
        ReportsLog.AnalyticsLog("inventory_opened_manual");
        ReportInventoryOpened("manual", "inventory_button_click", Sessions.SessionCount.ToString(CultureInfo.InvariantCulture), null);
        Prefs.SetInt(Constant.KEY_INVENTORY_PANEL_MANUAL_OPEN_STATUS, 1);
        NoTokenSelected = false;
        MainWindowsController.GetInstance()?.OpenGottiSelectorPanel();
    }

    /// <summary>Opens the inventory as its button does, with the set <paramref name="identifier"/> (just added)
    /// highlighted in its cell.</summary>
    public void OpenInventoryPanelAndAnimateNewAddedItem(string identifier)
    {
        Prefs.SetString(Constant.KEY_RECENTLY_ADDED_PAWN_ID, identifier ?? string.Empty);
        OpenInventoryPanelBtnClick();
    }

    public void InitModesVariation()
    {
        bool test = AdsController_New.GetInstance() is { IsTestMode: true };
        if (!test)
        {
            userGameTypeCategoryButton?.SetActive(false);
            powerupModeCategoryButton?.SetActive(false);
            return;
        }

        bool experimental = UserGameTypeExperiment.GetInstance() is { PredefinedUserGameType: PredefinedUserGameType.experimental };
        SetCaption(userGameTypeCategoryButtonText, experimental ? "Experiment" : "Control");
        SetCaption(powerupModeCategoryButtonText, VariantCaption());
        if (experimental)
        {
            userGameTypeCategoryButton?.SetActive(true);
        }

        powerupModeCategoryButton?.SetActive(experimental);
    }

    public void ToggleUserTypes()
    {
        UserGameTypeExperiment? experiment = UserGameTypeExperiment.GetInstance();
        experiment?.TogglePredefinedUserGameType();
        bool experimental = experiment is { PredefinedUserGameType: PredefinedUserGameType.experimental };
        SetCaption(userGameTypeCategoryButtonText, experimental ? "Experiment" : "Control");
        powerupModeCategoryButton?.SetActive(experimental);
    }

    public void TogglePowerupModeType()
    {
        PowerModeExperiment.GetInstance()?.TogglePowerupModeGameType();
        SetCaption(powerupModeCategoryButtonText, VariantCaption());
    }

    /// <summary>The leave dialog's yes: quits shortly after (the click's sound and the dialog's close are heard and seen).</summary>
    public void CloseTheGame() => Host.Tweens.DelayedCall(ExitDelay, ExitGameAfterPause, unscaled: true).SetLink(this);

    public void ExitGameAfterPause() => Host.AppInfo.Quit();

    protected override void Start()
    {
        if (MainWindowsController.GetInstance() is { } windows)
        {
            windows.IsInHome = true;
        }

        SlidingPanelHandler.BlockClick = false;
        if (AppVersionText is not null)
        {
            AppVersionText.Content = "Version " + Constant.AppVersion;
        }

        HideBanner();
        try
        {
            MainAudioManager.GetInstance()?.PlayBackgroundMusic();
        }
        catch (Exception e)
        {
            PrintLog.Warning("The menu music could not start: " + e.Message);
        }

        InitModesVariation();
        OpenInventoryPanelButton?.OnClick.AddListener(OpenInventoryPanelBtnClick);
        ShowPage(HomePage);
        PrintLog.Log("Menu: home page shown");
    }

    private static string VariantCaption() => PowerModeExperiment.GetInstance()?.PowerUpModeType switch
    {
        PowerUpModeType.locked => "Locked",
        PowerUpModeType.wifi => "Internet",
        _ => "Unlocked",
    };

    private static void SetCaption(Text? text, string caption)
    {
        if (text is not null)
        {
            text.Content = caption;
        }
    }

    private static void ReportInventoryOpened(string type, string from, string session, string? firstTime)
    {
        var parameters = new List<ReportsLog.ReportDataKeyParam>
        {
            new("type", type),
            new("from", from),
            new("session", session),
        };
        if (firstTime is not null)
        {
            parameters.Add(new("first_time", firstTime));
        }

        ReportsLog.AnalyticsMultipleLogs("inventory_opened", parameters);
    }

    private void SetPlayType(string playType)
    {
        Constant.PlayType = playType;
        Constant.KEY_PlayerMode = Constant.KEY_PlayerModeDefault + playType;
        Constant.KEY_TOTAL_PLAYERS = Constant.KEY_TOTAL_PLAYERS_DEFAULT + playType;
        bool computer = playType == "computer";
        FriendsModePanel?.SetActive(!computer);
        ComputerModePanel?.SetActive(computer);
        InComputerMode |= computer;
        InFriendMode |= !computer;
        if (MainWindowsController.GetInstance() is { } windows)
        {
            windows.IsInHome = false;
        }

        ResetSelectedGameMode();
    }

    private void GoHome()
    {
        if (MainWindowsController.GetInstance() is { } windows)
        {
            windows.IsInHome = true;
        }

        InComputerMode = false;
        InFriendMode = false;
        GameModeUiHandler.ShouldUpdate = false;
        HideBanner();
        ShowPage(HomePage);
        slidingPanelHandler?.ResetModeToDefault();
    }

    // Banners are not allowed on the home page; a failure here is logged and the page goes on.
    private static void HideBanner()
    {
        try
        {
            if (AdsController_New.GetInstance() is { } ads)
            {
                ads.CanShowBannerAd = false;
                ads.HideBannerAd();
            }
        }
        catch (Exception e)
        {
            PrintLog.Warning("Hiding the banner failed: " + e.Message);
        }
    }

    private static void ShowTopBanner()
    {
        try
        {
            AdsController_New.GetInstance()?.ShowBannerAd(Tarvo.Ads.GameBannerAdPosition.Top);
        }
        catch (Exception e)
        {
            PrintLog.Warning("Showing the banner failed: " + e.Message);
        }
    }

    private void ShowPage(SceneObject? page)
    {
        HomePage?.SetActive(ReferenceEquals(page, HomePage));
        ModePage?.SetActive(ReferenceEquals(page, ModePage));
        SeatPage?.SetActive(ReferenceEquals(page, SeatPage));
    }
}
