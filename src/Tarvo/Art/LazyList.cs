/*
 * Presents a per-index sprite function as a read-only list; it stores no sprites, so each sprite
 * read calls the function again.
 */
using System.Collections;
using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>A fixed-length list of sprites, each drawn when first read.</summary>
internal sealed class LazyList : IReadOnlyList<Sprite>
{
    private readonly Func<int, Sprite> _get;

    public LazyList(int count, Func<int, Sprite> get)
    {
        Count = count;
        _get = get;
    }

    public int Count { get; }

    /// <summary>
    /// The unsigned casts fold both bounds into one test: -1 becomes 4294967295 and throws.
    /// </summary>
    public Sprite this[int index] => (uint)index < (uint)Count ? _get(index) : throw new ArgumentOutOfRangeException(nameof(index));

    public IEnumerator<Sprite> GetEnumerator()
    {
        for (int i = 0; i < Count; i++)
        {
            yield return _get(i);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
