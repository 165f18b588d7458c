using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;

namespace Tarvo.Foundation;

/// <summary>
/// Base of the scene managers: one registered instance per closed type <typeparamref name="T"/> on each host, reached through
/// <see cref="GetInstance"/>. Derived classes of a manager share its slot (every rule set is the instance of
/// <c>Singleton&lt;TarvoGameLogic&gt;</c>).
/// <para>Registration happens in the creation step: the first live instance registers and runs
/// <see cref="OnInstantiate"/>; a second live instance logs "Destroying instance of " + its object's name and removes
/// itself at once, so it never gets enabled or started. Main thread only.</para>
/// </summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{

    /// <summary>
    /// The registered instance, returned by reference even when its object has since been destroyed (callers that can
    /// outlive the manager's scene check <see cref="Component.IsAlive"/>); when none is registered, the first live,
    /// active object of type <typeparamref name="T"/> (derived types included) is found and registered. Null when
    /// there is none (or no current host); the next call searches again.
    /// </summary>
    public static T? GetInstance()
    {
        // The slot lives on the current host, so each host registers its own managers.
        EngineHost? host = EngineHost.Current;
        if (host is null)
        {
            return null;
        }

        SingletonSlot<T> slot = host.State<SingletonSlot<T>>();
        T? instance = slot.Instance;
        if (instance is not null && ReferenceEquals(instance.SceneObject.Host, host))
        {
            return instance;
        }

        slot.Instance = host.FindObjectOfType<T>();
        return slot.Instance;
    }

    /// <summary>
    /// <see cref="GetInstance()"/> for callers that ask every frame: the instance kept in <paramref name="kept"/> while
    /// it is alive (a live instance is the registered one, since a second one removes itself), else the lookup, kept.
    /// </summary>
    public static T? GetInstance(ref T? kept) => kept is { IsAlive: true } live ? live : kept = GetInstance();

    /// <summary>Registers this instance when no live one is registered, else removes this duplicate. An override
    /// calls this base step first.</summary>
    protected override void OnCreate()
    {
        SingletonSlot<T> slot = Host.State<SingletonSlot<T>>();
        T? registered = slot.Instance;
        if (registered is null || !registered.IsAlive || !ReferenceEquals(registered.SceneObject.Host, Host))
        {
            slot.Instance = (T)this;
            OnInstantiate();
            return;
        }

        if (!ReferenceEquals(registered, this))
        {
            PrintLog.Error("Destroying instance of " + SceneObject.Name);

            // Removed at once rather than at the end of the frame, so the duplicate never runs as a second manager.
            Host.Lifecycle.DestroyImmediate(this);
        }
    }

    /// <summary>Runs once, when the creation step registers this instance. Empty in the base.</summary>
    protected virtual void OnInstantiate()
    {
    }
}
