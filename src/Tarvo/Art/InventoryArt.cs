using System.Numerics;
using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>The claim panel's lights, in reference-canvas pixels: a sunburst of soft rays and a round glow, both
/// white so the panel can tint them.</summary>
public static class InventoryArt
{
    private const float Size = 512f;

    /// <summary>Sixteen rays tapering out from the centre, fading towards their tips (512 px across).</summary>
    public static Sprite Rays => ArtCache.Get("inventory-rays", DrawRays);

    /// <summary>A soft round glow, bright in the middle and gone at its edge (512 px across).</summary>
    public static Sprite Glow => ArtCache.Get("inventory-glow", DrawGlow);

    private static Sprite DrawRays()
    {
        PixelCanvas canvas = ArtShapes.UiCanvas(Size, Size, "inventory-rays");
        var c = new Vector2(Size / 2f, Size / 2f);
        var rays = new PixelPath();
        const int N = 16;
        for (int i = 0; i < N; i++)
        {
            float a = i * MathF.Tau / N;
            float half = MathF.PI / N * 0.55f;
            Vector2 l = c + (new Vector2(MathF.Cos(a - half), MathF.Sin(a - half)) * (Size / 2f));
            Vector2 r = c + (new Vector2(MathF.Cos(a + half), MathF.Sin(a + half)) * (Size / 2f));
            rays.AddPolygon([c, l, r]);
        }

        canvas.Fill(rays, PixelPaint.Radial(c, Size / 2f, new PixelGradientStop(0f, Palette.White), new PixelGradientStop(0.55f, Palette.White.WithAlpha(0.7f)), new PixelGradientStop(1f, Palette.White.WithAlpha(0f))));
        return UiArt.Finish(canvas);
    }

    private static Sprite DrawGlow()
    {
        PixelCanvas canvas = ArtShapes.UiCanvas(Size, Size, "inventory-glow");
        var c = new Vector2(Size / 2f, Size / 2f);
        canvas.FillCircle(c.X, c.Y, Size / 2f, PixelPaint.Radial(c, Size / 2f, new PixelGradientStop(0f, Palette.White), new PixelGradientStop(0.4f, Palette.White.WithAlpha(0.6f)), new PixelGradientStop(1f, Palette.White.WithAlpha(0f))));
        return UiArt.Finish(canvas);
    }
}
