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

    /// <summary>Raised after entries were added, replaced or removed by a caller that asked to inform.</summary>
    public static event Action? OnImagesLoaded
    {
        add
        {
            if (EngineHost.Current is { } host)
            {
                host.State<KelmoImagesIndex>().OnImagesLoaded += value;
            }
        }

        remove
        {
            if (EngineHost.Current is { } host)
            {
                host.State<KelmoImagesIndex>().OnImagesLoaded -= value;
            }
        }
    }

    /// <summary>Reads the registry now rather than on the first look-up (nothing is raised: the game never asks).</summary>
    public static void Init(bool triggerEventsOnInit)
    {
        Index();
        if (triggerEventsOnInit)
        {
            Inform(true);
        }
    }

    public static void RemoveAllListeners()
    {
        if (EngineHost.Current is { } host)
        {
            host.State<KelmoImagesIndex>().OnImagesLoaded = null;
        }
    }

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

        return item.sprites is { Length: > 0 } ? item.sprites[0] : null;
    }

    /// <summary>The registry asset of the current host, or null without one.</summary>
    public static ImageItemListObj? GetImageListObject()
    {
        Index();
        return EngineHost.Current is { } host ? Volatile.Read(ref host.State<KelmoImagesIndex>().List) : null;
    }

    /// <summary>Adds or replaces the entry of <paramref name="item"/>'s identifier; findable at once.</summary>
    public static void AddOrReplaceItem(ImageItem? item, bool inform)
    {
        if (item is null || string.IsNullOrEmpty(item.identifer))
        {
            PrintLog.Warning("Tried to add or replace null or invalid ImageItem.");
            return;
        }

        if (GetImageListObject() is { } list)
        {
            list.AddOrReplace(item);
            Rebuild(list);
            Inform(inform);
        }
    }

    /// <summary>Adds a new entry; an identifier already held is refused with a warning.</summary>
    public static void AddImageItem(ImageItem? item, bool inform)
    {
        if (item is null || string.IsNullOrEmpty(item.identifer))
        {
            PrintLog.Warning("Tried to add null or invalid ImageItem.");
            return;
        }

        if (Find(item.identifer) is not null)
        {
            PrintLog.Warning("ImageItem with identifier '" + item.identifer + "' already exists. Use AddOrReplaceImageItem to update.");
            return;
        }

        if (GetImageListObject() is { } list)
        {
            list.Add(item);
            Rebuild(list);
            Inform(inform);
        }
    }

    public static void RemoveImageItem(ImageItem? item, bool inform)
    {
        if (item is null || string.IsNullOrEmpty(item.identifer))
        {
            PrintLog.Warning("Tried to remove null or invalid ImageItem.");
            return;
        }

        if (GetImageListObject() is { } list)
        {
            list.Remove(item);
            Rebuild(list);
            Inform(inform);
        }
    }

    /// <summary>The entry keeps <paramref name="sprite"/> as its only picture (so the board no longer takes it as a set).</summary>
    public static void ReplaceImage(string id, Sprite? sprite)
    {
        if (sprite is null)
        {
            PrintLog.Warning(id + " doesn't have sprite so not using it for replacing.");
            return;
        }

        GetImageListObject()?.ReplaceHighQualitySingleImage(id, sprite);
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

        ImageItemListObj? list = host.Resources.Contains(ResourceName) ? host.Resources.Load<ImageItemListObj>(ResourceName) : null;
        if (list is null)
        {
            PrintLog.Warning("ImageItemListObj not found in Resources. Creating a new instance.");
            list = new ImageItemListObj();
        }

        Volatile.Write(ref state.List, list);
        return Rebuild(list);
    }

    // A failing listener is logged; the change it heard of stands.
    private static void Inform(bool inform)
    {
        if (!inform || EngineHost.Current is not { } host || host.State<KelmoImagesIndex>().OnImagesLoaded is not { } listeners)
        {
            return;
        }

        try
        {
            listeners();
        }
        catch (Exception e)
        {
            PrintLog.Error("OnImagesLoaded event error: " + e);
        }
    }

    // A later entry of the same identifier wins.
    private static Dictionary<string, ImageItem> Rebuild(ImageItemListObj list)
    {
        var index = new Dictionary<string, ImageItem>(StringComparer.Ordinal);
        foreach (ImageItem? item in list.ImageItemList ?? [])
        {
            if (item is not null && !string.IsNullOrEmpty(item.identifer))
            {
                index[item.identifer] = item;
            }
        }

        if (EngineHost.Current is { } host)
        {
            Volatile.Write(ref host.State<KelmoImagesIndex>().Index, index);
        }

        return index;
    }
}
