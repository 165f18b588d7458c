namespace Tarvo.Sounds;

/// <summary>
/// The renderers of the powerups' clips: the spawn and pick-up sparkles, the sword's whoosh, the shield going up and
/// down, ice forming and melting, steam, the spring's boing, the fuses, the TNT's glass, the blasts, and a flame catching
/// and dying. Each has an attack from silence and a release back to it, and peaks well below full scale.
/// </summary>
internal static class PowerupClips
{
    /// <summary>A powerup appears on the board: a quick high twinkle of three bell notes, 0.45 s.</summary>
    public static short[] Spawn()
    {
        var mix = new SynthBuffer(SynthBuffer.ToSamples(0.45));
        int[] notes = [91, 98, 103];
        for (int n = 0; n < notes.Length; n++)
        {
            Bell(mix, notes[n], n * 0.05f, 0.45f - (n * 0.05f), 0.35f, 0.09f);
        }

        return mix.ToPcm(0.4f);
    }

    /// <summary>A pawn takes a powerup: a bright rising sparkle arpeggio over a soft shimmer, 0.6 s.</summary>
    public static short[] Collect()
    {
        var mix = new SynthBuffer(SynthBuffer.ToSamples(0.6));
        int[] notes = [84, 88, 91, 96, 100];
        for (int n = 0; n < notes.Length; n++)
        {
            Bell(mix, notes[n], n * 0.045f, 0.6f - (n * 0.045f), 0.3f, 0.12f);
        }

        var noise = new NoiseSource(0xC011Eu);
        float prev = 0f;
        mix.AddVoice(0, 0.5, (i, t) =>
        {
            // A high-passed noise: the glitter under the notes.
            float x = noise.Next();
            float high = x - prev;
            prev = x;
            return 0.08f * Wave.Adsr(t, 0.5f, 0.02f, 0.1f, 0.5f, 0.3f) * high;
        });
        return mix.ToPcm(0.5f);
    }

    /// <summary>The sword swings: a band of noise sweeping up and back down, 0.35 s.</summary>
    public static short[] SwordWhoosh() => Whoosh(0.35f, 0x5A0Du, 0.04f, 0.22f, 0.55f);

    /// <summary>A shield goes up: a rising glassy shimmer settling on a chord, 0.7 s.</summary>
    public static short[] ShieldActivate()
    {
        const float Length = 0.7f;
        var mix = new SynthBuffer(SynthBuffer.ToSamples(Length));
        foreach ((double from, double to) in new[] { (440.0, 880.0), (660.0, 1318.5), (880.0, 1760.0) })
        {
            double phase = 0;
            mix.AddVoice(0, Length, (i, t) =>
            {
                double k = Math.Min(1.0, t / 0.35);
                double hz = from + ((to - from) * (1 - ((1 - k) * (1 - k))));
                phase += hz / SynthBuffer.SampleRate;
                float tremolo = 0.8f + (0.2f * Wave.Sine(t * 11.0));
                return 0.3f * tremolo * Wave.Adsr(t, Length, 0.03f, 0.2f, 0.6f, 0.3f) * (Wave.Sine(phase) + (0.2f * Wave.Sine(phase * 2.0)));
            });
        }

        return mix.ToPcm(0.5f);
    }

    /// <summary>A shield breaks: a falling shimmer over a short glassy crack, 0.55 s.</summary>
    public static short[] ShieldDeactivate()
    {
        const float Length = 0.55f;
        var mix = new SynthBuffer(SynthBuffer.ToSamples(Length));
        foreach ((double from, double to) in new[] { (1318.5, 523.25), (880.0, 349.2) })
        {
            double phase = 0;
            mix.AddVoice(0.02, Length - 0.02, (i, t) =>
            {
                double hz = to + ((from - to) * Math.Exp(-t / 0.15));
                phase += hz / SynthBuffer.SampleRate;
                return 0.35f * Wave.Hit(t, Length - 0.02f, 0.01f, 0.18f) * Wave.Sine(phase);
            });
        }

        AddCrack(mix, 0f, 0.12f, 0x5D1Eu, 0.35f);
        return mix.ToPcm(0.5f);
    }

    /// <summary>Ice forms: crystalline high notes stacking quickly over a cold breath, 0.9 s.</summary>
    public static short[] Freeze()
    {
        var mix = new SynthBuffer(SynthBuffer.ToSamples(0.9));
        int[] notes = [100, 95, 103, 98, 107];
        for (int n = 0; n < notes.Length; n++)
        {
            Bell(mix, notes[n], n * 0.06f, 0.9f - (n * 0.06f), 0.22f, 0.2f);
        }

        var noise = new NoiseSource(0x1CEu);
        float band = 0f, prev = 0f;
        mix.AddVoice(0, 0.8, (i, t) =>
        {
            float x = noise.Next();
            band += 0.35f * ((x - prev) - band);
            prev = x;
            return 0.25f * Wave.Adsr(t, 0.8f, 0.05f, 0.2f, 0.5f, 0.4f) * band;
        });
        return mix.ToPcm(0.5f);
    }

    /// <summary>Ice melts: three soft drips falling in pitch, 0.8 s.</summary>
    public static short[] FreezeMelt()
    {
        var mix = new SynthBuffer(SynthBuffer.ToSamples(0.8));
        (float At, double Hz)[] drips = [(0f, 1600.0), (0.22f, 1250.0), (0.45f, 1000.0)];
        foreach ((float at, double hz) in drips)
        {
            double phase = 0;
            mix.AddVoice(at, 0.3, (i, t) =>
            {
                // A drip rises quickly in pitch as the drop leaves the water.
                double f = hz * (0.7 + (0.6 * (1 - Math.Exp(-t / 0.03))));
                phase += f / SynthBuffer.SampleRate;
                return 0.4f * Wave.Hit(t, 0.3f, 0.003f, 0.06f) * Wave.Sine(phase);
            });
        }

        return mix.ToPcm(0.45f);
    }

    /// <summary>Steam escapes as a sword melts ice: a hiss that swells and fades, 0.8 s.</summary>
    public static short[] Steam()
    {
        const float Length = 0.8f;
        var mix = new SynthBuffer(SynthBuffer.ToSamples(Length));
        var noise = new NoiseSource(0x57EAu);
        float prev = 0f, band = 0f;
        mix.AddVoice(0, Length, (i, t) =>
        {
            float x = noise.Next();
            band += 0.6f * ((x - prev) - band);
            prev = x;
            return Wave.Adsr(t, Length, 0.08f, 0.2f, 0.6f, 0.4f) * band;
        });
        return mix.ToPcm(0.4f);
    }

    /// <summary>The spring throws the pawn: a twangy tone wobbling down in pitch, 0.6 s.</summary>
    public static short[] SpringBoing()
    {
        const float Length = 0.6f;
        var mix = new SynthBuffer(SynthBuffer.ToSamples(Length));
        double phase = 0;
        mix.AddVoice(0, Length, (i, t) =>
        {
            double hz = (180.0 + (240.0 * Math.Exp(-t / 0.18))) * (1 + (0.12 * Math.Sin(2 * Math.PI * 14 * t) * Math.Exp(-t / 0.3)));
            phase += hz / SynthBuffer.SampleRate;
            return Wave.Hit(t, Length, 0.004f, 0.22f) * (Wave.Sine(phase) + (0.35f * Wave.Sine(phase * 2.0)) + (0.15f * Wave.Sine(phase * 3.0)));
        });
        return mix.ToPcm(0.55f);
    }

    /// <summary>A rocket's fuse catches: a crackling hiss that rises as it burns, 0.5 s.</summary>
    public static short[] RocketFuse()
    {
        const float Length = 0.5f;
        var mix = new SynthBuffer(SynthBuffer.ToSamples(Length));
        var noise = new NoiseSource(0xF05Eu);
        var crackle = new NoiseSource(0xC7AC7u);
        float prev = 0f, band = 0f;
        mix.AddVoice(0, Length, (i, t) =>
        {
            float x = noise.Next();
            float k = 0.2f + (0.6f * (t / Length));
            band += k * ((x - prev) - band);
            prev = x;
            float pop = crackle.Next() > 0.985f ? 1.5f : 0f;
            return Wave.Adsr(t, Length, 0.02f, 0.05f, 0.8f, 0.08f) * (0.6f * band + (0.3f * pop * x));
        });
        return mix.ToPcm(0.45f);
    }

    /// <summary>A flame catches: a soft, low rush of air that brightens as it takes, with a few crackles, 0.4 s.</summary>
    public static short[] FireIgnite()
    {
        const float Length = 0.4f;
        var mix = new SynthBuffer(SynthBuffer.ToSamples(Length));
        var noise = new NoiseSource(0xF1A3Eu);
        var crackle = new NoiseSource(0xC4A1Fu);
        float low = 0f, lower = 0f;
        mix.AddVoice(0, Length, (i, t) =>
        {
            float x = noise.Next();
            float k = 0.03f + (0.12f * MathF.Min(1f, t / 0.15f));
            low += k * (x - low);
            lower += k * (low - lower);
            float pop = crackle.Next() > 0.992f ? 1f : 0f;
            return Wave.Adsr(t, Length, 0.06f, 0.1f, 0.6f, 0.2f) * ((low - (0.4f * lower)) + (0.25f * pop * x));
        });
        return mix.ToPcm(0.4f);
    }

    /// <summary>A flame dies: a short fizzle whose brightness falls away, 0.35 s.</summary>
    public static short[] FireOut()
    {
        const float Length = 0.35f;
        var mix = new SynthBuffer(SynthBuffer.ToSamples(Length));
        var noise = new NoiseSource(0xF122Eu);
        float prev = 0f, band = 0f;
        mix.AddVoice(0, Length, (i, t) =>
        {
            float x = noise.Next();
            float k = 0.55f - (0.4f * (t / Length));
            band += k * ((x - prev) - band);
            prev = x;
            return Wave.Adsr(t, Length, 0.02f, 0.08f, 0.5f, 0.2f) * band;
        });
        return mix.ToPcm(0.3f);
    }

    /// <summary>A rocket lands: a whistle falling into a medium boom, 0.8 s.</summary>
    public static short[] RocketBlast()
    {
        var mix = new SynthBuffer(SynthBuffer.ToSamples(0.8));
        double phase = 0;
        mix.AddVoice(0, 0.2, (i, t) =>
        {
            double hz = 1800.0 - (4000.0 * t);
            phase += hz / SynthBuffer.SampleRate;
            return 0.25f * Wave.Adsr(t, 0.2f, 0.02f, 0.05f, 0.8f, 0.05f) * Wave.Sine(phase);
        });
        AddBoom(mix, 0.18f, 0.62f, 0xB1A57u, 70.0, 1f);
        return mix.ToPcm(0.6f);
    }

    /// <summary>A landmine arms: three quick rising beeps, 0.4 s.</summary>
    public static short[] LandmineFuse()
    {
        var mix = new SynthBuffer(SynthBuffer.ToSamples(0.4));
        for (int n = 0; n < 3; n++)
        {
            double hz = 1200.0 + (n * 200.0);
            mix.AddVoice(n * 0.12, 0.08, (i, t) =>
            {
                double p = hz * i / SynthBuffer.SampleRate;
                return Wave.Adsr(t, 0.08f, 0.004f, 0.02f, 0.7f, 0.03f) * (Wave.Sine(p) + (0.2f * Wave.Sine(p * 3.0)));
            });
        }

        return mix.ToPcm(0.4f);
    }

    /// <summary>A TNT or landmine blows up: a deep boom under a burst of debris, 1.1 s.</summary>
    public static short[] Explosion()
    {
        var mix = new SynthBuffer(SynthBuffer.ToSamples(1.1));
        AddBoom(mix, 0f, 1.1f, 0xE4B10u, 50.0, 1f);
        AddCrack(mix, 0f, 0.08f, 0xDEB1u, 0.5f);
        return mix.ToPcm(0.65f);
    }

    /// <summary>The TNT's glass breaks: bright random tinkles over a crack, 0.6 s.</summary>
    public static short[] GlassShatter()
    {
        var mix = new SynthBuffer(SynthBuffer.ToSamples(0.6));
        AddCrack(mix, 0f, 0.1f, 0x6A55u, 0.6f);
        var pick = new NoiseSource(0x71CCu);
        for (int n = 0; n < 9; n++)
        {
            float at = 0.02f + (n * 0.045f) + (0.02f * (pick.Next() + 1f));
            double hz = 2600.0 + (1800.0 * (pick.Next() + 1f));
            float level = 0.25f * (1f - (n / 10f));
            mix.AddVoice(at, 0.12, (i, t) =>
            {
                double p = hz * i / SynthBuffer.SampleRate;
                return level * Wave.Hit(t, 0.12f, 0.001f, 0.03f) * (Wave.Sine(p) + (0.4f * Wave.Sine(p * 1.47)));
            });
        }

        return mix.ToPcm(0.45f);
    }

    private static short[] Whoosh(float length, uint seed, float from, float to, float peak)
    {
        var mix = new SynthBuffer(SynthBuffer.ToSamples(length));
        var noise = new NoiseSource(seed);
        float low = 0f, lower = 0f;
        mix.AddVoice(0, length, (i, t) =>
        {
            // A two-pole low-pass whose corner sweeps up to the middle and back: the air moving past.
            float x = t / length;
            float k = from + ((to - from) * MathF.Sin(MathF.PI * x));
            low += k * (noise.Next() - low);
            lower += k * (low - lower);
            return Wave.Adsr(t, length, length * 0.3f, 0.02f, 1f, length * 0.5f) * (low - (0.5f * lower));
        });
        return mix.ToPcm(peak);
    }

    private static void AddBoom(SynthBuffer mix, float at, float length, uint seed, double lowHz, float level)
    {
        double phase = 0;
        mix.AddVoice(at, length, (i, t) =>
        {
            double hz = lowHz + (90.0 * Math.Exp(-t / 0.1));
            phase += hz / SynthBuffer.SampleRate;
            return level * Wave.Hit(t, length, 0.004f, length * 0.3f) * Wave.Sine(phase);
        });

        var noise = new NoiseSource(seed);
        float low = 0f;
        mix.AddVoice(at, length * 0.8, (i, t) =>
        {
            float k = 0.03f + (0.2f * MathF.Exp(-t / 0.05f));
            low += k * (noise.Next() - low);
            return 2.2f * level * Wave.Hit(t, length * 0.8f, 0.003f, length * 0.22f) * low;
        });
    }

    private static void AddCrack(SynthBuffer mix, float at, float length, uint seed, float level)
    {
        var noise = new NoiseSource(seed);
        mix.AddVoice(at, length, (i, t) => level * Wave.Hit(t, length, 0.001f, length * 0.2f) * noise.Next());
    }

    private static void Bell(SynthBuffer mix, int note, float at, float length, float level, float decay)
    {
        double hz = Wave.NoteHz(note);
        mix.AddVoice(at, length, (i, t) =>
        {
            double p = hz * i / SynthBuffer.SampleRate;
            return level * Wave.Hit(t, length, 0.003f, decay) * (Wave.Sine(p) + (0.3f * Wave.Sine(p * 2.76)) + (0.12f * Wave.Sine(p * 5.4)));
        });
    }
}
