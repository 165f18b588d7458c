namespace Tarvo.Sounds;

/// <summary>A capture: a quick falling whoosh (noise through a sweeping low-pass) over a falling tone, 0.38 s.</summary>
internal static class MatchCaptureSound
{
    /// <summary>About −6 dBFS.</summary>
    public const float PeakLevel = 0.5f;

    public const float LengthSeconds = 0.38f;

    public static short[] Render()
    {
        var mix = new SynthBuffer(SynthBuffer.ToSamples(LengthSeconds));
        var noise = new NoiseSource(0xCA97u);
        float lp1 = 0f, lp2 = 0f;
        double phase = 0;
        mix.AddVoice(0, LengthSeconds, (_, t) =>
        {
            float x = t / LengthSeconds;

            // The cut-off and the tone both sink as the whoosh passes.
            float cutoff = 3200f * MathF.Pow(0.12f, x);
            float k = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SynthBuffer.SampleRate);
            lp1 += k * (noise.Next() - lp1);
            lp2 += k * (lp1 - lp2);
            double hz = 880.0 * Math.Pow(0.25, x);
            phase += hz / SynthBuffer.SampleRate;
            float env = Wave.Adsr(t, LengthSeconds, 0.03f, 0.08f, 0.7f, 0.2f);
            return env * ((1.6f * lp2) + (0.35f * Wave.Sine(phase)));
        });

        return mix.ToPcm(PeakLevel);
    }
}
