/*
 * Carries an interstitial from a named moment of the game to its closing. Each placement method
 * goes through Placement, which records the game action and checks its rule, then
 * ShowInterstitialAds starts the coroutine that tests start-up, interval and screen, picks an
 * adapter and shows it. From there the adapter drives the flow by calling the opened, closed or
 * failed methods, which release the screen and raise the static events. _fullAdIsBeingShown is the
 * shared lock: the coroutine takes it before showing, and the closing and failing callbacks reset
 * it. Callers learn the outcome from the events, since the show methods return at once.
 */
using System.Collections;
using Tarvo.Ads;
using Tarvo.Engine.Routines;
using Tarvo.Foundation;
using Tarvo.Foundation.Util;
using Tarvo.Remote;

namespace Tarvo.Advertising;

public sealed partial class AdsController_New
{
    /// <summary>Seconds the loading panel waits for an interstitial to open.</summary>
    public float TimeoutForInterstitialAd = 3f;

    /// <summary>
    /// Placement parameters of the latest request, refused or not; WithPlacement adds them to its
    /// analytics events.
    /// </summary>
    public List<ReportsLog.ReportDataKeyParam>? _interstitialAdAnalyticsData;

    // The placement of the interstitial on screen: a request refused while it shows replaces the latest list, but
    // the success event still names the placement that showed.
    private List<ReportsLog.ReportDataKeyParam>? _shownInterstitialAnalyticsData;

    public static event Action? OnInterstitialAdOpened
    {
        add => S.OnInterstitialAdOpened += value;
        remove => S.OnInterstitialAdOpened -= value;
    }

    public static event Action<string>? OnInterstitialAdFailedToLoad
    {
        add => S.OnInterstitialAdFailedToLoad += value;
        remove => S.OnInterstitialAdFailedToLoad -= value;
    }

    public static event Action<string>? OnInterstitialAdFailedToShow
    {
        add => S.OnInterstitialAdFailedToShow += value;
        remove => S.OnInterstitialAdFailedToShow -= value;
    }

    public static event Action? OnInterstitialAdLoaded
    {
        add => S.OnInterstitialAdLoaded += value;
        remove => S.OnInterstitialAdLoaded -= value;
    }

    /// <summary>True after a shown interstitial closed; false whenever a request ends without one.</summary>
    public static event Action<bool>? OnInterstitialAdClosed
    {
        add => S.OnInterstitialAdClosed += value;
        remove => S.OnInterstitialAdClosed -= value;
    }

    /// <summary>
    /// With UseInterstitialAdReward on, these handlers run after a shown interstitial in place of
    /// OnInterstitialAdClosed.
    /// </summary>
    public static event Action? ActionInterstitialAdClosePending
    {
        add => S.ActionInterstitialAdClosePending += value;
        remove => S.ActionInterstitialAdClosePending -= value;
    }

    /// <summary>
    /// Stays as set: InterstitialAdClosed reads it but does not reset it.
    /// </summary>
    public static bool UseInterstitialAdReward
    {
        get => S.UseInterstitialAdReward;
        set => S.UseInterstitialAdReward = value;
    }

    /// <summary>
    /// Suffix of the analytics event names, so one outcome is counted apart with and without a
    /// network, as in the attempted event's name plus "_online".
    /// </summary>
    private static string Reach => IsNetworkAvailable ? "online" : "offline";

    public void ShowInterstitial_AtStart() =>
        Placement(GameActionsEnum.game_start, "game_start", _adRules.adNetworks.start,
            "trying ad showing at the start of the game", "ad is not set to show at the start of the game");

    public void ShowInterstitial_AtContinueSavedGame() =>
        Placement(GameActionsEnum.continue_saved_game, "continue_saved_game", _adRules.adNetworks.continueSavedGame,
            "trying ad showing at the continue of the last saved game", "ad is not set to show at the continue of saved game");

    public void ShowInterstitial_AtRestartNewGame() =>
        Placement(GameActionsEnum.restart, "game_restart", _adRules.adNetworks.restart,
            "trying ad showing at the restart of the new game", "ad is not set to show at the re-start of the game");

    public void ShowInterstitialAd_AtEnd() =>
        Placement(GameActionsEnum.end_game, "game_end", _adRules.adNetworks.end,
            "trying ad showing when exiting game after game ended", "ad is not set to show at exiting game after game ended");

    public void ShowInterstitialAd_GameDiscard() =>
        Placement(GameActionsEnum.game_discard, "discard_game", _adRules.adNetworks.discardGame,
            "trying ad showing at the discard of the playing game", "ad is not set to show at the discard of the game");

    public void ShowInterstitialAd_ContinueNewGameAfterGameEnded() =>
        Placement(GameActionsEnum.continue_new, "continue_after_game_ended", _adRules.adNetworks.continueNew,
            "trying ad showing when continue the game after winner decided", "ad is not set to show at continue new game");

    public void ShowInterstitialAd_AtResult() =>
        Placement(GameActionsEnum.result, "result", _adRules.adNetworks.result,
            "trying ad showing when result panel is shown", "ad is not set to show when result panel is shown");

    public void ShowInterstitialAd_AtExit() =>
        Placement(GameActionsEnum.game_exit, "exit_app", _adRules.adNetworks.exit,
            "trying ad showing when exit panel is shown", "ad is not set to show when exit panel is shown");

    /// <summary>
    /// Common entry of the placements. The two texts are the crash-log trail and the reason given
    /// to listeners when the rule is off.
    /// </summary>
    private void Placement(GameActionsEnum action, string placement, string? network, string breadcrumb, string switchedOff)
    {
        ReportsLog.CrashLog(breadcrumb);
        // Must be set before the flow starts: the coroutine reads it back to decide which action's
        // interval applies.
        KelmoConstants.LastGameAction = action;
        // Only a rule that says false stops the request; an action without a rule goes ahead.
        if (RuleFor(action) is { show: false })
        {
            // Listeners hear the failed-to-load event alone here; the closed event is not raised
            // for a switched-off placement.
            S.OnInterstitialAdFailedToLoad?.Invoke(switchedOff);
            return;
        }

        // Recorded after the rule check, so it lists placements that were asked for, whether or
        // not an advertisement followed.
        Requests.Add(placement);
        ShowInterstitialAds(network ?? string.Empty, false, [new ReportsLog.ReportDataKeyParam("placement", placement)]);
    }

    /// <summary>Starts the shared interstitial flow on the controller.</summary>
    public void ShowInterstitialAds(string network, bool forRoundComplete, List<ReportsLog.ReportDataKeyParam>? analyticsData)
    {
        // The flow is a coroutine and needs an active controller. Without one the request ends at
        // once with a closed event of false, so a waiting caller can go on.
        if (IsActiveAndEnabled)
        {
            StartRoutine(ShowInterstitialAd_CO(network, forRoundComplete, analyticsData));
        }
        else
        {
            PrintLog.Warning("Interstitial asked for while the advertising controller is inactive");
            RaiseInterstitialClosed(false);
        }
    }

    /// <summary>
    /// Puts the given parameters first and the latest request's placement after them, for example
    /// adNetwork, failed_reason, placement.
    /// </summary>
    private List<ReportsLog.ReportDataKeyParam> WithPlacement(params List<ReportsLog.ReportDataKeyParam> first) =>
        WithList(_interstitialAdAnalyticsData, first);

    private static List<ReportsLog.ReportDataKeyParam> WithList(List<ReportsLog.ReportDataKeyParam>? placement, List<ReportsLog.ReportDataKeyParam> first)
    {
        // Works on a new list, so the stored placement parameters do not grow with each event; a
        // null placement adds nothing.
        var list = new List<ReportsLog.ReportDataKeyParam>(first);
        if (placement is not null)
        {
            list.AddRange(placement);
        }

        return list;
    }

    /// <summary>The shared flow of every placement: rule and interval, network choice, loading panel, show.</summary>
    public IEnumerator ShowInterstitialAd_CO(string network, bool forRoundComplete, List<ReportsLog.ReportDataKeyParam>? analyticsData)
    {
        // Marks the current attempt as an interstitial, which lets InterstitialAdFailedToLoad
        // release the screen and the loading panel.
        _rewardAdAttemptedToShow = false;
        _restrictAppOpenAdToShowOnAppFocus = false;
        // Stored before the first exit, because the failure events below read it through
        // WithPlacement.
        _interstitialAdAnalyticsData = analyticsData;
        // The first allowed time has to exist before the interval test below compares against it.
        if (!_intAdsInitialTimeSet)
        {
            SetInitialNextIntAdsTime();
        }

        if (!_init)
        {
            ReportsLog.AnalyticsMultipleLogs(AnalyticsData.INTERSTITIAL_AD_LOAD_FAILED + "_" + Reach,
                WithPlacement(new ReportsLog.ReportDataKeyParam("failed_reason", "ads is not initialized")));
            PrintLog.Log("interstitial ad not intitialized yet");
            // Both events are raised: the first gives the reason, the second tells callers that
            // the request is over.
            S.OnInterstitialAdFailedToLoad?.Invoke("ads is not initialized");
            RaiseInterstitialClosed(false);
            yield break;
        }

        GameActionsEnum action = KelmoConstants.LastGameAction;
        bool intervalUp = IsIntAdsIntervalUpForAction(action);
        // Reported only for the interval. A request refused because another full-screen
        // advertisement is up takes the same exit below without this analytics event.
        if (!intervalUp)
        {
            ReportsLog.AnalyticsMultipleLogs(AnalyticsData.INTERSTITIAL_AD_SHOW_FAILED + "_" + Reach,
                WithPlacement(new ReportsLog.ReportDataKeyParam("adNetwork", network), new ReportsLog.ReportDataKeyParam("failed_reason", "time interval for interstitial ad is not complete yet.")));
        }

        // Both refusals share one exit and one reason text, so a listener cannot tell a running
        // interval from a busy screen.
        if (!intervalUp || _fullAdIsBeingShown)
        {
            PrintLog.Log("Time interval of interstitial ad for " + action + " is not up yet");
            S.OnInterstitialAdFailedToLoad?.Invoke("time interval for interstitial ad is not complete yet.");
            RaiseInterstitialClosed(false);
            // Uses the refused request to get an interstitial ready for the next one, unless an
            // adapter already has one.
            if (!IsAnyInterstitialAdsLoaded())
            {
                LoadInterstitialAdsIfNotLoaded(false);
            }

            yield break;
        }

        // Round ends have their own advertisement unit, so readiness is asked for the kind that
        // will be shown further down.
        AdNetworkInterface? chosen = Choose(network,
            a => forRoundComplete ? a.IsInterstitialAdLoadedForRound() : a.IsInterstitialAdLoaded(), out bool preferred);
        if (chosen is null)
        {
            PrintLog.Log("Load interstitial ad if not loaded called");
            ReportsLog.AnalyticsMultipleLogs(AnalyticsData.INTERSTITIAL_AD_LOAD_FAILED + "_" + Reach,
                WithPlacement(new ReportsLog.ReportDataKeyParam("failed_reason", "ads is not loaded")));
            // Asks for the same kind that was missing. The request still ends here: a load that
            // finishes later is not shown for it.
            LoadInterstitialAdsIfNotLoaded(forRoundComplete);
            RaiseInterstitialClosed(false);
            yield break;
        }

        ReportsLog.AnalyticsMultipleLogs(AnalyticsData.INTERSTITIAL_AD_ATTEMPTED + "_" + Reach, WithPlacement(new ReportsLog.ReportDataKeyParam("adNetwork", chosen.AdNetwork)));
        PrintLog.Log(preferred ? "Showing full page ads of : " + chosen.AdNetwork : "interstitial ad loaded found so atttempted to show it");
        // Taken before the wait below, so a second request during that tenth of a second is
        // refused.
        _fullAdIsBeingShown = true;
        // Set only once the request has passed every refusal, so the success event names the
        // placement that really showed.
        _shownInterstitialAnalyticsData = analyticsData;
        ShowLoadingPanel(TimeoutForInterstitialAd, AdTypeEnum.Intrestitial);
        // Only the preferred network gets the short pause. It counts real time, so it also passes
        // while game time is stopped.
        if (preferred)
        {
            yield return new WaitForSecondsRealtime(0.1f);
        }

        // The coroutine ends with this call; the lock and the loading panel are released later by
        // the adapter's callbacks.
        if (forRoundComplete)
        {
            chosen.ShowInterstitialAdForRound();
        }
        else
        {
            chosen.ShowInterstitialAd();
        }
    }

    /// <summary>True when an adapter with a name has an interstitial ready.</summary>
    public bool IsAnyInterstitialAdsLoaded() => NamedAdapters().Any(a => a.IsInterstitialAdLoaded());

    /// <summary>Asks every adapter to load an interstitial, once the start-up has finished and loads are allowed.</summary>
    public void LoadInterstitialAdsIfNotLoaded(bool forRoundComplete)
    {
        // Until all networks have started, requests are dropped rather than kept for later.
        if (!_allAdNetworksInitialized)
        {
            PrintLog.Warning("LoadInterstitialAdsIfNotLoaded called but ad not initialized so halting it");
            return;
        }

        if (!CanLoadInterstitialAd)
        {
            PrintLog.Warning("----- Interstitial ad is asked to not load from remote data. so halting loading" + forRoundComplete);
            return;
        }

        PrintLog.Log("----- attempting to load interstitial ad");
        // Loops over a copy, because an adapter may answer at once and change the list; empty
        // slots are skipped.
        foreach (AdNetworkInterface? adapter in _adNetworksInUse.ToArray())
        {
            adapter?.LoadInterstitialAdIfNotLoaded(forRoundComplete);
        }
    }

    private static void RaiseInterstitialClosed(bool shown) => S.OnInterstitialAdClosed?.Invoke(shown);

    /// <summary>
    /// Takes away the loading panel only. The full-screen lock stays until the advertisement closes
    /// or fails.
    /// </summary>
    public void InterstitialAdOpened()
    {
        HideLoadingPanel();
        S.OnInterstitialAdOpened?.Invoke();
    }

    public void InterstitialAdClosed(string network)
    {
        ReportsLog.AnalyticsMultipleLogs(AnalyticsData.INTERSTITIAL_AD_SHOW_SUCCESS,
            WithList(_shownInterstitialAnalyticsData ?? _interstitialAdAnalyticsData, [new ReportsLog.ReportDataKeyParam("adNetwork", network)]));
        // The interval to the next interstitial counts from the closing, not from the opening.
        UpdateNextIntAdLoadTime();
        // The lock and the panel are released before the handlers run, so they find the screen
        // free.
        ResetFullAdsShowingFlag(false);
        HideLoadingPanel();
        // Needs both the switch and a subscriber; with the switch on but nobody subscribed, the
        // normal closed event is raised instead.
        if (S.UseInterstitialAdReward && S.ActionInterstitialAdClosePending is { } pending)
        {
            pending();
        }
        else
        {
            RaiseInterstitialClosed(true);
        }
    }

    public void InterstitialAdFailedToLoad(string reason, string network)
    {
        // During a rewarded attempt the lock and the loading panel belong to that attempt, so a
        // failed interstitial load in the background must leave them alone.
        if (!_rewardAdAttemptedToShow)
        {
            ResetFullAdsShowingFlag(false);
            HideLoadingPanel();
        }

        // Listeners get the closed event before the reason; the refusals inside the coroutine
        // raise the two in the opposite order.
        RaiseInterstitialClosed(false);
        S.OnInterstitialAdFailedToLoad?.Invoke(reason);
        ReportsLog.AnalyticsMultipleLogs(AnalyticsData.INTERSTITIAL_AD_LOAD_FAILED, [new("adnetwork", network), new("failed_reason", reason)]);
    }

    /// <summary>
    /// Releases the screen without a condition, unlike a failed load, because this interstitial
    /// held it. The next allowed time is not moved, so a failed show does not delay the following
    /// request.
    /// </summary>
    public void InterstitialAdFailedToShow(string reason, string network)
    {
        ResetFullAdsShowingFlag(false);
        HideLoadingPanel();
        RaiseInterstitialClosed(false);
        S.OnInterstitialAdFailedToShow?.Invoke(reason);
        ReportsLog.AnalyticsMultipleLogs(AnalyticsData.INTERSTITIAL_AD_SHOW_FAILED + "_" + Reach, [new("adnetwork", network), new("failed_reason", reason)]);
    }

    public void InterstitialAdLoaded(string network) => S.OnInterstitialAdLoaded?.Invoke();
}
