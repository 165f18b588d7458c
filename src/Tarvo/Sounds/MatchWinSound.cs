namespace Tarvo.Sounds;

/// <summary>
/// A win: a two-second fanfare in C major, three quick rising notes leading into a held major chord that swells a
/// little and dies away, in a warm brass-like tone (a few harmonics, a slight vibrato).
/// </summary>
internal static class MatchWinSound
{
    /// <summary>About −4.4 dBFS: the loudest clip, still with headroom.</summary>
    public const float PeakLevel = 0.6f;

    public const float LengthSeconds = 2f;

    public static short[] Render()
    {
        var mix = new SynthBuffer(SynthBuffer.ToSamples(LengthSeconds));

        // Pick-up notes G4, C5, E5, then the chord C5 E5 G5 C6 from 0.42 s to the end.
        (int Note, float Start, float Length)[] parts =
        [
            (67, 0.00f, 0.16f), (72, 0.14f, 0.16f), (76, 0.28f, 0.18f),
            (72, 0.42f, 1.58f), (76, 0.42f, 1.58f), (79, 0.42f, 1.58f), (84, 0.44f, 1.56f),
        ];
        foreach ((int note, float start, float length) in parts)
        {
            double hz = Wave.NoteHz(note);
            bool held = length > 1f;
            double phase = 0;
            mix.AddVoice(start, length, (_, t) =>
            {
                double vibrato = held ? 1.0 + (0.004 * Math.Sin(2 * Math.PI * 5.5 * Math.Max(0, t - 0.25))) : 1.0;
                phase += hz * vibrato / SynthBuffer.SampleRate;
                float env = held ? Wave.Adsr(t, length, 0.05f, 0.3f, 0.75f, 0.9f) : Wave.Adsr(t, length, 0.012f, 0.05f, 0.8f, 0.06f);
                float tone = Wave.Sine(phase) + (0.5f * Wave.Sine(phase * 2)) + (0.28f * Wave.Sine(phase * 3)) + (0.12f * Wave.Sine(phase * 4));
                return (held ? 0.2f : 0.3f) * env * tone;
            });
        }

        return mix.ToPcm(PeakLevel);
    }
}
