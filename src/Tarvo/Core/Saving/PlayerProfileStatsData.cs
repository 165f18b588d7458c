using Tarvo.Core.Flow;

namespace Tarvo.Core.Saving;

/// <summary>
/// The player's lifetime statistics, stored as JSON under "key_player_profile_stats" with these member names in this
/// order (modes as their numbers).
/// </summary>
public sealed class PlayerProfileStatsData
{
    /// <summary>Matches won by a person in first place, all modes.</summary>
    public int NoOfGameWon;

    public int NoOfClassicGameWon;

    public int NoOfDeathMatchGameWon;

    public int NoOfPowerUpMatchGameWon;

    public int NoOfQuickMatchGameWon;

    public int NoOfFiveMinutesGameWon;

    /// <summary>New matches started, Classic (continued matches are not counted).</summary>
    public int NoOfClassicGamePlayed;

    public int NoOfDeathMatchGamePlayed;

    public int NoOfPowerUpMatchGamePlayed;

    public int NoOfQuickMatchGamePlayed;

    public int NoOfFiveMinutesGamePlayed;

    /// <summary>Every new match's mode, oldest first.</summary>
    public List<GameMode> lastPlayedGameModes = new();

    /// <summary>Modes started since the last Powerup match.</summary>
    public List<GameMode> lastGamePlayesForPowerUps = new();
}
