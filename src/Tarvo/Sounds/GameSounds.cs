using Tarvo.Engine.Audio;

namespace Tarvo.Sounds;

/// <summary>
/// The synthesised clips (44.1 kHz, mono, 16-bit, peaks below −3 dBFS, smooth at both ends), each made once on first
/// use and then shared. Safe to touch from any thread; the first use of the music costs a few tens of milliseconds.
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip> _music = new(() => SynthBuffer.Clip("music", MusicLoop.Render()));
    private static readonly Lazy<AudioClip> _click = new(() => SynthBuffer.Clip("click", ClickSound.Render()));

    /// <summary>The 16-bar background loop; play it looping.</summary>
    public static AudioClip BackgroundMusic => _music.Value;

    /// <summary>The button click.</summary>
    public static AudioClip Click => _click.Value;
}
