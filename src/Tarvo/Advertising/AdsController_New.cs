using System.Collections;
using System.Globalization;
using Tarvo.Ads;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Routines;
using Tarvo.Foundation;
using Tarvo.Foundation.Services;
using Tarvo.Foundation.Tasks;
using Tarvo.Foundation.Util;
using Tarvo.Foundation.Widgets;
using Tarvo.Remote;

namespace Tarvo.Advertising;

/// <summary>
/// The one advertising controller of a run. It owns the advertising rules, starts the network adapters one after the
/// other once the start-up gate calls <see cref="Init"/>, decides by the next-allowed-time table whether a full-screen
/// advertisement may show now, keeps the flag that one is on screen and drives the loading panel with its time-out.
/// The placements, the rewarded requests and the banners and app-open advertisements build on this in the other
/// parts of the class. Main thread only.
/// </summary>
public sealed partial class AdsController_New : Singleton<AdsController_New>, IInterstitialRules, IAppOpenAdRestriction
{
    /// <summary>Preference counting the controller's creations (one a run).</summary>
    public const string KeyTotalGamesPlayed = "totalGamesPlayed";

    /// <summary>Seconds between the adapters' start-ups (scaled game time).</summary>
    public const float AdapterPause = 3f;

    /// <summary>Network assumed where a rule leaves the banner, rewarded or rectangle-banner network empty.</summary>
    public AdNetworkTypeEnum _defaultAdNetworkTypeEnum = AdNetworkTypeEnum.admob;

    /// <summary>The adapters, in priority order.</summary>
    public List<AdNetworkInterface?> _adNetworksInUse = new();

    /// <summary>The only network kept when test mode restricts networks.</summary>
    public AdNetworkTypeEnum _testAdNetworkType = AdNetworkTypeEnum.admob;

    /// <summary>Test mode is on (set by the hidden test mode); logging follows it when the controller registers.</summary>
    public bool IsTestMode;

    public bool UseTestAdNetworkOnly;

    // A player who waited out a rewarded load that never came while online still gets the reward.
    public bool GiveRewardsOnRewardAdWaitTimeOut;

    public bool LoadRewardAdsOnDemandOnly;

    public bool LoadInterstitialAdsOnDemandOnly;

    public bool LoadBannerAdsOnDemandOnly;

    public bool _init;

    public bool _allAdNetworksInitialized;

    public bool _intAdsInitialTimeSet;

    public string Key_ad_initialization = "Key_ads_initialization";

    public int _numOfTimesGamesPlayed;

    public bool _remoteConfigDataFetchCalled;

    /// <summary>The current rules record; never null.</summary>
    public AdRules _adRules = new();

    public bool _fullAdIsBeingShown;

    public string Key_full_ads_showing_timeOut = "full_ad_is_being_shown";

    /// <summary>The advertisement loading panel; without one every panel operation keeps only its time-out bookkeeping.</summary>
    public LoadingPanel? AdLoadingPanel;

    public string Key_loading_panel_ad_timeout = "ad_loading_timeOut_interstitial";

    public AdTypeEnum _adTypeShowing = AdTypeEnum.Intrestitial;

    private Task? _initTask;

    private static AdsControllerState S => HostState<AdsControllerState>.Current;

    /// <summary>Interstitial loads allowed (from the remote value at each copy of the rules).</summary>
    public bool CanLoadInterstitialAd { get; set; }

    /// <summary>Placements whose shared flow started, oldest first ("game_start", ...): a record for diagnostics and tests.</summary>
    public List<string> Requests { get; } = new();

    /// <summary>Whether the device reports some internet reachability.</summary>
    public static bool IsNetworkAvailable
    {
        get
        {
            try
            {
                return S.NetworkProbe();
            }
            catch (Exception e)
            {
                PrintLog.Warning("Network reachability could not be read, counting as offline: " + e.Message);
                return false;
            }
        }
    }

    /// <summary>Replaces the reachability query (stand-ins and tests); null restores "always online".</summary>
    public static void SetNetworkProbe(Func<bool>? probe) => S.NetworkProbe = probe ?? (() => true);

    /// <summary>The live rules record (not a copy).</summary>
    public AdRules GetAdRule() => _adRules;

    /// <summary>Replaces the rules; null is ignored.</summary>
    public void SetAdRule(AdRules? adRules)
    {
        if (adRules is not null)
        {
            _adRules = adRules;
        }
    }

    /// <summary>The <c>show</c> flag of the placement rule of <paramref name="gameAction"/>; false for an action
    /// without a placement (none, login, restart) or a missing rule.</summary>
    public bool ShowsInterstitialOn(GameActionsEnum gameAction)
    {
        if (gameAction == GameActionsEnum.restart)
        {
            return false;
        }

        return RuleFor(gameAction)?.show ?? false;
    }

    protected override void OnInstantiate()
    {
        // Test mode switches the log on. Outside it the log is left as it is rather than switched off: on the desktop
        // the console already shows only warnings and errors, and the log file is the one record a maintainer has.
        if (IsTestMode)
        {
            PrintLog.StartLog();
        }

        RemoteConfigHelper.ActionConfigDataUpdated += RemoteDataFetched;
        _numOfTimesGamesPlayed = Prefs.GetInt(KeyTotalGamesPlayed, 0) + 1;
        Prefs.SetInt(KeyTotalGamesPlayed, _numOfTimesGamesPlayed);
    }

    /// <summary>Starts the adapters once per run; a second call returns the first call's task.</summary>
    public Task Init()
    {
        if (_init)
        {
            return _initTask ?? Task.CompletedTask;
        }

        _init = true;
        PrintLog.Log("Init called in adnetwork ");
        var done = new TaskCompletionSource();
        _initTask = done.Task;
        try
        {
            if (!_remoteConfigDataFetchCalled)
            {
                RemoteDataFetched();
            }

            RefreshRewardAdsInformation();
            AppFocusInformer.OnApplicationFocusChanged += AppFocusChanged;
            CancellationToken token = TaskCancellation.New(Key_ad_initialization);
            StartBannerRefresh();
            if (IsTestMode && UseTestAdNetworkOnly)
            {
                string keep = NetworkName(_testAdNetworkType);
                foreach (AdNetworkInterface? adapter in _adNetworksInUse.ToArray())
                {
                    if (adapter is not null && adapter.AdNetwork != keep)
                    {
                        PrintLog.Log("network removing is : " + adapter.AdNetwork);
                        _adNetworksInUse.Remove(adapter);
                    }
                }
            }

            StartRoutine(StartAdapters(token, done));
        }
        catch (Exception e)
        {
            PrintLog.Error("failed to initialize the ads" + e);
            TaskCancellation.CancelTheToken(Key_ad_initialization);
            done.TrySetResult();
        }

        return done.Task;
    }

    private IEnumerator StartAdapters(CancellationToken token, TaskCompletionSource done)
    {
        try
        {
            yield return new WaitForSeconds(AdapterPause);
            if (token.IsCancellationRequested)
            {
                PrintLog.Log("___ Ad init token has been cancelled");
                yield break;
            }

            foreach (AdNetworkInterface? adapter in _adNetworksInUse.ToArray())
            {
                if (token.IsCancellationRequested)
                {
                    PrintLog.Log("___ Ad init token has been cancelled on loop");
                    yield break;
                }

                if (adapter is null)
                {
                    continue;
                }

                AddListenerToTheAdNetwork(adapter);
                try
                {
                    adapter.InitializeAd();
                }
                catch (Exception e)
                {
                    string message = string.Format(CultureInfo.InvariantCulture, "Failed to properly intialize adnetwork: {0}: {1}", adapter.AdNetwork, e);
                    PrintLog.Error(message);
                    ReportsLog.CrashExceptionLog(message);
                }

                yield return new WaitForSeconds(AdapterPause);
            }

            _allAdNetworksInitialized = true;
        }
        finally
        {
            TaskCancellation.CancelTheToken(Key_ad_initialization);
            done.TrySetResult();
        }
    }

    private void StartBannerRefresh()
    {
        // The engine's repeating call needs a positive period; a broken remote value falls back to the default refresh.
        float period = _adRules.bannerRefresh;
        if (period <= 0f)
        {
            PrintLog.Warning("Banner refresh of " + _adRules.bannerRefresh.ToString(CultureInfo.InvariantCulture) + " s is not positive; refreshing every 30 s");
            period = new AdRules().bannerRefresh;
        }

        InvokeRepeating(nameof(RefreshAdaptiveBanner), RefreshAdaptiveBanner, period, period);
    }

    /// <summary>Copies the remote advertising values into the rules and seeds the next-allowed times again.</summary>
    public void RemoteDataFetched()
    {
        _remoteConfigDataFetchCalled = true;
        PrintLog.Warning("----- remote config data fetched and updating ads data ------");
        CanLoadInterstitialAd = RemoteConfigHelper.CanLoadInterstitialAd;
        AdPlacements p = _adRules.adPlacements;
        _adRules.adNetworks = RemoteConfigHelper.AdNetworksData ?? _adRules.adNetworks;
        p.int_ad_rule_game_start = RemoteConfigHelper.IntAdRuleForGameStart ?? p.int_ad_rule_game_start;
        p.int_ad_rule_restart = RemoteConfigHelper.IntAdRuleForGameRestart ?? p.int_ad_rule_restart;
        p.int_ad_rule_result = RemoteConfigHelper.IntAdRuleForResult ?? p.int_ad_rule_result;
        p.int_ad_rule_exit = RemoteConfigHelper.IntAdRuleForExit ?? p.int_ad_rule_exit;
        p.int_ad_rule_game_discard = RemoteConfigHelper.IntAdRuleForGameDiscard ?? p.int_ad_rule_game_discard;
        p.int_ad_rule_game_end = RemoteConfigHelper.IntAdRuleForGameEnd ?? p.int_ad_rule_game_end;
        p.int_ad_rule_continue_saved_game = RemoteConfigHelper.IntAdRuleForContinueSavedGame ?? p.int_ad_rule_continue_saved_game;
        p.int_ad_rule_continue_new = RemoteConfigHelper.IntAdRuleForContinueNew ?? p.int_ad_rule_continue_new;
        p.app_open_ad_rule = RemoteConfigHelper.AppOpenAdRule ?? p.app_open_ad_rule;
        _rewardAdWaitLoadTimeout = RemoteConfigHelper.RewardedAdLoadTimeout;
        _adRules.showBannerAd = RemoteConfigHelper.ShowBannerAd;
        _adRules.bannerRefresh = RemoteConfigHelper.BannerRefreshtime;
        _adRules.showRecBannerAd = RemoteConfigHelper.ShowRecBannerAd;
        _adRules.adRewardRules = RemoteConfigHelper.AdRuleForRewardAd ?? _adRules.adRewardRules;
        SetInitialNextIntAdsTime();
    }

    /// <summary>The name of a network kind, as the adapters name themselves.</summary>
    public static string NetworkName(AdNetworkTypeEnum network) => network switch
    {
        AdNetworkTypeEnum.applovin => "applovin",
        AdNetworkTypeEnum.@is => "is",
        _ => "admob",
    };

    private string DefaultNetworkName => NetworkName(_defaultAdNetworkTypeEnum);

    private IEnumerable<AdNetworkInterface> NamedAdapters()
    {
        foreach (AdNetworkInterface? adapter in _adNetworksInUse)
        {
            if (adapter is not null && !string.IsNullOrEmpty(adapter.AdNetwork))
            {
                yield return adapter;
            }
        }
    }

    /// <summary>The first ready adapter named <paramref name="preferred"/>, else the first ready one, else null.</summary>
    private AdNetworkInterface? Choose(string? preferred, Func<AdNetworkInterface, bool> ready, out bool preferredFound)
    {
        AdNetworkInterface? fallback = null;
        foreach (AdNetworkInterface adapter in NamedAdapters())
        {
            if (!ready(adapter))
            {
                continue;
            }

            fallback ??= adapter;
            if (adapter.AdNetwork == preferred)
            {
                preferredFound = true;
                return adapter;
            }
        }

        preferredFound = false;
        return fallback;
    }

    /// <summary>Adds the controller's handlers to an adapter (once per adapter, at start-up).</summary>
    public void AddListenerToTheAdNetwork(AdNetworkInterface adapter)
    {
        adapter.OnInterstitialAdOpened += InterstitialAdOpened;
        adapter.OnInterstitialAdClosed += InterstitialAdClosed;
        adapter.OnInterstitialAdLoadFailed += InterstitialAdFailedToLoad;
        adapter.OnInterstitialAdShowFailed += InterstitialAdFailedToShow;
        adapter.OnInterstitialAdLoaded += InterstitialAdLoaded;
        adapter.OnBannerAdLoaded += BannerAdLoaded;
        adapter.OnBannerAdFailedToLoad += BannerAdFailedToLoad;
        adapter.OnBannerBeingShown += SetBannerBeingShownStatus;
        adapter.OnRecBannerAdLoaded += RecBannerAdLoaded;
        adapter.OnRecBannerAdFailedToLoad += RecBannerAdFailedToLoad;
        adapter.OnRecBannerBeingShown += SetRecBannerBeingShownStatus;
        adapter.OnRewardAdLoaded += RewardAdLoaded;
        adapter.OnRewardAdOpened += RewardAdOpened;
        adapter.OnRewardAdLoadFailed += RewardAdFailedToLoad;
        adapter.OnRewardAdClosed += RewardAdClosed;
        adapter.OnRewardAdRewardSuccess += RewardAdSuccessResult;
        adapter.OnAppOpenAdOpened += AppOpenAdsBeingShown;
        adapter.OnAppOpenAdClosed += AppOpenAdClosed;
        adapter.OnAppOpenAdLoadFailed += AppOpenAdLoadFailed;
        adapter.OnAppOpenShowFailed += AppOpenAdShowFailed;
        adapter.OnAppOpenAdLoaded += AppOpenAdLoaded;
    }

    /// <summary>Removes the controller's handlers from an adapter.</summary>
    public void RemoveListenerFromTheAdNetwork(AdNetworkInterface adapter)
    {
        adapter.OnInterstitialAdOpened -= InterstitialAdOpened;
        adapter.OnInterstitialAdClosed -= InterstitialAdClosed;
        adapter.OnInterstitialAdLoadFailed -= InterstitialAdFailedToLoad;
        adapter.OnInterstitialAdShowFailed -= InterstitialAdFailedToShow;
        adapter.OnInterstitialAdLoaded -= InterstitialAdLoaded;
        adapter.OnBannerAdLoaded -= BannerAdLoaded;
        adapter.OnBannerAdFailedToLoad -= BannerAdFailedToLoad;
        adapter.OnBannerBeingShown -= SetBannerBeingShownStatus;
        adapter.OnRecBannerAdLoaded -= RecBannerAdLoaded;
        adapter.OnRecBannerAdFailedToLoad -= RecBannerAdFailedToLoad;
        adapter.OnRecBannerBeingShown -= SetRecBannerBeingShownStatus;
        adapter.OnRewardAdLoaded -= RewardAdLoaded;
        adapter.OnRewardAdOpened -= RewardAdOpened;
        adapter.OnRewardAdLoadFailed -= RewardAdFailedToLoad;
        adapter.OnRewardAdClosed -= RewardAdClosed;
        adapter.OnRewardAdRewardSuccess -= RewardAdSuccessResult;
        adapter.OnAppOpenAdOpened -= AppOpenAdsBeingShown;
        adapter.OnAppOpenAdClosed -= AppOpenAdClosed;
        adapter.OnAppOpenAdLoadFailed -= AppOpenAdLoadFailed;
        adapter.OnAppOpenShowFailed -= AppOpenAdShowFailed;
        adapter.OnAppOpenAdLoaded -= AppOpenAdLoaded;
    }

    protected override void OnDestroy()
    {
        CancelInvoke(nameof(RefreshAdaptiveBanner));
        AppFocusInformer.OnApplicationFocusChanged -= AppFocusChanged;
        RemoteConfigHelper.ActionConfigDataUpdated -= RemoteDataFetched;
        TaskTimeOut.CancelAll();
        foreach (AdNetworkInterface? adapter in _adNetworksInUse)
        {
            if (adapter is not null)
            {
                RemoveListenerFromTheAdNetwork(adapter);
            }
        }
    }

    private static int StoredAge => Prefs.GetInt(Constant.KEY_CURRENT_PLAYER_AGE, 3);

    /// <summary>True when the stored age is above 12 (no age stored counts as 3).</summary>
    public bool CanAskConsent() => StoredAge > 12;

    /// <summary>True when the stored age is below 19.</summary>
    public bool IsUserUnderage() => StoredAge < 19;

    /// <summary>The maximum advertisement content rating for the stored age: "MA", "T", "PG" or "G".</summary>
    public string GetAdContentRatingLabel() => StoredAge switch
    {
        >= 19 => "MA",
        >= 13 => "T",
        >= 8 => "PG",
        _ => "G",
    };

    /// <summary>True unless the consent service reports that privacy options are not required.</summary>
    public bool MustShowConsentPanel() =>
        GoogleAdmobConsentHandler.PrivacyOptionsStatus != Platform.Consent.PrivacyOptionsRequirementStatus.NotRequired;

    /// <summary>The word for the rating, sent as "User_" + the word: "Best", "Good", "Average" or "Low".</summary>
    public string GetAdContentRatingString() => StoredAge switch
    {
        >= 19 => "Best",
        >= 13 => "Good",
        >= 8 => "Average",
        _ => "Low",
    };
}
