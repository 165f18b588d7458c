namespace Tarvo.Inventory;

/// <summary>One event reward: the pawn set a link offers once. Its record becomes the inventory's record when claimed.</summary>
public sealed class ItemFromEvent
{
    /// <summary>The reward's identifier: the query text of its link.</summary>
    public string identifier = string.Empty;

    public bool claimed;

    public InventoryData? inventoryItemToClaim;
}
