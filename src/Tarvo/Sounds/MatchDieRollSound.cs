namespace Tarvo.Sounds;

/// <summary>A die roll: a burst of wooden clicks at random spacing (a fixed seed, so it is the same every time),
/// each a little softer than the one before, over about half a second.</summary>
internal static class MatchDieRollSound
{
    /// <summary>About −6 dBFS.</summary>
    public const float PeakLevel = 0.5f;

    public const float LengthSeconds = 0.55f;

    private const float ClickLength = 0.035f;

    public static short[] Render()
    {
        var mix = new SynthBuffer(SynthBuffer.ToSamples(LengthSeconds));
        var random = new NoiseSource(0xD1CEu);
        float at = 0.005f;
        float level = 1f;
        while (at + ClickLength < LengthSeconds)
        {
            double hz = 900.0 + (450.0 * (random.Next() + 1f));
            mix.AddVoice(at, ClickLength, (i, t) =>
            {
                double phase = hz * i / SynthBuffer.SampleRate;
                float v = (Wave.Hit(t, ClickLength, 0.0008f, 0.006f) * Wave.Sine(phase))
                    + (0.45f * Wave.Hit(t, ClickLength, 0.001f, 0.01f) * Wave.Sine(phase * 0.43));
                return level * v;
            });

            // Gaps of 18 to 62 ms, the clicks fading as the die settles.
            at += 0.018f + (0.022f * (random.Next() + 1f));
            level *= 0.88f;
        }

        return mix.ToPcm(PeakLevel);
    }
}
