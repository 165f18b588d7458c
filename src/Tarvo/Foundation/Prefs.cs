using System.Diagnostics.CodeAnalysis;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Storage;

namespace Tarvo.Foundation;

/// <summary>
/// The preference store as the game's static code reaches it: a thin facade over one <see cref="IPreferences"/>.
/// By default every call goes to the current host's <see cref="EngineHost.Preferences"/> (the SQLite store once the
/// desktop program installs it there; a fresh in-memory store on each headless test host). Setting
/// <see cref="Store"/> pins another store (tests: <see cref="UseMemoryStore"/>); setting null goes back to the host's. A pin holds on the current host only.
/// With no live host (none made yet, or shut down) an in-memory stand-in keeps calls from failing. Keys are used
/// byte for byte. Thread-safe as far as the store is.
/// </summary>
public static class Prefs
{
    private static IPreferences? _standIn;

    /// <summary>The store every call goes to.</summary>
    [AllowNull]
    public static IPreferences Store
    {
        get => Volatile.Read(ref Pin.Store) ?? (EngineHost.Current is { IsDisposed: false } host ? host.Preferences : StandIn());
        set => Volatile.Write(ref Pin.Store, value);
    }

    /// <summary>Pins an empty in-memory store and returns it (tests).</summary>
    public static MemoryPreferences UseMemoryStore()
    {
        var memory = new MemoryPreferences();
        Volatile.Write(ref Pin.Store, memory);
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

    /// <summary>Makes the changes of <paramref name="batch"/> together: all of them or none reach the store.</summary>
    public static void Apply(PreferenceBatch batch) => Store.Apply(batch);

    public static void Save() => Store.Save();

    // A pinned store belongs to the host it was pinned on, so it ends with that host.
    private static PrefsPin Pin => HostState<PrefsPin>.Current;

    private static IPreferences StandIn()
    {
        IPreferences? existing = Volatile.Read(ref _standIn);
        return existing ?? Interlocked.CompareExchange(ref _standIn, new MemoryPreferences(), null) ?? _standIn!;
    }
}
