/*
 * Packs chosen sprites left to right in rows on one texture, which tests save as a picture. Build
 * cuts out and optionally shrinks each sprite, then places them all before creating the sheet,
 * because the height is known only once the last row is laid. Cut also serves tests that compare
 * sprite pixels directly.
 */
using Tarvo.Art;
using Tarvo.Engine.Rendering;

namespace Tarvo.Tests.Art;

/// <summary>Lays sprites out on one picture, at their display size (half their texture size), to look at the art.</summary>
internal static class ContactSheet
{
    public static Texture Build(IReadOnlyList<NamedSprite> sprites, int width, int factor, Color background, Func<NamedSprite, bool>? include = null)
    {
        var pics = new List<Texture>();
        foreach (NamedSprite s in sprites)
        {
            if (include is not null && !include(s))
            {
                continue;
            }

            Texture cut = Cut(s.Sprite);
            pics.Add(factor > 1 ? PixelCanvas.Downsample(cut, factor) : cut);
        }

        const int Gap = 12;
        int x = Gap, y = Gap, rowHeight = 0;
        var places = new List<(int X, int Y)>();
        foreach (Texture t in pics)
        {
            // At width 100, a second picture 40 wide would start at 64 and need 116, so it opens a
            // new row. Requiring x > Gap stops an over-wide picture from leaving an empty row
            // above it.
            if (x + t.Width + Gap > width && x > Gap)
            {
                x = Gap;
                y += rowHeight + Gap;
                rowHeight = 0;
            }

            places.Add((x, y));
            x += t.Width + Gap;
            rowHeight = Math.Max(rowHeight, t.Height);
        }

        var sheet = new PixelCanvas(width, y + rowHeight + Gap, "contact");
        sheet.Clear(background);
        for (int i = 0; i < pics.Count; i++)
        {
            sheet.DrawImage(pics[i], places[i].X, places[i].Y);
        }

        return sheet.Texture;
    }

    /// <summary>The sprite's rectangle of its texture as a texture of its own.</summary>
    public static Texture Cut(Sprite s)
    {
        int x0 = (int)s.Rect.X, y0 = (int)s.Rect.Y, w = (int)s.Rect.Width, h = (int)s.Rect.Height;
        var t = new Texture(s.Name, w, h);
        for (int row = 0; row < h; row++)
        {
            // Offsets and lengths are times 4 because each pixel takes four array entries.
            Array.Copy(s.Texture.Pixels, (((y0 + row) * s.Texture.Width) + x0) * 4, t.Pixels, row * w * 4, w * 4);
        }

        return t;
    }
}
