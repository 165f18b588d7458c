using Tarvo.Engine.Logging;
using Tarvo.Engine.Routines;

namespace Tarvo.Engine.Objects;

/// <summary>
/// Keeps every live object and drives the component lifecycle: creation, enable/disable pairs, starts, the
/// per-frame update lists, and destruction at the end of the frame. Adds and removals made while a list is being
/// walked take effect from the next walk.
/// </summary>
public sealed class Lifecycle
{
    private readonly EngineLog _log;
    private readonly RoutineScheduler _routines;
    private readonly List<SceneObject> _objects = new();
    private readonly UpdateList _updates = new(0);
    private readonly UpdateList _lateUpdates = new(1);
    private readonly UpdateList _fixedUpdates = new(2);
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _deferred = new();
    private readonly List<object> _destroyQueue = new();
    private int _constructionDepth;

    internal Lifecycle(EngineLog log, RoutineScheduler routines)
    {
        _log = log;
        _routines = routines;
    }

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>
    /// Opens a construction scope: creation steps of components added inside it run when the outermost scope
    /// closes, after every object of the batch exists (as a scene or a template is built).
    /// </summary>
    public IDisposable BeginConstruction()
    {
        _constructionDepth++;
        return new ConstructionScope(this);
    }

    internal void Register(SceneObject obj) => _objects.Add(obj);

    /// <summary>
    /// Goes up whenever, on an object with a rect transform (the user interface), a component becomes enabled or
    /// disabled or dies, or the object's activity or parent changes: whoever caches a walk of the interface (the
    /// canvases the pointer is raycast against, what the canvas groups above a selectable allow) walks again then.
    /// World objects coming and going leave it alone.
    /// </summary>
    internal int UiStructureVersion { get; private set; }

    /// <summary>Counts a change of an interface setting that walks of the interface depend on (a canvas group's
    /// interactable or ignore-parents flag) in <see cref="UiStructureVersion"/>.</summary>
    internal void NoteUiSettingChanged() => UiStructureVersion++;

    private void UiChanged(SceneObject obj)
    {
        if (obj.Transform.IsRect)
        {
            UiStructureVersion++;
        }
    }

    /// <summary>Brings one component's lifecycle state in line with its enabled flag and its object's activity.</summary>
    internal void Refresh(Component c)
    {
        if (!c.IsAlive || c.Destroying)
        {
            return;
        }

        SceneObject obj = c.SceneObject;
        if (!c.Created)
        {
            if (!obj.ActiveInHierarchy)
            {
                return;
            }

            if (_constructionDepth > 0)
            {
                if (!c.Deferred)
                {
                    c.Deferred = true;
                    _deferred.Add(c);
                }

                return;
            }

            c.Created = true;
            Invoke(c, static x => x.OnCreate(), "OnCreate");
            if (!c.IsAlive || c.Destroying)
            {
                return;
            }
        }

        bool want = c.Enabled && obj.ActiveInHierarchy && obj.IsAlive;
        if (want && !c.EnabledState)
        {
            c.EnabledState = true;
            UiChanged(obj);
            AddToLists(c);
            Invoke(c, static x => x.OnEnable(), "OnEnable");
        }
        else if (!want && c.EnabledState)
        {
            Disable(c);
        }
    }

    // Leaves the update lists and stops the owned routines before OnDisable, on every path that disables.
    private void Disable(Component c)
    {
        c.EnabledState = false;
        UiChanged(c.SceneObject);
        RemoveFromLists(c);
        _routines.StopAllOwnedBy(c);
        Invoke(c, static x => x.OnDisable(), "OnDisable");
    }

    // OnDestroy (when the creation step ran), then dead; routines started by OnDisable or OnDestroy stop too.
    private void Kill(Component c)
    {
        if (c.Created)
        {
            Invoke(c, static x => x.OnDestroy(), "OnDestroy");
        }

        c.IsAlive = false;
        UiChanged(c.SceneObject);
        _routines.StopAllOwnedBy(c);
    }

    /// <summary>Recomputes activity for an object and its subtree after SetActive or a parent change.</summary>
    internal void RefreshHierarchy(SceneObject obj)
    {
        // A parent change moves an interface object between canvases even when its activity stays.
        UiChanged(obj);
        bool parentActive = obj.Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        Propagate(obj, parentActive);
    }

    private void Propagate(SceneObject obj, bool parentActive)
    {
        if (!obj.IsAlive)
        {
            return;
        }

        bool now = parentActive && obj.ActiveSelf;
        if (now == obj.ActiveInHierarchy)
        {
            // Unchanged here, so unchanged below: the subtree of an inactive object is inactive already.
            return;
        }

        obj.ActiveInHierarchy = now;
        UiChanged(obj);

        // Copy: callbacks may add or remove components. Enabling goes parents first, disabling children first. The
        // copies are rented, since showing and hiding objects is routine work in every frame of a match.
        Component[] comps = Rent(obj.Components, out int compCount);
        Transform[] children = Rent(obj.Transform.Children, out int childCount);
        try
        {
            if (now)
            {
                for (int i = 0; i < compCount; i++)
                {
                    Refresh(comps[i]);
                }
            }

            for (int i = 0; i < childCount; i++)
            {
                Propagate(children[i].SceneObject, now);
            }

            if (!now)
            {
                for (int i = 0; i < compCount; i++)
                {
                    Refresh(comps[i]);
                }
            }
        }
        finally
        {
            Return(comps, compCount);
            Return(children, childCount);
        }
    }

    private static T[] Rent<T>(IReadOnlyList<T> items, out int count)
    {
        count = items.Count;
        if (count == 0)
        {
            return [];
        }

        T[] copy = System.Buffers.ArrayPool<T>.Shared.Rent(count);
        for (int i = 0; i < count; i++)
        {
            copy[i] = items[i];
        }

        return copy;
    }

    private static void Return<T>(T[] copy, int count)
    {
        if (copy.Length > 0)
        {
            // Cleared, so a pooled array keeps no destroyed object alive.
            Array.Clear(copy, 0, count);
            System.Buffers.ArrayPool<T>.Shared.Return(copy);
        }
    }

    private void CloseConstruction()
    {
        if (--_constructionDepth > 0)
        {
            return;
        }

        for (int i = 0; i < _deferred.Count; i++)
        {
            _deferred[i].Deferred = false;
            Refresh(_deferred[i]);
        }

        _deferred.Clear();
    }

    private void AddToLists(Component c)
    {
        ComponentTraits t = c.TraitsCache ??= ComponentTraits.Of(c.GetType());
        if (t.HasUpdate)
        {
            _updates.Add(c);
        }

        if (t.HasLateUpdate)
        {
            _lateUpdates.Add(c);
        }

        if (t.HasFixedUpdate)
        {
            _fixedUpdates.Add(c);
        }

        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    private void RemoveFromLists(Component c)
    {
        _updates.Remove(c);
        _lateUpdates.Remove(c);
        _fixedUpdates.Remove(c);
    }

    internal void RunStarts()
    {
        // Components enabled by a Start also start in this pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            Component c = _startQueue[i];
            c.StartQueued = false;
            if (c.IsAlive && c.EnabledState && !c.Started)
            {
                c.Started = true;
                Invoke(c, static x => x.Start(), "Start");
            }
        }

        _startQueue.Clear();
    }

    internal void RunUpdates() => _updates.Run(this);

    internal void RunLateUpdates() => _lateUpdates.Run(this);

    internal void RunFixedUpdates() => _fixedUpdates.Run(this);

    /// <summary>Calls a callback on every enabled component (application events).</summary>
    internal void Broadcast(Action<Component> call, string what)
    {
        foreach (SceneObject obj in _objects.ToArray())
        {
            if (!obj.IsAlive || !obj.ActiveInHierarchy)
            {
                continue;
            }

            foreach (Component c in obj.Components.ToArray())
            {
                if (c.IsActiveAndEnabled)
                {
                    Invoke(c, call, what);
                }
            }
        }
    }

    internal void Invoke(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            _log.Exception(e, what + " of " + c);
        }
    }

    /// <summary>Queues an object or component for destruction at the end of the frame.</summary>
    public void Destroy(object target)
    {
        if (target is SceneObject o && o.IsAlive)
        {
            _destroyQueue.Add(o);
        }
        else if (target is Component c && c.IsAlive)
        {
            if (c is Transform t)
            {
                _destroyQueue.Add(t.SceneObject);
            }
            else
            {
                _destroyQueue.Add(c);
            }
        }
    }

    internal void ProcessDestroyQueue()
    {
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case SceneObject o:
                    DestroyImmediate(o);
                    break;
                case Component c:
                    DestroyImmediate(c);
                    break;
            }
        }

        _destroyQueue.Clear();
    }

    /// <summary>Destroys an object and its subtree now: disables, then OnDestroy, children first.</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        if (!obj.IsAlive)
        {
            return;
        }

        foreach (Transform child in obj.Transform.Children.ToArray())
        {
            DestroyImmediate(child.SceneObject);
        }

        Component[] comps = obj.Components.ToArray();
        foreach (Component c in comps)
        {
            c.Destroying = true;
        }

        foreach (Component c in comps)
        {
            if (c.EnabledState)
            {
                Disable(c);
            }
        }

        foreach (Component c in comps)
        {
            Kill(c);
        }

        obj.IsAlive = false;
        obj.ActiveInHierarchy = false;
        Transform? parent = obj.Transform.Parent;
        if (parent is null)
        {
            obj.Scene.RemoveRoot(obj);
        }
        else
        {
            parent.DetachChildForDestroy(obj.Transform);
        }

        _objects.Remove(obj);
    }

    public void DestroyImmediate(Component c)
    {
        if (!c.IsAlive)
        {
            return;
        }

        if (c is Transform t)
        {
            DestroyImmediate(t.SceneObject);
            return;
        }

        c.Destroying = true;
        if (c.EnabledState)
        {
            Disable(c);
        }

        Kill(c);
        c.SceneObject.RemoveComponent(c);
    }

    /// <summary>The first live component of type T (derived types included) on an active object, or null.</summary>
    public T? FindObjectOfType<T>() where T : class => FindLive<T>(null);

    /// <summary>Every live component of type T (derived types included) on active objects, in creation order.</summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        FindLive(list);
        return list;
    }

    // Live components, enabled or not, on active objects of loaded scenes: every match into the list, or, with no
    // list, the first one.
    private T? FindLive<T>(List<T>? into) where T : class
    {
        foreach (SceneObject obj in _objects)
        {
            if (!obj.IsAlive || !obj.ActiveInHierarchy || !obj.Scene.IsLoaded)
            {
                continue;
            }

            // Indexed: a foreach over the read-only list would box its enumerator for every object walked.
            IReadOnlyList<Component> components = obj.Components;
            for (int k = 0; k < components.Count; k++)
            {
                Component c = components[k];
                if (c is T t && c.IsAlive && !c.Destroying)
                {
                    if (into is null)
                    {
                        return t;
                    }

                    into.Add(t);
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the enabled components of type T on live objects active in
    /// the hierarchy, derived types included, in object creation order, then component order. Allocates nothing once
    /// the list has grown; nothing may be added or destroyed while it runs.
    /// </summary>
    internal void CollectEnabled<T>(List<T> into) where T : Component
    {
        into.Clear();
        WalkEnabled(into);
    }

    /// <summary>The first component <see cref="CollectEnabled{T}"/> would collect, or null.</summary>
    internal T? FirstEnabled<T>() where T : Component => WalkEnabled<T>(null);

    // Adds every match to the list, or, with no list, returns the first one.
    private T? WalkEnabled<T>(List<T>? into) where T : Component
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            SceneObject obj = _objects[i];
            if (!obj.IsAlive || !obj.ActiveInHierarchy)
            {
                continue;
            }

            IReadOnlyList<Component> components = obj.Components;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is T t && t.IsActiveAndEnabled)
                {
                    if (into is null)
                    {
                        return t;
                    }

                    into.Add(t);
                }
            }
        }

        return null;
    }

    /// <summary>The first live, active object with this name, or null.</summary>
    public SceneObject? FindObject(string name)
    {
        foreach (SceneObject obj in _objects)
        {
            if (obj.IsAlive && obj.ActiveInHierarchy && obj.Name == name)
            {
                return obj;
            }
        }

        return null;
    }

    public List<SceneObject> FindObjectsWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (SceneObject obj in _objects)
        {
            if (obj.IsAlive && obj.ActiveInHierarchy && obj.CompareTag(tag))
            {
                list.Add(obj);
            }
        }

        return list;
    }

    private sealed class ConstructionScope(Lifecycle owner) : IDisposable
    {
        private bool _closed;

        public void Dispose()
        {
            if (!_closed)
            {
                _closed = true;
                owner.CloseConstruction();
            }
        }
    }

    /// <summary>An update list with O(1) removal; holes are compacted after each walk.</summary>
    private interface IUpdateCall
    {
        void Call(Component c);
    }

    private readonly struct UpdateCall : IUpdateCall
    {
        public void Call(Component c) => c.Update();
    }

    private readonly struct LateUpdateCall : IUpdateCall
    {
        public void Call(Component c) => c.LateUpdate();
    }

    private readonly struct FixedUpdateCall : IUpdateCall
    {
        public void Call(Component c) => c.FixedUpdate();
    }

    private sealed class UpdateList(int kind)
    {
        private readonly List<Component?> _items = new();
        private int _holes;
        private int _at;
        private bool _walking;

        public void Add(Component c)
        {
            ref int slot = ref Slot(c);
            if (slot >= 0)
            {
                return;
            }

            slot = _items.Count;
            _items.Add(c);
        }

        public void Remove(Component c)
        {
            ref int slot = ref Slot(c);
            if (slot < 0)
            {
                return;
            }

            _items[slot] = null;
            slot = -1;
            _holes++;

            // Holes are closed after the next walk, or here once they are half the list: closing them on every
            // removal made destroying a scene of n components cost n² moves.
            if (!_walking && _holes * 2 > _items.Count)
            {
                Compact();
            }
        }

        public void Run(Lifecycle owner)
        {
            // One walk per kind, each specialised for its call, so no choice of kind is made per component.
            switch (kind)
            {
                case 0:
                    Walk<UpdateCall>(owner);
                    break;
                case 1:
                    Walk<LateUpdateCall>(owner);
                    break;
                default:
                    Walk<FixedUpdateCall>(owner);
                    break;
            }
        }

        private void Walk<TCall>(Lifecycle owner)
            where TCall : struct, IUpdateCall
        {
            _walking = true;
            int count = _items.Count;
            int resume = 0;
            while (resume < count)
            {
                // The guard spans the loop rather than each call (a protected region per call costs as much as a
                // small update); after a failure the walk goes on with the next component. The handler reads the
                // failing index from a field, so the loop's own index is not one the handler needs and stays in a
                // register.
                try
                {
                    for (int i = resume; i < count; i++)
                    {
                        Component? c = _items[i];
                        if (c is not null && c.Started && c.EnabledState)
                        {
                            // Called directly rather than through a delegate: this loop is most of a frame's cost.
                            _at = i;
                            default(TCall).Call(c);
                        }
                    }

                    resume = count;
                }
                catch (Exception e)
                {
                    owner._log.Exception(e, (kind == 0 ? "Update" : kind == 1 ? "LateUpdate" : "FixedUpdate") + " of " + _items[_at]);
                    resume = _at + 1;
                }
            }

            _walking = false;
            if (_holes > 0)
            {
                Compact();
            }
        }

        private void Compact()
        {
            int w = 0;
            for (int r = 0; r < _items.Count; r++)
            {
                Component? c = _items[r];
                if (c is null)
                {
                    continue;
                }

                Slot(c) = w;
                _items[w++] = c;
            }

            _items.RemoveRange(w, _items.Count - w);
            _holes = 0;
        }

        private ref int Slot(Component c)
        {
            switch (kind)
            {
                case 0:
                    return ref c.UpdateSlot;
                case 1:
                    return ref c.LateUpdateSlot;
                default:
                    return ref c.FixedUpdateSlot;
            }
        }
    }
}
