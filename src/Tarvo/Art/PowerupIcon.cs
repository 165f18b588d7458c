namespace Tarvo.Art;

/// <summary>The powerup icons, numbered as the powerup types.</summary>
public enum PowerupIcon
{
    Fire = 0,
    Shield = 1,
    MultiplierX2 = 2,
    MultiplierX3 = 3,
    MagicalDice = 4,
    Freeze = 5,
    Rocket = 6,
    SpringTrap = 7,
    TNT = 8,
    Landmine = 9,
}
