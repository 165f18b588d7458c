using System.Collections.Concurrent;
using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>
/// Keeps every sprite drawn, by key, so each is drawn once. Safe from several threads: different sprites are drawn
/// in parallel, while a caller asking for one that is being drawn waits for it.
/// </summary>
internal static class ArtCache
{
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Sprites = new(StringComparer.Ordinal);

    public static Sprite Get(string key, Func<Sprite> make) =>
        Sprites.GetOrAdd(key, _ => new Lazy<Sprite>(make, LazyThreadSafetyMode.ExecutionAndPublication)).Value;
}
