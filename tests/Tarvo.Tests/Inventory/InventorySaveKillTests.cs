using System.Diagnostics;
using System.Globalization;
using System.Text;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Storage;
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
        try
        {
            Directory.Delete(_dataDir, true);
        }
        catch (IOException)
        {
        }
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(60)]
    public async Task A_kill_during_saves_never_leaves_a_file_that_loses_items(int saves)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tarvo.Tests.MatchChild.dll"));
        start.ArgumentList.Add("inventory");
        start.ArgumentList.Add(saves.ToString(CultureInfo.InvariantCulture));
        start.Environment["TARVO_DATA_DIR"] = _dataDir;
        using (Process process = Process.Start(start)!)
        {
            Task<string> errors = process.StandardError.ReadToEndAsync();
            string output = process.StandardOutput.ReadToEnd();
            Assert.True(process.WaitForExit(120_000), "the inventory process did not end");
            string problems = await errors;
            Assert.True(output.Contains("items " + InventoryChild.ItemCount.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal), output + problems);
            Assert.NotEqual(0, process.ExitCode);
        }

        // Whatever the kill interrupted, the file is absent or a whole list.
        string path = Path.Combine(_dataDir, "KEY_store_inventory_data.txt");
        if (File.Exists(path))
        {
            InventoryData[] saved = JsonHelper.FromJsonWithObject<InventoryData>(File.ReadAllText(path))!;
            Assert.Equal(InventoryChild.ItemCount, saved.Length);
            Assert.Single(saved, d => d.equippedValue);
        }

        // The next start reads it back: every item, one equipped.
        using var host = new HeadlessHost();
        host.DataFolder = new DataFolder(host.Log, name => name == "TARVO_DATA_DIR" ? _dataDir : null);
        host.Preferences = new MemoryPreferences();
        Prefs.Store = null;
        Prefs.SetInt(InventoryManager.Key_Reset, 0);
        host.Resources.Register(InventoryManager.StartingListName, () => new InventoryDataList { InventoryList = [.. Enumerable.Range(0, InventoryChild.ItemCount).Select(InventoryChild.Set)] });
        Assert.Equal(InventoryChild.ItemCount, KelmoInventory.GetAllInventoryInList().Count);
        Assert.NotNull(KelmoInventory.GetSelectedItemOfCategory("gotti"));
    }
}
