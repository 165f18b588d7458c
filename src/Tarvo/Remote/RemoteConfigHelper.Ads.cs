using Tarvo.Ads;

namespace Tarvo.Remote;

/// <summary>The advertising values; the advertising controller copies them into its rules after each announced parse.</summary>
public partial class RemoteConfigHelper
{
    /// <summary>Preferred network per placement ("ad_networks"); all "admob" by default.</summary>
    public static AdNetworks AdNetworksData = new();

    /// <summary>"int_ad_rule_for_game_start".</summary>
    public static AdPlacementRule IntAdRuleForGameStart = new();

    /// <summary>"int_ad_rule_for_restart".</summary>
    public static AdPlacementRule IntAdRuleForGameRestart = new();

    /// <summary>"int_ad_rule_for_result".</summary>
    public static AdPlacementRule IntAdRuleForResult = new();

    /// <summary>"int_ad_rule_for_game_exit".</summary>
    public static AdPlacementRule IntAdRuleForExit = new();

    /// <summary>"int_ad_rule_for_game_discard".</summary>
    public static AdPlacementRule IntAdRuleForGameDiscard = new();

    /// <summary>"int_ad_rule_for_game_end".</summary>
    public static AdPlacementRule IntAdRuleForGameEnd = new();

    /// <summary>"int_ad_rule_for_continue_saved_game".</summary>
    public static AdPlacementRule IntAdRuleForContinueSavedGame = new();

    /// <summary>"int_ad_rule_for_continue_new".</summary>
    public static AdPlacementRule IntAdRuleForContinueNew = new();

    /// <summary>"app_open_ad_rule".</summary>
    public static AdPlacementRule AppOpenAdRule = new();

    /// <summary>Rewarded-advertisement rules ("tarvo_reward_rules").</summary>
    public static RewardRules AdRuleForRewardAd = new();

    private static void ResetAdValues()
    {
        AdNetworksData = new();
        IntAdRuleForGameStart = new();
        IntAdRuleForGameRestart = new();
        IntAdRuleForResult = new();
        IntAdRuleForExit = new();
        IntAdRuleForGameDiscard = new();
        IntAdRuleForGameEnd = new();
        IntAdRuleForContinueSavedGame = new();
        IntAdRuleForContinueNew = new();
        AppOpenAdRule = new();
        AdRuleForRewardAd = new();
    }
}
