namespace Tarvo.Engine.Storage;

/// <summary>
/// The half the preference stores share: typed values in one dictionary with ordinal keys (kept byte for byte), read
/// from memory under one lock. A store that persists hears of every change through <see cref="OnChanged"/>, called
/// under that same lock, so the disk sees changes in the order they were made and a batch as one.
/// </summary>
public abstract class CachedPreferences : IPreferences
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    /// <summary>The lock around the cache and every hook.</summary>
    protected object Gate { get; } = new();

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            return _values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            return _values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            return _values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.String ? v.Text : defaultValue;
        }
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    // A null text from a caller without nullable checks is stored as the empty text rather than thrown on.
    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            return _values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            if (_values.Remove(key))
            {
                OnChanged([new PreferenceChange(key, null)]);
            }
        }
    }

    public void DeleteAll()
    {
        lock (Gate)
        {
            _values.Clear();
            OnChanged([PreferenceChange.DeleteAll()]);
        }
    }

    public void Apply(PreferenceBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        if (batch.Count == 0)
        {
            return;
        }

        lock (Gate)
        {
            // By index: a foreach over the read-only list would box its enumerator on every save.
            IReadOnlyList<PreferenceChange> changes = batch.Changes;
            for (int i = 0; i < changes.Count; i++)
            {
                PreferenceChange change = changes[i];
                if (change.Value is { } value)
                {
                    _values[change.Key] = value;
                }
                else
                {
                    _values.Remove(change.Key);
                }
            }

            OnChanged(batch.Changes);
        }
    }

    /// <summary>Nothing to do by default: stores that persist write each change as it is made.</summary>
    public virtual void Save()
    {
    }

    /// <summary>Hears of changes that belong together, already made in the cache (caller holds <see cref="Gate"/>).</summary>
    private protected virtual void OnChanged(IReadOnlyList<PreferenceChange> changes)
    {
    }

    /// <summary>Fills the cache from storage without calling the hooks (caller holds <see cref="Gate"/>).</summary>
    private protected void Cache(string key, PreferenceValue value) => _values[key] = value;

    private protected void ClearCache() => _values.Clear();

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            _values[key] = value;
            OnChanged([new PreferenceChange(key, value)]);
        }
    }
}
