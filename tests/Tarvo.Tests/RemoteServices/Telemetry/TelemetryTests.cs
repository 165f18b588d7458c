using System.Text;
using System.Text.Json;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Tests.Net;
using Tarvo.Foundation;
using Tarvo.Platform;
using Tarvo.Platform.Analytics;
using Tarvo.Platform.RemoteConfig;
using Tarvo.Platform.Settings;
using Tarvo.RemoteServices.Telemetry;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.RemoteServices.Telemetry;

public sealed class TelemetryTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly List<string> _bodies = new();
    private readonly LocalHttpServer _server;
    private readonly string _answer;

    public TelemetryTests() : this("{\"ip\":\"192.0.2.1\",\"country\":\"IN\",\"city\":\"Pune\"}")
    {
    }

    private TelemetryTests(string answer)
    {
        _answer = answer;
        _server = new LocalHttpServer(r =>
        {
            if (r.Path == "/json")
            {
                return new LocalHttpServer.Reply(200, _answer);
            }

            lock (_bodies)
            {
                _bodies.Add(Encoding.UTF8.GetString(r.Body));
            }

            return new LocalHttpServer.Reply(200, "{\"ok\":true}");
        });
    }

    public void Dispose()
    {
        _server.Dispose();
        _game.Dispose();
    }

    private string[] Bodies
    {
        get
        {
            lock (_bodies)
            {
                return _bodies.ToArray();
            }
        }
    }

    private TimestampTracker Start(string? countryHost = "", string? remoteDocument = null, bool telemetryHost = true)
    {
        var settings = new PlatformSettings
        {
            telemetryHost = telemetryHost ? _server.Url("") : "",
            countryHost = countryHost is null ? "" : countryHost.Length == 0 ? _server.Url("") : countryHost,
        };
        string source = string.Empty;
        if (remoteDocument is not null)
        {
            source = Path.Combine(Path.GetTempPath(), "tarvo-remote-" + Guid.NewGuid().ToString("N") + ".json");
            File.WriteAllText(source, remoteDocument);
        }

        var remote = new RemoteConfigService(source, null, null, _game.Host.Log, _game.Host.Clock);
        if (remoteDocument is not null)
        {
            // Values activated in an earlier run are what the uploader finds when it is made.
            remote.FetchAsync().Wait();
            remote.ActivateAsync().Wait();
            File.Delete(source);
        }

        PlatformServices.Install(_game.Host, new PlatformServices(settings, new AnalyticsService(null, "", null, _game.Host.Log, _game.Host.Clock), remote));
        var holder = new SceneObject("Telemetry");
        TimestampTracker tracker = holder.AddComponent<TimestampTracker>();
        holder.AddComponent<JsonUploader>();
        holder.AddComponent<LocationHandler>();
        _game.Host.StepFrames(1);
        return tracker;
    }

    private bool Until(Func<bool> condition) => _game.Until(condition);

    private static float Entry(TimestampTracker tracker, string id) => tracker.GetTimeTrackerData().Single(d => d.ID == id).TotalTime;

    [Fact]
    public void The_end_of_a_match_sends_one_body_of_every_entry_and_keeps_what_was_counted_after_the_snapshot()
    {
        TimestampTracker tracker = Start();
        Assert.True(Until(() => tracker.GetComponent<LocationHandler>()!.GetCountryCode() == "IN"), "the country is known");
        tracker.StartTrackingTime("Local");
        tracker.StartTrackingTime("Quick");
        _game.Host.RunFor(90f);

        tracker.StopTrackingTime("Local");
        _game.Host.RunFor(0.5f);
        tracker.StopTrackingTime("Quick");
        Assert.True(Until(() => Bodies.Length == 1 && tracker.jsonUploader!.reqRoutine is null), "one upload");
        _game.Host.StepFrames(10);
        Assert.Single(Bodies);

        string body = Bodies[0];
        Assert.StartsWith("{\"incr\": {\"Tarvo\":", body, StringComparison.Ordinal);
        using JsonDocument sent = JsonDocument.Parse(body);
        JsonElement incr = sent.RootElement.GetProperty("incr");
        Assert.Equal(1.5, incr.GetProperty("Quick").GetDouble(), 1);
        Assert.Equal(1.5, incr.GetProperty("Local").GetDouble(), 2);
        Assert.Contains("\"Classic\":0.0", body, StringComparison.Ordinal);
        JsonElement filter = sent.RootElement.GetProperty("filter");
        Assert.Equal(["Country", "City", "Game", "Date", "AppVersion"], filter.EnumerateObject().Select(p => p.Name));
        Assert.Equal(("IN", "Pune", "Tarvo"), (filter.GetProperty("Country").GetString(), filter.GetProperty("City").GetString(), filter.GetProperty("Game").GetString()));
        Assert.Matches(@"^\d{4}-\d{2}-\d{2}$", filter.GetProperty("Date").GetString());
        Assert.DoesNotContain(" ", body.Replace("{\"incr\": ", "", StringComparison.Ordinal), StringComparison.Ordinal);

        // "Quick" went on counting for half a second after the snapshot: only that part is left.
        Assert.InRange(Entry(tracker, "Quick"), 0.45f, 0.6f);
        Assert.Equal(0f, Entry(tracker, "Local"), 3);
        Assert.Equal(Entry(tracker, "Quick"), Prefs.GetFloat("TRACKED_TIME_Quick"), 3);
    }

    [Fact]
    public void Nothing_is_sent_while_tracking_is_off_or_no_collector_is_set()
    {
        TimestampTracker off = Start(remoteDocument: "{\"TrackTimeStamp\":false}");
        Assert.False(off.jsonUploader!.CanTrack);
        Assert.True(Until(() => off.GetComponent<LocationHandler>()!.GetCountryCode() == "IN"));
        off.StartTrackingTime("Classic");
        _game.Host.RunFor(5f);
        off.StopTrackingTime("Classic");
        _game.Host.RunFor(3f);
        Assert.Empty(Bodies);
        Assert.True(Prefs.GetFloat("TRACKED_TIME_Classic") > 4f);
    }

    [Fact]
    public void Unknown_ids_change_nothing_and_send_nothing()
    {
        TimestampTracker tracker = Start();
        Assert.True(Until(() => tracker.GetComponent<LocationHandler>()!.GetCountryCode() == "IN"));
        tracker.StartTrackingTime("Chess");
        _game.Host.RunFor(2f);
        tracker.StopTrackingTime("Chess");
        _game.Host.RunFor(2f);
        Assert.Empty(Bodies);
        Assert.All(tracker.GetTimeTrackerData(), d => Assert.False(d.isTracking && d.ID != Tarvo.Foundation.Constant.TarvoScene));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("refusing")]
    public void Without_a_lookup_the_stored_country_stands_and_no_address_leaves(string? lookup)
    {
        using var refusing = new LocalHttpServer(_ => new LocalHttpServer.Reply(503, "{\"ip\":\"192.0.2.1\"}"));
        Prefs.SetString(LocationHandler.locationKey, "BR");
        TimestampTracker tracker = Start(countryHost: lookup is null ? null : refusing.Url(""));
        LocationHandler handler = tracker.GetComponent<LocationHandler>()!;
        Assert.True(Until(() => handler.GetCountryCode() == "BR" && !handler.IsFetching()), "the stored country is used");
        Assert.StartsWith("Network error: ", handler.GetLastError(), StringComparison.Ordinal);
        Assert.DoesNotContain(_server.Requests, r => r.Path == "/json");
        Assert.DoesNotContain(_game.Messages, m => m.Contains("192.0.2.1", StringComparison.Ordinal));
        Assert.Equal(lookup is null ? 0 : 1, refusing.Requests.Count);
    }

    [Fact]
    public void A_reply_without_a_city_sends_an_empty_city_and_the_reply_is_never_logged()
    {
        using var lookup = new LocalHttpServer(_ => new LocalHttpServer.Reply(200, "{\"ip\":\"192.0.2.7\",\"country\":\"US\"}"));
        TimestampTracker tracker = Start(countryHost: lookup.Url(""));
        LocationHandler handler = tracker.GetComponent<LocationHandler>()!;
        Assert.True(Until(() => handler.GetCountryCode() == "US"));
        Assert.Equal("US", Prefs.GetString(LocationHandler.locationKey));
        Assert.Contains("\"City\":\"\"", tracker.jsonUploader!.CreateJson(tracker.GetTimeTrackerData()), StringComparison.Ordinal);
        Assert.DoesNotContain(_game.Messages, m => m.Contains("192.0.2.7", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{\"CountriesToTrackTimeStamp\":\"[\\\"NP\\\"]\"}", "NP", false)]
    [InlineData("{\"CountriesToTrackTimeStamp\":\"[]\"}", "US", false)]
    [InlineData("{\"CountriesToTrackTimeStamp\":\"NP\"}", "US", true)]
    public void The_tracked_countries_come_from_remote_configuration_when_it_names_some(string document, string tracked, bool reported)
    {
        var handled = new List<string>();
        Action<Exception> sink = e => handled.Add(e.Message);
        Tarvo.Remote.ReportsLog.OnCrashException += sink;
        try
        {
            TimestampTracker tracker = Start(remoteDocument: document);
            Assert.True(tracker.IsTrackingCountry(tracked));
            Assert.Equal(tracked == "NP", !tracker.IsTrackingCountry("US"));
            Assert.Equal(reported, handled.Any(m => m.Contains("Failed to parse and update the track country code: ", StringComparison.Ordinal)));
            Assert.Equal("[\"a\",\"b\"]", JsonUploader.GetJsonOfTheList(new List<string> { "a", "b" }));
            Assert.Equal(string.Empty, JsonUploader.GetJsonOfTheList(new List<string>()));
        }
        finally
        {
            Tarvo.Remote.ReportsLog.OnCrashException -= sink;
        }
    }
}
