/*
 * Runs the inventory on a real SQLite preference database and a real save file to check what a
 * reset does with the old save. The reset runs when its preference is missing or set to 1, moves
 * the file to a copy with a "reset-" suffix and limits how many copies remain. Launch builds a
 * host on the test's folder, and the facade's first call or an explicit Init then does the
 * loading. Every launch hands its database to the test, which has to close it before the files are
 * replaced or deleted.
 */
using Tarvo.Engine.Logging;
using Tarvo.Engine.Storage;
using Tarvo.Foundation;
using Tarvo.Foundation.Files;
using Tarvo.Inventory;
using Tarvo.InventoryWindows;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Inventory;

/// <summary>A reset of the inventory (the reset preference missing) starts afresh but keeps the old file aside.</summary>
public sealed class InventoryResetTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the random name gives every test a folder of
    /// its own.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tarvo-tests-" + Guid.NewGuid().ToString("N"));

    private string Data => Path.Combine(_root, "data");

    private string SavePath => Path.Combine(Data, "KEY_store_inventory_data.txt");

    public void Dispose()
    {
        // A folder that was never made is fine, but other failures still surface, such as a file
        // that is still held open.
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    [Fact]
    public void A_damaged_preference_database_starts_the_inventory_afresh_and_keeps_the_unlocked_sets_as_a_backup()
    {
        // The first run unlocks the second set with its last advertisement; the save lands.
        using (GameFixture first = Launch(out SqlitePreferences prefs))
        {
            InventoryData second = KelmoInventory.GetData("second")!;
            // Launch gives "second" a target of 1, so a single unit unlocks it and triggers the
            // save.
            KelmoInventory.IncreaseUnlockValue(second, "ads", true);
            Assert.Contains("\"identifier\":\"second\"", SavedText(), StringComparison.Ordinal);
            // The database is closed here because its file is overwritten below, and an open
            // connection could block that or write to it again.
            prefs.Dispose();
        }

        // The database is damaged between runs: the store moves it aside and starts empty, so the reset runs.
        string database = Path.Combine(Data, "preferences.db");
        // SQLite keeps recent writes in these side files. They are removed so that the second run
        // meets the damaged main file alone; deleting one that does not exist does nothing.
        foreach (string journal in new[] { database + "-wal", database + "-shm" })
        {
            File.Delete(journal);
        }

        File.WriteAllText(database, "this is not a database");
        using GameFixture next = Launch(out SqlitePreferences fresh);
        using (fresh)
        {
            // Side files may be moved aside under the same prefix, so they are filtered out and
            // the count covers the database itself.
            Assert.Single(Directory.GetFiles(Data, "preferences.db.corrupt-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
            // The old progress is not carried over: the unlocked state lives on in the backup,
            // while the running inventory starts from the registered list.
            Assert.True(KelmoInventory.GetData("second")!.isLock);
            Assert.Equal("first", KelmoInventory.GetSelectedItemOfCategory("gotti")!.identifier);
            Assert.False(File.Exists(SavePath));

            string backup = Assert.Single(Directory.GetFiles(Data, "KEY_store_inventory_data.txt.reset-*"));
            string kept = File.ReadAllText(backup);
            Assert.Contains("\"identifier\":\"second\"", kept, StringComparison.Ordinal);
            Assert.Contains("\"isLock\":false", kept, StringComparison.Ordinal);
            // The warning has to name the backup's full path, so that someone reading the log can
            // find the file.
            Assert.Contains(next.At(LogLevel.Warning), m => m.Contains(backup, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Repeated_resets_keep_only_the_newest_copies()
    {
        using GameFixture game = Launch(out SqlitePreferences prefs);
        using (prefs)
        {
            // Five resets within one second: each takes the next free name and the oldest copies go.
            for (int run = 1; run <= 5; run++)
            {
                // Each round writes its own number into the file, which lets the surviving copies
                // be recognised by content and not by name.
                File.WriteAllText(SavePath, "{\"Items\":[{\"identifier\":\"run" + run + "\"}]}");
                // A load leaves the preference at 0, so it is raised again before each round;
                // otherwise Init would read the file instead of resetting.
                Prefs.SetInt(InventoryManager.Key_Reset, 1);
                new InventoryManager().Init(false);
            }

            // Ordinal order of the names has to match the order of creation, even for copies made
            // within the same second.
            string[] kept = Directory.GetFiles(Data, "KEY_store_inventory_data.txt.reset-*").Order(StringComparer.Ordinal).ToArray();
            Assert.Equal(InventoryManager.KeptCopies, kept.Length);
            // Of five copies the oldest two are gone, which leaves runs 3, 4 and 5.
            Assert.Equal(["run3", "run4", "run5"], kept.Select(f => RunOf(File.ReadAllText(f))));
        }
    }

    [Fact]
    public void A_first_launch_without_a_file_keeps_no_copy_and_warns_of_none()
    {
        using GameFixture game = Launch(out SqlitePreferences prefs);
        using (prefs)
        {
            Assert.Equal("first", KelmoInventory.GetSelectedItemOfCategory("gotti")!.identifier);
            // The pattern covers any suffix after the save file's name, so it rules out reset
            // copies and unreadable ones alike.
            Assert.Empty(Directory.GetFiles(Data, "KEY_store_inventory_data.txt.*"));
            Assert.DoesNotContain(game.At(LogLevel.Warning), m => m.Contains("inventory", StringComparison.OrdinalIgnoreCase));
        }
    }

    /// <summary>A run of the game on the shared data folder, with the real preference database.</summary>
    private GameFixture Launch(out SqlitePreferences prefs)
    {
        var game = new GameFixture();
        // The lookup answers for this one variable and returns null for others, so the machine's
        // real environment plays no part.
        game.Host.DataFolder = new DataFolder(game.Host.Log, name => name == "TARVO_DATA_DIR" ? Data : null);
        // SQLite does not create missing folders, so the folder has to exist before the database
        // is opened.
        Directory.CreateDirectory(Data);
        prefs = new SqlitePreferences(Path.Combine(Data, "preferences.db"), game.Host.Log, game.Host.Clock);
        game.Host.Preferences = prefs;
        game.Host.Resources.Register(InventoryManager.StartingListName, () => new InventoryDataList
        {
            InventoryList = [InventoryFixture.Pawns("first"), InventoryFixture.Pawns("second", "ads", 1)],
        });
        return game;
    }

    private static string SavedText() => FileCRUD.LoadFromFile("KEY_store_inventory_data") ?? string.Empty;

    /// <summary>
    /// Takes "run" and one digit, which is enough for rounds 1 to 5; a two-digit round would be cut
    /// short.
    /// </summary>
    private static string RunOf(string text) => text.Substring(text.IndexOf("run", StringComparison.Ordinal), 4);
}
