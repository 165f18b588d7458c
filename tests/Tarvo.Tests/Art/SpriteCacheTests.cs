using System.Numerics;
using Tarvo.Art;
using Tarvo.Engine.Rendering;

namespace Tarvo.Tests.Art;

public class SpriteCacheTests
{
    // A window made larger than the art was drawn for: every sprite made so far is drawn again at the new detail and
    // keeps its identity (the renderers and images holding it show the new picture at the same size); the textures
    // given back are exactly those no sprite shows any more; a sprite first asked for later is drawn at the new detail.
    [Fact]
    public void Redraw_gives_the_made_sprites_finer_pictures_in_place_and_hands_back_the_old_textures()
    {
        var cache = new SpriteCache();
        int detail = 1;
        var page = new Texture("page", 64, 64);
        Texture? nextPage = null;
        Sprite Draw(string name, bool onPage) => onPage
            ? new Sprite(nextPage ?? page, new RectF(0, 0, 8 * detail, 8 * detail), new Vector2(0.5f, 0f), 10f * detail, new Vector4(2 * detail), name)
            : new Sprite(new Texture(name, 16 * detail, 16 * detail), null, null, 10f * detail, default, name);

        Sprite pawn = cache.Get("pawn", () => Draw("pawn", onPage: true));
        Sprite die = cache.Get("die", () => Draw("die", onPage: true));
        Sprite board = cache.Get("board", () => Draw("board", onPage: false));
        Texture oldBoard = board.Texture;
        Vector2 pawnSize = pawn.Size;

        detail = 2;
        nextPage = new Texture("page-2", 128, 128);
        IReadOnlyList<Texture> released = cache.Redraw();

        Assert.Same(pawn, cache.Get("pawn", () => throw new InvalidOperationException("drawn anew")));
        Assert.Equal((nextPage, 16f, 20f, new Vector4(4f), 1), (pawn.Texture, pawn.Rect.Width, pawn.PixelsPerUnit, pawn.Border, pawn.PictureVersion));
        Assert.Equal(pawnSize, pawn.Size);
        Assert.Equal(new Vector2(0.5f, 0f), pawn.Pivot);
        Assert.Same(nextPage, die.Texture);
        Assert.Equal(32, board.Texture.Width);
        Assert.Equal(new HashSet<Texture> { page, oldBoard }, released.ToHashSet());
        Assert.Equal(20f, cache.Get("later", () => Draw("later", onPage: false)).PixelsPerUnit);
    }

    // A sprite is drawn when first shown and costs nothing until then: a redraw for a larger window leaves it alone, and
    // it is drawn at the new detail once shown; one already shown is redrawn in place like any other.
    [Fact]
    public void Sprites_are_drawn_when_shown_at_the_detail_of_that_moment()
    {
        var cache = new SpriteCache();
        int detail = 1, draws = 0;
        Sprite Draw(string name)
        {
            draws++;
            return new Sprite(new Texture(name, 8 * detail, 8 * detail), null, new Vector2(0.5f, 0.2f), 10f * detail, default, name);
        }

        Sprite shown = cache.Get("shown", () => Draw("shown"));
        Sprite hidden = cache.Get("hidden", () => Draw("hidden"));
        Assert.Same(hidden, cache.Get("hidden", () => throw new InvalidOperationException("drawn anew")));
        Assert.Equal(0, draws);
        Assert.Equal(8, shown.Texture.Width);
        Assert.Equal(1, draws);

        detail = 2;
        cache.Redraw();

        Assert.Equal((16, 1, 2), (shown.Texture.Width, shown.PictureVersion, draws));
        Assert.False(hidden.HasPicture);
        Assert.Equal((16, 20f, 3), (hidden.Texture.Width, hidden.PixelsPerUnit, draws));
    }
}
