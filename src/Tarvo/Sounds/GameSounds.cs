using Tarvo.Engine.Audio;

namespace Tarvo.Sounds;

/// <summary>
/// The synthesised clips (44.1 kHz, mono, 16-bit, peaks below −3 dBFS, smooth at both ends), each made once on first
/// use and then shared. Safe to touch from any thread. The music is rendered only when it is first mixed for a device
/// (a few tens of milliseconds): with no device, or with the music muted, its 3.4 MB are never made.
/// </summary>
public static class GameSounds
{
    private static readonly AudioClip _music =
        AudioClip.Deferred("music", MusicLoop.SampleCount, MusicLoop.Render, SynthBuffer.SampleRate);
    private static readonly Lazy<AudioClip> _click = new(() => SynthBuffer.Clip("click", ClickSound.Render()));

    /// <summary>The 16-bar background loop; play it looping.</summary>
    public static AudioClip BackgroundMusic => _music;

    /// <summary>The button click.</summary>
    public static AudioClip Click => _click.Value;
}
