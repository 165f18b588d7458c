/*
 * Runs AnalyticsService against a temporary folder, its in-memory lines and a local HTTP server,
 * then parses the JSON it produced. Reports are made through the logging calls, and each test
 * awaits FlushAsync before it looks at the result. The collector test goes on waiting after the
 * flush, because the refused batch is accepted only on a later try.
 */
using Tarvo.Engine.Logging;
using System.Text;
using System.Text.Json;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Net;
using Tarvo.Engine.Tests.Net;
using Tarvo.Platform.Analytics;

namespace Tarvo.Platform.Tests.Analytics;

public class AnalyticsServiceTests
{
    private static readonly TimeProvider Clock = TimeProvider.System;

    /// <summary>
    /// Clone detaches each element from its JsonDocument, so it stays readable without the document
    /// being kept.
    /// </summary>
    private static JsonElement[] Parse(IEnumerable<string> lines) =>
        lines.Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToArray();

    [Fact]
    public async Task Each_report_is_one_json_line_in_the_data_folder()
    {
        using var folder = new TempFolder();
        // The inner block disposes the service before its file is read; the folder goes last,
        // since disposing it deletes the file.
        using (var service = new AnalyticsService(folder.Path, "", null, new EngineLog(), Clock))
        {
            service.SetUserId("2026_5_8_IDx");
            service.SetUserProperty("user_session_number", "3");
            service.LogEvent("GAME_START");
            service.LogEvent("game_opened", "after_playing", 4);
            service.LogEvent("mode", [new("placement", "start"), new("from", "menu")]);
            service.Log("Log: tapped");
            service.LogException(new InvalidOperationException("Our handled exception: broken"));
            await service.FlushAsync();
        }

        JsonElement[] lines = Parse(File.ReadAllLines(folder.FileOf(AnalyticsService.FileName)));
        // Seven calls give seven lines in call order, so the indexes below count the user id and
        // user property as 0 and 1.
        Assert.Equal(["user_id", "user_property", "event", "event", "event", "breadcrumb", "exception"],
            lines.Select(l => l.GetProperty("kind").GetString()));
        // The overload with a name and a number writes one parameter, here after_playing with the
        // JSON number 4, not a string.
        Assert.Equal(4, lines[3].GetProperty("params").GetProperty("after_playing").GetInt32());
        Assert.Equal("menu", lines[4].GetProperty("params").GetProperty("from").GetString());
        Assert.Equal("Our handled exception: broken", lines[6].GetProperty("message").GetString());
        // The closing Z marks the time as UTC.
        Assert.All(lines, l => Assert.EndsWith("Z", l.GetProperty("time").GetString(), StringComparison.Ordinal));
    }

    [Fact]
    public async Task Switched_off_collection_drops_its_kind_only()
    {
        // Without a folder or collector the reports are read back from Lines.
        using var service = new AnalyticsService(null, "", null, new EngineLog(), Clock);
        // The analytics switch stops LogEvent but not Log, and the Crashlytics switch does the
        // reverse, so one report of each kind is left.
        service.SetAnalyticsCollectionEnabled(false);
        service.LogEvent("dropped");
        service.Log("kept");
        service.SetAnalyticsCollectionEnabled(true);
        service.SetCrashlyticsCollectionEnabled(false);
        service.Log("dropped");
        service.LogEvent("kept");
        await service.FlushAsync();
        Assert.Equal(["breadcrumb", "event"], Parse(service.Lines).Select(l => l.GetProperty("kind").GetString()));
    }

    [Fact]
    public async Task A_full_file_is_rotated_and_writing_goes_on()
    {
        using var folder = new TempFolder();
        // The limit of 200 bytes is small enough for ten events to pass it.
        using var service = new AnalyticsService(folder.Path, "", null, new EngineLog(), Clock) { RotateBytes = 200 };
        for (int i = 0; i < 10; i++)
        {
            service.LogEvent("event_number_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Flushing after each event makes the file grow in small steps, so the limit is met
            // between events.
            await service.FlushAsync();
        }

        string[] current = File.ReadAllLines(folder.FileOf(AnalyticsService.FileName));
        string[] rotated = File.ReadAllLines(folder.FileOf(AnalyticsService.RotatedFileName));
        Assert.Contains("event_number_9", current[^1], StringComparison.Ordinal);
        Assert.NotEmpty(rotated);
        // Twice the limit leaves room for the line that carries the file past 200 bytes, yet fails
        // if rotation stops.
        Assert.True(new FileInfo(folder.FileOf(AnalyticsService.FileName)).Length < 400);
    }

    [Fact]
    public async Task Batches_reach_the_collector_and_a_refused_batch_is_sent_again_later()
    {
        int calls = 0;
        var bodies = new List<string>();
        using var server = new LocalHttpServer(r =>
        {
            // Requests are handled away from the test's thread, which also reads this list, so
            // both sides take the lock.
            lock (bodies)
            {
                bodies.Add(Encoding.UTF8.GetString(r.Body));
            }

            // The body is stored before the count rises, so a count of 2 guarantees that two
            // bodies are in the list. Only the first call is refused.
            return Interlocked.Increment(ref calls) == 1 ? new LocalHttpServer.Reply(503, "busy") : new LocalHttpServer.Reply(200, "ok");
        });
        var log = new EngineLog();
        using var web = new WebRequests(new SynchronizationContext(), log);
        // The short interval brings the second try well within the time Eventually allows.
        using var service = new AnalyticsService(null, server.Url("/collect"), web, log, Clock) { SendInterval = TimeSpan.FromMilliseconds(50) };
        service.LogEvent("first");
        service.LogEvent("second");
        await service.FlushAsync();

        // The count alone is not enough: it rises before the service has received the reply, so
        // the test also waits until nothing is unsent.
        Eventually.True(() => Volatile.Read(ref calls) >= 2 && service.UnsentCount == 0, "the batch is accepted on a later try");
        string accepted;
        lock (bodies)
        {
            // The second try carries the same text as the refused one, with both events in their
            // order.
            Assert.Equal(bodies[0], bodies[1]);
            accepted = bodies[1];
        }

        JsonElement[] sent = JsonDocument.Parse(accepted).RootElement.EnumerateArray().ToArray();
        Assert.Equal(["first", "second"], sent.Select(e => e.GetProperty("name").GetString()));
        Assert.All(server.Requests, r => Assert.Equal("POST", r.Method));
    }
}
