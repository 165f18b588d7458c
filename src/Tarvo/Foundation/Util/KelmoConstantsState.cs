/*
 * Backs the static KelmoConstants properties, which read and write these fields directly through
 * the current host's state.
 */
namespace Tarvo.Foundation.Util;

/// <summary>The values behind <see cref="KelmoConstants"/>, one set per host.</summary>
internal sealed class KelmoConstantsState
{
    public GameActionsEnum LastGameAction = GameActionsEnum.none;
    public int GameRate;
    public bool ShowAdsOnTransition;
    public string? AdNetworkToShowInTransition;
    /// <summary>
    /// KelmoUtil.PrepareTransition copies CurrentScene here before it sets SceneToLoad.
    /// </summary>
    public string? LastScene;
    public string? CurrentScene;
    public int WinXpValue = 50;
    public int LossXpValue = 10;
    public string? SceneToLoad;
}
