/*
 * Drives a rewarded-advertisement button from three signals: the controller's availability event,
 * the cooldown timer and the click. The first enable wires them up, and ShowAdsAvailability then
 * sets visibility, text and clickability from them. A click subscribes to the controller's static
 * result event and requests a showing; the result drops the subscription and resets the timer.
 * Timer updates lock the button and write the countdown, and the timer's end goes back through
 * ShowAdsAvailability.
 */
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Foundation.Dates;
using Tarvo.Foundation.Localization;
using Tarvo.Foundation.Widgets;

namespace Tarvo.Advertising;

/// <summary>
/// A button that offers a rewarded advertisement, shows whether one is available and, after each watch, locks itself
/// for a cooldown shown as a countdown. The cooldown's end is stored, so it survives scene loads and restarts. The
/// button only starts the advertisement: whoever listens to the controller's result grants the reward.
/// </summary>
public sealed class RewardedAdsButton : Component
{
    /// <summary>Cooldown in seconds when no controller or rules exist when the timer is made.</summary>
    public const long FallbackCooldown = 20;

    public string UniquieId = string.Empty;
    public event Action<bool>? OnAdsAvailable;
    public Text? TimerText;
    public Text? LimitText;
    public Button? _rewardVideoButton;
    public SceneObject? RewardIcon;
    public string KEY_REWARD_ADS = "Key_reward_ads_timer";
    public AdsController_New? adsController;
    public CountDownTimer? _rewardAdsTimer;
    public string VideoAvailableShortMessage = string.Empty;
    /// <summary>
    /// When set, a running cooldown neither locks the button nor shows a countdown.
    /// </summary>
    public bool DontShowTimer;
    public bool HideAtFirstIfNoAds;
    public ButtonCanvas? _buttonCanvas;
    public bool UseDefaultMessage = true;
    public bool IgnoreButtonShow;
    /// <summary>
    /// When set, ShowAdsAvailability leaves the button clickable even without an advertisement or
    /// during a cooldown.
    /// </summary>
    public bool ResponseUiOnlyOnClick;
    public bool _subscribedToRewardAdsViewed;
    public string LoadingText = string.Empty;

    // The values a scene sets come before the creation step runs, so the wiring waits for the first enable.
    private bool _wired;

    /// <summary>
    /// Runs once, on the first enable. The identifier, key and options are read here, so a change
    /// to UniquieId after that does not reach the timer.
    /// </summary>
    private void Wire()
    {
        if (_wired)
        {
            return;
        }

        _wired = true;
        adsController ??= AdsController_New.GetInstance();
        if (adsController is not null)
        {
            adsController.OnRewardAdsAvailableToView += ShowAdsAvailability;
        }

        // A timer assigned beforehand keeps its own identifier and length; only one made here is
        // configured.
        if (_rewardAdsTimer is null)
        {
            _rewardAdsTimer = SceneObject.AddComponent<CountDownTimer>();
            // The key and the button's identifier are joined, so "shop" gives
            // "Key_reward_ads_timershop". Buttons need different identifiers to get different
            // timer identifiers.
            _rewardAdsTimer.SetID(KEY_REWARD_ADS + UniquieId);
            _rewardAdsTimer.OnTimerIsUp += TimerIsUpSoAllowSpin;
            _rewardAdsTimer.OnTimerValueUpdated += SetTimerChange;
            // Despite its name, the rule's value serves here as the length of the cooldown.
            _rewardAdsTimer.SetTimeLength(adsController?.GetAdRule()?.rewardedAdsLimitPerDay ?? FallbackCooldown);
            _rewardAdsTimer.ResumeOnEnabled = true;
        }

        _rewardAdsTimer.SaveEndTimer(_rewardAdsTimer.GetEndTimer());
        if (!ResponseUiOnlyOnClick)
        {
            _rewardAdsTimer.OnTimerValueUpdated += SetTimerChange;
        }

        _rewardVideoButton ??= GetComponent<Button>();
        _rewardVideoButton?.OnClick.AddListener(ShowRewardedVideo);
    }

    protected override void OnEnable()
    {
        Wire();
        if (!HideAtFirstIfNoAds)
        {
            return;
        }

        bool available = adsController?.IsRewardAdLoaded(true) ?? false;
        bool running = _rewardAdsTimer is not null && _rewardAdsTimer.CanContinueFromSavedTimer();
        if (running)
        {
            _rewardAdsTimer!.StartTimer(true);
        }

        // A running cooldown shows the button even when no advertisement is loaded, so that the
        // player can see the countdown. ShowAdsAvailability then applies the lock.
        if (available || running)
        {
            ButtonObject?.SetActive(!IgnoreButtonShow);
            ShowAdsAvailability(true);
        }
        else
        {
            // Hiding is not final: the controller's event stays connected until OnDestroy, and
            // ShowAdsAvailability can bring the button back.
            ButtonObject?.SetActive(false);
        }
    }

    private SceneObject? ButtonObject => _rewardVideoButton?.SceneObject;

    protected override void Start()
    {
        if (adsController is not null)
        {
            ShowAdsAvailability(adsController.IsRewardAdLoaded(true));
        }

        ShowTimerText(true);
    }

    public void ShowTimerText(bool show) => TimerText?.SceneObject.SetActive(show);

    /// <summary>The click: asks the controller for a rewarded advertisement and waits for its result.</summary>
    public void ShowRewardedVideo()
    {
        PrintLog.Log("Ad can be shown and trying to show.");
        // Subscribing comes before the request, so a result delivered during the call is not
        // missed.
        Subscribed();
        adsController?.ShowRewardAds(AdsController_New.RewardAdTypeEnum.@default, false, null);
    }

    /// <summary>
    /// The result event is static and shared by all these buttons, so a button listens only from
    /// its click to the next result; otherwise one watch would restart every button's cooldown. The
    /// flag keeps a second click from adding the handler twice.
    /// </summary>
    private void Subscribed()
    {
        if (_subscribedToRewardAdsViewed)
        {
            return;
        }

        _subscribedToRewardAdsViewed = true;
        AdsController_New.OnRewardAdsViewedSuccessfully += RestTimer;
    }

    /// <summary>
    /// Removing a handler that was never added does nothing, so OnDestroy can call this without
    /// checking the flag.
    /// </summary>
    private void UnSubscribe()
    {
        _subscribedToRewardAdsViewed = false;
        AdsController_New.OnRewardAdsViewedSuccessfully -= RestTimer;
    }

    /// <summary>The result: the cooldown starts again whether or not the reward was earned.</summary>
    public void RestTimer(bool adWatchSuccess)
    {
        UnSubscribe();
        _rewardAdsTimer?.ResetTimer();
    }

    public void ShowAdsAvailability(bool rewardAdsAvailable)
    {
        // This method only ever shows the button; hiding is left to OnEnable.
        if (rewardAdsAvailable && !IgnoreButtonShow)
        {
            ButtonObject?.SetActive(true);
        }

        // When available or in click-only mode, the text is the short message, or "0" with
        // UseDefaultMessage off. Otherwise it is LoadingText, or "Loading..." when that is empty.
        string text = rewardAdsAvailable || ResponseUiOnlyOnClick
            ? (UseDefaultMessage ? VideoAvailableShortMessage : "0")
            : (string.IsNullOrEmpty(LoadingText) ? "Loading..." : LoadingText);
        bool locked = false;
        // A saved cooldown that is still running locks the button although an advertisement is
        // ready: available and locked gives not clickable, unless click-only mode overrides it.
        if (_rewardAdsTimer is not null && _rewardAdsTimer.CanContinueFromSavedTimer() && !DontShowTimer)
        {
            if (!ResponseUiOnlyOnClick)
            {
                _rewardAdsTimer.StartTimer(true);
            }

            locked = true;
        }

        RewardIcon?.SetActive(true);
        if (_rewardVideoButton is not null)
        {
            SetInteractable(ResponseUiOnlyOnClick || (rewardAdsAvailable && !locked));
        }

        SetTimerText(text);
        OnAdsAvailable?.Invoke(rewardAdsAvailable);
    }

    public void SetTimerChange(long time)
    {
        // Negative times are ignored, so they neither lock the button nor replace its text.
        if (time < 0 || DontShowTimer)
        {
            return;
        }

        SetInteractable(false);
        // The time is capped before the cast because the formatter takes an int: 3,000,000,000
        // would otherwise wrap to -1,294,967,296.
        SetTimerText(DateAndTimeHelper.SecondsToMinutesString((int)Math.Min(time, int.MaxValue)));
    }

    public void SetTimerText(string timer)
    {
        if (TimerText is not null)
        {
            TimerText.Content = timer;
            LocalizationManager.SetDynamicText(TimerText, timer, "number");
        }
    }

    public void SetAdsLimitCount(int remainingRewardAdsLimit)
    {
        if (LimitText is null)
        {
            return;
        }

        // Zero hides the label instead of printing a 0.
        if (remainingRewardAdsLimit == 0)
        {
            LimitText.SceneObject.SetActive(false);
        }
        else
        {
            LimitText.Content = remainingRewardAdsLimit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void SetInteractable(bool b)
    {
        if (_rewardVideoButton is not null)
        {
            _rewardVideoButton.Interactable = b;
        }

        _buttonCanvas?.SetInteractive(b, true);
    }

    /// <summary>
    /// Uses the same path as the controller's event, so the button unlocks only if the timer no
    /// longer reports a saved cooldown to continue.
    /// </summary>
    private void TimerIsUpSoAllowSpin() => ShowAdsAvailability(true);

    protected override void OnDestroy()
    {
        // The controller and the static result event can outlive this button; handlers left on
        // them would still be called after it is destroyed.
        if (adsController is not null)
        {
            adsController.OnRewardAdsAvailableToView -= ShowAdsAvailability;
        }

        if (_rewardAdsTimer is not null)
        {
            _rewardAdsTimer.OnTimerValueUpdated -= SetTimerChange;
        }

        UnSubscribe();
    }
}
