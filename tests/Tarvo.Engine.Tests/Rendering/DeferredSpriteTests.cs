using System.Numerics;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Rendering;

namespace Tarvo.Engine.Tests.Rendering;

public class DeferredSpriteTests
{
    // Nothing is drawn until something reads the picture; then it is drawn once, even when many threads ask at once,
    // and every reader sees the drawn texture, rectangle, pivot, scale and name.
    [Fact]
    public void The_picture_is_drawn_once_on_first_read_and_seen_by_every_reader()
    {
        var texture = new Texture("figure", 40, 60);
        int draws = 0;
        Sprite sprite = Sprite.Deferred("figure", () =>
        {
            Interlocked.Increment(ref draws);
            return new Sprite(texture, new RectF(0, 0, 40, 60), new Vector2(0.5f, 0.1f), 50f, new Vector4(1f), "figure-drawn");
        });

        Assert.Equal((0, false, "figure"), (draws, sprite.HasPicture, sprite.Name));

        var seen = new Texture?[8];
        Parallel.For(0, seen.Length, i => seen[i] = sprite.Texture);

        Assert.Equal(1, draws);
        Assert.All(seen, t => Assert.Same(texture, t));
        Assert.Equal((true, new Vector2(0.8f, 1.2f), new Vector2(0.5f, 0.1f), new Vector4(1f), "figure-drawn", 0),
            (sprite.HasPicture, sprite.Size, sprite.Pivot, sprite.Border, sprite.Name, sprite.PictureVersion));
    }

    // A picture that cannot be drawn fails once, to the reader that asked; later reads show the blank stand-in
    // instead of failing every frame.
    [Fact]
    public void A_failing_picture_fails_once_then_shows_blank()
    {
        int draws = 0;
        Sprite sprite = Sprite.Deferred("broken", () =>
        {
            draws++;
            throw new InvalidOperationException("no paint");
        });

        Assert.Throws<InvalidOperationException>(() => sprite.Rect);
        Assert.Same(Texture.White, sprite.Texture);
        Assert.Equal((1, true), (draws, sprite.HasPicture));
    }
}
