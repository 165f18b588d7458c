/*
 * Gives each placement its own AdPlacementRule instance, so changing one leaves the others alone;
 * left untouched, each is switched on with a 60-second interval and a 60-second session minimum.
 */
namespace Tarvo.Ads;

/// <summary>The rules of the full-screen placements.</summary>
public sealed class AdPlacements
{
    public AdPlacementRule int_ad_rule_game_start = new();
    public AdPlacementRule int_ad_rule_restart = new();
    public AdPlacementRule int_ad_rule_game_end = new();
    public AdPlacementRule int_ad_rule_game_discard = new();
    public AdPlacementRule int_ad_rule_continue_new = new();
    public AdPlacementRule int_ad_rule_exit = new();
    public AdPlacementRule int_ad_rule_result = new();
    public AdPlacementRule int_ad_rule_continue_saved_game = new();
    public AdPlacementRule app_open_ad_rule = new();
}
