/*
 * Checks how the profile statistics live between memory and the preference store: read when the
 * component is added, changed by CountNewMatch and CountWin, and written back as JSON under one
 * key. Tests either put text under that key before Make, or change the record and then look at the
 * store through the preferences or PlayerProfileStats.Load. xUnit makes a new instance of the
 * class for each test case, so every case gets its own GameFixture.
 */
using Tarvo.Core.Flow;
using Tarvo.Core.Saving;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Objects;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Core.Saving;

public class PlayerProfileStatsTests : IDisposable
{
    /// <summary>
    /// Repeated here as a literal, so renaming the key in the game, which would orphan stored
    /// records, makes these tests fail.
    /// </summary>
    private const string Key = "key_player_profile_stats";

    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Adding the component is what loads the record, so text meant to be read must be in the
    /// preferences before this call. It also needs the fixture's host to be up.
    /// </summary>
    private static PlayerProfileStats Make() => new SceneObject("Stats").AddComponent<PlayerProfileStats>();

    [Fact]
    public void First_launch_starts_empty_and_the_first_save_creates_the_key()
    {
        PlayerProfileStats stats = Make();
        Assert.Equal(0, stats.Data.NoOfGameWon);
        Assert.Empty(stats.Data.lastPlayedGameModes);
        // Loading must not write: the key is still missing after Make and appears with the first
        // save.
        Assert.False(_game.Preferences.HasKey(Key));

        stats.SaveStats();

        // The whole text is compared, so a renamed, reordered or added field fails here. Empty
        // lists are written as [] and not as null.
        Assert.Equal(
            "{\"NoOfGameWon\":0,\"NoOfClassicGameWon\":0,\"NoOfDeathMatchGameWon\":0,\"NoOfPowerUpMatchGameWon\":0,"
            + "\"NoOfQuickMatchGameWon\":0,\"NoOfFiveMinutesGameWon\":0,\"NoOfClassicGamePlayed\":0,"
            + "\"NoOfDeathMatchGamePlayed\":0,\"NoOfPowerUpMatchGamePlayed\":0,\"NoOfQuickMatchGamePlayed\":0,"
            + "\"NoOfFiveMinutesGamePlayed\":0,\"lastPlayedGameModes\":[],\"lastGamePlayesForPowerUps\":[]}",
            _game.Preferences.GetString(Key));
    }

    [Fact]
    public void New_matches_fill_the_histories_and_count_each_match_once()
    {
        PlayerProfileStats stats = Make();

        foreach (GameMode mode in new[] { GameMode.Classic, GameMode.Quick, GameMode.Powerup, GameMode.Classic })
        {
            stats.CountNewMatch(mode);
        }

        PlayerProfileStatsData data = stats.Data;
        Assert.Equal([GameMode.Classic, GameMode.Quick, GameMode.Powerup, GameMode.Classic], data.lastPlayedGameModes);
        // Four matches leave a single entry, which fits a history that starts again at the Powerup
        // match and then takes in the Classic one after it. The general history above keeps all
        // four.
        Assert.Equal([GameMode.Classic], data.lastGamePlayesForPowerUps);
        Assert.Equal((2, 1, 1, 0, 0), (data.NoOfClassicGamePlayed, data.NoOfQuickMatchGamePlayed, data.NoOfPowerUpMatchGamePlayed,
            data.NoOfDeathMatchGamePlayed, data.NoOfFiveMinutesGamePlayed));

        // Saved at every start, modes as their numbers.
        Assert.Contains("\"NoOfPowerUpMatchGamePlayed\":1,", _game.Preferences.GetString(Key), StringComparison.Ordinal);
        // The stored numbers are 0 for Classic, 3 for Quick and 4 for Powerup, so changing the
        // enum's values would alter the meaning of saved records.
        Assert.EndsWith("\"lastPlayedGameModes\":[0,3,4,0],\"lastGamePlayesForPowerUps\":[0]}", _game.Preferences.GetString(Key), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(GameMode.DeathMatch)]
    [InlineData(GameMode.FiveMinutes)]
    public void Win_is_counted_and_saved_at_once(GameMode mode)
    {
        PlayerProfileStats stats = Make();

        // SaveStats is not called by the test; CountWin has to write by itself for Load below to
        // see the win.
        stats.CountWin(mode);

        // A fresh read of the store (as after a crash) already has it.
        PlayerProfileStatsData stored = PlayerProfileStats.Load();
        Assert.Equal(1, stored.NoOfGameWon);
        Assert.Equal(1, mode == GameMode.DeathMatch ? stored.NoOfDeathMatchGameWon : stored.NoOfFiveMinutesGameWon);
    }

    /// <summary>
    /// Three ways to fail: JSON that breaks off, valid JSON of the wrong shape, and a valid null
    /// that yields no record at all. Each must end in an empty record rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"NoOfGameWon\":")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    public void Unreadable_stored_text_gives_a_fresh_record_with_a_warning(string stored)
    {
        _game.Preferences.SetString(Key, stored);

        PlayerProfileStats stats = Make();

        Assert.Equal(0, stats.Data.NoOfGameWon);
        Assert.Empty(stats.Data.lastPlayedGameModes);
        Assert.Contains(_game.At(LogLevel.Warning), m => m.Contains("stored statistics could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void Stored_record_is_read_back_and_saved_again_when_the_object_goes()
    {
        // The null list must come back as an empty one, so that later code can add to it. The 2 is
        // read as DeathMatch, and counters missing from the text are allowed.
        _game.Preferences.SetString(Key, "{\"NoOfGameWon\":3,\"lastPlayedGameModes\":[2],\"lastGamePlayesForPowerUps\":null}");
        PlayerProfileStats stats = Make();
        Assert.Equal(3, stats.Data.NoOfGameWon);
        Assert.Equal([GameMode.DeathMatch], stats.Data.lastPlayedGameModes);
        Assert.Empty(stats.Data.lastGamePlayesForPowerUps);

        // Changes the record in memory and does not save, so the 7 can reach the store only
        // through the save made when the object is destroyed.
        stats.Data.NoOfClassicGameWon = 7;
        _game.Host.Destroy(stats.SceneObject);
        // Steps the host once so that the teardown has been carried out before the store is read.
        _game.Host.Step(0.016f);

        Assert.Equal(7, PlayerProfileStats.Load().NoOfClassicGameWon);
    }
}
