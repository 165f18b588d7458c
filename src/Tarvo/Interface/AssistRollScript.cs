using Tarvo.Advertising;
using Tarvo.Core.Dice;
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Foundation;

namespace Tarvo.Interface;

/// <summary>The extra-throw button of the heads-up display: a lone person in turn may watch a rewarded
/// advertisement and then throw a six, within the match's budget.</summary>
public sealed class AssistRollScript : Component, IAssistRollButton
{
    /// <summary>True only while the button is shown; a tap opens the window only then.</summary>
    public bool canOpenRoll;

    public AdRollWindowScript? AdRollWindow;

    /// <summary>The person in turn's die waits for a throw.</summary>
    public bool _diceReady;

    /// <summary>Real time of the last hint, seconds since start-up; 0 before any.</summary>
    public double _lastHintShow;

    public bool _waitingForAssistRollReward;

    private AdsController_New? _adsController;
    private bool _subscribedToAdLoadingEvents;
    private bool _boundDice;

    public bool IsActiveButton => Look != AssistButtonLook.Hidden;

    public AssistButtonLook Look { get; private set; } = AssistButtonLook.Hidden;

    public bool HintShowing { get; private set; }

    public int AdsRemaining { get; private set; }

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

        if (manager?.CurrentPlayer?.dice is { canRoll: true })
        {
            _diceReady = true;
        }

        ChangeButtonStatus();
    }

    public void HideButton() => SetLook(AssistButtonLook.Hidden);

    public void UpdateAdRemaining(int count) => AdsRemaining = count;

    /// <summary>Re-evaluates the look from the seats, the budget, the die and the loaded advertisements.</summary>
    public void ChangeButtonStatus()
    {
        TarvoGameManager? manager = TarvoGameManager.GetInstance();
        int humans = PlayersController.GetInstance()?.TotalHumans ?? 0;
        int budget = manager?.TotalAdsRemainingForThisGame ?? 0;
        bool personInTurn = manager?.CurrentPlayer?.playerType == PlayerType.Human;
        AdsController_New? ads = _adsController;
        bool anyLoaded = ads is not null
            && (ads.IsAnyInterstitialAdsLoaded() || ads.IsAppOpenAdLoaded() || ads.IsAnyBannerAdLoaded() || ads.IsRecBannerAdLoaded());
        AssistButtonLook look = AssistRollRules.Look(humans, budget, personInTurn, _diceReady, anyLoaded);
        if (look == AssistButtonLook.Hidden)
        {
            PrintLog.Log("can't update reward ads button");
        }
        else if (!anyLoaded && !_subscribedToAdLoadingEvents)
        {
            _subscribedToAdLoadingEvents = true;
            SubscribeAdLoaded(true);
        }

        SetLook(look);
        if (look == AssistButtonLook.Shown)
        {
            HintRule(manager?.CurrentPlayer?.IsSixNeeded() ?? false);
        }
    }

    /// <summary>The button's tap: opens the window when it can, else a message says why not.</summary>
    public string? Clicked()
    {
        _adsController?.LoadRewardAdIfNotLoaded();
        if (canOpenRoll)
        {
            AssitRollClicked();
            return null;
        }

        bool rewardLoaded = _adsController?.IsRewardAdLoaded(true) ?? false;
        return AssistRollRules.MessageKey(_diceReady, networkReachable: true, rewardLoaded);
    }

    public void AssitRollClicked()
    {
        HintShowing = false;
        ChangeButtonStatus();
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
        if (AssistRollRules.ShowHint(now, _lastHintShow, shown, given, sixNeeded, canOpenRoll))
        {
            _lastHintShow = now;
            Prefs.SetInt(Constant.KEY_TOTAL_ROLL_REWARD_HINTS_SHOWN, shown + 1);
            HintShowing = true;
        }
    }

    private void SetLook(AssistButtonLook look)
    {
        Look = look;
        canOpenRoll = look == AssistButtonLook.Shown;
        if (!canOpenRoll)
        {
            HintShowing = false;
        }
    }

    private void RewardAdsAvailable(bool available) => ChangeButtonStatus();

    private void RewardAdClosed(bool earned) => ChangeButtonStatus();

    private void AdLoaded()
    {
        SubscribeAdLoaded(false);
        _subscribedToAdLoadingEvents = false;
        ChangeButtonStatus();
    }

    private void DiceWaiting(DiceHandler dice)
    {
        if (dice.player?.playerType == PlayerType.Human)
        {
            _diceReady = true;
        }

        ChangeButtonStatus();
    }

    private void DiceRolled(DiceHandler dice)
    {
        if (dice.player?.playerType == PlayerType.Human)
        {
            _diceReady = false;
        }

        ChangeButtonStatus();
    }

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

    protected override void OnDestroy()
    {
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
