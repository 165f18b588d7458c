using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Scenes;
using Tarvo.Engine.Storage;
using Tarvo.Engine.UI;
using Tarvo.Foundation;
using Tarvo.Foundation.Services;
using Tarvo.Remote;
using Tarvo.Platform;

namespace Tarvo.RemoteServices;

/// <summary>
/// The forced-update check of the launch scene, run once at launch; it is what loads the menu scene. When the remote
/// "app_update_data" announces a build newer than this one, the update panel offers the store page; otherwise the
/// menu scene loads at once. Both buttons end by loading the menu scene: the update is announced, not enforced.
/// </summary>
public sealed class UpdateGameScript : Singleton<UpdateGameScript>, IUpdateCheck
{
    public const string StorePrefix = "market://details?id=";

    public SceneObject? ForceUpdatePanel;
    public Text? UpdateMessageText;
    public Text? UpdateButtonText;
    public Text? LaterButtonText;

    /// <summary>The scene loaded after the check.</summary>
    public string sceneToLoad = string.Empty;

    /// <summary>The record last read.</summary>
    public ForceUpdateData? forceUpdateData;

    /// <summary>The address the update button opened last (tests), or null when it opened nothing.</summary>
    public string? LastOpenedUrl { get; private set; }

    public void CheckIfUpdateNeeded(string sceneName)
    {
        PrintLog.Log("Checked if update needed");
        sceneToLoad = sceneName;
        try
        {
            string? text = RemoteConfigHelper.AppUpdateDataString;
            if (!string.IsNullOrEmpty(text))
            {
                forceUpdateData = JsonRecords.Deserialize<ForceUpdateData>(text);
            }

            if (forceUpdateData is { shouldupdate: true } data && data.updateVersion > Constant.CurrentGameVersionNumber)
            {
                PrintLog.Log("force update found so showing update panel");
                ShowForceUpdatePanel();
                return;
            }
        }
        catch (Exception)
        {
            // An unreadable record means no update is announced.
        }

        PrintLog.Log("Loading " + sceneName + " scene");
        Host.Scenes.LoadScene(sceneName);
    }

    public void ShowForceUpdatePanel()
    {
        ForceUpdatePanel?.SetActive(true);
        SetText(UpdateMessageText, forceUpdateData?.updatemessage);
        SetText(UpdateButtonText, forceUpdateData?.updatetext);
        SetText(LaterButtonText, forceUpdateData?.latertext);
    }

    /// <summary>
    /// Opens the update's address, then goes on to the game. The remote address is outside input: only an absolute
    /// https link is opened, and a store address (an application identifier, or "market://details?id=…") is mapped to
    /// the store page named in the settings; anything else opens nothing.
    /// </summary>
    public void UpdateGameClicked()
    {
        string? address = SafeAddress(forceUpdateData?.updateurl, PlatformServices.For(Host).Settings);
        LastOpenedUrl = address;
        if (address is null)
        {
            PrintLog.Warning("The update link is not a secure web address or store page, so it is not opened.");
        }
        else
        {
            Host.AppInfo.OpenUrl(address);
        }

        ContinueToGame();
    }

    public void ContinueToGame()
    {
        ForceUpdatePanel?.SetActive(false);
        string scene = sceneToLoad;
        if (string.IsNullOrEmpty(scene))
        {
            PrintLog.Warning("Scene is attempted to load but given scene name is invalid. so loading Tarvo scene");
            scene = Constant.TarvoScene;
        }

        Host.Scenes.LoadScene(scene);
    }

    /// <summary>The address to open for <paramref name="url"/>, or null when it is neither an absolute https link
    /// nor a store identifier with a configured store page.</summary>
    internal static string? SafeAddress(ForceUpdateUrl? url, Platform.Settings.PlatformSettings settings)
    {
        string text = (url?.url ?? string.Empty).Trim();
        string? storeId = url is { isplaystore: true } ? text
            : text.StartsWith(StorePrefix, StringComparison.OrdinalIgnoreCase) ? text[StorePrefix.Length..] : null;
        if (storeId is not null)
        {
            if (storeId.Length == 0)
            {
                return null;
            }

            string page = settings.StorePageOf(storeId);
            return IsHttps(page) ? page : null;
        }

        return IsHttps(text) ? text : null;
    }

    private static bool IsHttps(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out Uri? uri) && uri.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(uri.Host);

    private static void SetText(Text? view, string? text)
    {
        if (view is not null)
        {
            view.Content = text ?? string.Empty;
        }
    }
}
