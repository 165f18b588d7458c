using System.Globalization;
using Tarvo.Engine.Logging;

namespace Tarvo.Engine.Storage;

/// <summary>
/// The log file of a run: every line of an <see cref="EngineLog"/>, stamped with UTC time and level, flushed as it is
/// written so that a crash loses nothing. Opening it moves the last run's file aside (<c>name.1.log</c>, older ones
/// up to <see cref="KeptFiles"/>), and a file that grows past <see cref="MaxBytes"/> is moved aside the same way, so
/// the folder never holds more than (<see cref="KeptFiles"/> + 1) × <see cref="MaxBytes"/> of logs. A file that cannot
/// be written is reported once on standard error and logging goes on without it. Thread-safe.
/// </summary>
public sealed class RotatingLogFile : IDisposable
{
    /// <summary>Older files kept beside the current one.</summary>
    public const int KeptFiles = 3;

    private readonly object _gate = new();
    private readonly string _path;
    private readonly TimeProvider _clock;
    private readonly long _maxBytes;
    private StreamWriter? _writer;
    private EngineLog? _log;
    private bool _failed;

    /// <summary>Opens <paramref name="path"/> (rotating the last run's file aside) and writes every line of <paramref name="log"/> to it.</summary>
    public RotatingLogFile(string path, EngineLog log, TimeProvider? clock = null, long maxBytes = 4 * 1024 * 1024)
    {
        _path = path;
        _clock = clock ?? TimeProvider.System;
        _maxBytes = Math.Max(1024, maxBytes);
        lock (_gate)
        {
            Rotate();
            Open();
        }

        _log = log;
        log.MessageLogged += OnMessage;
    }

    /// <summary>The size past which the file is moved aside, in bytes.</summary>
    public long MaxBytes => _maxBytes;

    public string Path => _path;

    public void Dispose()
    {
        if (_log is { } log)
        {
            log.MessageLogged -= OnMessage;
            _log = null;
        }

        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    /// <summary>The file of the <paramref name="age"/>-th older run (1: the last one), beside <paramref name="path"/>.</summary>
    public static string OlderFile(string path, int age) =>
        System.IO.Path.ChangeExtension(path, null) + "." + age.ToString(CultureInfo.InvariantCulture)
        + System.IO.Path.GetExtension(path);

    private void OnMessage(LogLevel level, string message)
    {
        string stamp = _clock.GetUtcNow().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        string line = stamp + " " + level switch
        {
            LogLevel.Warning => "warning",
            LogLevel.Error => "error",
            _ => "info",
        } + " " + LogText.Plain(message);
        lock (_gate)
        {
            if (_writer is null)
            {
                return;
            }

            try
            {
                _writer.WriteLine(line);
                if (_writer.BaseStream.Length > _maxBytes)
                {
                    _writer.Dispose();
                    _writer = null;
                    Rotate();
                    Open();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                Fail(e);
            }
        }
    }

    private void Rotate()
    {
        try
        {
            if (!File.Exists(_path) || new FileInfo(_path).Length == 0)
            {
                return;
            }

            File.Delete(OlderFile(_path, KeptFiles));
            for (int age = KeptFiles - 1; age >= 1; age--)
            {
                if (File.Exists(OlderFile(_path, age)))
                {
                    File.Move(OlderFile(_path, age), OlderFile(_path, age + 1));
                }
            }

            File.Move(_path, OlderFile(_path, 1));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The current file is then appended to: nothing is lost, the folder only grows a little.
            Console.Error.WriteLine("[warning] The log file " + _path + " could not be rotated: " + e.Message);
        }
    }

    private void Open()
    {
        try
        {
            string? folder = System.IO.Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            _writer = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    private void Fail(Exception e)
    {
        _writer?.Dispose();
        _writer = null;
        if (!_failed)
        {
            _failed = true;
            Console.Error.WriteLine("[warning] The log file " + _path + " cannot be written (" + e.Message + "); the log goes on without it.");
        }
    }
}
