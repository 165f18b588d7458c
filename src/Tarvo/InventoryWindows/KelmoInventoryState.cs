using Tarvo.Inventory;

namespace Tarvo.InventoryWindows;

/// <summary>The inventory items of <see cref="KelmoInventory"/> on one host; null until first use.</summary>
internal sealed class KelmoInventoryState
{
    public List<InventoryData>? Items;
}
