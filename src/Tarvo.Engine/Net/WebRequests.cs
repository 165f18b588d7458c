using System.Globalization;
using System.Net;
using System.Text;
using Tarvo.Engine.Logging;

namespace Tarvo.Engine.Net;

/// <summary>
/// The one way the engine and game talk HTTP: GET and POST over a single shared <see cref="HttpClient"/>, an optional
/// extra header, and a time-out in whole seconds covering the request from sending to the last byte of the body
/// (0 or less: no time-out). Only absolute http and https URLs are sent; anything else ends as
/// <see cref="WebOutcome.ConnectionError"/> without touching the network. Nothing here throws to the caller: every
/// failure is an outcome, logged once as a warning. Completion (handle, callback) is delivered on the main thread
/// through the synchronization context given to the constructor; the engine pumps it each frame.
/// </summary>
public sealed class WebRequests : IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly SynchronizationContext _mainThread;
    private readonly EngineLog _log;
    // Made by the first request that goes out: a run whose services have no hosts set never builds the HTTP stack.
    private readonly Lazy<HttpClient> _client = new(MakeClient);
    private readonly CancellationTokenSource _shutdown = new();

    /// <param name="mainThread">The main thread's context; completions are posted to it.</param>
    /// <param name="log">Receives one warning per failed request and any exception a completion callback throws.</param>
    public WebRequests(SynchronizationContext mainThread, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(mainThread);
        _mainThread = mainThread;
        _log = log;
    }

    private static HttpClient MakeClient() =>
        new(new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            // Pick up DNS changes on long sessions.
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            UseCookies = false,
        })
        {
            // Each request carries its own time-out.
            Timeout = Timeout.InfiniteTimeSpan,
        };

    /// <summary>Starts a GET of <paramref name="url"/>.</summary>
    public WebRequestHandle Get(string url, int timeoutSeconds, WebHeader? header = null) =>
        Start(HttpMethod.Get, url, null, null, timeoutSeconds, header, null);

    /// <summary>Starts a GET; <paramref name="completed"/> runs on the main thread when it ends, whatever the outcome.</summary>
    public WebRequestHandle Get(string url, int timeoutSeconds, Action<WebResponse> completed, WebHeader? header = null) =>
        Start(HttpMethod.Get, url, null, null, timeoutSeconds, header, completed);

    /// <summary>Starts a POST of <paramref name="body"/> as UTF-8 bytes, with the Content-Type exactly
    /// <paramref name="contentType"/> (no charset is added).</summary>
    public WebRequestHandle Post(string url, string body, string contentType, int timeoutSeconds, WebHeader? header = null) =>
        Start(HttpMethod.Post, url, body, contentType, timeoutSeconds, header, null);

    /// <summary>Starts a POST; <paramref name="completed"/> runs on the main thread when it ends, whatever the outcome.</summary>
    public WebRequestHandle Post(
        string url, string body, string contentType, int timeoutSeconds, Action<WebResponse> completed, WebHeader? header = null) =>
        Start(HttpMethod.Post, url, body, contentType, timeoutSeconds, header, completed);

    /// <summary>Aborts requests in flight (they end as connection errors) and refuses new ones.</summary>
    public void Dispose()
    {
        if (_shutdown.IsCancellationRequested)
        {
            return;
        }

        _shutdown.Cancel();
        if (_client.IsValueCreated)
        {
            _client.Value.Dispose();
        }
    }

    private WebRequestHandle Start(
        HttpMethod method, string url, string? body, string? contentType, int timeoutSeconds, WebHeader? header, Action<WebResponse>? completed)
    {
        var handle = new WebRequestHandle(method.Method, url ?? "");
        if (!TryParse(url, out Uri? uri, out string refusal))
        {
            Deliver(handle, Failed(handle, WebOutcome.ConnectionError, 0, "", refusal), completed);
        }
        else if (_shutdown.IsCancellationRequested)
        {
            Deliver(handle, Failed(handle, WebOutcome.ConnectionError, 0, "", "The web layer was shut down."), completed);
        }
        else
        {
            byte[]? bytes = body is null ? null : Utf8.GetBytes(body);
            _ = Run(handle, method, uri, bytes, contentType, timeoutSeconds, header, completed);
        }

        return handle;
    }

    private async Task Run(
        WebRequestHandle handle, HttpMethod method, Uri uri, byte[]? body, string? contentType, int timeoutSeconds,
        WebHeader? header, Action<WebResponse>? completed)
    {
        WebResponse response;
        try
        {
            response = await Send(handle, method, uri, body, contentType, timeoutSeconds, header).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // Send sorts every failure it knows into an outcome; this is the guard for anything it did not foresee.
            response = Failed(handle, WebOutcome.ConnectionError, 0, "", e.GetType().Name + ": " + e.Message);
        }

        Deliver(handle, response, completed);
    }

    private async Task<WebResponse> Send(
        WebRequestHandle handle, HttpMethod method, Uri uri, byte[]? body, string? contentType, int timeoutSeconds, WebHeader? header)
    {
        using var timeout = new CancellationTokenSource();
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, _shutdown.Token);
        if (timeoutSeconds > 0)
        {
            timeout.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));
        }

        try
        {
            using var request = new HttpRequestMessage(method, uri);
            if (body is not null)
            {
                request.Content = new ByteArrayContent(body);
                if (!string.IsNullOrEmpty(contentType) && !request.Content.Headers.TryAddWithoutValidation("Content-Type", contentType))
                {
                    return Failed(handle, WebOutcome.ConnectionError, 0, "", $"The content type '{contentType}' is not valid.");
                }
            }

            if (header is { } extra && !AddHeader(request, extra))
            {
                return Failed(handle, WebOutcome.ConnectionError, 0, "", $"The header '{extra.Name}' is not valid.");
            }

            using HttpResponseMessage response = await _client.Value
                .SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token)
                .ConfigureAwait(false);
            byte[] bytes = await response.Content.ReadAsByteArrayAsync(cancel.Token).ConfigureAwait(false);
            string text = Decode(bytes);
            int status = (int)response.StatusCode;
            // As game engines report it: any status of 400 or more is the server saying no; redirects are followed.
            if (status >= 400)
            {
                string reason = string.IsNullOrEmpty(response.ReasonPhrase) ? "" : " " + response.ReasonPhrase;
                return Failed(handle, WebOutcome.ProtocolError, status, text, "HTTP " + status.ToString(CultureInfo.InvariantCulture) + reason);
            }

            return new WebResponse(WebOutcome.Success, status, text, "");
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested && !_shutdown.IsCancellationRequested)
        {
            return Failed(handle, WebOutcome.Timeout, 0, "",
                "No complete answer within " + timeoutSeconds.ToString(CultureInfo.InvariantCulture) + " s.");
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException)
        {
            return Failed(handle, WebOutcome.ConnectionError, 0, "", "The request was aborted: the web layer was shut down.");
        }
        catch (HttpRequestException e)
        {
            string detail = e.InnerException is { } inner && !e.Message.Contains(inner.Message, StringComparison.Ordinal)
                ? e.Message + " (" + inner.Message + ")"
                : e.Message;
            return Failed(handle, WebOutcome.ConnectionError, 0, "", detail);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or FormatException)
        {
            return Failed(handle, WebOutcome.ConnectionError, 0, "", e.Message);
        }
    }

    private static bool AddHeader(HttpRequestMessage request, WebHeader header)
    {
        if (string.IsNullOrEmpty(header.Name))
        {
            return false;
        }

        // Content headers (Content-Type and the like) live on the content, not the request.
        return request.Headers.TryAddWithoutValidation(header.Name, header.Value ?? "")
            || (request.Content is not null && request.Content.Headers.TryAddWithoutValidation(header.Name, header.Value ?? ""));
    }

    private static string Decode(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        ReadOnlySpan<byte> byteOrderMark = [0xEF, 0xBB, 0xBF];
        return Utf8.GetString(span.StartsWith(byteOrderMark) ? span[byteOrderMark.Length..] : span);
    }

    private static bool TryParse(string? url, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? uri, out string refusal)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(uri.Host))
        {
            refusal = "";
            return true;
        }

        uri = null;
        refusal = $"Only absolute http and https URLs can be requested, not '{url}'.";
        return false;
    }

    private WebResponse Failed(WebRequestHandle handle, WebOutcome outcome, int status, string text, string error)
    {
        _log.Warning($"Web {handle.Method} {Redact(handle.Url)} failed: {outcome}: {error}");
        return new WebResponse(outcome, status, text, error);
    }

    // Query strings may carry keys or tokens: the log gets the address without them.
    private static string Redact(string url)
    {
        int cut = url.AsSpan().IndexOfAny('?', '#');
        return cut < 0 ? url : url[..cut] + "?…";
    }

    private void Deliver(WebRequestHandle handle, WebResponse response, Action<WebResponse>? completed)
    {
        _mainThread.Post(_ =>
        {
            handle.Complete(response);
            if (completed is null)
            {
                return;
            }

            try
            {
                completed(response);
            }
            catch (Exception e)
            {
                _log.Exception(e, $"Completion of web {handle.Method} {Redact(handle.Url)}");
            }
        }, null);
    }
}
