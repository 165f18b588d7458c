using Tarvo.Core.Flow;
using Tarvo.Engine.Storage;
using Tarvo.Foundation;

namespace Tarvo.Core.Saving;

/// <summary>
/// Keeps <see cref="PlayerProfileStatsData"/> across runs in the preference store. The match manager counts a new
/// match (<see cref="CountNewMatch"/>) and a person's win (<see cref="CountWin"/>); the menu reads <see cref="Data"/>.
/// Main thread only.
/// </summary>
public sealed class PlayerProfileStats : Singleton<PlayerProfileStats>
{
    public const string KEY_PLAYER_PROFILE_STATS = "key_player_profile_stats";

    /// <summary>The record; read and changed directly by the manager and the menu.</summary>
    public PlayerProfileStatsData Data = new();

    /// <summary>Reads the stored record; a missing or unreadable text gives a fresh one.</summary>
    public static PlayerProfileStatsData Load()
    {
        if (!Prefs.HasKey(KEY_PLAYER_PROFILE_STATS))
        {
            return new PlayerProfileStatsData();
        }

        string text = Prefs.GetString(KEY_PLAYER_PROFILE_STATS);
        if (JsonRecords.TryDeserialize<PlayerProfileStatsData>(text, out var data))
        {
            // A text written by hand or by an older build may hold null lists.
            data.lastPlayedGameModes ??= new List<GameMode>();
            data.lastGamePlayesForPowerUps ??= new List<GameMode>();
            return data;
        }

        // Starting afresh loses the old counts, but failing at every start would lose the whole game.
        PrintLog.Warning("PlayerProfileStats: stored statistics could not be read, starting a new record: " + text);
        return new PlayerProfileStatsData();
    }

    /// <summary>Writes <see cref="Data"/> and flushes the store.</summary>
    public void SaveStats()
    {
        if (Data is null)
        {
            return;
        }

        string json = JsonRecords.Serialize(Data);
        Prefs.SetString(KEY_PLAYER_PROFILE_STATS, json);
        PrintLog.Log("PlayerProfileStats Save " + json);
        Prefs.Save();
    }

    /// <summary>
    /// A new (not continued) match of <paramref name="mode"/> starts: the mode joins both histories, its played
    /// counter grows by one, a Powerup match empties the history since the last Powerup match, and the record is saved.
    /// </summary>
    public void CountNewMatch(GameMode mode)
    {
        Data.lastPlayedGameModes.Add(mode);
        Data.lastGamePlayesForPowerUps.Add(mode);
        switch (mode)
        {
            case GameMode.Classic:
                Data.NoOfClassicGamePlayed++;
                break;
            case GameMode.FiveMinutes:
                Data.NoOfFiveMinutesGamePlayed++;
                break;
            case GameMode.DeathMatch:
                Data.NoOfDeathMatchGamePlayed++;
                break;
            case GameMode.Quick:
                Data.NoOfQuickMatchGamePlayed++;
                break;
            case GameMode.Powerup:
                Data.NoOfPowerUpMatchGamePlayed++;
                Data.lastGamePlayesForPowerUps.Clear();
                break;
        }

        SaveStats();
    }

    /// <summary>
    /// A person won a new match of <paramref name="mode"/> in first place: the win counters grow by one and the
    /// record is saved at once, so a crash before the scene ends cannot lose the win. The caller counts a match once.
    /// </summary>
    public void CountWin(GameMode mode)
    {
        Data.NoOfGameWon++;
        switch (mode)
        {
            case GameMode.Classic:
                Data.NoOfClassicGameWon++;
                break;
            case GameMode.FiveMinutes:
                Data.NoOfFiveMinutesGameWon++;
                break;
            case GameMode.DeathMatch:
                Data.NoOfDeathMatchGameWon++;
                break;
            case GameMode.Quick:
                Data.NoOfQuickMatchGameWon++;
                break;
            case GameMode.Powerup:
                Data.NoOfPowerUpMatchGameWon++;
                break;
        }

        SaveStats();
    }

    protected override void OnInstantiate() => Data = Load();

    protected override void OnDestroy() => SaveStats();
}
