using System.Text;
using Tarvo.Engine.Logging;

namespace Tarvo.Engine.Storage;

/// <summary>
/// Atomic file writes run on the thread pool, one writer per file: writes to the same path reach the disk in the
/// order they were queued (the order of the calls), while writes to different paths may run at the same time.
/// Each write's task completes with true when the file holds the new content and false when the write failed
/// (the failure is logged with the path and reason). Thread-safe; never throws for a failed write.
/// </summary>
public sealed class FileWriteQueue
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private readonly Dictionary<string, Task<bool>> _lastWrite = new(StringComparer.Ordinal);
    private readonly EngineLog _log;

    public FileWriteQueue(EngineLog log)
    {
        _log = log;
    }

    /// <summary>Queues <paramref name="text"/> (as UTF-8) to replace the file's content.</summary>
    public Task<bool> WriteText(string path, string text) => Enqueue(path, Utf8.GetBytes(text));

    /// <summary>Queues <paramref name="bytes"/> to replace the file's content; the bytes are copied at once.</summary>
    public Task<bool> WriteBytes(string path, ReadOnlySpan<byte> bytes) => Enqueue(path, bytes.ToArray());

    /// <summary>Completes when every write queued before the call has finished (for a clean shutdown).</summary>
    public Task WhenIdle()
    {
        lock (_gate)
        {
            return Task.WhenAll(_lastWrite.Values.ToArray());
        }
    }

    private Task<bool> Enqueue(string path, byte[] bytes)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            _log.Error($"Could not save to '{path}': {e.Message}");
            return Task.FromResult(false);
        }

        lock (_gate)
        {
            Task previous = _lastWrite.TryGetValue(full, out Task<bool>? last) ? last : Task.CompletedTask;
            Task<bool> write = previous.ContinueWith(
                _ => Write(full, bytes),
                CancellationToken.None,
                TaskContinuationOptions.DenyChildAttach,
                TaskScheduler.Default);
            _lastWrite[full] = write;
            write.ContinueWith(
                done => Forget(full, done),
                CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default);
            return write;
        }
    }

    private bool Write(string path, byte[] bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _log.Error($"Could not save to '{path}': {e.Message}");
            return false;
        }
    }

    private void Forget(string path, Task<bool> done)
    {
        lock (_gate)
        {
            // Only the newest write for a path is remembered; once it is done the path has nothing pending.
            if (_lastWrite.TryGetValue(path, out Task<bool>? last) && ReferenceEquals(last, done))
            {
                _lastWrite.Remove(path);
            }
        }
    }
}
