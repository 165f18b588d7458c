/*
 * Answers test requests from a loopback socket. The constructor starts the listener and the accept
 * loop, which hands each client to a Serve task of its own; Serve reads one request, records it in
 * Requests, asks the handler, and writes one reply before the connection closes. Handlers can run
 * off the test's thread and side by side, hence the concurrent queue. Dispose cancels the shared
 * token, which ends the loop, pending reads and writes, and the connections held open without a
 * reply.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tarvo.Engine.Tests.Net;

/// <summary>
/// A minimal HTTP/1.1 server on 127.0.0.1 and a free port, for testing the web layer against real sockets.
/// Each request goes to the handler; a null answer keeps the connection open without ever replying.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; the real number can be read through Port once the
    /// listener has started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<Received, Reply?> _handler;
    private readonly CancellationTokenSource _stop = new();

    public LocalHttpServer(Func<Received, Reply?> handler)
    {
        _handler = handler;
        _listener.Start();
        _ = AcceptLoop();
    }

    public sealed record Received(string Method, string Path, IReadOnlyDictionary<string, string> Headers, byte[] Body);

    public sealed record Reply(int Status, string Body, string Reason = "Whatever");

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public string Url(string path) => "http://127.0.0.1:" + Port.ToString(CultureInfo.InvariantCulture) + path;

    public ConcurrentQueue<Received> Requests { get; } = new();

    /// <summary>A port nothing listens on, so connecting to it is refused.</summary>
    public static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        // Binding made the system name a free port; stopping releases it, so the returned number
        // has no listener behind it.
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            // Not awaited, so a connection held open without a reply does not keep later clients
            // from being accepted.
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                Received request = await Read(stream);
                // Recorded before the handler is asked, so a test can see that a request arrived
                // even when its reply is withheld.
                Requests.Enqueue(request);
                Reply? reply = _handler(request);
                if (reply is null)
                {
                    // Returning at once would close the socket, and the client would see a dropped
                    // connection instead of silence.
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }

                // Content-Length counts bytes, not characters, so the body is encoded first:
                // "hello ü" has 7 characters but 8 bytes.
                byte[] body = Encoding.UTF8.GetBytes(reply.Body);
                string head = "HTTP/1.1 " + reply.Status.ToString(CultureInfo.InvariantCulture) + " " + reply.Reason + "\r\n"
                    + "Content-Type: text/plain; charset=utf-8\r\n"
                    + "Content-Length: " + body.Length.ToString(CultureInfo.InvariantCulture) + "\r\n"
                    + "Connection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                await stream.WriteAsync(body, _stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
                // The test is over or the client went away.
            }
        }
    }

    private async Task<Received> Read(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        // Reading byte by byte stops exactly behind the blank line, so no body byte ends up in the
        // header buffer.
        while (!EndsWithBlankLine(buffer))
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0)
            {
                throw new IOException("closed before the headers ended");
            }

            buffer.Add(one[0]);
        }

        string[] lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        string[] start = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string line in lines.Skip(1))
        {
            int colon = line.IndexOf(':', StringComparison.Ordinal);
            headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }

        // Without a Content-Length header the body is taken as empty, as with a plain GET.
        byte[] body = new byte[headers.TryGetValue("Content-Length", out string? length) ? int.Parse(length, CultureInfo.InvariantCulture) : 0];
        int read = 0;
        while (read < body.Length)
        {
            // One read may bring fewer bytes than asked for, so the next continues at the offset
            // reached.
            int n = await stream.ReadAsync(body.AsMemory(read), _stop.Token);
            if (n == 0)
            {
                throw new IOException("closed before the body ended");
            }

            read += n;
        }

        return new Received(start[0], start[1], headers, body);
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';
}
