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
            int start = SynthBuffer.ToSamples(delays[n]);
            float length = LengthSeconds - delays[n];
            for (int i = 0; i < SynthBuffer.ToSamples(length); i++)
            {
                float t = i / (float)SynthBuffer.SampleRate;
                double phase = hz * i / SynthBuffer.SampleRate;
                float v = (Wave.Hit(t, length, 0.004f, 0.22f) * Wave.Sine(phase))
                    + (0.18f * Wave.Hit(t, length, 0.002f, 0.06f) * Wave.Sine(phase * 2.76));
                mix.Add(start + i, 0.33f * v);
            }
        }

        return mix.ToPcm(PeakLevel);
    }
}
