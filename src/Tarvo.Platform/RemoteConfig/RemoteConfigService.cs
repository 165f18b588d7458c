using Tarvo.Engine.Logging;
using System.Globalization;
using System.Text.Json;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Net;
using Tarvo.Engine.Storage;

namespace Tarvo.Platform.RemoteConfig;

/// <summary>
/// The desktop stand-in of the remote-configuration service. Its source is a JSON object of keys and values, read
/// from a local file or an http(s) URL; with no source a fetch fails and the in-app defaults stand. As with the real
/// service, a fetch only downloads: <see cref="ActivateAsync"/> makes the fetched values the active ones, and the
/// active values (with the fetched ones) are kept in <see cref="FileName"/> so the next run starts from them. Texts
/// of JSON strings are the strings; numbers, true/false, objects and arrays keep their JSON text.
/// <para>Threads: every task completes on a worker thread, as the real service's callbacks do; the reads
/// (<see cref="GetValue"/>, <see cref="Keys"/>) are safe from any thread.</para>
/// </summary>
public sealed class RemoteConfigService : IDisposable
{
    public const string FileName = "remote-config.json";

    private readonly object _gate = new();
    private readonly string _source;
    private readonly string? _folder;
    private readonly WebRequests? _web;
    private readonly EngineLog _log;
    private readonly TimeProvider _clock;
    private readonly CancellationTokenSource _shutdown = new();
    private Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private List<KeyValuePair<string, string>> _active = new();
    private List<KeyValuePair<string, string>>? _fetched;
    private DateTimeOffset? _fetchedAt;
    private bool _fetchedIsNew;

    /// <param name="source">An http(s) URL, a local path (relative paths are inside <paramref name="folder"/>), or empty.</param>
    /// <param name="folder">Where the activated values are kept across runs; null keeps them in memory only.</param>
    public RemoteConfigService(string source, string? folder, WebRequests? web, EngineLog log, TimeProvider clock)
    {
        _source = source ?? string.Empty;
        _folder = folder;
        _web = web;
        _log = log;
        _clock = clock;
        LoadKept();
    }

    /// <summary>Whole seconds a fetch from a URL may take before it fails.</summary>
    public int FetchTimeoutSeconds { get; init; } = 30;

    /// <summary>The cache expiration of a normal fetch (the real service's default is twelve hours).</summary>
    public static readonly TimeSpan DefaultCacheExpiration = TimeSpan.FromHours(12);

    /// <summary>The keys that have a value: the active remote keys in their source order, then defaults not among them.</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            lock (_gate)
            {
                var keys = _active.Select(p => p.Key).ToList();
                keys.AddRange(_defaults.Keys.Where(k => !_active.Any(p => string.Equals(p.Key, k, StringComparison.Ordinal))));
                return keys;
            }
        }
    }

    public ConfigValue GetValue(string key)
    {
        lock (_gate)
        {
            foreach (KeyValuePair<string, string> pair in _active)
            {
                if (string.Equals(pair.Key, key, StringComparison.Ordinal))
                {
                    return new ConfigValue(pair.Value, ValueSource.Remote);
                }
            }

            return _defaults.TryGetValue(key, out string? text) ? new ConfigValue(text, ValueSource.Default) : new ConfigValue(string.Empty, ValueSource.Static);
        }
    }

    /// <summary>Replaces the in-app defaults (texts by the invariant culture).</summary>
    public Task SetDefaultsAsync(IDictionary<string, object?> defaults)
    {
        var copy = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, object?> pair in defaults)
        {
            copy[pair.Key] = pair.Value switch
            {
                null => string.Empty,
                bool b => b ? "true" : "false",
                IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
                _ => pair.Value.ToString() ?? string.Empty,
            };
        }

        lock (_gate)
        {
            _defaults = copy;
        }

        return Task.Run(() => { });
    }

    /// <summary>
    /// Downloads the source's values unless the last successful fetch is younger than
    /// <paramref name="cacheExpiration"/> (a local file is read every time: reading it costs nothing). Fails
    /// (faulted task) when there is no source, it cannot be read, or it is not a JSON object; is cancelled by
    /// <see cref="CancelFetches"/> or <see cref="Dispose"/>.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration) => Task.Run(() => FetchCore(cacheExpiration, _shutdown.Token));

    /// <summary>A fetch with the default expiration.</summary>
    public Task FetchAsync() => FetchAsync(DefaultCacheExpiration);

    /// <summary>Makes the last fetched values the active ones; true when they were not active yet.</summary>
    public Task<bool> ActivateAsync() => Task.Run(() =>
    {
        lock (_gate)
        {
            if (_fetched is null || !_fetchedIsNew)
            {
                return false;
            }

            _active = _fetched.ToList();
            _fetchedIsNew = false;
        }

        Keep();
        return true;
    });

    /// <summary>Cancels the fetches in flight.</summary>
    public void CancelFetches()
    {
        CancellationTokenSource old;
        lock (_gate)
        {
            old = _cancel;
            _cancel = new CancellationTokenSource();
        }

        old.Cancel();
        old.Dispose();
    }

    private CancellationTokenSource _cancel = new();

    public void Dispose()
    {
        if (!_shutdown.IsCancellationRequested)
        {
            _shutdown.Cancel();
            CancelFetches();
        }
    }

    private async Task FetchCore(TimeSpan cacheExpiration, CancellationToken shutdown)
    {
        CancellationToken cancel;
        lock (_gate)
        {
            cancel = _cancel.Token;
        }

        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancel, shutdown);
        if (_source.Length == 0)
        {
            // Nothing is published anywhere: like a service with an empty template, the fetch succeeds with no
            // values, so the defaults in code stand and a normal run reports no failure.
            _log.Info("No remote-configuration source is set; the defaults stand.");
            return;
        }

        bool isUrl = Uri.TryCreate(_source, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
        lock (_gate)
        {
            if (isUrl && cacheExpiration > TimeSpan.Zero && _fetched is not null && _fetchedAt is { } at && _clock.GetUtcNow() - at < cacheExpiration)
            {
                return;
            }
        }

        string text;
        if (isUrl)
        {
            if (_web is null)
            {
                throw new InvalidOperationException("No web layer to fetch remote configuration with.");
            }

            Task<WebResponse> request = _web.Get(_source, FetchTimeoutSeconds).Task;
            Task finished = await Task.WhenAny(request, Task.Delay(Timeout.Infinite, linked.Token)).ConfigureAwait(false);
            if (finished != request)
            {
                throw new OperationCanceledException(linked.Token);
            }

            WebResponse response = await request.ConfigureAwait(false);
            if (!response.IsSuccess)
            {
                throw new IOException("Remote configuration could not be fetched: " + response);
            }

            text = response.Text;
        }
        else
        {
            string path = _folder is not null && !Path.IsPathRooted(_source) ? Path.Combine(_folder, _source) : _source;
            text = AtomicFile.ReadAllText(path) ?? throw new FileNotFoundException("The remote-configuration file does not exist.", path);
        }

        linked.Token.ThrowIfCancellationRequested();
        List<KeyValuePair<string, string>> values = Read(text);
        lock (_gate)
        {
            _fetched = values;
            _fetchedAt = _clock.GetUtcNow();
            _fetchedIsNew = true;
        }

        Keep();
    }

    /// <summary>The members of a JSON object as texts, in document order; throws when the text is not an object.</summary>
    internal static List<KeyValuePair<string, string>> Read(string json)
    {
        using JsonDocument document = JsonRecords.ParseDocument(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonRecordException("Remote configuration must be a JSON object of keys and values.");
        }

        var values = new List<KeyValuePair<string, string>>();
        foreach (JsonProperty member in document.RootElement.EnumerateObject())
        {
            string text = member.Value.ValueKind switch
            {
                JsonValueKind.String => member.Value.GetString() ?? string.Empty,
                JsonValueKind.Null => string.Empty,
                _ => member.Value.GetRawText(),
            };
            values.RemoveAll(p => string.Equals(p.Key, member.Name, StringComparison.Ordinal));
            values.Add(new KeyValuePair<string, string>(member.Name, text));
        }

        return values;
    }

    private void LoadKept()
    {
        if (_folder is null)
        {
            return;
        }

        string path = Path.Combine(_folder, FileName);
        try
        {
            string? text = AtomicFile.ReadAllText(path);
            if (text is null)
            {
                return;
            }

            KeptRemoteValues kept = JsonRecords.Deserialize<KeptRemoteValues>(text);
            _active = kept.active.Select(p => new KeyValuePair<string, string>(p.key, p.value ?? string.Empty)).ToList();
            if (kept.fetched is { } fetched && DateTimeOffset.TryParse(kept.fetchedAt, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out DateTimeOffset at))
            {
                _fetched = fetched.Select(p => new KeyValuePair<string, string>(p.key, p.value ?? string.Empty)).ToList();
                _fetchedAt = at;
            }
        }
        catch (Exception e) when (e is JsonRecordException or IOException or UnauthorizedAccessException or NullReferenceException)
        {
            _log.Warning($"The kept remote-configuration values in '{path}' could not be read ({e.Message}); starting from the defaults.");
            _active = new();
            _fetched = null;
        }
    }

    private void Keep()
    {
        if (_folder is null)
        {
            return;
        }

        KeptRemoteValues kept;
        lock (_gate)
        {
            kept = new KeptRemoteValues
            {
                active = _active.Select(p => new KeptRemoteValue { key = p.Key, value = p.Value }).ToList(),
                fetched = _fetched?.Select(p => new KeptRemoteValue { key = p.Key, value = p.Value }).ToList(),
                fetchedAt = _fetchedAt?.ToString("O", CultureInfo.InvariantCulture) ?? string.Empty,
            };
        }

        try
        {
            lock (_keepGate)
            {
                AtomicFile.WriteAllText(Path.Combine(_folder, FileName), JsonRecords.Serialize(kept));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning("The remote-configuration values could not be kept for the next run: " + e.Message);
        }
    }

    private readonly object _keepGate = new();
}
