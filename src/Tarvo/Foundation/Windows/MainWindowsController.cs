using Tarvo.Engine.Hosting;
using Tarvo.Engine.Input;
using Tarvo.Engine.Objects;
using Tarvo.Foundation.Services;

namespace Tarvo.Foundation.Windows;

/// <summary>
/// The menu scene's window count, closing flag and the openers of its standard windows. On its first frame it runs
/// the menu's start road: the language window on the first launch, else the age screen until an age is stored, else
/// the privacy consent (once per run). The back key on the home page, with no window shown, opens the leave dialog.
/// </summary>
public sealed class MainWindowsController : Singleton<MainWindowsController>, IWindowCount
{
    /// <summary>The home page is on screen (no play type chosen).</summary>
    public bool IsInHome;

    /// <summary>A menu window is playing its close animation.</summary>
    public bool IsClosingAny;

    /// <summary>Menu windows now shown (kept at zero or above).</summary>
    public int TotalOpenWindows;

    public SceneObject? SettingsPanel;
    public SceneObject? LanguageSelectorPanel;
    public SceneObject? InfoPanel;
    public SceneObject? GottiChooserPanel;
    public SceneObject? ExitAssurePanel;
    public SceneObject? AgeScreenPanel;
    public SceneObject? HowToPlayPanel;

    /// <summary>The privacy-policy page set on the scene; empty means the one of the settings, and when that is empty
    /// too nothing opens (nothing is contacted that was not configured).</summary>
    public string PrivacyPolicyUrl = string.Empty;

    /// <summary>Asks the outside consent form, with the under-age flag; null while no consent form exists, and the
    /// step is then skipped.</summary>
    public static Action<bool>? ConsentRequest
    {
        get => S.ConsentRequest;
        set => S.ConsentRequest = value;
    }

    private static MainWindowsControllerState S => HostState<MainWindowsControllerState>.Current;

    bool IWindowCount.IsClosingAny
    {
        get => IsClosingAny;
        set => IsClosingAny = value;
    }

    int IWindowCount.TotalOpenWindows
    {
        get => TotalOpenWindows;
        set => TotalOpenWindows = value;
    }

    /// <summary>Whether consent was asked for in this run.</summary>
    public static bool ConsentAskedThisSession => S.ConsentAskedThisSession;

    public void OpenPanel(SceneObject? panel) => panel?.SetActive(true);

    public void OpenAgeScreen() => OpenPanel(AgeScreenPanel);

    public void OpenExitAssure() => OpenPanel(ExitAssurePanel);

    public void OpenSettingsPanel() => OpenPanel(SettingsPanel);

    public void OpenGottiSelectorPanel() => OpenPanel(GottiChooserPanel);

    public void OpenHowToPlayPanel() => OpenPanel(HowToPlayPanel);

    public void OpenInfoPanel() => OpenPanel(InfoPanel);

    public void OpenLanguageSelectorPanel() => OpenPanel(LanguageSelectorPanel);

    public void OpenPrivacyPolicyUrl()
    {
        string url = PrivacyPolicyUrl.Length > 0 ? PrivacyPolicyUrl : Constant.PrivacyPolicyUrl;
        if (url.Length == 0)
        {
            PrintLog.Warning("No privacy-policy address is configured");
            return;
        }

        // Coming back from the page should not greet the player with an advertisement.
        SceneServices.Find<IAppOpenAdRestriction>()?.RestrictAppOpenAdToShow();
        OpenOutsidePage(url);
    }

    /// <summary>Opens an outside page in the browser; a page that cannot be opened is logged and otherwise ignored.</summary>
    public static void OpenOutsidePage(string url)
    {
        try
        {
            if (EngineHost.Current?.AppInfo.OpenUrl(url) != true)
            {
                PrintLog.Warning("The page " + url + " could not be opened");
            }
        }
        catch (Exception e)
        {
            PrintLog.Warning("The page " + url + " could not be opened: " + e.Message);
        }
    }

    /// <summary>Once per run: opens the start-up gate of the outside services and asks for privacy consent.</summary>
    public void RequestAdmobConsent()
    {
        MainWindowsControllerState state = S;
        if (state.ConsentAskedThisSession)
        {
            return;
        }

        state.ConsentAskedThisSession = true;
        SceneServices.Find<IServicesGate>()?.StartActions();
        // Under age: a stored age of 12 or less, a missing one counting as 3.
        ConsentRequest?.Invoke(Prefs.GetInt(Constant.KEY_CURRENT_PLAYER_AGE, 3) <= 12);
    }

    protected override void Start()
    {
        if (Prefs.GetInt(Constant.FIRST_TIME, 0) == 0)
        {
            // The language window's accept button goes on to the age screen or the start-up gate.
            PrintLog.Log("Menu: the language window opened for a first run");
            OpenLanguageSelectorPanel();
            return;
        }

        if (Prefs.GetInt(Constant.KEY_AGE_ONCE_ENTERED, 0) != 0)
        {
            RequestAdmobConsent();
            return;
        }

        OpenAgeScreen();
    }

    protected override void Update()
    {
        if (Host.Input.IsKeyPressed(Key.Escape) && TotalOpenWindows == 0 && IsInHome)
        {
            OpenExitAssure();
        }
    }
}
