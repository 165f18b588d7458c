using Tarvo.Engine.Input;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Mathematics;
using Tarvo.Engine.Routines;
using Tarvo.Engine.Time;

namespace Tarvo.Engine.Objects;

/// <summary>
/// What scene objects and their components see of the host that runs them: its log, clocks, random source, input,
/// object lifecycle and routines. The engine host is the only kind; the folders above this one reach the rest of it
/// (tweens, physics, audio, the user interface, scenes) through their own small faces of this type.
/// </summary>
public abstract class ObjectHost
{
    // Only the engine's own host derives from this, so the faces that folders above add can rely on it.
    private protected ObjectHost()
    {
    }

    public abstract EngineLog Log { get; }

    // A plain field rather than an abstract property: every update of every component reads the clock.
    public GameTime Time { get; private protected init; } = null!;

    /// <summary>The wall clock (dates, countdowns, advertising intervals).</summary>
    public abstract TimeProvider Clock { get; }

    public abstract IRandomSource Random { get; set; }

    public abstract InputState Input { get; }

    public abstract Lifecycle Lifecycle { get; }

    public abstract RoutineScheduler Routines { get; }

    /// <summary>Set by the engine host: the host that code with no object at hand works on (null when none exists).</summary>
    internal static Func<ObjectHost?> CurrentSource { get; set; } = static () => null;

    internal static ObjectHost? CurrentHost => CurrentSource();

    /// <summary>The scene new objects join as roots.</summary>
    internal abstract Scene ActiveScene { get; }

    internal static ObjectHost RequireCurrentHost() =>
        CurrentHost ?? throw new InvalidOperationException("No engine host exists; make one before creating scene objects.");

    /// <summary>Creates an object from a template inside one construction scope, under <paramref name="parent"/>.</summary>
    public abstract SceneObject Instantiate(Func<SceneObject> template, Transform? parent = null);

    /// <summary>Queues an object or component for destruction at the end of the frame.</summary>
    public void Destroy(object target) => Lifecycle.Destroy(target);

    public T? FindObjectOfType<T>() where T : class => Lifecycle.FindObjectOfType<T>();

    public List<T> FindObjectsOfType<T>() where T : class => Lifecycle.FindObjectsOfType<T>();
}
