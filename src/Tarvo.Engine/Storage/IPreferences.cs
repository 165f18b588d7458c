namespace Tarvo.Engine.Storage;

/// <summary>
/// The game's key-value store of whole numbers, fractions and texts. Each key holds one value of one type; a set of
/// another type replaces it. A get of a type other than the stored one returns the caller's default. Keys are compared
/// and kept exactly as given (ordinal, "/" and any Unicode text included). Implementations are thread-safe.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>True when the key holds a value of any type.</summary>
    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// Makes every change of <paramref name="batch"/> together, in its order: readers see all of them or none, and a
    /// store that persists commits them as one (a crash or a failed write leaves either all of them or none).
    /// </summary>
    void Apply(PreferenceBatch batch);

    /// <summary>Makes every set so far durable. Stores that write through on each set have nothing left to do.</summary>
    void Save();
}
