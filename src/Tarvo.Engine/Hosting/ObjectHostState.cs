using Tarvo.Engine.Objects;

namespace Tarvo.Engine.Hosting;

/// <summary>The per-host state of <see cref="EngineHost.State{T}"/>, reached from the host an object lives on.</summary>
public static class ObjectHostState
{
    extension(ObjectHost host)
    {
        /// <summary>This host's instance of <typeparamref name="T"/>, made on first use, dropped when the host ends.</summary>
        public T State<T>() where T : class, new() => ((EngineHost)host).State<T>();
    }
}
