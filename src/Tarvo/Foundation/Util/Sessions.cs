namespace Tarvo.Foundation.Util;

/// <summary>The launch counter, kept in "session_count" and counted once per launch.</summary>
public static class Sessions
{
    public const string KeySessionCount = "session_count";

    private static int _sessionCount = -1;

    /// <summary>The number of launches: the stored count on first read (cached), the new count after
    /// <see cref="IncreaseSessionCount"/>.</summary>
    public static int SessionCount
    {
        get
        {
            if (_sessionCount < 0)
            {
                _sessionCount = Prefs.GetInt(KeySessionCount, 0);
            }

            return _sessionCount;
        }
    }

    /// <summary>Counts this launch: stored count + 1, stored and cached.</summary>
    public static void IncreaseSessionCount()
    {
        int count = Prefs.GetInt(KeySessionCount, 0) + 1;
        Prefs.SetInt(KeySessionCount, count);
        _sessionCount = count;
        PrintLog.Log("-----Current session count is : " + count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Forgets the cached count, as a new process would (tests).</summary>
    internal static void ResetCache() => _sessionCount = -1;
}
