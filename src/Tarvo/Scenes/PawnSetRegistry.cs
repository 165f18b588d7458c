using System.Globalization;
using Tarvo.Art;
using Tarvo.Core.Board;
using Tarvo.Engine.Hosting;
using Tarvo.Inventory;
using Tarvo.InventoryWindows;

namespace Tarvo.Scenes;

/// <summary>
/// Registers what both scenes read of the pawn sets, so an identifier resolves the same way on the menu and on the
/// board: the built-in pawn pictures ("images/gottis/" + style + "/" + colour), the inventory's starting list and the
/// image registry (every set's four colours, thumbnail and pawn model, and the "coin" and "gem" icons).
/// </summary>
public static class PawnSetRegistry
{
    public const string CoinImage = "coin";
    public const string GemImage = "gem";

    /// <summary>Registers the resources on <paramref name="host"/>; a second call (the other scene) changes nothing.</summary>
    public static void Register(EngineHost host, MatchArt art)
    {
        // Style 0 is the default style, as the pawn models read it; the style window stores 0 before any choice.
        foreach (int style in Enum.GetValues<PawnStyle>().Cast<int>().Prepend(0))
        {
            foreach (ColorName color in Enum.GetValues<ColorName>())
            {
                string path = "images/gottis/" + style.ToString(CultureInfo.InvariantCulture) + "/" + color;
                if (!host.Resources.Contains(path))
                {
                    int s = style == 0 ? (int)PawnStyle.Plain : style;
                    ColorName c = color;
                    host.Resources.Register(path, () => art.Pawn(s, c));
                }
            }
        }

        // A test or a tool may have put its own list or registry in place first; theirs stays.
        if (!host.Resources.Contains(InventoryManager.StartingListName))
        {
            host.Resources.Register(InventoryManager.StartingListName, KelmoInventory.StartingList);
        }

        if (!host.Resources.Contains(KelmoImages.ResourceName))
        {
            host.Resources.Register(KelmoImages.ResourceName, () => Build(art));
        }
    }

    /// <summary>The registry asset: one entry per shipped pawn set in the catalogue's order, then the currencies.</summary>
    public static ImageItemListObj Build(MatchArt art)
    {
        var list = new ImageItemListObj();
        foreach (PawnSetCatalog.Entry entry in PawnSetCatalog.Entries.Concat(PawnSetCatalog.EventEntries))
        {
            list.ImageItemList.Add(entry.Kind is { } kind ? SetEntry(art, entry.Identifier, kind) : BuiltInEntry(art, entry.Identifier));
        }

        list.ImageItemList.Add(new ImageItem { identifer = CoinImage, sprites = [art.Coin], thumbnail = art.Coin });
        list.ImageItemList.Add(new ImageItem { identifer = GemImage, sprites = [art.Gem], thumbnail = art.Gem });
        list.DefaultItems = list.ImageItemList.Count;
        return list;
    }

    // The built-in set: its four colours in the default style (re-pointed at the chosen style when drawn); no model of
    // its own, so the board keeps the model of the stored pawn style.
    private static ImageItem BuiltInEntry(MatchArt art, string identifier) => new()
    {
        identifer = identifier,
        sprites = [.. Enum.GetValues<ColorName>().Select(c => art.Pawn((int)PawnStyle.Plain, c))],
        thumbnail = art.Pawn((int)PawnStyle.Plain, ColorName.Red),
    };

    private static ImageItem SetEntry(MatchArt art, string identifier, PawnSetKind kind) => new()
    {
        identifer = identifier,
        sprites = [.. Enum.GetValues<ColorName>().Select(c => art.PawnSet(kind, c))],
        thumbnail = art.PawnSetThumbnail(kind),
        prefab = () => MatchScene.MakePawn(art, false, kind),
    };
}
