namespace Tarvo.Core.Rules;

/// <summary>
/// One seat's record kept by the rule set and saved with the match. What <see cref="score"/> holds depends on the
/// mode (Classic: the seat's progress, 0 to 228; -1 for an empty seat).
/// </summary>
public sealed class Score
{
    public int score;

    public int killCount;

    public int deathCount;
}
