using Tarvo.Engine.Audio;

namespace Tarvo.Sounds;

/// <summary>
/// The clips of the modes' displays (44.1 kHz, mono, 16-bit, peaks below −3 dBFS, smooth at both ends), each made
/// once on first use and then shared.
/// </summary>
public static class ModeSounds
{
    private static readonly Lazy<AudioClip> _tick = new(() => SynthBuffer.Clip("clock-tick", ModeClips.Tick()));
    private static readonly Lazy<AudioClip> _minute = new(() => SynthBuffer.Clip("minute-mark", ModeClips.MinuteMark()));
    private static readonly Lazy<AudioClip> _start = new(() => SynthBuffer.Clip("match-start", ModeClips.Start()));
    private static readonly Lazy<AudioClip> _gameOver = new(() => SynthBuffer.Clip("game-over", ModeClips.GameOver()));
    private static readonly Lazy<AudioClip> _shot = new(() => SynthBuffer.Clip("cannon-shot", ModeClips.Shot()));
    private static readonly Lazy<AudioClip> _scoreUp = new(() => SynthBuffer.Clip("score-up", ModeClips.ScoreUp()));
    private static readonly Lazy<AudioClip> _unlock = new(() => SynthBuffer.Clip("unlock", ModeClips.Unlock()));
    private static readonly Lazy<AudioClip> _explainer = new(() => SynthBuffer.Clip("explainer", ModeClips.Explainer()));

    /// <summary>A dry tick for each counted second of the clock.</summary>
    public static AudioClip Tick => _tick.Value;

    /// <summary>A soft two-note bell for each whole minute left.</summary>
    public static AudioClip MinuteMark => _minute.Value;

    /// <summary>The "ready, go" of a timed match's start.</summary>
    public static AudioClip Start => _start.Value;

    /// <summary>The clock ran out.</summary>
    public static AudioClip GameOver => _gameOver.Value;

    /// <summary>A cannon fires.</summary>
    public static AudioClip Shot => _shot.Value;

    /// <summary>Points count up.</summary>
    public static AudioClip ScoreUp => _scoreUp.Value;

    /// <summary>A seat's home column opens.</summary>
    public static AudioClip Unlock => _unlock.Value;

    /// <summary>An explainer opens.</summary>
    public static AudioClip Explainer => _explainer.Value;

    /// <summary>Every clip of this class, by name.</summary>
    public static IReadOnlyList<AudioClip> All => [Tick, MinuteMark, Start, GameOver, Shot, ScoreUp, Unlock, Explainer];
}
