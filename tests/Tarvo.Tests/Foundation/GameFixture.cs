using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Storage;

namespace Tarvo.Tests.Foundation;

/// <summary>
/// A fresh headless host, an empty in-memory preference store, logging on, and every line the engine log receives
/// kept for assertions. The game's static state lives on the host, so each fixture starts from the defaults.
/// </summary>
public sealed class GameFixture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public GameFixture(int? seed = 1234)
    {
        Host = new HeadlessHost(seed);
        Host.Log.MessageLogged += (level, message) =>
        {
            lock (_lines)
            {
                _lines.Add((level, message));
            }
        };
        // The game's static state lives on the host, so the fresh host starts it from its defaults.
        Host.Preferences = Preferences = new MemoryPreferences();

        // Files too: without a folder of its own the host would write saves into the user's real data folder, which
        // every test running at the same time shares.
        _folder = Path.Combine(Path.GetTempPath(), "tarvo-game-" + Guid.NewGuid().ToString("N"));
        Host.DataFolder = new DataFolder(Host.Log, name => name == "TARVO_DATA_DIR" ? _folder : null);
    }

    private readonly string _folder;

    public HeadlessHost Host { get; }

    public MemoryPreferences Preferences { get; }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToArray();
            }
        }
    }

    public IEnumerable<string> At(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message);

    public IEnumerable<string> Messages => Lines.Select(l => l.Message);

    public void ClearLog()
    {
        lock (_lines)
        {
            _lines.Clear();
        }
    }

    /// <summary>
    /// Steps frames while work on other threads (a local server, a service's workers) goes on, until
    /// <paramref name="condition"/> holds; the bound in real seconds only keeps a broken test from hanging.
    /// </summary>
    public bool Until(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }

            Host.StepFrames(1);
            Thread.Sleep(2);
        }

        return true;
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not made (nothing was saved) or still held by a writer: the temporary folder is the system's to clear.
        }
    }
}
