/*
 * Follows a remote configuration from its source, a file or a URL, to the values a caller reads.
 * FetchAsync obtains a document, ActivateAsync makes it current and tells whether anything
 * changed, and GetValue then answers with a text and the source it came from. Activated values are
 * also kept in the data folder for the next start. The failure tests check that a fetch that
 * throws leaves nothing to activate or keeps the values already there.
 */
using Tarvo.Engine.Logging;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Net;
using Tarvo.Engine.Tests.Net;
using Tarvo.Platform.RemoteConfig;

namespace Tarvo.Platform.Tests.RemoteConfig;

public class RemoteConfigServiceTests
{
    /// <summary>
    /// Holds a number, a boolean, an object, a string and a null, to show what text each JSON kind
    /// turns into.
    /// </summary>
    private const string Document = "{\"powerup_count\":15,\"show_banner_ad\":true,\"ad_networks\":{\"start\":\"is\"},\"app_update_data\":\"text\",\"gone\":null}";

    /// <summary>
    /// The limit of 2 seconds lets the test with an unanswering server end soon.
    /// </summary>
    private static RemoteConfigService Make(string source, string? folder, WebRequests? web = null) =>
        new(source, folder, web, new EngineLog(), TimeProvider.System) { FetchTimeoutSeconds = 2 };

    [Fact]
    public async Task A_fetch_changes_nothing_until_it_is_activated()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.FileOf("remote.json"), Document);
        using RemoteConfigService service = Make("remote.json", folder.Path);
        // powerup_count is also in the document with another value, while weight and flag exist
        // only as defaults.
        await service.SetDefaultsAsync(new Dictionary<string, object?> { ["powerup_count"] = 12, ["weight"] = 0.5f, ["flag"] = true });
        await service.FetchAsync();
        // The fetched 15 is waiting, but until activation the default 12 is still what callers
        // get.
        Assert.Equal(("12", ValueSource.Default), (service.GetValue("powerup_count").StringValue, service.GetValue("powerup_count").Source));

        Assert.True(await service.ActivateAsync());
        // Nothing was fetched since the first activation, so the second has nothing to apply and
        // returns false.
        Assert.False(await service.ActivateAsync());
        Assert.Equal("15", service.GetValue("powerup_count").StringValue);
        Assert.Equal("true", service.GetValue("show_banner_ad").StringValue);
        // An object is handed over as its JSON text, whereas the plain string below comes without
        // quotes.
        Assert.Equal("{\"start\":\"is\"}", service.GetValue("ad_networks").StringValue);
        Assert.Equal("text", service.GetValue("app_update_data").StringValue);
        // A null in the document counts as a remote value with empty text; it is not treated as a
        // missing key.
        Assert.Equal(("", ValueSource.Remote), (service.GetValue("gone").StringValue, service.GetValue("gone").Source));
        Assert.Equal(("0.5", ValueSource.Default), (service.GetValue("weight").StringValue, service.GetValue("weight").Source));
        // A key found neither in the document nor among the defaults still gives a value, marked
        // Static.
        Assert.Equal(ValueSource.Static, service.GetValue("unknown").Source);
        // Remote keys come first in document order, then the defaults not yet listed, so
        // powerup_count appears once.
        Assert.Equal(["powerup_count", "show_banner_ad", "ad_networks", "app_update_data", "gone", "weight", "flag"], service.Keys);
    }

    [Fact]
    public async Task Activated_values_are_there_at_the_next_start()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.FileOf("remote.json"), Document);
        using (RemoteConfigService first = Make("remote.json", folder.Path))
        {
            await first.FetchAsync();
            await first.ActivateAsync();
        }

        // With the source gone, the 15 read below can only come from what the first service kept
        // in the folder.
        File.Delete(folder.FileOf("remote.json"));
        using RemoteConfigService next = Make("remote.json", folder.Path);
        Assert.Equal("15", next.GetValue("powerup_count").StringValue);
        // The failed fetch must not disturb the kept values, which are read again afterwards.
        await Assert.ThrowsAsync<FileNotFoundException>(() => next.FetchAsync());
        Assert.Equal("15", next.GetValue("powerup_count").StringValue);
    }

    [Fact]
    public async Task With_no_source_the_fetch_succeeds_with_nothing_to_activate()
    {
        using var folder = new TempFolder();
        using RemoteConfigService service = Make("", folder.Path);
        await service.FetchAsync();
        // An empty source is no error, but there is no document, so activation reports no change.
        Assert.False(await service.ActivateAsync());
        Assert.Empty(service.Keys);
    }

    /// <summary>
    /// The three cases are a file that is never created, JSON that breaks off, and valid JSON whose
    /// root is an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("missing.json")]
    [InlineData("broken.json")]
    [InlineData("array.json")]
    public async Task A_source_that_cannot_be_read_fails_the_fetch_and_keeps_the_values(string source)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.FileOf("broken.json"), "{\"a\":");
        File.WriteAllText(folder.FileOf("array.json"), "[1]");
        using RemoteConfigService service = Make(source, folder.Path);
        // Any exception type is accepted, because the cases fail for different reasons.
        await Assert.ThrowsAnyAsync<Exception>(() => service.FetchAsync());
        Assert.False(await service.ActivateAsync());
        Assert.Empty(service.Keys);
    }

    [Fact]
    public async Task A_kept_file_that_is_broken_is_reported_and_forgotten()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.FileOf(RemoteConfigService.FileName), "{not json");
        var log = new EngineLog();
        var warnings = new List<string>();
        // The handler is attached before the service is made, or a warning raised during its
        // construction would be missed.
        log.MessageLogged += (level, m) => warnings.Add(m);
        using var service = new RemoteConfigService("", folder.Path, null, log, TimeProvider.System);
        Assert.Empty(service.Keys);
        Assert.Contains(warnings, w => w.Contains(RemoteConfigService.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_url_is_fetched_from_the_server_and_a_fresh_fetch_is_not_repeated_within_the_expiration()
    {
        using var server = new LocalHttpServer(_ => new LocalHttpServer.Reply(200, Document));
        using var web = new WebRequests(new SynchronizationContext(), new EngineLog());
        using RemoteConfigService service = Make(server.Url("/config.json"), null, web);
        await service.FetchAsync();
        Assert.True(await service.ActivateAsync());
        Assert.Equal("15", service.GetValue("powerup_count").StringValue);

        // This fetch falls within the default expiration, so the server still has one request; an
        // expiration of zero forces the second.
        await service.FetchAsync();
        Assert.Single(server.Requests);
        await service.FetchAsync(TimeSpan.Zero);
        Assert.Equal(2, server.Requests.Count);
    }

    [Fact]
    public async Task A_refusing_server_and_a_server_slower_than_the_timeout_fail_the_fetch()
    {
        using var refusing = new LocalHttpServer(_ => new LocalHttpServer.Reply(500, "no"));
        // A null reply leaves the request unanswered, so the time limit set in Make has to end it.
        using var silent = new LocalHttpServer(_ => null);
        using var web = new WebRequests(new SynchronizationContext(), new EngineLog());
        foreach (string url in new[] { refusing.Url("/c"), silent.Url("/c") })
        {
            using RemoteConfigService service = Make(url, null, web);
            // ThrowsAsync demands exactly this type, so a timeout must surface as IOException just
            // like a refusal, not as a cancellation.
            await Assert.ThrowsAsync<IOException>(() => service.FetchAsync());
            Assert.Empty(service.Keys);
        }
    }

    [Fact]
    public async Task Cancelling_ends_a_fetch_in_flight_as_cancelled()
    {
        using var silent = new LocalHttpServer(_ => null);
        using var web = new WebRequests(new SynchronizationContext(), new EngineLog());
        // Built without Make, so that its limit of 2 seconds does not compete with the
        // cancellation.
        using var service = new RemoteConfigService(silent.Url("/c"), null, web, new EngineLog(), TimeProvider.System);
        Task fetch = service.FetchAsync();
        // Cancelling only after the server has seen the request makes sure that a fetch in flight
        // is hit.
        Eventually.True(() => !silent.Requests.IsEmpty, "the request reaches the server");
        service.CancelFetches();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => fetch);
        // The task itself must end as cancelled; a faulted task holding the same exception would
        // pass the line above but not this one.
        Assert.True(fetch.IsCanceled);
    }
}
