/*
 * Plays thirty simulated seconds with the platform services installed and reads back the analytics
 * file they wrote. The data folder is redirected before the services are installed, since they
 * take its path then. The launch scene is loaded before initialization and again after play, and
 * the analytics are flushed before the file is read. Dispose clears the static hand-overs and
 * deletes the folder.
 */
using System.Text.Json;
using Tarvo.Core;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Storage;
using Tarvo.Platform;
using Tarvo.Platform.Analytics;
using Tarvo.Platform.Settings;
using Tarvo.Remote;
using Tarvo.Scenes;

namespace Tarvo.Tests.Scenes;

/// <summary>A short headless match with the services started: what reaches the analytics file.</summary>
public sealed class MatchAnalyticsTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance, so no lines from another run can be in the file.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tarvo-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // These are static and would otherwise stay set for tests that run later.
        RemoteConfigHelper.MConfigHandOver = null;
        RemoteConfigHelper.InventoryDataHandOver = null;
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    // The host's synchronization context is the test thread's: awaiting here would wait for a frame that never comes.
    private static void Flush(AnalyticsService analytics) => analytics.FlushAsync().Wait(TimeSpan.FromSeconds(20));

    [Fact]
    public void A_short_match_leaves_its_user_id_properties_and_events_as_lines()
    {
        JsonElement[] lines;
        using (var match = new MatchFixture(MatchFixture.Computers, seed: 3))
        {
            // The folder is given through the lookup function, so the process's own environment
            // stays unchanged.
            match.Host.DataFolder = new DataFolder(match.Host.Log, name => name == "TARVO_DATA_DIR" ? _folder : null);
            PlatformServices services = PlatformServices.Install(match.Host, new PlatformSettings(), match.Host.DataFolder.Path);
            match.Host.Scenes.Register("Launch", LaunchScene.Build);
            match.Host.Scenes.LoadSceneImmediately("Launch");
            match.Host.StepFrames(1);

            FirebaseInit init = FirebaseInit.GetInstance()!;
            // Logged before initialization on purpose: its name must be missing from the events
            // below.
            ReportsLog.AnalyticsLog("dropped before ready");
            init.Initialize();
            var deadline = DateTime.UtcNow.AddSeconds(20);
            // No frames are stepped here, so initialization has to finish without them. When the
            // time runs out the loop simply ends and the later checks fail.
            while (!init.IsFirebaseInitialized && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(2);
            }

            match.Start();
            match.Host.RunFor(30f);
            // A position of 0 or more means a pawn has left its start, so the match was really
            // played.
            Assert.Contains(match.Seats, s => s.Gotties.Any(g => g.RelativePosition >= 0));
            match.Host.Scenes.LoadSceneImmediately("Launch");
            match.Host.StepFrames(1);
            Flush(services.Analytics);
            // With no remote source the defaults stand; nothing may go wrong.
            Assert.Empty(match.Game.At(LogLevel.Error));
            // Clone detaches each element from its JsonDocument, so the lines can still be read
            // after the block.
            lines = File.ReadAllLines(Path.Combine(_folder, AnalyticsService.FileName)).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToArray();
        }

        string[] kinds = lines.Select(l => l.GetProperty("kind").GetString()!).ToArray();
        // The user id and the two properties must come ahead of any event, so the first three
        // lines are checked in order.
        Assert.Equal(["user_id", "user_property", "user_property"], kinds[..3]);
        string[] events = lines.Where(l => l.GetProperty("kind").GetString() == "event").Select(l => l.GetProperty("name").GetString()!).ToArray();
        Assert.DoesNotContain("DROPPEDBEFOREREADY", events);
        Assert.Contains("GAME_MODE_CLASSIC", events);
        Assert.Contains("SOLO", events);
        // Single demands one such line in the file, though the scene was loaded twice; it is the
        // one written after play.
        JsonElement opened = lines.Single(l => l.TryGetProperty("name", out JsonElement n) && n.GetString() == "game_opened");
        Assert.Equal("1", opened.GetProperty("params").GetProperty("after_playing").GetString());
    }
}
