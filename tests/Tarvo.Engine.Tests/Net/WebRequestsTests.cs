/*
 * Exercises WebRequests over real loopback sockets, with a queued synchronization context playing
 * the main thread. A test starts a request and then pumps _main, because completions are posted
 * there and the handle stays open until the post has run; Finish wraps that wait. The expected
 * outcomes tell apart success, an error status, a failed or refused connection, and a timeout. The
 * log recorder catches what the web layer reports meanwhile.
 */
using System.Text;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Net;
using Tarvo.Engine.Tests.Storage;

namespace Tarvo.Engine.Tests.Net;

public sealed class WebRequestsTests : IDisposable
{
    private readonly QueueSynchronizationContext _main = new();
    private readonly LogRecorder _log = new();
    private readonly WebRequests _web;

    public WebRequestsTests()
    {
        _web = new WebRequests(_main, _log.Log);
    }

    public void Dispose() => _web.Dispose();

    private WebResponse Finish(WebRequestHandle handle)
    {
        // PumpUntil gives up after 20 s without a post, so a lost completion fails here instead of
        // hanging the run.
        Assert.True(_main.PumpUntil(() => handle.IsDone), "the request never completed");
        return handle.Response!;
    }

    [Fact]
    public void A_get_completes_on_the_pumping_thread_with_the_body_and_sends_the_header()
    {
        using var server = new LocalHttpServer(_ => new LocalHttpServer.Reply(200, "hello ü", "OK"));
        int? calledOn = null;
        WebResponse? seen = null;

        WebRequestHandle handle = _web.Get(server.Url("/config?key=secret"), 5, r =>
        {
            seen = r;
            calledOn = Environment.CurrentManagedThreadId;
        }, new WebHeader("X-Tarvo-Key", "abc 123"));

        // However long the server takes, nothing completes until the main thread pumps.
        while (_main.Pending == 0)
        {
            Thread.Sleep(5);
            // The task is checked too, since completing it early could let awaiting code go on
            // before the main thread pumps.
            Assert.False(handle.IsDone || calledOn.HasValue || handle.Task.IsCompleted);
        }

        // The completion is queued by now but has not run. Pump runs it on this thread, which is
        // why calledOn must equal the current thread id.
        Assert.False(handle.IsDone || calledOn.HasValue);
        _main.Pump();

        Assert.True(handle.IsDone);
        Assert.Equal(Environment.CurrentManagedThreadId, calledOn);
        Assert.Same(handle.Response, seen);
        Assert.Equal((WebOutcome.Success, 200, "hello ü", ""), (seen!.Outcome, seen.StatusCode, seen.Text, seen.Error));
        LocalHttpServer.Received request = Assert.Single(server.Requests);
        Assert.Equal(("GET", "/config?key=secret", "abc 123"), (request.Method, request.Path, request.Headers["X-Tarvo-Key"]));
        // A successful request leaves no line in the log.
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_post_sends_the_body_as_utf8_with_exactly_the_given_content_type()
    {
        using var server = new LocalHttpServer(_ => new LocalHttpServer.Reply(201, "made"));
        const string body = "{\"name\":\"Ärger 🎲\"}";

        WebResponse response = Finish(_web.Post(server.Url("/events"), body, "application/json", 5));

        Assert.Equal((WebOutcome.Success, 201, "made"), (response.Outcome, response.StatusCode, response.Text));
        LocalHttpServer.Received request = Assert.Single(server.Requests);
        Assert.Equal("POST", request.Method);
        // Full equality, so a client that appended "; charset=utf-8" to the type would fail.
        Assert.Equal("application/json", request.Headers["Content-Type"]);
        // "Ä" takes two bytes in UTF-8 and the die four, so a wrong encoding shows up in the raw
        // bytes.
        Assert.Equal(Encoding.UTF8.GetBytes(body), request.Body);
    }

    [Theory]
    [InlineData(500, "Internal Server Error")]
    [InlineData(404, "Not Found")]
    [InlineData(400, "Bad Request")]
    public void A_status_of_400_or_more_is_a_protocol_error_with_status_and_body(int status, string reason)
    {
        using var server = new LocalHttpServer(_ => new LocalHttpServer.Reply(status, "{\"error\":\"no\"}", reason));

        WebResponse response = Finish(_web.Get(server.Url("/x?token=hidden"), 5));

        Assert.Equal((WebOutcome.ProtocolError, status, "{\"error\":\"no\"}"), (response.Outcome, response.StatusCode, response.Text));
        Assert.Contains(status.ToString(System.Globalization.CultureInfo.InvariantCulture), response.Error, StringComparison.Ordinal);
        string warning = Assert.Single(_log.At(LogLevel.Warning));
        // The query string can carry a token, so the warning about the failed request must not
        // repeat it.
        Assert.DoesNotContain("hidden", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void A_refused_connection_is_a_connection_error()
    {
        string url = "http://127.0.0.1:" + LocalHttpServer.ClosedPort().ToString(System.Globalization.CultureInfo.InvariantCulture) + "/";

        // The connection fails before any HTTP reply exists, so the status stays 0 and the text
        // empty, while Error still has to say something.
        WebResponse response = Finish(_web.Get(url, 5));

        Assert.Equal((WebOutcome.ConnectionError, 0, ""), (response.Outcome, response.StatusCode, response.Text));
        Assert.NotEmpty(response.Error);
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        // A null reply keeps the socket open, so the one-second limit given below is what ends the
        // request.
        using var server = new LocalHttpServer(_ => null);

        WebResponse response = Finish(_web.Post(server.Url("/slow"), "x", "text/plain", 1));

        Assert.Equal((WebOutcome.Timeout, 0), (response.Outcome, response.StatusCode));
        Assert.Contains("1 s", response.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Shutting_down_ends_a_request_in_flight_as_a_connection_error_and_refuses_new_ones()
    {
        using var server = new LocalHttpServer(_ => null);
        // With a limit of 0 the request is still waiting when Dispose comes, so the
        // ConnectionError expected below stems from the shutdown and not from a timeout.
        WebRequestHandle waiting = _web.Get(server.Url("/forever"), 0);
        // Waits until the server has read the request, so that Dispose meets one that is truly in
        // flight.
        while (server.Requests.IsEmpty)
        {
            Thread.Sleep(5);
        }

        // xUnit calls the test class's Dispose afterwards as well, so WebRequests has to bear
        // being disposed twice.
        _web.Dispose();
        WebRequestHandle late = _web.Get(server.Url("/late"), 0);

        Assert.Equal(WebOutcome.ConnectionError, Finish(waiting).Outcome);
        Assert.Equal(WebOutcome.ConnectionError, Finish(late).Outcome);
        // The late request was completed without reaching the server.
        Assert.Single(server.Requests);
    }

    /// <summary>
    /// On Unix, .NET parses "/relative/path" as an absolute file URI, so asking for an absolute URI
    /// is not enough and the scheme has to be checked too.
    /// </summary>
    [Theory]
    [InlineData("foo")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/relative/path")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_an_absolute_http_url_is_refused_on_the_main_thread(string? url)
    {
        WebResponse? seen = null;
        WebRequestHandle handle = _web.Get(url!, 5, r => seen = r);

        // A refusal is posted like any other completion and not called from inside Get, so the
        // callback cannot run before the caller holds the handle. Exactly one post is waiting.
        Assert.Null(seen);
        Assert.Equal(1, _main.Pump());
        Assert.True(handle.IsDone);
        Assert.Equal((WebOutcome.ConnectionError, 0), (seen!.Outcome, seen.StatusCode));
        Assert.Contains("http", seen.Error, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Awaiting_on_the_main_thread_resumes_on_the_main_thread()
    {
        using var server = new LocalHttpServer(_ => new LocalHttpServer.Reply(200, "ok"));
        int mainThread = Environment.CurrentManagedThreadId;
        Task<(WebResponse, int, SynchronizationContext?)>? flow = null;

        // Run makes _main current while Fetch goes up to its first await, so the await captures
        // that context and posts the rest of Fetch to it.
        _main.Run(() => flow = Fetch());
        Assert.True(_main.PumpUntil(() => flow!.IsCompleted), "the awaiting code never resumed");

        (WebResponse response, int thread, SynchronizationContext? context) = await flow!; // already complete
        // Thread and context were read inside Fetch after its await, so they tell where the
        // continuation ran, not where this test method resumed.
        Assert.Equal(("ok", mainThread), (response.Text, thread));
        Assert.Same(_main, context);

        async Task<(WebResponse, int, SynchronizationContext?)> Fetch()
        {
            WebResponse r = await _web.Get(server.Url("/"), 5);
            return (r, Environment.CurrentManagedThreadId, SynchronizationContext.Current);
        }
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_does_not_escape_the_pump()
    {
        // An invalid URL yields a completion without a server; its callback then throws inside the
        // Pump below.
        WebRequestHandle handle = _web.Get("nope", 5, _ => throw new InvalidOperationException("game bug"));

        _main.Pump();

        // The handle must count as done even though its callback threw.
        Assert.True(handle.IsDone);
        Assert.Contains(_log.At(LogLevel.Error), line => line.Contains("game bug", StringComparison.Ordinal));
    }
}
