using Tarvo.Engine.Hosting;
using Tarvo.Foundation;
using Tarvo.Foundation.Files;

using Tarvo.Inventory;

namespace Tarvo.InventoryWindows;

/// <summary>
/// The inventory facade: every part of the game reaches the one manager through it. The first call of any operation
/// initialises the inventory once; it is never torn down. The manager lives on the current host, so a new host (each
/// test builds its own) starts a fresh one, as a new process would.
/// </summary>
public static class KelmoInventory
{
    /// <summary>Identifier (and image identifier) of the built-in pawn set.</summary>
    public const string DefaultPawnSet = "gotti_classic";

    private static KelmoInventoryState S => HostState<KelmoInventoryState>.Current;

    public static event Action<List<InventoryData?>>? OnInventoryListUpdated
    {
        add => StateEvent.Add(ref S.OnInventoryListUpdated, value);
        remove => StateEvent.Remove(ref S.OnInventoryListUpdated, value);
    }

    /// <summary>The starting list of the game: the built-in pawn set, unlocked, then the collectable sets.</summary>
    public static InventoryDataList StartingList() => new()
    {
        InventoryList = [.. PawnSetCatalog.Entries.Select(PawnSetCatalog.Record)],
    };

    public static void Init(bool triggerUpdateEvents)
    {
        KelmoInventoryState state = S;
        InventoryManager manager;
        lock (state)
        {
            if (state.Init)
            {
                return;
            }

            state.Init = true;
            if (state.Manager is not null)
            {
                return;
            }

            manager = new InventoryManager();
            manager.OnInventoryListUpdated += list => Volatile.Read(ref state.OnInventoryListUpdated)?.Invoke(list);
            state.Manager = manager;
        }

        manager.Init(triggerUpdateEvents);
    }

    public static void RemoveAllListeners()
    {
        KelmoInventoryState state = S;
        state.OnInventoryListUpdated = null;
        state.Manager?.RemoveAllListeners();
    }

    public static List<InventoryData?> GetAllInventoryInList() => Manager.GetAllInventoryData();

    public static List<InventoryData>? GetInventoryDataOfACategory(string? categoryIdentfier) => Manager.GetInventoryDataOfTheCategory(categoryIdentfier);

    public static void AddInventory(InventoryData? dataToAdd, bool informOther) => Manager.AddInventoryItemOnce(dataToAdd, informOther);

    public static void ReplaceInventory(InventoryData? dataToAdd, bool inform) => Manager.ReplaceInventoryData(dataToAdd, inform);

    public static void AddInventoryList(List<InventoryData?>? list) => Manager.AddInventoryItems(list);

    public static void RemoveFromInventory(InventoryData? data) => Manager.RemoveInventoryItem(data);

    public static InventoryData? GetData(string? identifier) => Manager.GetInventoryData(identifier);

    public static void SetItemSelection(string? itemIdentifier, string? category) => Manager.SetItemSelection(itemIdentifier, category);

    /// <summary>The equipped item of a category (its image identifier set to its identifier), or null.</summary>
    public static InventoryData? GetSelectedItemOfCategory(string? category) => Manager.GetSelectedItemOfCategory(category);

    public static InventoryData? GetRandomGotti() => Manager.GetRandomGotti();

    public static List<string> GetCategories() => Manager.GetTheCategoryList();

    public static void IncreaseUnlockValue(InventoryData? data, string? unlockIdentifier, bool setInUseIfUnlocked) =>
        Manager.IncreaseUnlockValue(data, unlockIdentifier, setInUseIfUnlocked);

    public static void UnlockTheItem(InventoryData? data, long valueToUnlock, bool setInUseAfterSuccess, Action<InventoryData>? onSuccess, Action<string>? onFalied) =>
        Manager.UnlockTheItem(data, valueToUnlock, setInUseAfterSuccess, onSuccess, onFalied);

    public static string? GetTitleOfTheCategory(string? categoryIdentifier) => Manager.GetTitleOfTheCategory(categoryIdentifier);

    /// <summary>Merges the remote item list (a bare JSON array of items); neither saves nor announces.</summary>
    public static void AddOrUpdateInventory(string? inventoryData)
    {
        if (string.IsNullOrEmpty(inventoryData))
        {
            return;
        }

        InventoryManager manager = Manager;
        try
        {
            InventoryData?[]? items = JsonHelper.FromJson<InventoryData?>(inventoryData);
            if (items is not { Length: > 0 })
            {
                return;
            }

            manager.AddOrUpdateInformation(items.ToList());
        }
        catch (Exception e)
        {
            PrintLog.Log("Failed to parse the inventory data: " + e.Message);
        }
    }

    private static InventoryManager Manager
    {
        get
        {
            Init(false);
            KelmoInventoryState state = S;
            lock (state)
            {
                return state.Manager!;
            }
        }
    }
}
