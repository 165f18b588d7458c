using Tarvo.Engine.Hosting;
using Tarvo.Engine.Storage;

namespace Tarvo.Foundation;

/// <summary>
/// The preference store as the game's static code reaches it: a thin facade over one <see cref="IPreferences"/>.
/// The desktop program sets <see cref="Store"/> to the host's SQLite store at start-up; tests set a fresh
/// <see cref="MemoryPreferences"/> (or call <see cref="UseMemoryStore"/>). Until something is set, an in-memory store
/// stands in, so nothing crashes, but nothing persists either (a warning says so once).
/// Keys are used byte for byte. Thread-safe as far as the store is.
/// </summary>
public static class Prefs
{
    private static IPreferences? _store;

    /// <summary>The store every call goes to.</summary>
    public static IPreferences Store
    {
        get => Volatile.Read(ref _store) ?? StandIn();
        set => Volatile.Write(ref _store, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>Replaces the store with an empty in-memory one and returns it (tests).</summary>
    public static MemoryPreferences UseMemoryStore()
    {
        var memory = new MemoryPreferences();
        Volatile.Write(ref _store, memory);
        return memory;
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static void Save() => Store.Save();

    private static IPreferences StandIn()
    {
        var memory = new MemoryPreferences();
        IPreferences? earlier = Interlocked.CompareExchange(ref _store, memory, null);
        if (earlier is not null)
        {
            return earlier;
        }

        EngineHost.Current?.Log.Warning("No preference store was set; preferences are kept in memory only and will not persist.");
        return memory;
    }
}
