namespace Tarvo.Sounds;

/// <summary>The button click: a 50 ms soft wooden tick, a rounded body tone with a brief bright edge.</summary>
internal static class ClickSound
{
    /// <summary>Peak level of the click: about −6 dBFS.</summary>
    public const float PeakLevel = 0.5f;

    public const float LengthSeconds = 0.05f;

    public static short[] Render()
    {
        var mix = new SynthBuffer(SynthBuffer.ToSamples(LengthSeconds));
        var noise = new NoiseSource(0xC11C4u);
        float previous = 0f;
        mix.AddVoice(0, LengthSeconds, (i, t) =>
        {
            float n = noise.Next();
            float edge = n - previous;
            previous = n;
            return (0.6f * Wave.Hit(t, LengthSeconds, 0.0015f, 0.008f) * Wave.Sine(i * 1400.0 / SynthBuffer.SampleRate))
                + (0.35f * Wave.Hit(t, LengthSeconds, 0.002f, 0.012f) * Wave.Sine(i * 420.0 / SynthBuffer.SampleRate))
                + (0.2f * Wave.Hit(t, LengthSeconds, 0.001f, 0.004f) * Wave.Sine(i * 2900.0 / SynthBuffer.SampleRate))
                + (0.12f * Wave.Hit(t, LengthSeconds, 0.0008f, 0.002f) * edge);
        });

        return mix.ToPcm(PeakLevel);
    }
}
