/*
 * Checks what FirebaseInit reports once it is initialised and how it passes on the messages of
 * ReportsLog. A test sets the manual clock or Prefs where they matter, adds the component with
 * Start, and calls Ready, which waits for the initialisation to finish. Lines then flushes the
 * analytics service and returns its records as JSON, which the tests filter by their kind.
 */
using System.Text.Json;
using Tarvo.Engine.Objects;
using Tarvo.Foundation;
using Tarvo.Foundation.Util;
using Tarvo.Platform;
using Tarvo.Remote;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Remote;

public class FirebaseInitTests
{
    /// <summary>
    /// The flush is waited for before the lines are read, so that records still queued are
    /// included. Clone gives each element its own data, independent of the document it was parsed
    /// from.
    /// </summary>
    private static JsonElement[] Lines(GameFixture game)
    {
        var analytics = PlatformServices.For(game.Host).Analytics;
        analytics.FlushAsync().GetAwaiter().GetResult();
        return analytics.Lines.Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToArray();
    }

    private static FirebaseInit Start(GameFixture game)
    {
        FirebaseInit init = new SceneObject("Firebase").AddComponent<FirebaseInit>();
        game.Host.StepFrames(1);
        return init;
    }

    /// <summary>
    /// Initialisation finishes outside this call, so the flag is polled for up to 20 seconds. The
    /// deadline uses the real time because the game's manual clock does not move by itself.
    /// </summary>
    private static void Ready(GameFixture game, FirebaseInit init)
    {
        init.Initialize();
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!init.IsFirebaseInitialized && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(2);
        }

        Assert.True(init.IsFirebaseInitialized);
    }

    /// <summary>
    /// Gives null when the property was not reported and throws when it was reported more than
    /// once, so a check on the value also checks that it was sent a single time.
    /// </summary>
    private static string? Property(JsonElement[] lines, string name) =>
        lines.Where(l => l.GetProperty("kind").GetString() == "user_property" && l.GetProperty("name").GetString() == name)
            .Select(l => l.GetProperty("value").GetString()).SingleOrDefault();

    [Fact]
    public void A_first_start_sets_the_user_id_and_reports_day_zero_then_stores_the_install_date()
    {
        using var game = new GameFixture();
        game.Host.ManualClock.SetUtcNow(new DateTimeOffset(2026, 5, 8, 10, 0, 0, TimeSpan.Zero));
        Prefs.SetInt(Sessions.KeySessionCount, 4);
        int raised = 0;
        // The increment is interlocked, and the count read as volatile, because the event may be
        // raised on another thread. The event is static, so the handler is removed in the finally
        // block even if a check fails.
        Action onReady = () => Interlocked.Increment(ref raised);
        FirebaseInit.OnInitialized += onReady;
        try
        {
            FirebaseInit init = Start(game);
            Ready(game, init);
            // A repeated call must change nothing: Single below allows one user id line, and the
            // ready event may be raised only once.
            init.Initialize();

            JsonElement[] lines = Lines(game);
            string id = lines.Single(l => l.GetProperty("kind").GetString() == "user_id").GetProperty("value").GetString()!;
            // Month and day carry no leading zero in the id's prefix, so 8 May 2026 gives
            // "2026_5_8_ID". A lower-case GUID follows it.
            Assert.StartsWith("2026_5_8_ID", id, StringComparison.Ordinal);
            Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", id["2026_5_8_ID".Length..]);
            Assert.Equal("0", Property(lines, "days_since_install"));
            Assert.Equal("4", Property(lines, "user_session_number"));
            // The default of 1 makes a missing key fail here; the flag must really have been
            // stored as 0.
            Assert.Equal(0, Prefs.GetInt(FirebaseInit.KEY_FIREBASE_NEW_USER, 1));
            Assert.Matches(@"^2026-05-08T10:00:00\.\d{7}Z$", Prefs.GetString(FirebaseInit.KEY_INSTALL_DATE));
            Assert.Equal(1, Volatile.Read(ref raised));
        }
        finally
        {
            FirebaseInit.OnInitialized -= onReady;
        }
    }

    /// <summary>
    /// The fraction of a day is cut towards zero: 36 hours are 1.5 days and give 1, 23 hours give
    /// 0. An install date 30 hours ahead is -1.25 days and gives -1, where rounding down would give
    /// -2.
    /// </summary>
    [Theory]
    [InlineData(36, "1")]
    [InlineData(23, "0")]
    [InlineData(-30, "-1")]
    public void A_later_start_sets_no_user_id_and_counts_whole_days_since_install(int hoursAgo, string days)
    {
        using var game = new GameFixture();
        var now = new DateTimeOffset(2026, 5, 8, 10, 0, 0, TimeSpan.Zero);
        game.Host.ManualClock.SetUtcNow(now);
        Prefs.SetInt(FirebaseInit.KEY_FIREBASE_NEW_USER, 0);
        // Written in the round-trip format with the invariant culture, the same form a first start
        // stores.
        Prefs.SetString(FirebaseInit.KEY_INSTALL_DATE, now.AddHours(-hoursAgo).UtcDateTime.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
        FirebaseInit init = Start(game);
        Ready(game, init);

        JsonElement[] lines = Lines(game);
        Assert.DoesNotContain(lines, l => l.GetProperty("kind").GetString() == "user_id");
        Assert.Equal(days, Property(lines, "days_since_install"));
    }

    [Fact]
    public void The_hubs_reports_reach_the_service_only_once_it_is_ready()
    {
        using var game = new GameFixture();
        FirebaseInit init = Start(game);
        // Reports made before the service is ready are dropped, not queued: neither of these two
        // shows up among the five lines expected below.
        ReportsLog.CrashLog("early");
        ReportsLog.AnalyticsLog("early event");
        Ready(game, init);
        ReportsLog.CrashLog("late");
        ReportsLog.AnalyticsLog("late event");
        ReportsLog.AnalyticsLog("game_opened", "after_playing", 3);
        ReportsLog.AnalyticsMultipleLogs("Many", [new("placement", "game.start")]);
        // An event with an empty parameter list sends nothing, so the three events are "late
        // event", "game_opened" and "Many".
        ReportsLog.AnalyticsMultipleLogs("empty", []);
        ReportsLog.CrashExceptionLog("broken");

        // The user id and user properties come from the initialisation itself and are left out, so
        // only the forwarded reports are compared, in their order.
        JsonElement[] lines = Lines(game).Where(l => l.GetProperty("kind").GetString() is not ("user_id" or "user_property")).ToArray();
        Assert.Equal(["breadcrumb", "event", "event", "event", "exception"], lines.Select(l => l.GetProperty("kind").GetString()));
        Assert.Equal("Log: late", lines[0].GetProperty("message").GetString());
        // Event names lose their spaces and become upper case. Parameter values arrive as text, 3
        // as "3", and the dot in "game.start" becomes an underscore.
        Assert.Equal("LATEEVENT", lines[1].GetProperty("name").GetString());
        Assert.Equal("3", lines[2].GetProperty("params").GetProperty("after_playing").GetString());
        Assert.Equal("game_start", lines[3].GetProperty("params").GetProperty("placement").GetString());
        Assert.Equal("Our handled exception: broken", lines[4].GetProperty("message").GetString());

        // Destroyed, it no longer listens.
        game.Host.Destroy(init.SceneObject);
        game.Host.StepFrames(1);
        ReportsLog.AnalyticsLog("gone");
        // The search is for the upper-case name, since that is how a forwarded "gone" would be
        // written. TryGetProperty passes over records without a name.
        Assert.DoesNotContain(Lines(game), l => l.TryGetProperty("name", out JsonElement n) && n.GetString() == "GONE");
    }
}
