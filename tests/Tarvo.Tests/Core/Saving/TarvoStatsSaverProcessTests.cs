/*
 * Checks that a match survives the sudden death of its process. PlayInChildAndKillIt runs a child
 * process that plays into a data folder, prints its position and dies; the tests then open the
 * same folder through Env, load the match scene in this process and compare the restored position
 * with the printed one. The cases cover death after a move, death inside a save's write, and a
 * folder that can only be read. The static managers are queried only once RunUntil has seen the
 * match start.
 */
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Storage;
using Tarvo.Foundation;
using Tarvo.Scenes;
using Tarvo.Tests.MatchChild;

namespace Tarvo.Tests.Core.Saving;

public sealed class TarvoStatsSaverProcessTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each theory row, so every row gets its own folder and cannot
    /// pick up another row's save.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "tarvo-match-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dataDir, true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    [Theory]
    [InlineData(3, 11)]
    [InlineData(8, 29)]
    [InlineData(40, 4)]
    public void Position_of_a_killed_match_comes_back_on_the_next_start(int moves, int seed)
    {
        string[] position = PlayInChildAndKillIt(moves, seed);

        // The next start: the same data folder, the match scene continues the saved match.
        using var host = new HeadlessHost(seed: 5);
        using var preferences = new SqlitePreferences(HeadlessMatch.PreferencesPath(new Engine.Storage.DataFolder(host.Log, Env)), host.Log);
        host.Preferences = preferences;
        // The saver takes a text of fewer than two characters for no save, so the stored one must
        // be longer before the restore means anything.
        Assert.True(preferences.GetString(Constant.KEY_TARVO_STATES_DATA).Length > 1, "no saved match was left behind");
        Assert.Equal("computer", preferences.GetString(Constant.KEY_LastPlayMode));

        HeadlessMatch.PrepareComputerMatch();
        MatchScene.Register(host, MatchArt.Placeholder);
        host.Scenes.LoadSceneImmediately(Constant.TarvoGameScene);
        Assert.True(host.RunUntil(() => TarvoGameManager.GetInstance()?.gameLogic is not null, 5f), "the match did not start");

        List<Player> seats = PlayersController.GetInstance()!.PlayerList;
        Assert.Equal(position, HeadlessMatch.Describe(seats, TarvoGameManager.GetInstance()!.PlayerTurn));
    }

    [Theory]
    [InlineData(5, 11)]
    [InlineData(20, 3)]
    public void A_match_killed_inside_a_save_comes_back_as_the_last_whole_save(int moves, int seed)
    {
        // The child prints the position after the move, plays on and dies inside the next save's write.
        string[] position = PlayInChildAndKillIt(moves, seed, tear: true);

        // Seed 5 is none of the child's seeds, so an equal position points to the save and not to
        // a repeated random sequence.
        using var host = new HeadlessHost(seed: 5);
        using var preferences = new SqlitePreferences(HeadlessMatch.PreferencesPath(new Engine.Storage.DataFolder(host.Log, Env)), host.Log);
        host.Preferences = preferences;
        Prefs.Store = null;
        HeadlessMatch.PrepareComputerMatch();
        MatchScene.Register(host, MatchArt.Placeholder);
        host.Scenes.LoadSceneImmediately(Constant.TarvoGameScene);
        Assert.True(host.RunUntil(() => TarvoGameManager.GetInstance()?.gameLogic is not null, 5f), "the match did not start");

        Assert.Equal(position, HeadlessMatch.Describe(PlayersController.GetInstance()!.PlayerList, TarvoGameManager.GetInstance()!.PlayerTurn));
    }

    [Fact]
    public void A_killed_match_in_a_read_only_data_folder_is_continued_without_saving_and_one_warning()
    {
        string[] position = PlayInChildAndKillIt(8, 29);
        string saved;
        // Read and closed before the folder is locked, to have the stored text for the comparison
        // at the end.
        using (var before = new SqlitePreferences(Path.Combine(_dataDir, "preferences.db"), new EngineLog()))
        {
            saved = before.GetString(Constant.KEY_TARVO_STATES_DATA);
        }

        using (new Engine.Tests.Storage.ReadOnlyFolder(_dataDir))
        {
            using var host = new HeadlessHost(seed: 5);
            var lines = new List<(LogLevel Level, string Message)>();
            // Subscribed before the preferences are opened, so a warning raised while opening them
            // is counted too.
            host.Log.MessageLogged += (level, message) => lines.Add((level, message));
            using var preferences = new SqlitePreferences(HeadlessMatch.PreferencesPath(new Engine.Storage.DataFolder(host.Log, Env)), host.Log);
            host.Preferences = preferences;
            Prefs.Store = null;
            Assert.True(preferences.IsReadOnly);

            HeadlessMatch.PrepareComputerMatch();
            MatchScene.Register(host, MatchArt.Placeholder);
            host.Scenes.LoadSceneImmediately(Constant.TarvoGameScene);
            Assert.True(host.RunUntil(() => TarvoGameManager.GetInstance()?.gameLogic is not null, 5f), "the match did not start");
            Assert.Equal(position, HeadlessMatch.Describe(PlayersController.GetInstance()!.PlayerList, TarvoGameManager.GetInstance()!.PlayerTurn));

            // The match plays on; its saves stay in memory.
            host.RunFor(60f);
            // The changed text shows that saves did happen in memory; the same key read from disk
            // after the block must still hold the old text.
            Assert.NotEqual(saved, preferences.GetString(Constant.KEY_TARVO_STATES_DATA));
            Assert.Single(lines, l => l.Level == LogLevel.Warning && l.Message.Contains("can only be read", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Level == LogLevel.Error);
        }

        using var after = new SqlitePreferences(Path.Combine(_dataDir, "preferences.db"), new EngineLog());
        Assert.Equal(saved, after.GetString(Constant.KEY_TARVO_STATES_DATA));
    }

    /// <summary>
    /// Overrides one variable and looks up other names in the real environment, so DataFolder
    /// resolves to the folder the child is given through its own environment.
    /// </summary>
    private string? Env(string name) => name == "TARVO_DATA_DIR" ? _dataDir : Environment.GetEnvironmentVariable(name);

    private string[] PlayInChildAndKillIt(int moves, int seed, bool tear = false)
    {
        var arguments = new List<string>
        {
            moves.ToString(System.Globalization.CultureInfo.InvariantCulture),
            seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        if (tear)
        {
            arguments.Add("tear");
        }

        (int exitCode, string output, string errors) = Engine.Tests.Storage.ChildProcess.Run("Tarvo.Tests.MatchChild.dll",
            "match", 120_000, new Dictionary<string, string> { ["TARVO_DATA_DIR"] = _dataDir }, [.. arguments]);
        // Trimming also drops the carriage return of Windows line ends, which would spoil the
        // comparison with Describe.
        string[] lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(lines.Length == 17, "match process output: " + output + errors);

        // Killed by its own signal right after the move, not a clean exit.
        Assert.NotEqual(0, exitCode);
        // Exit code 3 is not zero either, so the check above would let a child pass that finished
        // its moves without being killed.
        Assert.True(exitCode != 3, "the match process ran out of moves: " + errors);
        // At least one pawn must have left base. If all were still at -1, the position would equal
        // a new match and a restore that did nothing would pass.
        Assert.Contains(lines, l => l.StartsWith("pawn", StringComparison.Ordinal) && !l.Contains(" -1 -1 6 False", StringComparison.Ordinal));
        return lines;
    }
}
