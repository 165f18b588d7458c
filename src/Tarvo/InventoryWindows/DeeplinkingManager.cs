using System.Collections;
using System.Text;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Routines;
using Tarvo.Engine.Scenes;
using Tarvo.Foundation;

namespace Tarvo.InventoryWindows;

/// <summary>
/// Receives the links that open the game, at launch (the command line's link) and while it runs (the application's
/// link event), and hands the link's query (the text after its first "?", up to the next one) to the first route whose
/// <see cref="DeeplinkEventDictionary.urlPart"/> contains it. Links wait in one pending slot until the game first
/// calls <see cref="ExecutePendingDeepLink"/>; from then on each arriving link is handled at once. The pending link is
/// never cleared, so each later call handles it again. A link only selects a route: nothing here opens it, reads a
/// file or starts a program. Survives scene loads; a second receiver destroys itself.
/// </summary>
public sealed class DeeplinkingManager : Component
{
    /// <summary>Longest piece of a link quoted in the log.</summary>
    private const int LoggedLength = 200;

    public List<DeeplinkEventDictionary> deeplinkEventDictionary = new();

    /// <summary>Seconds (unscaled) before the launch link is taken up.</summary>
    public float WaitTime = 0.1f;

    private string _pendingDeeplinkURL = string.Empty;
    private bool _executeIsAlreadyCalled;
    private ApplicationEvents? _subscribed;
    private string _launchUrl = string.Empty;

    public static DeeplinkingManager? Instance
    {
        get => HostState<DeeplinkingManagerState>.Current.Instance;
        set => HostState<DeeplinkingManagerState>.Current.Instance = value;
    }

    /// <summary>The link received last (empty before any).</summary>
    public string PendingDeeplinkURL => _pendingDeeplinkURL;

    protected override void OnCreate()
    {
        if (Instance is { IsAlive: true } live && !ReferenceEquals(live, this) && ReferenceEquals(live.Host, Host))
        {
            Host.Destroy(SceneObject);
            return;
        }

        Instance = this;
        _subscribed = Host.Application;
        _subscribed.LinkActivated += onDeepLinkActivated;
        _launchUrl = Host.Application.LaunchUrl;
        Host.Scenes.DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        // A routine runs only once its owner is enabled, which creation comes before.
        if (!string.IsNullOrEmpty(_launchUrl))
        {
            StartRoutine(OnDeepLinkActivated(_launchUrl));
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null)
        {
            _subscribed.LinkActivated -= onDeepLinkActivated;
            _subscribed = null;
        }

        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>Waits <see cref="WaitTime"/> unscaled seconds, then takes the link as the link event does.</summary>
    public IEnumerator OnDeepLinkActivated(string deeplinkURL)
    {
        yield return new WaitForSecondsRealtime(WaitTime);
        onDeepLinkActivated(deeplinkURL);
    }

    /// <summary>The application's link event: the link becomes the pending one, handled at once once links are.</summary>
    public void onDeepLinkActivated(string url)
    {
        _pendingDeeplinkURL = url ?? string.Empty;
        if (_executeIsAlreadyCalled)
        {
            ExecutePendingDeepLink();
        }
    }

    /// <summary>Handles the pending link: its query goes to the first route that contains it.</summary>
    public void ExecutePendingDeepLink()
    {
        _executeIsAlreadyCalled = true;
        if (string.IsNullOrEmpty(_pendingDeeplinkURL))
        {
            return;
        }

        try
        {
            string[] parts = _pendingDeeplinkURL.Split('?');
            if (parts.Length < 2)
            {
                throw new FormatException("the link " + ForLog(_pendingDeeplinkURL) + " has no query (no \"?\").");
            }

            string query = parts[1];
            foreach (DeeplinkEventDictionary? route in deeplinkEventDictionary)
            {
                if (route is null || !(route.urlPart ?? string.Empty).Contains(query, StringComparison.Ordinal))
                {
                    continue;
                }

                route.OnDeepLinkAction.Invoke(query);
                return;
            }

            PrintLog.Warning("No link route knows the query " + ForLog(query) + "; the link is ignored.");
        }
        catch (Exception e)
        {
            PrintLog.Error("Failed to execute the deeplink url: " + e.Message);
        }
    }

    /// <summary>Outside text as the log quotes it: cut short and with control characters shown as "?", so a link cannot
    /// forge or flood log lines.</summary>
    public static string ForLog(string? text)
    {
        text ??= string.Empty;
        var quoted = new StringBuilder("'");
        foreach (char c in text.Length > LoggedLength ? text[..LoggedLength] : text)
        {
            quoted.Append(char.IsControl(c) ? '?' : c);
        }

        return quoted.Append(text.Length > LoggedLength ? "…'" : "'").ToString();
    }
}
