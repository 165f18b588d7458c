namespace Tarvo.Sounds;

/// <summary>
/// The background music: a calm 16-bar loop at 100 beats a minute in C major. A soft pad crossfades through
/// I–vi–IV–V, I–iii–IV–V (two bars a chord), a round bass plays the roots, a mallet-like voice carries a pentatonic
/// melody, and a light kick, tick and shaker keep time. Everything is rendered into a circular buffer, so tails that
/// run past the last bar continue at the first and the loop joins without a seam; the last beat is left to breathe
/// (the pad fades out on the V chord and back in on I), so the clip also starts and ends at silence.
/// </summary>
internal static class MusicLoop
{
    public const float Bpm = 100f;
    public const int Bars = 16;
    public const int BeatsPerBar = 4;

    /// <summary>Peak level of the rendered loop: about −4.4 dBFS.</summary>
    public const float PeakLevel = 0.6f;

    private const float Beat = 60f / Bpm;

    // Two bars a chord: pad voicing (three notes) and bass root, as MIDI notes.
    private static readonly (int[] Pad, int Root)[] Chords =
    {
        (new[] { 55, 60, 64 }, 48), // C
        (new[] { 57, 60, 64 }, 45), // Am
        (new[] { 57, 60, 65 }, 41), // F
        (new[] { 55, 59, 62 }, 43), // G
        (new[] { 55, 60, 64 }, 48), // C
        (new[] { 55, 59, 64 }, 40), // Em
        (new[] { 57, 60, 65 }, 41), // F
        (new[] { 55, 59, 62 }, 43), // G
    };

    // The melody per bar as (beat in bar, length in beats, MIDI note), all on C D E G A.
    private static readonly (float At, float Length, int Note)[][] Melody =
    {
        new[] { (0f, 1f, 76), (1f, 1f, 79), (2f, 0.5f, 81), (2.5f, 0.5f, 79), (3f, 1f, 76) },
        new[] { (0f, 1f, 74), (1f, 0.5f, 76), (1.5f, 0.5f, 74), (2f, 2f, 72) },
        new[] { (0f, 1f, 72), (1f, 1f, 76), (2f, 1.5f, 81), (3.5f, 0.5f, 79) },
        new[] { (0f, 2f, 76), (3f, 0.5f, 72), (3.5f, 0.5f, 74) },
        new[] { (0f, 1f, 72), (1f, 1f, 69), (2f, 1f, 72), (3f, 1f, 74) },
        new[] { (0f, 1.5f, 76), (1.5f, 0.5f, 74), (2f, 2f, 72) },
        new[] { (0f, 1f, 74), (1f, 1f, 79), (2f, 1f, 76), (3f, 1f, 74) },
        new[] { (0f, 3f, 74) },
        new[] { (0f, 0.5f, 79), (0.5f, 0.5f, 81), (1f, 1f, 79), (2f, 1f, 76), (3f, 1f, 79) },
        new[] { (0f, 1.5f, 84), (1.5f, 0.5f, 81), (2f, 2f, 79) },
        new[] { (0f, 1f, 79), (1f, 1f, 76), (2f, 1f, 74), (3f, 1f, 76) },
        new[] { (0f, 2f, 79), (2f, 1f, 76), (3f, 1f, 74) },
        new[] { (0f, 1f, 81), (1f, 1f, 84), (2f, 1f, 81), (3f, 1f, 79) },
        new[] { (0f, 1f, 76), (1f, 1f, 74), (2f, 1f, 72), (3f, 1f, 74) },
        new[] { (0f, 1f, 74), (1f, 1f, 76), (2f, 1.5f, 79), (3.5f, 0.5f, 76) },
        new[] { (0f, 3f, 74) },
    };

    /// <summary>Length of the loop in seconds (38.4 s).</summary>
    public static float LengthSeconds => Bars * BeatsPerBar * Beat;

    /// <summary>Length of the loop in samples, known without rendering it.</summary>
    public static int SampleCount => SynthBuffer.ToSamples(LengthSeconds);

    public static short[] Render()
    {
        var mix = new SynthBuffer(SampleCount, circular: true);
        AddPad(mix);
        AddBass(mix);
        AddMelody(mix);
        AddDrums(mix);
        return mix.ToPcm(PeakLevel);
    }

    private static float BarStart(int bar) => bar * BeatsPerBar * Beat;

    private static void AddPad(SynthBuffer mix)
    {
        const float crossfade = 1.2f;
        float chordLength = 2 * BeatsPerBar * Beat;
        for (int k = 0; k < Chords.Length; k++)
        {
            // Neighbouring chords overlap by the crossfade, whose two raised-cosine ramps sum to one; the loop's
            // first chord rises from silence and its last fades to silence, so the join is the one breath.
            float on = k == 0 ? 0f : (k * chordLength) - (crossfade / 2);
            float off = k == Chords.Length - 1 ? Chords.Length * chordLength : ((k + 1) * chordLength) + (crossfade / 2);
            float attack = k == 0 ? 1.5f : crossfade;
            float release = k == Chords.Length - 1 ? 1.5f : crossfade;
            foreach (int note in Chords[k].Pad)
            {
                AddPadNote(mix, on, off - on, Wave.NoteHz(note), attack, release);
            }
        }
    }

    private static void AddPadNote(SynthBuffer mix, float start, float length, double hz, float attack, float release)
    {
        double cents = Math.Pow(2.0, 4.0 / 1200.0);
        double low = hz / cents / SynthBuffer.SampleRate;
        double high = hz * cents / SynthBuffer.SampleRate;
        mix.AddVoice(start, length, (i, t) =>
        {
            float env = Wave.Adsr(t, length, attack, 0f, 1f, release);
            if (env <= 0f)
            {
                return 0f;
            }

            // Two slightly detuned voices beat slowly against each other; a little of the octave gives body.
            float breath = 1f + (0.08f * Wave.Sine((t * 0.21) + (hz * 0.001)));
            float v = Wave.Sine(i * low) + Wave.Sine(i * high) + (0.22f * Wave.Sine(i * 2 * hz / SynthBuffer.SampleRate));
            return 0.055f * env * breath * v;
        });
    }

    private static void AddBass(SynthBuffer mix)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            double hz = Wave.NoteHz(Chords[bar / 2].Root);
            float start = BarStart(bar);
            AddBassNote(mix, start, 1.8f * Beat, hz, 1f);
            if (bar != Bars - 1)
            {
                AddBassNote(mix, start + (2 * Beat), 1.8f * Beat, hz, 0.8f);
            }
        }
    }

    private static void AddBassNote(SynthBuffer mix, float start, float length, double hz, float level)
    {
        double step = hz / SynthBuffer.SampleRate;
        mix.AddVoice(start, length, (i, t) =>
        {
            float env = Wave.Adsr(t, length, 0.012f, 0.35f, 0.55f, 0.15f);
            float v = Wave.Sine(i * step) + (0.25f * Wave.Sine(i * step * 2)) + (0.06f * Wave.Sine(i * step * 3));
            return 0.22f * level * env * v;
        });
    }

    private static void AddMelody(SynthBuffer mix)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            foreach ((float at, float length, int note) in Melody[bar])
            {
                float accent = at % 1f == 0f ? 1f : 0.82f;
                AddMalletNote(mix, BarStart(bar) + (at * Beat), (length * Beat * 0.92f) + 0.16f, Wave.NoteHz(note), accent);
            }
        }
    }

    private static void AddMalletNote(SynthBuffer mix, float start, float length, double hz, float level)
    {
        double step = hz / SynthBuffer.SampleRate;
        mix.AddVoice(start, length, (i, t) =>
        {
            float env = Wave.Adsr(t, length, 0.01f, 0.4f, 0.4f, 0.16f);

            // Upper partials fade faster than the fundamental, as on a soft mallet instrument.
            float bright = MathF.Exp(-t / 0.12f);
            float v = Wave.Sine(i * step) + (0.3f * bright * Wave.Sine(i * step * 2)) + (0.1f * bright * Wave.Sine(i * step * 3))
                + (0.04f * bright * bright * Wave.Sine(i * step * 4.01));
            return 0.26f * level * env * v;
        });
    }

    private static void AddDrums(SynthBuffer mix)
    {
        var noise = new NoiseSource(0x5EED1234u);
        for (int bar = 0; bar < Bars; bar++)
        {
            float start = BarStart(bar);
            AddKick(mix, start, 1f);
            AddKick(mix, start + (2 * Beat), 0.7f);
            AddTick(mix, start + Beat, noise);
            AddTick(mix, start + (3 * Beat), noise);
            for (int eighth = 1; eighth < 8; eighth += 2)
            {
                AddShaker(mix, start + (eighth * Beat / 2), eighth == 5 ? 1f : 0.7f, noise);
            }
        }
    }

    private static void AddKick(SynthBuffer mix, float start, float level)
    {
        const float length = 0.26f;
        double phase = 0;
        mix.AddVoice(start, length, (_, t) =>
        {
            double hz = 50 + (60 * Math.Exp(-t / 0.035));
            phase += hz / SynthBuffer.SampleRate;
            return 0.3f * level * Wave.Hit(t, length, 0.003f, 0.08f) * Wave.Sine(phase);
        });
    }

    private static void AddTick(SynthBuffer mix, float start, NoiseSource noise)
    {
        const float length = 0.07f;
        float previous = 0f;
        mix.AddVoice(start, length, (i, t) =>
        {
            float n = noise.Next();
            float bright = n - previous;
            previous = n;
            float v = (0.5f * bright) + (0.6f * Wave.Sine(i * 1900.0 / SynthBuffer.SampleRate));
            return 0.05f * Wave.Hit(t, length, 0.001f, 0.014f) * v;
        });
    }

    private static void AddShaker(SynthBuffer mix, float start, float level, NoiseSource noise)
    {
        const float length = 0.09f;
        float previous = 0f;
        mix.AddVoice(start, length, (_, t) =>
        {
            float n = noise.Next();
            float bright = n - previous;
            previous = n;
            return 0.022f * level * Wave.Hit(t, length, 0.01f, 0.022f) * bright;
        });
    }
}
