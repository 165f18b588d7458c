using Tarvo.Inventory;

namespace Tarvo.InventoryWindows;

/// <summary>
/// The event rewards the menu lists: one per set that only links grant. A reward's identifier is its link's query
/// (tarvo://event?IDENTIFIER); its record is the set's inventory record, which the claim adds unlocked.
/// </summary>
public static class EventRewards
{
    /// <summary>The rewards in order (fresh records on every call).</summary>
    public static List<ItemFromEvent?> SceneList() =>
        [.. PawnSetCatalog.EventEntries.Select(e => new ItemFromEvent { identifier = e.Identifier, inventoryItemToClaim = PawnSetCatalog.Record(e) })];
}
