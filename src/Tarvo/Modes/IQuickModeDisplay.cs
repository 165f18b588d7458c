namespace Tarvo.Modes;

/// <summary>
/// The Quick display as its rule set drives it: the no-entry signs on locked home columns and the hint panel with
/// the mode's explainer. Filled in by the match interface on the root of the mode's display template; the rules run
/// without it.
/// </summary>
public interface IQuickModeDisplay
{
    /// <summary>Shows the seat's no-entry sign exactly when <paramref name="isLocked"/>.</summary>
    void LockPlayerHome(int playerIndex, bool isLocked);

    /// <summary>The seat's first capture: its no-entry sign goes away with a flourish.</summary>
    void HandlePlayerHomeUnlock(int playerIndex);

    void PlayUnlockSound();

    /// <summary>Opens the hint panel with the explainer (it pauses the match like any other match window).</summary>
    void ShowThatUI();
}
