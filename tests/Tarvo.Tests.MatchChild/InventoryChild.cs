using System.Diagnostics;
using System.Globalization;
using Tarvo.Engine.Hosting;
using Tarvo.Inventory;
using Tarvo.InventoryWindows;

namespace Tarvo.Tests.MatchChild;

/// <summary>
/// "inventory &lt;saves&gt;": equips one pawn set after another in a large inventory in the data folder
/// (TARVO_DATA_DIR), each equip asking for a save of the whole list, and right after the given number of saves were
/// asked kills its own process, so that a save is in flight or queued. Prints "items N" first.
/// </summary>
public static class InventoryChild
{
    public const int ItemCount = 300;

    public static InventoryData Set(int i) => new()
    {
        identifier = "set_" + i.ToString(CultureInfo.InvariantCulture),
        // Long texts make each save take a while, so the kill lands during writes.
        title = new string('t', 2000),
        category = new CategoryData { identifier = "gotti", title = "Pawns" },
        isLock = false,
    };

    public static int Run(int saves)
    {
        var host = new HeadlessHost();
        host.Resources.Register(InventoryManager.StartingListName, () => new InventoryDataList { InventoryList = [.. Enumerable.Range(0, ItemCount).Select(Set)] });
        Console.Out.WriteLine("items " + KelmoInventory.GetAllInventoryInList().Count.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        for (int i = 0; i < saves; i++)
        {
            KelmoInventory.SetItemSelection("set_" + (i % ItemCount).ToString(CultureInfo.InvariantCulture), "gotti");
        }

        Process.GetCurrentProcess().Kill();
        return 3;
    }
}
