using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Storage;

namespace Tarvo.Foundation.Files;

/// <summary>
/// Whole text files under the persistent data folder: the file of name N is N + ".txt" there, written as UTF-8
/// without a byte-order mark, read back whole. Every write goes through the host's <see cref="FileWriteQueue"/>: one
/// writer per file, in the order the saves were asked, each landing whole (temporary file, then rename). Loads and
/// deletes first wait for the writes already asked, under the one lock of the store. No operation lets an error
/// reach its caller: failures are logged to the engine log and answered with false or null.
/// <para>A name that cannot be one plain file name (empty, path characters, a separator or "..") is logged and
/// replaced by the file "default.txt".</para>
/// </summary>
public static class FileCRUD
{
    private static readonly object _fileLock = new();
    private static readonly TimeSpan PendingWritesWait = TimeSpan.FromSeconds(10);

    // Only without any host (a tool, a stray thread at exit) do files go through a queue of their own.
    private static readonly Lazy<FileWriteQueue> StandInQueue = new(() => new FileWriteQueue(new EngineLog()));

    /// <summary>Saves on a worker thread and returns at once; the callback (on that worker thread) gets true after a
    /// successful write and false after a failure, exactly once. The task completes after the callback ran.</summary>
    public static Task SaveToFileAsync(string data, string fileName, Action<bool>? callback = null)
    {
        EngineHost? host = EngineHost.Current;
        string path = GetPathOfFile(fileName);
        Task<bool> write = Queue(host).WriteText(path, data ?? string.Empty);
        return write.ContinueWith(
            done =>
            {
                bool ok = done.IsCompletedSuccessfully && done.Result;
                Report(host, ok, fileName);
                Answer(host, callback, ok, fileName);
            },
            CancellationToken.None,
            TaskContinuationOptions.DenyChildAttach,
            TaskScheduler.Default);
    }

    /// <summary>Saves now, on the calling thread (after the saves already asked for the file); then calls back once.</summary>
    public static void SaveToFile(string data, string fileName, Action<bool>? callback = null)
    {
        EngineHost? host = EngineHost.Current;
        bool ok;
        try
        {
            string path = GetPathOfFile(fileName);
            Task<bool> write = Queue(host).WriteText(path, data ?? string.Empty);
            ok = write.Wait(PendingWritesWait) && write.Result;
        }
        catch (Exception e)
        {
            LogError(host, "Error saving to file " + fileName + ": " + e.Message);
            ok = false;
            Answer(host, callback, ok, fileName);
            return;
        }

        Report(host, ok, fileName);

        // Outside every guard: a callback that throws cannot turn the save into a failure or be called twice.
        Answer(host, callback, ok, fileName);
    }

    /// <summary>The whole text of the file, or null when it does not exist (silently) or cannot be read (logged).</summary>
    public static string? LoadFromFile(string fileName)
    {
        EngineHost? host = EngineHost.Current;
        string path = GetPathOfFile(fileName);
        try
        {
            WaitForWrites(host);
            if (!File.Exists(path))
            {
                return null;
            }

            lock (_fileLock)
            {
                return AtomicFile.ReadAllText(path);
            }
        }
        catch (Exception e)
        {
            LogError(host, "Error loading from file " + fileName + ": " + e.Message);
            return null;
        }
    }

    /// <summary>Deletes the file when it exists; a failure is logged and leaves the file.</summary>
    public static void DeleteFile(string fileName)
    {
        EngineHost? host = EngineHost.Current;
        string path = GetPathOfFile(fileName);
        try
        {
            WaitForWrites(host);
            if (File.Exists(path))
            {
                lock (_fileLock)
                {
                    File.Delete(path);
                }
            }
        }
        catch (Exception e)
        {
            LogError(host, "Error deleting file " + fileName + ": " + e.Message);
        }
    }

    /// <summary>The data folder joined with <paramref name="fileName"/> + ".txt"; "default.txt" there for a bad name.</summary>
    public static string GetPathOfFile(string fileName)
    {
        string folder = Folder();
        try
        {
            CheckName(fileName);
            return Path.Combine(folder, fileName + ".txt");
        }
        catch (ArgumentException e)
        {
            LogError(EngineHost.Current, "Invalid filename: " + fileName + " - " + e.Message);
            return Path.Combine(folder, "default.txt");
        }
    }

    private static void CheckName(string? fileName)
    {
        if (string.IsNullOrEmpty(fileName))
        {
            throw new ArgumentException("The name is empty.");
        }

        if (fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || fileName.Contains('\\', StringComparison.Ordinal)
            || fileName.Contains('/', StringComparison.Ordinal))
        {
            throw new ArgumentException("The name holds characters a file name cannot have.");
        }

        if (fileName.Contains("..", StringComparison.Ordinal))
        {
            throw new ArgumentException("The name may not contain \"..\".");
        }
    }

    private static string Folder() =>
        EngineHost.Current?.DataFolder.Path ?? DataFolder.Resolve(Environment.GetEnvironmentVariable);

    private static FileWriteQueue Queue(EngineHost? host) => host?.FileWrites ?? StandInQueue.Value;

    private static void WaitForWrites(EngineHost? host)
    {
        if (!Queue(host).WhenIdle().Wait(PendingWritesWait))
        {
            host?.Log.Warning("Saves still pending after 10 s; going on without them.");
        }
    }

    private static void Report(EngineHost? host, bool ok, string fileName)
    {
        if (!ok)
        {
            // The write queue has logged the path and the reason.
            LogError(host, "Error saving to file " + fileName + ": the file could not be written.");
        }
    }

    private static void Answer(EngineHost? host, Action<bool>? callback, bool ok, string fileName)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback(ok);
        }
        catch (Exception e)
        {
            LogError(host, "The save callback of file " + fileName + " failed: " + e.Message);
        }
    }

    private static void LogError(EngineHost? host, string message) => host?.Log.Error(message);
}
