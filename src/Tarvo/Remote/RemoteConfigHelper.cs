using Tarvo.Engine.Hosting;

namespace Tarvo.Remote;

/// <summary>
/// Every remote value the game uses, as a static member with its default in code, kept on the current host. Other code
/// reads them directly at any moment; until remote configuration has been parsed the defaults hold. Only the parse run
/// writes them, on the main thread. Readers bound some values further where they use them (the powerup rule set, the
/// seat's average rolls, the rewarded loading time-out).
/// </summary>
public partial class RemoteConfigHelper : RemoteConfigController
{
    private static RemoteConfigValues S => HostState<RemoteConfigValues>.Current;

    /// <summary>Settings of the powerup-mode experiment ("power_up_experiment_settings").</summary>
    public static PowerupModeRemoteData PowerupModeType
    {
        get => S.PowerupModeType;
        set => S.PowerupModeType = value;
    }

    /// <summary>Override of the user's game-type group ("user_game_type_info").</summary>
    public static UserGameTypeRemoteData UserGameType
    {
        get => S.UserGameType;
        set => S.UserGameType = value;
    }

    /// <summary>The forced-update record as JSON text ("app_update_data"); null until received.</summary>
    public static string? AppUpdateDataString
    {
        get => S.AppUpdateDataString;
        set => S.AppUpdateDataString = value;
    }

    /// <summary>"can_load_interstitial_ad".</summary>
    public static bool CanLoadInterstitialAd
    {
        get => S.CanLoadInterstitialAd;
        set => S.CanLoadInterstitialAd = value;
    }

    /// <summary>Positions of the modes in the mode list ("game_mode_ui_order").</summary>
    public static GameModeUIOrder GameModeUIOrder
    {
        get => S.GameModeUIOrder;
        set => S.GameModeUIOrder = value;
    }

    /// <summary>Override of the tutorial switch ("show_tutorial").</summary>
    public static TutorialShowData ShowTutorial
    {
        get => S.ShowTutorial;
        set => S.ShowTutorial = value;
    }

    // Powerup weights, unbounded here ("fire_powerup_weight" and so on); the powerup rule set keeps them within 0..1.
    public static float fireWeight
    {
        get => S.fireWeight;
        set => S.fireWeight = value;
    }
    public static float multiplierWeight
    {
        get => S.multiplierWeight;
        set => S.multiplierWeight = value;
    }
    public static float shieldWeight
    {
        get => S.shieldWeight;
        set => S.shieldWeight = value;
    }
    public static float magicalDiceWeight
    {
        get => S.magicalDiceWeight;
        set => S.magicalDiceWeight = value;
    }
    public static float freezeWeight
    {
        get => S.freezeWeight;
        set => S.freezeWeight = value;
    }
    public static float rocketWeight
    {
        get => S.rocketWeight;
        set => S.rocketWeight = value;
    }
    public static float springTrapWeight
    {
        get => S.springTrapWeight;
        set => S.springTrapWeight = value;
    }
    public static float tntWeight
    {
        get => S.tntWeight;
        set => S.tntWeight = value;
    }
    public static float landmineWeight
    {
        get => S.landmineWeight;
        set => S.landmineWeight = value;
    }

    /// <summary>"powerup_count" (the powerup rule set keeps it within 0..20).</summary>
    public static int powerupCount
    {
        get => S.powerupCount;
        set => S.powerupCount = value;
    }

    /// <summary>"powerup_reshuffle_threshold" (kept within 0..10 where used).</summary>
    public static int powerupReshuffleThreshold
    {
        get => S.powerupReshuffleThreshold;
        set => S.powerupReshuffleThreshold = value;
    }

    /// <summary>"powerup_reshuffle_turns_count" (kept within 10..50 where used).</summary>
    public static int powerupReshuffleTurnsCount
    {
        get => S.powerupReshuffleTurnsCount;
        set => S.powerupReshuffleTurnsCount = value;
    }

    /// <summary>"powerup_difficulty_curve"; the powerup rule set takes this very array and clamps it in place.</summary>
    public static float[] powerupDifficultyCurve
    {
        get => S.powerupDifficultyCurve;
        set => S.powerupDifficultyCurve = value;
    }

    // Roll assistance as received; the parse run writes the bounded copies of the same names into Constant.
    public static float MaxProgressGap
    {
        get => S.MaxProgressGap;
        set => S.MaxProgressGap = value;
    }
    public static float BotEffectGap
    {
        get => S.BotEffectGap;
        set => S.BotEffectGap = value;
    }
    public static float PreventKillChance
    {
        get => S.PreventKillChance;
        set => S.PreventKillChance = value;
    }
    public static float RandomHelpForProgressChance
    {
        get => S.RandomHelpForProgressChance;
        set => S.RandomHelpForProgressChance = value;
    }
    public static float HelpReductionValue
    {
        get => S.HelpReductionValue;
        set => S.HelpReductionValue = value;
    }
    public static float HelpIncreaseValue
    {
        get => S.HelpIncreaseValue;
        set => S.HelpIncreaseValue = value;
    }

    /// <summary>"target_average_roll", kept within 3.0..4.2.</summary>
    public static float TargetAverageRoll
    {
        get => S.TargetAverageRoll;
        set => S.TargetAverageRoll = value;
    }

    /// <summary>"current_average_roll", taken as it is.</summary>
    public static float CurrentAverageRoll
    {
        get => S.CurrentAverageRoll;
        set => S.CurrentAverageRoll = value;
    }

    /// <summary>"game_mode_sort_value" within 0..2: 0 the order of <see cref="GameModeUIOrder"/>, 1 most played first,
    /// 2 most recently played first.</summary>
    public static int GameModeSortValue
    {
        get => S.GameModeSortValue;
        set => S.GameModeSortValue = value;
    }

    /// <summary>"powerup_recommendation_delay" within 0..5: days between two powerup recommendations.</summary>
    public static int PowerupRecommendationDelay
    {
        get => S.PowerupRecommendationDelay;
        set => S.PowerupRecommendationDelay = value;
    }

    /// <summary>"reward_ad_load_timeout" in seconds (capped at 15 where used).</summary>
    public static int RewardedAdLoadTimeout
    {
        get => S.RewardedAdLoadTimeout;
        set => S.RewardedAdLoadTimeout = value;
    }

    /// <summary>"show_banner_ad".</summary>
    public static bool ShowBannerAd
    {
        get => S.ShowBannerAd;
        set => S.ShowBannerAd = value;
    }

    /// <summary>"banner_refresh_time" in seconds.</summary>
    public static int BannerRefreshtime
    {
        get => S.BannerRefreshtime;
        set => S.BannerRefreshtime = value;
    }

    /// <summary>"show_rec_banner_ad".</summary>
    public static bool ShowRecBannerAd
    {
        get => S.ShowRecBannerAd;
        set => S.ShowRecBannerAd = value;
    }

    /// <summary>The remote inventory items as JSON text ("inventory_data"); null until received.</summary>
    public static string? InventoryDataString
    {
        get => S.InventoryDataString;
        set => S.InventoryDataString = value;
    }

    /// <summary>"inventory_auto_open_session_interval": launches between two automatic openings of the inventory.</summary>
    public static int SessionIntervalToAutoOpenInventoryPanel
    {
        get => S.SessionIntervalToAutoOpenInventoryPanel;
        set => S.SessionIntervalToAutoOpenInventoryPanel = value;
    }

    /// <summary>The user categories per session as JSON text ("user_category_per_session"); null until received.</summary>
    public static string? UserCategoryPerSessionString
    {
        get => S.UserCategoryPerSessionString;
        set => S.UserCategoryPerSessionString = value;
    }

    /// <summary>Raised on the main thread at the end of a parse run that follows a fetch.</summary>
    public static event Action? ActionConfigDataUpdated
    {
        add => StateEvent.Add(ref S.ActionConfigDataUpdated, value);
        remove => StateEvent.Remove(ref S.ActionConfigDataUpdated, value);
    }

    /// <summary>Raises <see cref="ActionConfigDataUpdated"/> (the parse run's last step).</summary>
    protected static void RaiseActionConfigDataUpdated() => Volatile.Read(ref S.ActionConfigDataUpdated)?.Invoke();
}
