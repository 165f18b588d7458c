using Tarvo.Engine.Hosting;

namespace Tarvo.Foundation.Services;

/// <summary>
/// Finds, in the current host's loaded scenes, the component that fills one of the service faces below. Foundation
/// names no folder above it, so the services it calls (the update check, the services gate, the analytics reports,
/// the advertising rules) are reached through these faces and filled in by the components that implement them.
/// </summary>
public static class SceneServices
{
    /// <summary>The first live component on an active object that implements <typeparamref name="T"/>, or null when
    /// there is no host or no such component.</summary>
    public static T? Find<T>()
        where T : class => EngineHost.Current?.FindObjectOfType<T>();
}
