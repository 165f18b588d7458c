using Tarvo.Advertising;
using Tarvo.Assets;
using Tarvo.Core.Dice;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Scenes;
using Tarvo.Engine.UI;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;
using Tarvo.InventoryWindows;
using Tarvo.Platform;
using Tarvo.Platform.Ads;
using Tarvo.Remote;
using Tarvo.RemoteServices;
using Tarvo.RemoteServices.Telemetry;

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
    public static void Build(Scene scene)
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

        // The outside services' start-up and the remote values; the parse run hands its texts to the core.
        root.AddComponent<FirebaseInit>();
        root.AddComponent<EUValidator>();
        AddAdvertising(root);
        RemoteConfigHelper.MConfigHandOver = text => MConfig.GetInstance()?.SetMConfigData(text);
        RemoteConfigHelper.InventoryDataHandOver = KelmoInventory.AddOrUpdateInventory;
        root.AddComponent<RemoteConfigHelper>();

        // Play-time telemetry and the country lookup share one surviving object; with no hosts set they send nothing.
        var telemetry = new SceneObject("Telemetry");
        telemetry.AddComponent<TimestampTracker>();
        telemetry.AddComponent<JsonUploader>();
        telemetry.AddComponent<LocationHandler>();

        // Until the menus exist the launch hands over to a match rather than to the forced-update check and the
        // menu, so the language is chosen here, as the start of the game would choose it, without that hand-over.
        if (LocalizationManager.GetInstance() is { IsAlive: true })
        {
            return;
        }

        if (!host.Resources.Contains(GameAssets.LanguageTablePath))
        {
            GameAssets.Register(host.Resources);
        }

        LocalizationManager localization = root.AddComponent<LocalizationManager>();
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
