namespace Tarvo.Engine.Storage;

/// <summary>
/// Changes to a preference store that belong together: <see cref="IPreferences.Apply"/> makes all of them at once,
/// so no reader (and, in a store that persists, no later start) sees some without the others. Changes apply in the
/// order they were added. A batch can be applied more than once.
/// </summary>
public sealed class PreferenceBatch
{
    private readonly List<PreferenceChange> _changes = new();

    internal IReadOnlyList<PreferenceChange> Changes => _changes;

    /// <summary>Number of changes added so far.</summary>
    public int Count => _changes.Count;

    public PreferenceBatch SetInt(string key, int value) => Add(key, PreferenceValue.Of(value));

    public PreferenceBatch SetFloat(string key, float value) => Add(key, PreferenceValue.Of(value));

    // A null text from a caller without nullable checks is stored as the empty text, as by a single set.
    public PreferenceBatch SetString(string key, string value) => Add(key, PreferenceValue.Of(value ?? ""));

    public PreferenceBatch DeleteKey(string key) => Add(key, null);

    private PreferenceBatch Add(string key, PreferenceValue? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _changes.Add(new PreferenceChange(key, value));
        return this;
    }
}
