/*
 * Gives a test its own directory, created on construction and removed with its contents on
 * Dispose; the GUID in the name keeps parallel tests apart.
 */
namespace Tarvo.Platform.Tests;

/// <summary>A fresh temporary folder, deleted afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tarvo-platform-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Path);

    public string FileOf(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            // A folder that is already gone counts as deleted.
            Directory.Delete(Path, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}
