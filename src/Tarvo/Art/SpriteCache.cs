using System.Collections.Concurrent;
using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>
/// Sprites by key, each drawn once by the maker it was first asked with, when something first reads its picture
/// (see <see cref="Sprite.Deferred"/>: a menu builds many windows nobody opens), and drawn again on demand at another
/// detail while every holder keeps the same sprite. Safe from several threads: different sprites are drawn in parallel,
/// while a caller reading one that is being drawn waits for it.
/// </summary>
internal sealed class SpriteCache
{
    private readonly ConcurrentDictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    public Sprite Get(string key, Func<Sprite> make) =>
        _entries.GetOrAdd(key, static (k, m) => new Entry(m, Sprite.Deferred(k, m)), make).Sprite;

    /// <summary>
    /// Draws every sprite made so far again with its maker (which reads the detail now asked for) and gives each
    /// its new picture in place; sprites not made yet are drawn at the new detail when first asked for. Returns the
    /// textures that held the old pictures and hold none now. Main thread, between frames, while nothing else draws.
    /// </summary>
    public IReadOnlyList<Texture> Redraw()
    {
        // A deferred sprite not shown yet is drawn at the new detail when it is.
        Entry[] made = _entries.Values.Where(e => e.Sprite.HasPicture).ToArray();
        var pictures = new Sprite[made.Length];
        Parallel.For(0, made.Length, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i => pictures[i] = made[i].Make());

        var old = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        var kept = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < made.Length; i++)
        {
            Sprite sprite = made[i].Sprite;
            old.Add(sprite.Texture);
            sprite.ShowPictureOf(pictures[i]);
            kept.Add(sprite.Texture);
        }

        old.ExceptWith(kept);
        return [.. old];
    }

    private sealed class Entry(Func<Sprite> make, Sprite sprite)
    {
        public Func<Sprite> Make { get; } = make;

        public Sprite Sprite { get; } = sprite;
    }
}
