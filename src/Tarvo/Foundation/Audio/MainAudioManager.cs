using Tarvo.Engine.Audio;

namespace Tarvo.Foundation.Audio;

/// <summary>
/// Owns the background music and the buttons' click, and applies the process-wide sound switch
/// <see cref="Constant.shouldPlaySound"/>, kept across runs in "gamesound" (1 = on, the default). Silencing the
/// music only turns its volume down: the source keeps playing, so the music resumes where it is.
/// The scene sets <see cref="BackgroundSource"/> (looping, with the music clip), <see cref="EffectSource"/> and
/// <see cref="ClickClip"/>; a missing one makes the matching call do nothing.
/// </summary>
public sealed class MainAudioManager : Singleton<MainAudioManager>
{
    /// <summary>Volume of the music while it plays.</summary>
    public const float MusicVolume = 0.6f;

    /// <summary>Volume scale of the click over the effect source's own volume.</summary>
    public const float ClickVolumeScale = 1.2f;

    /// <summary>The source that plays the music (its clip and looping are set on it).</summary>
    public AudioSource? BackgroundSource { get; set; }

    /// <summary>The source for one-shot effects.</summary>
    public AudioSource? EffectSource { get; set; }

    /// <summary>The click sound.</summary>
    public AudioClip? ClickClip { get; set; }

    /// <summary>Starts or resumes the music at <see cref="MusicVolume"/>; nothing while sound is off.</summary>
    public void PlayBackgroundMusic()
    {
        if (!Constant.shouldPlaySound || BackgroundSource is null)
        {
            return;
        }

        if (!BackgroundSource.IsPlaying)
        {
            BackgroundSource.Play();
        }

        BackgroundSource.Volume = MusicVolume;
    }

    /// <summary>Silences the music; it keeps running so a later <see cref="PlayBackgroundMusic"/> continues it.</summary>
    public void StopBackGroundMusic()
    {
        if (BackgroundSource is not null)
        {
            BackgroundSource.Volume = 0f;
        }
    }

    /// <summary>Flips the sound switch and stores it. The caller starts or silences the music.</summary>
    public void ChangeAudioSettings()
    {
        Constant.shouldPlaySound = !Constant.shouldPlaySound;
        Prefs.SetInt(Constant.GameplaySound, Constant.shouldPlaySound ? 1 : 0);
    }

    /// <summary>Plays the click once, unless sound is off or the button is a close button.</summary>
    public void PlayClickSound(bool closeSound)
    {
        if (Constant.shouldPlaySound && !closeSound && EffectSource is not null)
        {
            EffectSource.PlayOneShot(ClickClip, ClickVolumeScale);
        }
    }

    protected override void Start() => Constant.shouldPlaySound = Prefs.GetInt(Constant.GameplaySound, 1) == 1;
}
