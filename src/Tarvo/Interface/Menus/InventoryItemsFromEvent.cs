using System.Collections;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Routines;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Foundation;
using Tarvo.Foundation.Tasks;
using Tarvo.Foundation.Windows;
using Tarvo.Inventory;
using Tarvo.InventoryWindows;

namespace Tarvo.Interface.Menus;

/// <summary>
/// The event rewards of the menu scene: pawn sets a link offers once. The scene's list is merged with the stored claim
/// states ("store_events_items") at first use. A link's query names the reward; the offer opens the unlock preview in
/// claim mode, whose button claims it: the record joins the inventory, a copy of the set flies to the inventory button
/// and the inventory window opens with the new set highlighted. Once the menu is ready (no window open on the home
/// page) it asks the link receiver to handle a waiting link.
/// </summary>
public sealed partial class InventoryItemsFromEvent : Singleton<InventoryItemsFromEvent>
{
    public const string key_inventoryItemMovingCancellation = "key_inventoryItemMovingCancellation";
    public const string Key_storeEventsItemsData = "store_events_items";

    /// <summary>Height and length of the hop to the inventory button, and the scale the copy shrinks to.</summary>
    public const float FlightSeconds = 0.5f;
    public const float FlightJumpHeight = 20f;
    public const float FlightEndScale = 0.1f;

    public List<ItemFromEvent?> ItemsFromEvents = new();

    public InventoryPreviewToUnlock? _previewPanelForInventoryItem;

    /// <summary>The home page's inventory button, where the claimed set flies.</summary>
    public Transform? _claimedItemMovingTarget;

    private bool _init;
    private bool _linksAsked;

    /// <summary>The copy of the set in the air, until it lands or its flight is cancelled.</summary>
    public SceneObject? FlyingCopy { get; private set; }

    public void Init()
    {
        if (_init)
        {
            return;
        }

        List<ItemFromEvent?> sceneList = ItemsFromEvents;
        try
        {
            var merged = new OrderedDictionary<string, ItemFromEvent>(StringComparer.Ordinal);
            foreach (ItemFromEvent? reward in sceneList)
            {
                ArgumentNullException.ThrowIfNull(reward, "reward");
                ArgumentNullException.ThrowIfNull(reward.identifier, "identifier");
                if (!merged.TryAdd(reward.identifier, reward))
                {
                    throw new ArgumentException("the reward " + reward.identifier + " is listed twice");
                }
            }

            foreach (ItemFromEvent? stored in GetSavedStoreEventsItemsData() ?? [])
            {
                if (stored is not null)
                {
                    // A stored reward takes the scene's place whole, its record included.
                    merged[stored.identifier] = stored;
                }
            }

            ItemsFromEvents = merged.Count > 0 ? merged.Values.Cast<ItemFromEvent?>().ToList() : new();
            RestoreClaimedItems();
        }
        catch (Exception e)
        {
            PrintLog.Warning("Failed to properly load the items from event saved data: " + e.Message);
            ItemsFromEvents = sceneList;
        }

        _init = true;
    }

    /// <summary>
    /// A claim is kept in two places: the claim state here (written at once) and the set in the inventory's file
    /// (written on a worker). A run that ended between the two leaves a claimed reward whose set is not in the
    /// inventory; the set is added again, so a claim is never lost.
    /// </summary>
    private void RestoreClaimedItems()
    {
        foreach (ItemFromEvent? reward in ItemsFromEvents)
        {
            if (reward is { claimed: true, inventoryItemToClaim: { } record } && !string.IsNullOrEmpty(record.identifier) && KelmoInventory.GetData(record.identifier) is null)
            {
                PrintLog.Warning("The claimed event reward " + reward.identifier + " was missing from the inventory; it is added again.");
                record.claimed = true;
                record.isLock = false;
                KelmoInventory.AddInventory(record, true);
            }
        }
    }

    public List<ItemFromEvent?> GetItemsFromEvents()
    {
        Init();
        return ItemsFromEvents;
    }

    public bool IsItemClaimable(string? identifier) => GetTheItem(identifier) is { claimed: false };

    public ItemFromEvent? GetTheItem(string? identifier)
    {
        Init();
        return ItemsFromEvents.FirstOrDefault(r => r is not null && string.Equals(r.identifier, identifier, StringComparison.Ordinal));
    }

    /// <summary>Marks the reward claimed and stores the list; returns its record without adding it to the inventory.</summary>
    public InventoryData? ClaimTheItem(string? identifier)
    {
        if (GetTheItem(identifier) is not { claimed: false } reward)
        {
            return null;
        }

        reward.claimed = true;
        SaveStoreEventsItemsData();
        return reward.inventoryItemToClaim;
    }

    /// <summary>Offers the reward <paramref name="identifier"/> (a link's query) in a later frame: the preview in claim
    /// mode, or the claim at once without a preview. An unknown or claimed reward is ignored with a warning.</summary>
    public void CheckAndClaimTheEventData(string identifier) => StartRoutine(OfferNextFrame(identifier));

    private IEnumerator OfferNextFrame(string identifier)
    {
        yield return null;
        Offer(identifier);
    }

    private void Offer(string identifier)
    {
        ItemFromEvent? reward = GetTheItem(identifier);
        if (reward is null)
        {
            PrintLog.Warning("No event reward is called " + DeeplinkingManager.ForLog(identifier) + "; the link is ignored.");
            return;
        }

        if (reward.claimed)
        {
            PrintLog.Log("The event reward " + reward.identifier + " was claimed already.");
            return;
        }

        if (reward.inventoryItemToClaim is null)
        {
            PrintLog.Warning("The event reward " + reward.identifier + " holds no item; nothing to claim.");
            return;
        }

        if (_previewPanelForInventoryItem is null)
        {
            ClaimSuccess(reward);
            return;
        }

        _previewPanelForInventoryItem.PreviewToUnlock(reward.inventoryItemToClaim, () => ClaimSuccess(reward), MoveTheClaimedItemToInventoryBtn, true);
    }

    private void ClaimSuccess(ItemFromEvent reward)
    {
        if (reward.claimed)
        {
            // A second press during the closing fade claims nothing more.
            return;
        }

        _previewPanelForInventoryItem?.ShowItemUnlockedAnimationAndClosePanel();
        reward.claimed = true;
        InventoryData record = reward.inventoryItemToClaim!;
        record.claimed = true;
        record.isLock = false;
        KelmoInventory.AddInventory(record, true);
        SaveStoreEventsItemsData();
    }

    protected override void Update()
    {
        if (_linksAsked || DeeplinkingManager.Instance is not { IsAlive: true } receiver)
        {
            return;
        }

        // Links wait until the player can see the menu: the first run's language and age windows come first.
        MainWindowsController? windows = MainWindowsController.GetInstance();
        if (windows is not null && (!windows.IsInHome || windows.TotalOpenWindows > 0 || windows.IsClosingAny))
        {
            return;
        }

        _linksAsked = true;
        receiver.ExecutePendingDeepLink();
    }

    protected override void OnDestroy() => TaskCancellation.CancelTheToken(key_inventoryItemMovingCancellation);
}
