/*
 * Draws the gold coin and the gem as interface sprites. Each property hands UiArt.Get a key and a
 * draw method; that method paints a square UI canvas from back to front, shadow first and shine
 * last, and UiArt.Finish turns it into the sprite. Coordinates are pixel offsets from the centre C
 * with y growing downwards, so a positive shadow offset falls below the shape.
 */
using System.Numerics;
using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>The in-game currency icons (interface size, <see cref="IconArt.Size"/> pixels): a gold coin and a gem.</summary>
public static class CurrencyArt
{
    private const float S = IconArt.Size;
    private const float C = S / 2f;

    public static Sprite Coin => UiArt.Get("currency-coin", DrawCoin);

    public static Sprite Gem => UiArt.Get("currency-gem", DrawGem);

    private static Sprite DrawCoin()
    {
        PixelCanvas canvas = ArtShapes.UiCanvas(S, S, "currency-coin");
        canvas.Shadow(new PixelPath().AddCircle(C, C + 3f, 44f), Palette.Shadow, 4f, new Vector2(0f, 3f));
        canvas.FillCircle(C, C, 46f, Palette.Darken(Palette.GoldDark, 0.2f));
        canvas.FillCircle(C, C, 42f, PixelPaint.Vertical(C - 42f, C + 42f, Palette.GoldLight, Palette.GoldDark));
        // The inner disc brightens downwards, against the gradient of the ring around it, so it
        // reads as pressed into the coin.
        canvas.FillCircle(C, C, 31f, PixelPaint.Vertical(C - 31f, C + 31f, Palette.Gold, Palette.GoldLight));
        ArtShapes.RoundedStar(canvas, C, C + 1f, 22f, 10f, Palette.GoldDark, 4f, 5, -MathF.PI / 2f);
        ArtShapes.Highlight(canvas, C - 18f, C - 22f, 12f, 6f, -0.6f);
        return UiArt.Finish(canvas);
    }

    private static Sprite DrawGem()
    {
        PixelCanvas canvas = ArtShapes.UiCanvas(S, S, "currency-gem");
        Vector2[] outline = [new(C - 42f, C - 12f), new(C - 24f, C - 36f), new(C + 24f, C - 36f), new(C + 42f, C - 12f), new(C, C + 42f)];
        var gem = new PixelPath().AddPolygon(outline);
        canvas.Shadow(gem, Palette.Shadow, 4f, new Vector2(0f, 3f));
        canvas.Fill(gem, Palette.Hex("#3B1F7A"));
        // The stroke straddles the outline and the gradient fill that follows covers its inner
        // half, which leaves 3 px of dark edge outside.
        canvas.Stroke(gem, 6f, Palette.Hex("#3B1F7A"));
        canvas.Fill(gem, PixelPaint.Vertical(C - 36f, C + 42f, Palette.Hex("#D8B9FF"), Palette.Hex("#7B3FE4")));
        canvas.FillPolygon([new(C - 24f, C - 36f), new(C + 24f, C - 36f), new(C + 12f, C - 12f), new(C - 12f, C - 12f)], Palette.Hex("#F1E6FF"));
        canvas.FillPolygon([new(C + 42f, C - 12f), new(C + 12f, C - 12f), new(C, C + 42f)], Palette.Hex("#6A2FD0"));
        canvas.FillStar(C - 18f, C - 22f, 9f, 2.5f, 4, Palette.White);
        return UiArt.Finish(canvas);
    }
}
