using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>Keeps every sprite of the game's art, by key, so each is drawn once (see <see cref="SpriteCache"/>).</summary>
internal static class ArtCache
{
    public static SpriteCache Sprites { get; } = new();

    public static Sprite Get(string key, Func<Sprite> make) => Sprites.Get(key, make);
}
