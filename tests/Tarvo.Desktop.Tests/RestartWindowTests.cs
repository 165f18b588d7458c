namespace Tarvo.Desktop.Tests;

/// <summary>The real program started twice on one data folder, as a player closes and opens the game again.</summary>
[Collection("window")]
public class RestartWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tarvo-restart-tests-" + Guid.NewGuid().ToString("N"));

    public RestartWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void A_second_start_reads_what_the_first_stored()
    {
        string data = Path.Combine(_folder, "data");
        var environment = new Dictionary<string, string> { ["TARVO_DATA_DIR"] = data };
        for (int start = 1; start <= 2; start++)
        {
            DesktopProgram.Outcome run = DesktopProgram.Run(true, environment, "--frames", "120");
            Assert.True(run.ExitCode == 0, run.Output);

            // The launch counts itself in the preferences: the second start finds the first one's count.
            string log = File.ReadAllText(Path.Combine(data, "tarvo.log"));
            Assert.Contains("-----Current session count is : " + start.ToString(System.Globalization.CultureInfo.InvariantCulture), log, StringComparison.Ordinal);
        }
    }
}
