/*
 * Decides when full-screen advertisements may appear and ends requests that take too long. Each
 * action of the table has a remote rule and a next-allowed time; SetAll moves these times at each
 * copy of the rules and after advertisements, and IsIntAdsIntervalUpForAction checks them along
 * with the rule's other conditions. Separately, a flag records that an advertisement is on screen
 * and normally outlasts it by a short grace. ShowLoadingPanel starts a time-out that must be
 * cancelled by hiding the panel once the advertisement opens, or LoadingPanelTimeout closes the
 * request.
 */
using System.Globalization;
using Tarvo.Ads;
using Tarvo.Foundation;
using Tarvo.Foundation.Dates;
using Tarvo.Foundation.Tasks;
using Tarvo.Foundation.Util;
using Tarvo.Remote;

namespace Tarvo.Advertising;

public sealed partial class AdsController_New
{
    /// <summary>Seconds the full-screen flag stays after an advertisement ends, unless forced off.</summary>
    public const float FullAdFlagGrace = 3f;

    /// <summary>
    /// These times start at the controller's creation and are moved only through SetAll in this
    /// table's code; an action without a rule keeps the time it has.
    /// </summary>
    public DateTime nextIntAdForGameStartTime = Now;
    public DateTime nextIntAdForRestartTime = Now;
    public DateTime nextIntAdForResultTime = Now;
    public DateTime nextIntAdForExitTime = Now;
    public DateTime nextIntAdForGameDiscardTime = Now;
    public DateTime nextIntAdForGameEndTime = Now;
    public DateTime nextIntAdForContinueSavedGameTime = Now;
    public DateTime nextIntAdForContinueNewTime = Now;
    public DateTime nextAppOpenAdTime = Now;

    /// <summary>Local wall-clock time of the host.</summary>
    private static DateTime Now => DateAndTimeHelper.Clock.GetLocalNow().DateTime;

    /// <summary>The rule of an action of the table; null outside it.</summary>
    private AdPlacementRule? RuleFor(GameActionsEnum action)
    {
        AdPlacements? p = _adRules?.adPlacements;
        return action switch
        {
            GameActionsEnum.game_start => p?.int_ad_rule_game_start,
            GameActionsEnum.game_exit => p?.int_ad_rule_exit,
            GameActionsEnum.game_discard => p?.int_ad_rule_game_discard,
            GameActionsEnum.end_game => p?.int_ad_rule_game_end,
            GameActionsEnum.restart => p?.int_ad_rule_restart,
            GameActionsEnum.continue_saved_game => p?.int_ad_rule_continue_saved_game,
            GameActionsEnum.app_open => p?.app_open_ad_rule,
            GameActionsEnum.result => p?.int_ad_rule_result,
            GameActionsEnum.continue_new => p?.int_ad_rule_continue_new,
            _ => null,
        };
    }

    /// <summary>
    /// Must list the same actions as RuleFor and NextAllowedTime. An action missing here is allowed
    /// without a look at its rule, and one missing from NextAllowedTime gets the earliest date,
    /// which passes the time check.
    /// </summary>
    private static bool InTable(GameActionsEnum action) =>
        action is GameActionsEnum.game_start or GameActionsEnum.game_exit or GameActionsEnum.game_discard or GameActionsEnum.end_game
            or GameActionsEnum.restart or GameActionsEnum.continue_saved_game or GameActionsEnum.app_open or GameActionsEnum.result
            or GameActionsEnum.continue_new;

    /// <summary>The next-allowed time of an action of the table.</summary>
    public DateTime NextAllowedTime(GameActionsEnum action) => action switch
    {
        GameActionsEnum.game_start => nextIntAdForGameStartTime,
        GameActionsEnum.game_exit => nextIntAdForExitTime,
        GameActionsEnum.game_discard => nextIntAdForGameDiscardTime,
        GameActionsEnum.end_game => nextIntAdForGameEndTime,
        GameActionsEnum.restart => nextIntAdForRestartTime,
        GameActionsEnum.continue_saved_game => nextIntAdForContinueSavedGameTime,
        GameActionsEnum.app_open => nextAppOpenAdTime,
        GameActionsEnum.result => nextIntAdForResultTime,
        GameActionsEnum.continue_new => nextIntAdForContinueNewTime,
        _ => DateTime.MinValue,
    };

    /// <summary>Every next-allowed time becomes now plus its rule's minimum session duration.</summary>
    public void SetInitialNextIntAdsTime()
    {
        // Overwrites the times rather than extending them, and runs again with every
        // RemoteDataFetched: with a duration of 60, a fetch at 10:00:00 sets 10:01:00 even if a
        // later time stood there.
        SetAll(rule => rule.min_session_duration);
        _intAdsInitialTimeSet = true;
    }

    /// <summary>After a full-screen advertisement: every next-allowed time becomes now plus its own rule's interval.</summary>
    public void UpdateNextIntAdLoadTime() => SetAll(rule => rule.interval);

    /// <summary>
    /// Recomputes the whole table, with the given function picking which of the rule's durations
    /// counts.
    /// </summary>
    private void SetAll(Func<AdPlacementRule, int> seconds)
    {
        // Read once, so all the times count from the same instant.
        DateTime now = Now;
        DateTime After(GameActionsEnum action, DateTime current) =>
            RuleFor(action) is { } rule ? Later(now, seconds(rule)) : current;
        nextIntAdForGameStartTime = After(GameActionsEnum.game_start, nextIntAdForGameStartTime);
        nextIntAdForExitTime = After(GameActionsEnum.game_exit, nextIntAdForExitTime);
        nextIntAdForGameDiscardTime = After(GameActionsEnum.game_discard, nextIntAdForGameDiscardTime);
        nextIntAdForGameEndTime = After(GameActionsEnum.end_game, nextIntAdForGameEndTime);
        nextIntAdForRestartTime = After(GameActionsEnum.restart, nextIntAdForRestartTime);
        nextIntAdForContinueSavedGameTime = After(GameActionsEnum.continue_saved_game, nextIntAdForContinueSavedGameTime);
        nextAppOpenAdTime = After(GameActionsEnum.app_open, nextAppOpenAdTime);
        nextIntAdForResultTime = After(GameActionsEnum.result, nextIntAdForResultTime);
        nextIntAdForContinueNewTime = After(GameActionsEnum.continue_new, nextIntAdForContinueNewTime);
    }

    // Remote seconds can be anything an int holds; the calendar's ends bound the result instead of throwing.
    private static DateTime Later(DateTime now, int seconds)
    {
        // Seconds left to the calendar's end in the direction of travel. A negative duration is
        // accepted and gives a time in the past, which no longer holds the placement back.
        double room = seconds >= 0 ? (DateTime.MaxValue - now).TotalSeconds : (now - DateTime.MinValue).TotalSeconds;
        // Converted to double first because int.MinValue has no positive int counterpart and
        // Math.Abs would throw on it.
        if (Math.Abs((double)seconds) >= room)
        {
            return seconds >= 0 ? DateTime.MaxValue : DateTime.MinValue;
        }

        return now.AddSeconds(seconds);
    }

    /// <summary>Whether the placement of <paramref name="action"/> may show a full-screen advertisement now.</summary>
    public bool IsIntAdsIntervalUpForAction(GameActionsEnum action)
    {
        // An exception while checking counts as "not allowed", so a failure costs an advertisement
        // and does not reach the caller.
        try
        {
            if (!InTable(action))
            {
                return true;
            }

            AdPlacementRule? rule = RuleFor(action);
            if (rule is null)
            {
                // A missing rule allows the advertisement, whereas a rule with its show flag off
                // forbids it.
                return true;
            }

            if (!rule.show)
            {
                return false;
            }

            int sessions = Sessions.SessionCount;
            PrintLog.Log(string.Format(CultureInfo.InvariantCulture, "Action: {0}, SessionCount:{1}, placementSessionCount: {2}", action, sessions, rule.min_session_count));
            // The minimum itself is enough: with a minimum of 3, session 2 is refused and session
            // 3 goes on to the next check.
            if (sessions < rule.min_session_count)
            {
                return false;
            }

            // With nothing stored the count is 0, so a rule asking for 0 games passes from the
            // start and one asking for 1 waits for the first recorded game.
            if (Prefs.GetInt(Constant.KEY_GAMES_PLAYED, 0) < rule.game_played)
            {
                return false;
            }

            // Strictly later: at exactly the next-allowed time the answer is still no. Whether an
            // advertisement is on screen is not considered here; IsFullAdsShowing answers that.
            return Now > NextAllowedTime(action);
        }
        catch (Exception e)
        {
            ReportsLog.CrashExceptionLog("CustomException:Error in checking next video timer " + e);
            return false;
        }
    }

    /// <summary>Marks a full-screen advertisement as on screen (or about to be).</summary>
    public void FullAdIsBeingShown() => _fullAdIsBeingShown = true;

    /// <summary>
    /// Stays true through the grace after an unforced reset, so it can be true when the
    /// advertisement has already gone.
    /// </summary>
    public bool IsFullAdsShowing() => _fullAdIsBeingShown;

    /// <summary>Clears the full-screen flag at once (<paramref name="force"/>) or 3 s of real time later.</summary>
    public void ResetFullAdsShowingFlag(bool force)
    {
        if (force)
        {
            _fullAdIsBeingShown = false;
            // The flag is already down, so a pending grace timer has nothing left to do and could
            // otherwise clear the flag of a later advertisement.
            TaskTimeOut.Cancel(Key_full_ads_showing_timeOut);
        }
        else if (_fullAdIsBeingShown)
        {
            TaskTimeOut.NewTimeOut(Key_full_ads_showing_timeOut, FullAdFlagGrace, null, () => _fullAdIsBeingShown = false);
        }
        else
        {
            TaskTimeOut.Cancel(Key_full_ads_showing_timeOut);
        }
    }

    /// <summary>Shows the loading panel for an advertisement of <paramref name="adShowing"/> and (re)starts its time-out.</summary>
    public void ShowLoadingPanel(float timeout, AdTypeEnum adShowing)
    {
        // Remembered because LoadingPanelTimeout takes no argument and reads it to know whose
        // request to end.
        _adTypeShowing = adShowing;
        AdLoadingPanel?.ShowLoadingPanel(true, "Loading", true);
        // Started even without a panel, so the request still comes to an end when nothing can be
        // drawn.
        TaskTimeOut.NewTimeOut(Key_loading_panel_ad_timeout, timeout, null, LoadingPanelTimeout);
    }

    /// <summary>
    /// Shows or hides the panel. Showing through here starts no time-out, unlike ShowLoadingPanel;
    /// hiding cancels the one that runs.
    /// </summary>
    public void ShowHideAdLoadingPanel(bool show, string message, bool showDotText)
    {
        if (show)
        {
            AdLoadingPanel?.ShowLoadingPanel(true, message, showDotText);
            return;
        }

        if (AdLoadingPanel is { IsAlive: true })
        {
            AdLoadingPanel.SceneObject.SetActive(false);
        }

        // Outside the check above, so the time-out stops even when the panel is missing or no
        // longer alive; otherwise it would later end a request that had already opened.
        CancelAdsLoadingPanelTimer();
    }

    public void CancelAdsLoadingPanelTimer() => TaskTimeOut.Cancel(Key_loading_panel_ad_timeout);

    public void InformNoInternet()
    {
        if (AdLoadingPanel is { IsAlive: true })
        {
            AdLoadingPanel.ShowNoInternetMessage(true, false, 2);
        }
    }

    private void HideLoadingPanel() => ShowHideAdLoadingPanel(false, string.Empty, false);

    /// <summary>The advertisement did not open in time: end the request it belonged to.</summary>
    public void LoadingPanelTimeout()
    {
        // A load that arrives after this is only announced as available and no longer shown
        // unasked.
        _rewardAdsToShowAfterLoading = false;
        ResetFullAdsShowingFlag(false);
        bool closePanel = GiveRewardsOnRewardAdWaitTimeOut;
        if (_adTypeShowing == AdTypeEnum.Rewarded)
        {
            // Read once, so the event sent and the decision on the reward agree even if the
            // connection changes in between.
            bool online = IsNetworkAvailable;
            SendRewardShowFailed(online);

            // Offline the request still ends with a result, so a caller waiting on it is answered now rather than
            // at some later request.
            bool earned = online && GiveRewardsOnRewardAdWaitTimeOut;
            // Online with the setting on, the reward is granted and the panel closes; online with
            // it off, or offline, the result is false and the panel stays for the message. A
            // reward granted here is not added to the daily count and moves no next-allowed time.
            closePanel = earned;
            RaiseRewardResult(earned);
        }
        else
        {
            // Any type other than Rewarded is ended as an interstitial, and for it the setting
            // alone decides whether the panel closes.
            RaiseInterstitialClosed(false);
        }

        if (closePanel)
        {
            HideLoadingPanel();
        }
        else
        {
            InformNoInternet();
        }
    }
}
