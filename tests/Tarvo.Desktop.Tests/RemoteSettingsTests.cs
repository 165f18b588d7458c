using System.Text.Json;

namespace Tarvo.Desktop.Tests;

/// <summary>The real program with a settings file that points remote configuration at a local JSON file.</summary>
[Collection("window")]
public class RemoteSettingsTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "tarvo-desktop-remote-" + Guid.NewGuid().ToString("N"));

    public RemoteSettingsTests() => Directory.CreateDirectory(_data);

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private DesktopProgram.Outcome Run(string settings)
    {
        File.WriteAllText(Path.Combine(_data, "remote.json"), "{\"target_average_roll\":5,\"powerup_count\":\" 15\"}");
        File.WriteAllText(Path.Combine(_data, "tarvo.settings.json"), settings);
        // Enough frames for the start-up gate's 2 s of game time (the match's loading panel holds the game clock for
        // about 2.5 s of them), the fetch and the whole parse run.
        return DesktopProgram.Run(true, new Dictionary<string, string> { ["TARVO_DATA_DIR"] = _data },
            "--match", "PlayType=computer", "--frames", "600", "--screenshot", Path.Combine(_data, "shot.png"));
    }

    [XvfbFact]
    public void A_remote_value_from_the_local_file_takes_effect_and_the_service_reports_to_the_analytics_file()
    {
        DesktopProgram.Outcome run = Run("{\"remoteConfigSource\":\"remote.json\"}");
        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + ":\n" + run.Output);

        // The fetched 5 is held within its limits and announced to the game (info lines go to the log file only).
        string log = File.ReadAllText(Path.Combine(_data, "tarvo.log"));
        Assert.Contains("Target Average Roll Value: 4.2", log, StringComparison.Ordinal);
        Assert.Contains("#$# Remote config data updated and informing", log, StringComparison.Ordinal);

        // The activated values are kept for the next run, and the service's start reached the analytics file.
        using JsonDocument kept = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, "remote-config.json")));
        Assert.Contains(kept.RootElement.GetProperty("active").EnumerateArray(), e => e.GetProperty("key").GetString() == "powerup_count");
        string[] lines = File.ReadAllLines(Path.Combine(_data, "analytics.jsonl"));
        Assert.Contains(lines, l => l.Contains("\"name\":\"user_session_number\"", StringComparison.Ordinal));
    }

    [XvfbFact]
    public void A_malformed_settings_file_gives_one_warning_and_the_game_still_starts()
    {
        DesktopProgram.Outcome run = Run("{\"remoteConfigSource\":");
        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + ":\n" + run.Output);
        Assert.Single(run.Output.Split('\n'), l => l.Contains("tarvo.settings.json", StringComparison.Ordinal));
        Assert.DoesNotContain("Target Average Roll Value", File.ReadAllText(Path.Combine(_data, "tarvo.log")), StringComparison.Ordinal);
        // With no source the defaults stand quietly: no fetch error on the console.
        Assert.DoesNotContain("Remote config fetch", run.Output, StringComparison.Ordinal);
        Assert.Contains("No remote-configuration source is set", File.ReadAllText(Path.Combine(_data, "tarvo.log")), StringComparison.Ordinal);
    }
}
