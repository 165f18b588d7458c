namespace Tarvo.Modes.Powerups;

/// <summary>
/// The Powerup display as its rule set drives it: the Magical Die's number picker, the powerups' sounds and the
/// test-mode reshuffle button. Filled in by the match interface on the root of the mode's display template; the rules
/// run without it.
/// </summary>
public interface IPowerupModeDisplay
{
    /// <summary>Opens the number picker at the die holder of the seat in turn (it pauses the match like any window).</summary>
    void ShowNumberSelectionPanel();

    /// <summary>Closes the number picker when it is open; otherwise nothing.</summary>
    void HideNumberSelectionPanel();

    /// <summary>Plays the kind's sound once at <paramref name="volume"/> × 0.6 while the sound switch is on.</summary>
    void PlayAudio(PowerupAudioType clipType, float volume, bool isLoop);

    /// <summary>The test-mode reshuffle button was pressed; the rule set reshuffles its board powerups.</summary>
    event Action? ReshuffleRequested;
}
