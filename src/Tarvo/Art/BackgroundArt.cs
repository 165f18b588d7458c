using System.Numerics;
using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>
/// Full-screen backgrounds for the 1080×1920 canvas, as interface sprites of native size 1080 × 1920. They are drawn at
/// half the detail of the other art (at the default reduction, 540×960 texture pixels): a soft gradient has no edge to
/// sharpen, and a texture at the canvas size would cost 8 MB each. Never below 540×960, though: the faint stripes of
/// the menu's would soften on a window that size.
/// </summary>
public static class BackgroundArt
{
    public const int Width = 1080;
    public const int Height = 1920;

    /// <summary>Radial gradient, #3C3493 at the centre to #1D1850 at the edges.</summary>
    public static Sprite Match => ArtCache.Get("bg-match", DrawMatch);

    /// <summary>Vertical gradient #3A2F86 to #1B1646 under faint diagonal stripes.</summary>
    public static Sprite Menu => ArtCache.Get("bg-menu", DrawMenu);

    private static Sprite DrawMatch()
    {
        PixelCanvas canvas = Canvas("bg-match");
        canvas.FillRect(0f, 0f, Width, Height, PixelPaint.Radial(new Vector2(Width / 2f, Height * 0.46f), Height * 0.62f,
            new PixelGradientStop(0f, Palette.MatchCentre), new PixelGradientStop(0.25f, Palette.MatchCentre), new PixelGradientStop(1f, Palette.MatchEdge)));
        return Finish(canvas);
    }

    private static Sprite DrawMenu()
    {
        PixelCanvas canvas = Canvas("bg-menu");
        canvas.FillRect(0f, 0f, Width, Height, PixelPaint.Vertical(0f, Height, Palette.MenuTop, Palette.MenuBottom));

        // Diagonal stripes, 40 px wide every 120 px, at 4% white.
        var stripes = new PixelPath();
        const float Period = 120f, Band = 40f;
        for (float x = -Height; x < Width + Height; x += Period)
        {
            stripes.AddPolygon([new(x, 0f), new(x + Band, 0f), new(x + Band - Height, Height), new(x - Height, Height)]);
        }

        canvas.Fill(stripes, Palette.White.WithAlpha(0.04f));
        return Finish(canvas);
    }

    // Measured in canvas pixels, whatever the texture's detail.
    private static PixelCanvas Canvas(string name)
    {
        float k = Detail;
        var canvas = new PixelCanvas((int)MathF.Ceiling(Width * k), (int)MathF.Ceiling(Height * k), name) { Dither = true };
        canvas.ScaleBy(k);
        return canvas;
    }

    private static float Detail => MathF.Max(ArtScale.UiTexelsPerPixel / 2f, 0.5f);

    private static Sprite Finish(PixelCanvas canvas) =>
        new(canvas.Texture, null, new Vector2(0.5f, 0.5f), 100f * Detail, default, canvas.Texture.Name);
}
