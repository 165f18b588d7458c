using Tarvo.Engine.App;
using Tarvo.Engine.Net;
using Tarvo.Engine.Resources;
using Tarvo.Engine.Storage;

namespace Tarvo.Engine.Hosting;

/// <summary>The host's data and platform services, made on first use so headless tests pay only for what they touch.</summary>
public partial class EngineHost
{
    private IPreferences? _preferences;
    private DataFolder? _dataFolder;
    private ResourceRegistry? _resources;
    private WebRequests? _web;
    private ApplicationInfo? _appInfo;
    private FileWriteQueue? _fileWrites;

    /// <summary>The key-value preference store (in memory unless the program installs the SQLite store).</summary>
    public IPreferences Preferences
    {
        get => _preferences ??= new MemoryPreferences();
        set => _preferences = value;
    }

    /// <summary>The persistent data folder.</summary>
    public DataFolder DataFolder
    {
        get => _dataFolder ??= new DataFolder(Log);
        set => _dataFolder = value;
    }

    /// <summary>Assets by path; asynchronous loads complete in the frame's pump phase.</summary>
    public ResourceRegistry Resources => _resources ??= new ResourceRegistry(Log);

    /// <summary>Web requests whose completions arrive on the main thread.</summary>
    public WebRequests Web => _web ??= new WebRequests(MainThread, Log);

    /// <summary>Application facts: identifier, version, language, reachability, URL opening, clipboard.</summary>
    public ApplicationInfo AppInfo
    {
        get => _appInfo ??= new ApplicationInfo(Log);
        set => _appInfo = value;
    }

    /// <summary>One writer per file, so saves reach each file in the order they were asked.</summary>
    public FileWriteQueue FileWrites => _fileWrites ??= new FileWriteQueue(Log);

    partial void PumpServices() => _resources?.Pump();

    partial void DisposeServices()
    {
        _web?.Dispose();
        try
        {
            _fileWrites?.WhenIdle().Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException e)
        {
            Log.Exception(e, "Waiting for pending file writes");
        }

        (_preferences as IDisposable)?.Dispose();
    }
}
