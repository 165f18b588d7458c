namespace Tarvo.Engine.Hosting;

/// <summary>The slot of state type <typeparamref name="T"/> on every host, handed out on the type's first use.</summary>
internal static class HostStateSlot<T>
{
    public static readonly int Index = EngineHost.NextStateSlot();
}
