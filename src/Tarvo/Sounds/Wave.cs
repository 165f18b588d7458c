namespace Tarvo.Sounds;

/// <summary>Oscillators, envelopes and noise for the synthesised clips. All of it is deterministic.</summary>
internal static class Wave
{
    private const int TableSize = 4096;
    private static readonly float[] SineTable = BuildSine();

    /// <summary>Sine of a phase in turns (1 = a full cycle), from a table with linear interpolation.</summary>
    public static float Sine(double phase)
    {
        double p = (phase - Math.Floor(phase)) * TableSize;
        int i = (int)p;
        float f = (float)(p - i);
        return SineTable[i] + ((SineTable[i + 1] - SineTable[i]) * f);
    }

    /// <summary>A raised-cosine ramp from 0 to 1 over <paramref name="x"/> in [0, 1]: smooth at both ends.</summary>
    public static float Ramp(float x) => x <= 0f ? 0f : x >= 1f ? 1f : 0.5f - (0.5f * MathF.Cos(MathF.PI * x));

    /// <summary>
    /// Attack, decay to a sustain level, and a release that reaches exactly zero at <paramref name="length"/> seconds.
    /// </summary>
    public static float Adsr(float t, float length, float attack, float decay, float sustain, float release)
    {
        if (t < 0f || t >= length)
        {
            return 0f;
        }

        float level = t < attack ? Ramp(t / attack)
            : t < attack + decay ? 1f - ((1f - sustain) * Ramp((t - attack) / decay))
            : sustain;
        float untilEnd = length - t;
        return untilEnd < release ? level * Ramp(untilEnd / release) : level;
    }

    /// <summary>A percussive envelope: a short smooth attack, an exponential fall, and a smooth fade to zero at the end.</summary>
    public static float Hit(float t, float length, float attack, float decayTime)
    {
        if (t < 0f || t >= length)
        {
            return 0f;
        }

        float rise = Ramp(t / attack);
        float fall = MathF.Exp(-Math.Max(0f, t - attack) / decayTime);
        float tail = Ramp((length - t) / (length * 0.25f));
        return rise * fall * tail;
    }

    /// <summary>Frequency of a MIDI note (69 = A4 = 440 Hz).</summary>
    public static double NoteHz(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    private static float[] BuildSine()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
        {
            table[i] = (float)Math.Sin(2.0 * Math.PI * i / TableSize);
        }

        return table;
    }
}
