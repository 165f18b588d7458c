using System.Numerics;
using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>
/// Packs the small sprites into shared 2048×2048 pages (shelf packing), so that pawns, dice and icons draw from a
/// few textures and batch. Each sprite keeps 8 transparent pixels around it and starts on a multiple of 8, so that
/// the first mipmap levels do not mix neighbours. Large art (board, backgrounds) keeps a texture of its own.
/// </summary>
internal static class ArtAtlas
{
    private const int PageSize = 2048;
    private const int Gap = 8;
    private static readonly object Gate = new();
    private static readonly List<Texture> PageList = new();
    private static int _shelfX;
    private static int _shelfY;
    private static int _shelfHeight;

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

        lock (Gate)
        {
            int w = Align(src.Width + (2 * Gap)), h = Align(src.Height + (2 * Gap));
            if (PageList.Count == 0 || _shelfX + w > PageSize)
            {
                _shelfX = 0;
                _shelfY += _shelfHeight;
                _shelfHeight = 0;
            }

            if (PageList.Count == 0 || _shelfY + h > PageSize)
            {
                PageList.Add(new Texture("art-atlas-" + PageList.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), PageSize, PageSize));
                _shelfX = 0;
                _shelfY = 0;
                _shelfHeight = 0;
            }

            Texture page = PageList[^1];
            int x = _shelfX + Gap, y = _shelfY + Gap;
            Blit(src, page, x, y);
            _shelfX += w;
            _shelfHeight = Math.Max(_shelfHeight, h);
            page.MarkChanged();
            return new Sprite(page, new RectF(x, y, src.Width, src.Height), pivot, pixelsPerUnit, border, name);
        }
    }

    private static int Align(int v) => (v + 7) & ~7;

    // The page around the sprite is transparent; copying the bled edge colours keeps filtering clean there too.
    private static void Blit(Texture src, Texture page, int x, int y)
    {
        int margin = Gap - 1;
        for (int row = -margin; row < src.Height + margin; row++)
        {
            int sy = Math.Clamp(row, 0, src.Height - 1);
            for (int col = -margin; col < src.Width + margin; col++)
            {
                int sx = Math.Clamp(col, 0, src.Width - 1);
                int s = ((sy * src.Width) + sx) * 4, d = (((y + row) * page.Width) + x + col) * 4;
                bool inside = row >= 0 && col >= 0 && row < src.Height && col < src.Width;
                page.Pixels[d] = src.Pixels[s];
                page.Pixels[d + 1] = src.Pixels[s + 1];
                page.Pixels[d + 2] = src.Pixels[s + 2];
                page.Pixels[d + 3] = inside ? src.Pixels[s + 3] : (byte)0;
            }
        }
    }
}
