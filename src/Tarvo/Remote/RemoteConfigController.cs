using System.Globalization;
using Tarvo.Foundation;
using Tarvo.Foundation.Tasks;
using Tarvo.Platform;
using Tarvo.Platform.RemoteConfig;

namespace Tarvo.Remote;

/// <summary>
/// Keeps the texts of the known remote-configuration keys: loads them from its cache in the preference store when
/// the run starts, fetches and activates fresh values, copies each known key's value into its list and its cache,
/// and announces every apply (and every failed fetch) through <see cref="OnRemoteConfigUpdated"/>. It knows nothing
/// of what the texts mean; <see cref="RemoteConfigHelper"/> parses them. The fetch continuations run on worker
/// threads and come back to the main thread through <see cref="MainThreadCallbackQueue"/>.
/// </summary>
public class RemoteConfigController : Singleton<RemoteConfigController>
{
    public const string RemoteCacheKeyPrefix = "REMOTE_CACHE";
    public const string KEY_LAST_FETCH_APP_VERSION = "key_last_fetch_version";

    /// <summary>In-app defaults handed to the service by <see cref="SetDefaults"/>.</summary>
    public Dictionary<string, object?> defaultValues = new(StringComparer.Ordinal);

    /// <summary>The known keys. The list is the scene's content: the game's keys, all with empty default texts, so
    /// that the typed defaults in code apply until a value arrives.</summary>
    public List<RemoteData> RemoteDatas = new();

    private bool _waitsForService;

    /// <summary>Raised after an apply and after a failed fetch (possibly on a worker thread); the argument is always true.</summary>
    public event Action<bool>? OnRemoteConfigUpdated;

    private RemoteConfigService Service => PlatformServices.For(Host).RemoteConfig;

    /// <summary>Queues a fetch on the main thread; callable from any thread.</summary>
    public void FetchRemoteConfig() => MainThreadCallbackQueue.Enqueue(FetchNow);

    /// <summary>Loads the cached texts over the list's defaults.</summary>
    public void CheckAndAssignRemoteData()
    {
        if (RemoteDatas is not { Count: > 0 })
        {
            return;
        }

        foreach (RemoteData data in RemoteDatas)
        {
            string cached = Prefs.GetString(RemoteCacheKeyPrefix + data.key, string.Empty);
            if (!string.IsNullOrEmpty(cached))
            {
                data.value = cached;
            }
        }
    }

    /// <summary>True when the application version differs from the one of the last fetch decision; the new version
    /// is stored at once.</summary>
    public bool NeedForceFetchRemoteData()
    {
        string last = Prefs.GetString(KEY_LAST_FETCH_APP_VERSION, string.Empty);
        string current = Constant.AppVersion;
        if (string.Equals(last, current, StringComparison.Ordinal))
        {
            return false;
        }

        Prefs.SetString(KEY_LAST_FETCH_APP_VERSION, current);
        return true;
    }

    /// <summary>Copies the service's active values of the known keys into the list and the cache, then announces.</summary>
    public void ApplyConfigurations()
    {
        RemoteConfigService service = Service;
        foreach (string key in service.Keys)
        {
            string text = TryParseValue(service.GetValue(key).StringValue);
            foreach (RemoteData data in RemoteDatas)
            {
                if (!string.Equals(data.key, key, StringComparison.Ordinal))
                {
                    continue;
                }

                if (!data.lazyLoad)
                {
                    data.value = text;
                }

                Prefs.SetString(RemoteCacheKeyPrefix + key, text);
            }
        }

        OnRemoteConfigUpdated?.Invoke(true);
    }

    /// <summary>A flag becomes "True" or "False", a whole number its plain decimal form; any other text stays as it came.</summary>
    public static string TryParseValue(string? value)
    {
        value ??= string.Empty;
        if (bool.TryParse(value.Trim(), out bool flag))
        {
            return flag ? "True" : "False";
        }

        if (long.TryParse(value, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture, out long whole))
        {
            return whole.ToString(CultureInfo.InvariantCulture);
        }

        return value;
    }

    /// <summary>The text of the last list entry of <paramref name="key"/>; null when the key is empty or unknown.</summary>
    public string? FetchValue(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return null;
        }

        string? found = null;
        foreach (RemoteData data in RemoteDatas)
        {
            if (string.Equals(data.key, key, StringComparison.Ordinal))
            {
                found = data.value;
            }
        }

        return found;
    }

    /// <summary>Adds an in-app default and hands the whole map to the service (not awaited).</summary>
    public void SetDefaults(string key, object? value)
    {
        defaultValues[key] = value;
        _ = Service.SetDefaultsAsync(new Dictionary<string, object?>(defaultValues, StringComparer.Ordinal));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsAlive)
        {
            return;
        }

        if (Prefs.GetInt(Constant.FIRST_TIME, 0) != 0)
        {
            FetchRemoteConfig();
        }
    }

    protected override void Start() => OnFirstFrame();

    /// <summary>The first frame: the cache is loaded, then a fetch now (service ready) or when the service becomes ready.</summary>
    protected virtual void OnFirstFrame()
    {
        CheckAndAssignRemoteData();
        if (FirebaseInit.GetInstance() is { IsAlive: true, IsFirebaseInitialized: true })
        {
            FetchRemoteConfig();
        }
        else
        {
            FirebaseInit.OnInitialized += FetchRemoteConfig;
            _waitsForService = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_waitsForService)
        {
            FirebaseInit.OnInitialized -= FetchRemoteConfig;
            _waitsForService = false;
        }
    }

    private void FetchNow()
    {
        if (!IsAlive)
        {
            return;
        }

        RemoteConfigService service = Service;
        Task fetch;
        if (NeedForceFetchRemoteData())
        {
            PrintLog.Warning("~~~Force Fetch Remote Config~~~");
            fetch = service.FetchAsync(TimeSpan.Zero);
        }
        else
        {
            fetch = service.FetchAsync();
        }

        fetch.ContinueWith(done => Fetched(service, done), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    // On a worker thread.
    private void Fetched(RemoteConfigService service, Task fetch)
    {
        if (fetch.IsCanceled)
        {
            PrintLog.Error("Remote config fetch was canceled.");
            return;
        }

        if (fetch.IsFaulted)
        {
            PrintLog.Error("Remote config fetch encountered an error. but invoking config data fetch action");
            OnRemoteConfigUpdated?.Invoke(true);
            return;
        }

        service.ActivateAsync().ContinueWith(
            _ => MainThreadCallbackQueue.Enqueue(() =>
            {
                if (IsAlive)
                {
                    ApplyConfigurations();
                }
            }),
            CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }
}
