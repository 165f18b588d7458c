/*
 * Plays the match's sound effects: each public method pairs a clip with a fixed volume and passes
 * both to one private method, which checks the shared sound flag that start-up loads from the
 * preferences.
 */
using Tarvo.Engine.Audio;
using Tarvo.Foundation;

namespace Tarvo.Core.Flow;

/// <summary>The match's one-shot sounds through one audio source, silent while sound is off.</summary>
public sealed class TarvoAudioManager : Singleton<TarvoAudioManager>
{
    public AudioClip? MoveClip;
    public AudioClip? WinClip;
    public AudioClip? HomeClip;
    public AudioClip? StarClip;
    public AudioClip? AllHomeClip;
    public AudioClip? KillClip;
    public AudioClip? SpawnSoundEffect;

    private AudioSource? _audioSource;

    /// <summary>Every one-shot played, newest last (for tests; at most the last 64 are kept).</summary>
    internal List<AudioClip> Played { get; } = new();

    public void PlayMove() => Play(MoveClip, 0.7f);

    public void PlayKill() => Play(KillClip, 1f);

    public void PlayStar() => Play(StarClip, 0.6f);

    public void PlayHome() => Play(HomeClip, 1f);

    public void PlayWin() => Play(WinClip, 1f);

    public void PlaySpawn() => Play(SpawnSoundEffect, 1f);

    public void PlayAllHome() => Play(AllHomeClip, 1f);

    protected override void Start()
    {
        _audioSource = GetComponent<AudioSource>();
        // With no stored preference the default of 1 leaves sound on.
        Constant.shouldPlaySound = Prefs.GetInt(Constant.GameplaySound, 1) == 1;
        // A failure here is only logged, so the menu music cannot stop the match scene from
        // starting.
        try
        {
            Foundation.Audio.MainAudioManager.GetInstance()?.StopBackGroundMusic();
        }
        catch (Exception e)
        {
            Host.Log.Warning("Could not stop the menu music: " + e.Message);
        }
    }

    private void Play(AudioClip? clip, float volume)
    {
        if (!Constant.shouldPlaySound || clip is null)
        {
            return;
        }

        // Looks the source up again while none is held, for instance when a sound is requested
        // before Start; without one nothing is heard, yet the clip is still recorded.
        _audioSource ??= GetComponent<AudioSource>();
        _audioSource?.PlayOneShot(clip, volume);
        // Dropping the oldest before adding keeps the cap: 64 becomes 63, then 64 again.
        if (Played.Count >= 64)
        {
            Played.RemoveAt(0);
        }

        Played.Add(clip);
    }
}
