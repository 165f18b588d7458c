/*
 * Checks when KelmoUtil lets an interstitial show for a game action, and what it records when a
 * scene is handed over. The answer depends on the action's placement rule, read from an
 * AdsController_New that has to exist in the scene first. So the placement tests add a controller,
 * start the log and then ask. xUnit builds a new instance, and with it a new GameFixture, for each
 * case, and Dispose ends it.
 */
using Tarvo.Ads;
using Tarvo.Advertising;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Objects;
using Tarvo.Foundation.Util;

namespace Tarvo.Tests.Foundation;

public class KelmoUtilAdsTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(GameActionsEnum.game_start, "int_ad_rule_game_start")]
    [InlineData(GameActionsEnum.game_exit, "int_ad_rule_exit")]
    [InlineData(GameActionsEnum.game_discard, "int_ad_rule_game_discard")]
    [InlineData(GameActionsEnum.end_game, "int_ad_rule_game_end")]
    [InlineData(GameActionsEnum.continue_saved_game, "int_ad_rule_continue_saved_game")]
    [InlineData(GameActionsEnum.app_open, "app_open_ad_rule")]
    [InlineData(GameActionsEnum.result, "int_ad_rule_result")]
    [InlineData(GameActionsEnum.continue_new, "int_ad_rule_continue_new")]
    public void Each_action_reads_its_own_placement_rule(GameActionsEnum action, string rule)
    {
        AdsController_New controller = new SceneObject("ads").AddComponent<AdsController_New>();
        Tarvo.Foundation.PrintLog.StartLog();
        // The rule has to allow the ad first, or the false answer after switching it off would
        // prove nothing.
        Assert.True(KelmoUtil.CanShowInterstitialAds(action));

        // The rule is found by its field name, so renaming the field in AdPlacements breaks the
        // case here rather than at compile time.
        var field = typeof(AdPlacements).GetField(rule)!;
        ((AdPlacementRule)field.GetValue(controller._adRules.adPlacements)!).show = false;
        Assert.False(KelmoUtil.CanShowInterstitialAds(action));
    }

    [Theory]
    [InlineData(GameActionsEnum.none)]
    [InlineData(GameActionsEnum.login)]
    [InlineData(GameActionsEnum.restart)]
    public void Actions_without_a_placement_never_show(GameActionsEnum action)
    {
        new SceneObject("ads").AddComponent<AdsController_New>();
        Tarvo.Foundation.PrintLog.StartLog();
        Assert.False(KelmoUtil.CanShowInterstitialAds(action));
        // A false answer alone could also mean that there is no controller, as the next test
        // shows, so the log line is checked too.
        Assert.Contains("Don't show ads when transition", _game.At(LogLevel.Info));
    }

    [Fact]
    public void Without_a_controller_nothing_shows()
    {
        Assert.False(KelmoUtil.CanShowInterstitialAds(GameActionsEnum.game_start));
    }

    [Fact]
    public void Scene_hand_over_is_recorded_but_the_foreign_scene_is_not_loaded()
    {
        int builds = 0;
        // The builder only counts, so a load of this scene within the two frames below would show
        // up as a build.
        _game.Host.Scenes.Register("Scene_Transition", _ => builds++);
        KelmoConstants.CurrentScene = "Tarvo";

        KelmoUtil.LoadGameScene(GameActionsEnum.game_start);
        _game.Host.StepFrames(2);

        Assert.Equal(0, builds);
        Assert.Equal(("Tarvo", "Koltra", false), (KelmoConstants.LastScene, KelmoConstants.SceneNames.SceneToLoad, KelmoConstants.ShowAdsOnTransition));
        Assert.False(_game.Host.Scenes.IsLoadPending);
    }
}
