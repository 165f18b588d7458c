/*
 * Shows one inventory item in a reusable grid cell and turns taps into action numbers for the
 * callback given at binding. SetData binds an item: it leaves the previous item's equipped event,
 * joins the new one's, then redraws the picture, lock and selection. From there the equipped event
 * alone keeps the selection indicator current, while lock changes show only when the refresh
 * methods run again. Taps on the cell and its unlock buttons end in Send, which passes the bound
 * item along. RecycleItem undoes the binding, after which taps do nothing until the next SetData.
 */
using System.Globalization;
using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Foundation.Widgets;
using Tarvo.Foundation.Localization;
using Tarvo.Inventory;

namespace Tarvo.InventoryWindows;

/// <summary>
/// One cell of the inventory window's grid: an item's title, its picture (the four pawns of a pawn set, or one
/// picture), whether it is locked or equipped, and a locked item's unlock control. A tap becomes an action number
/// for the window: <see cref="EquipAction"/>, <see cref="WatchAdsAction"/> or <see cref="CurrencyAction"/>. Cells are
/// pooled and re-bound to other items.
/// </summary>
public sealed class InventoryItemView : Component
{
    public const int EquipAction = 0;
    public const int WatchAdsAction = 1;
    public const int CurrencyAction = 2;

    /// <summary>
    /// Labels the pulse tween only; StopAttentionAnimation finds it by its target, the pawn holder,
    /// and not by this id.
    /// </summary>
    public const string AttentionTweenId = "AttentionAnimation";

    /// <summary>
    /// The bound item, null while the cell is unbound. Whoever replaces or clears it must first
    /// remove OnSelectionChanged from its OnEquipped event.
    /// </summary>
    public InventoryData? _data;

    public Transform? ContentRoot;

    public SceneObject? SelectIndicator;

    public SceneObject? LockIndicator;

    public Text? ItemNameText;

    public Image? ItemImage;

    public Button? _button;

    public Slider? _adsProgressSlider;

    /// <summary>
    /// Must be set for OnClicked to react, but the action number itself travels through
    /// _onInnerBtnClickAction.
    /// </summary>
    public Action<InventoryData>? _onClicked;

    public Action<int, InventoryData>? _onInnerBtnClickAction;

    public Image[] GottiImages = [];

    public SceneObject? GottiImagesHolder;

    /// <summary>
    /// True between enabling and disabling; recycling also clears it, so a recycled cell reads
    /// false even if its object is still active.
    /// </summary>
    public bool _itemIsEnabled;

    public Image? UnlockCurrencyImage;

    public ButtonCanvas? UnlockWithCurrencyButton;

    public ButtonCanvas? UnlockWithRewardAdsButton;

    public Text? TotalAdsViewedTextForRewardAdsButton;

    public void SetData(InventoryData item, Action<InventoryData>? onClicked, Action<int, InventoryData>? onInnerButtonClick)
    {
        StopAttentionAnimation();
        SceneObject.Name = item.identifier;
        KeyedText.Show(ItemNameText, item.title ?? string.Empty);
        // Unsubscribing before _data is replaced keeps a former item from switching this cell's
        // indicator, and binding the same item twice from subscribing twice.
        if (_data is not null)
        {
            _data.OnEquipped -= OnSelectionChanged;
        }

        _onClicked = onClicked;
        _onInnerBtnClickAction = onInnerButtonClick;
        _data = item;
        Transform.LocalScale = Vector3.One;
        // Reads _data, so it has to come after the assignment above.
        RefreshLockUI();
        item.OnEquipped += OnSelectionChanged;
        // The second lookup runs only when the first finds nothing. The result is used for
        // single-picture items; a pawn set fetches its own array of sprites.
        Sprite? picture = KelmoImages.GetImage(item.imageIdentifier, false) ?? KelmoImages.GetImage(item.imageIdentifier, true);
        if (item.category?.identifier == nameof(InventoryCategory.gotti))
        {
            ShowSingleImage(false);
            SetMultipleImageSprites(KelmoImages.GetImages(item.imageIdentifier));
        }
        else
        {
            ShowSingleImage(true);
            if (ItemImage is not null)
            {
                ItemImage.Sprite = picture;
            }
        }

        RefreshLockStatus();
        // Sets the indicator from the item's present state, since the subscription only reports
        // later events.
        OnSelectionChanged(item.equippedValue);
    }

    public InventoryData? GetData() => _data;

    public void RecycleItem()
    {
        _itemIsEnabled = false;
        if (_data is not null)
        {
            _data.OnEquipped -= OnSelectionChanged;
        }

        _data = null;
        _onClicked = null;
        _onInnerBtnClickAction = null;
    }

    /// <summary>A tap on the cell: a locked item asks to be unlocked, an unlocked one to be equipped.</summary>
    public void OnClicked()
    {
        if (_onClicked is null || _data is null)
        {
            return;
        }

        // The pulse ends on any tap that gets this far, even when the item is already equipped and
        // nothing is sent.
        StopAttentionAnimation();
        // The lock is tested first, so a locked item sends WatchAdsAction whatever its unlock
        // condition and never reaches the equip branch.
        if (_data.isLock)
        {
            Send(WatchAdsAction);
        }
        else if (_data.equippedValue)
        {
            PrintLog.Warning("Item already in use. so not doing anything here");
        }
        else
        {
            Send(EquipAction);
        }
    }

    public void ItemActionButtonClick(int action) => Send(action);

    /// <summary>Pulses the pawns of a just-added item until it is tapped or the cell is bound again.</summary>
    public void AnimateToAttractAttention()
    {
        if (GottiImagesHolder is null)
        {
            return;
        }

        Transform holder = GottiImagesHolder.Transform;
        // Ends a running pulse or settling tween first, so two tweens never drive the holder's
        // scale together.
        Host.Tweens.KillByTarget(holder);
        // The peak is relative to the scale at this moment: from 1 the holder swings between 1 and
        // 1.2, half a second each way, without end. SetTarget is what lets KillByTarget find it
        // later.
        holder.TweenScale(holder.LocalScale * 1.2f, 0.5f)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetId(AttentionTweenId)
            .SetTarget(holder)
            .SetLink(this);
    }

    public void StopAttentionAnimation()
    {
        if (GottiImagesHolder is null)
        {
            return;
        }

        Transform holder = GottiImagesHolder.Transform;
        Host.Tweens.KillByTarget(holder);
        // Eases back to full size from wherever the pulse was cut off; it also runs when no pulse
        // was playing.
        holder.TweenScale(Vector3.One, 0.2f).SetEase(Ease.OutBack).SetTarget(holder).SetLink(this);
    }

    public void RefreshLockUI()
    {
        // Everything is hidden first because a pooled cell may still show the previous item's
        // button; an unlocked item, or one without a condition, then stays that way.
        HideAllUnlockButtons();
        if (_data is not { isLock: true } || _data.unlockCondition is not { } condition)
        {
            return;
        }

        switch (condition.identifier)
        {
            case "ads":
                UnlockWithRewardAdsButton?.SceneObject.SetActive(true);
                if (TotalAdsViewedTextForRewardAdsButton is not null)
                {
                    long watched = condition.valueObtained;
                    // A target of 0 counts as 1, so 0 watched of 0 is shown with the numbers 0 and
                    // 1 and the slider runs from 0 to 1.
                    long total = condition.valueToUnlock == 0 ? 1 : condition.valueToUnlock;
                    try
                    {
                        KeyedText.Show(TotalAdsViewedTextForRewardAdsButton, InventoryKeys.AdsCount, ("num1", Whole(watched)), ("num2", Whole(total)));
                        ShowProgressInSlider(watched, total);
                    }
                    catch (Exception)
                    {
                        // A count that cannot be shown leaves the slider hidden; the button still works.
                    }
                }

                break;
            // Both currencies share one button; the identifier picks the picture and valueToUnlock
            // is the price shown. An identifier outside these cases shows no unlock button.
            case "coin":
            case "gem":
                SetCurrencyImageForUnlockButton(KelmoImages.GetImage(condition.identifier, false));
                if (UnlockWithCurrencyButton is not null)
                {
                    UnlockWithCurrencyButton.SceneObject.SetActive(true);
                    UnlockWithCurrencyButton.SetButtonText(Whole(condition.valueToUnlock));
                }

                break;
        }
    }

    public void RefreshLockStatus()
    {
        if (LockIndicator is not null && _data is not null)
        {
            LockIndicator.SetActive(_data.isLock);
        }
    }

    public void OnSelectionChanged(bool isEquipped) => SelectIndicator?.SetActive(isEquipped);

    public void HideAllUnlockButtons()
    {
        _adsProgressSlider?.SceneObject.SetActive(false);
        UnlockWithCurrencyButton?.SceneObject.SetActive(false);
        UnlockWithRewardAdsButton?.SceneObject.SetActive(false);
    }

    public void ShowProgressInSlider(long watched, long total)
    {
        if (_adsProgressSlider is null)
        {
            return;
        }

        _adsProgressSlider.SceneObject.SetActive(true);
        // The range is written before the value, so the value meets this item's total and not the
        // one left by an earlier binding.
        _adsProgressSlider.MinValue = 0f;
        _adsProgressSlider.MaxValue = total;
        _adsProgressSlider.Value = watched;
    }

    public void SetCurrencyImageForUnlockButton(Sprite? sprite)
    {
        if (UnlockCurrencyImage is not null)
        {
            UnlockCurrencyImage.Sprite = sprite;
        }
    }

    public void ShowUnlockLimit(bool show) => TotalAdsViewedTextForRewardAdsButton?.SceneObject.SetActive(show);

    public void ShowSingleImage(bool single)
    {
        ItemImage?.SceneObject.SetActive(single);
        GottiImagesHolder?.SetActive(!single);
    }

    public void SetMultipleImageSprites(Sprite[]? sprites)
    {
        // Sprites are assigned all or not at all: three sprites for four images change nothing.
        if (sprites is null || GottiImages.Length == 0 || sprites.Length != GottiImages.Length)
        {
            return;
        }

        for (int i = 0; i < sprites.Length; i++)
        {
            GottiImages[i].Sprite = sprites[i];
        }
    }

    public void SetItemImage(Sprite? sprite)
    {
        if (ItemImage is not null)
        {
            ItemImage.Sprite = sprite;
        }
    }

    protected override void Start()
    {
        _button ??= GetComponent<Button>() ?? SceneObject.AddComponent<Button>();
        // Listeners are added here once and not per binding; they read _data when clicked, so a
        // re-bound cell acts on its current item.
        _button.OnClick.AddListener(OnClicked);
        UnlockWithCurrencyButton?.AddListener(() => Send(CurrencyAction));
        UnlockWithRewardAdsButton?.AddListener(() => Send(WatchAdsAction));
    }

    protected override void OnEnable()
    {
        _itemIsEnabled = true;
        if (ContentRoot is not null)
        {
            // Each enabling pops the content in from nothing. It scales ContentRoot, whereas the
            // pulse scales the pawn holder.
            ContentRoot.LocalScale = new Vector3(0f, 0f, 1f);
            ContentRoot.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetLink(this);
        }
    }

    protected override void OnDisable() => _itemIsEnabled = false;

    protected override void OnDestroy()
    {
        if (_data is not null)
        {
            // The item can outlive the cell, and its event would otherwise keep calling a
            // destroyed one.
            _data.OnEquipped -= OnSelectionChanged;
        }

        _onClicked = null;
        _onInnerBtnClickAction = null;
    }

    private void Send(int action)
    {
        // A click on an unbound cell is dropped, so the callback always receives an item.
        if (_data is not null)
        {
            _onInnerBtnClickAction?.Invoke(action, _data);
        }
    }

    /// <summary>
    /// The invariant culture keeps counts and prices formatted alike whatever the device's regional
    /// settings.
    /// </summary>
    private static string Whole(long value) => value.ToString(CultureInfo.InvariantCulture);
}
