namespace Tarvo.Foundation.Localization;

/// <summary>Keys of the language table that code shows through variables rather than literals.</summary>
[LocalizationKeys]
public static class LocKeys
{
    // Language window.
    public const string SelectLanguage = "Select Language";
    public const string Continue = "Continue";
    public const string PrivacyPolicy = "Privacy Policy";
    public const string PrivacyNotice = "privacy_notice";

    // Loading and no-internet overlay.
    public const string Loading = "Loading";
    public const string NoInternet = "No internet connection";

    // Modes (the name is its own key) and their loading-panel rules.
    public const string Classic = "Classic";
    public const string FiveMinutes = "5 Minutes";
    public const string Deathmatch = "Deathmatch";
    public const string Quick = "Quick";
    public const string Powerup = "Powerup";
    public const string ClassicRule = "classic_rule_one";
    public const string FiveMinutesRule = "loading_panel_5_min";
    public const string DeathmatchRule = "loading_panel_death_match";
    public const string QuickRule = "loading_panel_quick";
    public const string PowerupRule = "loading_panel_magic";

    // Seats, teams and results.
    public const string Team = "Team";
    public const string Solo = "Solo";
    public const string ComputersOnly = "subtitle_computers_only";
    public const string TeamA = "Team A";
    public const string TeamB = "Team B";
    public const string TeamAWon = "Team A Won the game";
    public const string TeamBWon = "Team B Won the game";
    public const string Yellow = "Yellow";
    public const string Green = "Green";
    public const string Red = "Red";
    public const string Blue = "Blue";
    public const string Nobody = "Nobody";
    public const string Computer = "Computer";
    public const string Human = "Human";
    public const string Congratulations = "CONGRATULATIONS";

    /// <summary>"{{color}}" and "{{rank}}" (the text of the rank's digit key, "1" to "4").</summary>
    public const string WinnerMessage = "winner_message";

    /// <summary>As <see cref="WinnerMessage"/>, for the leader when no seat has won.</summary>
    public const string WinnerMessageNew = "winner_message_new";
    public const string Rank1 = "1";
    public const string Rank2 = "2";
    public const string Rank3 = "3";
    public const string Rank4 = "4";

    /// <summary>"{{color}}": the seat's colour in the current language.</summary>
    public const string PlayerAdd = "player_add";

    /// <summary>"{{color}}": the seat's colour in the current language.</summary>
    public const string PlayerRemove = "player_remove";
    public const string GameOver = "Game over";
    public const string PlayAgain = "Play again";
    public const string Exit = "Exit";
    public const string GettingBoardReady = "Getting the board ready…";

    // Powerup names: the member names of the powerup kinds.
    public const string Fire = "Fire";
    public const string Shield = "Shield";
    public const string MultiplierX2 = "MultiplierX2";
    public const string MultiplierX3 = "MultiplierX3";
    public const string MagicalDice = "MagicalDice";
    public const string Freeze = "Freeze";
    public const string Rocket = "Rocket";
    public const string SpringTrap = "SpringTrap";
    public const string TNT = "TNT";
    public const string Landmine = "Landmine";

    // Match interface: the game-over panel, the settings panel and the seat dialog.

    /// <summary>"{{color}}": the winning seat's colour in the current language; a person won.</summary>
    public const string GameOverWinnerPerson = "game_over_winner_person";

    /// <summary>"{{color}}": the winning seat's colour in the current language; a computer won.</summary>
    public const string GameOverWinnerComputer = "game_over_winner_computer";

    /// <summary>"{{rank}}" (the place as a number) and "{{name}}" (the colour or team in the current language).</summary>
    public const string GameOverRankRow = "game_over_rank_row";
    public const string SettingsTitle = "settings_title";
    public const string SettingsSound = "settings_sound";
    public const string SettingsInstantThrow = "settings_instant_throw";
    public const string SettingsShakeThrow = "settings_shake_throw";
    public const string SettingsPawnSpeed = "settings_pawn_speed";
    public const string SeatDialogTitle = "seat_dialog_title";
    public const string Done = "button_done";
    public const string Close = "button_close";
    public const string Cancel = "button_cancel";
    public const string Yes = "button_yes";

    // Menus.
    public const string PlayFriends = "menu_play_friends";
    public const string PlayComputer = "menu_play_computer";
    public const string ChooseMode = "menu_choose_mode";
    public const string ChoosePlayers = "menu_choose_players";
    public const string PlayersCount = "menu_players_count";
    public const string YourColour = "menu_your_colour";
    public const string ContinueSaved = "menu_continue_saved";
    public const string Play = "button_play";
    public const string Back = "button_back";
    public const string No = "button_no";
    public const string ComingSoon = "Coming Soon...";
    public const string NoInternetToast = "No internet connection.";
    public const string AgeTitle = "age_title";
    public const string AgeConfirm = "age_confirm";
    public const string ExitAppQuestion = "exit_app_question";
    public const string ExitMatchQuestion = "exit_match_question";
    public const string RatingQuestion = "rating_question";
    public const string RateNow = "rate_now";
    public const string NotReally = "not_really";
    public const string FeedbackFormQuestion = "feedback_form_question";
    public const string GiveFeedback = "give_feedback";
    public const string FeedbackLikeQuestion = "feedback_like_question";
    public const string FeedbackMessagePrompt = "feedback_message_prompt";
    public const string Submit = "submit";
    public const string RecommendPowerupTitle = "recommend_powerup_title";
    public const string RecommendPowerupBody = "recommend_powerup_body";

    // Mode explainers.
    public const string ExplainerCannonTitle = "explainer_cannon_title";
    public const string ExplainerCannonBody = "explainer_cannon_body";
    public const string ExplainerUnlockTitle = "explainer_unlock_title";
    public const string ExplainerUnlockBody = "explainer_unlock_body";
    public const string ExplainerDontShow = "explainer_dont_show";
    public const string ButtonOk = "button_ok";
    public const string PowerupGotIt = "powerup_got_it";
    public const string PowerupPickNumber = "powerup_pick_number";
    public const string PowerupReshuffle = "powerup_reshuffle";

    // The pause menu of the match.
    public const string PauseTitle = "pause_title";
    public const string PauseResume = "pause_resume";
    public const string PauseRestart = "pause_restart";
    public const string PauseHome = "pause_home";

    // The assist button's messages and the ad-roll window.
    public const string AssistWatchAd = "watchAd";
    public const string AssistNoVideo = "roll_reward_no_video";
    public const string AssistNoInternet = "roll_reward_no_internet";
    public const string AdRollTitle = "adroll_title";
    public const string AdRollOffer = "adroll_offer";
    public const string AdRollWatch = "adroll_watch";
    public const string AdRollClose = "adroll_close";
    public const string AdRollReady = "adroll_ready";
    public const string AdRollThrow = "adroll_throw";
    public const string AdRollLeft = "adroll_left";

    // The hidden test mode's match controls.
    public const string TestSwitch = "test_switch";
    public const string TestPanelTitle = "test_panel_title";
    public const string TestBotEffectGap = "test_bot_effect_gap";
    public const string TestMaxProgressGap = "test_max_progress_gap";
    public const string TestRandomHelpChance = "test_random_help_chance";

    // Toasts of the board objects that explain themselves when tapped.
    public const string ToastFire = "toast_fire";
    public const string ToastShield = "toast_shield";
    public const string ToastMultiplierX2 = "toast_multiplier_x2";
    public const string ToastMultiplierX3 = "toast_multiplier_x3";
    public const string ToastMagicalDice = "toast_magical_dice";
    public const string ToastFreeze = "toast_freeze";
    public const string ToastRocket = "toast_rocket";
    public const string ToastSpringTrap = "toast_spring_trap";
    public const string ToastTnt = "toast_tnt";
    public const string ToastHomeLocked = "toast_home_locked";
    public const string ToastCannon = "toast_cannon";

    // Pawn sets: the category and the set titles.
    public const string Pawns = "Pawns";
    public const string Knights = "Knights";
    public const string Robots = "Robots";
    public const string Gems = "Gems";
    public const string Cats = "Cats";
    public const string Ghosts = "Ghosts";
    public const string Rockets = "Rockets";
    public const string Slimes = "Slimes";
    public const string Planets = "Planets";
    public const string Mushrooms = "Mushrooms";
    public const string Stars = "Stars";

    // The menu's settings, info and pawn style windows and the seat page's menu.
    public const string NotificationOn = "Notification On";
    public const string NotificationOff = "Notification Off";
    public const string SettingsLanguage = "settings_language";
    public const string SettingsRate = "settings_rate";
    public const string SettingsFeedback = "settings_feedback";
    public const string SettingsInfo = "settings_info";
    public const string SettingsMore = "settings_more";
    public const string InfoMoreGames = "info_more_games";
    public const string InfoWebsite = "info_website";
    public const string PawnStyleTitle = "pawn_style_title";
    public const string HowToPlay = "how_to_play";
}
