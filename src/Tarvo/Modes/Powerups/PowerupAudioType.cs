namespace Tarvo.Modes.Powerups;

/// <summary>The Powerup mode's sounds, played through the mode's display.</summary>
public enum PowerupAudioType
{
    RocketFuse = 0,
    RocketBlast = 1,
    PoisonGlassShatter = 2,
    LandmineFuse = 3,
    LandmineExplode = 4,
    ShieldActivate = 5,
    ShieldDeactivate = 6,
    Freeze = 7,
    FreezeMelt = 8,
    CollectEffect = 9,
    SpringBoing = 10,
    SwordWhoosh = 11,
    SteamAudio = 12,
}
