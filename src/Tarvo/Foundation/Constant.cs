using System.Globalization;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Rendering;
using Tarvo.Platform;
using Tarvo.Platform.Settings;

namespace Tarvo.Foundation;

/// <summary>
/// The one table of preference keys, scene names, game-speed bounds, the build's version code, a few switches and the
/// roll-assistance tuning values (the settable ones kept per host). Stored keys are kept byte for byte (several carry
/// version suffixes that keep them apart from older builds' keys). Keys built from a prefix are plain concatenations:
/// "playermode_" + play type + colour name, "TotalPlayerNumber" + play type.
/// </summary>
public static class Constant
{
    private static ConstantState S => HostState<ConstantState>.Current;

    // Preference keys. The comment gives the stored type and the default readers pass.

    /// <summary>integer, 1: 1 = sound on.</summary>
    public const string GameplaySound = "gamesound";

    /// <summary>decimal, <see cref="DefaultGameSpeed"/>: pawn speed factor within 0.8..2.4.</summary>
    public const string TarvoGameSpeed = "tarvogamespeed";

    /// <summary>integer, 0: matches started.</summary>
    public const string KEY_GAMES_PLAYED = "gamesplayed";

    /// <summary>integer, 0: 1 once the first-run language screen was accepted.</summary>
    public const string FIRST_TIME = "firsttime";

    /// <summary>integer, 0: 1 once the rating prompt was answered.</summary>
    public const string KEY_RATING_ASKED = "ratingasked-v2025-12-03";

    /// <summary>text, empty: the saved match (JSON); shorter than 2 characters means none.</summary>
    public const string KEY_TARVO_STATES_DATA = "tarvodatalast-v2025-12-03";

    /// <summary>integer, 0: 1 = a shake throws the die.</summary>
    public const string KEY_TARVO_SHAKE_ROLL = "tarvovibration";

    /// <summary>integer, 0: 1 = a tap throws the die at once.</summary>
    public const string KEY_TARVO_INSTANT_ROLL = "tarvoinstantroll";

    /// <summary>integer, 0: the game mode of the next or current match.</summary>
    public const string KEY_TARVO_GAME_MODES = "currentgamemode";

    /// <summary>integer, 0: 1 = team play.</summary>
    public const string KEY_TARVO_IS_TEAM_MODE = "k_tarvo_is_team_mode";

    /// <summary>text, empty: the rule set's own saved state (JSON).</summary>
    public const string KEY_TARVO_MODES_SPECIFIC_DATA = "tarvomodespecificstatedata";

    /// <summary>text, empty: the four seats' score records (JSON).</summary>
    public const string KEY_TARVO_SCORES = "tarvoscores";

    /// <summary>integer, 1: bit set of modes whose how-to-play was shown.</summary>
    public const string HOW_TO_PLAY_FIRST_TIME_SHOWN = "ishowtoplayfirsttimeshown";

    /// <summary>integer, -1: experiment group of the user's game type.</summary>
    public const string KEY_USER_GAME_TYPE = "KEY_user_game_type_v2";

    /// <summary>integer, -1: experiment group of the powerup mode's availability.</summary>
    public const string KEY_POWER_UP_MODE_TYPE = "KEY_powerup_mode_type";

    /// <summary>text, "local": the play type of the saved match. The key itself is "local"; it is not the play type.</summary>
    public const string KEY_LastPlayMode = "local";

    /// <summary>integer, 0: first pawn-set choice: 0 none yet, 1 chosen, 2 inventory opened automatically.</summary>
    public const string KEY_ONCE_TOKEN_SELECTED = "once_token_selected";

    /// <summary>integer, 0: 1 once the inventory was opened by hand.</summary>
    public const string KEY_INVENTORY_PANEL_MANUAL_OPEN_STATUS = "INVENTORY_PANEL_MANUAL_OPEN_STATUS";

    /// <summary>integer, 0: launch count at the last automatic opening of the inventory.</summary>
    public const string KEY_INVENTORY_LAST_AUTO_OPENED = "INVENTORY_PANEL_LAST_AUTO_OPENED";

    /// <summary>integer, 0: the chosen language.</summary>
    public const string KEY_CURRENT_LANGUAGE_INDEX = "current_language_index";

    /// <summary>integer, 0 (the pawn-colour images use 1): built-in pawn style.</summary>
    public const string KEY_SELECTED_GOTTI_INDEX = "TokenTypeIndex";

    /// <summary>integer, 0: the player's seat, also the number of quarter turns of the board.</summary>
    public const string KEY_SHIFT_NEEDED = "Seat of player is also the number of SHIFTS NEEDED";

    /// <summary>integer, 1: 1 = alerts on. (The stored key keeps its original spelling.)</summary>
    public const string KEY_ALERT_ACTIVE = "notificaion_alert_key";

    /// <summary>text, none: cached die-assistance record (JSON).</summary>
    public const string KEY_MCONFIG_DATA = "m_config_data_json_v35";

    /// <summary>integer, 0: 1 once the age screen was answered.</summary>
    public const string KEY_AGE_ONCE_ENTERED = "age_once_enteredv55";

    /// <summary>integer, 3: the age entered.</summary>
    public const string KEY_CURRENT_PLAYER_AGE = "current_player_age";

    /// <summary>integer, 1: rewarded extra throws granted so far.</summary>
    public const string KEY_TOTAL_ROLL_REWARD_GIVEN = "total_roll_reward_given";

    /// <summary>integer, 1: hints about the extra throw shown so far.</summary>
    public const string KEY_TOTAL_ROLL_REWARD_HINTS_SHOWN = "total_roll_reward_hints_shown";

    /// <summary>integer, 0: rewarded extra throws left in the current match.</summary>
    public const string KEY_TOTAL_REWARD_ROLL_LEFT = "total_reward_roll_left_this_game";

    /// <summary>text, empty: identifier of the pawn set added last.</summary>
    public const string KEY_RECENTLY_ADDED_PAWN_ID = "id_of_recently_pawn_added_to_inventory";

    /// <summary>integer, 0 (-1 where the experiment tests for unset): 1 = show no tutorials.</summary>
    public const string KEY_SHOW_TUTORIAL_USE = "key_show_tutorial_use";

    /// <summary>integer, 3: fire tutorial showings left.</summary>
    public const string FIRE_TUTORIAL_SHOWN_COUNT = "key_fire_tutorial_count";

    /// <summary>integer, 3: double-move tutorial showings left.</summary>
    public const string MULTIPLIER_2X_SHOWN_COUNT = "key_multiplier_2x_count";

    /// <summary>integer, 3: triple-move tutorial showings left.</summary>
    public const string MULTIPLIER_3X_SHOWN_COUNT = "key_multiplier_3x_count";

    /// <summary>text, absent: when the powerup recommendation was last shown (invariant-culture date and time).</summary>
    public const string KeyPowerUpRecommendation = "KeyPowerUpRecommendation";

    /// <summary>integer, 1: 0 once the user chose never to see the powerup recommendation.</summary>
    public const string keyNeverShowRecommendationPanel = "KeyNeverShowRecommendationPanel";

    /// <summary>integer, 0: powerup matches played (see <see cref="NoOfTimesPowerUpModePlayed"/>).</summary>
    public const string NoOfTimesPowerUpModePlayedKey = "NoOfTimesPowerUpModePlayed";

    /// <summary>decimal, 40: probability of roll assistance (see <see cref="ForceAssistProbability"/>).</summary>
    public const string FORCE_ASSIST = "key_force_assist_powerups";

    /// <summary>text, absent: one unsent feedback body (JSON).</summary>
    public const string PendingFeedbackKey = "PENDING_FEEDBACK";

    /// <summary>integer, 0: 1 once feedback on the powerup mode was asked. (The stored key keeps its original spelling.)</summary>
    public const string IsFeebackAskedPowerUpMode = "IsFeebackAskedPowerUpMode";

    /// <summary>Prefix of the seat-type keys.</summary>
    public const string KEY_PlayerModeDefault = "playermode_";

    /// <summary>Prefix of the seat-count key.</summary>
    public const string KEY_TOTAL_PLAYERS_DEFAULT = "TotalPlayerNumber";

    // Scenes, speeds, version.

    /// <summary>The menu scene.</summary>
    public const string TarvoScene = "Tarvo";

    /// <summary>The match scene.</summary>
    public const string TarvoGameScene = "TarvoGame";

    public const float DefaultGameSpeed = 1.5f;

    public const float LowestGameSpeed = 0.8f;

    /// <summary>Upper bound of the game speed (the name keeps its original spelling).</summary>
    public const float HeigestGameSpeed = 2.4f;

    /// <summary>Version code of this release; an update rule with a higher version forces an update.</summary>
    public const int CurrentGameVersionNumber = 20260508;

    // Links of the maker's pages, opened from the menu and the feedback panel. They are settings (the settings file
    // and its environment variables); an empty link opens nothing.
    public static string PrivacyPolicyUrl => Links.privacyPolicyUrl;

    /// <summary>The maker's other games: the publisher's page.</summary>
    public static string Games_Url => Links.publisherPageUrl;

    public static string FeedbackUrl => Links.feedbackPageUrl;

    private static PlatformSettings Links => PlatformServices.Current?.Settings ?? new PlatformSettings();

    /// <summary>The application's version text, as the host's application facts give it.</summary>
    public static string AppVersion =>
        EngineHost.Current?.AppInfo.Version ?? CurrentGameVersionNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>The store page of the application: "market://details?id=" + the application identifier.</summary>
    public static string AppUpdateUrlAndroid => "market://details?id=" + (EngineHost.Current?.AppInfo.Identifier ?? "com.tarvo.game");

    // Values of the running game, kept on the current host: each host starts from the defaults in ConstantState.

    /// <summary>"local" (friends on one device) or "computer"; set by the menu.</summary>
    public static string PlayType
    {
        get => S.PlayType;
        set => S.PlayType = value;
    }

    /// <summary>"playermode_" + <see cref="PlayType"/>, set by the menu; + colour name gives a seat-type key (integer, default 1).</summary>
    public static string KEY_PlayerMode
    {
        get => S.KEY_PlayerMode;
        set => S.KEY_PlayerMode = value;
    }

    /// <summary>"TotalPlayerNumber" + <see cref="PlayType"/>, set by the menu (integer, default 2).</summary>
    public static string KEY_TOTAL_PLAYERS
    {
        get => S.KEY_TOTAL_PLAYERS;
        set => S.KEY_TOTAL_PLAYERS = value;
    }

    /// <summary>The sound switch, loaded from "gamesound" by the audio managers, toggled by the sound buttons.</summary>
    public static bool shouldPlaySound
    {
        get => S.shouldPlaySound;
        set => S.shouldPlaySound = value;
    }

    /// <summary>Seat colours by colour name ("Yellow", "Green", "Red", "Blue"), filled at start-up.</summary>
    public static Dictionary<string, Color> ColorListed => S.ColorListed;

    /// <summary>Tint of the disabled extra-throw button.</summary>
    public static Color DimColor
    {
        get => S.DimColor;
        set => S.DimColor = value;
    }

    // Hand-over flags between the game-over panel and the rating and feedback panels.
    public static bool RestartGameAfterCompletion
    {
        get => S.RestartGameAfterCompletion;
        set => S.RestartGameAfterCompletion = value;
    }

    public static bool GoToHomeAfterCompletion
    {
        get => S.GoToHomeAfterCompletion;
        set => S.GoToHomeAfterCompletion = value;
    }

    public static bool CameFromRating
    {
        get => S.CameFromRating;
        set => S.CameFromRating = value;
    }

    // Roll-assistance tuning; remote configuration overwrites them when applied.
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

    /// <summary>Step by which a person's win lowers <see cref="ForceAssistProbability"/>.</summary>
    public static float HelpReductionValue
    {
        get => S.HelpReductionValue;
        set => S.HelpReductionValue = value;
    }

    /// <summary>Step by which a computer's win raises <see cref="ForceAssistProbability"/>.</summary>
    public static float HelpIncreaseValue
    {
        get => S.HelpIncreaseValue;
        set => S.HelpIncreaseValue = value;
    }

    /// <summary>Probability of roll assistance, kept in "key_force_assist_powerups" (default 40).</summary>
    public static float ForceAssistProbability
    {
        get => Prefs.GetFloat(FORCE_ASSIST, 40f);
        set => Prefs.SetFloat(FORCE_ASSIST, value);
    }

    /// <summary>Powerup matches played, kept in "NoOfTimesPowerUpModePlayed" (default 0).</summary>
    public static int NoOfTimesPowerUpModePlayed
    {
        get => Prefs.GetInt(NoOfTimesPowerUpModePlayedKey, 0);
        set => Prefs.SetInt(NoOfTimesPowerUpModePlayedKey, value);
    }
}
