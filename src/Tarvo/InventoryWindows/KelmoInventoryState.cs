using Tarvo.Inventory;

namespace Tarvo.InventoryWindows;

/// <summary>The inventory of <see cref="KelmoInventory"/> on one host: its one manager, once made, and the facade's
/// subscribers. A run is a host's life, so each host starts from the starting list and the save file.</summary>
internal sealed class KelmoInventoryState
{
    public InventoryManager? Manager;
    public bool Init;
    public Action<List<InventoryData?>>? OnInventoryListUpdated;
}
