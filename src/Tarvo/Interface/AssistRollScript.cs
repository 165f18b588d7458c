/*
 * Keeps one on-screen button in step with the match and, on a tap, either opens the advertisement
 * window or explains in a bubble why it can't. Activate attaches the handlers; from then on die
 * and advertisement events lead to ChangeButtonStatus, which gathers the facts, lets
 * AssistRollRules choose a look and applies it through SetLook. The look sets canOpenRoll, which
 * both the tap and the hint rule depend on. OnDestroy detaches what was attached, partly because
 * several of the events are static and outlive the scene object.
 */
using Tarvo.Advertising;
using Tarvo.Core.Dice;
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using System.Globalization;
using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;

namespace Tarvo.Interface;

/// <summary>The extra-throw button of the heads-up display: a lone person in turn may watch a rewarded
/// advertisement and then throw a six, within the match's budget.</summary>
public sealed class AssistRollScript : Component, IAssistRollButton
{
    public Image? _buttonImage;
    public Image? _buttonIcon;
    public Text? _remainingAdsText;
    public Text? _watchAdMessageText;
    public SceneObject? _watchAdHint;
    public SceneObject? _watchAdMessage;
    public Button? _thisButton;

    /// <summary>True only while the button is shown; a tap opens the window only then.</summary>
    public bool canOpenRoll;

    public AdRollWindowScript? AdRollWindow;

    /// <summary>The person in turn's die waits for a throw.</summary>
    public bool _diceReady;

    /// <summary>Real time of the last hint, seconds since start-up; 0 before any.</summary>
    public double _lastHintShow;

    /// <summary>
    /// Set when the window opens and cleared in this class by FailedRollReward alone.
    /// </summary>
    public bool _waitingForAssistRollReward;

    private AdsController_New? _adsController;
    private bool _subscribedToAdLoadingEvents;
    /// <summary>
    /// Guards the bindings made in Activate, so repeated calls don't attach the handlers twice, and
    /// tells OnDestroy whether there is anything to detach.
    /// </summary>
    private bool _boundDice;
    private Tween? _messageHide;
    /// <summary>
    /// Holds whichever of grow or shrink ran last on the message bubble, so that the next one can
    /// stop it first.
    /// </summary>
    private Tween? _messageTween;
    private Tween? _hintTween;
    private Tween? _forceLoadReset;

    /// <summary>True for 6 s after a tap asked the rewarded advertisement to load.</summary>
    public bool _forceLoadRewardCalled;

    /// <summary>
    /// Also true for the dimmed look, unlike canOpenRoll.
    /// </summary>
    public bool IsActiveButton => Look != AssistButtonLook.Hidden;

    public AssistButtonLook Look { get; private set; } = AssistButtonLook.Hidden;

    /// <summary>
    /// The wanted state rather than the visible one: it turns false as soon as the shrink starts,
    /// and changes even when no hint object is set.
    /// </summary>
    public bool HintShowing { get; private set; }

    /// <summary>
    /// Kept for display only; ChangeButtonStatus reads the budget from the game manager instead.
    /// </summary>
    public int AdsRemaining { get; private set; }

    /// <summary>
    /// Returns early, with nothing bound and the look unchanged, when the advertisement rules
    /// exclude rolls. Without a controller it carries on, and the handlers are bound only when
    /// exactly one person is seated.
    /// </summary>
    public void Activate()
    {
        _adsController ??= AdsController_New.GetInstance();
        if (_adsController is not null && !_adsController.GetAdRule().adRewardRules.forRoll)
        {
            return;
        }

        TarvoGameManager? manager = TarvoGameManager.GetInstance();
        if ((PlayersController.GetInstance()?.TotalHumans ?? 0) == 1 && !_boundDice)
        {
            _boundDice = true;
            if (_adsController is not null)
            {
                _adsController.OnRewardAdsAvailableToView += RewardAdsAvailable;
            }

            AdsController_New.OnRewardAdsViewedSuccessfully += RewardAdClosed;
            if (DiceDataManager.GetInstance() is { } dice)
            {
                dice.diceWaitForRoll += DiceWaiting;
                dice.diceRolled += DiceRolled;
            }
        }

        // The die may have begun waiting before the handlers were attached, so its present state
        // is read directly instead of relying on the event.
        if (manager?.CurrentPlayer?.dice is { canRoll: true })
        {
            _diceReady = true;
        }

        ChangeButtonStatus();
    }

    /// <summary>
    /// Leaves _diceReady alone, so the next ChangeButtonStatus can bring the button back.
    /// </summary>
    public void HideButton() => SetLook(AssistButtonLook.Hidden);

    public void UpdateAdRemaining(int count)
    {
        AdsRemaining = count;
        if (_remainingAdsText is not null)
        {
            _remainingAdsText.Content = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void HideHint() => SetHint(false);

    /// <summary>Re-evaluates the look from the seats, the budget, the die and the loaded advertisements.</summary>
    public void ChangeButtonStatus()
    {
        TarvoGameManager? manager = TarvoGameManager.GetInstance();
        // A missing controller counts as 0 people, and a missing manager as a budget of 0 with
        // nobody in turn, so no null reaches the rules.
        int humans = PlayersController.GetInstance()?.TotalHumans ?? 0;
        int budget = manager?.TotalAdsRemainingForThisGame ?? 0;
        bool personInTurn = manager?.CurrentPlayer?.playerType == PlayerType.Human;
        AdsController_New? ads = _adsController;
        // Rewarded advertisements are not among the four kinds asked here; Clicked asks about them
        // separately.
        bool anyLoaded = ads is not null
            && (ads.IsAnyInterstitialAdsLoaded() || ads.IsAppOpenAdLoaded() || ads.IsAnyBannerAdLoaded() || ads.IsRecBannerAdLoaded());
        AssistButtonLook look = AssistRollRules.Look(humans, budget, personInTurn, _diceReady, anyLoaded);
        if (look == AssistButtonLook.Hidden)
        {
            PrintLog.Log("can't update reward ads button");
        }
        else if (!anyLoaded && !_subscribedToAdLoadingEvents)
        {
            // Raised before subscribing and lowered by AdLoaded, so the many re-evaluations while
            // nothing is loaded attach the four handlers only once.
            _subscribedToAdLoadingEvents = true;
            SubscribeAdLoaded(true);
        }

        SetLook(look);
        // Must follow SetLook, because HintRule passes on the canOpenRoll that SetLook has just
        // written.
        if (look == AssistButtonLook.Shown)
        {
            HintRule(manager?.CurrentPlayer?.IsSixNeeded() ?? false);
        }
    }

    /// <summary>The button's tap: opens the window when it can, else a message says why not.</summary>
    public string? Clicked()
    {
        // One load request per 6 s of game time, however often the button is tapped.
        if (!_forceLoadRewardCalled)
        {
            _adsController?.LoadRewardAdIfNotLoaded();
            _forceLoadRewardCalled = true;
            _forceLoadReset?.Kill();
            _forceLoadReset = Host.Tweens.DelayedCall(6f, () => _forceLoadRewardCalled = false);
        }

        if (canOpenRoll)
        {
            AssitRollClicked();
            return null;
        }

        // The desktop has no reachability probe: the network always counts as available.
        bool rewardLoaded = _adsController?.IsRewardAdLoaded(true) ?? false;
        string key = AssistRollRules.MessageKey(_diceReady, networkReachable: true, rewardLoaded);
        // A tap while the bubble is still up changes neither its text nor its timer, though the
        // key is returned all the same.
        if (_watchAdMessage is { ActiveSelf: false } message)
        {
            MatchTexts.Show(_watchAdMessageText, key);
            _messageTween = Grow(message, _messageTween);
            _messageHide?.Kill();
            // Counted from the tap: the bubble grows until 0.7 s, starts to shrink at 2 s and is
            // hidden at about 2.2 s, in real time even if the match is paused.
            _messageHide = Host.Tweens.DelayedCall(2f, () => _messageTween = Shrink(message, _messageTween), unscaled: true);
        }

        return key;
    }

    public void AssitRollClicked()
    {
        SetHint(false);
        ChangeButtonStatus();
        // A missing key reads as 1, so the first opening stores 2. The count rises when the window
        // opens, whether or not the advertisement is watched to its end.
        Prefs.SetInt(Constant.KEY_TOTAL_ROLL_REWARD_GIVEN, Prefs.GetInt(Constant.KEY_TOTAL_ROLL_REWARD_GIVEN, 1) + 1);
        AdRollWindow?.Show(false);
        _waitingForAssistRollReward = true;
    }

    public void FailedRollReward() => _waitingForAssistRollReward = false;

    private void HintRule(bool sixNeeded)
    {
        double now = Host.Time.UnscaledTimeAsDouble;
        int shown = Prefs.GetInt(Constant.KEY_TOTAL_ROLL_REWARD_HINTS_SHOWN, 1);
        int given = Prefs.GetInt(Constant.KEY_TOTAL_ROLL_REWARD_GIVEN, 1);
        // With neither key stored, the rule gets 1 shown and 1 given; if it agrees, 2 is stored as
        // shown and the time is noted for spacing the next hint.
        if (AssistRollRules.ShowHint(now, _lastHintShow, shown, given, sixNeeded, canOpenRoll))
        {
            _lastHintShow = now;
            Prefs.SetInt(Constant.KEY_TOTAL_ROLL_REWARD_HINTS_SHOWN, shown + 1);
            SetHint(true);
        }
    }

    private void SetLook(AssistButtonLook look)
    {
        Look = look;
        canOpenRoll = look == AssistButtonLook.Shown;
        // The hint invites a tap that opens the window, so it is withdrawn as soon as the look is
        // anything but Shown.
        if (!canOpenRoll)
        {
            SetHint(false);
        }

        // Hiding works through a fully transparent tint; the objects themselves stay active.
        Color tint = look switch
        {
            AssistButtonLook.Shown => new Color(1f, 1f, 1f, 1f),
            AssistButtonLook.Dimmed => Constant.DimColor,
            _ => new Color(0f, 0f, 0f, 0f),
        };
        if (_buttonImage is not null)
        {
            _buttonImage.Color = tint;
        }

        if (_buttonIcon is not null)
        {
            _buttonIcon.Color = tint;
        }

        if (_remainingAdsText is not null)
        {
            _remainingAdsText.Color = tint;
        }

        if (_thisButton is not null)
        {
            // A dimmed button still takes taps, since that is how Clicked gets to show its
            // explanation.
            _thisButton.Interactable = look != AssistButtonLook.Hidden;
        }
    }

    private void SetHint(bool on)
    {
        // Re-evaluation happens often; without this check each pass would restart the bubble's
        // animation from nothing.
        if (HintShowing == on)
        {
            return;
        }

        HintShowing = on;
        if (_watchAdHint is { } hint)
        {
            _hintTween = on ? Grow(hint, _hintTween) : Shrink(hint, _hintTween);
        }
    }

    // The bubbles pop in real time, so one that is growing or shrinking when a window pauses the match still ends.

    /// <summary>Shows <paramref name="bubble"/> and grows it from nothing to its size over 0.7 s.</summary>
    private static Tween Grow(SceneObject bubble, Tween? running)
    {
        // The old tween has to stop first, or two tweens would drive the same scale at once.
        running?.Kill();
        bubble.SetActive(true);
        Transform t = bubble.Transform;
        t.LocalScale = new Vector3(0f, 0f, 1f);
        return t.TweenScale(Vector3.One, 0.7f).SetEase(Ease.InOutElastic).SetUpdate(true).SetLink(bubble);
    }

    /// <summary>Shrinks <paramref name="bubble"/> away over 0.2 s, then hides it at its full size for the next time.</summary>
    private static Tween? Shrink(SceneObject bubble, Tween? running)
    {
        running?.Kill();
        // A bubble that is already hidden needs no animation; the null clears the caller's stored
        // tween.
        if (!bubble.ActiveSelf)
        {
            return null;
        }

        Transform t = bubble.Transform;
        return t.TweenScale(new Vector3(0f, 0f, 1f), 0.2f).SetUpdate(true).SetLink(bubble).OnComplete(() =>
        {
            bubble.SetActive(false);
            t.LocalScale = Vector3.One;
        });
    }

    /// <summary>
    /// The flag is ignored because the state is read afresh from the controllers.
    /// </summary>
    private void RewardAdsAvailable(bool available) => ChangeButtonStatus();

    private void RewardAdClosed(bool earned) => ChangeButtonStatus();

    /// <summary>
    /// The first of the four kinds to load detaches all four handlers. The flag is cleared before
    /// the re-evaluation so that it can subscribe again if nothing is loaded by then.
    /// </summary>
    private void AdLoaded()
    {
        SubscribeAdLoaded(false);
        _subscribedToAdLoadingEvents = false;
        ChangeButtonStatus();
    }

    /// <summary>
    /// Only a person's die sets the flag, but any seat's die triggers a re-evaluation, since the
    /// seat in turn may have changed.
    /// </summary>
    private void DiceWaiting(DiceHandler dice)
    {
        if (dice.player?.playerType == PlayerType.Human)
        {
            _diceReady = true;
        }

        ChangeButtonStatus();
    }

    /// <summary>
    /// Mirrors DiceWaiting: a person's throw ends the readiness, while another seat's throw leaves
    /// the flag as it was.
    /// </summary>
    private void DiceRolled(DiceHandler dice)
    {
        if (dice.player?.playerType == PlayerType.Human)
        {
            _diceReady = false;
        }

        ChangeButtonStatus();
    }

    /// <summary>
    /// Both branches must name the same four events. Removing a handler that isn't attached does
    /// nothing, so switching off needs no check beforehand.
    /// </summary>
    private void SubscribeAdLoaded(bool on)
    {
        if (on)
        {
            AdsController_New.OnInterstitialAdLoaded += AdLoaded;
            AdsController_New.OnBannerAdLoaded += AdLoaded;
            AdsController_New.OnRecBannerAdLoaded += AdLoaded;
            AdsController_New.OnAppOpenAdLoaded += AdLoaded;
        }
        else
        {
            AdsController_New.OnInterstitialAdLoaded -= AdLoaded;
            AdsController_New.OnBannerAdLoaded -= AdLoaded;
            AdsController_New.OnRecBannerAdLoaded -= AdLoaded;
            AdsController_New.OnAppOpenAdLoaded -= AdLoaded;
        }
    }

    /// <summary>
    /// The static events would otherwise keep a reference to this component and go on calling it
    /// after its destruction, and the pending timers would still run their callbacks.
    /// </summary>
    protected override void OnDestroy()
    {
        _messageHide?.Kill();
        _forceLoadReset?.Kill();
        SubscribeAdLoaded(false);
        _subscribedToAdLoadingEvents = false;
        if (_boundDice)
        {
            if (_adsController is not null)
            {
                _adsController.OnRewardAdsAvailableToView -= RewardAdsAvailable;
            }

            AdsController_New.OnRewardAdsViewedSuccessfully -= RewardAdClosed;
            if (DiceDataManager.GetInstance() is { } dice)
            {
                dice.diceWaitForRoll -= DiceWaiting;
                dice.diceRolled -= DiceRolled;
            }
        }
    }
}
