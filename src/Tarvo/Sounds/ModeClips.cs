namespace Tarvo.Sounds;

/// <summary>
/// The renderers of the modes' clips: the clock's tick and minute mark, the start and game-over calls, the cannon's
/// shot, the score count-up, the home column's unlock and the explainer's chime. Short, soft and consonant; each has
/// an attack and a release, and peaks well below full scale.
/// </summary>
internal static class ModeClips
{
    /// <summary>A dry wooden tick, 0.09 s, for each counted second.</summary>
    public static short[] Tick()
    {
        const float Length = 0.09f;
        var mix = new SynthBuffer(SynthBuffer.ToSamples(Length));
        mix.AddVoice(0, Length, (i, t) =>
        {
            double phase = 1760.0 * i / SynthBuffer.SampleRate;
            return Wave.Hit(t, Length, 0.002f, 0.018f) * (Wave.Sine(phase) + (0.35f * Wave.Sine(phase * 1.51)));
        });
        return mix.ToPcm(0.45f);
    }

    /// <summary>A soft two-note bell (E, then C), 1 s, for each whole minute left.</summary>
    public static short[] MinuteMark() => Bells([88, 84], 0.22f, 0.75f, 0.5f);

    /// <summary>A bright "ready, go": two short notes and a longer high one, about 0.9 s.</summary>
    public static short[] Start()
    {
        (int Note, float At, float Length)[] notes = [(67, 0f, 0.16f), (67, 0.2f, 0.16f), (79, 0.4f, 0.5f)];
        var mix = new SynthBuffer(SynthBuffer.ToSamples(0.9));
        foreach ((int note, float at, float length) in notes)
        {
            double hz = Wave.NoteHz(note);
            mix.AddVoice(at, length, (i, t) =>
            {
                double phase = hz * i / SynthBuffer.SampleRate;
                float env = Wave.Adsr(t, length, 0.008f, 0.06f, 0.7f, 0.08f);
                return env * (Wave.Sine(phase) + (0.3f * Wave.Sine(phase * 2.0)) + (0.12f * Wave.Sine(phase * 3.0)));
            });
        }

        return mix.ToPcm(0.55f);
    }

    /// <summary>Time is up: a falling arpeggio (G, E, C) that settles on a held C major chord, 1.6 s.</summary>
    public static short[] GameOver()
    {
        var mix = new SynthBuffer(SynthBuffer.ToSamples(1.6));
        int[] fall = [79, 76, 72];
        for (int n = 0; n < fall.Length; n++)
        {
            AddTone(mix, fall[n], n * 0.14f, 0.3f, 0.35f);
        }

        foreach (int note in new[] { 60, 64, 67, 72 })
        {
            AddTone(mix, note, 0.45f, 1.15f, 0.22f);
        }

        return mix.ToPcm(0.55f);
    }

    /// <summary>A cannon's shot: a low thump falling in pitch under a short dull burst of noise, 0.5 s.</summary>
    public static short[] Shot()
    {
        const float Length = 0.5f;
        var mix = new SynthBuffer(SynthBuffer.ToSamples(Length));
        double phase = 0;
        mix.AddVoice(0, Length, (i, t) =>
        {
            double hz = 45.0 + (110.0 * Math.Exp(-t / 0.08));
            phase += hz / SynthBuffer.SampleRate;
            return Wave.Hit(t, Length, 0.003f, 0.12f) * Wave.Sine(phase);
        });

        var noise = new NoiseSource(0x5EED5u);
        float low = 0f;
        mix.AddVoice(0, 0.3, (i, t) =>
        {
            // A one-pole low-pass keeps the burst dull, like a blast heard from across the table.
            low += 0.12f * (noise.Next() - low);
            return 0.9f * Wave.Hit(t, 0.3f, 0.002f, 0.05f) * low;
        });
        return mix.ToPcm(0.6f);
    }

    /// <summary>Points counted up: four quick rising notes (C, E, G, C), 0.5 s.</summary>
    public static short[] ScoreUp()
    {
        var mix = new SynthBuffer(SynthBuffer.ToSamples(0.5));
        int[] notes = [84, 88, 91, 96];
        for (int n = 0; n < notes.Length; n++)
        {
            AddTone(mix, notes[n], n * 0.055f, 0.5f - (n * 0.055f), 0.3f, decay: 0.08f);
        }

        return mix.ToPcm(0.45f);
    }

    /// <summary>The home column opens: a soft latch click, then a rising fifth of bells, 0.8 s.</summary>
    public static short[] Unlock()
    {
        var mix = new SynthBuffer(SynthBuffer.ToSamples(0.8));
        var noise = new NoiseSource(0xC1A5u);
        mix.AddVoice(0, 0.05, (i, t) => 0.6f * Wave.Hit(t, 0.05f, 0.001f, 0.008f) * noise.Next());
        AddTone(mix, 79, 0.06f, 0.5f, 0.35f, decay: 0.18f);
        AddTone(mix, 86, 0.2f, 0.6f, 0.35f, decay: 0.22f);
        return mix.ToPcm(0.5f);
    }

    /// <summary>An explainer opens: a gentle two-note chime (E, B), 0.7 s.</summary>
    public static short[] Explainer() => Bells([76, 83], 0.12f, 0.55f, 0.45f);

    private static short[] Bells(int[] notes, float gap, float noteLength, float peak)
    {
        float length = (gap * (notes.Length - 1)) + noteLength;
        var mix = new SynthBuffer(SynthBuffer.ToSamples(length));
        for (int n = 0; n < notes.Length; n++)
        {
            double hz = Wave.NoteHz(notes[n]);
            mix.AddVoice(n * gap, noteLength, (i, t) =>
            {
                double phase = hz * i / SynthBuffer.SampleRate;
                return Wave.Hit(t, noteLength, 0.004f, 0.25f) * (Wave.Sine(phase) + (0.25f * Wave.Sine(phase * 2.76)) + (0.1f * Wave.Sine(phase * 5.4)));
            });
        }

        return mix.ToPcm(peak);
    }

    private static void AddTone(SynthBuffer mix, int note, float at, float length, float level, float decay = 0.3f)
    {
        double hz = Wave.NoteHz(note);
        mix.AddVoice(at, length, (i, t) =>
        {
            double phase = hz * i / SynthBuffer.SampleRate;
            return level * Wave.Hit(t, length, 0.006f, decay) * (Wave.Sine(phase) + (0.3f * Wave.Sine(phase * 2.0)) + (0.08f * Wave.Sine(phase * 3.0)));
        });
    }
}
