namespace Tarvo.Desktop.Tests;

/// <summary>The program's menu previews run on fresh preferences; they must leave the player's files alone.</summary>
[Collection("window")]
public class MenuPreviewTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "tarvo-desktop-preview-" + Guid.NewGuid().ToString("N"));

    public MenuPreviewTests() => Directory.CreateDirectory(_data);

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [XvfbFact]
    public void The_inventory_preview_keeps_the_players_saved_inventory()
    {
        // Fresh preferences look like a first run, whose inventory reset deletes the save file.
        string save = Path.Combine(_data, "KEY_store_inventory_data.txt");
        File.WriteAllText(save, "[]");
        DesktopProgram.Outcome run = DesktopProgram.Run(true, new Dictionary<string, string> { ["TARVO_DATA_DIR"] = _data },
            "--show", "menu-inventory", "--language", "en", "--frames", "60", "--screenshot", Path.Combine(_data, "shot.png"));

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + ":\n" + run.Output);
        Assert.True(File.Exists(save), "the preview deleted the saved inventory");
        Assert.Equal("[]", File.ReadAllText(save));
    }
}
