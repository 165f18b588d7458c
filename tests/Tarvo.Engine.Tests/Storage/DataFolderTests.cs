/*
 * Checks where DataFolder puts its data and when it touches the disk. Environment variables are
 * read through a delegate, so the tests supply their own values and do not depend on the machine.
 * Resolving a path creates nothing; asking for the folder or a file in it does.
 */
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Storage;

namespace Tarvo.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// TARVO_DATA_DIR is taken as it stands, while XDG_DATA_HOME and HOME get a subfolder appended.
    /// A relative XDG_DATA_HOME is passed over in favour of HOME, and a trailing slash is not
    /// doubled.
    /// </summary>
    [Theory]
    [InlineData("/games/tarvo-data", "/xdg", "/home/p", "/games/tarvo-data")]
    [InlineData("", "/xdg", "/home/p", "/xdg/tarvo")]
    [InlineData(null, "/xdg/", "/home/p", "/xdg/tarvo")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/tarvo")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/tarvo")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/tarvo")]
    public void Resolves_in_order_of_precedence(string? own, string? xdg, string? home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["TARVO_DATA_DIR"] = own, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        Assert.Equal(expected, DataFolder.Resolve(name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void The_folder_is_created_on_first_use_only()
    {
        using var temp = new TempFolder();
        string target = Path.Combine(temp.Path, "nested", "data");
        var folder = new DataFolder(new EngineLog(), name => name == "TARVO_DATA_DIR" ? target : null);

        Assert.Equal(target, folder.ResolvedPath);
        Assert.False(Directory.Exists(target));
        Assert.Equal(Path.Combine(target, "save.json"), folder.GetFilePath("save.json"));
        Assert.True(Directory.Exists(target));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_is_logged_and_its_path_still_returned()
    {
        using var temp = new TempFolder();
        string blocker = temp.File("a-file");
        // A regular file cannot have children, so creating a folder below it fails whatever rights
        // the test runs with.
        File.WriteAllText(blocker, "");
        var log = new LogRecorder();
        var folder = new DataFolder(log.Log, name => name == "TARVO_DATA_DIR" ? Path.Combine(blocker, "data") : null);

        Assert.Equal(Path.Combine(blocker, "data"), folder.Path);
        Assert.Contains(blocker, Assert.Single(log.At(LogLevel.Error)), StringComparison.Ordinal);
    }
}
