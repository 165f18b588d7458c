namespace Tarvo.Engine.Objects;

/// <summary>
/// A named object of a scene: a tag, a layer, an active flag, a parent and a <see cref="Transform"/>, carrying components.
/// A new object joins the host's active scene as a root. Destroyed objects are not null: <see cref="IsAlive"/> tells.
/// </summary>
public sealed class SceneObject : ILifetime
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>Creates an object on the current host (the one made or stepped last).</summary>
    public SceneObject(string name, Transform? parent = null)
        : this(ObjectHost.RequireCurrentHost(), name, null, parent)
    {
    }

    /// <summary>Creates an object with a given transform kind (e.g. a rect transform for user-interface objects).</summary>
    public SceneObject(string name, Transform transform, Transform? parent = null)
        : this(ObjectHost.RequireCurrentHost(), name, transform, parent)
    {
    }

    public SceneObject(ObjectHost host, string name, Transform? transform = null, Transform? parent = null)
    {
        Host = host;
        Name = name;
        Transform = transform ?? new Transform();
        Transform.SceneObject = this;
        _components.Add(Transform);
        Scene = host.ActiveScene;
        Scene.AddRoot(this);
        ActiveInHierarchy = true;
        host.Lifecycle.Register(this);
        host.Lifecycle.Refresh(Transform);
        if (parent is not null)
        {
            Transform.SetParent(parent, false);
        }
    }

    public ObjectHost Host { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene this object belongs to (the survivors' scene once marked to survive loads).</summary>
    public Scene Scene { get; internal set; }

    public bool IsAlive { get; internal set; } = true;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>The components, the transform first. Walk it by index: a foreach over the interface boxes an enumerator.</summary>
    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool active)
    {
        if (_activeSelf == active || !IsAlive)
        {
            return;
        }

        _activeSelf = active;
        Host.Lifecycle.RefreshHierarchy(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made by the caller (for components configured before their creation step).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("An object has exactly one transform.");
        }

        if (component.SceneObject is not null)
        {
            throw new InvalidOperationException("The component is already attached.");
        }

        component.SceneObject = this;
        _components.Add(component);
        Host.Lifecycle.Refresh(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T t && c.IsAlive)
            {
                return t;
            }
        }

        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (Component c in _components)
        {
            if (c is T t && c.IsAlive)
            {
                list.Add(t);
            }
        }

        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            T? found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(SceneObject o, List<T> into, bool includeInactive)
        {
            if (!includeInactive && !o.ActiveInHierarchy)
            {
                return;
            }

            foreach (Component c in o._components)
            {
                if (c is T t && c.IsAlive)
                {
                    into.Add(t);
                }
            }

            IReadOnlyList<Transform> children = o.Transform.Children;
            for (int i = 0; i < children.Count; i++)
            {
                Collect(children[i].SceneObject, into, includeInactive);
            }
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? c = t.SceneObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void OnParentChanged(SceneObject? oldParent, SceneObject? newParent)
    {
        if (oldParent is null)
        {
            Scene.RemoveRoot(this);
        }

        if (newParent is null)
        {
            Scene.AddRoot(this);
        }
        else if (newParent.Scene != Scene)
        {
            SetSceneRecursive(newParent.Scene);
        }

        Host.Lifecycle.RefreshHierarchy(this);
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.SetSceneRecursive(scene);
        }
    }

    public override string ToString() => Name;
}
