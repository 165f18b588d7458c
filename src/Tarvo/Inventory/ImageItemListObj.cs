namespace Tarvo.Inventory;

/// <summary>The image registry asset, found in the resources under "ImageItemList".</summary>
public sealed class ImageItemListObj
{
    public int DefaultItems;

    public List<ImageItem> ImageItemList = new();
}
