namespace Tarvo.Sounds;

/// <summary>A pawn's step: a 90 ms wooden tock, a low body whose pitch sinks a little under a short bright knock.</summary>
internal static class MatchStepSound
{
    /// <summary>About −7 dBFS: steps repeat quickly, so they stay quieter than the rest.</summary>
    public const float PeakLevel = 0.45f;

    public const float LengthSeconds = 0.09f;

    public static short[] Render()
    {
        var mix = new SynthBuffer(SynthBuffer.ToSamples(LengthSeconds));
        var noise = new NoiseSource(0x57E9u);
        double phaseBody = 0, phaseKnock = 0;
        float low = 0f;
        mix.AddVoice(0, LengthSeconds, (_, t) =>
        {
            double body = 520.0 + (260.0 * Math.Exp(-t / 0.012));
            phaseBody += body / SynthBuffer.SampleRate;
            phaseKnock += 1750.0 / SynthBuffer.SampleRate;
            low += 0.25f * (noise.Next() - low);
            return (0.75f * Wave.Hit(t, LengthSeconds, 0.0015f, 0.022f) * Wave.Sine(phaseBody))
                + (0.22f * Wave.Hit(t, LengthSeconds, 0.001f, 0.006f) * Wave.Sine(phaseKnock))
                + (0.18f * Wave.Hit(t, LengthSeconds, 0.0008f, 0.004f) * low);
        });

        return mix.ToPcm(PeakLevel);
    }
}
