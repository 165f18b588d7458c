using Tarvo.Foundation.Files;
using Tarvo.Inventory;
using Tarvo.InventoryWindows;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Inventory;

/// <summary>A host with a temporary data folder and a starting list of pawn sets; the facade's first call loads it.</summary>
public sealed class InventoryFixture : IDisposable
{
    public InventoryFixture(params InventoryData[] starting)
    {
        Folder = new DataFolderFixture();
        Folder.Game.Host.Resources.Register(InventoryManager.StartingListName, () => new InventoryDataList { InventoryList = [.. starting] });
        KelmoInventory.OnInventoryListUpdated += Count;
    }

    public DataFolderFixture Folder { get; }

    public int Events { get; private set; }

    /// <summary>The save file's text once every save asked has landed, or null.</summary>
    public string? SavedText => FileCRUD.LoadFromFile("KEY_store_inventory_data");

    /// <summary>The save file's path (the data folder made when first asked).</summary>
    public string SavePath
    {
        get
        {
            Directory.CreateDirectory(Folder.Folder);
            return Folder.FileOf("KEY_store_inventory_data.txt");
        }
    }

    public static InventoryData Pawns(string id, string unlockType = "", long target = 0, long obtained = 0) => new()
    {
        identifier = id,
        title = id,
        category = new CategoryData { identifier = "gotti", title = "Pawns" },
        unlockCondition = new UnlockCondition { identifier = unlockType, valueToUnlock = target, valueObtained = obtained },
    };

    public void Dispose()
    {
        KelmoInventory.OnInventoryListUpdated -= Count;
        Folder.Dispose();
    }

    private void Count(List<InventoryData?> list) => Events++;
}
