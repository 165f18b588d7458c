namespace Tarvo.Engine.Hosting;

/// <summary>
/// Reaches the current host's instance of <typeparamref name="T"/> (see <see cref="EngineHost.State{T}"/>), so static
/// facades of the game keep their values per host. With no current host a process-wide instance stands in, so calls made
/// before the first host or after the last one neither fail nor reach a host's state.
/// </summary>
public static class HostState<T> where T : class, new()
{
    private static readonly T Detached = new();

    /// <summary>The current host's instance, or the stand-in when no live host is current.</summary>
    public static T Current => EngineHost.Current is { } host ? host.State<T>() : Detached;
}
