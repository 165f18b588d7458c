namespace Tarvo.Remote;

/// <summary>
/// Every remote value the game uses, as a static member with its default in code. Other code reads them directly
/// at any moment; until remote configuration has been parsed the defaults hold. Only the parse run writes them, on
/// the main thread. Readers bound some values further where they use them (the powerup rule set, the seat's average
/// rolls, the rewarded loading time-out).
/// </summary>
public partial class RemoteConfigHelper : RemoteConfigController
{
    /// <summary>Settings of the powerup-mode experiment ("power_up_experiment_settings").</summary>
    public static PowerupModeRemoteData PowerupModeType = new();

    /// <summary>Override of the user's game-type group ("user_game_type_info").</summary>
    public static UserGameTypeRemoteData UserGameType = new();

    /// <summary>The forced-update record as JSON text ("app_update_data"); null until received.</summary>
    public static string? AppUpdateDataString;

    /// <summary>"can_load_interstitial_ad".</summary>
    public static bool CanLoadInterstitialAd;

    /// <summary>Positions of the modes in the mode list ("game_mode_ui_order").</summary>
    public static GameModeUIOrder GameModeUIOrder = new();

    /// <summary>Override of the tutorial switch ("show_tutorial").</summary>
    public static TutorialShowData ShowTutorial = new();

    // Powerup weights, unbounded here ("fire_powerup_weight" and so on); the powerup rule set keeps them within 0..1.
    public static float fireWeight;
    public static float multiplierWeight;
    public static float shieldWeight;
    public static float magicalDiceWeight;
    public static float freezeWeight;
    public static float rocketWeight;
    public static float springTrapWeight;
    public static float tntWeight;
    public static float landmineWeight;

    /// <summary>"powerup_count" (the powerup rule set keeps it within 0..20).</summary>
    public static int powerupCount;

    /// <summary>"powerup_reshuffle_threshold" (kept within 0..10 where used).</summary>
    public static int powerupReshuffleThreshold;

    /// <summary>"powerup_reshuffle_turns_count" (kept within 10..50 where used).</summary>
    public static int powerupReshuffleTurnsCount;

    /// <summary>"powerup_difficulty_curve"; the powerup rule set takes this very array and clamps it in place.</summary>
    public static float[] powerupDifficultyCurve = [];

    // Roll assistance as received; the parse run writes the bounded copies of the same names into Constant.
    public static float MaxProgressGap;
    public static float BotEffectGap;
    public static float PreventKillChance;
    public static float RandomHelpForProgressChance;
    public static float HelpReductionValue;
    public static float HelpIncreaseValue;

    /// <summary>"target_average_roll", kept within 3.0..4.2.</summary>
    public static float TargetAverageRoll;

    /// <summary>"current_average_roll", taken as it is.</summary>
    public static float CurrentAverageRoll;

    /// <summary>"game_mode_sort_value" within 0..2: 0 the order of <see cref="GameModeUIOrder"/>, 1 most played first,
    /// 2 most recently played first.</summary>
    public static int GameModeSortValue;

    /// <summary>"powerup_recommendation_delay" within 0..5: days between two powerup recommendations.</summary>
    public static int PowerupRecommendationDelay;

    /// <summary>"reward_ad_load_timeout" in seconds (capped at 15 where used).</summary>
    public static int RewardedAdLoadTimeout;

    /// <summary>"show_banner_ad".</summary>
    public static bool ShowBannerAd;

    /// <summary>"banner_refresh_time" in seconds.</summary>
    public static int BannerRefreshtime;

    /// <summary>"show_rec_banner_ad".</summary>
    public static bool ShowRecBannerAd;

    /// <summary>The remote inventory items as JSON text ("inventory_data"); null until received.</summary>
    public static string? InventoryDataString;

    /// <summary>"inventory_auto_open_session_interval": launches between two automatic openings of the inventory.</summary>
    public static int SessionIntervalToAutoOpenInventoryPanel;

    /// <summary>The user categories per session as JSON text ("user_category_per_session"); null until received.</summary>
    public static string? UserCategoryPerSessionString;

    /// <summary>Raised on the main thread at the end of a parse run that follows a fetch.</summary>
    public static event Action? ActionConfigDataUpdated;

    static RemoteConfigHelper() => ResetToDefaults();

    /// <summary>Puts every typed value back to its default in code, as a new process starts (tests).</summary>
    internal static void ResetToDefaults()
    {
        PowerupModeType = new();
        UserGameType = new();
        CanLoadInterstitialAd = true;
        GameModeUIOrder = new();
        ShowTutorial = new();
        fireWeight = 0.5f;
        multiplierWeight = 0.4f;
        shieldWeight = 0.5f;
        magicalDiceWeight = 0.7f;
        freezeWeight = 0.7f;
        rocketWeight = 1.0f;
        springTrapWeight = 1.0f;
        tntWeight = 0.7f;
        landmineWeight = 0.7f;
        powerupCount = 12;
        powerupReshuffleThreshold = 6;
        powerupReshuffleTurnsCount = 35;
        powerupDifficultyCurve = [0.5f, 0.4f, 0.3f, 0.1f, 0.1f];
        MaxProgressGap = 8f;
        BotEffectGap = 5f;
        PreventKillChance = 6f;
        RandomHelpForProgressChance = 20f;
        HelpReductionValue = 40f;
        HelpIncreaseValue = 40f;
        TargetAverageRoll = 3.5f;
        CurrentAverageRoll = 3.5f;
        GameModeSortValue = 0;
        PowerupRecommendationDelay = 3;
        RewardedAdLoadTimeout = 7;
        ShowBannerAd = true;
        BannerRefreshtime = 30;
        ShowRecBannerAd = true;
        SessionIntervalToAutoOpenInventoryPanel = 5;
        AppUpdateDataString = null;
        InventoryDataString = null;
        UserCategoryPerSessionString = null;
        ResetAdValues();
    }
}
