using Tarvo.Foundation.Services;

namespace Tarvo.Foundation.Util;

public static partial class KelmoUtil
{
    /// <summary>
    /// Whether the advertising rules show a full-screen advertisement for <paramref name="gameAction"/>: that
    /// placement rule's <c>show</c> flag. Actions without a placement (none, login, restart) log and answer false, as
    /// does a missing controller or rule.
    /// </summary>
    public static bool CanShowInterstitialAds(GameActionsEnum gameAction)
    {
        switch (gameAction)
        {
            case GameActionsEnum.game_start:
            case GameActionsEnum.game_exit:
            case GameActionsEnum.game_discard:
            case GameActionsEnum.end_game:
            case GameActionsEnum.continue_saved_game:
            case GameActionsEnum.app_open:
            case GameActionsEnum.result:
            case GameActionsEnum.continue_new:
                return SceneServices.Find<IInterstitialRules>()?.ShowsInterstitialOn(gameAction) ?? false;
            default:
                PrintLog.Log("Don't show ads when transition");
                return false;
        }
    }

    /// <summary>Records the hand-over to the in-house menu scene. That scene is not part of this game, so nothing is
    /// loaded.</summary>
    public static void LoadMainScene(GameActionsEnum gameAction) => PrepareTransition(gameAction, KelmoConstants.SceneNames.MainScene);

    /// <summary>Records the hand-over to the in-house game scene. That scene is not part of this game, so nothing is
    /// loaded.</summary>
    public static void LoadGameScene(GameActionsEnum gameAction) => PrepareTransition(gameAction, KelmoConstants.SceneNames.GameScene);

    private static void PrepareTransition(GameActionsEnum gameAction, string scene)
    {
        KelmoConstants.LastScene = KelmoConstants.CurrentScene;
        KelmoConstants.ShowAdsOnTransition = CanShowInterstitialAds(gameAction);
        KelmoConstants.SceneNames.SceneToLoad = scene;

        // The transition scene belongs to the in-house plugin, not to this game: loading it would leave the player
        // on an unregistered scene.
        PrintLog.Warning("Scene '" + KelmoConstants.SceneNames.TransitionScene + "' is not part of this game; nothing is loaded.");
    }
}
