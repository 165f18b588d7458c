namespace Tarvo.Core.Rules;

/// <summary>The ten powerup kinds of the Powerup mode; stored as integers and indexing the computer's desirability table.</summary>
public enum PowerupType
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
