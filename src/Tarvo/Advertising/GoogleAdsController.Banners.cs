/*
 * Loads, shows, moves and hides two independent banners, an adaptive one and a rectangle one, each
 * held as one view with its own loading and loaded flags. A load replaces the view, sends the
 * request and hides the view; the result goes through OnMain to a handler that ignores a view no
 * longer held and updates the flags. A loaded adaptive banner is shown or hidden at once, as the
 * controller allows, while a loaded rectangle waits for ShowRecBannerAd. A failed rectangle load
 * schedules a retry; a failed adaptive load waits for the next LoadBannerAdIfNotLoaded.
 */
using System.Globalization;
using Tarvo.Ads;
using Tarvo.Engine.Routines;
using Tarvo.Foundation;
using Tarvo.Platform.Ads;

namespace Tarvo.Advertising;

public sealed partial class GoogleAdsController
{
    /// <summary>Seconds of real time before a failed rectangle banner is asked for again.</summary>
    public const float RecBannerRetrySeconds = 300f;

    private StandInBanner? _recBannerView;
    public string _recBannerAdId = string.Empty;
    public bool _rectBannerIsBeingShown;
    public bool _recBannerAdIsLoaded;
    public bool _recBannerLoadingInProgress;
    /// <summary>
    /// Moment of the last rectangle load call that passed the throttle in
    /// LoadRecBannerAdIfNotLoaded; the default value means there was none yet.
    /// </summary>
    public DateTime _lastTimeForceRecBannerLoadCalled;
    private Routine? _recBannerAdWaitingForReloadCoroutine;
    public bool _adapativeBannerLoaded;
    public bool _adaptiveBannerAdLoadInProgress;
    private StandInBanner? _adaptiveBannerView;
    public bool _bannerAdRequested;

    /// <summary>The service's slot for a banner position; the middle of the left or right edge has none and uses the top.</summary>
    public static AdSlot GetBannerPos(GameBannerAdPosition position) => position switch
    {
        GameBannerAdPosition.Top => AdSlot.Top,
        GameBannerAdPosition.Topright => AdSlot.TopRight,
        GameBannerAdPosition.Topleft => AdSlot.TopLeft,
        GameBannerAdPosition.Middlecenter => AdSlot.Center,
        GameBannerAdPosition.Bottom => AdSlot.Bottom,
        GameBannerAdPosition.Bottomright => AdSlot.BottomRight,
        GameBannerAdPosition.Bottomleft => AdSlot.BottomLeft,
        _ => AdSlot.Top,
    };

    /// <summary>The request of the last banner load of each kind (diagnostics and tests).</summary>
    public AdRequest? LastBannerRequest => _adaptiveBannerView?.Request;

    public AdRequest? LastRecBannerRequest => _recBannerView?.Request;

    /// <summary>
    /// With nothing loaded, no load is started here; subscribers are only told that no banner is
    /// being shown.
    /// </summary>
    public override void ShowBannerAd(GameBannerAdPosition position)
    {
        if (_adaptiveBannerView is not null && _adapativeBannerLoaded)
        {
            RaiseBannerBeingShown(true);
            _adaptiveBannerView.Show();
            _adaptiveBannerView.Move(GetBannerPos(position));
            return;
        }

        RaiseBannerBeingShown(false);
    }

    public override void HideBannerAd()
    {
        _adaptiveBannerView?.Hide();
        RaiseBannerBeingShown(false);
    }

    public override bool IsBannerAdLoaded() => _adapativeBannerLoaded;

    /// <summary>
    /// Zero until a load has succeeded, even while a view exists and is still loading.
    /// </summary>
    public override float GetBannerHeight() => _adapativeBannerLoaded && _adaptiveBannerView is not null ? _adaptiveBannerView.Height : 0f;

    public override void LoadBannerAdIfNotLoaded()
    {
        // Set before the guard, so a request made before initialization stays recorded although no
        // load starts.
        _bannerAdRequested = true;
        if (!_initialized || _adapativeBannerLoaded || _adaptiveBannerAdLoadInProgress)
        {
            PrintLog.Log("LoadBannerAdIfNotLoaded called but halted due to banner ad being loaded or loading in progress");
            return;
        }

        LoadBannerAd();
    }

    private void LoadBannerAd()
    {
        _bannerAdRequested = true;
        // The old view goes before the id is checked, so an empty id leaves no adaptive view held.
        _adaptiveBannerView?.Destroy();
        _adaptiveBannerView = null;
        string id = GetAdId(AdTypeEnum.Banner);
        PrintLog.Log(string.Format(CultureInfo.InvariantCulture, "---- Adaptive banner id: {0} :: {1}", id, Now));
        if (string.IsNullOrEmpty(id))
        {
            PrintLog.Warning("Banner ad id empty or null so halting its loading process");
            _bannerAdRequested = false;
            return;
        }

        // This flag and the view field are both set before Load, because the result handler
        // compares its view with the field and clears the flag. Set afterwards, an early result
        // could be dropped or its cleared flag overwritten.
        _adaptiveBannerAdLoadInProgress = true;
        StandInBanner view = Service.CreateBanner(AdFormat.Banner, id, AdSlot.Top);
        _adaptiveBannerView = view;
        view.Load(CreateAdRequest(), error => OnMain(() => AdaptiveBannerLoadResult(view, error)));
        view.Hide();
    }

    private void AdaptiveBannerLoadResult(StandInBanner view, string? error)
    {
        // A result belonging to a replaced view must not change the flags of the view now held.
        if (!ReferenceEquals(view, _adaptiveBannerView))
        {
            return;
        }

        _adaptiveBannerAdLoadInProgress = false;
        if (error is not null)
        {
            PrintLog.Log("Adaptive Banner ad failed to load with error: " + error);
            // With both flags false, the next LoadBannerAdIfNotLoaded gets past its guard and
            // tries again.
            _adapativeBannerLoaded = false;
            return;
        }

        PrintLog.Log("Adaptive Banner ad loaded.");
        // Must be true before the controller is asked to show, since ShowBannerAd in this class
        // shows the view only when this flag is set.
        _adapativeBannerLoaded = true;
        RaiseBannerAdLoaded();
        PrintLog.Log("Google adaptive banner success");
        if (Controller is { CanShowBannerAd: true } controller)
        {
            controller.ShowBannerAd(GameBannerAdPosition.Top);
        }
        else
        {
            HideBannerAd();
        }
    }

    public void ChangeAdaptiveBannerPosition(AdSlot slot) => _adaptiveBannerView?.Move(slot);

    public override void ShowRecBannerAd(GameBannerAdPosition position)
    {
        if (_recBannerView is null)
        {
            return;
        }

        // The order matters: ShowRectBanner centres the view first, and the move below then puts
        // it at the requested position. When the rectangle is already showing, ShowRectBanner
        // returns early and the call only moves it.
        ShowRectBanner();
        _recBannerView.Move(GetBannerPos(position));
    }

    private void ShowRectBanner()
    {
        if (_recBannerView is null || !_recBannerAdIsLoaded || _rectBannerIsBeingShown)
        {
            PrintLog.Log("already Showing rect banner ads at center so return");
            return;
        }

        PrintLog.Log("Showing rect banner ad at center");
        _recBannerView.Move(AdSlot.Center);
        _recBannerView.Show();
        _rectBannerIsBeingShown = true;
        RaiseRecBannerBeingShown(true);
    }

    public override void HideRecBannerAd()
    {
        if (_recBannerView is null)
        {
            return;
        }

        PrintLog.Log("Hiding google rec banner ad");
        _recBannerView.Hide();
        _rectBannerIsBeingShown = false;
        RaiseRecBannerBeingShown(false);
    }

    public override bool IsRecBannerAdLoaded() => _recBannerView is not null && _recBannerAdIsLoaded;

    /// <summary>
    /// Reached from LoadRecBannerAdIfNotLoaded and from the delayed retry; the guard lets neither
    /// start a second load while one is running or a loaded rectangle is held.
    /// </summary>
    private void RequestRecBannerAds()
    {
        if (!_initialized || _recBannerLoadingInProgress || _recBannerAdIsLoaded)
        {
            PrintLog.Warning(_recBannerAdIsLoaded ? "Rec banner is already loaded so halting the request of loading new rec banner"
                : "Google sdk not initialized or rec banner is in loading process");
            return;
        }

        _recBannerAdId = GetAdId(AdTypeEnum.RecBanner);
        if (string.IsNullOrEmpty(_recBannerAdId))
        {
            PrintLog.Warning("Google rec banner id is null or empty. so halting its request");
            return;
        }

        _recBannerLoadingInProgress = true;
        PrintLog.Log(string.Format(CultureInfo.InvariantCulture, "---- Google rec banner id : {0} :: {1}", _recBannerAdId, Now));
        // A view left from a failed load is still held here and must be destroyed before the field
        // is overwritten.
        _recBannerView?.Destroy();
        _rectBannerIsBeingShown = false;
        _recBannerAdIsLoaded = false;
        StandInBanner view = Service.CreateBanner(AdFormat.RecBanner, _recBannerAdId, AdSlot.Center);
        _recBannerView = view;
        PrintLog.Log("Google Rec banner load called");

        // Built like every other request, so in the region it asks for non-personalised advertisements too.
        view.Load(CreateAdRequest(), error => OnMain(() => RecBannerLoadResult(view, error)));
        view.Hide();
    }

    private void RecBannerLoadResult(StandInBanner view, string? error)
    {
        if (!ReferenceEquals(view, _recBannerView))
        {
            return;
        }

        _recBannerLoadingInProgress = false;
        if (error is null)
        {
            _recBannerAdIsLoaded = true;
            PrintLog.Log("loaded google rec banner ads event received");
            RaiseRecBannerAdLoaded();
            return;
        }

        PrintLog.Log("failed rec banner loading event received with message: " + error);
        _rectBannerIsBeingShown = false;
        // Stopping the earlier timer first keeps a single retry pending. The new one calls
        // RequestRecBannerAds directly after 300 s, so it neither checks nor updates the
        // throttle's time stamp.
        Stop(ref _recBannerAdWaitingForReloadCoroutine);
        _recBannerAdWaitingForReloadCoroutine = DelayedMethodCall(RequestRecBannerAds, RecBannerRetrySeconds);
        RaiseRecBannerAdFailedToLoad();
    }

    public override void LoadRecBannerAdIfNotLoaded()
    {
        PrintLog.Log("LoadRecBannerAdIfNotLoaded called for google");
        if (_lastTimeForceRecBannerLoadCalled != default)
        {
            // Fractions are cut off: 14.9 s counts as 14 and is refused, 15.0 s counts as 15 and
            // goes through.
            long span = (long)Math.Truncate((Now - _lastTimeForceRecBannerLoadCalled).TotalSeconds);
            PrintLog.Log("last time recBanner load called span is: " + span.ToString(CultureInfo.InvariantCulture));
            if (span is >= 1 and <= 14)
            {
                PrintLog.Warning("Last time LoadRecBannerAdIfNotLoaded is within 15 second so halting its call.");
                return;
            }
        }

        // A refused call returns before this, so the throttle is measured from the last accepted
        // call and repeated calls do not extend it.
        _lastTimeForceRecBannerLoadCalled = Now;
        // This request takes the place of the waiting retry; if it fails too, its result handler
        // schedules a new one.
        Stop(ref _recBannerAdWaitingForReloadCoroutine);
        RequestRecBannerAds();
    }

    /// <summary>
    /// Resets the rectangle only; the adaptive banner keeps its view and flags. Clearing the loaded
    /// flag lets RequestRecBannerAds past its already-loaded check.
    /// </summary>
    public void ResetBannerStatus()
    {
        DestroyRecBannerAd();
        _rectBannerIsBeingShown = false;
        _recBannerAdIsLoaded = false;
    }

    public void DestroyRecBannerAd()
    {
        _recBannerView?.Destroy();
        // With no view held, ShowRecBannerAd and HideRecBannerAd do nothing and
        // IsRecBannerAdLoaded returns false.
        _recBannerView = null;
    }
}
