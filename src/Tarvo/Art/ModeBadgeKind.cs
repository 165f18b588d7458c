namespace Tarvo.Art;

/// <summary>The modes a badge can show, in the order of their stored numbers.</summary>
public enum ModeBadgeKind
{
    Classic = 0,
    FiveMinutes = 1,
    DeathMatch = 2,
    Quick = 3,
    Powerup = 4,
}
