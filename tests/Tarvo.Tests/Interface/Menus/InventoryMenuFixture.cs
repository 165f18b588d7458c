/*
 * Builds a running menu scene for inventory tests and offers shortcuts to its windows, cells and
 * records. The constructor does all the setup in a fixed order: preferences, pictures and
 * resources first, then languages, the scene and the advertising controller, and last the unlock
 * progress. Tests then press controls with Click and play a rewarded advertisement with Watch,
 * both of which run the host on so that the effects settle. Disposing it disposes the underlying
 * game fixture.
 */
using Tarvo.Advertising;
using Tarvo.Ads;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Assets;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;
using Tarvo.Foundation.Windows;
using Tarvo.Interface.Menus;
using Tarvo.Inventory;
using Tarvo.InventoryWindows;
using Tarvo.Remote;
using Tarvo.Scenes;
using Tarvo.Tests.Advertising;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Interface.Menus;

/// <summary>
/// The menu scene on a headless host with a chosen inventory, an image registry of distinct pictures (four per set
/// unless a set is given another count) and the advertising controller with one scripted network whose rewarded
/// advertisements are always ready. The first-run windows are behind it; analytics events are recorded.
/// </summary>
public sealed class InventoryMenuFixture : IDisposable
{
    /// <summary>
    /// Initialized before the constructor body, which needs its host and preferences from the first
    /// statement.
    /// </summary>
    public readonly GameFixture Game = new();
    public readonly List<string> Events = new();
    public readonly Dictionary<string, Sprite[]> Pictures = new(StringComparer.Ordinal);

    public InventoryMenuFixture(InventoryData[] items, int onceTokenSelected = 1, Dictionary<string, int>? pictureCounts = null, int launches = 0)
    {
        Prefs.SetInt(Tarvo.Foundation.Util.Sessions.KeySessionCount, launches);
        // Remembers only items with progress above zero, since loading the inventory resets it.
        // Identifiers must be unique among these, or ToDictionary throws.
        Dictionary<string, long> progress = items.Where(i => i.unlockCondition is { valueObtained: > 0 }).ToDictionary(i => i.identifier, i => i.unlockCondition!.valueObtained);
        Prefs.SetInt(Constant.FIRST_TIME, 1);
        Prefs.SetInt(Constant.KEY_AGE_ONCE_ENTERED, 1);
        Prefs.SetInt(Constant.KEY_ONCE_TOKEN_SELECTED, onceTokenSelected);
        foreach (InventoryData item in items)
        {
            // A set missing from the counts gets four pictures. A count of 0 is allowed and leaves
            // the set with no pictures and a null thumbnail.
            int count = pictureCounts is not null && pictureCounts.TryGetValue(item.identifier, out int n) ? n : 4;
            Pictures[item.identifier] = [.. Enumerable.Range(0, count).Select(i => Picture(item.identifier + " " + i))];
        }

        // Resources have to be registered before the scene loads, because the menu looks them up
        // by name.
        Host.Resources.Register(InventoryManager.StartingListName, () => new InventoryDataList { InventoryList = [.. items] });
        Host.Resources.Register(KelmoImages.ResourceName, () => new ImageItemListObj
        {
            ImageItemList = [.. Pictures.Select(p => new ImageItem { identifer = p.Key, sprites = p.Value, thumbnail = p.Value.FirstOrDefault() })],
        });
        MenuScene.Register(Host, MatchArt.Placeholder);
        MatchScene.Register(Host, MatchArt.Placeholder);
        ReportsLog.OnAnalyticsEventWithMultipleValue += (name, list) =>
            Events.Add(name + (list is null ? string.Empty : " " + string.Join(",", list.Select(p => p.key + "=" + p.value))));
        ReportsLog.OnAnalyticsLog += Events.Add;

        GameAssets.Register(Host.Resources);
        var languages = new SceneObject("Languages");
        // Keeps the language object alive through the scene load that follows.
        Host.DontDestroyOnLoad(languages);
        LocalizationManager localization = languages.AddComponent<LocalizationManager>();
        localization.ReadTable();
        localization.ChangeLnTo(0);

        Host.Scenes.LoadSceneImmediately(Constant.TarvoScene);
        Host.StepFrames(3);

        var ads = new SceneObject("Ads");
        Ads = ads.AddComponent<AdsController_New>();
        Adapter = new SceneObject("Adapter").AddComponent<ScriptedAdapter>();
        Adapter.adNetworkTypeEnum = AdNetworkTypeEnum.admob;
        Adapter.Rewarded = true;
        // The network joins the list before Init, so that initialization includes it.
        Ads._adNetworksInUse.Add(Adapter);
        _ = Ads.Init();
        // The task from Init is not awaited; running the host gives its work the time it needs.
        Host.RunFor(6.2f);

        // The inventory starts every item from no progress; the progress asked for is put back on the live records.
        foreach ((string id, long obtained) in progress)
        {
            // Set on the record the inventory hands out, as a change to the array passed in would
            // come too late.
            KelmoInventory.GetData(id)!.unlockCondition!.valueObtained = obtained;
        }
    }

    public HeadlessHost Host => Game.Host;

    public AdsController_New Ads { get; }

    public ScriptedAdapter Adapter { get; }

    /// <summary>
    /// Looked up on each access, so the result follows the current instance if the scene is loaded
    /// again.
    /// </summary>
    public MainSceneUIManager Ui => MainSceneUIManager.GetInstance()!;

    public MainWindowsController Windows => MainWindowsController.GetInstance()!;

    public InventoryPanelScript Panel => Windows.GottiChooserPanel!.GetComponent<InventoryPanelScript>()!;

    public InventoryPreviewToUnlock Preview => Panel._inventoryPreviewPanelToUnlock!;

    public ClaimGottiManager Claim => Panel.claimGottiManager!;

    public bool WindowShown => Windows.GottiChooserPanel!.ActiveSelf;

    /// <summary>The shown cells, in grid order.</summary>
    public List<InventoryItemView> Cells => (Panel.ViewItemList ?? []).Where(c => c.SceneObject.ActiveInHierarchy).ToList();

    /// <summary>
    /// Searches shown cells only, and throws if the set is not on screen or appears twice.
    /// </summary>
    public InventoryItemView Cell(string identifier) => Cells.Single(c => c._data?.identifier == identifier);

    public InventoryData Item(string identifier) => KelmoInventory.GetData(identifier)!;

    public void Click(Component target, float settle = 0.5f)
    {
        UiHelpers.ClickOn(Host, target);
        Host.RunFor(settle);
    }

    /// <summary>One rewarded advertisement shown by the scripted network and watched to the end (or skipped).</summary>
    public void Watch(bool earned)
    {
        // The order is opened, then the reward report if earned, then closed. A skipped
        // advertisement sends no report at all, not a report of false.
        Adapter.RewardOpened();
        if (earned)
        {
            Adapter.RewardReport(true);
        }

        Adapter.RewardClosed();
        Host.RunFor(1.5f);
    }

    /// <summary>
    /// The target decides the lock: 0 gives an unlocked set with an empty condition type, while 2
    /// gives a locked one that needs two steps of the given type.
    /// </summary>
    public static InventoryData Set(string id, long target = 0, long obtained = 0, string unlockType = "ads") => new()
    {
        identifier = id,
        title = id,
        imageIdentifier = id,
        category = new CategoryData { identifier = nameof(InventoryCategory.gotti), title = "Pawns" },
        isLock = target > 0,
        unlockCondition = new UnlockCondition { identifier = target > 0 ? unlockType : string.Empty, valueToUnlock = target, valueObtained = obtained },
    };

    /// <summary>A free set and <paramref name="count"/> − 1 sets of two advertisements each.</summary>
    public static InventoryData[] Sets(int count) =>
        [.. Enumerable.Range(0, count).Select(i => i == 0 ? Set(KelmoInventory.DefaultPawnSet) : Set("set_" + i, target: 2))];

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// Each picture gets its own texture, so equal-looking white sprites can still be told apart by
    /// object and name.
    /// </summary>
    private static Sprite Picture(string name) => new(new Texture(name, 1, 1, [255, 255, 255, 255]), name: name);
}
