/*
 * Checks that text saved under a name reads back unchanged, and that failures are reported through
 * the callback and the log instead of being thrown. Files live in the folder of a
 * DataFolderFixture, which also supplies the game whose log is inspected. Blocking and background
 * saves, loads and deletes of one name are mixed on purpose: they must take effect in the order
 * they were asked for. Tests of background saves wait on an event with a time limit, so a lost
 * callback fails the test instead of hanging it.
 */
using System.Text;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Foundation.Files;

namespace Tarvo.Tests.Foundation;

public class FileCRUDTests : IDisposable
{
    private readonly DataFolderFixture _files = new();

    public void Dispose() => _files.Dispose();

    private GameFixture Game => _files.Game;

    [Fact]
    public void Loading_a_name_never_saved_gives_null_silently()
    {
        Assert.Null(FileCRUD.LoadFromFile("KEY_store_inventory_data"));
        Assert.Empty(Game.Lines);
    }

    /// <summary>
    /// An empty text must come back as "" and not as null, since null means that the name was never
    /// saved. The mixed line endings show that no newline is converted.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"Items\":[]}")]
    [InlineData("line one\r\nline two\n")]
    [InlineData("العربية ไทย 🎲")]
    public void Saved_text_reads_back_exactly_as_a_bom_less_txt_file(string text)
    {
        // Starts as null so that a callback that never ran fails the assertion. The blocking save
        // has to call back before it returns.
        bool? result = null;
        FileCRUD.SaveToFile(text, "inventory", ok => result = ok);

        Assert.True(result);
        Assert.Equal(text, FileCRUD.LoadFromFile("inventory"));
        // Comparing raw bytes catches a byte order mark, which reading the file as text would
        // hide.
        Assert.Equal(new UTF8Encoding(false).GetBytes(text), File.ReadAllBytes(_files.FileOf("inventory.txt")));
        Assert.Empty(Game.At(LogLevel.Error));
    }

    [Fact]
    public void Background_save_calls_back_once_on_a_worker_thread()
    {
        int main = Environment.CurrentManagedThreadId;
        var calls = new List<(bool Ok, int Thread)>();
        using var done = new ManualResetEventSlim();
        _ = FileCRUD.SaveToFileAsync("saved", "async", ok =>
        {
            lock (calls)
            {
                calls.Add((ok, Environment.CurrentManagedThreadId));
            }

            // Set only after the result is stored, so the test thread finds the entry once its
            // wait ends.
            done.Set();
        });

        Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal("saved", FileCRUD.LoadFromFile("async"));
        Assert.Single(calls);
        Assert.True(calls[0].Ok);
        Assert.NotEqual(main, calls[0].Thread);
    }

    [Fact]
    public void Throwing_callback_keeps_the_save_a_success_and_is_called_once()
    {
        var results = new List<bool>();
        FileCRUD.SaveToFile("kept", "throws", ok =>
        {
            results.Add(ok);
            throw new InvalidOperationException("handler broke");
        });

        Assert.Equal(new[] { true }, results);
        Assert.Equal("kept", FileCRUD.LoadFromFile("throws"));
        // The handler's exception is logged but does not reach the caller. It must not be taken
        // for a failed save either, as that would call back a second time with false.
        Assert.Contains(Game.At(LogLevel.Error), m => m.Contains("handler broke", StringComparison.Ordinal));
        Assert.DoesNotContain(Game.At(LogLevel.Error), m => m.StartsWith("Error saving to file", StringComparison.Ordinal));
    }

    [Fact]
    public void Saves_of_one_file_land_in_the_order_they_were_asked()
    {
        for (int i = 0; i < 200; i++)
        {
            // Each text is shorter than the one before, from 2000 x's down to 2000 - 9 × 199 =
            // 209, so an older save landing late or a leftover tail would change the ending.
            _ = FileCRUD.SaveToFileAsync(new string('x', 2000 - (i * 9)) + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "ordered");
        }

        // Nothing waits for the background saves here, so the load itself must come after those
        // already queued.
        Assert.EndsWith("x199", FileCRUD.LoadFromFile("ordered"));

        _ = FileCRUD.SaveToFileAsync("background", "ordered");
        // A blocking save must also queue behind the pending background one; otherwise
        // "background" could land last.
        FileCRUD.SaveToFile("last asked", "ordered");
        Assert.Equal("last asked", FileCRUD.LoadFromFile("ordered"));
    }

    [Fact]
    public void Delete_after_a_pending_save_leaves_no_file()
    {
        _ = FileCRUD.SaveToFileAsync(new string('y', 100_000), "inventory");
        // The large text makes it likely that the save is still pending. The delete has to come
        // after it, or the save would create the file again.
        FileCRUD.DeleteFile("inventory");

        Assert.False(File.Exists(_files.FileOf("inventory.txt")));
        Assert.Null(FileCRUD.LoadFromFile("inventory"));

        FileCRUD.DeleteFile("never there");
        Assert.DoesNotContain(Game.Lines, l => l.Level != LogLevel.Info);
    }

    /// <summary>
    /// A separator, a double point, a null character or an empty name makes the name invalid. The
    /// data is not refused but goes to default.txt, so all such names share one file.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("..")]
    [InlineData("sub/name")]
    [InlineData("back\\slash")]
    [InlineData("a..b")]
    [InlineData("nul\0char")]
    [InlineData("")]
    public void Names_that_are_not_one_plain_file_name_fall_back_to_default_txt(string name)
    {
        Assert.Equal(_files.FileOf("default.txt"), FileCRUD.GetPathOfFile(name));
        FileCRUD.SaveToFile("data", name);

        Assert.Equal("data", File.ReadAllText(_files.FileOf("default.txt")));
        // Searching the whole root shows that no other file or subfolder entry was made along the
        // way.
        Assert.Equal(new[] { "default.txt" }, Directory.GetFiles(_files.Root, "*", SearchOption.AllDirectories).Select(Path.GetFileName));
        Assert.Contains(Game.At(LogLevel.Error), m => m.StartsWith("Invalid filename: " + name + " - ", StringComparison.Ordinal));
    }

    [Fact]
    public void Unwritable_folder_reports_false_once_and_logs_the_file()
    {
        Directory.CreateDirectory(_files.Root);
        // A plain file takes the folder's path, so the folder cannot be created and every write
        // fails.
        File.WriteAllText(_files.Folder, "a file where the folder should be");
        var results = new List<bool>();
        using var done = new ManualResetEventSlim();

        // This save has finished before the background one starts, so its add needs no lock.
        FileCRUD.SaveToFile("lost", "inventory", results.Add);
        _ = FileCRUD.SaveToFileAsync("lost", "inventory", ok =>
        {
            lock (results)
            {
                results.Add(ok);
            }

            done.Set();
        });
        FileCRUD.DeleteFile("inventory");

        Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
        Assert.Null(FileCRUD.LoadFromFile("inventory"));
        Assert.Equal(new[] { false, false }, results);
        // One error per save. Neither the load nor the delete adds a line with this prefix, and
        // neither throws.
        Assert.Equal(2, Game.At(LogLevel.Error).Count(m => m.StartsWith("Error saving to file inventory: ", StringComparison.Ordinal)));
    }
}
