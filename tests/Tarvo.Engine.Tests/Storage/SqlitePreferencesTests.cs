/*
 * Checks that SqlitePreferences brings values back exactly after a reopen or a kill, and that it
 * copes with damaged files, bad rows and unusable paths. Most tests write through one store,
 * dispose it and read through a second on the same path, so the answers come from the file and not
 * from memory. Damage is planted with raw bytes or a raw connection before the store opens. A
 * fixed clock makes the names of files moved aside predictable, and the recorder shows whether the
 * store kept quiet or warned.
 */
using System.Text;
using Microsoft.Data.Sqlite;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Storage;
using Tarvo.Engine.Time;

namespace Tarvo.Engine.Tests.Storage;

public sealed class SqlitePreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogRecorder _log = new();

    public void Dispose() => _folder.Dispose();

    private string DbPath => _folder.File("prefs.db");

    [Fact]
    public void Values_of_every_type_survive_a_reopen()
    {
        // The 3000 Cyrillic letters take 6000 bytes in UTF-8, more than SQLite's default page of
        // 4096 bytes, so the value spans pages.
        string longText = new string('ж', 3000) + "\n\t\"end\"";
        using (var prefs = new SqlitePreferences(DbPath, _log.Log))
        {
            prefs.SetInt("int/min", int.MinValue);
            prefs.SetInt("int/max", int.MaxValue);
            prefs.SetFloat("float/third", 1f / 3f);
            // SQLite turns a NaN into NULL, so this value does not survive as a plain REAL and
            // needs care in the store.
            prefs.SetFloat("float/nan", float.NaN);
            prefs.SetFloat("float/-inf", float.NegativeInfinity);
            prefs.SetFloat("float/-0", -0f);
            prefs.SetString("text/long", longText);
            prefs.SetString("text/empty", "");
            prefs.SetString("deleted", "x");
            prefs.DeleteKey("deleted");
        }

        using var reopened = new SqlitePreferences(DbPath, _log.Log);
        Assert.Equal(int.MinValue, reopened.GetInt("int/min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("int/max"));
        Assert.Equal(1f / 3f, reopened.GetFloat("float/third"));
        // The default of 1f is not NaN, so a missing value cannot pass for a stored one.
        Assert.True(float.IsNaN(reopened.GetFloat("float/nan", 1f)));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("float/-inf"));
        // -0f equals 0f in a comparison, so the sign is tested instead. The default 1f is positive
        // and would fail.
        Assert.True(float.IsNegative(reopened.GetFloat("float/-0", 1f)));
        Assert.Equal(longText, reopened.GetString("text/long"));
        // An empty text is a stored value, not a missing one, so the default "d" must not come
        // back.
        Assert.Equal(("", true), (reopened.GetString("text/empty", "d"), reopened.HasKey("text/empty")));
        Assert.False(reopened.HasKey("deleted"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Unusual_keys_survive_a_reopen_exactly()
    {
        // The index of a key is its value, so a collision shows as a wrong number: decomposed é
        // has 2 and composed é has 3.
        string[] keys = ["images/gottis/1/Yellow", "Ärger/ключ/日本語/🎲", "e\u0301", "\u00e9", "nul\0inside", "", " "];
        using (var prefs = new SqlitePreferences(DbPath, _log.Log))
        {
            for (int i = 0; i < keys.Length; i++)
            {
                prefs.SetInt(keys[i], i);
            }
        }

        using var reopened = new SqlitePreferences(DbPath, _log.Log);
        Assert.Equal(Enumerable.Range(0, keys.Length), keys.Select(k => reopened.GetInt(k, -1)));
        // A key cut off at its NUL character would have been stored as "nul".
        Assert.False(reopened.HasKey("nul"));
    }

    [Fact]
    public void Delete_all_survives_a_reopen()
    {
        using (var prefs = new SqlitePreferences(DbPath, _log.Log))
        {
            prefs.SetInt("a", 1);
            prefs.DeleteAll();
            // Set after DeleteAll, so it must outlast the reopen while "a" stays deleted.
            prefs.SetInt("b", 2);
        }

        using var reopened = new SqlitePreferences(DbPath, _log.Log);
        Assert.Equal((false, 2), (reopened.HasKey("a"), reopened.GetInt("b")));
    }

    [Fact]
    public void A_process_killed_right_after_a_set_keeps_the_value()
    {
        const string key = "progress/ключ/🎲";
        const string text = "level 7 — ünïcödé";
        (int exitCode, string output, string errors) = PrefsChildProcess.Run(DbPath, key, text);
        Assert.True(output.Contains("set", StringComparison.Ordinal), "helper output: " + output + errors);
        // Killed by its own SIGKILL, not a clean exit: nothing had a chance to flush or close.
        Assert.NotEqual(0, exitCode);

        // Checked before the store opens the database, because SQLite recovers the log on opening
        // and removes it when the last connection closes cleanly.
        Assert.True(File.Exists(DbPath + "-wal"), "the killed process should have left its write-ahead log behind");
        using var prefs = new SqlitePreferences(DbPath, _log.Log);
        Assert.Equal(text, prefs.GetString(key));
        // The helper stores an int and a float under keys built from the given one, so all three
        // types are covered.
        Assert.Equal(42, prefs.GetInt(key + "/int"));
        Assert.Equal(0.25f, prefs.GetFloat(key + "/float"));
    }

    /// <summary>
    /// The third file starts with SQLite's 16-byte signature and goes on with 8176 random bytes,
    /// 8192 in all. Checking the signature alone would let it through.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "text", Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("this is not a database ", 400))) },
        { "random bytes", RandomBytes(8192, seed: 1) },
        { "header then garbage", Encoding.ASCII.GetBytes("SQLite format 3\0").Concat(RandomBytes(8176, seed: 2)).ToArray() },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_and_a_fresh_store_works(string kind, byte[] garbage)
    {
        File.WriteAllBytes(DbPath, garbage);
        var clock = new ManualTimeProvider(new DateTimeOffset(2026, 5, 8, 13, 4, 5, TimeSpan.Zero));
        // The suffix is the clock's time as date and time of day: 13:04:05 on 8 May 2026 gives
        // 20260508-130405.
        string aside = DbPath + ".corrupt-20260508-130405";

        using (var prefs = new SqlitePreferences(DbPath, _log.Log, clock))
        {
            string warning = Assert.Single(_log.At(LogLevel.Warning));
            Assert.Contains(DbPath, warning, StringComparison.Ordinal);
            Assert.Contains(aside, warning, StringComparison.Ordinal);
            Assert.Empty(_log.At(LogLevel.Error));
            Assert.True(prefs.IsPersistent, kind);
            prefs.SetString("after", "works");
        }

        // The damaged file must be kept byte for byte, so that its content can still be examined.
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        using var reopened = new SqlitePreferences(DbPath, _log.Log, clock);
        Assert.Equal("works", reopened.GetString("after"));
        Assert.Single(_log.At(LogLevel.Warning));
    }

    [Fact]
    public void Unreadable_rows_are_skipped_with_a_warning_and_the_rest_loads()
    {
        // Opening and closing a store once creates the table that the raw INSERT below needs.
        new SqlitePreferences(DbPath, _log.Log).Dispose();
        using (var connection = new SqliteConnection("Data Source=" + DbPath + ";Pooling=False"))
        {
            connection.Open();
            using SqliteCommand insert = connection.CreateCommand();
            // Only 'good' fits. Kind 9 is unknown and kind 'x' is no number; the other three have
            // a value that does not match their kind, such as 9999999999, which is above
            // int.MaxValue (2147483647).
            insert.CommandText = "INSERT INTO preferences (key, kind, value) VALUES "
                + "('good', 1, 5), ('unknown kind', 9, 1), ('text kind', 'x', 1), ('int as text', 1, 'five'), "
                + "('int too large', 1, 9999999999), ('string as blob', 3, x'00ff');";
            insert.ExecuteNonQuery();
        }

        using var prefs = new SqlitePreferences(DbPath, _log.Log);

        Assert.True(prefs.IsPersistent);
        Assert.Equal(5, prefs.GetInt("good"));
        // One warning for each of the five bad rows. The database as a whole is still accepted, so
        // "good" loads from it.
        Assert.Equal(5, _log.At(LogLevel.Warning).Count());
        Assert.False(prefs.HasKey("int as text"));
    }

    [Fact]
    public void A_second_damage_in_the_same_second_does_not_overwrite_the_first_copy()
    {
        // The clock stands still, so both copies want the same name. The second must take the
        // suffix "-2" instead of replacing the first.
        var clock = new ManualTimeProvider(new DateTimeOffset(2026, 5, 8, 0, 0, 0, TimeSpan.Zero));
        File.WriteAllText(DbPath, "first garbage, long enough to be read as a file header.........................................");
        new SqlitePreferences(DbPath, _log.Log, clock).Dispose();
        File.WriteAllText(DbPath, "second garbage, long enough to be read as a file header........................................");
        new SqlitePreferences(DbPath, _log.Log, clock).Dispose();

        string first = DbPath + ".corrupt-20260508-000000";
        Assert.StartsWith("first", File.ReadAllText(first), StringComparison.Ordinal);
        Assert.StartsWith("second", File.ReadAllText(first + "-2"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_path_that_cannot_be_opened_is_left_alone_and_the_store_runs_in_memory()
    {
        // A folder where the file should be: not damage, so nothing is renamed.
        Directory.CreateDirectory(DbPath);
        using var prefs = new SqlitePreferences(DbPath, _log.Log);

        Assert.False(prefs.IsPersistent);
        // Running without a file is logged as an error, while a damaged file that could be
        // replaced gives a warning.
        Assert.Single(_log.At(LogLevel.Error));
        Assert.True(Directory.Exists(DbPath));
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path, "*corrupt*"));
        prefs.SetInt("still", 1);
        Assert.Equal(1, prefs.GetInt("still"));
    }

    [Fact]
    public void The_folder_of_the_database_is_created()
    {
        // Neither "a" nor "b" exists yet, so the store must create more than one level.
        string nested = Path.Combine(_folder.Path, "a", "b", "prefs.db");
        using (var prefs = new SqlitePreferences(nested, _log.Log))
        {
            prefs.SetInt("x", 1);
        }

        using var reopened = new SqlitePreferences(nested, _log.Log);
        Assert.Equal(1, reopened.GetInt("x"));
    }

    /// <summary>
    /// A fixed seed gives the same bytes on each call, so a failing case can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
