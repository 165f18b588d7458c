using Tarvo.Engine.Storage;

namespace Tarvo.Tests.Foundation;

/// <summary>A <see cref="GameFixture"/> whose host keeps its data folder in a fresh temporary folder.</summary>
public sealed class DataFolderFixture : IDisposable
{
    public DataFolderFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "tarvo-tests-" + Guid.NewGuid().ToString("N"));
        Folder = Path.Combine(Root, "data");
        Game = new GameFixture();
        Game.Host.DataFolder = new DataFolder(Game.Host.Log, name => name == "TARVO_DATA_DIR" ? Folder : null);
    }

    public GameFixture Game { get; }

    /// <summary>The temporary folder holding <see cref="Folder"/>.</summary>
    public string Root { get; }

    /// <summary>The data folder.</summary>
    public string Folder { get; }

    public string FileOf(string name) => Path.Combine(Folder, name);

    public void Dispose()
    {
        Game.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}
