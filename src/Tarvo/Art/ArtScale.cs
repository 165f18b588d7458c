namespace Tarvo.Art;

/// <summary>
/// Sizes shared by the art. Textures hold about what the window shows: at a <see cref="Reduction"/> of 2, one texture
/// pixel per reference-canvas pixel (world art at <see cref="WorldPixelsPerUnit"/> = 72 texture pixels per board unit,
/// one unit per cell; the match camera shows about 69 canvas pixels per unit on a 9:16 screen); at 1, twice that, for
/// windows that show the canvas larger than its reference size; at 4, half that, for windows that show it at half its
/// size or less (the default 540×960 window), where finer textures were only ever sampled at their half-size mipmap
/// level and cost four times the memory. Interface art is
/// drawn at <see cref="UiPixelsPerUnit"/>: the UI image takes 100 canvas pixels per sprite unit, so a UI sprite's
/// native size (and its nine-slice border) comes out at its display size in reference-canvas pixels whatever the
/// texture's detail. Art code measures in board units or canvas pixels and never in texture pixels.
/// </summary>
public static class ArtScale
{
    private static int _reduction = 2;

    /// <summary>
    /// 2 (the default) draws textures at one texture pixel per canvas pixel, all that a window up to the reference
    /// canvas size (1080×1920) shows; 1 draws them at twice that, 4 at half. Set before the art is first made; later,
    /// only through <see cref="ArtLibrary.FollowWindowScale"/>, which draws what was made again.
    /// </summary>
    public static int Reduction
    {
        get => _reduction;
        set => _reduction = value >= 4 ? 4 : Math.Clamp(value, 1, 2);
    }

    /// <summary>Texture pixels per board unit.</summary>
    public static float WorldPixelsPerUnit => 144f / Reduction;

    /// <summary>Texture pixels per sprite unit of interface art.</summary>
    public static float UiPixelsPerUnit => 200f / Reduction;

    /// <summary>Texture pixels per reference-canvas pixel for interface art.</summary>
    public static float UiTexelsPerPixel => 2f / Reduction;

    /// <summary>The reduction for a window that shows the canvas at <paramref name="windowScale"/> window pixels per
    /// canvas pixel.</summary>
    public static int ReductionFor(float windowScale) => windowScale > 1f ? 1 : windowScale > 0.5f ? 2 : 4;
}
