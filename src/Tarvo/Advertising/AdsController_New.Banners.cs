/*
 * Runs the adaptive banner, the rectangle banner with its panel, and the app-open advertisement
 * over the shared list of network adapters. A show request passes the rules and screen flags,
 * picks a loaded adapter, hides what is up and then shows. The adapters report back through the
 * loaded, failed, closed and status methods, which update the flags and raise the static events.
 * App-open advertisements and the banner are tied by _bannerHiddenForAppOpen: it is set before the
 * advertisement shows and cleared in AppOpenAdClosed, which then brings the banner back.
 */
using Tarvo.Ads;
using Tarvo.Engine.Objects;
using Tarvo.Foundation;
using Tarvo.Foundation.Widgets;

namespace Tarvo.Advertising;

public sealed partial class AdsController_New
{
    /// <summary>
    /// Negative means not measured yet; zero means measured with no banner loaded.
    /// </summary>
    public float _bannerLoadedHeight = -1f;

    /// <summary>
    /// One-shot: AppFocusChanged clears it when it skips an advertisement because of it, and a new
    /// interstitial request clears it too.
    /// </summary>
    public bool _restrictAppOpenAdToShowOnAppFocus;

    /// <summary>The current screen allows the adaptive banner.</summary>
    public bool CanShowBannerAd;

    /// <summary>
    /// Set through SetBannerBeingShownStatus; ShowBannerAd and HideBannerAd do not touch it.
    /// </summary>
    public bool _bannerIsBeingShown;

    /// <summary>
    /// While true, ShowBannerAd hides the banner instead of showing it.
    /// </summary>
    public bool _bannerHiddenForAppOpen;

    public bool _recBannerIsBeingShown;

    public SceneObject? RecBannerPanel;

    public ButtonAdvance? RecBannerPanelCloseButton;

    public bool _recBannerRefInit;

    /// <summary>
    /// Waiting callback of ShowRectBannerAdWithPanel; RecBannerCloseButtonClick runs it once and
    /// clears it.
    /// </summary>
    public Action? _onRecBannerCloseAction;

    /// <summary>
    /// The accessors pass the handler on to a shared store, so a subscriber must remove the same
    /// handler when it goes away.
    /// </summary>
    public static event Action? OnBannerAdLoaded
    {
        add => S.OnBannerAdLoaded += value;
        remove => S.OnBannerAdLoaded -= value;
    }

    public static event Action? OnRecBannerAdLoaded
    {
        add => S.OnRecBannerAdLoaded += value;
        remove => S.OnRecBannerAdLoaded -= value;
    }

    public static event Action? OnAppOpenAdLoaded
    {
        add => S.OnAppOpenAdLoaded += value;
        remove => S.OnAppOpenAdLoaded -= value;
    }

    /// <summary>
    /// Falls back to the default network when the rules, their network table or the name itself is
    /// missing. The second read needs no null check because the first has already ruled that out.
    /// </summary>
    private string BannerNetwork => string.IsNullOrEmpty(_adRules?.adNetworks?.bannerAd) ? DefaultNetworkName : _adRules!.adNetworks.bannerAd;

    private string RecBannerNetwork => string.IsNullOrEmpty(_adRules?.adNetworks?.recBanner) ? DefaultNetworkName : _adRules!.adNetworks.recBanner;

    private void HideBannerEverywhere()
    {
        // Walks a copy, so an adapter that changes the list while hiding does not break the loop;
        // empty slots are skipped.
        foreach (AdNetworkInterface? adapter in _adNetworksInUse.ToArray())
        {
            adapter?.HideBannerAd();
        }
    }

    /// <summary>Shows the adaptive banner when the rules and the screen allow it, else hides it.</summary>
    public void ShowBannerAd(GameBannerAdPosition position)
    {
        // The three refusals below hide as well as return, so a banner already on screen goes away
        // when the rules or the screen no longer allow it.
        if (!_adRules.showBannerAd)
        {
            PrintLog.Warning("Banner ad is switched off by the rules so halting the show process.");
            HideBannerEverywhere();
            return;
        }

        if (!CanShowBannerAd)
        {
            PrintLog.Warning("Banner ad is asked to not show so halting the show process.");
            HideBannerEverywhere();
            return;
        }

        if (_bannerHiddenForAppOpen)
        {
            HideBannerEverywhere();
            PrintLog.Warning("Banner is asked to be not shown as app open ad is being opened. so halting");
            return;
        }

        // The out value tells whether the preferred network was ready or another one stands in for
        // it.
        AdNetworkInterface? chosen = Choose(BannerNetwork, a => a.IsBannerAdLoaded(), out bool preferred);
        if (chosen is null)
        {
            PrintLog.Log("show banner called but loading banner is called");
            // This call shows nothing: the load is only requested, and BannerAdLoaded does not
            // show the banner either, so a later ShowBannerAd is needed.
            LoadBannerAdIfNotLoaded();
            return;
        }

        PrintLog.Log(preferred ? "---- showing banner adaptive ads of the selected network " + chosen.AdNetwork
            : "selected banner of adnetwork didn't load so showing from loaded adnetwork " + chosen.AdNetwork);
        // Clears every network's banner first, so that two networks' banners are not up together
        // after a switch.
        HideBannerEverywhere();
        chosen.ShowBannerAd(position);
    }

    public void HideBannerAd() => HideBannerEverywhere();

    public void LoadBannerAdIfNotLoaded()
    {
        // Loads wait until the start-up of all networks has finished; an earlier request is
        // dropped, not queued.
        if (!_allAdNetworksInitialized)
        {
            PrintLog.Warning("LoadBannerAdIfNotLoaded called but ad not initialized so halting force load of banner");
            return;
        }

        if (_adRules is null || !_adRules.showBannerAd)
        {
            PrintLog.Log("Banner ad is asked to not show so halting LoadBannerAdIfNotLoaded");
            return;
        }

        if (_adNetworksInUse.Count == 0)
        {
            PrintLog.Log("_adNetworksInUse is null or empty so halting banner load request");
            return;
        }

        foreach (AdNetworkInterface? adapter in _adNetworksInUse.ToArray())
        {
            adapter?.LoadBannerAdIfNotLoaded();
        }
    }

    public void RefreshAdaptiveBanner()
    {
        PrintLog.Log("RefreshAdaptiveBanner called and can show banner: " + CanShowBannerAd);
        // Does nothing when the screen forbids the banner; hiding one that is already up is left
        // to ShowBannerAd or HideBannerAd.
        if (CanShowBannerAd)
        {
            ShowBannerAd(GameBannerAdPosition.Top);
        }
    }

    public bool IsAnyBannerAdLoaded() => NamedAdapters().Any(a => a.IsBannerAdLoaded());

    /// <summary>
    /// Changes the permission alone. The screen follows at the next ShowBannerAd or HideBannerAd
    /// call.
    /// </summary>
    public void SetCanShowBannerAd(bool canShowBanner) => CanShowBannerAd = canShowBanner;

    public bool IsBannerBeingShown() => _bannerIsBeingShown;

    /// <summary>
    /// Measures on the first call and then returns the stored height, which BannerAdLoaded renews
    /// after each load.
    /// </summary>
    public float GetLoadedBannerHeight()
    {
        if (_bannerLoadedHeight < 0f)
        {
            RefreshBannerLoadedHeight();
        }

        return _bannerLoadedHeight;
    }

    /// <summary>
    /// Prefers the selected network's height and otherwise takes the first loaded adapter's. With A
    /// loaded at 90 and the preferred B loaded at 100 the result is 100; with B not loaded it is
    /// 90; with neither it is 0.
    /// </summary>
    public void RefreshBannerLoadedHeight()
    {
        string preferred = BannerNetwork;
        AdNetworkInterface? first = null;
        foreach (AdNetworkInterface? adapter in _adNetworksInUse)
        {
            if (adapter is null || !adapter.IsBannerAdLoaded())
            {
                continue;
            }

            // Remembers the fallback but keeps looking, since the preferred network may come later
            // in the list.
            first ??= adapter;
            if (adapter.AdNetwork == preferred)
            {
                _bannerLoadedHeight = adapter.GetBannerHeight();
                return;
            }
        }

        _bannerLoadedHeight = first?.GetBannerHeight() ?? 0f;
    }

    public void BannerAdLoaded(string network)
    {
        S.OnBannerAdLoaded?.Invoke();
        PrintLog.Log("Banner ads loaded: " + network);
        RefreshBannerLoadedHeight();
    }

    public void BannerAdFailedToLoad(string network) => PrintLog.Log("Banner ad failed to load: " + network);

    public void SetBannerBeingShownStatus(bool showingBanner) => _bannerIsBeingShown = showingBanner;

    /// <summary>
    /// Needs both the rule and a ready adapter, so a loaded banner counts as absent while the rule
    /// is off.
    /// </summary>
    public bool IsRecBannerAdLoaded() => _adRules.showRecBannerAd && NamedAdapters().Any(a => a.IsRecBannerAdLoaded());

    public void ShowRecBannerAd(GameBannerAdPosition position)
    {
        foreach (AdNetworkInterface? adapter in _adNetworksInUse.ToArray())
        {
            adapter?.HideRecBannerAd();
        }

        if (!_adRules.showRecBannerAd)
        {
            PrintLog.Log("Rec banner not loaded so recBanner closed called directly for ShowRecBannerAd");
            // Goes through the close path so that a caller waiting on the panel still gets its
            // callback.
            RecBannerCloseButtonClick();
            return;
        }

        PrintLog.Log("Showing rec banner ad ");
        AdNetworkInterface? chosen = Choose(RecBannerNetwork, a => a.IsRecBannerAdLoaded(), out bool preferred);
        if (chosen is null)
        {
            PrintLog.Log("Rec banner not loaded so not showing.");
            return;
        }

        PrintLog.Log(preferred ? "showing rec banner ads of the selected network" : "backup adnetwork's rec banner loading");
        chosen.ShowRecBannerAd(position);
    }

    public void HideRecBannerAd()
    {
        if (_adNetworksInUse.Count == 0)
        {
            return;
        }

        PrintLog.Log("Hiding all rec banner ad");
        foreach (AdNetworkInterface? adapter in _adNetworksInUse.ToArray())
        {
            adapter?.HideRecBannerAd();
        }
    }

    public void LoadRecBannerIfNotLoaded()
    {
        if (_adNetworksInUse.Count == 0)
        {
            return;
        }

        PrintLog.Log("Force load rec banner ad");
        foreach (AdNetworkInterface? adapter in _adNetworksInUse.ToArray())
        {
            adapter?.LoadRecBannerAdIfNotLoaded();
        }
    }

    /// <summary>
    /// The close button has no delay; ShowRecBannerPanel likewise switches its delayed appearance
    /// off.
    /// </summary>
    public float GetRecBannerCloseButtonDelay() => 0f;

    public bool CanShowRecBanner(int round) => _adRules.showRecBannerAd;

    public bool IsRecBannerBeingShown() => _recBannerIsBeingShown;

    public void RecBannerAdLoaded(string network)
    {
        PrintLog.Log("Rec Banner ad loaded: " + network);
        S.OnRecBannerAdLoaded?.Invoke();
    }

    public void RecBannerAdFailedToLoad(string network) => PrintLog.Log("Rec banner ad failed to load: " + network);

    public void SetRecBannerBeingShownStatus(bool showingBanner) => _recBannerIsBeingShown = showingBanner;

    public void ShowRectBannerAdWithPanel(Action? onClosed, int round)
    {
        // Stored before the check, because the early exit below delivers it through the close
        // path. It replaces a callback still waiting from an earlier call.
        _onRecBannerCloseAction = onClosed;
        if (!IsRecBannerAdLoaded() || !_adRules.showRecBannerAd)
        {
            RecBannerCloseButtonClick();
            return;
        }

        ShowRecBannerPanel(true);
        ShowRecBannerAd(GameBannerAdPosition.Middlecenter);
    }

    public void ShowRecBannerPanel(bool show)
    {
        if (RecBannerPanel is null)
        {
            return;
        }

        // The close button is wired on first use, and the flag keeps later calls from adding the
        // listener again.
        if (!_recBannerRefInit)
        {
            RefreshRecBannerRefs();
        }

        // Has to follow RefreshRecBannerRefs, which switches the panel off.
        RecBannerPanel.SetActive(show);
        if (show && RecBannerPanelCloseButton is not null)
        {
            RecBannerPanelCloseButton.DelayVisibility = false;
        }
    }

    public void RefreshRecBannerRefs()
    {
        _recBannerRefInit = true;
        RecBannerPanel?.SetActive(false);
        RecBannerPanelCloseButton?.MyButton?.OnClick.AddListener(RecBannerCloseButtonClick);
    }

    public void RecBannerCloseButtonClick()
    {
        HideRecBannerAd();
        RecBannerPanel?.SetActive(false);
        Action? closed = _onRecBannerCloseAction;
        // Cleared before the call, so the callback may open another rectangle banner with its own
        // callback without losing it, and a second click runs nothing.
        _onRecBannerCloseAction = null;
        closed?.Invoke();
    }

    /// <summary>On a return to the foreground, shows an app-open advertisement when its rule and interval allow it.</summary>
    public void AppFocusChanged(AppFocusStatus appFocusStatus)
    {
        if (appFocusStatus == AppFocusStatus.BackGround)
        {
            return;
        }

        // Skips a single return to the foreground: the flag is used up here, and the next return
        // is judged by the rule and interval again.
        if (_restrictAppOpenAdToShowOnAppFocus)
        {
            PrintLog.Log("App open ad is restricted from showing so returning without showing ad.");
            _restrictAppOpenAdToShowOnAppFocus = false;
            return;
        }

        // A missing rule counts as switched off, like one whose show is false.
        if (_adRules.adPlacements.app_open_ad_rule is not { show: true })
        {
            return;
        }

        if (!IsIntAdsIntervalUpForAction(Foundation.Util.GameActionsEnum.app_open))
        {
            PrintLog.Log("time interval for app open ad is not complete yet.");
            return;
        }

        // Keeps an app-open advertisement from opening over another full-screen one.
        if (_fullAdIsBeingShown)
        {
            return;
        }

        ShowAppOpenAd();
    }

    /// <summary>
    /// Checks neither the rule nor the interval; those tests are in AppFocusChanged, so a direct
    /// caller bypasses them.
    /// </summary>
    public void ShowAppOpenAd()
    {
        if (!_init)
        {
            return;
        }

        // Takes the first ready adapter in list order, without a preferred network.
        AdNetworkInterface? ready = _adNetworksInUse.FirstOrDefault(a => a is not null && a.IsAppOpenAdLoaded());
        if (ready is null)
        {
            return;
        }

        // Set before hiding, so a ShowBannerAd call that arrives while the advertisement is up
        // keeps the banner hidden. AppOpenAdClosed lifts it.
        _bannerHiddenForAppOpen = true;
        HideBannerEverywhere();
        ready.ShowAppOpenAds();
    }

    public bool IsAppOpenAdLoaded() => _init && _adNetworksInUse.Any(a => a is not null && a.IsAppOpenAdLoaded());

    /// <summary>The end of an app-open advertisement, shown (<paramref name="adWasShown"/>) or failed to show.</summary>
    public void AppOpenAdClosed(bool adWasShown)
    {
        // Only an advertisement that was really shown moves the next allowed time; a failed one
        // costs no waiting.
        if (adWasShown)
        {
            UpdateNextIntAdLoadTime();
        }

        ResetFullAdsShowingFlag(true);
        HideLoadingPanel();
        // Must be cleared before ShowBannerAd below, which would otherwise hide the banner again.
        _bannerHiddenForAppOpen = false;
        if (CanShowBannerAd)
        {
            ShowBannerAd(GameBannerAdPosition.Top);
        }
    }

    public void AppOpenAdClosed() => AppOpenAdClosed(true);

    /// <summary>
    /// A failed show needs the same clean-up as a close, or the full-screen flag and the hidden
    /// banner would stay.
    /// </summary>
    public void AppOpenAdShowFailed(string failedMessage) => AppOpenAdClosed(false);

    public void AppOpenAdLoadFailed(string failedMessage)
    {
    }

    /// <summary>
    /// Called when the advertisement takes the screen: the flag blocks other full-screen requests
    /// until AppOpenAdClosed resets it and hides the panel.
    /// </summary>
    public void AppOpenAdsBeingShown()
    {
        _fullAdIsBeingShown = true;
        ShowLoadingPanel(5f, AdTypeEnum.AppOpen);
    }

    public void AppOpenAdLoaded(string adnetwork)
    {
        PrintLog.Log("App open ad loaded: " + adnetwork);
        S.OnAppOpenAdLoaded?.Invoke();
    }

    public void RestrictAppOpenAdToShow() => _restrictAppOpenAdToShowOnAppFocus = true;

    public void RemoveRestrictionOnShowingAppOpenAd() => _restrictAppOpenAdToShowOnAppFocus = false;

    /// <summary>
    /// Hides the banner ahead of an app-open advertisement without showing one; the banner stays
    /// blocked until AppOpenAdClosed runs.
    /// </summary>
    public void HideBannerAndShowAfterAppOpenIfNecessary()
    {
        _bannerHiddenForAppOpen = true;
        HideBannerEverywhere();
    }
}
