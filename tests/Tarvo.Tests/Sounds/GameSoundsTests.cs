/*
 * Checks the background music and the click as sample data: level, offset and quiet ends after a
 * round trip through a WAV file, then the music's length, movement and loop join, the click's
 * length and softness, and that rendering is repeatable. Loudness over a stretch of samples is
 * measured by the Rms helper.
 */
using Tarvo.Engine.Audio;
using Tarvo.Sounds;

namespace Tarvo.Tests.Sounds;

public class GameSoundsTests
{
    // −3 dBFS of 16-bit full scale.
    private const double MinusThreeDb = 32767 * 0.70795;

    public static TheoryData<string> Clips => new() { "music", "click" };

    /// <summary>
    /// Any name other than music gives the click.
    /// </summary>
    private static AudioClip Clip(string name) => name == "music" ? GameSounds.BackgroundMusic : GameSounds.Click;

    [Theory]
    [MemberData(nameof(Clips))]
    public void Written_wav_has_safe_levels_no_dc_and_silent_ends(string name)
    {
        AudioClip clip = Clip(name);
        string path = Path.Combine(Path.GetTempPath(), "tarvo-" + name + ".wav");
        WavFile.Write(path, clip.Samples, clip.SampleRate);

        (short[] s, int rate, int channels, int bits) = WavFile.Read(path);
        Assert.Equal((44100, 1, 16), (rate, channels, bits));

        int peak = s.Max(x => Math.Abs((int)x));
        // Roughly 5800 to 23197, so a clip that is nearly silent fails as well as one that is too
        // loud.
        Assert.InRange(peak, MinusThreeDb / 4, MinusThreeDb);

        double mean = s.Average(x => (double)x);
        Assert.InRange(mean, -16, 16);

        // The very ends sit at silence, and the first and last quarter millisecond are far below the peak: the
        // attack rises from zero and the release falls to it.
        Assert.InRange(Math.Abs((int)s[0]), 0, 16);
        Assert.InRange(Math.Abs((int)s[^1]), 0, 16);
        // 11 samples at 44100 Hz are about a quarter of a millisecond.
        Assert.True(Rms(s.AsSpan(0, 11)) < peak * 0.05);
        Assert.True(Rms(s.AsSpan(s.Length - 11)) < peak * 0.05);
    }

    [Fact]
    public void Music_is_sixteen_bars_at_a_hundred_beats_a_minute()
    {
        AudioClip music = GameSounds.BackgroundMusic;
        // 16 bars of 4 beats at 0.6 seconds each make 38.4 seconds.
        Assert.Equal(16 * 4 * 0.6, music.Length, 3);
        Assert.Equal("music", music.Name);

        // Not a test tone: the level moves with the music, beat by beat.
        int beat = (int)(0.6 * 44100);
        // One level for each of the 64 beats, each 26460 samples long.
        double[] beats = Enumerable.Range(0, 64).Select(b => Rms(music.Samples.AsSpan(b * beat, beat))).ToArray();
        // Must come first, as the ratio below divides by the quietest beat.
        Assert.True(beats.Min() > 0);
        Assert.True(beats.Max() / beats.Min() > 1.2);
    }

    [Fact]
    public void Music_loops_without_a_step_at_the_join()
    {
        short[] s = GameSounds.BackgroundMusic.Samples;
        int largestStep = 0;
        for (int i = 1; i < s.Length; i++)
        {
            largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        }

        // When the clip loops, its first sample follows its last, so this is the jump heard at the
        // join. With a largest inner step of 2000 it may be at most 100; the floor of 4 keeps the
        // limit usable for very smooth music.
        int joinStep = Math.Abs(s[0] - s[^1]);
        Assert.True(joinStep <= Math.Max(4, largestStep / 20), $"join step {joinStep}, largest step {largestStep}");
    }

    [Fact]
    public void Click_is_short_and_soft()
    {
        AudioClip click = GameSounds.Click;
        Assert.InRange(click.Length, 0.02f, 0.08f);
        Assert.True(click.Samples.Max(x => Math.Abs((int)x)) < 32767 * 0.6);
    }

    [Fact]
    public void Clips_are_made_once_and_the_same_every_time()
    {
        Assert.Same(GameSounds.Click, GameSounds.Click);
        Assert.Same(GameSounds.BackgroundMusic, GameSounds.BackgroundMusic);
        // Two separate renders are compared by content, so rendering must not depend on chance or
        // on earlier calls.
        Assert.Equal(ClickSound.Render(), ClickSound.Render());
        Assert.Equal(MusicLoop.Render(), GameSounds.BackgroundMusic.Samples);
    }

    private static double Rms(ReadOnlySpan<short> span)
    {
        double sum = 0;
        foreach (short x in span)
        {
            sum += (double)x * x;
        }

        // Dividing by at least 1 makes an empty span give 0 instead of NaN.
        return Math.Sqrt(sum / Math.Max(1, span.Length));
    }
}
