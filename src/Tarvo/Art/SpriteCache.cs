using System.Collections.Concurrent;
using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>
/// Sprites by key, each drawn once by the maker it was first asked with, and drawn again on demand at another detail
/// while every holder keeps the same sprite. Safe from several threads: different sprites are drawn in parallel, while
/// a caller asking for one that is being drawn waits for it.
/// </summary>
internal sealed class SpriteCache
{
    private readonly ConcurrentDictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    public Sprite Get(string key, Func<Sprite> make) =>
        _entries.GetOrAdd(key, static (_, m) => new Entry(m), make).Sprite.Value;

    /// <summary>
    /// Draws every sprite made so far again with its maker (which reads the detail now asked for) and gives each
    /// its new picture in place; sprites not made yet are drawn at the new detail when first asked for. Returns the
    /// textures that held the old pictures and hold none now. Main thread, between frames, while nothing else draws.
    /// </summary>
    public IReadOnlyList<Texture> Redraw()
    {
        Entry[] made = _entries.Values.Where(e => e.Sprite.IsValueCreated).ToArray();
        var pictures = new Sprite[made.Length];
        Parallel.For(0, made.Length, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i => pictures[i] = made[i].Make());

        var old = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        var kept = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < made.Length; i++)
        {
            Sprite sprite = made[i].Sprite.Value;
            old.Add(sprite.Texture);
            sprite.ShowPictureOf(pictures[i]);
            kept.Add(sprite.Texture);
        }

        old.ExceptWith(kept);
        return [.. old];
    }

    private sealed class Entry(Func<Sprite> make)
    {
        public Func<Sprite> Make { get; } = make;

        public Lazy<Sprite> Sprite { get; } = new(make, LazyThreadSafetyMode.ExecutionAndPublication);
    }
}
