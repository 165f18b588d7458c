using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Foundation;

namespace Tarvo.Foundation.Windows;

/// <summary>
/// The menu scene's window count, closing flag and the openers of its standard windows. For now it holds only what
/// the language window needs: the age screen and the privacy-policy link.
/// </summary>
public sealed class MainWindowsController : Singleton<MainWindowsController>, IWindowCount
{
    /// <summary>A menu window is playing its close animation.</summary>
    public bool IsClosingAny;

    /// <summary>Menu windows now shown.</summary>
    public int TotalOpenWindows;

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

    public SceneObject? LanguageSelectorPanel;

    public SceneObject? AgeScreenPanel;

    /// <summary>The privacy-policy page set on the scene; empty means the one of the settings, and when that is empty
    /// too nothing opens (nothing is contacted that was not configured).</summary>
    public string PrivacyPolicyUrl = string.Empty;

    public void OpenAgeScreen() => AgeScreenPanel?.SetActive(true);

    public void OpenLanguageSelectorPanel() => LanguageSelectorPanel?.SetActive(true);

    public void OpenPrivacyPolicyUrl()
    {
        string url = PrivacyPolicyUrl.Length > 0 ? PrivacyPolicyUrl : Constant.PrivacyPolicyUrl;
        if (url.Length == 0)
        {
            PrintLog.Warning("No privacy-policy address is configured");
            return;
        }

        Host.AppInfo.OpenUrl(url);
    }
}
