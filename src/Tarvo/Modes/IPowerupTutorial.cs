using Tarvo.Core.Rules;

namespace Tarvo.Modes;

/// <summary>The powerup explainer dialog, as the powerups call it when a pawn takes a sword or a multiplier.</summary>
public interface IPowerupTutorial
{
    /// <summary>Shows left on this device for the kind; 0 when none are left.</summary>
    int GetTutorialShownCount(PowerupType type);

    /// <summary>The do-not-show-again switch.</summary>
    bool IsTutorialShown();

    /// <summary>Opens the dialog on the kind's demo; its OK button restores the time scale.</summary>
    void PlayTutorialAnimation(PowerupType type);

    /// <summary>Counts one show of the kind.</summary>
    void UpdatePowerUpModeTutorialShownCount(PowerupType type);
}
