/*
 * Shows the inventory as a pool of cells where cell i stands for entry i of DataList. Enabling the
 * window picks the list and its height, then binds the cells one per frame through FirstListing or
 * all at once through LoadData; both end in BindCell. A press in a cell stores its record in
 * _dataToTakeAction, which the advertisement request, its result, the preview refresh and the
 * fly-in all read later. Disabling stops the listing, drops that record and removes the static
 * event handlers, so enabling and disabling must stay paired.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tarvo.Advertising;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Routines;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Foundation.Widgets;
using Tarvo.Foundation.Windows;
using Tarvo.Inventory;
using Tarvo.InventoryWindows;
using Tarvo.Remote;

namespace Tarvo.Interface.Menus;

/// <summary>
/// The inventory window of the home page: the pawn sets as a grid of cells. An unlocked set is equipped by a tap; a
/// locked one opens its unlock preview and is unlocked one rewarded advertisement at a time, the last one through
/// the claim panel, after which the set's picture flies from the preview into its cell. Opened first while the first
/// play choice is pending, it lists only three sets and, when closed, resumes that play choice.
/// </summary>
public sealed class InventoryPanelScript : ItemListController<InventoryData, InventoryItemView>
{
    public const string AdsUnlock = "ads";

    /// <summary>
    /// The list last given to a listing, already cut by ApplyThreeItemRule: the caller's list or
    /// _threeItems. CompleteAsyncLoading lists from it again.
    /// </summary>
    public List<InventoryData> _inventoryDataList = new();

    public ChangeHeightOfThePanel? _changeHeightOfThePanelScript;

    public Transform? _container;

    /// <summary>
    /// Worked out anew on each enable: true while no token is selected or when there are fewer than
    /// four sets.
    /// </summary>
    public bool _showOnly3Items;

    public bool _justEnabled;

    /// <summary>Window height for ten or more items.</summary>
    public float maxSize;

    public Button? CloseButton;

    public Routine? _listingRoutine;

    /// <summary>
    /// True from the first step of FirstListing until it ends, is stopped, is completed early or
    /// the window is disabled.
    /// </summary>
    public bool _isLoadingItems;

    /// <summary>
    /// Cleared on disable, so a reopened window goes through the frame-by-frame listing again.
    /// </summary>
    public bool _initialLoadComplete;

    public ClaimGottiManager? claimGottiManager;

    public ScrollRect? InventoryScrollRect;

    public Transform? _parentToHoldUnlockAnimatingItems;

    public SceneObject? _clickBlockingPanel;

    public float _jumpPower = 20f;

    /// <summary>
    /// Length in seconds of the jump and of the shrinking; the click blocker's fade is derived from
    /// it too.
    /// </summary>
    public float _jumpSecond = 0.5f;

    public InventoryPreviewToUnlock? _inventoryPreviewPanelToUnlock;

    /// <summary>
    /// The record whose cell button was pressed last. BindCell swaps it for the newly listed record
    /// with the same identifier, and disabling clears it.
    /// </summary>
    public InventoryData? _dataToTakeAction;

    /// <summary>
    /// Mirrors the subscription to the static advertisement event, so the handler is added at most
    /// once and one reward is not counted twice.
    /// </summary>
    public bool _listeningToRewardAdCallback;

    // The three-item list is the window's own, so filling it never touches the inventory's list.
    private readonly List<InventoryData> _threeItems = new();

    public void LoadDataAsync(List<InventoryData> list)
    {
        // A listing still under way is stopped first; otherwise two routines would bind the same
        // cells in turn.
        StopListing();
        List<InventoryData> shown = ApplyThreeItemRule(list);
        _listingRoutine = StartRoutine(FirstListing(shown));
    }

    /// <summary>
    /// Binds the whole list within the call, with MangeTheListedItems as the step ManageTheList is
    /// given to fill the cells.
    /// </summary>
    public void LoadData(List<InventoryData> list)
    {
        List<InventoryData> shown = ApplyThreeItemRule(list);
        ManageTheList(shown, MangeTheListedItems);
    }

    public void InventoryItemsUpdated(List<InventoryData?> list) => LoadData(Present(list));

    /// <summary>
    /// Walks the pool rather than the list, so surplus cells are hidden: with 12 cells and 9 items,
    /// cells 9 to 11 go dark. The preview is refreshed last, once BindCell has had the chance to
    /// replace the record under action.
    /// </summary>
    public void MangeTheListedItems()
    {
        string recent = Prefs.GetString(Constant.KEY_RECENTLY_ADDED_PAWN_ID, string.Empty);
        int count = DataList?.Count ?? 0;
        List<InventoryItemView> pool = ViewItemList ?? [];
        for (int i = 0; i < pool.Count; i++)
        {
            InventoryItemView cell = pool[i];
            bool shown = i < count;
            cell.SceneObject.SetActive(shown);
            if (shown)
            {
                recent = BindCell(cell, DataList![i], recent);
            }
        }

        RefreshPreview();
    }

    public void ItemClicked(InventoryData item) => PrintLog.Log("Inventory item " + item.identifier + " clicked");

    public void ItemInnerButtonClick(int action, InventoryData? item)
    {
        if (item is null || string.IsNullOrEmpty(item.identifier))
        {
            return;
        }

        // Stored before the switch because the advertisement callbacks carry no item and read it
        // from this field.
        _dataToTakeAction = item;
        switch (action)
        {
            case InventoryItemView.EquipAction:
                EquipTheItem(item);
                break;
            case InventoryItemView.WatchAdsAction:
                // With no preview panel there is nothing to confirm in, so the advertisement is
                // asked for straight away.
                if (_inventoryPreviewPanelToUnlock is null)
                {
                    IncreaseWatchAdsValueIfSuccess();
                    break;
                }

                ReportsLog.AnalyticsMultipleLogs("ad_confirmation_panel",
                [
                    new("item_preview", item.identifier),
                    new("progress", Percent(item)),
                    new("unlock_value", Target(item)),
                ]);
                // No advertisement is requested here: the preview gets the request as one callback
                // and the fly-in of the unlocked picture as another.
                _inventoryPreviewPanelToUnlock.PreviewToUnlock(item, IncreaseWatchAdsValueIfSuccess, SafeMoveUnlockedItemImage, false);
                break;
            case InventoryItemView.CurrencyAction:
                PrintLog.Warning("Unlock is possible with currency. so need to manage the code to unlock with currency here.");
                break;
        }
    }

    public void EquipTheItem(InventoryData item)
    {
        ReportsLog.AnalyticsLog("equipped_" + item.identifier);
        KelmoInventory.SetItemSelection(item.identifier, item.category?.identifier);
    }

    /// <summary>Asks for one rewarded advertisement for the item under action; its result arrives later.</summary>
    public void IncreaseWatchAdsValueIfSuccess()
    {
        // Listening starts before the request, so even a result delivered during the call is
        // received.
        AddListeningFromAds();
        AdsController_New.GetInstance()?.ShowRewardAds(AdsController_New.RewardAdTypeEnum.@default, false,
        [
            new("item_unlock_attempt", _dataToTakeAction?.identifier ?? string.Empty),
            new("from", "inventory"),
        ]);
    }

    /// <summary>The rewarded-advertisement result: one unit per earned reward; the last one goes through the claim panel.</summary>
    public void IncreaseUnlockValue(bool successWatched)
    {
        // Kept in a local because Count may run later from the claim panel, when the field may
        // already hold another record or null.
        InventoryData? item = _dataToTakeAction;
        if ((_inventoryPreviewPanelToUnlock?.Pop ?? PopAnimationManager.GetInstance()) is { } pop)
        {
            pop.CloseForOnlyPlayAnimation();
            // The play button stays only for a set with a kill animation; a missing item hides it
            // as well.
            pop.playBtn?.SceneObject.SetActive(item?.hasKillAnimation == true);
            pop.CloseAllDialogue();
        }

        // Fails for a null item, an item without a condition and any unlock type other than "ads";
        // nothing is counted then.
        if (item?.unlockCondition is not { identifier: AdsUnlock } condition)
        {
            PrintLog.Error("Failed to increase the unlock value");
            RemoveListeningFromAds();
            return;
        }

        // An unearned reward counts nothing and keeps the subscription, so a later result still
        // reaches this method.
        if (!successWatched)
        {
            return;
        }

        // Unsubscribed before counting, so one request adds at most one unit.
        RemoveListeningFromAds();
        void Count()
        {
            KelmoInventory.IncreaseUnlockValue(item, AdsUnlock, true);
            ReportsLog.AnalyticsMultipleLogs("item_unlock_attempt",
            [
                new("type", item.category?.identifier ?? string.Empty),
                new("name", item.identifier ?? string.Empty),
                new("unlock_key", condition.identifier ?? string.Empty),
                new("total_value", Target(item)),
                new("progress", Percent(item)),
            ]);
        }

        // True only for the last missing unit: with 5 needed and 4 obtained the claim panel is
        // tried, with 3 obtained the unit is counted directly.
        if (condition.valueToUnlock - condition.valueObtained == 1)
        {
            // A set the claim panel cannot show (its pictures are not four, or there is no panel) is counted at once:
            // otherwise it could never be unlocked and every further advertisement would be wasted.
            if (claimGottiManager is not null && claimGottiManager.ShowGottiClaimedPanel(item, Count))
            {
                // Count has been handed to the panel; going on would count the same reward a
                // second time.
                return;
            }

            PrintLog.Warning("The claim panel cannot show " + item.identifier + "; its last advertisement is counted at once");
        }

        Count();
    }

    public void AddListeningFromAds()
    {
        if (_listeningToRewardAdCallback)
        {
            return;
        }

        // The event is static and outlives this window, so each addition needs the removal made on
        // a result, on disable or on destroy.
        AdsController_New.OnRewardAdsViewedSuccessfully += IncreaseUnlockValue;
        _listeningToRewardAdCallback = true;
    }

    public void RemoveListeningFromAds()
    {
        if (!_listeningToRewardAdCallback)
        {
            return;
        }

        AdsController_New.OnRewardAdsViewedSuccessfully -= IncreaseUnlockValue;
        _listeningToRewardAdCallback = false;
    }

    /// <summary>The preview's unlocked-item step: the fly-in, its failure logged.</summary>
    public async void SafeMoveUnlockedItemImage(Transform? obj, float waitTimeBeforeMoving, string itemIdentifier)
    {
        // An async void method has no task for a caller to observe, so a failure has to be caught
        // here.
        try
        {
            await MoveUnlockedItemImageToItemInList(obj, waitTimeBeforeMoving, itemIdentifier);
        }
        catch (Exception e)
        {
            PrintLog.Error("Error moving unlocked item image: " + e.Message);
        }
    }

    /// <summary>A copy of the set's picture shrinks and jumps from the preview into the item's cell.</summary>
    public async Task MoveUnlockedItemImageToItemInList(Transform? obj, float waitTimeBeforeMoving, string itemIdentifier)
    {
        ReportsLog.AnalyticsLog("item_unlock_success_" + (itemIdentifier ?? string.Empty).Replace('.', '_'));
        InventoryData? item = _dataToTakeAction;
        ReportsLog.AnalyticsMultipleLogs("item_unlock_success",
        [
            new("type", item?.category?.identifier),
            new("name", item?.identifier),
            new("unlock_type", item?.unlockCondition?.identifier ?? string.Empty),
            new("unlock_value", Target(item)),
        ]);
        RectTransform? copy = null;
        if (obj is not null && obj.IsAlive && _parentToHoldUnlockAnimatingItems is not null)
        {
            // Made before the wait, so the flight works on the copy and does not touch the
            // preview's own picture again.
            copy = PictureCopy.Of(obj, _parentToHoldUnlockAnimatingItems);
            copy.SceneObject.SetActive(true);
        }

        // The position in DataList is also the cell's position in the pool. A set outside the
        // three-item list gives -1, and the copy is removed without a flight.
        int index = item is null || DataList is null ? -1 : DataList.FindIndex(d => d.identifier == item.identifier);
        if (index < 0 || ViewItemList is null || index >= ViewItemList.Count)
        {
            DestroyCopy(copy);
            return;
        }

        // Clicks are blocked from here through the wait and the flight; both exits below lift the
        // block again.
        ShowClickBlockingPanel(true);
        InventoryItemView cell = ViewItemList[index];
        await Host.Routines.Delay(waitTimeBeforeMoving, unscaled: false);
        // The window or the copy may be gone after the wait. A copy that was never made also ends
        // here, after the delay.
        if (!IsAlive || copy is null || !copy.IsAlive)
        {
            ShowClickBlockingPanel(false);
            return;
        }

        // Completed by landing or by the tween being killed, whichever comes first. Without the
        // kill handler a cancelled flight would leave the await pending and the click blocker up.
        var landed = new TaskCompletionSource();
        copy.TweenScale(0.5f, _jumpSecond).SetLink(copy);
        // The blocker fades out 0.2 seconds before landing: a 0.5 second jump gives a 0.3 second
        // fade, and a jump of 0.2 seconds or less clears it at once.
        SetClickBlockerAlpha(0f, Math.Max(0f, _jumpSecond - 0.2f));
        // The cell's position is read once at take-off; a cell that moves during the flight is not
        // followed.
        copy.TweenJump(cell.Transform.Position, _jumpPower, 1, _jumpSecond)
            .SetLink(copy)
            .OnComplete(() => landed.TrySetResult())
            .OnKill(() => landed.TrySetResult());
        await landed.Task;
        ShowClickBlockingPanel(false);
        DestroyCopy(copy);
    }

    public void ShowClickBlockingPanel(bool show)
    {
        if (_clickBlockingPanel is null)
        {
            return;
        }

        _clickBlockingPanel.SetActive(show);
        // The last flight faded the blocker to zero, so showing it has to restore full alpha.
        if (show)
        {
            SetClickBlockerAlpha(1f, 0f);
        }
    }

    public void SetClickBlockerAlpha(float value, float time)
    {
        if (_clickBlockingPanel is null)
        {
            return;
        }

        CanvasGroup group = _clickBlockingPanel.GetComponent<CanvasGroup>() ?? _clickBlockingPanel.AddComponent<CanvasGroup>();
        // A fade still running on this group would keep overwriting the new value, so it is killed
        // first. The SetTarget call below is what lets this find it.
        Host.Tweens.KillByTarget(group);
        if (time <= 0f)
        {
            group.Alpha = value;
            return;
        }

        group.TweenAlpha(value, time).SetTarget(group).SetLink(this);
    }

    /// <summary>Finishes a first listing still running at once.</summary>
    public void CompleteAsyncLoading()
    {
        if (!_isLoadingItems)
        {
            return;
        }

        // The routine is stopped before the full listing, or its next step would go on hiding and
        // binding cells one by one.
        StopListing();
        ManageTheList(_inventoryDataList, MangeTheListedItems);
        _isLoadingItems = false;
        _initialLoadComplete = true;
    }

    /// <summary>
    /// Leaves the cells as they are: those not yet reached stay hidden, and _initialLoadComplete is
    /// not set.
    /// </summary>
    public void StopAsyncLoading()
    {
        StopListing();
        _isLoadingItems = false;
    }

    public bool IsLoadingItems() => _isLoadingItems;

    /// <summary>The close button: finishes the listing, resumes a pending play choice, and closes the window.</summary>
    public void CloseIt()
    {
        MainWindowsController? windows = MainWindowsController.GetInstance();
        // A press while a window is closing is dropped, so the play choice is not resumed twice.
        if (windows is { IsClosingAny: true })
        {
            return;
        }

        CompleteAsyncLoading();
        MainSceneUIManager? ui = MainSceneUIManager.GetInstance();
        // Tested before the window closes, because OnDisable can clear NoTokenSelected and the
        // pending choice would then go unnoticed.
        if (ui is not null && (Prefs.GetInt(Constant.KEY_ONCE_TOKEN_SELECTED, 0) == 2 || ui.NoTokenSelected))
        {
            ui.NoTokenSelected = false;
            ui.ClickedOnModeChange(ui.SelectedModeNumber);
        }

        SingleWindow? window = GetComponent<SingleWindow>();
        if (window is not null)
        {
            window.CloseIt();
        }
        else
        {
            // Without a SingleWindow component the object is simply switched off.
            SceneObject.SetActive(false);
        }
    }

    protected override void Start() => CloseButton?.OnClick.AddListener(CloseIt);

    protected override void OnEnable()
    {
        _justEnabled = true;
        _showOnly3Items = MainSceneUIManager.GetInstance()?.NoTokenSelected == true;
        List<InventoryData> list = Present(KelmoInventory.GetAllInventoryInList());
        int n = list.Count;
        // Three sets or fewer take the small layout too; the list itself is not cut, as the rule
        // needs more than three.
        if (n < 4)
        {
            _showOnly3Items = true;
        }

        // Nine sets give 0 and ten give maxSize, while scrolling starts only at 13. The three-item
        // view has neither.
        float height = n >= 10 && !_showOnly3Items ? maxSize : 0f;
        _changeHeightOfThePanelScript?.MinimizeThePanel(_showOnly3Items, height);
        if (InventoryScrollRect is not null)
        {
            InventoryScrollRect.Enabled = n > 12 && !_showOnly3Items;
        }

        OnShown();
        KelmoInventory.OnInventoryListUpdated += InventoryItemsUpdated;
        // An advertisement is loaded ahead only if some set is still locked.
        if (n > 0 && list.Exists(item => item.isLock))
        {
            AdsController_New.GetInstance()?.LoadRewardAdIfNotLoaded();
        }

        if (_initialLoadComplete)
        {
            LoadData(list);
        }
        else
        {
            LoadDataAsync(list);
        }

        ShowClickBlockingPanel(false);
    }

    protected override void OnDisable()
    {
        _justEnabled = false;
        // Stopped before the cells are recycled, so no later step binds a recycled cell.
        StopListing();
        _isLoadingItems = false;
        _initialLoadComplete = false;
        // The first disable moves the stored value from 0 to 1 and ends the pending choice,
        // whichever way the window was hidden.
        if (Prefs.GetInt(Constant.KEY_ONCE_TOKEN_SELECTED, 0) == 0)
        {
            Prefs.SetInt(Constant.KEY_ONCE_TOKEN_SELECTED, 1);
            if (MainSceneUIManager.GetInstance() is { } ui)
            {
                ui.NoTokenSelected = false;
            }
        }

        _dataToTakeAction = null;
        RemoveListeningFromAds();
        KelmoInventory.OnInventoryListUpdated -= InventoryItemsUpdated;
        // A cell that fails to recycle ends the loop with a log entry instead of an exception
        // leaving OnDisable.
        try
        {
            foreach (InventoryItemView cell in ViewItemList ?? [])
            {
                cell.RecycleItem();
            }
        }
        catch (Exception e)
        {
            PrintLog.Error("Failed to clear the viewList of the inventory" + e.Message);
        }
    }

    /// <summary>
    /// Repeats the removals of OnDisable; both do nothing when the handlers are already gone.
    /// </summary>
    protected override void OnDestroy()
    {
        RemoveListeningFromAds();
        KelmoInventory.OnInventoryListUpdated -= InventoryItemsUpdated;
    }

    /// <summary>
    /// Spreads the binding over frames: the first cell appears at once, each further one a frame
    /// later. The flags change only at the very end, so closing early still finds a listing to
    /// complete.
    /// </summary>
    private IEnumerator FirstListing(List<InventoryData> list)
    {
        _isLoadingItems = true;
        // No fill step is passed, as the loop below binds the cells itself.
        ManageTheList(list, null);
        int total = DataList?.Count ?? 0;
        List<InventoryItemView> pool = ViewItemList ?? [];
        string recent = Prefs.GetString(Constant.KEY_RECENTLY_ADDED_PAWN_ID, string.Empty);
        // Hidden up front so that no cell shows earlier content while it waits for its turn.
        foreach (InventoryItemView cell in pool)
        {
            cell.SceneObject.SetActive(false);
        }

        for (int i = 0; i < pool.Count; i++)
        {
            if (i > 0)
            {
                yield return null;
            }

            InventoryItemView cell = pool[i];
            // Frames pass between cells and the list may have changed meanwhile, so its length is
            // checked again before indexing.
            if (i >= total || DataList is null || i >= DataList.Count)
            {
                cell.SceneObject.SetActive(false);
                continue;
            }

            InventoryData item = DataList[i];
            // Comes before BindCell so the cell is bound after the unlock. A condition with an
            // empty identifier is left alone.
            if (item.isLock && item.unlockCondition is { } condition && !string.IsNullOrEmpty(condition.identifier)
                && condition.identifier is not (AdsUnlock or "coin" or "gem"))
            {
                // An unlock type this game does not offer cannot be earned here: the item is shown unlocked.
                KelmoInventory.UnlockTheItem(item, condition.valueToUnlock, false, null, null);
            }

            recent = BindCell(cell, item, recent);
            cell.SceneObject.SetActive(true);
        }

        yield return null;
        RefreshPreview();
        _isLoadingItems = false;
        _initialLoadComplete = true;
        _listingRoutine = null;
        PrintLog.Log(string.Format(CultureInfo.InvariantCulture, "Initial async loading completed for {0} inventory items", total));
    }

    // Binds one cell; pulses it when it shows the just-added item, which is then forgotten. Returns the identifier
    // still to look for.
    private string BindCell(InventoryItemView cell, InventoryData item, string recent)
    {
        // Keeps the pending action on the record now listed, so later progress and the preview do
        // not work on an outdated one.
        if (_dataToTakeAction is not null && _dataToTakeAction.identifier == item.identifier)
        {
            _dataToTakeAction = item;
        }

        cell.SetData(item, ItemClicked, ItemInnerButtonClick);
        if (recent.Length > 0 && recent == item.identifier)
        {
            cell.AnimateToAttractAttention();
            Prefs.SetString(Constant.KEY_RECENTLY_ADDED_PAWN_ID, string.Empty);
            return string.Empty;
        }

        return recent;
    }

    private void RefreshPreview()
    {
        // Only a preview showing this very item is refreshed; one open for another set is left
        // alone.
        if (_dataToTakeAction is { } item && _inventoryPreviewPanelToUnlock is { } preview && preview.DataIsInPreviewToUnlock(item))
        {
            preview.RefreshUiOnly(item);
        }
    }

    private List<InventoryData> ApplyThreeItemRule(List<InventoryData> list)
    {
        // Five sets give the first three in _threeItems; three come back unchanged. _threeItems
        // holds at most three, so passing it in again never reaches the Clear that would empty it.
        if (list.Count > 3 && _showOnly3Items)
        {
            _threeItems.Clear();
            _threeItems.AddRange(list.Take(3));
            _inventoryDataList = _threeItems;
            return _threeItems;
        }

        _inventoryDataList = list;
        return list;
    }

    /// <summary>
    /// Leaves _isLoadingItems untouched; callers set it, or FirstListing does when a new listing
    /// starts.
    /// </summary>
    private void StopListing()
    {
        StopRoutine(_listingRoutine);
        _listingRoutine = null;
    }

    private void DestroyCopy(RectTransform? copy)
    {
        if (copy is not null && copy.IsAlive)
        {
            Host.Destroy(copy.SceneObject);
        }
    }

    /// <summary>
    /// Builds a new list without the null entries, so the cells can use each record unchecked; a
    /// null list becomes an empty one.
    /// </summary>
    private static List<InventoryData> Present(List<InventoryData?>? list) =>
        list is null ? [] : list.Where(item => item is not null).Select(item => item!).ToList();

    /// <summary>
    /// At most two decimals with a point in any culture: 33.333 becomes "33.33" and 50 becomes
    /// "50". Without a condition the text is empty.
    /// </summary>
    private static string Percent(InventoryData? item) =>
        item?.unlockCondition is { } condition ? condition.ProgressPercent.ToString("0.##", CultureInfo.InvariantCulture) : string.Empty;

    private static string Target(InventoryData? item) =>
        item?.unlockCondition is { } condition ? condition.valueToUnlock.ToString(CultureInfo.InvariantCulture) : string.Empty;
}
