using Tarvo.Engine.Audio;

namespace Tarvo.Sounds;

/// <summary>
/// A mono float mix buffer for building clips by code. Voices are added at sample offsets; with
/// <see cref="Circular"/> set, whatever runs past the end continues at the start, so a loop joins without a seam.
/// <see cref="ToPcm"/> scales the mix to a peak level and converts it to 16-bit samples.
/// </summary>
internal sealed class SynthBuffer
{
    public const int SampleRate = 44100;

    private readonly float[] _samples;

    public SynthBuffer(int length, bool circular = false)
    {
        _samples = new float[Math.Max(1, length)];
        Circular = circular;
    }

    public int Length => _samples.Length;

    public bool Circular { get; }

    public Span<float> Samples => _samples;

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>A named clip of rendered 16-bit samples at <see cref="SampleRate"/>.</summary>
    public static AudioClip Clip(string name, short[] pcm) => new(name, pcm, SampleRate);

    /// <summary>Adds one sample at <paramref name="index"/> (wrapped when circular, dropped past the end otherwise).</summary>
    public void Add(int index, float value)
    {
        if ((uint)index < (uint)_samples.Length)
        {
            _samples[index] += value;
        }
        else if (Circular)
        {
            int wrapped = index % _samples.Length;
            _samples[wrapped < 0 ? wrapped + _samples.Length : wrapped] += value;
        }
    }

    /// <summary>
    /// Adds one voice of <paramref name="length"/> seconds from <paramref name="start"/> seconds on: <paramref name="voice"/>
    /// is given the voice's own sample index and its time in seconds, and returns that sample.
    /// </summary>
    public void AddVoice(double start, double length, Func<int, float, float> voice)
    {
        int first = ToSamples(start);
        int count = ToSamples(length);
        for (int i = 0; i < count; i++)
        {
            Add(first + i, voice(i, i / (float)SampleRate));
        }
    }

    /// <summary>Removes any offset from zero, then scales so the largest magnitude is <paramref name="peak"/> of full
    /// scale, and converts to 16-bit PCM.</summary>
    public short[] ToPcm(float peak)
    {
        // The offset is taken out in the shape of a Hann window rather than as a constant, so the mean becomes zero
        // while the first and last samples stay exactly where the envelopes put them: at silence.
        int n = _samples.Length;
        double sum = 0;
        double windowSum = 0;
        for (int i = 0; i < n; i++)
        {
            sum += _samples[i];
            windowSum += Hann(i, n);
        }

        double offset = windowSum > 0 ? sum / windowSum : 0;
        float max = 0f;
        for (int i = 0; i < n; i++)
        {
            _samples[i] -= (float)(offset * Hann(i, n));
            max = Math.Max(max, Math.Abs(_samples[i]));
        }

        float gain = max > 0f ? peak / max : 0f;
        var pcm = new short[_samples.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(MathF.Round(_samples[i] * gain * short.MaxValue), -short.MaxValue, short.MaxValue);
        }

        return pcm;
    }

    private static double Hann(int i, int n)
    {
        double x = Math.Sin(Math.PI * i / Math.Max(1, n - 1));
        return x * x;
    }
}
