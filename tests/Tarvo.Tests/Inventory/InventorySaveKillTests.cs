/*
 * Lets a child process save the inventory until it is killed, then checks that the save file is
 * either absent or complete and that a new start loads every item. Child and test share a folder,
 * passed through TARVO_DATA_DIR, and the test's own host is created after the child has ended.
 */
using System.Globalization;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Storage;
using Tarvo.Engine.Tests.Storage;
using Tarvo.Foundation;
using Tarvo.Foundation.Files;
using Tarvo.Inventory;
using Tarvo.InventoryWindows;
using Tarvo.Tests.MatchChild;

namespace Tarvo.Tests.Inventory;

public sealed class InventorySaveKillTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "tarvo-inventory-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Cleanup is best effort: a missing folder and a file still in use both raise an
        // IOException, and neither should fail the test.
        try
        {
            Directory.Delete(_dataDir, true);
        }
        catch (IOException)
        {
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(60)]
    public void A_kill_during_saves_never_leaves_a_file_that_loses_items(int saves)
    {
        (int exitCode, string output, string problems) = ChildProcess.Run("Tarvo.Tests.MatchChild.dll", "inventory",
            120_000, new Dictionary<string, string> { ["TARVO_DATA_DIR"] = _dataDir }, "inventory",
            saves.ToString(CultureInfo.InvariantCulture));
        // The printed count shows that the child really loaded its items, and its output becomes
        // the failure message.
        Assert.True(output.Contains("items " + InventoryChild.ItemCount.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal), output + problems);
        // A normal exit would mean that no kill took place, and the checks below would prove
        // nothing.
        Assert.NotEqual(0, exitCode);

        // Whatever the kill interrupted, the file is absent or a whole list.
        string path = Path.Combine(_dataDir, "KEY_store_inventory_data.txt");
        if (File.Exists(path))
        {
            // A truncated file would fail to parse or give fewer items.
            InventoryData[] saved = JsonHelper.FromJsonWithObject<InventoryData>(File.ReadAllText(path))!;
            Assert.Equal(InventoryChild.ItemCount, saved.Length);
            Assert.Single(saved, d => d.equippedValue);
        }

        // The next start reads it back: every item, one equipped.
        using var host = new HeadlessHost();
        host.DataFolder = new DataFolder(host.Log, name => name == "TARVO_DATA_DIR" ? _dataDir : null);
        host.Preferences = new MemoryPreferences();
        // The static store can outlive an earlier host, so it is cleared before the key is set.
        Prefs.Store = null;
        // With 0 the load reads the saved file instead of resetting it away.
        Prefs.SetInt(InventoryManager.Key_Reset, 0);
        // This list alone gives the expected count when the file is absent; when it exists, its
        // records must match these identifiers, or the count would grow.
        host.Resources.Register(InventoryManager.StartingListName, () => new InventoryDataList { InventoryList = [.. Enumerable.Range(0, InventoryChild.ItemCount).Select(InventoryChild.Set)] });
        Assert.Equal(InventoryChild.ItemCount, KelmoInventory.GetAllInventoryInList().Count);
        Assert.NotNull(KelmoInventory.GetSelectedItemOfCategory("gotti"));
    }
}
