using Tarvo.Engine.Logging;

namespace Tarvo.Engine.Storage;

/// <summary>
/// The folder where preferences and saves persist: <c>TARVO_DATA_DIR</c> when set, else <c>$XDG_DATA_HOME/tarvo</c>
/// (an absolute XDG_DATA_HOME only, as the XDG rules say), else <c>~/.local/share/tarvo</c>. Empty variables count as
/// unset. The folder is created the first time <see cref="Path"/> is read.
/// </summary>
public sealed class DataFolder
{
    private readonly Func<string, string?> _environment;
    private readonly EngineLog _log;
    private readonly object _gate = new();
    private bool _created;

    /// <param name="log">Receives the error when the folder cannot be created.</param>
    /// <param name="environment">Reads an environment variable; the process environment when null.</param>
    public DataFolder(EngineLog log, Func<string, string?>? environment = null)
    {
        _log = log;
        _environment = environment ?? Environment.GetEnvironmentVariable;
        ResolvedPath = Resolve(_environment);
    }

    /// <summary>The folder's full path, without creating it.</summary>
    public string ResolvedPath { get; }

    /// <summary>The folder's full path; the first read creates it (a failure is logged, the path still returned).</summary>
    public string Path
    {
        get
        {
            lock (_gate)
            {
                if (!_created)
                {
                    _created = true;
                    try
                    {
                        Directory.CreateDirectory(ResolvedPath);
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        _log.Error($"Data folder '{ResolvedPath}' could not be created ({e.Message}); saving will fail until it can.");
                    }
                }
            }

            return ResolvedPath;
        }
    }

    /// <summary>The full path of <paramref name="relativePath"/> inside the folder (creating the folder on first use).</summary>
    public string GetFilePath(string relativePath) => System.IO.Path.Combine(Path, relativePath);

    /// <summary>Works out the folder from the environment alone; creates nothing.</summary>
    public static string Resolve(Func<string, string?> environment)
    {
        string? own = environment("TARVO_DATA_DIR");
        if (!string.IsNullOrEmpty(own))
        {
            return System.IO.Path.GetFullPath(own);
        }

        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
        {
            return System.IO.Path.GetFullPath(System.IO.Path.Combine(xdg, "tarvo"));
        }

        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return System.IO.Path.GetFullPath(System.IO.Path.Combine(home, ".local", "share", "tarvo"));
    }
}
