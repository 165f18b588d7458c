using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Foundation;
using Tarvo.Inventory;

namespace Tarvo.InventoryWindows;

/// <summary>
/// The image registry facade: sprites, thumbnail and object template by image identifier, from the resources asset
/// "ImageItemList". It is read again when a new host is current (each test builds its own).
/// </summary>
public static class KelmoImages
{
    public const string ResourceName = "ImageItemList";

    private static EngineHost? _loadedFor;
    private static Dictionary<string, ImageItem> _index = new(StringComparer.Ordinal);

    /// <summary>The entry's sprites (the registry's own array), or null.</summary>
    public static Sprite[]? GetImages(string imageIdentifier) => Find(imageIdentifier)?.sprites;

    /// <summary>The entry's object template, or null.</summary>
    public static Func<SceneObject>? GetPrefabOfImage(string imageIdentifier) => Find(imageIdentifier)?.prefab;

    private static ImageItem? Find(string imageIdentifier)
    {
        if (string.IsNullOrEmpty(imageIdentifier))
        {
            return null;
        }

        EnsureLoaded();
        return _index.TryGetValue(imageIdentifier, out ImageItem? item) ? item : null;
    }

    private static void EnsureLoaded()
    {
        EngineHost? host = EngineHost.Current;
        if (ReferenceEquals(host, _loadedFor))
        {
            return;
        }

        _loadedFor = host;
        var index = new Dictionary<string, ImageItem>(StringComparer.Ordinal);
        ImageItemListObj? list = host is not null && host.Resources.Contains(ResourceName) ? host.Resources.Load<ImageItemListObj>(ResourceName) : null;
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

        _index = index;
    }
}
