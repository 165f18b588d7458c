using Tarvo.Engine.Logging;

namespace Tarvo.Engine.Resources;

/// <summary>
/// The game's assets by path: exact, case-sensitive strings such as "images/gottis/1/Yellow" or "fonts/NotoSans",
/// with "/" separating folders. An asset is registered as a value or as a factory that makes it on its first load
/// (then kept). Loads of a missing path or of another type answer null with a warning. Thread-safe; async loads
/// complete when the host calls <see cref="Pump"/> once per frame on the main thread.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly object _gate = new();
    private readonly Dictionary<string, ResourceEntry> _entries = new(StringComparer.Ordinal);
    private readonly EngineLog _log;
    private List<Action> _pending = new();

    public ResourceRegistry(EngineLog log)
    {
        _log = log;
    }

    /// <summary>Async loads waiting for the next <see cref="Pump"/>.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate)
            {
                return _pending.Count;
            }
        }
    }

    /// <summary>Registers <paramref name="asset"/> under <paramref name="path"/>, replacing whatever was there.</summary>
    public void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(asset);
        lock (_gate)
        {
            _entries[path] = new ResourceEntry(asset.GetType(), asset, null);
        }
    }

    /// <summary>Registers a factory run on the first load of <paramref name="path"/>; its asset is then kept.
    /// Replaces whatever was registered there.</summary>
    public void Register<TAsset>(string path, Func<TAsset> factory)
        where TAsset : class
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(factory);
        lock (_gate)
        {
            _entries[path] = new ResourceEntry(typeof(TAsset), null, factory);
        }
    }

    /// <summary>True when something is registered under <paramref name="path"/> (made or not yet).</summary>
    public bool Contains(string path)
    {
        lock (_gate)
        {
            return _entries.ContainsKey(path);
        }
    }

    /// <summary>The asset at <paramref name="path"/>, made now if it was registered as a factory; null with a
    /// warning when nothing is there, it is not a <typeparamref name="T"/>, or its factory failed.</summary>
    public T? Load<T>(string path)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        lock (_gate)
        {
            if (!_entries.TryGetValue(path, out ResourceEntry? entry))
            {
                _log.Warning($"Resource '{path}' is not registered.");
                return null;
            }

            object? asset = Realize(path, entry);
            if (asset is null)
            {
                return null;
            }

            if (asset is not T typed)
            {
                _log.Warning($"Resource '{path}' is a {asset.GetType().Name}, not a {typeof(T).Name}.");
                return null;
            }

            return typed;
        }
    }

    /// <summary>Starts a load that completes in the next <see cref="Pump"/> (so never in the frame that asked).</summary>
    public ResourceRequest<T> LoadAsync<T>(string path)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        var request = new ResourceRequest<T>(path);
        lock (_gate)
        {
            _pending.Add(() => request.Complete(Load<T>(path), _log));
        }

        return request;
    }

    /// <summary>
    /// Every <typeparamref name="T"/> registered at <paramref name="folderPrefix"/> or in the folders below it, ordered by
    /// path (ordinal). "" means everything; a trailing "/" is ignored. Assets of other types are skipped silently.
    /// </summary>
    public T[] LoadAll<T>(string folderPrefix)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(folderPrefix);
        string folder = folderPrefix.TrimEnd('/');
        lock (_gate)
        {
            var found = new List<(string Path, T Asset)>();
            foreach ((string path, ResourceEntry entry) in _entries)
            {
                bool inside = folder.Length == 0
                    || path == folder
                    || (path.Length > folder.Length && path[folder.Length] == '/' && path.StartsWith(folder, StringComparison.Ordinal));
                // Only make what could be a T: a factory declared as an unrelated type is left unmade.
                bool couldBe = typeof(T).IsAssignableFrom(entry.Type) || entry.Type.IsAssignableFrom(typeof(T));
                if (inside && couldBe && Realize(path, entry) is T asset)
                {
                    found.Add((path, asset));
                }
            }

            found.Sort((a, b) => string.CompareOrdinal(a.Path, b.Path));
            return found.Select(f => f.Asset).ToArray();
        }
    }

    /// <summary>Completes the async loads asked for before this call; loads asked for meanwhile (say, from a completion
    /// handler) wait for the next pump. The host calls this once per frame on the main thread.</summary>
    public void Pump()
    {
        List<Action> due;
        lock (_gate)
        {
            if (_pending.Count == 0)
            {
                return;
            }

            due = _pending;
            _pending = new List<Action>();
        }

        foreach (Action complete in due)
        {
            complete();
        }
    }

    private object? Realize(string path, ResourceEntry entry)
    {
        if (entry.Asset is not null || entry.Factory is null)
        {
            return entry.Asset;
        }

        try
        {
            entry.Asset = entry.Factory();
        }
        catch (Exception e)
        {
            // Not kept: a later load tries the factory again.
            _log.Exception(e, $"Making resource '{path}'");
            return null;
        }

        if (entry.Asset is null)
        {
            _log.Warning($"The factory of resource '{path}' made nothing.");
        }

        return entry.Asset;
    }
}
