using System.Collections;
using System.Globalization;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Routines;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;
using Tarvo.Inventory;

namespace Tarvo.InventoryWindows;

/// <summary>
/// The modal panel that presents one pawn set over a dark backdrop. In unlock mode (the inventory window, for a
/// locked set) it shows the unlock progress, a watch button asking for one rewarded advertisement and an
/// information text on request; when the count reaches the target the set's picture flies into its cell and the
/// panel closes. In claim mode (an event reward) it shows the set's title and its action button runs the caller's
/// claim. A set with a kill animation first plays its capture demonstration, then shows its four pawns with a
/// replay button.
/// </summary>
public sealed class InventoryPreviewToUnlock : Component
{
    /// <summary>The backdrop's image alpha at rest.</summary>
    public const float BackdropAlpha = 0.6980392f;

    /// <summary>Seconds of the closing fades.</summary>
    public const float CloseSeconds = 0.5f;

    /// <summary>Game seconds the information text stays up per request.</summary>
    public const float InformationSeconds = 3f;

    /// <summary>The unlock type counted in rewarded advertisements.</summary>
    public const string AdsUnlock = "ads";

    public Transform? _gottiHolder;

    public List<Image> _gottiImages = new();

    public List<Image> _animatedGottiImages = new();

    public SceneObject? _normalGottiView;

    public SceneObject? _animatedGottiView;

    public Text? TitleText;

    public SceneObject? watchAdTitle;

    public InventoryData? _inventoryDataPreview;

    public SceneObject? backBlackPanel;

    public Button? _playAnimationButton;

    public Action? _actionTakenToUnlock;

    /// <summary>The fly-in: the thing that flies, the seconds to wait before it moves, the item's identifier.</summary>
    public Action<Transform?, float, string>? _duplicateGottiItemToMove;

    public Routine? _informationRoutine;

    public bool justClaimingTheItem;

    public Sequence? _itemUnlockedSequence;

    public CanvasGroup? _thisPanelCanvasGroup;

    public List<Button> _closeButtons = new();

    public Button? _watchAdsButton;

    public bool _panelIsOpen;

    public Slider? _unlockValueSlider;

    public Text? _unlockValueText;

    public SceneObject? _buttonHolder;

    public Button? _viewUnlockInformationButton;

    public SceneObject? _unlockInformationTextPanel;

    public Text? _unlockInformationText;

    public bool _unlockInformPanelIsOpen;

    /// <summary>The action button's caption: "watch" in unlock mode, "claim" in claim mode.</summary>
    public Text? ActionButtonCaption;

    /// <summary>The capture demonstration of the animated view. Set by the scene because a manager on a hidden object
    /// has not registered itself yet; without one the registered manager is used.</summary>
    public PopAnimationManager? PopAnimation;

    /// <summary>Under the pawns: the set's name in unlock mode; in claim mode (the title names the set) the caption
    /// of the gift.</summary>
    public Text? SetNameText;

    /// <summary>The panel's card, sized to each mode's content: a claim has no progress to show.</summary>
    public RectTransform? Card;

    public float UnlockCardHeight;

    public float ClaimCardHeight;

    /// <summary>The slider, count and information button, which a claim has no use for.</summary>
    public SceneObject? UnlockProgressHolder;

    /// <summary>The panel previews an item now.</summary>
    public bool IsOpen => _panelIsOpen;

    /// <summary>Opens the panel for <paramref name="item"/>: in unlock mode with its unlock controls, in claim mode
    /// (<paramref name="justShowClaim"/>) with its title and the controls left as they are.</summary>
    public void PreviewToUnlock(InventoryData? item, Action? actionTakenToUnlock, Action<Transform?, float, string>? duplicateGottiItemToMove, bool justShowClaim)
    {
        if (item is null)
        {
            return;
        }

        // A reopening within the closing fade takes over: the fades are stopped so they cannot hide the new preview.
        KillCloseFades();
        if (backBlackPanel is not null)
        {
            backBlackPanel.SetActive(true);
            SetBackdropAlpha(BackdropAlpha);
        }

        _inventoryDataPreview = item;
        _actionTakenToUnlock = actionTakenToUnlock;
        _duplicateGottiItemToMove = duplicateGottiItemToMove;
        SceneObject.SetActive(true);
        _panelIsOpen = true;
        UpdateGottiImages(KelmoImages.GetImages(item.imageIdentifier));
        justClaimingTheItem = justShowClaim;
        if (TitleText is not null)
        {
            KeyedText.Show(TitleText, justShowClaim ? item.title ?? string.Empty : InventoryKeys.PreviewTitle);
        }

        // In claim mode the action button is the claim button and the progress is hidden: a reward needs no count.
        KeyedText.Show(ActionButtonCaption, justShowClaim ? InventoryKeys.Claim : InventoryKeys.WatchAd);
        UnlockProgressHolder?.SetActive(!justShowClaim);
        KeyedText.Show(SetNameText, justShowClaim ? InventoryKeys.ClaimTitle : item.title ?? string.Empty);
        float height = justShowClaim ? ClaimCardHeight : UnlockCardHeight;
        if (Card is not null && height > 0f)
        {
            Card.SizeDelta = new System.Numerics.Vector2(Card.SizeDelta.X, height);
        }

        ShowUnlockConditionInformText(false);
        if (justShowClaim)
        {
            ShowButtonHolder(true);
            ShowAdWatchButton(true);
        }
        else
        {
            UpdateUnlockConditionsUI(false);
            UpdateUnlockConditionInformText();
        }

        SetThisPanelAlpha(1f, 0f, false, null);
        ShowUIFor(item);
        if (_playAnimationButton is not null)
        {
            _playAnimationButton.OnClick.RemoveAllListeners();
            _playAnimationButton.OnClick.AddListener(() => ShowOnlyPopAnimation(item));
        }
    }

    /// <summary>True when the panel previews an item with <paramref name="item"/>'s identifier; otherwise closes it.</summary>
    public bool DataIsInPreviewToUnlock(InventoryData? item)
    {
        if (_inventoryDataPreview is not null && item is not null && string.Equals(_inventoryDataPreview.identifier, item.identifier, StringComparison.Ordinal))
        {
            return true;
        }

        CloseThePanel();
        return false;
    }

    /// <summary>Takes a fresh record of the previewed item and shows its progress, the slider animated.</summary>
    public void RefreshUiOnly(InventoryData? item)
    {
        if (item is null || _inventoryDataPreview is null || !string.Equals(_inventoryDataPreview.identifier, item.identifier, StringComparison.Ordinal))
        {
            return;
        }

        _inventoryDataPreview = item;
        UpdateGottiImages(KelmoImages.GetImages(item.imageIdentifier));
        UpdateUnlockConditionsUI(true);
    }

    /// <summary>Image i of both pawn views gets sprite i; a count that does not match the still view leaves both alone.</summary>
    public void UpdateGottiImages(Sprite[]? sprites)
    {
        if (sprites is null || sprites.Length != _gottiImages.Count)
        {
            return;
        }

        for (int i = 0; i < sprites.Length; i++)
        {
            _gottiImages[i].Sprite = sprites[i];
        }

        if (_animatedGottiImages.Count != sprites.Length)
        {
            return;
        }

        for (int i = 0; i < sprites.Length; i++)
        {
            _animatedGottiImages[i].Sprite = sprites[i];
        }
    }

    public void UpdateUnlockConditionsUI(bool animate)
    {
        UnlockCondition? condition = _inventoryDataPreview?.unlockCondition;
        if (condition is not null)
        {
            ShowButtonHolder(condition.valueObtained < condition.valueToUnlock);
            if (_unlockValueSlider is not null)
            {
                Slider slider = _unlockValueSlider;
                slider.MinValue = 0f;
                slider.MaxValue = condition.valueToUnlock;
                if (animate)
                {
                    Host.Tweens.To(() => slider.Value, v => slider.Value = v, condition.valueObtained, 0.25f)
                        .SetLink(this)
                        .OnComplete(ShowUnlockedUIAndCloseThePanel);
                }
                else
                {
                    slider.Value = condition.valueObtained;
                }
            }

            ShowAdWatchButton(false);
            if (_unlockValueText is not null)
            {
                if (condition.identifier == AdsUnlock)
                {
                    ShowAdWatchButton(true);
                    KeyedText.Show(_unlockValueText, InventoryKeys.AdsCount, ("num1", Whole(condition.valueObtained)), ("num2", Whole(condition.valueToUnlock)));
                }
                else
                {
                    KeyedText.Show(_unlockValueText, string.Empty);
                }
            }
        }

        UpdateUnlockConditionInformText();
    }

    public void UpdateUnlockConditionInformText()
    {
        UnlockCondition? condition = _inventoryDataPreview?.unlockCondition;
        if (_inventoryDataPreview is null || _unlockInformationText is null || condition?.identifier != AdsUnlock)
        {
            return;
        }

        // The count is filled while the text's own object is shown; a hidden one waits for the next request.
        if (_unlockInformationText.SceneObject.ActiveSelf)
        {
            KeyedText.Show(_unlockInformationText, InventoryKeys.AdsLeft, ("num", Whole(condition.valueToUnlock - condition.valueObtained)));
        }
    }

    public void ShowUnlockConditionInformText(bool show)
    {
        _unlockInformPanelIsOpen = show;
        _unlockInformationTextPanel?.SetActive(show);
    }

    /// <summary>Shows the information text for <see cref="InformationSeconds"/>; a request while it is shown is ignored.</summary>
    public void ShowAndDelayCloseUnlockInformationPanel()
    {
        if (_unlockInformPanelIsOpen || _unlockInformationTextPanel is null)
        {
            return;
        }

        StopInformationDisplay();
        _informationRoutine = StartRoutine(InformationDisplay());
    }

    public void SetThisPanelAlpha(float value, float time, bool animate, Action? onComplete)
    {
        _thisPanelCanvasGroup ??= GetComponent<CanvasGroup>();
        if (_thisPanelCanvasGroup is null)
        {
            onComplete?.Invoke();
            return;
        }

        if (animate)
        {
            _thisPanelCanvasGroup.TweenAlpha(value, time).SetLink(this).SetId(CloseFadeId).OnComplete(onComplete);
            return;
        }

        _thisPanelCanvasGroup.Alpha = value;
        onComplete?.Invoke();
    }

    public void ShowUIFor(InventoryData? item)
    {
        if (item is null)
        {
            Host.Log.Info("No data to show");
            return;
        }

        if (item.hasKillAnimation && Pop is { } pop)
        {
            _animatedGottiView?.SetActive(true);
            _normalGottiView?.SetActive(false);
            _playAnimationButton?.SceneObject.SetActive(false);
            pop.PlayDialoguePawnAnimation(item, () =>
            {
                pop.PlayGoHomeAnimation(ShowStillViewAfterDemonstration);
                pop.CloseDialogue();
            });
            return;
        }

        _animatedGottiView?.SetActive(false);
        _playAnimationButton?.SceneObject.SetActive(false);
        SetNormalViewAlpha(1f);
        _normalGottiView?.SetActive(true);
        Pop?.CloseAllDialogue();
    }

    /// <summary>Replays the capture demonstration: the still view fades out and the animated view takes over.</summary>
    public void ShowOnlyPopAnimation(InventoryData? item)
    {
        Host.Tweens.DelayedCall(0.15f, () => _animatedGottiView?.SetActive(true), unscaled: true).SetLink(this);
        CanvasGroup? group = NormalViewGroup();
        Action faded = () =>
        {
            _normalGottiView?.SetActive(false);
            _playAnimationButton?.SceneObject.SetActive(false);
            if (Pop is not { } pop)
            {
                ShowStillViewAfterDemonstration();
                return;
            }

            pop.PlayDialoguePawnAnimation(item, () =>
            {
                pop.PlayGoHomeAnimation(ShowStillViewAfterDemonstration);
                pop.CloseDialogue();
            });
        };
        if (group is null)
        {
            faded();
            return;
        }

        group.TweenAlpha(0f, 0.3f).SetLink(this).OnComplete(faded);
    }

    /// <summary>At the end of unlocking: the count reads "Item unlocked" and, shortly after, the set flies to its cell.</summary>
    public void ShowUnlockedUIAndCloseThePanel()
    {
        UnlockCondition? condition = _inventoryDataPreview?.unlockCondition;
        if (_inventoryDataPreview is null || (condition is not null && condition.valueToUnlock - condition.valueObtained > 0))
        {
            return;
        }

        KeyedText.Show(_unlockValueText, InventoryKeys.Unlocked);

        _itemUnlockedSequence?.Kill();
        _itemUnlockedSequence = Host.Tweens.Sequence().AppendInterval(0.05f).AppendCallback(ShowItemUnlockedAnimationAndClosePanel);
        _itemUnlockedSequence.SetLink(this);
    }

    /// <summary>Runs the fly-in, when set, with the set's picture, then closes the panel.</summary>
    public void ShowItemUnlockedAnimationAndClosePanel()
    {
        _duplicateGottiItemToMove?.Invoke(_gottiHolder, 0.2f, _inventoryDataPreview?.identifier ?? string.Empty);
        CloseThePanel();
    }

    public void CloseThePanel()
    {
        if (!_panelIsOpen)
        {
            return;
        }

        _panelIsOpen = false;
        if (backBlackPanel?.GetComponent<Image>() is { } backdrop)
        {
            SceneObject panel = backBlackPanel;
            backdrop.TweenAlpha(0f, CloseSeconds).SetLink(this).SetId(CloseFadeId).OnComplete(() =>
            {
                panel.SetActive(false);
                SetBackdropAlpha(BackdropAlpha);
            });
        }
        else
        {
            backBlackPanel?.SetActive(false);
        }

        SetThisPanelAlpha(0f, CloseSeconds, true, () => SceneObject.SetActive(false));
        _actionTakenToUnlock = null;
        _inventoryDataPreview = null;
        ShowUnlockConditionInformText(false);
        _itemUnlockedSequence?.Kill();
        _itemUnlockedSequence = null;
        Pop?.CloseAllDialogue();
    }

    public void UnlockAttemptButtonClicked()
    {
        if (_actionTakenToUnlock is null)
        {
            PrintLog.Warning("No unlock action is assigned to the preview");
            return;
        }

        _actionTakenToUnlock();
    }

    public void ShowAdWatchButton(bool show)
    {
        if (_watchAdsButton is null)
        {
            return;
        }

        _watchAdsButton.SceneObject.SetActive(show);
        watchAdTitle?.SetActive(show);
    }

    public void HideAdWatchButton() => ShowAdWatchButton(false);

    public void ShowButtonHolder(bool show) => _buttonHolder?.SetActive(show);

    public void ButtonWasClicked() => Host.Log.Info("ButtonWasClicked");

    protected override void Start()
    {
        foreach (Button close in _closeButtons)
        {
            close.OnClick.AddListener(CloseThePanel);
        }

        _watchAdsButton?.OnClick.AddListener(UnlockAttemptButtonClicked);
        _viewUnlockInformationButton?.OnClick.AddListener(ShowAndDelayCloseUnlockInformationPanel);
    }

    protected override void OnCreate() => _thisPanelCanvasGroup ??= GetComponent<CanvasGroup>();

    protected override void OnDestroy() => StopInformationDisplay();

    public PopAnimationManager? Pop => PopAnimation is { IsAlive: true } ? PopAnimation : PopAnimationManager.GetInstance();

    private object CloseFadeId => _closeFadeId;

    private readonly object _closeFadeId = new();

    private IEnumerator InformationDisplay()
    {
        ShowUnlockConditionInformText(true);
        UpdateUnlockConditionInformText();
        yield return new WaitForSeconds(InformationSeconds);
        ShowUnlockConditionInformText(false);
        _informationRoutine = null;
    }

    private void StopInformationDisplay()
    {
        try
        {
            StopRoutine(_informationRoutine);
            _informationRoutine = null;
        }
        catch (Exception e)
        {
            PrintLog.Warning("Stopping the information display failed: " + e.Message);
        }
    }

    private void ShowStillViewAfterDemonstration()
    {
        SetNormalViewAlpha(1f);
        _normalGottiView?.SetActive(true);
        _animatedGottiView?.SetActive(false);
        _playAnimationButton?.SceneObject.SetActive(true);
    }

    private CanvasGroup? NormalViewGroup() => _normalGottiView?.GetComponent<CanvasGroup>();

    private void SetNormalViewAlpha(float alpha)
    {
        if (NormalViewGroup() is { } group)
        {
            Host.Tweens.KillByTarget(group);
            group.Alpha = alpha;
        }
    }

    private void SetBackdropAlpha(float alpha)
    {
        if (backBlackPanel?.GetComponent<Image>() is { } image)
        {
            image.Color = image.Color.WithAlpha(alpha);
        }
    }

    private void KillCloseFades() => Host.Tweens.KillById(CloseFadeId);

    private static string Whole(long value) => value.ToString(CultureInfo.InvariantCulture);
}
