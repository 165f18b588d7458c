using Tarvo.Engine.Objects;

namespace Tarvo.Engine.Audio;

/// <summary>
/// Plays sounds from a scene object through the host's <see cref="AudioMixer"/>: its own <see cref="Clip"/>
/// (started, paused, stopped, optionally looping) and any number of one-shots. <see cref="Volume"/> and
/// <see cref="Mute"/> apply to both. Disabling or destroying the source stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private AudioVoice? _voice;
    private AudioMixer? _mixer;
    private float _volume = 1f;
    private bool _loop;

    /// <summary>The source's own clip; changing it stops what the source was playing of the old one.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (!ReferenceEquals(_clip, value))
            {
                StopVoice();
                _clip = value;
            }
        }
    }

    /// <summary>Gain in [0, 1].</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the source's own clip starts over when it ends (one-shots never loop).</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice is not null)
            {
                _voice.Loop = value;
            }
        }
    }

    /// <summary>Silences the source; its sounds keep moving so that they end on time.</summary>
    public bool Mute { get; set; }

    /// <summary>True while the source's own clip plays (not paused, not ended); one-shots do not count.</summary>
    public bool IsPlaying => _voice is { Finished: false, Paused: false };

    /// <summary>Playback position of the source's own clip in seconds (0 when it is not playing).</summary>
    public float Time
    {
        get => _voice is { Finished: false } v ? (float)(v.Position / v.Clip.SampleRate) : 0f;
        set
        {
            if (_voice is { Finished: false } v && float.IsFinite(value))
            {
                v.Position = Math.Clamp(value * (double)v.Clip.SampleRate, 0d, Math.Max(0, v.Clip.SampleCount - 1));
            }
        }
    }

    /// <summary>Plays <see cref="Clip"/> from the start (restarting it if it was playing or paused).</summary>
    public void Play()
    {
        StopVoice();
        if (_clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        _mixer = Host.Audio;
        _voice = _mixer.Start(_clip, this, 1f, _loop, false);
    }

    /// <summary>Stops the source's own clip and its one-shots.</summary>
    public void Stop()
    {
        StopVoice();
        _mixer?.StopOneShotsOf(this);
    }

    /// <summary>Holds the source's own clip where it is until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (_voice is not null)
        {
            _voice.Paused = true;
        }
    }

    /// <summary>Resumes a paused clip where it was held.</summary>
    public void UnPause()
    {
        if (_voice is not null)
        {
            _voice.Paused = false;
        }
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at <paramref name="volumeScale"/>
    /// (in [0, 1]) times the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        _mixer = Host.Audio;
        _mixer.Start(clip, this, volumeScale, false, true);
    }

    protected internal override void OnDisable() => Stop();

    private void StopVoice()
    {
        if (_voice is null)
        {
            return;
        }

        if (!_voice.Finished)
        {
            _mixer?.Stop(_voice);
        }

        _voice = null;
    }
}
