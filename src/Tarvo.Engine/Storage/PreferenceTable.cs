namespace Tarvo.Engine.Storage;

/// <summary>
/// The in-memory half shared by the preference stores: typed reads over one dictionary with ordinal keys.
/// Not locked itself; the owning store holds its lock around every call.
/// </summary>
internal sealed class PreferenceTable
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.String ? v.Text : defaultValue;

    public bool Contains(string key) => _values.ContainsKey(key);

    public void Set(string key, PreferenceValue value) => _values[key] = value;

    public bool Remove(string key) => _values.Remove(key);

    public void Clear() => _values.Clear();
}
