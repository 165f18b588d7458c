using Tarvo.Engine.Objects;

namespace Tarvo.Engine.UI;

/// <summary>
/// Clips its children to its rectangle, like <see cref="RectMask2D"/>, and decides whether the graphic on its own
/// object is drawn (<see cref="ShowMaskGraphic"/>; a hidden mask graphic still takes pointer hits).
/// Clipping is rectangular: the mask graphic's shape (rounded corners) does not cut.
/// </summary>
public sealed class Mask : Component, IClipper
{
    public bool ShowMaskGraphic { get; set; } = true;
}
