using Tarvo.Inventory;

namespace Tarvo.InventoryWindows;

/// <summary>
/// The inventory facade. For now it holds the one built-in pawn set, unlocked and equipped; the stored inventory
/// with unlocking and equipping comes with the inventory's own change.
/// </summary>
public static class KelmoInventory
{
    /// <summary>Identifier (and image identifier) of the built-in pawn set.</summary>
    public const string DefaultPawnSet = "gotti_classic";

    private static readonly object Gate = new();
    private static List<InventoryData>? _items;

    /// <summary>The equipped item of a category (its image identifier set to its identifier), or null.</summary>
    public static InventoryData? GetSelectedItemOfCategory(string category)
    {
        foreach (InventoryData item in Items)
        {
            if (item.equippedValue && string.Equals(item.category?.identifier, category, StringComparison.Ordinal))
            {
                item.imageIdentifier = item.identifier;
                return item;
            }
        }

        return null;
    }

    private static List<InventoryData> Items
    {
        get
        {
            lock (Gate)
            {
                return _items ??=
                [
                    new InventoryData
                    {
                        identifier = DefaultPawnSet,
                        title = "Classic",
                        imageIdentifier = DefaultPawnSet,
                        category = new CategoryData { identifier = "gotti", title = "Pawns" },
                        isLock = false,
                        equippedValue = true,
                    },
                ];
            }
        }
    }
}
