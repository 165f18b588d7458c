namespace Tarvo.Remote;

/// <summary>
/// Every remote value the game uses, as a static member with its default in code. Other code reads them directly
/// at any moment; until remote configuration has been parsed the defaults hold. Only the parse run writes them, on
/// the main thread. Readers bound some values further where they use them (the powerup rule set, the seat's average
/// rolls, the rewarded loading time-out).
/// </summary>
public partial class RemoteConfigHelper
{
    /// <summary>Settings of the powerup-mode experiment ("power_up_experiment_settings").</summary>
    public static PowerupModeRemoteData PowerupModeType = new();

    /// <summary>Override of the user's game-type group ("user_game_type_info").</summary>
    public static UserGameTypeRemoteData UserGameType = new();

    /// <summary>The forced-update record as JSON text ("app_update_data"); null until received.</summary>
    public static string? AppUpdateDataString;

    /// <summary>"can_load_interstitial_ad".</summary>
    public static bool CanLoadInterstitialAd = true;

    /// <summary>Positions of the modes in the mode list ("game_mode_ui_order").</summary>
    public static GameModeUIOrder GameModeUIOrder = new();

    /// <summary>Override of the tutorial switch ("show_tutorial").</summary>
    public static TutorialShowData ShowTutorial = new();

    // Powerup weights, unbounded here ("fire_powerup_weight" and so on); the powerup rule set keeps them within 0..1.
    public static float fireWeight = 0.5f;
    public static float multiplierWeight = 0.4f;
    public static float shieldWeight = 0.5f;
    public static float magicalDiceWeight = 0.7f;
    public static float freezeWeight = 0.7f;
    public static float rocketWeight = 1.0f;
    public static float springTrapWeight = 1.0f;
    public static float tntWeight = 0.7f;
    public static float landmineWeight = 0.7f;

    /// <summary>"powerup_count" (the powerup rule set keeps it within 0..20).</summary>
    public static int powerupCount = 12;

    /// <summary>"powerup_reshuffle_threshold" (kept within 0..10 where used).</summary>
    public static int powerupReshuffleThreshold = 6;

    /// <summary>"powerup_reshuffle_turns_count" (kept within 10..50 where used).</summary>
    public static int powerupReshuffleTurnsCount = 35;

    /// <summary>"powerup_difficulty_curve"; the powerup rule set takes this very array and clamps it in place.</summary>
    public static float[] powerupDifficultyCurve = { 0.5f, 0.4f, 0.3f, 0.1f, 0.1f };

    // Roll assistance as received; the parse run writes the bounded copies of the same names into Constant.
    public static float MaxProgressGap = 8f;
    public static float BotEffectGap = 5f;
    public static float PreventKillChance = 6f;
    public static float RandomHelpForProgressChance = 20f;
    public static float HelpReductionValue = 40f;
    public static float HelpIncreaseValue = 40f;

    /// <summary>"target_average_roll", kept within 3.0..4.2.</summary>
    public static float TargetAverageRoll = 3.5f;

    /// <summary>"current_average_roll", taken as it is.</summary>
    public static float CurrentAverageRoll = 3.5f;

    /// <summary>"game_mode_sort_value" within 0..2: 0 the order of <see cref="GameModeUIOrder"/>, 1 most played first,
    /// 2 most recently played first.</summary>
    public static int GameModeSortValue = 0;

    /// <summary>"powerup_recommendation_delay" within 0..5: days between two powerup recommendations.</summary>
    public static int PowerupRecommendationDelay = 3;

    /// <summary>"reward_ad_load_timeout" in seconds (capped at 15 where used).</summary>
    public static int RewardedAdLoadTimeout = 7;

    /// <summary>"show_banner_ad".</summary>
    public static bool ShowBannerAd = true;

    /// <summary>"banner_refresh_time" in seconds.</summary>
    public static int BannerRefreshtime = 30;

    /// <summary>"show_rec_banner_ad".</summary>
    public static bool ShowRecBannerAd = true;

    /// <summary>The remote inventory items as JSON text ("inventory_data"); null until received.</summary>
    public static string? InventoryDataString;

    /// <summary>"inventory_auto_open_session_interval": launches between two automatic openings of the inventory.</summary>
    public static int SessionIntervalToAutoOpenInventoryPanel = 5;

    /// <summary>The user categories per session as JSON text ("user_category_per_session"); null until received.</summary>
    public static string? UserCategoryPerSessionString;

    /// <summary>Raised on the main thread at the end of a parse run that follows a fetch.</summary>
    public static event Action? ActionConfigDataUpdated;

    /// <summary>Raises <see cref="ActionConfigDataUpdated"/> (the parse run's last step).</summary>
    protected static void RaiseActionConfigDataUpdated() => ActionConfigDataUpdated?.Invoke();
}
