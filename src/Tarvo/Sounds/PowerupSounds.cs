/*
 * Holds one lazily built clip for each powerup sound and hands it out through a static property.
 * Reading a property asks its Lazy field for Value; on the first read the field's lambda renders
 * samples through PowerupClips, and SynthBuffer.Clip wraps them with a name and the 44,100 Hz
 * rate. Later reads return that same AudioClip, so callers share instances. No field's lambda
 * reads another field, so the properties can be read in any order, and reading All builds whatever
 * is still missing.
 */
using Tarvo.Engine.Audio;

namespace Tarvo.Sounds;

/// <summary>
/// The powerups' clips (44.1 kHz, mono, 16-bit, peaks below −3 dBFS, smooth at both ends), each made once on first
/// use and then shared.
/// </summary>
public static class PowerupSounds
{
    /// <summary>
    /// A Lazy built from a factory alone lets one thread run it while others wait for the result,
    /// so racing callers do not render a clip twice. If the factory throws, the exception is kept
    /// and thrown again at later reads, with no second attempt.
    /// </summary>
    private static readonly Lazy<AudioClip> _spawn = new(() => SynthBuffer.Clip("powerup-spawn", PowerupClips.Spawn()));
    private static readonly Lazy<AudioClip> _collect = new(() => SynthBuffer.Clip("powerup-collect", PowerupClips.Collect()));
    private static readonly Lazy<AudioClip> _sword = new(() => SynthBuffer.Clip("sword-whoosh", PowerupClips.SwordWhoosh()));
    private static readonly Lazy<AudioClip> _shieldOn = new(() => SynthBuffer.Clip("shield-activate", PowerupClips.ShieldActivate()));
    private static readonly Lazy<AudioClip> _shieldOff = new(() => SynthBuffer.Clip("shield-deactivate", PowerupClips.ShieldDeactivate()));
    private static readonly Lazy<AudioClip> _freeze = new(() => SynthBuffer.Clip("freeze", PowerupClips.Freeze()));
    private static readonly Lazy<AudioClip> _melt = new(() => SynthBuffer.Clip("freeze-melt", PowerupClips.FreezeMelt()));
    private static readonly Lazy<AudioClip> _steam = new(() => SynthBuffer.Clip("steam", PowerupClips.Steam()));
    private static readonly Lazy<AudioClip> _spring = new(() => SynthBuffer.Clip("spring-boing", PowerupClips.SpringBoing()));
    private static readonly Lazy<AudioClip> _rocketFuse = new(() => SynthBuffer.Clip("rocket-fuse", PowerupClips.RocketFuse()));
    private static readonly Lazy<AudioClip> _rocketBlast = new(() => SynthBuffer.Clip("rocket-blast", PowerupClips.RocketBlast()));
    private static readonly Lazy<AudioClip> _mineFuse = new(() => SynthBuffer.Clip("landmine-fuse", PowerupClips.LandmineFuse()));
    private static readonly Lazy<AudioClip> _explosion = new(() => SynthBuffer.Clip("explosion", PowerupClips.Explosion()));
    private static readonly Lazy<AudioClip> _fireIgnite = new(() => SynthBuffer.Clip("fire-ignite", PowerupClips.FireIgnite()));
    private static readonly Lazy<AudioClip> _fireOut = new(() => SynthBuffer.Clip("fire-out", PowerupClips.FireOut()));
    /// <summary>
    /// A further clip needs three entries: a field like this one, a property, and a place in All,
    /// which is written out by hand and does not pick up fields itself.
    /// </summary>
    private static readonly Lazy<AudioClip> _glass = new(() => SynthBuffer.Clip("glass-shatter", PowerupClips.GlassShatter()));

    /// <summary>A powerup appears on the board.</summary>
    public static AudioClip Spawn => _spawn.Value;

    /// <summary>A pawn takes a powerup.</summary>
    public static AudioClip Collect => _collect.Value;

    /// <summary>
    /// The first read renders on the calling thread and so takes longer than later ones; code that
    /// needs the sound promptly can read the property beforehand.
    /// </summary>
    public static AudioClip SwordWhoosh => _sword.Value;

    public static AudioClip ShieldActivate => _shieldOn.Value;

    public static AudioClip ShieldDeactivate => _shieldOff.Value;

    public static AudioClip Freeze => _freeze.Value;

    public static AudioClip FreezeMelt => _melt.Value;

    public static AudioClip Steam => _steam.Value;

    public static AudioClip SpringBoing => _spring.Value;

    public static AudioClip RocketFuse => _rocketFuse.Value;

    public static AudioClip RocketBlast => _rocketBlast.Value;

    public static AudioClip LandmineFuse => _mineFuse.Value;

    /// <summary>The TNT's and the landmine's blast (and a rocket's landing).</summary>
    public static AudioClip Explosion => _explosion.Value;

    public static AudioClip GlassShatter => _glass.Value;

    /// <summary>A flame of the sword's trail catches.</summary>
    public static AudioClip FireIgnite => _fireIgnite.Value;

    /// <summary>A flame of the sword's trail dies.</summary>
    public static AudioClip FireOut => _fireOut.Value;

    /// <summary>Every clip of this class.</summary>
    public static IReadOnlyList<AudioClip> All =>
        [Spawn, Collect, SwordWhoosh, ShieldActivate, ShieldDeactivate, Freeze, FreezeMelt, Steam, SpringBoing, RocketFuse, RocketBlast, LandmineFuse, Explosion, GlassShatter, FireIgnite, FireOut];
}
