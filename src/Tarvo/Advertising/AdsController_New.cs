using Tarvo.Ads;
using Tarvo.Foundation;
using Tarvo.Foundation.Services;
using Tarvo.Foundation.Util;
using Tarvo.Remote;

namespace Tarvo.Advertising;

/// <summary>
/// The advertising controller's rules and placement calls. For now no network is attached: a placement request is
/// checked against its rule and recorded (<see cref="Requests"/>), and nothing is shown.
/// </summary>
public sealed class AdsController_New : Singleton<AdsController_New>, IInterstitialRules
{
    /// <summary>Test mode is on (logging follows it when the controller registers).</summary>
    public bool IsTestMode;

    /// <summary>The current rules record; never null.</summary>
    public AdRules _adRules = new();

    /// <summary>Placements asked for, oldest first (placement values such as "game_restart").</summary>
    public List<string> Requests { get; } = new();

    /// <summary>The live rules record (not a copy).</summary>
    public AdRules GetAdRule() => _adRules;

    /// <summary>Replaces the rules; null is ignored.</summary>
    public void SetAdRule(AdRules? adRules)
    {
        if (adRules is not null)
        {
            _adRules = adRules;
        }
    }

    /// <summary>The <c>show</c> flag of the placement rule of <paramref name="gameAction"/>; false for an action
    /// without a placement (none, login, restart) or a missing rule.</summary>
    public bool ShowsInterstitialOn(GameActionsEnum gameAction)
    {
        AdPlacements? placements = _adRules?.adPlacements;
        AdPlacementRule? rule = gameAction switch
        {
            GameActionsEnum.game_start => placements?.int_ad_rule_game_start,
            GameActionsEnum.game_exit => placements?.int_ad_rule_exit,
            GameActionsEnum.game_discard => placements?.int_ad_rule_game_discard,
            GameActionsEnum.end_game => placements?.int_ad_rule_game_end,
            GameActionsEnum.continue_saved_game => placements?.int_ad_rule_continue_saved_game,
            GameActionsEnum.app_open => placements?.app_open_ad_rule,
            GameActionsEnum.result => placements?.int_ad_rule_result,
            GameActionsEnum.continue_new => placements?.int_ad_rule_continue_new,
            _ => null,
        };
        return rule?.show ?? false;
    }

    public void HideRecBannerAd() => PrintLog.Log("Hiding all rec banner ad");

    public void ShowInterstitial_AtStart() =>
        Request(_adRules.adPlacements.int_ad_rule_game_start, "game_start", "trying ad showing at the start of the game", "ad is not set to show at the start of the game");

    public void ShowInterstitial_AtContinueSavedGame() =>
        Request(_adRules.adPlacements.int_ad_rule_continue_saved_game, "continue_saved_game", "trying ad showing at the continue of the last saved game", "ad is not set to show at the continue of saved game");

    public void ShowInterstitial_AtRestartNewGame() =>
        Request(_adRules.adPlacements.int_ad_rule_restart, "game_restart", "trying ad showing at the restart of the new game", "ad is not set to show at the re-start of the game");

    public void ShowInterstitialAd_AtEnd() =>
        Request(_adRules.adPlacements.int_ad_rule_game_end, "game_end", "trying ad showing when exiting game after game ended", "ad is not set to show at exiting game after game ended");

    public void ShowInterstitialAd_GameDiscard() =>
        Request(_adRules.adPlacements.int_ad_rule_game_discard, "discard_game", "trying ad showing at the discard of the playing game", "ad is not set to show at the discard of the game");

    public void ShowInterstitialAd_ContinueNewGameAfterGameEnded() =>
        Request(_adRules.adPlacements.int_ad_rule_continue_new, "continue_after_game_ended", "trying ad showing when continue the game after winner decided", "ad is not set to show at continue new game");

    public void ShowInterstitialAd_AtResult() =>
        Request(_adRules.adPlacements.int_ad_rule_result, "result", "trying ad showing when result panel is shown", "ad is not set to show when result panel is shown");

    public void ShowInterstitialAd_AtExit() =>
        Request(_adRules.adPlacements.int_ad_rule_exit, "exit_app", "trying ad showing when exit panel is shown", "ad is not set to show when exit panel is shown");

    protected override void OnInstantiate()
    {
        if (IsTestMode)
        {
            PrintLog.StartLog();
        }
        else
        {
            PrintLog.StopLog();
        }
    }

    private void Request(AdPlacementRule? rule, string placement, string breadcrumb, string switchedOff)
    {
        ReportsLog.CrashLog(breadcrumb);
        if (rule is { show: false })
        {
            PrintLog.Log(switchedOff);
            return;
        }

        Requests.Add(placement);
    }
}
