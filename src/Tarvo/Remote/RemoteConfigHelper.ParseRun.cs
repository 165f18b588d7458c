/*
 * Turns the remote texts held in RemoteDatas into typed settings, driven by the table that
 * BuildRows creates. OnFirstFrame subscribes to the controller's update event, lets the base load
 * the cache and queues a quiet run; later events queue announced runs. StartConfigDataUpdate moves
 * to the main thread and replaces the current routine, and UpdateMyConfigData then passes the rows
 * to HandleRow, which fetches the text, calls the row's delegate and reports a returned or thrown
 * failure. Hand-overs and the final event belong to announced runs only, so values from the cache
 * are stored without telling listeners.
 */
using System.Collections;
using System.Globalization;
using Tarvo.Engine.Routines;
using Tarvo.Engine.Storage;
using Tarvo.Foundation;
using Tarvo.Foundation.Tasks;

namespace Tarvo.Remote;

/// <summary>
/// The parse run: a routine that reads the store's text of every key in a fixed order, one key per frame (four in
/// the first frame, the last two with the end steps in the last), writes the typed values, makes the rows'
/// hand-overs and, in a run that follows a fetch, ends by raising <see cref="ActionConfigDataUpdated"/>. At most one
/// run exists: starting one stops the one in progress where it stands.
/// </summary>
public partial class RemoteConfigHelper
{
    /// <summary>
    /// This text is the preference key under which the one-time step is marked as done, so changing
    /// it would make the step run again on existing installs.
    /// </summary>
    public const string KEY_PROMPT_GOTTI_RESELECTION = "prompt_gotti_re-selection";

    /// <summary>Rows handled in the first frame and in the last.</summary>
    public const int FirstFrameRows = 4;

    /// <summary>
    /// Must agree with the end of the table: the rows after the "last frame" mark share one frame
    /// with the end steps.
    /// </summary>
    public const int LastFrameRows = 2;

    /// <summary>
    /// Null before the first run and after a stop. A run that finishes by itself leaves its handle
    /// here, which is why IsParsing also asks IsDone.
    /// </summary>
    private Routine? _updateConfigDataCoroutine;

    /// <summary>The known keys are the rows' keys, each with an empty default text, so the typed defaults in code
    /// hold until a value arrives.</summary>
    public RemoteConfigHelper() => RemoteDatas = Rows.Select(r => new RemoteData(r.Key, string.Empty)).ToList();

    /// <summary>Hand-over of "inventory_data" in an announced run (the inventory's remote merge), wired by the scene
    /// that builds the run's managers.</summary>
    public static Action<string>? InventoryDataHandOver
    {
        // The row calls this with a null-conditional invoke, so a run without a handler simply
        // skips the hand-over. It has to be wired before an announced run reaches the row, since a
        // missed call is not repeated until the next announced run.
        get => S.InventoryDataHandOver;
        set => S.InventoryDataHandOver = value;
    }

    /// <summary>Hand-over of a non-empty "m_config" in an announced run (the die-assistance holder).</summary>
    public static Action<string>? MConfigHandOver
    {
        get => S.MConfigHandOver;
        set => S.MConfigHandOver = value;
    }

    /// <summary>Hand-over of the session-category rules ("user_category_per_session") in an announced run (the
    /// user-property reporter), with the text held after the read.</summary>
    public static Action<string?>? UserCategoryHandOver
    {
        // Unlike the other two hand-overs this one can receive null, because it is given the held
        // text even when no value has arrived yet.
        get => S.UserCategoryHandOver;
        set => S.UserCategoryHandOver = value;
    }

    /// <summary>The rows of the run, in order.</summary>
    public static IReadOnlyList<RemoteConfigRow> Rows { get; } = BuildRows();

    /// <summary>Whether a parse run is in progress.</summary>
    public bool IsParsing => _updateConfigDataCoroutine is { IsDone: false };

    /// <summary>Queues (from any thread) the start of a new parse run on the main thread, stopping the one in progress.</summary>
    public void StartConfigDataUpdate(bool informTheUpdatedData)
    {
        try
        {
            // The update event can be raised on a worker thread after a failed fetch, while
            // routines and the scene object are used on the main thread, so the whole start is
            // queued.
            MainThreadCallbackQueue.Enqueue(() =>
            {
                // The queued action runs after the outer try may have been left, so it needs its
                // own catch; the outer one covers only a failure to queue.
                try
                {
                    // Stopping comes before the activity test and before the new start, so two
                    // runs never write the settings in turns and the field always refers to the
                    // newest one.
                    StopUpdateConfigDataCoroutine();
                    if (IsActiveAndEnabled && SceneObject.ActiveInHierarchy)
                    {
                        _updateConfigDataCoroutine = StartRoutine(UpdateMyConfigData(informTheUpdatedData));
                    }
                    else
                    {
                        // Nothing is retried here: the values stay as they are and no update event
                        // follows until another call starts a run.
                        PrintLog.Warning("Remote config data update could not start because its object is inactive");
                    }
                }
                catch (Exception e)
                {
                    ReportStartFailure(e);
                }
            });
        }
        catch (Exception e)
        {
            ReportStartFailure(e);
        }
    }

    /// <summary>Stops the run in progress, if any, and forgets it.</summary>
    public void StopUpdateConfigDataCoroutine()
    {
        if (_updateConfigDataCoroutine is null)
        {
            return;
        }

        try
        {
            // The routine is stopped only while the object is alive and active; the handle is
            // dropped in either case. If the stop throws, the field keeps its handle and the
            // failure is logged.
            if (IsAlive && SceneObject.ActiveInHierarchy && IsActiveAndEnabled)
            {
                StopRoutine(_updateConfigDataCoroutine);
            }

            _updateConfigDataCoroutine = null;
        }
        catch (Exception e)
        {
            // The scene object is asked for its state only while this object is alive, so that
            // building the message does not fail in its turn.
            string active = IsAlive ? SceneObject.ActiveInHierarchy.ToString() : "null";
            string message = "Failed to stop the config data update (object active: " + active + "): " + e.Message;
            PrintLog.Error(message);
            ReportsLog.CrashExceptionLog(message);
        }
    }

    /// <summary>The parse run; <paramref name="informDataUpdated"/> makes it an announced run.</summary>
    public IEnumerator UpdateMyConfigData(bool informDataUpdated)
    {
        IReadOnlyList<RemoteConfigRow> rows = Rows;
        int row = 0;
        while (row < rows.Count)
        {
            // With the present 48 rows, row 0 gives 4, rows 4 to 45 give 1 each, and at row 46
            // exactly 2 remain, which gives 2. That makes 1 + 42 + 1 = 44 frames. Adding a row in
            // the middle lengthens the run by one frame.
            int count = row == 0 ? FirstFrameRows : rows.Count - row == LastFrameRows ? LastFrameRows : 1;
            for (int i = 0; i < count && row < rows.Count; i++, row++)
            {
                HandleRow(rows[row], informDataUpdated);
            }

            // No pause follows the last row, so the end steps below run in the same frame as the
            // last two rows.
            if (row < rows.Count)
            {
                yield return null;
            }
        }

        // Runs in quiet runs too, so the first run that reaches its end settles it; a run stopped
        // earlier never gets here.
        UpdateTheConditionToReselectTheGottiIfNecessary();
        if (informDataUpdated)
        {
            PrintLog.Log("#$# Remote config data updated and informing");
            // Raised only after the last row, so listeners read a finished set of values and not a
            // half-updated one. A failed row does not prevent it.
            RaiseActionConfigDataUpdated();
        }
        else
        {
            PrintLog.Log("#$# Remote config data updated but not informing");
        }
    }

    /// <summary>Once per install: a user of a built-in pawn style above 0 is offered the first pawn-set choice again.</summary>
    public void UpdateTheConditionToReselectTheGottiIfNecessary()
    {
        // A stored 1 means the step was already done; a missing entry reads as 0 and lets it run.
        if (Prefs.GetInt(KEY_PROMPT_GOTTI_RESELECTION, 0) == 1)
        {
            return;
        }

        // Index 0, also the answer when nothing is stored, leaves the choice alone. With index 3,
        // for example, the "once selected" mark is reset to 0.
        if (Prefs.GetInt(Constant.KEY_SELECTED_GOTTI_INDEX, 0) > 0)
        {
            Prefs.SetInt(Constant.KEY_ONCE_TOKEN_SELECTED, 0);
        }

        // Set in both cases, so a user at index 0 today who later picks a higher style is not
        // asked again by this step.
        Prefs.SetInt(KEY_PROMPT_GOTTI_RESELECTION, 1);
    }

    protected override void OnFirstFrame()
    {
        // Subscribed before the base call, because that call may already queue a fetch and the
        // event is not repeated for late subscribers. The event passes true, which makes the runs
        // it starts announced ones.
        OnRemoteConfigUpdated += StartConfigDataUpdate;
        base.OnFirstFrame();
        // Comes after the base call has put the cached texts into the list, so this quiet run
        // reads the cache and not the empty defaults.
        StartConfigDataUpdate(false);
    }

    protected override void OnDestroy()
    {
        // An exception while stopping must not keep the lines after the catch from running, since
        // they detach this object from its events.
        try
        {
            if (_updateConfigDataCoroutine is not null && SceneObject.ActiveInHierarchy)
            {
                StopUpdateConfigDataCoroutine();
            }
        }
        catch (Exception e)
        {
            string message = "Failed to stop the config data update while destroying: " + e.Message;
            PrintLog.Error(message);
            ReportsLog.CrashExceptionLog(message);
        }

        _updateConfigDataCoroutine = null;
        // Removing a handler that was never added does nothing, so this also holds for an object
        // destroyed before its first frame.
        OnRemoteConfigUpdated -= StartConfigDataUpdate;
        base.OnDestroy();
    }

    /// <summary>
    /// Shared by both catches of StartConfigDataUpdate, so it can run on the calling thread as well
    /// as on the main thread.
    /// </summary>
    private static void ReportStartFailure(Exception e)
    {
        string message = string.Format(CultureInfo.InvariantCulture, "Error starting config data update: {0}", e.Message);
        PrintLog.Error(message);
        ReportsLog.CrashExceptionLog(message);
    }

    private void HandleRow(RemoteConfigRow row, bool announced)
    {
        string? failure;
        try
        {
            // FetchValue gives null for a key that is not in the list and an empty text for a
            // known key without a value. Several readings treat the two differently: null fails
            // the row, empty keeps the current value.
            failure = row.Handle(row.Key, FetchValue(row.Key), announced);
        }
        catch (Exception e)
        {
            // A hand-over that throws fails its row, not the run.
            failure = e.Message;
        }

        // A row without a log message drops its failure silently, even one that was thrown;
        // "app_update_data" and "ad_networks" are such rows.
        if (failure is null || row.Logged is null)
        {
            return;
        }

        Fail(row.Level, Format(row.Logged, failure), row.Reported is null ? null : Format(row.Reported, failure));
    }

    /// <summary>
    /// Puts the reason in place of {0}, or at the end when the message has no such mark, as with
    /// the game-start rule, whose message ends in a colon and a space.
    /// </summary>
    private static string Format(string message, string description) =>
        message.Contains("{0}", StringComparison.Ordinal) ? message.Replace("{0}", description, StringComparison.Ordinal) : message + description;

    /// <summary>
    /// The order of this table is the order of the run, and its first four and last two entries are
    /// fixed by the frame constants. The getters and setters are wrapped in lambdas, so building
    /// the table reads no settings; they are used when a row is handled.
    /// </summary>
    private static RemoteConfigRow[] BuildRows()
    {
        const LogLevelOfRow E = LogLevelOfRow.Error;
        const LogLevelOfRow W = LogLevelOfRow.Warning;

        // Starts from the current weight, which ReadDecimal changes only on success, so an empty
        // or unreadable text writes the same weight back. "0.5" gives 0.5; a comma counts as a
        // group separator, so "1,5" reads as 15.
        static RemoteConfigRow Weight(string key, string what, Action<float> set, Func<float> get) =>
            new(key, (_, text, _) =>
            {
                float value = get();
                string? failure = ReadDecimal(text, ref value);
                set(value);
                return failure;
            }, E, "Failed to parse the " + what + " from remote config with exception: {0}");

        // The limits apply to whatever value is held after the read, including an old one kept on
        // empty or unreadable text. With limits 0 and 2, "7" becomes 2 and "-1" becomes 0, while
        // "1.5" fails as not whole. Without limits given, the full int range passes.
        static RemoteConfigRow Whole(string key, string message, Action<int> set, Func<int> get, int low = int.MinValue, int high = int.MaxValue) =>
            new(key, (_, text, _) =>
            {
                int value = get();
                string? failure = ReadWhole(text, ref value);
                set(Limit(value, low, high));
                return failure;
            }, E, message);

        // Fails only when the key is missing from the list. An empty or unreadable text keeps the
        // current number without a message, unlike Whole, which reports unreadable text.
        static RemoteConfigRow TryWhole(string key, string message, LogLevelOfRow level, Action<int> set, Func<int> get) =>
            new(key, (k, text, _) =>
            {
                int value = get();
                string? failure = ReadTryWhole(k, text, ref value);
                set(value);
                return failure;
            }, level, message);

        // Accepts true and false in any letter case. Other texts, "1" and "0" among them, keep the
        // current flag without a message; only a missing key fails the row.
        static RemoteConfigRow Flag(string key, string message, LogLevelOfRow level, Action<bool> set, Func<bool> get) =>
            new(key, (k, text, _) =>
            {
                bool value = get();
                string? failure = ReadFlag(k, text, ref value);
                set(value);
                return failure;
            }, level, message);

        // Writes two places from one text: the remote value takes the number as read, the constant
        // takes it limited to the row's range. For "prevent_kill_chance" with range 0 to 20, "35"
        // stores 35 in the first and 20 in the second.
        static RemoteConfigRow Assistance(string key, string what, float low, float high, Action<float> setRemote, Action<float> setConstant) =>
            new(key, (_, text, _) =>
            {
                // Returns before either setter, so both places keep what they had.
                if (string.IsNullOrEmpty(text))
                {
                    return null;
                }

                // A fraction such as "12.5" fails here and changes neither place.
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int whole))
                {
                    return Unreadable(text, "a whole number");
                }

                setRemote(whole);
                setConstant(Limit(TryReadDecimal(text, out float number) ? number : whole, low, high));
                return null;
            }, E, "Failed to parse the " + what + " from remote config with exception: {0}");

        // The messages appear when the key is missing or the setter throws; a text that does not
        // read as a rule keeps the earlier rule silently. Where a second message is given, the log
        // gets the first and the report the second.
        static RemoteConfigRow Rule(string key, Action<Tarvo.Ads.AdPlacementRule> set, LogLevelOfRow level, string logged, string? reported = null) =>
            new(key, (k, text, _) => ReadTryRecord(k, text, set), level, logged, reported);

        return
        [
            // Frame 1.
            new("power_up_experiment_settings", (k, text, _) =>
            {
                PrintLog.Log("Powerup mode type override from remote config: " + text);
                // ReadRecord fails the row on malformed JSON and passes on the parser's message,
                // whereas the advertising rules below ignore such text. The setter runs only after
                // a successful read, so the earlier record survives a failure.
                return ReadRecord<PowerupModeRemoteData>(k, text, r => PowerupModeType = r);
            }, E, "Failed to properly parse the user powerup mode type data from remote config data: {0}"),
            new("user_game_type_info", (k, text, _) =>
            {
                PrintLog.Log("User game type override from remote config: " + text);
                return ReadRecord<UserGameTypeRemoteData>(k, text, r => UserGameType = r);
            }, E, "Failed to properly parse the user game type from remote config data: {0}"),
            new("app_update_data", (k, text, _) => ReadText(k, text, false, t => AppUpdateDataString = t), E, null),
            Flag("can_load_interstitial_ad", "Failed to parse the flag of can load interstitial ad: {0}", E, v => CanLoadInterstitialAd = v, () => CanLoadInterstitialAd),

            // One row a frame.
            new("game_mode_ui_order", (k, text, _) => ReadRecord<GameModeUIOrder>(k, text, r => GameModeUIOrder = r), E,
                "Failed to parse the settings of game modes ordering from remote config with exception: {0}"),
            new("show_tutorial", (k, text, _) => ReadRecord<TutorialShowData>(k, text, r => ShowTutorial = r), E,
                "Failed to parse the settings of tutorial show data from remote config with exception: {0}"),
            Weight("fire_powerup_weight", "fire weight", v => fireWeight = v, () => fireWeight),
            Weight("multiplier_powerup_weight", "multiplier weight", v => multiplierWeight = v, () => multiplierWeight),
            Weight("shield_powerup_weight", "shield weight", v => shieldWeight = v, () => shieldWeight),
            Weight("magical_dice_powerup_weight", "magical dice weight", v => magicalDiceWeight = v, () => magicalDiceWeight),
            Weight("freeze_powerup_weight", "freeze weight", v => freezeWeight = v, () => freezeWeight),
            Weight("rocket_powerup_weight", "rocket weight", v => rocketWeight = v, () => rocketWeight),
            Weight("spring_trap_powerup_weight", "spring trap weight", v => springTrapWeight = v, () => springTrapWeight),
            Weight("tnt_powerup_weight", "tnt weight", v => tntWeight = v, () => tntWeight),
            Weight("landmine_powerup_weight", "landmine weight", v => landmineWeight = v, () => landmineWeight),
            Whole("powerup_count", "Failed to parse the powerup count from remote config with exception: {0}", v => powerupCount = v, () => powerupCount),
            Whole("powerup_reshuffle_threshold", "Failed to parse the powerup reshuffle threshold from remote config with exception: {0}",
                v => powerupReshuffleThreshold = v, () => powerupReshuffleThreshold),
            Whole("powerup_reshuffle_turns_count", "Failed to parse the reshuffle count from remote config with exception: {0}",
                v => powerupReshuffleTurnsCount = v, () => powerupReshuffleTurnsCount),
            new("powerup_difficulty_curve", (_, text, _) =>
            {
                if (string.IsNullOrEmpty(text))
                {
                    return null;
                }

                float[] curve;
                try
                {
                    // Read into a local first, so the current curve stays in use until the whole
                    // array has been read and checked.
                    curve = JsonRecords.Deserialize<float[]>(text);
                }
                catch (JsonRecordException e)
                {
                    return e.Message;
                }

                // One value that is not finite rejects the whole array; no part of it is taken
                // over.
                if (curve.Any(v => !float.IsFinite(v)))
                {
                    return Unreadable(text, "an array of finite numbers");
                }

                powerupDifficultyCurve = curve;
                return null;
            }, E, "Failed to parse the powerup difficulty curve from remote config with exception: {0}"),
            Assistance("max_gap_for_human_help", "max progress gap", 0, 100, v => MaxProgressGap = v, v => Constant.MaxProgressGap = v),
            Assistance("bot_effect_gap", "bot effect", 0, 100, v => BotEffectGap = v, v => Constant.BotEffectGap = v),
            Assistance("prevent_kill_chance", "prevent kill chance", 0, 20, v => PreventKillChance = v, v => Constant.PreventKillChance = v),
            Assistance("random_help_for_progress", "random help progress chance", 0, 100,
                v => RandomHelpForProgressChance = v, v => Constant.RandomHelpForProgressChance = v),
            Assistance("help_reduce_on_win", "help reduction value", 0, 100, v => HelpReductionValue = v, v => Constant.HelpReductionValue = v),
            Assistance("help_add_on_lose", "help increase value", 0, 100, v => HelpIncreaseValue = v, v => Constant.HelpIncreaseValue = v),
            new("target_average_roll", (_, text, _) =>
            {
                float value = TargetAverageRoll;
                string? failure = ReadDecimal(text, ref value);
                // ReadDecimal also answers null for an empty text, so the second test is needed to
                // tell a value that was read from one merely kept.
                if (failure is null && !string.IsNullOrEmpty(text))
                {
                    // Limited to 3.0 through 4.2: "5" is stored as 4.2, "2" as 3 and "3.5"
                    // unchanged.
                    TargetAverageRoll = Limit(value, 3.0f, 4.2f);
                    PrintLog.Log("Target Average Roll Value: " + TargetAverageRoll.ToString(CultureInfo.InvariantCulture));
                }

                return failure;
            }, E, "Failed to parse the target average roll from remote config with exception: {0}"),
            new("current_average_roll", (_, text, _) =>
            {
                float value = CurrentAverageRoll;
                string? failure = ReadDecimal(text, ref value);
                if (failure is null && !string.IsNullOrEmpty(text))
                {
                    // Stored as read, without the limits of the target value: "5" stays 5.
                    CurrentAverageRoll = value;
                    PrintLog.Log("CurrentAverageRoll Value: " + CurrentAverageRoll.ToString(CultureInfo.InvariantCulture));
                }

                return failure;
            }, E, "Failed to parse the current average roll from remote config with exception: {0}"),
            Whole("game_mode_sort_value", "Failed to parse the gameMode sort value remote config with exception: {0}",
                v => GameModeSortValue = v, () => GameModeSortValue, 0, 2),
            Whole("powerup_recommendation_delay", "Failed to parse the powerUpRecommendation delay value remote config with exception: {0}",
                v => PowerupRecommendationDelay = v, () => PowerupRecommendationDelay, 0, 5),
            new("ad_networks", (_, text, _) =>
            {
                // A missing key is no failure here, in contrast to the Rule rows: null, empty and
                // unreadable texts alike leave the current networks in place.
                if (TryParseJson(text, out Tarvo.Ads.AdNetworks? networks))
                {
                    AdNetworksData = networks;
                }

                return null;
            }, W, null),
            Rule("int_ad_rule_for_game_start", r => IntAdRuleForGameStart = r, LogLevelOfRow.Log, "Failed to parse the Interstitial AdRule at game start: "),
            Rule("int_ad_rule_for_restart", r => IntAdRuleForGameRestart = r, W, "Failed to parse the Interstitial AdRule for game restart: {0}"),
            Rule("int_ad_rule_for_result", r => IntAdRuleForResult = r, W,
                "Failed to parse the Interstitial AdRule for result panel {0}", "Failed to parse the Interstitial AdRule for result panel: {0}"),
            Rule("int_ad_rule_for_game_exit", r => IntAdRuleForExit = r, W,
                "Failed to parse the Interstitial AdRule for game exit {0}", "Failed to parse the Interstitial AdRule for game exit : {0}"),
            Rule("int_ad_rule_for_game_discard", r => IntAdRuleForGameDiscard = r, W,
                "Failed to parse the Interstitial AdRule for game discard {0}", "Failed to parse the Interstitial AdRule for game discard : {0}"),
            Rule("int_ad_rule_for_game_end", r => IntAdRuleForGameEnd = r, W,
                "Failed to parse the Interstitial AdRule for game end {0}", "Failed to parse the Interstitial AdRule for game end : {0}"),
            Rule("int_ad_rule_for_continue_saved_game", r => IntAdRuleForContinueSavedGame = r, W,
                "Failed to parse the Interstitial AdRule for continue saved game {0}", "Failed to parse the Interstitial AdRule for continue saved game : {0}"),
            Rule("int_ad_rule_for_continue_new", r => IntAdRuleForContinueNew = r, W,
                "Failed to parse the Interstitial AdRule for continue game for other remaining rank{0}",
                "Failed to parse the Interstitial AdRule for other remaining rank: {0}"),
            Rule("app_open_ad_rule", r => AppOpenAdRule = r, W, "Failed to parse the ad rule for app open ad: {0}"),
            TryWhole("reward_ad_load_timeout", "Failed to parse the reward ad load timeout value: {0}", W, v => RewardedAdLoadTimeout = v, () => RewardedAdLoadTimeout),
            Flag("show_banner_ad", "Failed to parse Flag for showing banner ad: {0}", W, v => ShowBannerAd = v, () => ShowBannerAd),
            TryWhole("banner_refresh_time", "Failed to parse banner ad refresh time: {0}", W, v => BannerRefreshtime = v, () => BannerRefreshtime),
            Flag("show_rec_banner_ad", "Failed to parse flag to show rec banner ad : {0}", W, v => ShowRecBannerAd = v, () => ShowRecBannerAd),
            new("tarvo_reward_rules", (k, text, _) => ReadTryRecord<Tarvo.Ads.RewardRules>(k, text, r => AdRuleForRewardAd = r), W,
                "Failed to parse ad rule for reward ad : {0}"),
            new("inventory_data", (k, text, announced) =>
            {
                string? failure = ReadText(k, text, true, t => InventoryDataString = t);
                // Tests the held text and not the one just read, so an announced run with an empty
                // remote text still hands over the value kept from before. A handler that throws
                // fails this row, but the text is already stored.
                if (failure is null && announced && !string.IsNullOrEmpty(InventoryDataString))
                {
                    InventoryDataHandOver?.Invoke(InventoryDataString);
                }

                return failure;
            }, W, "Failed to parse string of inventory data : {0}"),
            TryWhole("inventory_auto_open_session_interval", "Failed to properly parse the inventory auto open interval value: {0}", E,
                v => SessionIntervalToAutoOpenInventoryPanel = v, () => SessionIntervalToAutoOpenInventoryPanel),

            // The last frame.
            new("user_category_per_session", (k, text, announced) =>
            {
                string? failure = ReadText(k, text, true, t => UserCategoryPerSessionString = t);
                if (failure is null && announced)
                {
                    // Called without a test for emptiness, so the receiver hears of every
                    // announced run in which the key is known, even when it has no rules to use.
                    UserCategoryHandOver?.Invoke(UserCategoryPerSessionString);
                }

                return failure;
            }, E,
                "Failed to properly parse the user category data from remote config data: {0}"),
            new("m_config", (k, text, announced) =>
            {
                if (text is null)
                {
                    return Absent(k);
                }

                // The text is only passed on and kept in no setting, so a quiet run does no more
                // than check that the key is known.
                if (announced && text.Length > 0)
                {
                    MConfigHandOver?.Invoke(text);
                }

                return null;
            }, E, "Failed to properly parse the mConfig data from remote config: {0}"),
        ];
    }
}
