using Tarvo.Engine.Storage;

namespace Tarvo.Foundation;

/// <summary>The store <see cref="Prefs"/> is pinned to on one host, or null for the host's own.</summary>
internal sealed class PrefsPin
{
    public IPreferences? Store;
}
