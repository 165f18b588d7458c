using Tarvo.Engine.App;
using Tarvo.Engine.Net;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Resources;
using Tarvo.Engine.Storage;

namespace Tarvo.Engine.Hosting;

/// <summary>
/// The host's data and platform services, reached from the host an object lives on. Stepping, notifying and
/// disposing the host stay on <see cref="EngineHost"/>: objects use their host, they do not drive it.
/// </summary>
public static class ObjectHostServices
{
    extension(ObjectHost host)
    {
        /// <summary>The key-value preference store.</summary>
        public IPreferences Preferences => Engine(host).Preferences;

        /// <summary>The persistent data folder.</summary>
        public DataFolder DataFolder => Engine(host).DataFolder;

        /// <summary>Assets by path; asynchronous loads complete in the frame's pump phase.</summary>
        public ResourceRegistry Resources => Engine(host).Resources;

        /// <summary>Web requests whose completions arrive on the main thread.</summary>
        public WebRequests Web => Engine(host).Web;

        /// <summary>Application facts: identifier, version, language, reachability, URL opening, clipboard.</summary>
        public ApplicationInfo AppInfo => Engine(host).AppInfo;

        /// <summary>One writer per file, so saves reach each file in the order they were asked.</summary>
        public FileWriteQueue FileWrites => Engine(host).FileWrites;

        /// <summary>Focus, pause, quit and link events of the running application.</summary>
        public ApplicationEvents Application => Engine(host).Application;

        /// <summary>The host's main-thread synchronization context.</summary>
        public MainThreadContext MainThread => Engine(host).MainThread;
    }

    // The engine host is the only kind of object host (its constructor is closed to other assemblies).
    private static EngineHost Engine(ObjectHost host) => (EngineHost)host;
}
