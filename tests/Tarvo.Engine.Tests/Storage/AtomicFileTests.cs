/*
 * Exercises AtomicFile against a real temporary folder: a write goes to a temporary file that is
 * then renamed over the target, so a failure leaves the old content in place. The tests therefore
 * look at the folder listing as well as the content, to catch leftover temporary files. xUnit
 * makes a new instance for each test, so no two of them share a folder.
 */
using System.Text;
using Tarvo.Engine.Storage;

namespace Tarvo.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Writes_replace_the_content_and_leave_no_temporary_files()
    {
        string path = _folder.File("save.json");
        AtomicFile.WriteAllText(path, "{\"first\":1} and a longer tail that the next write must not keep");
        AtomicFile.WriteAllText(path, "{\"ü\":2}");

        Assert.Equal("{\"ü\":2}", AtomicFile.ReadAllText(path));
        Assert.Equal(Encoding.UTF8.GetBytes("{\"ü\":2}"), File.ReadAllBytes(path)); // no byte-order mark
        Assert.Equal([path], Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void Reading_a_missing_file_or_folder_gives_null()
    {
        // Two ways to be absent: the file alone, and the folder that would hold it. Neither may
        // throw.
        Assert.Null(AtomicFile.ReadAllText(_folder.File("absent.txt")));
        Assert.Null(AtomicFile.ReadAllBytes(Path.Combine(_folder.Path, "no-folder", "absent.bin")));
    }

    [Fact]
    public void Reading_skips_a_byte_order_mark()
    {
        string path = _folder.File("bom.txt");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i']);

        Assert.Equal("hi", AtomicFile.ReadAllText(path));
    }

    [Fact]
    public void A_failed_write_keeps_the_old_content_and_cleans_up()
    {
        // The target is a non-empty folder: the rename fails after the temporary file was written.
        string path = _folder.File("taken");
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside"), "old");

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(path, "new"));
        Assert.Equal("old", File.ReadAllText(Path.Combine(path, "inside")));
        // GetFiles does not list folders, so the "taken" folder does not count and a leftover
        // temporary file would.
        Assert.Empty(Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void The_folder_is_created_when_missing()
    {
        // Neither "a" nor "b" exists, so more than one level has to be created.
        string path = Path.Combine(_folder.Path, "a", "b", "c.bin");
        AtomicFile.WriteAllBytes(path, [1, 2, 3]);

        Assert.Equal([1, 2, 3], AtomicFile.ReadAllBytes(path));
    }
}
