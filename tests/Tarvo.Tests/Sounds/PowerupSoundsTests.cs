/*
 * Checks the clips listed in PowerupSounds.All by their raw samples. A theory runs once per clip
 * name and tests format, level and quiet edges through Rms. The facts then compare clips with one
 * another: names and samples must differ, a repeated synthesis must match, and pitch is judged
 * through CrossingsPerSecond. Names are also held unique against ModeSounds.All, so adding a clip
 * to either set can fail here.
 */
using Tarvo.Engine.Audio;
using Tarvo.Sounds;

namespace Tarvo.Tests.Sounds;

public class PowerupSoundsTests
{
    // −3 dBFS of 16-bit full scale.
    private const double MinusThreeDb = 32767 * 0.70795;

    public static TheoryData<string> Names => new(PowerupSounds.All.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_is_short_mono_below_minus_three_dbfs_and_silent_at_both_ends(string name)
    {
        AudioClip clip = PowerupSounds.All.Single(c => c.Name == name);
        short[] s = clip.Samples;
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, 0.1f, 1.5f);

        int peak = s.Max(x => Math.Abs((int)x));
        Assert.InRange(peak, MinusThreeDb / 4, MinusThreeDb);
        // A mean near zero rules out a constant offset, which would also distort the zero-crossing
        // count below.
        Assert.InRange(s.Average(x => (double)x), -16, 16);
        Assert.InRange(Math.Abs((int)s[0]), 0, 16);
        Assert.InRange(Math.Abs((int)s[^1]), 0, 16);
        Assert.True(Rms(s.AsSpan(0, 11)) < peak * 0.05, "attack");
        Assert.True(Rms(s.AsSpan(s.Length - 44)) < peak * 0.05, "release");
    }

    [Fact]
    public void Clips_are_distinct_named_once_and_deterministic()
    {
        IReadOnlyList<AudioClip> all = PowerupSounds.All;
        // The distinct count equals the sum of both sets only if no name repeats within a set or
        // across the two.
        Assert.Equal(all.Count + ModeSounds.All.Count, all.Concat(ModeSounds.All).Select(c => c.Name).Distinct().Count());
        for (int i = 0; i < all.Count; i++)
        {
            for (int j = i + 1; j < all.Count; j++)
            {
                Assert.False(all[i].Samples.AsSpan().SequenceEqual(all[j].Samples), all[i].Name + " = " + all[j].Name);
            }
        }

        Assert.Same(PowerupSounds.Explosion, PowerupSounds.Explosion);
        Assert.Equal(PowerupClips.Explosion(), PowerupSounds.Explosion.Samples);
    }

    [Fact]
    public void Blasts_carry_their_weight_low_and_the_sparkles_high()
    {
        // A blast that sounds like a click, or a sparkle that booms, would read wrong on the board: compare where
        // each clip's energy lies by its zero-crossing rate.
        Assert.True(CrossingsPerSecond(PowerupSounds.Explosion) < CrossingsPerSecond(PowerupSounds.Spawn) / 4);
        Assert.True(CrossingsPerSecond(PowerupSounds.RocketBlast) < CrossingsPerSecond(PowerupSounds.Collect) / 3);
        Assert.True(PowerupSounds.Explosion.Length > PowerupSounds.Spawn.Length * 2);
    }

    /// <summary>
    /// Counts sign changes between neighbouring samples and divides by the clip's length. Zero
    /// counts as positive, so -3, 0, 5 gives one crossing and 3, 0, 5 gives none. A pure tone
    /// crosses twice per cycle, so 100 Hz gives about 200.
    /// </summary>
    private static double CrossingsPerSecond(AudioClip clip)
    {
        short[] s = clip.Samples;
        int n = 0;
        for (int i = 1; i < s.Length; i++)
        {
            if ((s[i - 1] < 0) != (s[i] < 0))
            {
                n++;
            }
        }

        return n / clip.Length;
    }

    private static double Rms(ReadOnlySpan<short> span)
    {
        double sum = 0;
        foreach (short x in span)
        {
            sum += (double)x * x;
        }

        // Max keeps an empty span from dividing by zero; it yields 0.
        return Math.Sqrt(sum / Math.Max(1, span.Length));
    }
}
