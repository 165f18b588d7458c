using Tarvo.Core.Rules;
using Tarvo.Engine.Objects;
using Tarvo.Modes;
using Tarvo.Modes.Powerups;

namespace Tarvo.Tests.Modes;

/// <summary>A Powerup display that records what the rules ask of it, with an explainer that has shows left.</summary>
public sealed class RecordingPowerupDisplay : Component, IPowerupModeDisplay, IPowerupTutorial
{
    public readonly List<PowerupType> Tutorials = new();

    public readonly List<PowerupAudioType> Sounds = new();

    public int PickerOpened;

    /// <summary>Shows left per kind on this device.</summary>
    public int ShowsLeft = 3;

    public PowerupsGameLogic? PowerupsGameLogic { get; set; }

    public IPowerupTutorial? Tutorial => this;

    public static SceneObject Make()
    {
        var o = new SceneObject("Recording Powerup Display");
        o.AddComponent<RecordingPowerupDisplay>();
        return o;
    }

    public void ShowNumberSelectionPanel() => PickerOpened++;

    public void HideNumberSelectionPanel()
    {
    }

    public void PlayAudio(PowerupAudioType audio, float volume, bool loop) => Sounds.Add(audio);

    public int GetTutorialShownCount(PowerupType type) => ShowsLeft;

    public bool IsTutorialShown() => false;

    public void PlayTutorialAnimation(PowerupType type) => Tutorials.Add(type);

    public void UpdatePowerUpModeTutorialShownCount(PowerupType type) => ShowsLeft--;
}
