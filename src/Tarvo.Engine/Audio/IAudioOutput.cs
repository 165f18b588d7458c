namespace Tarvo.Engine.Audio;

/// <summary>
/// Where the mixed sound goes: the window backend's audio device. Headless runs have none, and a backend with no
/// device reports <see cref="IsActive"/> false; in both cases the mixer moves its voices on by frame time instead.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Whether samples reach a device.</summary>
    bool IsActive { get; }

    /// <summary>Called once per frame on the main thread: pulls as many samples through
    /// <see cref="AudioMixer.Mix"/> as the device needs now.</summary>
    void Update(AudioMixer mixer);
}
