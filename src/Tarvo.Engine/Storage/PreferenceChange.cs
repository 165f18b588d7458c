namespace Tarvo.Engine.Storage;

/// <summary>One change to a preference store: a set (<see cref="Value"/> given), a delete of one key (no value), or a
/// delete of every key (<see cref="All"/>).</summary>
internal readonly record struct PreferenceChange(string Key, PreferenceValue? Value, bool All = false)
{
    public static PreferenceChange DeleteAll() => new(string.Empty, null, All: true);
}
