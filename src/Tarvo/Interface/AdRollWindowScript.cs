using Tarvo.Advertising;
using Tarvo.Core.Flow;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;
using Tarvo.Remote;

namespace Tarvo.Interface;

/// <summary>The window that offers the rewarded advertisement and, once watched, the assisted six.</summary>
public sealed class AdRollWindowScript : Engine.Objects.Component
{
    public bool _isWaitingForReward;

    /// <summary>True while this window is counted among the open match windows.</summary>
    public bool winCountUpdated;

    private bool _subscribed;

    /// <summary>The window's own animator, with the states "watchad", "roll" and "hide"; none closes at once.</summary>
    private Engine.Tweening.Animator? _windowAnimator;

    /// <summary>The remaining budget shown in the window.</summary>
    public Engine.UI.Text? NumberOfAdsLeftText;

    /// <summary>The offer of the video, and the throw offered once it was watched.</summary>
    public Engine.Objects.SceneObject? WatchAdGroup;

    public Engine.Objects.SceneObject? RollGroup;

    /// <summary>"watchad", "roll" or "hide": the state the window shows.</summary>
    public string State { get; private set; } = "hide";

    public int AdsLeftShown { get; private set; }

    public void Show(bool showRoll)
    {
        PrintLog.Log("Ad roll window show roll: " + showRoll);
        GameWindowsController? windows = GameWindowsController.GetInstance();
        if (!winCountUpdated && windows is not null)
        {
            winCountUpdated = true;
            windows.TotalOpenWindows++;
            if (windows.TotalOpenWindows == 1)
            {
                TarvoGameUIController.GetInstance()?.PauseGame();
            }
        }

        State = showRoll ? "roll" : "watchad";
        AdsLeftShown = TarvoGameManager.GetInstance()?.TotalAdsRemainingForThisGame ?? 0;
        SceneObject.SetActive(true);
        WatchAdGroup?.SetActive(!showRoll);
        RollGroup?.SetActive(showRoll);
        _windowAnimator?.Play(State);
        MatchTexts.Show(NumberOfAdsLeftText, LocKeys.AdRollLeft, ("count", AdsLeftShown.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    public void Hide()
    {
        GameWindowsController? windows = GameWindowsController.GetInstance();
        if (windows is not null && winCountUpdated)
        {
            windows.TotalOpenWindows--;
        }

        int left = windows?.TotalOpenWindows ?? 0;
        PrintLog.Log("Ad roll window hidden, windows open: " + left.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _isWaitingForReward = false;
        if (left <= 0)
        {
            TarvoGameManager.GetInstance()?.OnResume();
        }

        State = "hide";
        winCountUpdated = false;

        // The window shrinks away through its "hide" state and is hidden at its end; without one it goes at once.
        if (_windowAnimator is { IsActiveAndEnabled: true } animator && animator.HasState(State))
        {
            animator.Play(State);
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void OnCreate()
    {
        _windowAnimator = GetComponent<Engine.Tweening.Animator>();
        if (_windowAnimator is not null)
        {
            _windowAnimator.StateEnded += OnStateEnded;
        }
    }

    // A window opened again while it was shrinking away stays open.
    private void OnStateEnded(string state)
    {
        if (state == "hide" && State == "hide")
        {
            SceneObject.SetActive(false);
        }
    }

    public void WatchAdClicked()
    {
        if (!_subscribed)
        {
            _subscribed = true;
            AdsController_New.OnRewardAdsViewedSuccessfully += RewardAdViewed;
        }

        _isWaitingForReward = true;
        AdsController_New.GetInstance()?.ShowRewardAds(AdsController_New.RewardAdTypeEnum.@default, false,
            [new ReportsLog.ReportDataKeyParam("from", "roll_6")]);
    }

    public void RewardAdViewed(bool success)
    {
        PrintLog.Log("%%% Reward ads viewed successfully: " + (success ? "True" : "False"));
        if (success)
        {
            Show(true);
        }

        _isWaitingForReward = false;
    }

    /// <summary>The assisted throw. The budget is spent only when the six was really thrown: a seat that cannot
    /// throw now keeps its throw for later.</summary>
    public void RollClicked()
    {
        Hide();
        TarvoGameManager? manager = TarvoGameManager.GetInstance();
        if (manager is null)
        {
            return;
        }

        bool thrown = manager.SetForcedNumber(6);
        int budget = manager.TotalAdsRemainingForThisGame;
        int after = AssistRollRules.BudgetAfterRoll(budget, thrown);
        if (after != budget)
        {
            manager.TotalAdsRemainingForThisGame = after;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            AdsController_New.OnRewardAdsViewedSuccessfully -= RewardAdViewed;
            _subscribed = false;
        }
    }
}
