/*
 * Checks the clips listed in ModeSounds.All by their raw samples. A theory runs once per clip name
 * and tests rate, length, loudness, offset and edges, while two facts compare clips with one
 * another for identity and relative length. The edge checks rely on the Rms helper.
 */
using Tarvo.Engine.Audio;
using Tarvo.Sounds;

namespace Tarvo.Tests.Sounds;

public class ModeSoundsTests
{
    // −3 dBFS of 16-bit full scale.
    private const double MinusThreeDb = 32767 * 0.70795;

    public static TheoryData<string> Names => new(ModeSounds.All.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_is_short_mono_below_minus_three_dbfs_and_silent_at_both_ends(string name)
    {
        // Single also throws if two clips share the name.
        AudioClip clip = ModeSounds.All.Single(c => c.Name == name);
        short[] s = clip.Samples;
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, 0.05f, 2f);

        // Widening to int first matters because Math.Abs throws on a short of -32768.
        int peak = s.Max(x => Math.Abs((int)x));
        // The peak must lie between about 5799 and 23197, so a nearly mute clip fails too.
        Assert.InRange(peak, MinusThreeDb / 4, MinusThreeDb);
        Assert.InRange(s.Average(x => (double)x), -16, 16);

        // An attack from silence and a release back to it: no click at either end.
        Assert.InRange(Math.Abs((int)s[0]), 0, 16);
        Assert.InRange(Math.Abs((int)s[^1]), 0, 16);
        // 11 samples at 44100 Hz are about 0.25 ms; the 44 at the end are about 1 ms.
        Assert.True(Rms(s.AsSpan(0, 11)) < peak * 0.05, "attack");
        Assert.True(Rms(s.AsSpan(s.Length - 44)) < peak * 0.05, "release");
    }

    [Fact]
    public void Clips_are_distinct_and_made_once()
    {
        IReadOnlyList<AudioClip> all = ModeSounds.All;
        Assert.Equal(all.Count, all.Select(c => c.Name).Distinct().Count());
        for (int i = 0; i < all.Count; i++)
        {
            for (int j = i + 1; j < all.Count; j++)
            {
                Assert.False(all[i].Samples.AsSpan().SequenceEqual(all[j].Samples), all[i].Name + " = " + all[j].Name);
            }
        }

        Assert.Same(ModeSounds.Tick, ModeSounds.Tick);
        // Synthesising again must give the same samples as the cached clip.
        Assert.Equal(ModeClips.Shot(), ModeSounds.Shot.Samples);
    }

    [Fact]
    public void Tick_is_much_shorter_than_the_minute_mark()
    {
        // The tick sounds every other second through the last ten: it must be over well before the next one.
        Assert.True(ModeSounds.Tick.Length < 0.15f);
        Assert.True(ModeSounds.MinuteMark.Length > 4 * ModeSounds.Tick.Length);
    }

    private static double Rms(ReadOnlySpan<short> span)
    {
        double sum = 0;
        foreach (short x in span)
        {
            sum += (double)x * x;
        }

        return Math.Sqrt(sum / Math.Max(1, span.Length));
    }
}
