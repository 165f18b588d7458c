using Tarvo.Advertising;
using Tarvo.Assets;
using Tarvo.Core.Dice;
using Tarvo.Engine.Audio;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Scenes;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Foundation;
using Tarvo.Foundation.Audio;
using Tarvo.Foundation.Display;
using Tarvo.Foundation.Localization;
using Tarvo.Foundation.Windows;
using Tarvo.InventoryWindows;
using Tarvo.Platform;
using Tarvo.Platform.Ads;
using Tarvo.Remote;
using Tarvo.RemoteServices;
using Tarvo.RemoteServices.Experiments;
using Tarvo.RemoteServices.Telemetry;
using Tarvo.Sounds;

namespace Tarvo.Scenes;

/// <summary>
/// The game's own objects of the launch scene, kept for the whole run (they survive every scene load): the
/// die-assistance holder, which restores its cached record when it starts, and the language manager with the language
/// table read and the language chosen (the stored one, or the device's on a first run, stored at once). The launch
/// scene's pictures are the caller's; <see cref="Build"/> adds these objects to whatever the scene shows.
/// </summary>
public static class LaunchScene
{
    /// <summary>The name of the surviving object that holds the run's managers.</summary>
    public const string RunObjectsName = "Run Managers";

    /// <summary>
    /// Adds the run's managers to the scene being built. When an earlier launch already made them (the launch scene
    /// loaded again), nothing is made: a second holder would replace the record the remote configuration set.
    /// </summary>
    public static void Build(Scene scene) => Build(scene, toMenu: false);

    /// <summary>
    /// As <see cref="Build(Scene)"/>; with <paramref name="toMenu"/> the launch goes on as the game starts: 0.1 s
    /// after the scene opens the language manager's start step runs (music, language, the forced-update check, which
    /// loads the menu). Without it the language is chosen at once and the caller decides what follows (a match
    /// started directly).
    /// </summary>
    public static void Build(Scene scene, bool toMenu)
    {
        EngineHost host = EngineHost.Current ?? throw new InvalidOperationException("No host to build the launch scene on.");

        // The forced-update check belongs to the launch scene itself, with its (hidden) panel.
        UpdateGameScript update = new SceneObject("Update Check").AddComponent<UpdateGameScript>();
        UpdatePanelView.Build(Canvas.Create("Launch Canvas").Transform, update);
        if (MConfig.GetInstance() is { IsAlive: true })
        {
            return;
        }

        var root = new SceneObject(RunObjectsName);
        host.DontDestroyOnLoad(root);
        root.AddComponent<MConfig>();

        // The frame-rate limiter and the seat colour table act once when they start.
        root.AddComponent<DynamicFpsLimiter>();
        root.AddComponent<VariablesInitializer>();

        // The link receiver takes the command line's link and the links of the running game; the menu binds its routes.
        root.AddComponent<DeeplinkingManager>();

        // The feedback sender lives for the whole run: it re-posts a kept submission when it starts, and a post made
        // as the match is left still completes.
        root.AddComponent<Tarvo.RemoteServices.Feedback.ModeFeedBackHandler>();

        // The menu's music and every button's click. Straight into a match there is no menu to play music for, and
        // the clip is not synthesised.
        MainAudioManager audio = root.AddComponent<MainAudioManager>();
        if (toMenu)
        {
            AudioSource music = root.AddComponent<AudioSource>();
            music.Clip = GameSounds.BackgroundMusic;
            music.Loop = true;
            audio.BackgroundSource = music;
        }

        audio.EffectSource = root.AddComponent<AudioSource>();
        audio.ClickClip = GameSounds.Click;

        // The user properties and the three experiments: the game-type group is drawn as it is created, the two
        // others on their first frame.
        root.AddComponent<FirebaseUserProperties>();
        root.AddComponent<UserGameTypeExperiment>();
        root.AddComponent<TutorialUIExperiment>();
        root.AddComponent<PowerModeExperiment>();

        // The outside services' start-up and the remote values; the parse run hands its texts to the core.
        root.AddComponent<FirebaseInit>();
        root.AddComponent<EUValidator>();
        AddAdvertising(root);
        RemoteConfigHelper.MConfigHandOver = text => MConfig.GetInstance()?.SetMConfigData(text);
        RemoteConfigHelper.InventoryDataHandOver = KelmoInventory.AddOrUpdateInventory;
        RemoteConfigHelper.UserCategoryHandOver = rules => FirebaseUserProperties.GetInstance()?.InitializeUserProperties(rules);
        root.AddComponent<RemoteConfigHelper>();

        // Play-time telemetry and the country lookup share one surviving object; with no hosts set they send nothing.
        var telemetry = new SceneObject("Telemetry");
        telemetry.AddComponent<TimestampTracker>();
        telemetry.AddComponent<JsonUploader>();
        telemetry.AddComponent<LocationHandler>();

        if (LocalizationManager.GetInstance() is { IsAlive: true })
        {
            return;
        }

        if (!host.Resources.Contains(GameAssets.LanguageTablePath))
        {
            GameAssets.Register(host.Resources);
        }

        LocalizationManager localization = root.AddComponent<LocalizationManager>();
        localization.debugger = LanguageDebugger.Build(host);
        localization.enableLanguageDebugger = IsOn(PlatformServices.Current?.Settings.languageDebugger);
        if (toMenu)
        {
            // The launch starter runs the start step 0.1 s after the scene opens: it reads the table, chooses the
            // language and runs the update check, which loads the menu. The menu's start road asks for consent (once
            // a run) through the advertising consent request, which also opens the start-up gate.
            root.AddComponent<IosAdNetworkIdScript>();
            MainWindowsController.ConsentRequest = _ => ConsentRequest.Begin();
            return;
        }

        // Straight into a match: the language is chosen here, as the start step would choose it, without the menu.
        localization.ReadTable();
        if (Prefs.GetInt(Constant.FIRST_TIME, 0) != 0)
        {
            localization.ChangeLnTo(Prefs.GetInt(Constant.KEY_CURRENT_LANGUAGE_INDEX, 0));
        }
        else
        {
            localization.ChangeLanguageToSystemLanguage();
        }
    }

    /// <summary>A switch of the settings: "1" or "true" (any case) is on, anything else off.</summary>
    public static bool IsOn(string? setting) =>
        setting?.Trim() is { } value && (value == "1" || string.Equals(value, "true", StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The advertising controller with its one network adapter over the advertising stand-in, the consent handler
    /// over the consent stand-in and the focus tracker. The stand-ins behave as the settings say.
    /// </summary>
    private static void AddAdvertising(SceneObject root)
    {
        root.AddComponent<AppFocusInformer>();
        root.AddComponent<GoogleAdmobConsentHandler>();
        var network = new SceneObject("Advertising Network");
        network.Transform.SetParent(root.Transform);
        MobileAdsStandIn sdk = network.AddComponent<MobileAdsStandIn>();
        if (PlatformServices.Current is { } services)
        {
            sdk.Options = AdStandInOptions.From(services.Settings, PrintLog.Warning);
        }

        GoogleAdsController adapter = network.AddComponent<GoogleAdsController>();
        adapter.Sdk = sdk;
        AdsController_New ads = root.AddComponent<AdsController_New>();
        ads._adNetworksInUse.Add(adapter);
        ads.AdLoadingPanel = AdLoadingPanelView.Build();
    }
}
