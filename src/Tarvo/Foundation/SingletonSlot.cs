namespace Tarvo.Foundation;

/// <summary>The registered instance of <see cref="Singleton{T}"/> on one host.</summary>
internal sealed class SingletonSlot<T>
    where T : Singleton<T>
{
    public T? Instance;
}
