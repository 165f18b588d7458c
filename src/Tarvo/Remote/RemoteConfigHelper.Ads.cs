/*
 * Exposes the advertising settings as static properties that keep nothing themselves: getters and
 * setters pass straight through to the same-named member of S. The parse run assigns them while it
 * works through its rows, a frame apart, so a reader in mid-run can meet new rules beside old
 * ones; they belong together once the last row is done, when an announced run raises its event. A
 * missing, empty or unreadable text leaves the value that was there.
 */
using Tarvo.Ads;

namespace Tarvo.Remote;

/// <summary>The advertising values; the advertising controller copies them into its rules after each announced parse.</summary>
public partial class RemoteConfigHelper
{
    /// <summary>Preferred network per placement ("ad_networks"); all "admob" by default.</summary>
    public static AdNetworks AdNetworksData
    {
        get => S.AdNetworksData;
        // The "ad_networks" row assigns this only when the text reads as a record and stays silent
        // otherwise, so a bad text shows in neither the log nor the reports.
        set => S.AdNetworksData = value;
    }

    /// <summary>"int_ad_rule_for_game_start".</summary>
    public static AdPlacementRule IntAdRuleForGameStart
    {
        get => S.IntAdRuleForGameStart;
        set => S.IntAdRuleForGameStart = value;
    }

    /// <summary>"int_ad_rule_for_restart".</summary>
    public static AdPlacementRule IntAdRuleForGameRestart
    {
        get => S.IntAdRuleForGameRestart;
        set => S.IntAdRuleForGameRestart = value;
    }

    /// <summary>"int_ad_rule_for_result".</summary>
    public static AdPlacementRule IntAdRuleForResult
    {
        get => S.IntAdRuleForResult;
        set => S.IntAdRuleForResult = value;
    }

    /// <summary>"int_ad_rule_for_game_exit".</summary>
    public static AdPlacementRule IntAdRuleForExit
    {
        get => S.IntAdRuleForExit;
        set => S.IntAdRuleForExit = value;
    }

    /// <summary>"int_ad_rule_for_game_discard".</summary>
    public static AdPlacementRule IntAdRuleForGameDiscard
    {
        get => S.IntAdRuleForGameDiscard;
        set => S.IntAdRuleForGameDiscard = value;
    }

    /// <summary>"int_ad_rule_for_game_end".</summary>
    public static AdPlacementRule IntAdRuleForGameEnd
    {
        get => S.IntAdRuleForGameEnd;
        set => S.IntAdRuleForGameEnd = value;
    }

    /// <summary>"int_ad_rule_for_continue_saved_game".</summary>
    public static AdPlacementRule IntAdRuleForContinueSavedGame
    {
        get => S.IntAdRuleForContinueSavedGame;
        set => S.IntAdRuleForContinueSavedGame = value;
    }

    /// <summary>"int_ad_rule_for_continue_new".</summary>
    public static AdPlacementRule IntAdRuleForContinueNew
    {
        get => S.IntAdRuleForContinueNew;
        set => S.IntAdRuleForContinueNew = value;
    }

    /// <summary>"app_open_ad_rule".</summary>
    public static AdPlacementRule AppOpenAdRule
    {
        get => S.AppOpenAdRule;
        set => S.AppOpenAdRule = value;
    }

    /// <summary>Rewarded-advertisement rules ("tarvo_reward_rules").</summary>
    public static RewardRules AdRuleForRewardAd
    {
        get => S.AdRuleForRewardAd;
        // The row assigns a whole new record, so later rules replace the earlier object instead of
        // being merged into it.
        set => S.AdRuleForRewardAd = value;
    }
}
