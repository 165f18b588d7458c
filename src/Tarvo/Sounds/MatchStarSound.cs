namespace Tarvo.Sounds;

/// <summary>A star: a bright 0.7 s chime of a major triad high up, with a faint bell partial that fades first.</summary>
internal static class MatchStarSound
{
    /// <summary>About −8 dBFS.</summary>
    public const float PeakLevel = 0.4f;

    public const float LengthSeconds = 0.7f;

    public static short[] Render()
    {
        var mix = new SynthBuffer(SynthBuffer.ToSamples(LengthSeconds));
        int[] notes = [84, 88, 91];
        float[] delays = [0f, 0.03f, 0.06f];
        for (int n = 0; n < notes.Length; n++)
        {
            double hz = Wave.NoteHz(notes[n]);
            float length = LengthSeconds - delays[n];
            mix.AddVoice(delays[n], length, (i, t) =>
            {
                double phase = hz * i / SynthBuffer.SampleRate;
                float v = (Wave.Hit(t, length, 0.004f, 0.22f) * Wave.Sine(phase))
                    + (0.18f * Wave.Hit(t, length, 0.002f, 0.06f) * Wave.Sine(phase * 2.76));
                return 0.33f * v;
            });
        }

        return mix.ToPcm(PeakLevel);
    }
}
