using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Foundation;
using Tarvo.Inventory;

namespace Tarvo.InventoryWindows;

/// <summary>
/// The image registry facade: sprites, thumbnail and object template by image identifier, from the resources asset
/// "ImageItemList". Each host reads its own (each test builds one).
/// </summary>
public static class KelmoImages
{
    public const string ResourceName = "ImageItemList";

    private static readonly Dictionary<string, ImageItem> NoImages = new(StringComparer.Ordinal);

    /// <summary>The entry's sprites (the registry's own array), or null.</summary>
    public static Sprite[]? GetImages(string imageIdentifier) => Find(imageIdentifier)?.sprites;

    /// <summary>The entry's thumbnail when asked for and present, else its first sprite, else null.</summary>
    public static Sprite? GetImage(string imageIdentifier, bool thumbnail)
    {
        ImageItem? item = Find(imageIdentifier);
        if (item is null)
        {
            return null;
        }

        if (thumbnail && item.thumbnail is not null)
        {
            return item.thumbnail;
        }

        return item.sprites.Length > 0 ? item.sprites[0] : null;
    }

    /// <summary>The entry's object template, or null.</summary>
    public static Func<SceneObject>? GetPrefabOfImage(string imageIdentifier) => Find(imageIdentifier)?.prefab;

    private static ImageItem? Find(string imageIdentifier)
    {
        if (string.IsNullOrEmpty(imageIdentifier))
        {
            return null;
        }

        return Index().TryGetValue(imageIdentifier, out ImageItem? item) ? item : null;
    }

    // The index lives on the host, read from its resources on first use.
    private static Dictionary<string, ImageItem> Index()
    {
        EngineHost? host = EngineHost.Current;
        if (host is null)
        {
            return NoImages;
        }

        KelmoImagesIndex state = host.State<KelmoImagesIndex>();
        Dictionary<string, ImageItem>? loaded = Volatile.Read(ref state.Index);
        if (loaded is not null)
        {
            return loaded;
        }

        var index = new Dictionary<string, ImageItem>(StringComparer.Ordinal);
        ImageItemListObj? list = host.Resources.Contains(ResourceName) ? host.Resources.Load<ImageItemListObj>(ResourceName) : null;
        if (list is null)
        {
            PrintLog.Warning("ImageItemListObj not found in Resources. Creating a new instance.");
        }
        else
        {
            // A later entry of the same identifier wins.
            foreach (ImageItem item in list.ImageItemList)
            {
                if (!string.IsNullOrEmpty(item.identifer))
                {
                    index[item.identifer] = item;
                }
            }
        }

        Volatile.Write(ref state.Index, index);
        return index;
    }
}
