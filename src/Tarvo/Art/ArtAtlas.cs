using System.Numerics;
using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>
/// Packs the small sprites into shared pages (shelf packing), so that pawns, icons and badges draw from a few textures
/// and batch: 2048×512 pixels at full detail, 1024×256 at the default reduction. Each sprite
/// keeps 8 transparent pixels around it and starts on a multiple of 8, so that the first mipmap levels do not mix
/// neighbours. Art too tall for a page (buttons, panels, the die) keeps a texture of its own, exactly its size: in
/// pages such pictures left most of a square page empty, which the first menu uploaded whole. Large art (board,
/// backgrounds) keeps its own texture too.
/// </summary>
internal static class ArtAtlas
{
    private const int Gap = 8;
    private static readonly object Gate = new();
    private static readonly List<Texture> PageList = new();
    private static int _shelfX;
    private static int _shelfY;
    private static int _shelfHeight;

    private static int PageSize => 2048 / ArtScale.Reduction;

    private static int PageHeight => PageSize / 4;

    public static IReadOnlyList<Texture> Pages
    {
        get
        {
            lock (Gate)
            {
                return PageList.ToArray();
            }
        }
    }

    /// <summary>Starts packing into new pages (of the size the art scale now asks for); the old pages stay with the
    /// sprites already cut from them.</summary>
    public static void StartNewPages()
    {
        lock (Gate)
        {
            PageList.Clear();
            _shelfX = 0;
            _shelfY = 0;
            _shelfHeight = 0;
        }
    }

    /// <summary>A board-scale sprite of a finished canvas, named after it, with its pivot at the centre.</summary>
    public static Sprite AddCentred(PixelCanvas canvas) =>
        Add(canvas, canvas.Texture.Name, new Vector2(0.5f, 0.5f), ArtScale.WorldPixelsPerUnit);

    /// <summary>
    /// Turns a finished canvas into a sprite. <paramref name="pivot"/> is normalised with (0, 0) at the bottom left;
    /// <paramref name="border"/> holds nine-slice insets in texture pixels (left, bottom, right, top).
    /// </summary>
    public static Sprite Add(PixelCanvas canvas, string name, Vector2 pivot, float pixelsPerUnit, Vector4 border = default)
    {
        Texture src = canvas.Texture;
        if (src.Width + (2 * Gap) > PageSize / 2 || src.Height + (2 * Gap) > PageSize / 2)
        {
            // Large pictures (the board) end in a shadow that fades out before their edge: nothing to bleed.
            return new Sprite(src, null, pivot, pixelsPerUnit, border, name);
        }

        canvas.BleedEdges(Gap);
        if (src.Height + (2 * Gap) > PageHeight)
        {
            return new Sprite(src, null, pivot, pixelsPerUnit, border, name);
        }

        byte[] block = Padded(src);

        lock (Gate)
        {
            int w = Align(src.Width + (2 * Gap)), h = Align(src.Height + (2 * Gap));
            if (PageList.Count == 0 || _shelfX + w > PageSize)
            {
                _shelfX = 0;
                _shelfY += _shelfHeight;
                _shelfHeight = 0;
            }

            if (PageList.Count == 0 || _shelfY + h > PageHeight)
            {
                PageList.Add(new Texture("art-atlas-" + PageList.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), PageSize, PageHeight));
                _shelfX = 0;
                _shelfY = 0;
                _shelfHeight = 0;
            }

            Texture page = PageList[^1];
            int x = _shelfX + Gap, y = _shelfY + Gap;

            // Written as one block: a page already on the GPU keeps no pixels of its own and takes the block as a patch.
            page.Write(x - Margin, y - Margin, src.Width + (2 * Margin), src.Height + (2 * Margin), block);
            _shelfX += w;
            _shelfHeight = Math.Max(_shelfHeight, h);
            return new Sprite(page, new RectF(x, y, src.Width, src.Height), pivot, pixelsPerUnit, border, name);
        }
    }

    private const int Margin = Gap - 1;

    private static int Align(int v) => (v + 7) & ~7;

    // The sprite with a margin around it: transparent there, but with the bled edge colours copied out, which keeps
    // filtering clean past the edge too.
    private static byte[] Padded(Texture src)
    {
        int bw = src.Width + (2 * Margin), bh = src.Height + (2 * Margin);
        var block = new byte[bw * bh * 4];
        byte[] s = src.Pixels;
        for (int row = 0; row < bh; row++)
        {
            int sy = Math.Clamp(row - Margin, 0, src.Height - 1);
            for (int col = 0; col < bw; col++)
            {
                int sx = Math.Clamp(col - Margin, 0, src.Width - 1);
                int si = ((sy * src.Width) + sx) * 4, d = ((row * bw) + col) * 4;
                bool inside = row >= Margin && col >= Margin && row < src.Height + Margin && col < src.Width + Margin;
                block[d] = s[si];
                block[d + 1] = s[si + 1];
                block[d + 2] = s[si + 2];
                block[d + 3] = inside ? s[si + 3] : (byte)0;
            }
        }

        return block;
    }
}
