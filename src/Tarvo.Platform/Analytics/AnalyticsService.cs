using Tarvo.Engine.Logging;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Net;

namespace Tarvo.Platform.Analytics;

/// <summary>
/// The desktop stand-in of the analytics and crash-reporting service. Events, user properties, the user id,
/// breadcrumbs and handled exceptions become one JSON line each ({"time":…,"kind":…,…}), appended to
/// <see cref="FileName"/> in the data folder (rotated to "analytics.1.jsonl" past <see cref="RotateBytes"/>) and,
/// when a collector URL is set, sent to it in batches as a JSON array. Callers never wait: every call only queues
/// its line, and one worker writes the file and sends. A batch the collector refuses stays queued and is tried again
/// later; past <see cref="PendingLimit"/> unsent lines the oldest are dropped. Safe from any thread.
/// </summary>
public sealed class AnalyticsService : IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedFileName = "analytics.1.jsonl";
    public const int BatchSize = 50;
    public const int PendingLimit = 5000;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string? _folder;
    private readonly string _collectorUrl;
    private readonly WebRequests? _web;
    private readonly EngineLog _log;
    private readonly TimeProvider _clock;
    private readonly Channel<string> _lines = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
    private readonly List<string> _unsent = new();
    private readonly List<string> _memory = new();
    private readonly Task _worker;
    private volatile bool _analyticsOn = true;
    private volatile bool _crashOn = true;
    private bool _warnedDrop;
    private int _sending;

    /// <param name="folder">Where the line file lives; null keeps the lines in memory only (<see cref="Lines"/>).</param>
    /// <param name="collectorUrl">Where batches go; empty sends nothing.</param>
    /// <param name="web">The request layer used to send; needed only with a collector.</param>
    public AnalyticsService(string? folder, string collectorUrl, WebRequests? web, EngineLog log, TimeProvider clock)
    {
        _folder = folder;
        _collectorUrl = collectorUrl ?? string.Empty;
        _web = web;
        _log = log;
        _clock = clock;
        _worker = Task.Run(RunAsync);
    }

    /// <summary>Size past which the line file is rotated.</summary>
    public long RotateBytes { get; init; } = 1_000_000;

    /// <summary>Longest wait between two sends while lines are unsent (a refused batch waits this long too).</summary>
    public TimeSpan SendInterval { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The lines written so far when the service keeps them in memory (no folder).</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_memory)
            {
                return _memory.ToArray();
            }
        }
    }

    /// <summary>Lines not yet accepted by the collector.</summary>
    public int UnsentCount
    {
        get
        {
            lock (_unsent)
            {
                return _unsent.Count;
            }
        }
    }

    /// <summary>The start-up check; it completes on a worker thread, as the real service's does. Always available here.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() =>
        Task.Run(() => DependencyStatus.Available);

    public void SetAnalyticsCollectionEnabled(bool enabled) => _analyticsOn = enabled;

    public void SetCrashlyticsCollectionEnabled(bool enabled) => _crashOn = enabled;

    public void SetUserId(string userId) => Queue(true, "user_id", w => w.WriteString("value", userId));

    public void SetUserProperty(string name, string value) =>
        Queue(true, "user_property", w =>
        {
            w.WriteString("name", name);
            w.WriteString("value", value);
        });

    public void LogEvent(string name) => Queue(true, "event", w => w.WriteString("name", name));

    public void LogEvent(string name, string parameterName, string value) =>
        LogEvent(name, [new KeyValuePair<string, string>(parameterName, value)]);

    public void LogEvent(string name, string parameterName, int value) =>
        Queue(true, "event", w =>
        {
            w.WriteString("name", name);
            w.WriteStartObject("params");
            w.WriteNumber(parameterName ?? string.Empty, value);
            w.WriteEndObject();
        });

    public void LogEvent(string name, IEnumerable<KeyValuePair<string, string>> parameters) =>
        Queue(true, "event", w =>
        {
            w.WriteString("name", name);
            w.WriteStartObject("params");
            foreach (KeyValuePair<string, string> p in parameters)
            {
                w.WriteString(p.Key ?? string.Empty, p.Value);
            }

            w.WriteEndObject();
        });

    /// <summary>A crash-report breadcrumb.</summary>
    public void Log(string message) => Queue(false, "breadcrumb", w => w.WriteString("message", message));

    /// <summary>A handled (non-fatal) exception.</summary>
    public void LogException(Exception exception) =>
        Queue(false, "exception", w =>
        {
            w.WriteString("type", exception.GetType().FullName);
            w.WriteString("message", exception.Message);
        });

    /// <summary>Completes when every line queued before the call is in the file (tests, shut-down).</summary>
    public Task FlushAsync()
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _flushes.Enqueue(done);
        _lines.Writer.TryWrite(string.Empty);
        return done.Task;
    }

    private readonly System.Collections.Concurrent.ConcurrentQueue<TaskCompletionSource> _flushes = new();

    public void Dispose()
    {
        _lines.Writer.TryComplete();
        try
        {
            _worker.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException e)
        {
            _log.Exception(e, "Stopping the analytics writer");
        }
    }

    private void Queue(bool analytics, string kind, Action<Utf8JsonWriter> body)
    {
        if (analytics ? !_analyticsOn : !_crashOn)
        {
            return;
        }

        try
        {
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer))
            {
                writer.WriteStartObject();
                writer.WriteString("time", _clock.GetUtcNow().UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
                writer.WriteString("kind", kind);
                body(writer);
                writer.WriteEndObject();
            }

            _lines.Writer.TryWrite(Utf8.GetString(buffer.ToArray()));
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            _log.Warning("An analytics line could not be written: " + e.Message);
        }
    }

    private async Task RunAsync()
    {
        ChannelReader<string> reader = _lines.Reader;
        while (true)
        {
            bool more = true;
            if (_flushes.IsEmpty)
            {
                try
                {
                    using var wait = new CancellationTokenSource(SendInterval);
                    more = await reader.WaitToReadAsync(wait.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    more = true;
                }
            }

            // Only flushes asked for before this drain are answered by it: every line queued before such a call is
            // already in the channel. A flush asked for during the drain waits for the next round, which comes at once.
            int answerable = _flushes.Count;
            var batch = new List<string>();
            while (reader.TryRead(out string? line))
            {
                if (line.Length > 0)
                {
                    batch.Add(line);
                }
            }

            Write(batch);
            Remember(batch);
            ReleaseFlushes(answerable);

            // Sending runs beside the writer: a slow collector never holds lines back from the file.
            if (Interlocked.CompareExchange(ref _sending, 1, 0) == 0)
            {
                _ = SendAsync().ContinueWith(_ => Volatile.Write(ref _sending, 0), TaskScheduler.Default);
            }

            if (!more)
            {
                return;
            }
        }
    }

    private void ReleaseFlushes(int count)
    {
        for (int i = 0; i < count && _flushes.TryDequeue(out TaskCompletionSource? done); i++)
        {
            done.TrySetResult();
        }
    }

    private void Write(List<string> batch)
    {
        if (batch.Count == 0)
        {
            return;
        }

        if (_folder is null)
        {
            lock (_memory)
            {
                _memory.AddRange(batch);
            }

            return;
        }

        try
        {
            Directory.CreateDirectory(_folder);
            string path = Path.Combine(_folder, FileName);
            var file = new FileInfo(path);
            if (file.Exists && file.Length >= RotateBytes)
            {
                File.Move(path, Path.Combine(_folder, RotatedFileName), overwrite: true);
            }

            File.AppendAllText(path, string.Join('\n', batch) + "\n", Utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning("Analytics lines could not be written to the data folder: " + e.Message);
        }
    }

    private void Remember(List<string> batch)
    {
        if (_collectorUrl.Length == 0 || _web is null || batch.Count == 0)
        {
            return;
        }

        lock (_unsent)
        {
            _unsent.AddRange(batch);
            if (_unsent.Count > PendingLimit)
            {
                _unsent.RemoveRange(0, _unsent.Count - PendingLimit);
                if (!_warnedDrop)
                {
                    _warnedDrop = true;
                    _log.Warning("The analytics collector has not answered for a long time; the oldest unsent lines were dropped.");
                }
            }
        }
    }

    private async Task SendAsync()
    {
        if (_collectorUrl.Length == 0 || _web is null)
        {
            return;
        }

        while (true)
        {
            string[] batch;
            lock (_unsent)
            {
                batch = _unsent.Take(BatchSize).ToArray();
            }

            if (batch.Length == 0)
            {
                return;
            }

            WebResponse response = await _web.Post(_collectorUrl, "[" + string.Join(',', batch) + "]", "application/json", 10).Task.ConfigureAwait(false);
            if (!response.IsSuccess)
            {
                // Kept for the next round; the request layer has logged why.
                return;
            }

            lock (_unsent)
            {
                _unsent.RemoveRange(0, Math.Min(batch.Length, _unsent.Count));
                _warnedDrop = false;
            }
        }
    }
}
