using Tarvo.Inventory;

namespace Tarvo.Assets;

/// <summary>
/// The pawn sets that links grant, each offered once. A reward's identifier is its link's query
/// (tarvo://event?IDENTIFIER); its record is the item it adds to the inventory, unlocked, and names its pictures in the
/// image registry by its identifier.
/// </summary>
public static class EventRewards
{
    /// <summary>The rewards the menu scene lists, in order (fresh records on every call).</summary>
    public static List<ItemFromEvent?> SceneList() =>
    [
        Reward("gotti_event_star", "Star Pawns"),
    ];

    private static ItemFromEvent Reward(string identifier, string title) => new()
    {
        identifier = identifier,
        inventoryItemToClaim = new InventoryData
        {
            identifier = identifier,
            title = title,
            imageIdentifier = identifier,
            category = new CategoryData { identifier = nameof(InventoryCategory.gotti), title = "Pawns" },
            isLock = false,
        },
    };
}
