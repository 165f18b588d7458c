using Tarvo.Core.Rules;

namespace Tarvo.Modes.Powerups;

/// <summary>
/// The powerup tutorial dialog as the collecting powerups use it: whether a kind may still be explained, opening the
/// dialog for it and counting the showing. Filled in by the match interface; without one no tutorial opens.
/// </summary>
public interface IPowerupTutorialDialog
{
    /// <summary>Showings left on this device for a kind (3 when never stored; 0 for kinds without a count).</summary>
    int GetTutorialShownCount(PowerupType powerupType);

    /// <summary>True when the player switched the tutorials off for good.</summary>
    bool IsTutorialShown();

    /// <summary>Whether the kind's tutorial was opened in this match; set by the one who opens it.</summary>
    bool IsSessionTutorialShown(PowerupType powerupType);

    void MarkSessionTutorialShown(PowerupType powerupType);

    /// <summary>Opens the dialog for a kind; the caller stops the game's time first.</summary>
    void PlayTutorialAnimation(PowerupType powerupType);

    /// <summary>One showing of the kind is used up (kinds without a count: nothing).</summary>
    void UpdatePowerUpModeTutorialShownCount(PowerupType powerupType);
}
