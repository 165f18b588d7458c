/*
 * Checks the mixer and its sources without a sound device. Voices advance in two ways: running the
 * host moves them on by time, and calling Mix moves them on by the samples it writes. Tests of
 * timing use the first, tests of sample values the second, and the deferred clip test uses both.
 * Clips are generated so that expected output can be stated exactly, and the voice count shows
 * when a sound has ended.
 */
using Tarvo.Engine.Audio;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;

namespace Tarvo.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// A level signal: any gap, fade or resampling error shows as a sample that differs from the
    /// value.
    /// </summary>
    private static AudioClip Constant(short value, int samples, int rate = 44100) =>
        new("c", Enumerable.Repeat(value, samples).ToArray(), rate);

    /// <summary>
    /// A sawtooth from -10000 to 9900 that repeats after 200 samples. Neighbouring samples differ,
    /// so a shift by one shows, and the level is low enough that soft clipping leaves it alone.
    /// </summary>
    private static AudioClip Ramp(int samples) =>
        new("ramp", Enumerable.Range(0, samples).Select(i => (short)((i % 200) * 100 - 10000)).ToArray());

    [Fact]
    public void Headless_voices_end_after_their_clip_length_in_unscaled_time()
    {
        using var host = new HeadlessHost();
        host.Time.TimeScale = 0f; // sound runs on real time, also while the game is paused
        AudioSource source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = Constant(1000, 22050); // 0.5 s
        source.Play();
        source.PlayOneShot(Constant(1000, 44100)); // 1 s

        host.RunFor(0.4f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Time, 2);
        Assert.Equal(2, host.Audio.VoiceCount);

        // At 0.6 s the 0.5 s clip has ended and the 1 s one-shot has not. IsPlaying follows the
        // source's clip, so it is false although a one-shot still sounds.
        host.RunFor(0.2f);
        Assert.False(source.IsPlaying);
        Assert.Equal(1, host.Audio.VoiceCount);

        host.RunFor(0.5f);
        Assert.Equal(0, host.Audio.VoiceCount);
    }

    [Fact]
    public void Looping_clip_plays_on_and_pause_holds_its_position()
    {
        using var host = new HeadlessHost();
        AudioSource source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = Constant(1000, 4410); // 0.1 s
        source.Loop = true;
        source.Play();
        // Ten times the clip's length, so the voice has to wrap again and again.
        host.RunFor(1f);
        Assert.True(source.IsPlaying);

        source.Pause();
        float held = source.Time;
        host.RunFor(0.05f);
        Assert.False(source.IsPlaying);
        Assert.Equal(held, source.Time);

        source.UnPause();
        Assert.True(source.IsPlaying);
        source.Loop = false;
        // With looping off, 0.12 s is longer than the whole 0.1 s clip, so it ends wherever the
        // pause had held it.
        host.RunFor(0.12f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Mixed_one_shot_is_exact_then_silent_after_its_length()
    {
        using var host = new HeadlessHost();
        AudioClip clip = Ramp(1000);
        host.Audio.PlayOneShot(clip);
        var output = new short[1500];
        host.Audio.Mix(output, 44100);

        // A single voice at full volume comes out sample for sample: no resampling, scaling or
        // clipping touches it. The last 500 samples must be written as silence.
        Assert.Equal(clip.Samples, output[..1000]);
        Assert.All(output[1000..], s => Assert.Equal(0, s));
        Assert.Equal(0, host.Audio.VoiceCount);
    }

    [Fact]
    public void Deferred_clip_loops_by_its_length_unrendered_until_it_is_mixed_audibly()
    {
        using var host = new HeadlessHost();
        // Counts calls of the render function, which must run once at most and only when samples
        // are really needed.
        int renders = 0;
        short[] ramp = Ramp(1000).Samples;
        AudioClip clip = AudioClip.Deferred("lazy", 1000, () =>
        {
            renders++;
            return ramp;
        });
        AudioSource source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Play();

        // No device: the voice moves on and wraps by the declared length alone; muted, mixing skips it too.
        host.RunFor(0.05f);
        source.Mute = true;
        // Three whole rounds of the clip, mixed while muted, still must not ask for its samples.
        host.Audio.Mix(new short[3000], 44100);
        Assert.True(source.IsPlaying);
        Assert.Equal(0, renders);
        Assert.False(clip.IsRendered);

        source.Mute = false;
        // The voice has moved on while unheard. Going back to the start lines the output up with
        // the ramp, which the comparisons below rely on.
        source.Time = 0f;
        // 2500 samples cross the loop point twice, so both seams are covered and one render has to
        // serve all rounds.
        var output = new short[2500];
        host.Audio.Mix(output, 44100);
        Assert.Equal(1, renders);
        Assert.Equal(ramp, output[..1000]);
        Assert.Equal(ramp, output[1000..2000]);
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal(1, renders);
    }

    [Theory]
    [InlineData(600)] // a short render is padded with silence
    [InlineData(1400)] // a long one is cut
    public void Deferred_clip_keeps_the_length_it_was_made_with(int rendered)
    {
        AudioClip clip = AudioClip.Deferred("odd", 1000, () => Enumerable.Repeat((short)7, rendered).ToArray());
        Assert.Equal(1000, clip.Samples.Length);
        // A render of 600 leaves 600 sevens and 400 zeros; one of 1400 leaves 1000 sevens.
        Assert.Equal(Math.Min(rendered, 1000), clip.Samples.Count(s => s == 7));
    }

    [Fact]
    public void Clip_at_another_rate_is_resampled_to_the_same_duration()
    {
        using var host = new HeadlessHost();
        host.Audio.PlayOneShot(Constant(8000, 11025, 22050)); // 0.5 s
        var output = new short[22050 + 100];
        host.Audio.Mix(output, 44100);
        // 11025 samples at 22050 Hz last as long as 22050 samples at 44100 Hz. The two samples
        // around the end, 22049 and 22050, are left unchecked, since interpolation may blend into
        // silence there.
        Assert.All(output[..22049], s => Assert.Equal(8000, s));
        Assert.All(output[22051..], s => Assert.Equal(0, s));
    }

    public enum Silencer
    {
        MasterMute,
        MasterVolumeZero,
        SourceMute,
        SourceVolumeZero,
    }

    /// <summary>
    /// A clip and a one-shot play together, so silence proves that the source's own mute and volume
    /// reach its one-shots as well.
    /// </summary>
    [Theory]
    [InlineData(Silencer.MasterMute)]
    [InlineData(Silencer.MasterVolumeZero)]
    [InlineData(Silencer.SourceMute)]
    [InlineData(Silencer.SourceVolumeZero)]
    public void Muting_gives_silence_but_sounds_still_end_on_time(Silencer silencer)
    {
        using var host = new HeadlessHost();
        AudioSource source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = Constant(20000, 1000);
        source.Play();
        source.PlayOneShot(Constant(20000, 1000));
        switch (silencer)
        {
            case Silencer.MasterMute: host.Audio.MasterMute = true; break;
            case Silencer.MasterVolumeZero: host.Audio.MasterVolume = 0f; break;
            case Silencer.SourceMute: source.Mute = true; break;
            case Silencer.SourceVolumeZero: source.Volume = 0f; break;
        }

        // Two blocks of 800 against clips of 1000 samples: after the first the voices are still
        // running, after the second they must be gone. A mixer that skipped silent voices without
        // advancing them would fail here.
        var output = new short[800];
        host.Audio.Mix(output, 44100);
        Assert.All(output, s => Assert.Equal(0, s));
        Assert.True(source.IsPlaying);

        host.Audio.Mix(output, 44100);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.Audio.VoiceCount);
    }

    [Fact]
    public void Loud_sums_are_soft_clipped_instead_of_wrapping()
    {
        using var host = new HeadlessHost();
        host.Audio.PlayOneShot(Constant(19661, 100)); // 0.6 of full scale, twice: 1.2 in sum
        host.Audio.PlayOneShot(Constant(19661, 100));
        // These voices last 50 samples, half as long as the two above. The first half of the
        // output therefore sums to about 1.2 - 6 = -4.8, the second half to 1.2 alone.
        for (int i = 0; i < 6; i++)
        {
            host.Audio.PlayOneShot(Constant(short.MinValue, 50));
        }

        var output = new short[100];
        host.Audio.Mix(output, 44100);

        // Six full-scale voices and the two above: far below the negative rail, yet no wrap-around.
        Assert.All(output[..50], s => Assert.InRange(s, short.MinValue + 1, -32000));
        // The expected value goes through the same curve and scale as the mixer; the range check
        // below keeps it honest by demanding a loud result that is still short of full scale.
        short expected = (short)MathF.Round(AudioMixer.SoftClip(1.2f) * 32767f);
        Assert.All(output[50..], s => Assert.Equal(expected, s));
        Assert.InRange(expected, 30000, 32600);
    }

    [Fact]
    public void Soft_clip_is_identity_below_the_knee_and_smooth_and_bounded_above()
    {
        Assert.Equal(0.5f, AudioMixer.SoftClip(0.5f));
        Assert.Equal(-0.7f, AudioMixer.SoftClip(-0.7f));
        float knee = AudioMixer.SoftClipThreshold;
        // Just above the threshold the result must stay close to it: the curve joins without a
        // jump.
        Assert.Equal(knee, AudioMixer.SoftClip(knee + 1e-4f), 3);
        float previous = 0f;
        for (float x = 0.05f; x < 8f; x += 0.05f)
        {
            float y = AudioMixer.SoftClip(x);
            // Below 2 the curve must rise strictly and stay under 1. Further out it is so close to
            // 1 that float rounding may make neighbours equal or reach 1 itself, so equality is
            // allowed.
            Assert.True(x < 2f ? y > previous && y < 1f : y >= previous && y <= 1f, $"SoftClip({x}) = {y}");
            Assert.Equal(-y, AudioMixer.SoftClip(-x));
            previous = y;
        }
    }

    [Fact]
    public void Stopping_or_disabling_a_source_stops_its_one_shots_too()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("speaker");
        AudioSource source = obj.AddComponent<AudioSource>();
        AudioSource other = new SceneObject("other").AddComponent<AudioSource>();
        source.PlayOneShot(Constant(1000, 44100));
        other.PlayOneShot(Constant(1000, 44100));
        source.Stop();
        // The one remaining voice belongs to the other source: Stop reaches only its own source's
        // sounds.
        Assert.Equal(1, host.Audio.VoiceCount);

        source.Clip = Constant(1000, 44100);
        source.Play();
        source.PlayOneShot(Constant(1000, 44100));
        obj.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(1, host.Audio.VoiceCount);

        source.Play(); // an inactive source stays silent
        Assert.False(source.IsPlaying);
    }
}
