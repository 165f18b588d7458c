using Tarvo.Engine.Frames;
using Tarvo.Engine.Time;

namespace Tarvo.Engine.Audio;

/// <summary>
/// Every sound the host plays, mixed to mono 16-bit PCM for the audio device (44.1 kHz), with a master volume, a
/// master mute and soft clipping so that loud moments round off instead of crackling. With no active
/// <see cref="Output"/> (headless runs, no device) voices move on by unscaled frame time, so a clip still ends after
/// its length. Main thread only.
/// </summary>
public sealed class AudioMixer : IFrameSystem
{
    /// <summary>Sample rate of the device stream (the game's clips are made at this rate too).</summary>
    public const int SampleRate = 44100;

    /// <summary>Level (of full scale) below which soft clipping leaves the signal untouched: −2.5 dBFS, above the
    /// clips' −3 dBFS peaks, so a single clip plays bit-exact.</summary>
    public const float SoftClipThreshold = 0.75f;

    private static readonly Predicate<AudioVoice> IsFinished = static v => v.Finished;

    private readonly List<AudioVoice> _voices = new();
    private readonly GameTime _time;
    private float[] _scratch = new float[4096];
    private float _masterVolume = 1f;

    internal AudioMixer(GameTime time) => _time = time;

    /// <summary>Where mixed samples go; null in headless runs.</summary>
    public IAudioOutput? Output { get; set; }

    /// <summary>Overall gain in [0, 1].</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences everything; voices keep moving so that they end on time.</summary>
    public bool MasterMute { get; set; }

    /// <summary>Number of voices playing or paused.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Plays a clip that belongs to no source (gain in [0, 1]); it ends on its own.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1f) => Start(clip, null, volume, false, true);

    /// <summary>Stops every voice.</summary>
    public void StopAll()
    {
        foreach (AudioVoice v in _voices)
        {
            v.Finished = true;
        }

        _voices.Clear();
    }

    /// <summary>
    /// Fills <paramref name="output"/> with the next samples of every playing voice (mono, 16-bit) at
    /// <paramref name="sampleRate"/>, resampling clips made at another rate, and moves the voices on.
    /// </summary>
    public void Mix(Span<short> output, int sampleRate)
    {
        int n = output.Length;
        if (n == 0)
        {
            return;
        }

        if (sampleRate <= 0)
        {
            sampleRate = SampleRate;
        }

        if (_scratch.Length < n)
        {
            _scratch = new float[n];
        }

        Span<float> acc = _scratch.AsSpan(0, n);
        acc.Clear();
        float master = MasterMute ? 0f : _masterVolume;
        foreach (AudioVoice v in _voices)
        {
            if (v.Paused || v.Finished)
            {
                continue;
            }

            double step = v.Clip.SampleRate / (double)sampleRate;
            float gain = v.Gain * master;
            if (gain <= 0f || v.Clip.SampleCount == 0)
            {
                v.Skip(step * n);
                continue;
            }

            MixVoice(v, acc, step, gain / 32768f);
        }

        for (int i = 0; i < n; i++)
        {
            output[i] = (short)MathF.Round(SoftClip(acc[i]) * 32767f);
        }

        _voices.RemoveAll(IsFinished);
    }

    /// <summary>Moves every playing voice on by <paramref name="seconds"/> without producing sound.</summary>
    public void Advance(float seconds)
    {
        if (!(seconds > 0f))
        {
            return;
        }

        foreach (AudioVoice v in _voices)
        {
            if (!v.Paused && !v.Finished)
            {
                v.Skip(seconds * (double)v.Clip.SampleRate);
            }
        }

        _voices.RemoveAll(IsFinished);
    }

    /// <summary>
    /// Maps a mixed level (1 = full scale) into (−1, 1): unchanged up to <see cref="SoftClipThreshold"/>, then
    /// bending smoothly (matching slope at the knee) towards full scale, which only very loud sums reach.
    /// </summary>
    public static float SoftClip(float x)
    {
        float a = MathF.Abs(x);
        if (a <= SoftClipThreshold)
        {
            return x;
        }

        const float headroom = 1f - SoftClipThreshold;
        float y = SoftClipThreshold + (headroom * MathF.Tanh((a - SoftClipThreshold) / headroom));
        return x < 0f ? -y : y;
    }

    /// <summary>Frame hook: feeds the device, or moves voices on by frame time when there is none.</summary>
    void IFrameSystem.Run()
    {
        if (Output is { IsActive: true } output)
        {
            output.Update(this);
        }
        else
        {
            Advance(_time.UnscaledDeltaTime);
        }
    }

    internal AudioVoice Start(AudioClip clip, AudioSource? source, float volume, bool loop, bool oneShot)
    {
        var voice = new AudioVoice(clip, source, float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f), loop, oneShot);
        if (clip.SampleCount == 0)
        {
            voice.Finished = true;
            return voice;
        }

        _voices.Add(voice);
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        voice.Finished = true;
        _voices.Remove(voice);
    }

    /// <summary>Stops the one-shots a source started.</summary>
    internal void StopOneShotsOf(AudioSource source)
    {
        foreach (AudioVoice v in _voices)
        {
            if (v.IsOneShot && v.Source == source)
            {
                v.Finished = true;
            }
        }

        _voices.RemoveAll(IsFinished);
    }

    private static void MixVoice(AudioVoice v, Span<float> acc, double step, float gain)
    {
        short[] samples = v.Clip.Samples;
        int length = samples.Length;
        double pos = v.Position;
        for (int i = 0; i < acc.Length; i++)
        {
            if (pos >= length)
            {
                if (!v.Loop)
                {
                    v.Finished = true;
                    break;
                }

                pos %= length;
            }

            int index = (int)pos;
            float frac = (float)(pos - index);
            int next = index + 1 < length ? index + 1 : v.Loop ? 0 : index;
            float s = samples[index] + ((samples[next] - samples[index]) * frac);
            acc[i] += s * gain;
            pos += step;
        }

        v.Position = pos;
        if (!v.Finished && pos >= length)
        {
            if (v.Loop)
            {
                v.Position = pos % length;
            }
            else
            {
                v.Finished = true;
            }
        }
    }
}
