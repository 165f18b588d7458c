using Tarvo.Inventory;

namespace Tarvo.InventoryWindows;

/// <summary>The image registry <see cref="KelmoImages"/> read on one host; null until first use.</summary>
internal sealed class KelmoImagesIndex
{
    public Dictionary<string, ImageItem>? Index;

    public ImageItemListObj? List;

    public Action? OnImagesLoaded;
}
