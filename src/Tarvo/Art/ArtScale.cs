namespace Tarvo.Art;

/// <summary>
/// Sizes shared by the art. Every texture is drawn at twice its display size: world art at
/// <see cref="WorldPixelsPerUnit"/> texture pixels per board unit (one unit per cell; the match camera shows about
/// 69 canvas pixels per unit on a 9:16 screen), interface art at <see cref="UiPixelsPerUnit"/>, so that a UI sprite's
/// <c>Size</c> is its display size in reference-canvas pixels.
/// </summary>
public static class ArtScale
{
    public const float WorldPixelsPerUnit = 144f;

    public const float UiPixelsPerUnit = 2f;

    /// <summary>Texture pixels per reference-canvas pixel for interface art.</summary>
    public const float UiTexelsPerPixel = 2f;
}
