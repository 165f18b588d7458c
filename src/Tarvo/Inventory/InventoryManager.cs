/*
 * Keeps one set of item records in two views: the list, which gives the listing order and is what
 * gets saved, and a dictionary by category, which serves equipping and category lookups. Both hold
 * the same record objects, so a flag changed through one shows in the other, and adding or
 * removing must reach both. Init lays the saved records over the starting list, then
 * LoadInventoryDataInList files them by category and settles the equipped items. Methods that
 * begin with EnsureInit trigger that load on first use. Saving and announcing are separate steps,
 * and some methods leave one or both to their caller.
 */
using Tarvo.Engine.Hosting;
using Tarvo.Foundation;

namespace Tarvo.Inventory;

/// <summary>
/// Owns the inventory: loads the starting list and the save file, keeps the items by category, makes sure every
/// category has an equipped item, equips, counts unlock progress, unlocks, adds and merges items, saves after each
/// change of state and announces changes through <see cref="OnInventoryListUpdated"/> (raised synchronously, with
/// the live list). Main thread only, except initialisation, which takes one process-wide lock.
/// </summary>
public sealed partial class InventoryManager
{
    public const string Key_Reset = "reset_inventory";
    public const string StartingListName = "InventoryListObj";

    /// <summary>
    /// Static, so it is shared by all managers, while _init belongs to one instance.
    /// </summary>
    private static readonly object _initLock = new();

    private InventoryDataList? _inventoryDataListObj;
    /// <summary>
    /// Category identifier to its items by item identifier, in the order they were added. Null
    /// until AddToCategoryDictionary first gets a record with an identifier.
    /// </summary>
    private Dictionary<string, OrderedDictionary<string, InventoryData>>? _inventoryCategoryDictionary;
    /// <summary>
    /// Category identifiers in the order first met. A name enters together with its dictionary key
    /// and neither is taken out again, so looking up these names in the dictionary cannot miss.
    /// </summary>
    private readonly List<string> _categoryOrder = new();
    private bool _init;

    /// <summary>
    /// The name under which the file store reads, writes and locates the save file.
    /// </summary>
    public readonly string KEY_Inventory_Data_store = "KEY_store_inventory_data";

    public event Action<List<InventoryData?>>? OnInventoryListUpdated;

    public void RemoveAllListeners() => OnInventoryListUpdated = null;

    /// <summary>
    /// Only the first call on an instance does anything: a later call returns without raising the
    /// event, even when triggerInformEvents is true.
    /// </summary>
    public void Init(bool triggerInformEvents)
    {
        lock (_initLock)
        {
            if (_init)
            {
                return;
            }

            // Set before the loading starts, because LoadInventoryDataInList reaches
            // AddInventoryItemOnce, whose EnsureInit would otherwise enter Init again and recurse
            // without end.
            _init = true;
            if (_inventoryDataListObj is null)
            {
                var resources = EngineHost.Current?.Resources;
                _inventoryDataListObj = resources is not null && resources.Contains(StartingListName)
                    ? resources.Load<InventoryDataList>(StartingListName)
                    : null;
                _inventoryDataListObj ??= new InventoryDataList();
                // ReplaceOrAddAsNew refuses to work on a null list (it logs and drops the record),
                // so the list must exist before the saved records are merged.
                _inventoryDataListObj.InventoryList ??= new();
            }

            // A missing preference counts as 1, so a first run is a reset as well. The move has to
            // come before the read below: with the file gone nothing is merged and the starting
            // list stands.
            if (Prefs.GetInt(Key_Reset, 1) == 1)
            {
                MoveAsideForReset();
            }

            List<InventoryData?>? saved = GetSavedInventoryData();
            if (saved is { Count: > 0 })
            {
                // A saved record takes the place of the starting record with the same identifier,
                // and an unknown one goes to the end: starting a, b with saved b, c gives a, saved
                // b, c.
                foreach (InventoryData? record in saved)
                {
                    _inventoryDataListObj.ReplaceOrAddAsNew(record);
                }
            }
        }

        // Runs after the lock is released, so event handlers do not run while it is held.
        LoadInventoryDataInList(triggerInformEvents);
    }

    public void LoadInventoryDataInList(bool triggerInformingEvent)
    {
        int reset = Prefs.GetInt(Key_Reset, 1);
        // Iterates over a copy, so a change to the live list during the loop cannot break the
        // enumeration.
        foreach (InventoryData? record in (_inventoryDataListObj?.InventoryList ?? []).ToList())
        {
            if (record is null || string.IsNullOrEmpty(record.identifier))
            {
                continue;
            }

            if (reset == 1)
            {
                record.Reset();
            }

            // The record is already in the list, so AddOnce adds nothing; the call matters for
            // filing it in the category dictionary.
            AddInventoryItemOnce(record, false);
        }

        // Needs all records filed first, since an equipped item may stand anywhere in its
        // category.
        SetInventoryEquippedItemDefaultIfNotFound();
        if (triggerInformingEvent)
        {
            InformInventoryListUpdated();
        }

        // Cleared last: if anything above throws, the preference stays 1 and the next start resets
        // again.
        if (reset == 1)
        {
            Prefs.SetInt(Key_Reset, 0);
        }
    }

    /// <summary>Every category with items and none equipped gets its first item unlocked and equipped (nothing saved).</summary>
    public void SetInventoryEquippedItemDefaultIfNotFound()
    {
        if (_inventoryCategoryDictionary is null)
        {
            return;
        }

        foreach (string category in _categoryOrder)
        {
            OrderedDictionary<string, InventoryData> items = _inventoryCategoryDictionary[category];
            // A category emptied by removals keeps its name in the order list, so the zero count
            // must be caught before GetAt(0).
            if (items.Count == 0 || items.Values.Any(i => i.equippedValue))
            {
                continue;
            }

            InventoryData first = items.GetAt(0).Value;
            first.isLock = false;
            first.EquipByDefault();
        }
    }

    /// <summary>
    /// EnsureInit loads without announcing, so handlers hear of a first load once, from here.
    /// </summary>
    public void InformInventoryListUpdated()
    {
        EnsureInit();
        OnInventoryListUpdated?.Invoke(_inventoryDataListObj!.InventoryList!);
    }

    /// <summary>
    /// Hands out the live list, which may contain null elements. Adding or removing through it
    /// bypasses the category dictionary.
    /// </summary>
    public List<InventoryData?> GetAllInventoryData()
    {
        EnsureInit();
        return _inventoryDataListObj!.InventoryList!;
    }

    public InventoryData? GetInventoryData(string? identifier)
    {
        EnsureInit();
        return _inventoryDataListObj!.GetInventoryData(identifier);
    }

    /// <summary>
    /// A record without a category stays out of the dictionary: it can still be found by
    /// identifier, but SetItemSelection turns it down.
    /// </summary>
    public void AddToCategoryDictionary(InventoryData? data)
    {
        if (data is null || string.IsNullOrEmpty(data.identifier))
        {
            return;
        }

        _inventoryCategoryDictionary ??= new(StringComparer.Ordinal);
        string? key = data.category?.identifier;
        if (string.IsNullOrEmpty(key))
        {
            return;
        }

        if (!_inventoryCategoryDictionary.TryGetValue(key, out OrderedDictionary<string, InventoryData>? items))
        {
            items = new OrderedDictionary<string, InventoryData>(StringComparer.Ordinal);
            _inventoryCategoryDictionary[key] = items;
            _categoryOrder.Add(key);
        }

        // The first record filed under an identifier stays; a later one with the same identifier
        // is ignored.
        items.TryAdd(data.identifier, data);
    }

    public void RemoveFromTheCategoryDictionary(InventoryData? data)
    {
        if (_inventoryCategoryDictionary is not { Count: > 0 } || data is null || string.IsNullOrEmpty(data.identifier)
            || string.IsNullOrEmpty(data.category?.identifier)
            || !_inventoryCategoryDictionary.TryGetValue(data.category.identifier, out OrderedDictionary<string, InventoryData>? items))
        {
            return;
        }

        items.Remove(data.identifier);
    }

    /// <summary>
    /// The category must be the item's own. An unknown item, an item without a category or a
    /// mismatch is logged and changes nothing.
    /// </summary>
    public void SetItemSelection(string? itemIdentifier, string? category)
    {
        EnsureInit();
        InventoryData? chosen = _inventoryDataListObj!.GetInventoryData(itemIdentifier);
        string? key = chosen?.category?.identifier;
        if (string.IsNullOrEmpty(key) || !string.Equals(key, category, StringComparison.Ordinal))
        {
            EngineHost.Current?.Log.Warning(itemIdentifier + " is not of " + category + " so not updating.");
            return;
        }

        if (_inventoryCategoryDictionary?.TryGetValue(key, out OrderedDictionary<string, InventoryData>? items) == true)
        {
            // One pass equips the chosen item and unequips the rest, so no second item of the
            // category stays equipped.
            foreach (InventoryData item in items.Values)
            {
                item.IsEquipped = string.Equals(item.identifier, itemIdentifier, StringComparison.Ordinal);
            }
        }

        _inventoryDataListObj.Replace(chosen);
        InformInventoryListUpdated();
        StoreInventoryData();
    }

    /// <summary>
    /// Returns a new list holding the live records, or null instead of an empty list;
    /// GetTitleOfTheCategory relies on that when it takes element 0.
    /// </summary>
    public List<InventoryData>? GetInventoryDataOfTheCategory(string? categoryIdentifier)
    {
        EnsureInit();
        if (string.IsNullOrEmpty(categoryIdentifier) || _inventoryCategoryDictionary is not { Count: > 0 }
            || !_inventoryCategoryDictionary.TryGetValue(categoryIdentifier, out OrderedDictionary<string, InventoryData>? items) || items.Count == 0)
        {
            return null;
        }

        return items.Values.ToList();
    }

    /// <summary>
    /// Not a pure read: it sets the equipped record's image identifier to its own identifier,
    /// without saving or announcing.
    /// </summary>
    public InventoryData? GetSelectedItemOfCategory(string? category)
    {
        List<InventoryData>? items = GetInventoryDataOfTheCategory(category);
        InventoryData? equipped = items?.FirstOrDefault(i => i.equippedValue);
        if (equipped is not null)
        {
            equipped.imageIdentifier = equipped.identifier;
        }

        return equipped;
    }

    public List<string> GetTheCategoryList()
    {
        EnsureInit();
        return _categoryOrder.ToList();
    }

    public string? GetTitleOfTheCategory(string? categoryIdentifier) =>
        GetInventoryDataOfTheCategory(categoryIdentifier)?[0].category?.title;

    /// <summary>
    /// Locked items can be drawn too. With 12 items the upper bound is 9, with 4 it is 4; without a
    /// host the first item is returned.
    /// </summary>
    public InventoryData? GetRandomGotti()
    {
        List<InventoryData>? items = GetInventoryDataOfTheCategory(nameof(InventoryCategory.gotti));
        if (items is not { Count: > 0 })
        {
            return null;
        }

        // Only the first nine pawn sets can be drawn.
        int upper = Math.Min(items.Count, 9);
        int index = EngineHost.Current?.Random.Range(0, upper) ?? 0;
        return items[index];
    }

    /// <summary>
    /// Counts one unit when the unlock type matches. With a target of 3, going from 1 to 2 is only
    /// announced and saved; going from 2 to 3 unlocks the item. The count is capped at the target.
    /// </summary>
    public void IncreaseUnlockValue(InventoryData? data, string? unlockIdentifier, bool setInUseIfUnlocked)
    {
        EnsureInit();
        if (data?.unlockCondition is null || !string.Equals(data.unlockCondition.identifier, unlockIdentifier, StringComparison.Ordinal))
        {
            return;
        }

        UnlockCondition terms = data.unlockCondition;
        terms.valueObtained++;
        if (terms.valueObtained >= terms.valueToUnlock)
        {
            terms.valueObtained = terms.valueToUnlock;
            data.isLock = false;
        }
        else if (data.isLock)
        {
            InformInventoryListUpdated();
            StoreInventoryData();
            return;
        }

        // SetItemSelection announces and saves for an item it accepts, so this branch does neither
        // itself.
        if (setInUseIfUnlocked)
        {
            SetItemSelection(data.identifier, data.category?.identifier);
        }
        else
        {
            InformInventoryListUpdated();
            StoreInventoryData();
        }
    }

    /// <summary>
    /// valueToUnlock is the amount offered, and it is all or nothing: 50 offered against a target
    /// of 100 records no progress and calls onFalied. An item without unlock terms returns with no
    /// callback at all.
    /// </summary>
    public void UnlockTheItem(InventoryData? data, long valueToUnlock, bool setInUseAfterSuccess, Action<InventoryData>? onSuccess, Action<string>? onFalied)
    {
        EnsureInit();
        if (data?.unlockCondition is null)
        {
            return;
        }

        if (!data.isLock)
        {
            onFalied?.Invoke(data.identifier + " is already unlocked.");
            return;
        }

        if (valueToUnlock >= data.unlockCondition.valueToUnlock)
        {
            data.unlockCondition.valueObtained = data.unlockCondition.valueToUnlock;
            data.isLock = false;
            // Runs before the save, so changes the callback makes to the record are in the stored
            // text.
            onSuccess?.Invoke(data);
            StoreInventoryData();
            if (setInUseAfterSuccess)
            {
                SetItemSelection(data.identifier, data.category?.identifier);
            }
        }
        else
        {
            onFalied?.Invoke("Failed to unlock the item " + data.identifier);
        }

        // Reached after a refused offer too. After a successful selection it is a second
        // announcement, as SetItemSelection has already made one.
        InformInventoryListUpdated();
    }

    /// <summary>
    /// Adds a record unless its identifier is present. A claimed record (an event reward) whose identifier is present
    /// — a set merged from the remote list arrives locked — claims and unlocks the inventory's own record instead:
    /// a claimed reward that stayed locked would be a reward the player can never use.
    /// </summary>
    public void AddInventoryItemOnce(InventoryData? dataToAdd, bool informOther)
    {
        EnsureInit();
        // The identity check leaves out the record itself, which is what the load passes in.
        if (dataToAdd is not null && _inventoryDataListObj!.GetInventoryData(dataToAdd.identifier) is { } present
            && !ReferenceEquals(present, dataToAdd) && dataToAdd.claimed)
        {
            present.claimed = true;
            present.isLock = false;
            if (present.unlockCondition is { } terms && terms.valueObtained < terms.valueToUnlock)
            {
                terms.valueObtained = terms.valueToUnlock;
            }
        }

        // Both calls keep what is already there, so with a duplicate identifier the present record
        // survives in list and dictionary. A null record only produces a logged warning.
        _inventoryDataListObj?.AddOnce(dataToAdd);
        AddToCategoryDictionary(dataToAdd);
        if (informOther)
        {
            StoreInventoryData();
            OnInventoryListUpdated?.Invoke(_inventoryDataListObj!.InventoryList!);
        }
    }

    /// <summary>
    /// Replaces but never adds: the identifier must already be filed under the record's category,
    /// otherwise nothing happens. Saving is left to the caller.
    /// </summary>
    public void ReplaceInventoryData(InventoryData? data, bool informOthers)
    {
        if (_inventoryCategoryDictionary is not { Count: > 0 } || data is null || string.IsNullOrEmpty(data.identifier)
            || string.IsNullOrEmpty(data.category?.identifier)
            || !_inventoryCategoryDictionary.TryGetValue(data.category.identifier, out OrderedDictionary<string, InventoryData>? items)
            || !items.ContainsKey(data.identifier))
        {
            return;
        }

        // Assigning to an existing key keeps its position, and updating both views keeps them on
        // the same object.
        items[data.identifier] = data;
        _inventoryDataListObj?.Replace(data);
        if (informOthers)
        {
            OnInventoryListUpdated?.Invoke(_inventoryDataListObj!.InventoryList!);
        }
    }

    /// <summary>
    /// Announces once for the whole batch and does not save. A claimed duplicate does not unlock
    /// the present record here, unlike in AddInventoryItemOnce.
    /// </summary>
    public void AddInventoryItems(List<InventoryData?>? list)
    {
        EnsureInit();
        foreach (InventoryData? data in list ?? [])
        {
            _inventoryDataListObj!.AddOnce(data);
            AddToCategoryDictionary(data);
        }

        InformInventoryListUpdated();
    }

    /// <summary>
    /// Does not save, so the item stays in the save file until the next StoreInventoryData.
    /// </summary>
    public void RemoveInventoryItem(InventoryData? data)
    {
        EnsureInit();
        _inventoryDataListObj!.Remove(data);
        RemoveFromTheCategoryDictionary(data);
        InformInventoryListUpdated();
    }

    /// <summary>The remote merge: known items take a new image and, while locked, new unlock terms; new items are
    /// added, locked when they have an unlock type. Neither saved nor announced.</summary>
    public void AddOrUpdateInformation(List<InventoryData?>? list)
    {
        foreach (InventoryData? remote in list ?? [])
        {
            if (remote is null || string.IsNullOrEmpty(remote.identifier))
            {
                continue;
            }

            InventoryData? own = _inventoryDataListObj?.GetInventoryData(remote.identifier);
            if (own is null)
            {
                if (!remote.isLock)
                {
                    remote.isLock = !string.IsNullOrEmpty(remote.unlockCondition?.identifier);
                }

                AddInventoryItemOnce(remote, false);
                continue;
            }

            bool changed = false;
            if (!string.IsNullOrEmpty(remote.imageIdentifier) && !string.Equals(remote.imageIdentifier, own.imageIdentifier, StringComparison.Ordinal))
            {
                own.imageIdentifier = remote.imageIdentifier;
                changed = true;
            }

            // The units obtained are kept: 2 of 5 becomes 2 of 3 when the target drops to 3. If it
            // drops to 2, the item stays locked until the next counted unit. Unlocked items keep
            // their old terms.
            if (own.isLock && own.unlockCondition is not null && remote.unlockCondition is { } terms && !string.IsNullOrEmpty(terms.identifier))
            {
                own.unlockCondition.identifier = terms.identifier;
                own.unlockCondition.valueToUnlock = terms.valueToUnlock;
                changed = true;
            }

            if (changed)
            {
                ReplaceInventoryData(own, false);
            }
        }
    }

    private void EnsureInit()
    {
        if (!_init)
        {
            Init(false);
        }
    }
}
