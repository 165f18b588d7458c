namespace Tarvo.Engine.Storage;

/// <summary>Preferences held in memory only, for tests and as the fallback when no database can be opened.</summary>
public sealed class MemoryPreferences : CachedPreferences
{
}
