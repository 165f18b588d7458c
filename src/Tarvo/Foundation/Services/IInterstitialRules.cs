using Tarvo.Foundation.Util;

namespace Tarvo.Foundation.Services;

/// <summary>The advertising rules' answer to whether a game action shows a full-screen advertisement.</summary>
public interface IInterstitialRules
{
    /// <summary>The <c>show</c> flag of the placement rule of <paramref name="gameAction"/>; false when the action
    /// has no placement or no rule.</summary>
    bool ShowsInterstitialOn(GameActionsEnum gameAction);
}
