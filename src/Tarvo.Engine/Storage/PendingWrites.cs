namespace Tarvo.Engine.Storage;

/// <summary>
/// Changes made in memory that the database has not taken yet, folded down to what they leave behind: whether every
/// key was deleted first, then the last value (or delete) of each key. Everything pending is written in one
/// transaction, so folding keeps each batch whole and a long outage costs one entry per key, not one per change.
/// Not thread-safe: the store's lock covers it.
/// </summary>
internal sealed class PendingWrites
{
    private readonly Dictionary<string, PreferenceValue?> _last = new(StringComparer.Ordinal);

    /// <summary>Every stored key is to be deleted before the changes are written.</summary>
    public bool DeleteAllFirst { get; private set; }

    public bool IsEmpty => !DeleteAllFirst && _last.Count == 0;

    /// <summary>Number of keys (and the delete of all, if any) still to be written.</summary>
    public int Count => _last.Count + (DeleteAllFirst ? 1 : 0);

    /// <summary>The last change of each key, a null value for a delete.</summary>
    public IEnumerable<KeyValuePair<string, PreferenceValue?>> Changes => _last;

    public void Add(IReadOnlyList<PreferenceChange> changes)
    {
        foreach (PreferenceChange change in changes)
        {
            if (change.All)
            {
                _last.Clear();
                DeleteAllFirst = true;
            }
            else
            {
                _last[change.Key] = change.Value;
            }
        }
    }

    public void Clear()
    {
        _last.Clear();
        DeleteAllFirst = false;
    }
}
