/*
 * Puts SqlitePreferences in front of a database that is locked, cut off in the middle of a batch,
 * of a foreign shape or read-only, and checks both what the game can still read and what reaches
 * the disk. Raw connections from Connect play the other program: they hold locks, plant schemas
 * and, through OnDisk, read the file past the store's own memory. Kills happen in a helper
 * process, since a test cannot kill itself. The recorded log is part of the contract, so a test
 * also counts the warnings.
 */
using Microsoft.Data.Sqlite;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Storage;

namespace Tarvo.Engine.Tests.Storage;

/// <summary>The SQLite store against a database it cannot write to at once or cannot use: a lock held by a second
/// connection, a process killed inside a batch, a foreign schema and a read-only folder.</summary>
public sealed class SqlitePreferencesFaultTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Shared by the stores a test hands it to, so a count of warnings after a reopen covers the
    /// first store as well.
    /// </summary>
    private readonly LogRecorder _log = new();

    public void Dispose() => _folder.Dispose();

    private string DbPath => _folder.File("prefs.db");

    private SqliteConnection Connect()
    {
        // Without pooling, Dispose really closes the file. A pooled connection would keep its
        // handle open after the test is done with it.
        var connection = new SqliteConnection("Data Source=" + DbPath + ";Pooling=False");
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>The values as a fresh connection reads them from the file, "kind:value" by key.</summary>
    private Dictionary<string, string> OnDisk()
    {
        using SqliteConnection connection = Connect();
        using SqliteCommand select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM preferences;";
        using SqliteDataReader reader = select.ExecuteReader();
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        while (reader.Read())
        {
            // An int 19 reads as "1:19" and the text "12" as "3:12", so an assertion checks the
            // stored kind together with the value.
            rows[reader.GetString(0)] = reader.GetInt64(1) + ":" + Convert.ToString(reader.GetValue(2), System.Globalization.CultureInfo.InvariantCulture);
        }

        return rows;
    }

    [Fact]
    public void While_another_connection_holds_the_lock_changes_wait_in_memory_and_land_in_order_once_it_goes()
    {
        using var prefs = new SqlitePreferences(DbPath, _log.Log);
        prefs.SetString("before", "on disk");
        prefs.SetString("deleted later", "x");

        SqliteConnection holder = Connect();
        // BEGIN IMMEDIATE takes SQLite's write lock at once, whereas a plain BEGIN would take none
        // until a later statement needs it.
        Execute(holder, "BEGIN IMMEDIATE;");
        for (int i = 0; i < 20; i++)
        {
            prefs.SetInt("counter", i);
            prefs.Apply(new PreferenceBatch().SetString("board", "save " + i).SetString("scores", "save " + i));
        }

        prefs.DeleteKey("deleted later");
        // Saving under the lock must return without an exception and leave the changes pending.
        prefs.Save();

        // The game reads its own changes at once; the file has none of them yet, and one warning tells why.
        Assert.Equal((19, "save 19"), (prefs.GetInt("counter"), prefs.GetString("board")));
        Assert.True(prefs.HasPendingWrites);
        string warning = Assert.Single(_log.At(LogLevel.Warning));
        Assert.Contains("locked", warning, StringComparison.Ordinal);
        Assert.Empty(_log.At(LogLevel.Error));

        Execute(holder, "ROLLBACK;");
        holder.Dispose();
        // The end of the lock has not put anything on disk by itself; the Save below does that.
        Assert.False(OnDisk().ContainsKey("counter"));
        prefs.Save();

        Assert.False(prefs.HasPendingWrites);
        Dictionary<string, string> disk = OnDisk();
        // The last value per key lands, from round 19, and "before", written ahead of the lock, is
        // untouched.
        Assert.Equal(("1:19", "3:save 19", "3:save 19", "3:on disk"), (disk["counter"], disk["board"], disk["scores"], disk["before"]));
        Assert.False(disk.ContainsKey("deleted later"));
        // Recovery is told by one info line and adds no second warning.
        Assert.Single(_log.At(LogLevel.Warning));
        Assert.Single(_log.At(LogLevel.Info), m => m.Contains("works again", StringComparison.Ordinal));
    }

    [Fact]
    public void A_lock_that_goes_is_noticed_by_the_retry_timer_without_any_further_change()
    {
        // Timers of this clock run only in FireTimers, so the test decides when a retry happens
        // and needs no waiting.
        var clock = new ManualTimeProvider(DateTimeOffset.UnixEpoch);
        using var prefs = new SqlitePreferences(DbPath, _log.Log, clock);
        using (SqliteConnection holder = Connect())
        {
            Execute(holder, "BEGIN IMMEDIATE;");
            prefs.SetString("last move", "12");
            Assert.Equal(1, clock.LiveTimers);
            // This retry still meets the lock. It must keep the change and leave a live timer for
            // the next call, or the later retry would have nothing to run.
            clock.FireTimers();
            Assert.True(prefs.HasPendingWrites, "written while the lock was held");
            Execute(holder, "ROLLBACK;");
        }

        // No set, no save: the store's own retry writes it, and stops retrying.
        clock.FireTimers();
        Assert.False(prefs.HasPendingWrites);
        Assert.Equal("3:12", OnDisk()["last move"]);
        Assert.Equal(0, clock.LiveTimers);
    }

    [Fact]
    public void A_store_closed_during_an_outage_says_what_it_could_not_write()
    {
        SqliteConnection holder = Connect();
        var prefs = new SqlitePreferences(DbPath, _log.Log);
        // The lock is taken after the store has opened, so opening succeeds and the writes are
        // what fails.
        Execute(holder, "BEGIN IMMEDIATE;");
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);

        // The store closes while the holder still has the lock. With the holder gone first, the
        // changes could still reach the file.
        prefs.Dispose();
        holder.Dispose();

        // One warning is for the outage and one for the loss at closing, which counts the changes
        // to "a" and "b".
        Assert.Equal(2, _log.At(LogLevel.Warning).Count());
        Assert.Contains(_log.At(LogLevel.Warning), m => m.Contains("2 changes could not be written", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_process_killed_inside_a_batch_leaves_the_previous_batch_whole(int rowsWritten)
    {
        (int exitCode, string output, string errors) = PrefsChildProcess.Run("batch", DbPath, rowsWritten.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(output.Contains("first", StringComparison.Ordinal), "helper output: " + output + errors);
        // Exit code 0 would mean that the helper ran to its end, and the check of the values would
        // then prove nothing about a kill.
        Assert.NotEqual(0, exitCode);
        Assert.NotEqual(3, exitCode);

        using var prefs = new SqlitePreferences(DbPath, _log.Log);
        // All four keys must still have the value of the first batch. A mix of old and new values
        // would show that a batch is not one transaction.
        Assert.Equal(["1", "1", "1", "1"], new[] { "a", "b", "c", "d" }.Select(k => prefs.GetString(k)));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The first schema lacks the columns the store reads. The other four answer a SELECT of key,
    /// kind and value and fail on writing: a view takes no INSERT, the trigger aborts it, the
    /// strict INTEGER column refuses text, and the extra column has no default. A check that merely
    /// reads would accept those four.
    /// </summary>
    public static TheoryData<string, string> ForeignSchemas => new()
    {
        { "other columns", "CREATE TABLE preferences (name TEXT, data BLOB); INSERT INTO preferences VALUES ('k', x'00');" },
        { "a view", "CREATE TABLE other (key TEXT, kind INTEGER, value); CREATE VIEW preferences AS SELECT key, kind, value FROM other;" },
        { "a trigger that refuses writes", "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value); "
            + "CREATE TRIGGER refuse BEFORE INSERT ON preferences BEGIN SELECT RAISE(ABORT, 'refused'); END;" },
        { "strict types", "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value INTEGER) STRICT;" },
        { "a required extra column", "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value, owner TEXT NOT NULL);" },
    };

    [Theory]
    [MemberData(nameof(ForeignSchemas))]
    public void A_database_of_another_schema_is_moved_aside_and_a_fresh_store_saves(string kind, string schema)
    {
        // Closed before the store opens, so no second connection holds the file while it is moved
        // aside.
        using (SqliteConnection connection = Connect())
        {
            Execute(connection, schema);
        }

        using (var prefs = new SqlitePreferences(DbPath, _log.Log))
        {
            Assert.True(prefs.IsPersistent, kind);
            string warning = Assert.Single(_log.At(LogLevel.Warning));
            Assert.Contains(".corrupt-", warning, StringComparison.Ordinal);
            Assert.Empty(_log.At(LogLevel.Error));
            prefs.SetString("after", "saved");
            Assert.False(prefs.HasPendingWrites, kind);
        }

        // SQLite's -wal and -shm side files may carry the same prefix, so they are left out of the
        // count.
        Assert.Single(Directory.GetFiles(_folder.Path, "prefs.db.corrupt-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        using var reopened = new SqlitePreferences(DbPath, _log.Log);
        Assert.Equal("saved", reopened.GetString("after"));
        // Still the one warning from before: the fresh database opens without complaint.
        Assert.Single(_log.At(LogLevel.Warning));
    }

    [Fact]
    public void Another_table_beside_the_store_is_left_alone()
    {
        using (SqliteConnection connection = Connect())
        {
            // A foreign table with a trigger of its own must not make the store treat the database
            // as another schema.
            Execute(connection, "CREATE TABLE notes (text TEXT); CREATE TRIGGER note AFTER INSERT ON notes BEGIN SELECT 1; END;");
        }

        using var prefs = new SqlitePreferences(DbPath, _log.Log);
        prefs.SetInt("x", 1);

        Assert.Empty(_log.Lines);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*corrupt*"));
    }

    [Theory]
    [InlineData("closed cleanly")]
    [InlineData("killed with its log")]
    public void A_read_only_folder_is_read_and_changes_stay_in_memory_with_one_warning(string how)
    {
        // Both ways store "match", but the killed helper has no chance to close the database, so
        // its value may still be in the write-ahead log, which must be readable without write
        // access.
        if (how == "killed with its log")
        {
            (int exitCode, string output, string errors) = PrefsChildProcess.Run(DbPath, "saved", "match");
            Assert.True(output.Contains("set", StringComparison.Ordinal) && exitCode != 0, output + errors);
        }
        else
        {
            using var writer = new SqlitePreferences(DbPath, _log.Log);
            writer.SetString("saved", "match");
        }

        // Taken after the writer has ended and released before "later" opens, which needs a normal
        // folder, as does the deletion of the temporary folder.
        using (new ReadOnlyFolder(_folder.Path))
        {
            using var prefs = new SqlitePreferences(DbPath, _log.Log);

            Assert.Equal(("match", true, false), (prefs.GetString("saved"), prefs.IsReadOnly, prefs.IsPersistent));
            // Five refused batches must still give a single warning.
            for (int i = 0; i < 5; i++)
            {
                prefs.Apply(new PreferenceBatch().SetString("saved", "move " + i).SetInt("n", i));
            }

            prefs.Save();
            Assert.Equal("move 4", prefs.GetString("saved"));
            string warning = Assert.Single(_log.At(LogLevel.Warning));
            Assert.Contains("can only be read", warning, StringComparison.Ordinal);
            Assert.Empty(_log.At(LogLevel.Error));
        }

        // The moves lived in memory only, so the disk still has the first value. A separate log
        // keeps this store out of the recorder.
        using var later = new SqlitePreferences(DbPath, new EngineLog());
        Assert.Equal("match", later.GetString("saved"));
    }
}
