using Tarvo.Engine.Audio;
using Tarvo.Engine.Objects;
using Tarvo.Foundation;

namespace Tarvo.Interface.ModeDisplays;

/// <summary>
/// The sound of an animated fire effect: the effect calls <see cref="PlayFireStart"/> as a flame catches and
/// <see cref="PlayFireEnd"/> as it dies. Each plays its clip once over whatever the source plays, and only while the
/// game's sound is on.
/// </summary>
public sealed class AnimatedAudioScript : Component
{
    public AudioSource? _audioSource;

    public AudioClip? _startSFX;

    public AudioClip? _endSFX;

    /// <summary>Every clip this script plays (for listeners such as tests).</summary>
    public event Action<AudioClip>? SoundPlayed;

    public void PlayFireStart() => Play(_startSFX);

    public void PlayFireEnd() => Play(_endSFX);

    private void Play(AudioClip? clip) =>
        ModeDisplaySound.Play(_audioSource, clip, 1f, false, SoundPlayed is { } played ? (c, _) => played(c) : null);
}
