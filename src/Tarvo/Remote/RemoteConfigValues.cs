/*
 * Holds the mutable state that HostState hands to RemoteConfigHelper, whose static properties read
 * and write these fields. Creating an instance runs the initializers, so a reader sees a field's
 * initial value until something assigns it. Nothing here bounds a value; limits belong to the code
 * that writes or uses it. The delegates at the end carry the parse run's results onward.
 */
using Tarvo.Ads;

namespace Tarvo.Remote;

/// <summary>The remote values behind <see cref="RemoteConfigHelper"/>'s static members, one set per host, with their
/// defaults in code.</summary>
internal sealed class RemoteConfigValues
{
    public PowerupModeRemoteData PowerupModeType = new();
    public UserGameTypeRemoteData UserGameType = new();
    public string? AppUpdateDataString;
    public bool CanLoadInterstitialAd = true;
    public GameModeUIOrder GameModeUIOrder = new();
    public TutorialShowData ShowTutorial = new();
    public float fireWeight = 0.5f;
    public float multiplierWeight = 0.4f;
    public float shieldWeight = 0.5f;
    public float magicalDiceWeight = 0.7f;
    public float freezeWeight = 0.7f;
    public float rocketWeight = 1.0f;
    public float springTrapWeight = 1.0f;
    public float tntWeight = 0.7f;
    public float landmineWeight = 0.7f;
    public int powerupCount = 12;
    public int powerupReshuffleThreshold = 6;
    public int powerupReshuffleTurnsCount = 35;
    /// <summary>
    /// The property returns this same array, so a clamp done in place changes the host's stored
    /// curve. The initializer gives each instance its own array.
    /// </summary>
    public float[] powerupDifficultyCurve = { 0.5f, 0.4f, 0.3f, 0.1f, 0.1f };
    public float MaxProgressGap = 8f;
    public float BotEffectGap = 5f;
    public float PreventKillChance = 6f;
    public float RandomHelpForProgressChance = 20f;
    public float HelpReductionValue = 40f;
    public float HelpIncreaseValue = 40f;
    public float TargetAverageRoll = 3.5f;
    public float CurrentAverageRoll = 3.5f;
    /// <summary>
    /// Starts at 0, which selects the order given by GameModeUIOrder.
    /// </summary>
    public int GameModeSortValue;
    public int PowerupRecommendationDelay = 3;
    public int RewardedAdLoadTimeout = 7;
    public bool ShowBannerAd = true;
    public int BannerRefreshtime = 30;
    public bool ShowRecBannerAd = true;
    public string? InventoryDataString;
    public int SessionIntervalToAutoOpenInventoryPanel = 5;
    public string? UserCategoryPerSessionString;
    public AdNetworks AdNetworksData = new();
    public AdPlacementRule IntAdRuleForGameStart = new();
    public AdPlacementRule IntAdRuleForGameRestart = new();
    public AdPlacementRule IntAdRuleForResult = new();
    public AdPlacementRule IntAdRuleForExit = new();
    public AdPlacementRule IntAdRuleForGameDiscard = new();
    public AdPlacementRule IntAdRuleForGameEnd = new();
    public AdPlacementRule IntAdRuleForContinueSavedGame = new();
    public AdPlacementRule IntAdRuleForContinueNew = new();
    public AdPlacementRule AppOpenAdRule = new();
    public RewardRules AdRuleForRewardAd = new();

    /// <summary>
    /// Has to stay a field, because the event accessors pass it by ref to StateEvent. It is null
    /// while nobody subscribes, and the raising method then does nothing.
    /// </summary>
    public Action? ActionConfigDataUpdated;

    // The parse run's hand-overs to the parts above it, wired by the scene that builds the run's managers.
    public Action<string>? InventoryDataHandOver;
    public Action<string>? MConfigHandOver;

    /// <summary>
    /// Accepts a null text, unlike the two hand-overs above.
    /// </summary>
    public Action<string?>? UserCategoryHandOver;
}
