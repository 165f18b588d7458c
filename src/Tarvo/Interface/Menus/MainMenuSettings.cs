using Tarvo.Advertising;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Input;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;
using Tarvo.Foundation.Windows;
using Tarvo.Platform;

namespace Tarvo.Interface.Menus;

/// <summary>
/// The menu's settings window, on a window object with its <see cref="SingleWindow"/>: the alert switch (stored under
/// "notificaion_alert_key" only when the window closes, and only when it differs from what was stored), the language
/// window, the store page, the info window, the feedback page and the more-settings panel. While that panel is shown
/// the window does not close.
/// </summary>
public sealed class MainMenuSettings : Component
{
    public Button? NotificationBtn;
    public Sprite? NotificaionOnSprite;
    public Sprite? NotificationOffSprite;
    public Image? NotificationStatusImage;
    public Text? NotificationStatusText;
    public bool ExitOnBackPressed = true;

    /// <summary>The alert switch differs from the stored value.</summary>
    public bool _changed;

    public bool _isAlertOn;
    public LocText? _notificationTextLocText;
    public SceneObject? MoreSettingPanel;
    public Button? MoreSettingPanelOpenBtn;

    public void SetImage()
    {
        if (NotificationStatusImage is not null)
        {
            NotificationStatusImage.Sprite = _isAlertOn ? NotificaionOnSprite : NotificationOffSprite;
        }

        MatchTexts.Show(NotificationStatusText, _isAlertOn ? LocKeys.NotificationOn : LocKeys.NotificationOff);
        _notificationTextLocText = NotificationStatusText?.SceneObject.GetComponent<LocText>();
    }

    /// <summary>Flips the alert switch; two flips leave nothing to store.</summary>
    public void Clicked()
    {
        _changed = !_changed;
        _isAlertOn = !_isAlertOn;
        SetImage();
    }

    /// <summary>Stores a changed switch, then closes, unless the more-settings panel is shown or a window is closing.</summary>
    public void CloseIt()
    {
        if (MainWindowsController.GetInstance() is { IsClosingAny: true })
        {
            return;
        }

        SetNotificationSubscription();
        if (MoreSettingPanel is { ActiveSelf: true })
        {
            PrintLog.Warning("More setting panel is open so not allowing the setting panel to be closed.");
            return;
        }

        GetComponent<SingleWindow>()?.CloseIt();
    }

    public void SetNotificationSubscription()
    {
        if (!_changed)
        {
            return;
        }

        _changed = false;
        Prefs.SetInt(Constant.KEY_ALERT_ACTIVE, _isAlertOn ? 1 : 0);
    }

    public void OpenLanguageSelector() => MainWindowsController.GetInstance()?.OpenLanguageSelectorPanel();

    /// <summary>The application's store page. A desktop has no store application, so the page is the configured
    /// store page of this game (the "market://" address would open nothing); without one nothing opens.</summary>
    public void RateGameClicked()
    {
        string url = PlatformServices.For(Host).Settings.StorePageOf(Host.AppInfo.Identifier);
        if (url.Length == 0)
        {
            PrintLog.Warning("No store page address is configured");
            return;
        }

        AdsController_New.GetInstance()?.RestrictAppOpenAdToShow();
        MainWindowsController.OpenOutsidePage(url);
    }

    public void InfoClicked() => MainWindowsController.GetInstance()?.OpenInfoPanel();

    /// <summary>The hosted feedback form, then the window closes; the app-open advertisement is not held back here.</summary>
    public void FeedbackButtonClicked()
    {
        string url = Constant.FeedbackUrl;
        if (url.Length == 0)
        {
            PrintLog.Warning("No feedback page address is configured");
        }
        else
        {
            MainWindowsController.OpenOutsidePage(url);
        }

        CloseIt();
    }

    public void OpenMoreSettingPanel() => MoreSettingPanel?.SetActive(true);

    protected override void Start()
    {
        _notificationTextLocText = NotificationStatusText?.SceneObject.GetComponent<LocText>();
        _isAlertOn = Prefs.GetInt(Constant.KEY_ALERT_ACTIVE, 1) == 1;
        SetImage();
        NotificationBtn?.OnClick.AddListener(Clicked);
        MoreSettingPanelOpenBtn?.OnClick.AddListener(OpenMoreSettingPanel);
    }

    protected override void Update()
    {
        // The back key is for the window on top: with the language or info window open over this one, it does not
        // close this one underneath.
        if (ExitOnBackPressed && Host.Input.IsKeyPressed(Key.Escape) && MainWindowsController.GetInstance() is not { TotalOpenWindows: > 1 })
        {
            CloseIt();
        }
    }
}
