using Tarvo.Modes.Powerups;

namespace Tarvo.Modes;

/// <summary>
/// The Powerup display as its rule set drives it: the Magical Die number picker and the mode's sounds. Filled in by
/// the match interface on the root of the mode's display template; the rules run without it.
/// </summary>
public interface IPowerupModeDisplay
{
    /// <summary>The rule set showing on this display, set right after the display is made.</summary>
    PowerupsGameLogic? PowerupsGameLogic { get; set; }

    /// <summary>The powerup explainer, or null when the display has none.</summary>
    IPowerupTutorial? Tutorial { get; }

    /// <summary>Opens the number picker at the die of the seat in turn; its buttons force the value and throw.</summary>
    void ShowNumberSelectionPanel();

    /// <summary>Closes the number picker when it is open.</summary>
    void HideNumberSelectionPanel();

    void PlayAudio(PowerupAudioType audio, float volume, bool loop);
}
