/*
 * Runs rewarded advertisements from request to result. ShowRewardAds shows an adapter's ready
 * advertisement at once, or leaves a waiting mark that InformTheRewardAdsLoadStatus picks up when
 * an adapter reports a load. The opened, result and closed reports then arrive as separate calls
 * that share the success flags, and the paths that end a request meet in RaiseRewardResult, which
 * answers it once. The loading panel's time-out ends a request that stays unopened. A daily count
 * of earned rewards is kept in the preferences and must be loaded by RefreshRewardAdsInformation
 * before it is increased.
 */
using System.Globalization;
using Tarvo.Ads;
using Tarvo.Foundation;
using Tarvo.Foundation.Dates;
using Tarvo.Foundation.Tasks;
using Tarvo.Remote;

namespace Tarvo.Advertising;

public sealed partial class AdsController_New
{
    public const string KEY_REWARD_ADS_VIEW_COUNT = "key_reward_ad_view_count";

    /// <summary>
    /// Preference key for the moment of the last daily reset, not of the last reward; it is written
    /// only when the count is reset.
    /// </summary>
    public string KEY_LAST_REWARD_RESET_TIME = "last_time_reset_time";

    public string Key_wait_for_rewardAds_succes = "Key_wait_for_reward_ads_success_callback";

    public int _rewardAdWaitLoadTimeout = 7;

    /// <summary>
    /// Upper bound in seconds on the wait above, which RemoteDataFetched overwrites: a remote 40
    /// gives 15, the initial 7 stays 7.
    /// </summary>
    public int _rewardAdWaitLoadTimeoutCap = 15;

    /// <summary>
    /// Holds the latest result report, so a later failure overwrites a success; RewardAdClosed
    /// reads it to decide whether to wait.
    /// </summary>
    public bool _rewardAdWasSuccess;

    /// <summary>
    /// Turned on by a success report and off only by the next request, so a success is kept in
    /// between; RewardSuccessActions hands this value to the caller.
    /// </summary>
    public bool _rewardAdWatchResultIsSuccess;

    public int _totalRewardAdsViewed;

    /// <summary>
    /// Set when nothing was ready: the next load report that finds an advertisement ready repeats
    /// the request, unless the time-out clears this first.
    /// </summary>
    public bool _rewardAdsToShowAfterLoading;

    public RewardAdTypeEnum _rewardAdTypeEnum = RewardAdTypeEnum.@default;

    public List<ReportsLog.ReportDataKeyParam>? _rewardAdAnalyticsData;

    public bool _rewardAdAttemptedToShow;

    public bool _firstTimeForceRewardLoadCalled = true;

    // A request owes its caller exactly one result: set when the request starts, cleared by the result. A result that
    // comes later (a show completing after the time-out already answered) is dropped, so no reward is granted twice.
    private bool _rewardResultOwed;

    /// <summary>Raised after an adapter reports a rewarded advertisement loaded, with whether one is ready now.</summary>
    public Action<bool>? OnRewardAdsAvailableToView;

    /// <summary>The result of a rewarded request, once per request: true when the reward was earned.</summary>
    public static event Action<bool>? OnRewardAdsViewedSuccessfully
    {
        // Handlers are kept in the shared state S, so subscribing needs no controller instance.
        add => S.OnRewardAdsViewedSuccessfully += value;
        remove => S.OnRewardAdsViewedSuccessfully -= value;
    }

    private void RaiseRewardResult(bool earned)
    {
        if (!_rewardResultOwed)
        {
            PrintLog.Log("Rewarded result " + earned + " dropped: its request was already answered");
            return;
        }

        // Cleared before the handlers run, so a handler that starts a new request from inside the
        // callback does not have its new claim to a result wiped.
        _rewardResultOwed = false;
        S.OnRewardAdsViewedSuccessfully?.Invoke(earned);
    }

    /// <summary>Starts a rewarded request; the result comes once through <see cref="OnRewardAdsViewedSuccessfully"/>.</summary>
    public void ShowRewardAds(RewardAdTypeEnum rewardAdType, bool reloadIfNotLoaded, List<ReportsLog.ReportDataKeyParam>? analyticsData)
    {
        _rewardAdAttemptedToShow = true;
        _rewardAdAnalyticsData = analyticsData;
        _restrictAppOpenAdToShowOnAppFocus = false;
        _rewardResultOwed = true;
        if (!IsNetworkAvailable)
        {
            SendRewardEvent(AnalyticsData.REWARD_AD_LOAD_FAILED + "_offline", null, null);
            RaiseRewardResult(false);
            InformNoInternet();
            return;
        }

        _rewardAdWatchResultIsSuccess = false;
        ReportsLog.CrashLog("Reward ad showing of type : " + rewardAdType);
        _rewardAdTypeEnum = rewardAdType;
        _rewardAdWasSuccess = false;
        // The previous request's close may still have its one-second check pending; left running,
        // it could answer this request with the old outcome.
        TaskTimeOut.Cancel(Key_wait_for_rewardAds_succes);
        int timeout = Math.Min(_rewardAdWaitLoadTimeout, _rewardAdWaitLoadTimeoutCap);
        PrintLog.Log("Reward ad load time-out: " + timeout.ToString(CultureInfo.InvariantCulture));
        ShowLoadingPanel(timeout, AdTypeEnum.Rewarded);
        string preferred = string.IsNullOrEmpty(_adRules?.adNetworks?.rewardAd) ? DefaultNetworkName : _adRules!.adNetworks.rewardAd;
        // Sent before SendFromEvent on purpose: building this event replaces the dots in the
        // request's list, so the "from" value is already clean when it becomes part of an event
        // name.
        SendRewardEvent(AnalyticsData.REWARD_AD_ATTEMPT, preferred, null, adNetworkFirst: true);
        SendFromEvent(AnalyticsData.REWARD_AD_ATTEMPT + "_FROM_");
        // The preferred network is only a preference: if it has nothing ready, the first ready
        // adapter in list order is shown instead.
        AdNetworkInterface? chosen = Choose(preferred, a => a.IsRewardAdLoaded(), out _);
        if (chosen is not null)
        {
            // Set before the show call, so handlers the adapter runs during that call already see
            // the flag.
            _fullAdIsBeingShown = true;
            chosen.ShowRewardAd();
            return;
        }

        if (reloadIfNotLoaded || LoadRewardAdsOnDemandOnly)
        {
            LoadRewardAdIfNotLoaded();
        }

        _rewardAdsToShowAfterLoading = true;
    }

    /// <summary>With <paramref name="anyAd"/>, whether any named adapter has a rewarded advertisement ready; otherwise
    /// whether the adapter named by the rules has one.</summary>
    public bool IsRewardAdLoaded(bool anyAd)
    {
        if (anyAd)
        {
            return NamedAdapters().Any(a => a.IsRewardAdLoaded());
        }

        // No default network is assumed here, unlike in ShowRewardAds: NamedAdapters skips unnamed
        // adapters, so an empty or missing rule name matches nothing and gives false.
        string? name = _adRules?.adNetworks?.rewardAd;
        return NamedAdapters().Any(a => a.AdNetwork == name && a.IsRewardAdLoaded());
    }

    /// <summary>Asks for rewarded loads: the first time only the preferred adapter, later every adapter while the
    /// preferred one has nothing ready.</summary>
    public void LoadRewardAdIfNotLoaded()
    {
        if (!_allAdNetworksInitialized)
        {
            return;
        }

        string? name = _adRules?.adNetworks?.rewardAd;
        if (string.IsNullOrEmpty(name))
        {
            PrintLog.Warning("Reward ad's given adNetwork is null or empty so halting force reward Ad load");
            return;
        }

        bool found = false;
        bool allReady = true;
        foreach (AdNetworkInterface adapter in NamedAdapters().Where(a => a.AdNetwork == name).ToArray())
        {
            found = true;
            if (!adapter.IsRewardAdLoaded())
            {
                adapter.LoadRewardAdIfNotLoaded();
                allReady = false;
            }
        }

        // The first call that finds the preferred adapter stops here whether or not it was ready.
        // If no adapter bears the name, the mark stays set and the call goes on to ask all of
        // them.
        if (found && _firstTimeForceRewardLoadCalled)
        {
            _firstTimeForceRewardLoadCalled = false;
            return;
        }

        if (found && allReady)
        {
            return;
        }

        foreach (AdNetworkInterface adapter in NamedAdapters().ToArray())
        {
            adapter.LoadRewardAdIfNotLoaded();
        }
    }

    /// <summary>The daily reset of the count of earned rewards.</summary>
    public void RefreshRewardAdsInformation()
    {
        string last = Prefs.GetString(KEY_LAST_REWARD_RESET_TIME, string.Empty);
        PrintLog.Warning("lastResetForRewardsTime is " + last);
        DateTime today = Now.Date;
        // Local calendar dates are compared, not elapsed hours: a reset at 23:50 followed by a
        // start at 00:10 differs by one day and resets again. A stored date in the future gives a
        // negative difference and keeps the count; a missing or unreadable one resets it.
        if (!string.IsNullOrEmpty(last) && DateAndTimeHelper.TryReadStoredTime(last, out DateTimeOffset stored)
            && (today - DateAndTimeHelper.ToLocal(stored).Date).TotalDays <= 0)
        {
            _totalRewardAdsViewed = Prefs.GetInt(KEY_REWARD_ADS_VIEW_COUNT, 0);
            return;
        }

        Prefs.SetInt(KEY_REWARD_ADS_VIEW_COUNT, 0);
        Prefs.SetString(KEY_LAST_REWARD_RESET_TIME, DateAndTimeHelper.ToStoredText(DateAndTimeHelper.Clock.GetUtcNow()));
        _totalRewardAdsViewed = Prefs.GetInt(KEY_REWARD_ADS_VIEW_COUNT, 0);
    }

    /// <summary>
    /// Counts up from the field rather than the store, so the stored count must have been loaded
    /// first; otherwise a stored 5 would be overwritten with 1.
    /// </summary>
    public void IncreaseRewardAdsViewedCount()
    {
        _totalRewardAdsViewed++;
        Prefs.SetInt(KEY_REWARD_ADS_VIEW_COUNT, _totalRewardAdsViewed);
    }

    public void InformTheRewardAdsLoadStatus()
    {
        bool ready = IsRewardAdLoaded(true);
        if (ready && _rewardAdsToShowAfterLoading)
        {
            // Cleared before the request is repeated, so one wait leads to one repeat. The repeat
            // restarts the panel's time-out and still owes the caller a single result; listeners
            // for availability are not told in this case.
            _rewardAdsToShowAfterLoading = false;
            ShowRewardAds(_rewardAdTypeEnum, false, _rewardAdAnalyticsData);
            return;
        }

        OnRewardAdsAvailableToView?.Invoke(ready);
    }

    public void RewardAdLoaded(string network)
    {
        PrintLog.Log("Reward ad loaded : " + network);
        InformTheRewardAdsLoadStatus();
    }

    public void RewardAdOpened(string network)
    {
        PrintLog.Log("Reward ads opened " + network);
        // Hiding the panel also cancels its time-out; otherwise an advertisement watched for
        // longer than the load wait would be answered as one that never opened.
        HideLoadingPanel();
    }

    /// <summary>
    /// Takes an adapter's verdict on the reward. A success is only recorded and counted here, and
    /// the caller hears of it when the advertisement closes; a failure is answered at once.
    /// </summary>
    public void RewardAdSuccessResult(bool successfullyWatched, string network)
    {
        if (successfullyWatched)
        {
            _rewardAdWatchResultIsSuccess = true;
        }

        ReportsLog.CrashLog("Reward ad closed " + network);
        ResetFullAdsShowingFlag(false);
        HideLoadingPanel();
        _rewardAdWasSuccess = successfullyWatched;
        if (successfullyWatched)
        {
            // A watched rewarded advertisement also pushes back the next-allowed times of the
            // other full-screen placements.
            UpdateNextIntAdLoadTime();
            IncreaseRewardAdsViewedCount();
        }
        else
        {
            // The advertisement failed to show and no close will follow: the caller is answered now rather than
            // left waiting (a report after a close finds the result already given and adds nothing).
            RaiseRewardResult(false);
        }
    }

    /// <summary>
    /// Finishes the request when the advertisement closes. The close can arrive before the success
    /// report, so without a success yet the decision is put off by one second.
    /// </summary>
    public void RewardAdClosed(string network)
    {
        _rewardAdAttemptedToShow = false;
        ReportsLog.CrashLog("Reward ad closed: " + network);
        if (_rewardAdWasSuccess)
        {
            RewardSuccessActions(network);
            return;
        }

        TaskTimeOut.NewTimeOut(Key_wait_for_rewardAds_succes, 1f, null, () =>
        {
            // Read again here, as the success report may have come during that second.
            if (_rewardAdWasSuccess)
            {
                RewardSuccessActions(network);
            }
            else
            {
                // This call already answers the request with false; the one after it then finds
                // nothing owed and is dropped.
                RewardAdSuccessResult(false, network);
                RaiseRewardResult(false);
            }
        });
    }

    private void RewardSuccessActions(string network)
    {
        HideLoadingPanel();
        RaiseRewardResult(_rewardAdWatchResultIsSuccess);
        // Set again at the close, so the intervals count from the end of the advertisement and not
        // from the moment the reward was earned.
        UpdateNextIntAdLoadTime();
        SendRewardEvent(AnalyticsData.REWARD_AD_SUCCESS, network, null, adNetworkFirst: true);
        SendFromEvent(AnalyticsData.REWARD_AD_SUCCESS + "_FROM_");
    }

    /// <summary>
    /// Only reports the failure. A waiting request stays open, since another adapter may still load
    /// before the panel's time-out ends it.
    /// </summary>
    public void RewardAdFailedToLoad(string network) =>
        SendRewardEvent(AnalyticsData.REWARD_AD_LOAD_FAILED + "_" + Reach, network, "Failed to load");

    private void SendRewardShowFailed(bool online)
    {
        var list = new List<ReportsLog.ReportDataKeyParam> { new("timeout", _rewardAdWaitLoadTimeout.ToString(CultureInfo.InvariantCulture)) };
        list.AddRange(DotlessList());
        ReportsLog.AnalyticsMultipleLogs(AnalyticsData.REWARD_AD_SHOW_FAILED + "_" + (online ? "online" : "offline"), list);
    }

    // Event values may not carry dots; the request's list is changed in place, as its later events send it too.
    private List<ReportsLog.ReportDataKeyParam> DotlessList()
    {
        List<ReportsLog.ReportDataKeyParam>? list = _rewardAdAnalyticsData;
        if (list is null)
        {
            return new();
        }

        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                ReportsLog.ReportDataKeyParam entry = list[i];
                // For example, "1.2.0" becomes "1_2_0"; a null value stays null.
                entry.value = entry.value?.Replace(".", "_", StringComparison.Ordinal);
                list[i] = entry;
            }
        }
        catch (Exception e)
        {
            PrintLog.Log("Failed to properly replace dot with underscore: " + e);
        }

        // Returned even after an exception, so the event still goes out with whatever entries were
        // changed by then.
        return list;
    }

    private void SendRewardEvent(string name, string? network, string? failedReason, bool adNetworkFirst = false)
    {
        // A fresh list for each event keeps the network and failure entries out of the request's
        // own list, where they would pile up from event to event.
        var list = new List<ReportsLog.ReportDataKeyParam>();
        if (adNetworkFirst && network is not null)
        {
            list.Add(new("adnetwork", network));
        }

        list.AddRange(DotlessList());
        if (!adNetworkFirst && !string.IsNullOrEmpty(network))
        {
            list.Add(new("adnetwork", network));
        }

        if (!string.IsNullOrEmpty(failedReason))
        {
            list.Add(new("failed_reason", failedReason));
        }

        ReportsLog.AnalyticsMultipleLogs(name, list);
    }

    /// <summary>
    /// Sends an extra event whose name ends in the request's "from" value: "shop" gives the stem
    /// followed by "shop". Without a list, such an entry or a value, nothing is sent.
    /// </summary>
    private void SendFromEvent(string stem)
    {
        string? from = _rewardAdAnalyticsData?.FirstOrDefault(p => p.key == "from").value;
        if (!string.IsNullOrEmpty(from))
        {
            ReportsLog.AnalyticsLog(stem + from);
        }
    }
}
