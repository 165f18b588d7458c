/*
 * Adds four overlapping, decaying voices to one buffer and converts the mix to 16-bit samples with
 * PeakLevel.
 */
namespace Tarvo.Sounds;

/// <summary>A pawn home: a rising four-note arpeggio (C, E, G, C) of soft bell-like tones, about 0.8 s.</summary>
internal static class MatchHomeSound
{
    /// <summary>About −6 dBFS.</summary>
    public const float PeakLevel = 0.5f;

    public const float NoteGap = 0.11f;

    public const float NoteLength = 0.45f;

    public static short[] Render()
    {
        int[] notes = [72, 76, 79, 84];
        // The last note starts at 0.33 s and lasts 0.45 s, so the buffer holds 0.78 s; another
        // note would lengthen it by NoteGap.
        float length = (NoteGap * (notes.Length - 1)) + NoteLength;
        var mix = new SynthBuffer(SynthBuffer.ToSamples(length));
        for (int n = 0; n < notes.Length; n++)
        {
            double hz = Wave.NoteHz(notes[n]);
            mix.AddVoice(n * NoteGap, NoteLength, (i, t) =>
            {
                // Phase counts cycles, so its multiples by 2 and 3 give the harmonics.
                double phase = hz * i / SynthBuffer.SampleRate;
                float v = Wave.Hit(t, NoteLength, 0.006f, 0.16f) * (Wave.Sine(phase) + (0.3f * Wave.Sine(phase * 2.0)) + (0.08f * Wave.Sine(phase * 3.0)));
                return 0.3f * v;
            });
        }

        return mix.ToPcm(PeakLevel);
    }
}
