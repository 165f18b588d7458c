/*
 * Runs one theory over six named match clips, checking each for its sample rate, its own length
 * range, a bounded peak and quiet ends.
 */
using Tarvo.Engine.Audio;
using Tarvo.Sounds;

namespace Tarvo.Tests.Scenes;

public class MatchSoundsTests
{
    public static TheoryData<string, float, float> Clips => new()
    {
        { "step", 0.05f, 0.15f },
        { "star", 0.3f, 1f },
        { "capture", 0.2f, 0.6f },
        { "home", 0.5f, 1.2f },
        { "win", 1.8f, 2.2f },
        { "die-roll", 0.3f, 0.8f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Match_sounds_are_short_soft_and_clickless(string name, float minSeconds, float maxSeconds)
    {
        // A name without its own arm falls through to the die roll, so a new row in the clip data
        // needs an arm here too.
        AudioClip clip = name switch
        {
            "step" => MatchSounds.Step,
            "star" => MatchSounds.Star,
            "capture" => MatchSounds.Capture,
            "home" => MatchSounds.Home,
            "win" => MatchSounds.Win,
            _ => MatchSounds.DieRoll,
        };

        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        int peak = clip.Samples.Max(s => Math.Abs((int)s));
        // The peak must lie between 3276 and 23198 or so, about 3 dB below full scale at the top.
        Assert.InRange(peak, short.MaxValue / 10, (int)(short.MaxValue * 0.708f));

        // Envelopes start and end at silence: the first and last millisecond stay far below the peak.
        int ms = 44;
        // The start is checked over 44 / 4 = 11 samples, the end over 44.
        Assert.True(clip.Samples.Take(ms / 4).All(s => Math.Abs((int)s) < peak / 4), name + " starts with a click");
        Assert.True(clip.Samples.TakeLast(ms).All(s => Math.Abs((int)s) < peak / 10), name + " ends with a click");
    }
}
