/*
 * Runs Google advertising from the start of the service to the reload after a showing.
 * InitializeAd starts the service, whose callback launches InitializeAdUnitAds, and that routine
 * requests the formats in turn. A full-screen request hands its outcome to a load-result method:
 * success stores the advertisement and hooks its events, while failure schedules a retry after the
 * format's current wait. Closing or failing to show leads back to a new request. The full-screen
 * formats share the table of waits and one saved time scale, which OnDestroy gives back if an
 * advertisement still holds the game paused.
 */
using System.Collections;
using System.Globalization;
using Tarvo.Ads;
using Tarvo.Engine.Routines;
using Tarvo.Foundation;
using Tarvo.Foundation.Tasks;
using Tarvo.Platform.Ads;
using Tarvo.Remote;

namespace Tarvo.Advertising;

/// <summary>
/// The advertising network adapter over the mobile advertising service (on the desktop, our stand-in
/// <see cref="MobileAdsStandIn"/>). It owns the service's advertisement objects and unit identifiers, adds the
/// non-personalised flag in the region, loads the formats one after another once the service starts and backs off
/// per format after failures. Every service callback arrives on the service's thread and is queued for the main
/// thread before it touches anything. Waits count real time, so they run on while the game is paused.
/// </summary>
public sealed partial class GoogleAdsController : AdNetworkInterface
{
    public AdIdData RealAdsForAndroid = AdIdData.Desktop();

    /// <summary>The service; found or added on this object when it starts.</summary>
    public MobileAdsStandIn? Sdk;

    public bool _initialized;
    public bool _consented;
    private CancellationTokenSource? _adsInitTaskCancellationSource;
    public bool _requestedToLoadInterstitialAd;
    /// <summary>
    /// Set just before the service is asked and cleared first thing in InterstitialLoadResult; the
    /// start routine reads it so as not to begin a second load beside a running one.
    /// </summary>
    public bool _interstitialAdLoadingInProgress;
    public string _intrestitialAdId = string.Empty;
    private StandInAd? _interstitialAd;
    private Routine? _interstitialWaitingForReloadCoroutine;
    public bool _rewardAdRequestInProgress;
    public bool _requestedToLoadRewardAd;
    /// <summary>
    /// The default value means no throttling: a successful load puts it back to that, so the next
    /// LoadRewardAdIfNotLoaded call skips the time check.
    /// </summary>
    public DateTime _lastTimeForceRewardAdLoadCalled;
    private StandInAd? _rewardedAd;
    public string _rewardAdId = string.Empty;
    private Routine? _rewardAdWaitingForReloadCoroutine;
    private StandInAd? _appOpenAd;
    public bool isShowingAppOpenAd;
    public bool _loadingAppOpenAds;
    private Routine? _appOpenWaitingForReloadCoroutine;
    /// <summary>
    /// Holds a meaningful value only while _pausedForAd is true; PauseGameForAd writes it and
    /// ResumeGameAfterAd reads it.
    /// </summary>
    public float _timeScale;
    /// <summary>
    /// Seconds before the first retry, and the floor of every later wait. It must not exceed
    /// _maxValueToRetain, because Math.Clamp throws when its minimum is above its maximum.
    /// </summary>
    public int _minTimeToWaitForReloadAttempt = 20;
    public int _increasingMultiplier = 2;
    public int _maxValueToRetain = 330;
    /// <summary>
    /// Seconds the next failed load of a format will wait. Entries appear on first use, so a
    /// missing one counts as the minimum wait.
    /// </summary>
    public Dictionary<AdTypeEnum, int>? WaitTimeForReloadOfAds;
    private bool _pausedForAd;

    /// <summary>Seconds of real time between the first loads after the service starts.</summary>
    public const float FirstLoadSpacing = 5f;

    /// <summary>
    /// Looked up on each use and possibly null. The callers differ in what null means: the start
    /// routine goes ahead with its loads, while RequestInterstitialAds halts.
    /// </summary>
    private static AdsController_New? Controller => AdsController_New.GetInstance();

    /// <summary>
    /// Local wall-clock time, used for log lines and the rewarded throttle. Changing the device
    /// clock therefore changes the span that throttle measures.
    /// </summary>
    private static DateTime Now => Foundation.Dates.DateAndTimeHelper.Clock.GetLocalNow().DateTime;

    private MobileAdsStandIn Service
    {
        get
        {
            // A destroyed component is still a non-null C# reference, so the cached service must
            // also be alive; otherwise it is looked up again, and added only when this object has
            // none.
            if (Sdk is null || !Sdk.IsAlive)
            {
                Sdk = GetComponent<MobileAdsStandIn>() ?? SceneObject.AddComponent<MobileAdsStandIn>();
            }

            return Sdk;
        }
    }

    /// <summary>Runs a service callback's work on the main thread, in a coming frame.</summary>
    private static void OnMain(Action work) => MainThreadCallbackQueue.Enqueue(work);

    /// <summary>The unit identifier of a format; "unexpected_platform" for formats this network does not serve.</summary>
    public string GetAdId(AdTypeEnum adType)
    {
        AdIdData? ids = RealAdsForAndroid;
        // An empty identifier is the signal for "do not load": the interstitial, rewarded and
        // app-open requests each test for it and stop before reaching the service.
        if (ids is null)
        {
            return string.Empty;
        }

        // The banner is the one format with two identifiers: the high one is used only when the
        // controller's rule names "admob" for banners. A missing controller, rule or network entry
        // makes the comparison false and gives the ordinary BannerId.
        return adType switch
        {
            AdTypeEnum.Intrestitial => ids.IntrestitialId,
            AdTypeEnum.Banner => Controller?.GetAdRule()?.adNetworks?.bannerAd == "admob" ? ids.HighECPMBannerId : ids.BannerId,
            AdTypeEnum.RecBanner => ids.RecBannerId,
            AdTypeEnum.Rewarded => ids.RewardId,
            AdTypeEnum.NativeAd => ids.NativeId,
            AdTypeEnum.AppOpen => ids.AppOpenId,
            _ => "unexpected_platform",
        };
    }

    /// <summary>A request; in the region (or when the region is unknown) it asks for non-personalised advertisements.</summary>
    public AdRequest CreateAdRequest()
    {
        var request = new AdRequest();
        // The region is checked for each request, so a changed answer takes effect with the next
        // load and leaves advertisements already loaded as they are.
        if (EUValidator.IsInEu)
        {
            request.Extras["npa"] = "1";
        }
        else
        {
            PrintLog.Log("loading for outside eu ");
        }

        return request;
    }

    /// <summary>
    /// Runs its work once; later calls return at the flag. The flag is set last, so if starting the
    /// service throws, the next call can try again.
    /// </summary>
    public override void InitializeAd()
    {
        if (_initialized)
        {
            return;
        }

        PrintLog.Log("--Initializing google ads.");
        AdsController_New? controller = Controller;
        MobileAdsStandIn service = Service;
        // The rating is set before the service starts, and loads begin only after the start
        // callback, so the first requests already find it in place. Without a controller it falls
        // back to "G".
        service.MaxAdContentRating = controller?.GetAdContentRatingLabel() ?? "G";
        ReportsLog.AnalyticsLog("User_" + (controller?.GetAdContentRatingString() ?? "Low"));
        _consented = GoogleAdmobConsentHandler.ConsentObtainedOrNotRequired;
        service.Initialize(() => OnMain(SafeHandleAdInitializeCallback));
        _initialized = true;
    }

    private void SafeHandleAdInitializeCallback()
    {
        // Exceptions are logged and reported here instead of escaping into the main-thread queue.
        // Steps the routine takes after its first wait run outside this try.
        try
        {
            string consentString = Prefs.GetString(GoogleAdmobConsentHandler.KeyTcString, string.Empty);
            PrintLog.Log("Consent string handed to the mediation partners: " + consentString);
            // The callback was queued, so this object may have been destroyed in the meantime; a
            // routine must not be started on it then.
            if (IsAlive)
            {
                StartRoutine(InitializeAdUnitAds());
            }
        }
        catch (Exception e)
        {
            string message = "Error handling the ad intialization callback: " + e;
            PrintLog.Error(message);
            ReportsLog.CrashExceptionLog(message);
        }
    }

    /// <summary>
    /// Spaces out the first loads. When no format is skipped, the banner is requested after 5
    /// seconds, the interstitial after 10, rewarded after 15, the rectangular banner after 20 and
    /// app-open after 25. A skipped format skips its wait too, so without the banner the
    /// interstitial comes at 5 seconds.
    /// </summary>
    private IEnumerator InitializeAdUnitAds()
    {
        PrintLog.Log("-- Initializing the google ads request.");
        _adsInitTaskCancellationSource = new CancellationTokenSource();
        // Kept in a local because StopWaitingTask clears the field. The routine checks it after
        // each wait, so destroying this object during a wait prevents the loads that would follow.
        CancellationToken token = _adsInitTaskCancellationSource.Token;
        AdsController_New? c = Controller;
        // An on-demand-only format is loaded here only if someone has already asked for it; one
        // that is loading or loaded is passed over. The test runs before the wait and is not
        // repeated after it.
        if ((c is null || !c.LoadBannerAdsOnDemandOnly || _bannerAdRequested) && !_adaptiveBannerAdLoadInProgress && !_adapativeBannerLoaded)
        {
            yield return new WaitForSecondsRealtime(FirstLoadSpacing);
            if (token.IsCancellationRequested)
            {
                yield break;
            }

            PrintLog.Log("LoadBannerAd in 112");
            LoadBannerAd();
        }

        if ((c is null || !c.LoadInterstitialAdsOnDemandOnly || _requestedToLoadInterstitialAd) && !_interstitialAdLoadingInProgress && !IsInterstitialAdLoaded())
        {
            yield return new WaitForSecondsRealtime(FirstLoadSpacing);
            if (token.IsCancellationRequested)
            {
                yield break;
            }

            PrintLog.Log("RequestInterstitialAds in 106");
            RequestInterstitialAds(GetAdId(AdTypeEnum.Intrestitial));
        }

        if ((c is null || !c.LoadRewardAdsOnDemandOnly || _requestedToLoadRewardAd) && !_rewardAdRequestInProgress && !IsRewardAdLoaded())
        {
            yield return new WaitForSecondsRealtime(FirstLoadSpacing);
            if (token.IsCancellationRequested)
            {
                yield break;
            }

            PrintLog.Log("RequestAndLoadRewardedAd in 100");
            RequestAndLoadRewardedAd(GetAdId(AdTypeEnum.Rewarded));
        }

        yield return new WaitForSecondsRealtime(FirstLoadSpacing);
        if (token.IsCancellationRequested)
        {
            yield break;
        }

        PrintLog.Log("RequestRectBannerAds in 118");
        RequestRecBannerAds();
        yield return new WaitForSecondsRealtime(FirstLoadSpacing);
        if (token.IsCancellationRequested)
        {
            yield break;
        }

        LoadAppOpenAd();
        // The routine has finished, so its cancellation source is released here and OnDestroy
        // finds nothing left to cancel.
        StopWaitingTask();
    }

    private void StopWaitingTask()
    {
        // The field is emptied before the source is cancelled and disposed, so a second call finds
        // null and does nothing.
        CancellationTokenSource? source = _adsInitTaskCancellationSource;
        _adsInitTaskCancellationSource = null;
        if (source is not null)
        {
            TaskCancellation.CancelAndDispose(source, null);
        }
    }

    /// <summary>
    /// Returns the wait for the coming retry without changing it. An unknown format is stored with
    /// the minimum, so that the following IncreaseWaitTimeForReload doubles it instead of merely
    /// creating it.
    /// </summary>
    public int GetWaitTimeForAdReload(AdTypeEnum type)
    {
        WaitTimeForReloadOfAds ??= new();
        if (!WaitTimeForReloadOfAds.TryGetValue(type, out int value))
        {
            value = _minTimeToWaitForReloadAttempt;
            WaitTimeForReloadOfAds[type] = value;
        }

        PrintLog.Log(string.Format(CultureInfo.InvariantCulture, "-- requested waiting time for {0} of google to reload is : {1}", type, value));
        return value;
    }

    /// <summary>
    /// Multiplies the stored wait and keeps it within the limits. With the default settings,
    /// failures in a row wait 20, 40, 80, 160, 320 and then 330 seconds, since 640 is cut to the
    /// maximum.
    /// </summary>
    public void IncreaseWaitTimeForReload(AdTypeEnum type)
    {
        WaitTimeForReloadOfAds ??= new();
        int next = WaitTimeForReloadOfAds.TryGetValue(type, out int value)
            ? Math.Clamp(value * _increasingMultiplier, _minTimeToWaitForReloadAttempt, _maxValueToRetain)
            : _minTimeToWaitForReloadAttempt;
        WaitTimeForReloadOfAds[type] = next;
        PrintLog.Log(string.Format(CultureInfo.InvariantCulture, "-- Next wait time for reloading google {0} is : {1}", type, next));
    }

    /// <summary>
    /// Returns a format to the minimum wait after a successful load or an accepted load request.
    /// For rewarded and interstitial it also stops the pending retry, which would otherwise fire
    /// later on top of the new state; for other formats only the number changes.
    /// </summary>
    public void ResetWaitTimeForAdReload(AdTypeEnum type)
    {
        if (type == AdTypeEnum.Rewarded)
        {
            Stop(ref _rewardAdWaitingForReloadCoroutine);
        }
        else if (type == AdTypeEnum.Intrestitial)
        {
            Stop(ref _interstitialWaitingForReloadCoroutine);
        }

        WaitTimeForReloadOfAds ??= new();
        if (WaitTimeForReloadOfAds.ContainsKey(type))
        {
            WaitTimeForReloadOfAds[type] = _minTimeToWaitForReloadAttempt;
            PrintLog.Log("-- Resting wait time google for ad reload of " + type);
        }
    }

    /// <summary>
    /// Returns null and schedules nothing while this component is inactive, so a failure at that
    /// time leaves no retry behind.
    /// </summary>
    private Routine? DelayedMethodCall(MyDelegate? call, float delay) => IsActiveAndEnabled ? StartRoutine(Delayed(call, delay)) : null;

    private static IEnumerator Delayed(MyDelegate? call, float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        call?.Invoke();
    }

    /// <summary>
    /// Takes the handle by reference so that the caller's field is cleared along with the routine.
    /// While the component is inactive only the field is cleared.
    /// </summary>
    private void Stop(ref Routine? handle)
    {
        try
        {
            if (IsActiveAndEnabled)
            {
                StopRoutine(handle);
            }

            handle = null;
        }
        catch (Exception e)
        {
            PrintLog.Warning("-- Failed to stop the delegate: " + e);
        }
    }

    // The game is paused while a full-screen advertisement covers it, and given back exactly the time scale it had:
    // a match that was paused before the advertisement stays paused after it.
    private void PauseGameForAd()
    {
        // Keeps a repeated opening from saving the paused scale. With a scale of 1, the first call
        // saves 1 and sets 0; a second one would save 0, and resuming would leave the game frozen.
        if (_pausedForAd)
        {
            return;
        }

        _pausedForAd = true;
        _timeScale = Host.Time.TimeScale;
        Host.Time.TimeScale = 0f;
    }

    private void ResumeGameAfterAd()
    {
        // Makes the call harmless when no pause was taken, as when an advertisement fails before
        // it opened or this object is destroyed with none showing.
        if (!_pausedForAd)
        {
            return;
        }

        _pausedForAd = false;
        Host.Time.TimeScale = _timeScale;
    }

    public override void ReadyInterstitialBackUpAd() => PrintLog.Log("No back-up interstitial on this network");

    public override bool IsInterstitialAdLoadedForRound()
    {
        PrintLog.Log("The per-round interstitial is not offered by this network");
        return false;
    }

    public override void ShowInterstitialAdForRound() => PrintLog.Log("The per-round interstitial is not offered by this network");

    public override bool IsInterstitialAdLoaded() => _interstitialAd is { CanShow: true };

    public override void ShowInterstitialAd()
    {
        if (_interstitialAd is { CanShow: true } ad)
        {
            Service.Present(ad);
            return;
        }

        // A caller that asks too early is answered with the load-failed event, so it isn't left
        // waiting for an opened or closed one.
        PrintLog.Warning("Google Interstitial ad is not ready yet.");
        RaiseInterstitialAdLoadFailed("Interstitial ad is not ready yet.");
    }

    private void RequestNewInterstitialAd()
    {
        // The identifier of the last request is reused; it is fetched again only when that one was
        // empty.
        if (string.IsNullOrEmpty(_intrestitialAdId))
        {
            PrintLog.Warning("Interstitial ad id null or empty so refetched");
            _intrestitialAdId = GetAdId(AdTypeEnum.Intrestitial);
        }

        RequestInterstitialAds(_intrestitialAdId);
    }

    private void RequestInterstitialAds(string adId)
    {
        // The old advertisement is destroyed before any check, so a call that halts below leaves
        // no interstitial at all. CheckAndLoadNewInterstitialAd therefore comes here only when the
        // current one cannot be shown.
        _interstitialAd?.Destroy();
        _interstitialAd = null;
        PrintLog.Log(string.Format(CultureInfo.InvariantCulture, "--Google requesting interstitial ad id {0} :: {1}", adId, Now));
        _intrestitialAdId = adId;
        if (string.IsNullOrEmpty(adId))
        {
            PrintLog.Warning("Interstitial ad is empty or null so halting its request.");
            return;
        }

        // The pattern also fails for a null controller, so without one no interstitial is
        // requested.
        if (Controller is not { CanLoadInterstitialAd: true })
        {
            PrintLog.Warning("Interstitial is asked to not load, so halting the loading process");
            return;
        }

        _interstitialAdLoadingInProgress = true;
        Service.Load(AdFormat.Interstitial, adId, CreateAdRequest(), (ad, error) => OnMain(() => InterstitialLoadResult(ad, error)));
    }

    private void InterstitialLoadResult(StandInAd? ad, string? error)
    {
        _interstitialAdLoadingInProgress = false;
        if (ad is null)
        {
            PrintLog.Warning("Google Interstitial ad failed to load with error: " + error);
            // Queued a second time, so the failure event and the retry come in a later piece of
            // main-thread work. The wait is read before it is increased; swapping the two would
            // make the first retry wait 40 seconds instead of 20.
            OnMain(() =>
            {
                RaiseInterstitialAdLoadFailed(error ?? string.Empty);
                Stop(ref _interstitialWaitingForReloadCoroutine);
                _interstitialWaitingForReloadCoroutine = DelayedMethodCall(CheckAndLoadNewInterstitialAd, GetWaitTimeForAdReload(AdTypeEnum.Intrestitial));
                IncreaseWaitTimeForReload(AdTypeEnum.Intrestitial);
            });
            return;
        }

        ResetWaitTimeForAdReload(AdTypeEnum.Intrestitial);
        PrintLog.Log("interstitial ad loaded by google admob");
        _interstitialAd = ad;
        // The handlers are attached before the loaded event is raised at the end, so a listener
        // that shows the advertisement at once still gets the pause, the resume and the reload.
        ad.Opened += () => OnMain(() =>
        {
            RaiseInterstitialAdOpened();
            PauseGameForAd();
        });
        // The time scale is given back before the closed event, so listeners run in a game that is
        // moving again. The used advertisement can then be replaced.
        ad.Closed += () => OnMain(() =>
        {
            ResumeGameAfterAd();
            RaiseInterstitialAdClosed();
            CheckAndLoadNewInterstitialAd();
            PrintLog.Log("Google Interstitial ad closed.");
        });
        ad.FailedToShow += message => OnMain(() =>
        {
            ResumeGameAfterAd();
            RaiseInterstitialAdShowFailed(message);
            CheckAndLoadNewInterstitialAd();
            PrintLog.Log("Google Interstitial ad failed with error:" + message);
        });
        PrintLog.Log("Google Interstitial ad loaded");
        RaiseInterstitialAdLoaded();
    }

    private void CheckAndLoadNewInterstitialAd()
    {
        if (_interstitialAd is not { CanShow: true })
        {
            RequestNewInterstitialAd();
        }
    }

    /// <summary>
    /// The first call always passes. Later ones pass only when the wait has grown above the
    /// minimum, that is after a failed load: one failure stores 40, the next call sees 40 &gt; 20,
    /// resets it to 20 and requests at once instead of waiting for the retry.
    /// </summary>
    public override void LoadInterstitialAdIfNotLoaded(bool forRoundComplete)
    {
        int wait = GetWaitTimeForAdReload(AdTypeEnum.Intrestitial);
        if (_requestedToLoadInterstitialAd && wait <= _minTimeToWaitForReloadAttempt)
        {
            PrintLog.Log("LoadInterstitialAdIfNotLoaded called but halted as next time for loading interstitial is less than " + wait.ToString(CultureInfo.InvariantCulture));
            return;
        }

        _requestedToLoadInterstitialAd = true;
        ResetWaitTimeForAdReload(AdTypeEnum.Intrestitial);
        if (IsInterstitialAdLoaded())
        {
            return;
        }

        PrintLog.Warning("--Reloading Google interstitial ads as it hasn't been loaded." + (forRoundComplete ? "True" : "False"));
        OnMain(RequestNewInterstitialAd);
    }

    public override bool IsRewardAdLoaded() => _rewardedAd is { CanShow: true };

    private void ReloadRewardAds()
    {
        _requestedToLoadRewardAd = true;
        // Both the retry timer and outside requests arrive here, so this check keeps them from
        // destroying a usable advertisement or doubling a running load.
        if (IsRewardAdLoaded() || _rewardAdRequestInProgress)
        {
            PrintLog.Log("Google reward ads already loaded or is in progress.");
            return;
        }

        RequestAndLoadRewardedAd(string.IsNullOrEmpty(_rewardAdId) ? GetAdId(AdTypeEnum.Rewarded) : _rewardAdId);
    }

    private void RequestAndLoadRewardedAd(string adId)
    {
        // Raised before anything else and lowered on both ways out: here when the identifier is
        // empty, otherwise in RewardedLoadResult.
        _rewardAdRequestInProgress = true;
        _rewardedAd?.Destroy();
        _rewardedAd = null;
        _rewardAdId = adId;
        if (string.IsNullOrEmpty(adId))
        {
            PrintLog.Error("Reward ad is empty. So aborting reward ads request");
            _rewardAdRequestInProgress = false;
            return;
        }

        PrintLog.Log(string.Format(CultureInfo.InvariantCulture, "-- Requesting new Google reward ad. {0} -> {1}", adId, Now));
        Service.Load(AdFormat.Rewarded, adId, CreateAdRequest(), (ad, error) => OnMain(() => RewardedLoadResult(ad, error)));
    }

    private void RewardedLoadResult(StandInAd? ad, string? error)
    {
        _rewardAdRequestInProgress = false;
        if (ad is null)
        {
            PrintLog.Warning("reward ad failed to load with error: " + error);
            OnMain(() =>
            {
                RaiseRewardAdLoadFailed();
                Stop(ref _rewardAdWaitingForReloadCoroutine);
                _rewardAdWaitingForReloadCoroutine = DelayedMethodCall(ReloadRewardAds, GetWaitTimeForAdReload(AdTypeEnum.Rewarded));
                IncreaseWaitTimeForReload(AdTypeEnum.Rewarded);
            });
            return;
        }

        ResetWaitTimeForAdReload(AdTypeEnum.Rewarded);
        PrintLog.Log("Google Reward ad loaded.");
        _lastTimeForceRewardAdLoadCalled = default;
        _rewardedAd = ad;
        RaiseRewardAdLoaded();
        ad.Opened += () => OnMain(() =>
        {
            RaiseRewardAdOpened();
            PauseGameForAd();
            ReportsLog.CrashLog("RewardedAd Opened");
        });
        // Listeners of the closed event run while the game is still paused; the saved time scale
        // is written after them and replaces any scale they set.
        ad.Closed += () => OnMain(() =>
        {
            RaiseRewardAdClosed();
            ResumeGameAfterAd();
            PrintLog.Log("%%% reward ad closed: so reloading reward ads 5 second later");
            // The 5-second reload uses the same handle as the failure retry, so at most one is
            // tracked, and an accepted load request cancels it through ResetWaitTimeForAdReload.
            Stop(ref _rewardAdWaitingForReloadCoroutine);
            _rewardAdWaitingForReloadCoroutine = DelayedMethodCall(ReloadRewardAds, 5f);
        });
        // A failed showing is reported as an unearned reward, so whoever waits for the result gets
        // an answer, and the reload starts without a delay.
        ad.FailedToShow += _ => OnMain(() =>
        {
            RaiseRewardAdRewardSuccess(false);
            ResumeGameAfterAd();
            ReportsLog.CrashLog("RewardedAd Failed");
            ReloadRewardAds();
        });
        // Success is reported only from this event. Closing raises the closed event alone and says
        // nothing about the reward.
        ad.Rewarded += amount => OnMain(() =>
        {
            PrintLog.Log("%%% Rewarded ads granted a reward");
            PrintLog.Warning("Rewarded ads granted a reward: " + amount.ToString(CultureInfo.InvariantCulture));
            RaiseRewardAdRewardSuccess(true);
        });
    }

    public override void ShowRewardAd()
    {
        if (_rewardedAd is { CanShow: true } ad)
        {
            Service.Present(ad);
            return;
        }

        // Unlike the interstitial, this raises no event, so callers should check IsRewardAdLoaded
        // first.
        PrintLog.Log("Rewarded ad is not ready yet.");
    }

    public override void LoadRewardAdIfNotLoaded()
    {
        PrintLog.Log("LoadRewardAdIfNotLoaded called for google");
        if (_lastTimeForceRewardAdLoadCalled != default)
        {
            // Whole seconds, cut rather than rounded: 14.9 seconds counts as 14 and is halted,
            // 15.0 passes. A call halted here does not renew the time stamp, so repeated calls
            // cannot extend the block.
            long span = (long)Math.Truncate((Now - _lastTimeForceRewardAdLoadCalled).TotalSeconds);
            PrintLog.Log("last time reward called span is: " + span.ToString(CultureInfo.InvariantCulture));
            if (span is >= 1 and <= 14)
            {
                PrintLog.Warning("Last time LoadRewardAdIfNotLoaded is within 15 second so halting its call.");
                return;
            }
        }

        _lastTimeForceRewardAdLoadCalled = Now;
        int wait = GetWaitTimeForAdReload(AdTypeEnum.Rewarded);
        // The same gate as for interstitials: after the first request, only a wait raised by a
        // failure lets a call through.
        if (_requestedToLoadRewardAd && wait <= _minTimeToWaitForReloadAttempt)
        {
            PrintLog.Log("LoadRewardAdIfNotLoaded google called but halted as next time for loading next reward ad is less than 20");
            return;
        }

        ResetWaitTimeForAdReload(AdTypeEnum.Rewarded);
        ReloadRewardAds();
    }

    public override bool IsAppOpenAdLoaded() => _appOpenAd is { CanShow: true };

    private void LoadAppOpenAd()
    {
        if (_loadingAppOpenAds)
        {
            return;
        }

        // Blocks a second load and also makes ShowAppOpenAds refuse until the result arrives. The
        // empty-identifier exit must clear it, as no result would ever do so.
        _loadingAppOpenAds = true;
        if (_appOpenAd is not null)
        {
            PrintLog.Log("Destroying google app open ad.");
            _appOpenAd.Destroy();
            _appOpenAd = null;
        }

        string id = GetAdId(AdTypeEnum.AppOpen);
        if (string.IsNullOrEmpty(id))
        {
            PrintLog.Warning("Google app open ad id null or empty so halting its loading");
            _loadingAppOpenAds = false;
            return;
        }

        PrintLog.Log(string.Format(CultureInfo.InvariantCulture, "-----Requesting Google App Open ad: {0} :: {1}", id, Now));
        Service.Load(AdFormat.AppOpen, id, CreateAdRequest(), (ad, error) => OnMain(() => AppOpenLoadResult(ad, error)));
    }

    private void AppOpenLoadResult(StandInAd? ad, string? error)
    {
        _loadingAppOpenAds = false;
        if (ad is null)
        {
            AppOpenLoadFailed(error);
            return;
        }

        PrintLog.Log("$ App Open _ad loaded. Please background the app and return.");
        ResetWaitTimeForAdReload(AdTypeEnum.AppOpen);
        _appOpenAd = ad;
        ad.Opened += () => OnMain(() =>
        {
            PauseGameForAd();
            isShowingAppOpenAd = true;
        });
        // The showing flag is still true while the controller is told, so a show request made from
        // that call is refused. The used advertisement is dropped before the next load starts.
        ad.Closed += () => OnMain(() =>
        {
            ResumeGameAfterAd();
            Controller?.AppOpenAdClosed(true);
            _appOpenAd = null;
            isShowingAppOpenAd = false;
            LoadAppOpenAd();
        });
        ad.FailedToShow += message => OnMain(() =>
        {
            Controller?.AppOpenAdClosed(false);
            PrintLog.Log("failed to show app open appOpenAd");
            isShowingAppOpenAd = false;
            // A failed showing takes the path of a failed load, so the next attempt waits its turn
            // instead of following at once.
            AppOpenLoadFailed(message);
        });
        RaiseAppOpenAdLoaded();
    }

    private void AppOpenLoadFailed(string? error)
    {
        PrintLog.Log(string.Format(CultureInfo.InvariantCulture, "App Open _ad failed to load So reload after {0} second. {1}", GetWaitTimeForAdReload(AdTypeEnum.AppOpen), error));
        OnMain(() =>
        {
            RaiseAppOpenAdLoadFailed(AdNetwork);
            Stop(ref _appOpenWaitingForReloadCoroutine);
            _appOpenWaitingForReloadCoroutine = DelayedMethodCall(CheckAndLoadAppOpenAd, GetWaitTimeForAdReload(AdTypeEnum.AppOpen));
            IncreaseWaitTimeForReload(AdTypeEnum.AppOpen);
        });
    }

    private void CheckAndLoadAppOpenAd()
    {
        // The advertisement may have become available during the wait; only one that cannot be
        // shown is replaced.
        if (_appOpenAd is not { CanShow: true })
        {
            LoadAppOpenAd();
        }
    }

    public override void ShowAppOpenAds()
    {
        // Three states end in a log line only: already showing, still loading, or nothing loaded.
        // An advertisement that exists but cannot be shown raises the failure event instead.
        if (!isShowingAppOpenAd && !_loadingAppOpenAds && _appOpenAd is not null)
        {
            if (_appOpenAd.CanShow)
            {
                PrintLog.Log("$Showing app open ad.");
                Service.Present(_appOpenAd);
            }
            else
            {
                RaiseAppOpenAdLoadFailed("App open ad is not ready yet.");
                PrintLog.Warning("$ App open ad is not ready yet.");
            }

            return;
        }

        PrintLog.Log("App open ad is not ready yet or one is already being shown");
    }

    protected override void OnDestroy()
    {
        _interstitialAd?.Destroy();
        _rewardedAd?.Destroy();
        _appOpenAd?.Destroy();
        _adaptiveBannerView?.Destroy();
        _recBannerView?.Destroy();
        StopWaitingTask();
        // The time scale belongs to the whole game, so an advertisement still open at this point
        // would otherwise leave it stopped at 0.
        ResumeGameAfterAd();
    }
}
