/*
 * Runs remote config fetches against a local HTTP server and follows them to the typed values in
 * RemoteConfigHelper, the cached texts in Prefs and the count of announcements. Start installs the
 * platform services with the server's address, and Ready lets the first parse run end before it
 * initialises FirebaseInit, which sets off the fetch. The tests then wait until an announcement or
 * a log line shows the outcome. The cases cover a good reply, a refused, slow or cancelled one,
 * and the number of fetches per launch.
 */
using Tarvo.Engine.Logging;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Tests.Net;
using Tarvo.Foundation;
using Tarvo.Platform;
using Tarvo.Platform.Analytics;
using Tarvo.Platform.RemoteConfig;
using Tarvo.Platform.Settings;
using Tarvo.Remote;

namespace Tarvo.Tests.Remote;

/// <summary>The road from a fetch against a real local server to typed values: service ready, fetch, activate,
/// apply, cache, parse, announce.</summary>
public class FetchRoadTests
{
    /// <summary>
    /// Each entry tests one rule: " 015" needs trimming and loses its zero, the JSON true becomes
    /// "True", 4.0 keeps its decimal, lazy_key is held back and unknown_key is not among the known
    /// keys.
    /// </summary>
    private const string Document = "{\"powerup_count\":\" 015\",\"show_banner_ad\":true,\"target_average_roll\":4.0,\"lazy_key\":1,\"unknown_key\":5}";

    /// <summary>
    /// The services are installed before FirebaseInit is added, so the component finds them when it
    /// comes to life. The timeout is in seconds.
    /// </summary>
    private static RemoteFixture Start(string url, int timeoutSeconds = 5, bool firstLaunch = true)
    {
        return new RemoteFixture(holder =>
        {
            // The stored flag is the reverse of the parameter: 0 marks a first launch, 1 a later
            // one.
            Prefs.SetInt(Constant.FIRST_TIME, firstLaunch ? 0 : 1);
            var host = holder.Host;
            var services = new PlatformServices(new PlatformSettings(),
                new AnalyticsService(null, "", null, host.Log, host.Clock),
                new RemoteConfigService(url, null, host.Web, host.Log, host.Clock) { FetchTimeoutSeconds = timeoutSeconds });
            PlatformServices.Install(host, services);
            holder.AddComponent<FirebaseInit>();
        });
    }

    /// <summary>
    /// The 45 frames outlast the parse run of the first frame, which takes 44, so its end cannot be
    /// mixed up with the run that follows the fetch.
    /// </summary>
    private static void Ready(RemoteFixture remote)
    {
        // The parse run of the first frame first, then the service start-up as the start-up gate makes it.
        remote.Game.Host.StepFrames(45);
        FirebaseInit.GetInstance()!.Initialize();
    }

    [Fact]
    public void A_successful_fetch_is_applied_cached_normalised_parsed_and_announced()
    {
        using var server = new LocalHttpServer(_ => new LocalHttpServer.Reply(200, Document));
        using RemoteFixture remote = Start(server.Url("/remote.json"));
        remote.Helper.RemoteDatas.Add(new RemoteData("lazy_key", "old") { lazyLoad = true });
        Ready(remote);

        Assert.True(remote.Until(() => remote.Announced == 1), "announced once");
        Assert.Equal(15, RemoteConfigHelper.powerupCount);
        Assert.Equal(4.0f, RemoteConfigHelper.TargetAverageRoll);
        Assert.Equal("15", Prefs.GetString("REMOTE_CACHEpowerup_count"));
        Assert.Equal("True", Prefs.GetString("REMOTE_CACHEshow_banner_ad"));
        Assert.Equal("4.0", Prefs.GetString("REMOTE_CACHEtarget_average_roll"));
        // For a lazy key the new text goes to the cache only. The value in use stays "old" for
        // this session while Prefs already holds "1".
        Assert.Equal("old", remote.Helper.FetchValue("lazy_key"));
        Assert.Equal("1", Prefs.GetString("REMOTE_CACHElazy_key"));
        Assert.False(Prefs.HasKey("REMOTE_CACHEunknown_key"));
        // A first fetch of this version is forced, and the version is stored at once.
        Assert.Contains(remote.Game.At(LogLevel.Warning), m => m.Contains("~~~Force Fetch Remote Config~~~", StringComparison.Ordinal));
        Assert.Equal(Constant.AppVersion, Prefs.GetString(RemoteConfigController.KEY_LAST_FETCH_APP_VERSION));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refused_or_too_slow_fetch_announces_a_parse_of_the_texts_already_held(bool slow)
    {
        // A null reply leaves the request unanswered, so the one-second timeout ends it; otherwise
        // the server answers with status 500. Both must take the same path.
        using var server = new LocalHttpServer(_ => slow ? null : new LocalHttpServer.Reply(500, "down"));
        using RemoteFixture remote = Start(server.Url("/remote.json"), timeoutSeconds: 1);
        // This text is held before the fetch. A failed fetch still starts an announced parse,
        // which must find this 9, and writes nothing to the cache.
        remote.Set("powerup_count", "9");
        Ready(remote);

        Assert.True(remote.Until(() => remote.Announced == 1), "announced once");
        Assert.Equal(9, RemoteConfigHelper.powerupCount);
        Assert.Contains(remote.Game.At(LogLevel.Error), m => m.Contains("Remote config fetch encountered an error. but invoking config data fetch action", StringComparison.Ordinal));
        Assert.False(Prefs.HasKey("REMOTE_CACHEpowerup_count"));
    }

    [Fact]
    public void A_cancelled_fetch_neither_applies_nor_announces()
    {
        // With no answer and a timeout of 60 seconds, only the cancellation can end this fetch.
        using var server = new LocalHttpServer(_ => null);
        using RemoteFixture remote = Start(server.Url("/remote.json"), timeoutSeconds: 60);
        Ready(remote);
        // Cancelling waits until the request has arrived, so that it hits a fetch under way and
        // not one still to be sent.
        Assert.True(remote.Until(() => !server.Requests.IsEmpty), "the fetch reaches the server");
        PlatformServices.For(remote.Game.Host).RemoteConfig.CancelFetches();

        Assert.True(remote.Until(() => remote.Game.At(LogLevel.Error).Any(m => m.Contains("Remote config fetch was canceled.", StringComparison.Ordinal))));
        // Sixty frames are more than a whole parse run, so a run wrongly started by the
        // cancellation would have announced by now.
        remote.Game.Host.StepFrames(60);
        Assert.Equal(0, remote.Announced);
    }

    /// <summary>
    /// A first launch fetches only when the service is ready, which gives one announcement. A later
    /// launch also fetches at creation, which gives two.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void A_launch_after_the_first_fetches_at_creation_and_again_when_the_service_is_ready(bool firstLaunch, int announcements)
    {
        using var server = new LocalHttpServer(_ => new LocalHttpServer.Reply(200, Document));
        using RemoteFixture remote = Start(server.Url("/remote.json"), firstLaunch: firstLaunch);
        if (!firstLaunch)
        {
            // The fetch queued at creation lands long before the start-up gate readies the service.
            Assert.True(remote.Until(() => remote.Announced == 1), "the fetch made at creation is announced");
        }

        Ready(remote);
        Assert.True(remote.Until(() => remote.Announced == announcements), "one apply and one announcement per fetch");
        // Extra frames for a whole further parse run show that the count stays put and was not
        // merely passed on the way up.
        remote.Game.Host.StepFrames(60);
        Assert.Equal(announcements, remote.Announced);
    }

    /// <summary>
    /// Booleans take the .NET spelling, and whole numbers lose spaces, leading zeros and the sign
    /// of a zero. Decimals, objects and the empty text stay as they are. The 20-digit number is too
    /// large for a 64-bit integer and is kept as text.
    /// </summary>
    [Theory]
    [InlineData("true", "True")]
    [InlineData(" FALSE ", "False")]
    [InlineData("007", "7")]
    [InlineData(" 12", "12")]
    [InlineData("-0", "0")]
    [InlineData("0.5", "0.5")]
    [InlineData("{\"a\":1}", "{\"a\":1}")]
    [InlineData("99999999999999999999", "99999999999999999999")]
    [InlineData("", "")]
    public void Fetched_texts_are_normalised(string fetched, string held) =>
        Assert.Equal(held, RemoteConfigController.TryParseValue(fetched));
}
