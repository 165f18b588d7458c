using Tarvo.Engine.Hosting;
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
            // The items live on the host, so what one host's code changes in them stays there.
            KelmoInventoryState state = HostState<KelmoInventoryState>.Current;
            lock (state)
            {
                return state.Items ??=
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
