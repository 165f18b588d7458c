namespace Tarvo.RemoteServices.Experiments;

/// <summary>The powerup-mode experiment's variants (stored as these numbers).</summary>
public enum PowerUpModeType
{
    locked = 0,
    unlocked = 1,
    wifi = 2,
    ad_time = 3,
    ad_count = 4,
}
