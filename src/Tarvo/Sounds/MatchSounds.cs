using Tarvo.Engine.Audio;

namespace Tarvo.Sounds;

/// <summary>
/// The match's one-shot sounds (44.1 kHz, mono, 16-bit, peaks below −3 dBFS, smooth at both ends), each made once on
/// first use and then shared: a pawn's step, a star, a capture, a pawn home, a win and a die roll.
/// </summary>
public static class MatchSounds
{
    private static readonly Lazy<AudioClip> _step = new(() => SynthBuffer.Clip("step", MatchStepSound.Render()));
    private static readonly Lazy<AudioClip> _star = new(() => SynthBuffer.Clip("star", MatchStarSound.Render()));
    private static readonly Lazy<AudioClip> _capture = new(() => SynthBuffer.Clip("capture", MatchCaptureSound.Render()));
    private static readonly Lazy<AudioClip> _home = new(() => SynthBuffer.Clip("home", MatchHomeSound.Render()));
    private static readonly Lazy<AudioClip> _win = new(() => SynthBuffer.Clip("win", MatchWinSound.Render()));
    private static readonly Lazy<AudioClip> _dieRoll = new(() => SynthBuffer.Clip("die-roll", MatchDieRollSound.Render()));

    /// <summary>A short wooden tock for every step of a pawn.</summary>
    public static AudioClip Step => _step.Value;

    /// <summary>A bright chime for a pawn stopping on a star.</summary>
    public static AudioClip Star => _star.Value;

    /// <summary>A quick falling whoosh for a capture.</summary>
    public static AudioClip Capture => _capture.Value;

    /// <summary>A rising four-note arpeggio for a pawn reaching home.</summary>
    public static AudioClip Home => _home.Value;

    /// <summary>A two-second major-key fanfare for a seat that finished.</summary>
    public static AudioClip Win => _win.Value;

    /// <summary>A burst of wooden clicks at random spacing, fading.</summary>
    public static AudioClip DieRoll => _dieRoll.Value;
}
