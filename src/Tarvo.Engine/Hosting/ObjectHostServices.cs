using Tarvo.Engine.App;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Resources;

namespace Tarvo.Engine.Hosting;

/// <summary>The host's data and platform services, reached from the host an object lives on.</summary>
public static class ObjectHostServices
{
    extension(ObjectHost host)
    {
        /// <summary>Assets by path; asynchronous loads complete in the frame's pump phase.</summary>
        public ResourceRegistry Resources => Engine(host).Resources;

        /// <summary>Application facts: identifier, version, language, reachability, URL opening, clipboard.</summary>
        public ApplicationInfo AppInfo => Engine(host).AppInfo;

        /// <summary>The host's main-thread synchronization context.</summary>
        public MainThreadContext MainThread => Engine(host).MainThread;
    }

    // The engine host is the only kind of object host (its constructor is closed to other assemblies).
    private static EngineHost Engine(ObjectHost host) => (EngineHost)host;
}
