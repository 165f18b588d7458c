namespace Tarvo.Core.Flow;

/// <summary>The five modes that share the board; stored as an integer in "currentgamemode".</summary>
public enum GameMode
{
    Classic = 0,
    FiveMinutes = 1,
    DeathMatch = 2,
    Quick = 3,
    Powerup = 4,
}
