namespace Tarvo.Art;

/// <summary>
/// Sizes shared by the art. Every texture is drawn at twice its display size: world art at
/// <see cref="WorldPixelsPerUnit"/> texture pixels per board unit (one unit per cell; the match camera shows about
/// 69 canvas pixels per unit on a 9:16 screen), interface art at <see cref="UiPixelsPerUnit"/>: the UI image takes
/// 100 canvas pixels per sprite unit, so a UI sprite's native size (and its nine-slice border) comes out at its display
/// size in reference-canvas pixels, half its texture size.
/// </summary>
public static class ArtScale
{
    public const float WorldPixelsPerUnit = 144f;

    public const float UiPixelsPerUnit = 200f;

    /// <summary>Pixels per unit of art drawn at display size (the full-screen backgrounds).</summary>
    public const float UiDisplayPixelsPerUnit = 100f;

    /// <summary>Texture pixels per reference-canvas pixel for interface art, as drawn.</summary>
    public const float UiTexelsPerPixel = 2f;

    /// <summary>
    /// Drawn pixels averaged into one texture pixel when a sprite is finished: 2 (the default) keeps textures at about
    /// one texture pixel per canvas pixel, which is all a window up to the reference canvas size (1080×1920) shows;
    /// 1 keeps the drawn detail, for windows that show the canvas larger than that. Set before the art is first made.
    /// </summary>
    public static int Reduction
    {
        get => _reduction;
        set => _reduction = Math.Clamp(value, 1, 2);
    }

    private static int _reduction = 2;

    /// <summary>The reduction for a window that shows the canvas at <paramref name="windowScale"/> window pixels per
    /// canvas pixel.</summary>
    public static int ReductionFor(float windowScale) => windowScale > 1f ? 1 : 2;
}
