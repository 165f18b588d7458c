using Tarvo.Engine.Hosting;

namespace Tarvo.Foundation.Util;

/// <summary>The launch counter, kept in "session_count" and counted once per launch.</summary>
public static class Sessions
{
    public const string KeySessionCount = "session_count";

    // The cached count lives on the host, so each host (each launch of the game, each test) reads the store afresh.
    private static SessionsState S => HostState<SessionsState>.Current;

    /// <summary>The number of launches: the stored count on first read (cached), the new count after
    /// <see cref="IncreaseSessionCount"/>.</summary>
    public static int SessionCount
    {
        get
        {
            SessionsState cache = S;
            if (cache.Count < 0)
            {
                cache.Count = Prefs.GetInt(KeySessionCount, 0);
            }

            return cache.Count;
        }
    }

    /// <summary>Counts this launch: stored count + 1, stored and cached.</summary>
    public static void IncreaseSessionCount()
    {
        int count = Prefs.GetInt(KeySessionCount, 0) + 1;
        Prefs.SetInt(KeySessionCount, count);
        S.Count = count;
        PrintLog.Log("-----Current session count is : " + count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
