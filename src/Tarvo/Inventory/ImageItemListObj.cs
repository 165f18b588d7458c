using Tarvo.Engine.Rendering;
using Tarvo.Foundation;

namespace Tarvo.Inventory;

/// <summary>The image registry asset, found in the resources under "ImageItemList". Entries match by their
/// identifier (exact comparison).</summary>
public sealed class ImageItemListObj
{
    /// <summary>How many entries at the head of the list are the asset's own (kept by <see cref="ResetListToDefault"/>).</summary>
    public int DefaultItems;

    public List<ImageItem> ImageItemList = new();

    public ImageItem? GetItem(string? identifier) => ImageItemList?.FirstOrDefault(i => i?.identifer == identifier);

    /// <summary>Appends <paramref name="item"/> unless an entry of its identifier exists (that one stays).</summary>
    public void Add(ImageItem? item)
    {
        ImageItemList ??= new();
        if (item is null)
        {
            PrintLog.Warning("Failed when checking if duplicate item exists.no item given");
            return;
        }

        if (GetItem(item.identifer) is null)
        {
            PrintLog.Log(item.identifer + " added to list");
            ImageItemList.Add(item);
        }
    }

    public void Remove(ImageItem? data)
    {
        if (data is not null && ImageItemList is { Count: > 0 })
        {
            ImageItemList.Remove(data);
        }
    }

    /// <summary>Replaces the first entry of <paramref name="data"/>'s identifier in place, else appends it.</summary>
    public void AddOrReplace(ImageItem? data)
    {
        ImageItemList ??= new();
        if (data is null)
        {
            PrintLog.Warning("Failed when checking if duplicate item exists.no item given");
            return;
        }

        int at = ImageItemList.FindIndex(i => i?.identifer == data.identifer);
        if (at >= 0)
        {
            ImageItemList[at] = data;
        }
        else
        {
            ImageItemList.Add(data);
        }
    }

    /// <summary>The matching entry keeps <paramref name="sp"/> as its only picture.</summary>
    public void ReplaceHighQualitySingleImage(string? identifier, Sprite sp)
    {
        if (ImageItemList is { Count: > 0 } && GetItem(identifier) is { } item)
        {
            item.sprites = [sp];
        }
    }

    /// <summary>Keeps only the asset's own entries at the head of the list.</summary>
    public void ResetListToDefault()
    {
        if (ImageItemList is not { Count: > 0 })
        {
            return;
        }

        DefaultItems = Math.Min(DefaultItems, ImageItemList.Count);
        ImageItemList.RemoveRange(DefaultItems, ImageItemList.Count - DefaultItems);
    }
}
