namespace Tarvo.Core.Rules;

/// <summary>
/// The DeathMatch clock and capture targets, a data asset of the mode asset inventory read by the DeathMatch rule set
/// and its display.
/// </summary>
public sealed class DeathmatchSettings
{
    /// <summary>Seconds on the match clock at the start; also the clock's upper bound.</summary>
    public float DEFAULT_GAME_TIME = 300f;

    /// <summary>Captures that make a seat win in solo play.</summary>
    public int TARGET_KILL_COUNT = 10;

    /// <summary>Captures of a team that make it win in team play.</summary>
    public int TARGET_TEAM_KILL_COUNT = 20;
}
