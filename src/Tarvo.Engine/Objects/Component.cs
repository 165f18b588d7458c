using Tarvo.Engine.Routines;

namespace Tarvo.Engine.Objects;

/// <summary>
/// Base of everything attached to a <see cref="SceneObject"/>.
/// <para>Lifecycle, in order, each guaranteed in pairs:</para>
/// <list type="number">
/// <item><see cref="OnCreate"/>: once, when the component exists on an active object (at once when added to an
/// active object outside a construction scope; at the end of the scope inside one; on first activation otherwise),
/// before any other callback, even when the component itself is disabled.</item>
/// <item><see cref="OnEnable"/>: each time the component becomes enabled on an active object; paired with
/// <see cref="OnDisable"/>.</item>
/// <item><see cref="Start"/>: once, in the frame's start phase before the component's first <see cref="Update"/>.</item>
/// <item><see cref="FixedUpdate"/> per fixed step, <see cref="Update"/> and <see cref="LateUpdate"/> per frame, while enabled.</item>
/// <item><see cref="OnDisable"/> when disabled, deactivated or destroyed (if it was enabled), then
/// <see cref="OnDestroy"/> once when destroyed (if <see cref="OnCreate"/> ran).</item>
/// </list>
/// Disabling or destroying a component stops the routines it owns. A destroyed component is not null:
/// <see cref="IsAlive"/> tells.
/// </summary>
public abstract class Component : ILifetime, IRoutineOwner
{
    private bool _enabled = true;

    internal bool Created;
    internal bool EnabledState;
    internal bool Started;
    internal bool StartQueued;
    internal bool Destroying;
    internal bool Deferred;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal ComponentTraits? TraitsCache;
    private SceneObject _sceneObject = null!;

    // Kept beside the object rather than read through it: updates reach the clock through the host every frame.
    private ObjectHost _host = null!;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject
    {
        get => _sceneObject;
        internal set
        {
            _sceneObject = value;
            _host = value.Host;
        }
    }

    public Transform Transform => SceneObject.Transform;

    public ObjectHost Host => _host ?? SceneObject.Host;

    /// <summary>False once destroyed (the reference stays valid).</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>Whether this component wants updates. Takes effect at once.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (IsAlive && SceneObject is not null)
            {
                Host.Lifecycle.Refresh(this);
            }
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and alive.</summary>
    public bool IsActiveAndEnabled => IsAlive && EnabledState;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Starts a routine owned by this component; it runs at once to its first wait.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => Host.Routines.Start(this, routine);

    /// <summary>Stops a routine; a null, finished or already stopped handle is ignored. Never throws.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine this component owns.</summary>
    public void StopAllRoutines() => Host.Routines.StopAllOwnedBy(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> scaled seconds and then every
    /// <paramref name="rate"/> seconds, under <paramref name="name"/>, until cancelled or this component is disabled.</summary>
    public void InvokeRepeating(string name, Action action, float delay, float rate) =>
        Host.Routines.InvokeRepeating(this, name, action, delay, rate);

    public void CancelInvoke(string name) => Host.Routines.CancelInvoke(this, name);

    public bool IsInvoking(string name) => Host.Routines.IsInvoking(this, name);

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The window gained (true) or lost (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    /// <summary>The application was suspended (true, e.g. minimised) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    List<Routine>? IRoutineOwner.OwnedRoutines { get; set; }

    public override string ToString() => (SceneObject?.Name ?? "?") + " (" + GetType().Name + ")";
}
