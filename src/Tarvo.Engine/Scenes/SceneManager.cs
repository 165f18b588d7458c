using Tarvo.Engine.Logging;
using Tarvo.Engine.Objects;

namespace Tarvo.Engine.Scenes;

/// <summary>
/// Scenes registered by name with a builder. A single-scene load requested during a frame happens at the end of
/// that frame (after destroys): every object but the survivors is destroyed, then the new scene is built inside one
/// construction scope, so all of its objects exist before any creation step runs.
/// </summary>
public sealed class SceneManager
{
    private readonly Lifecycle _lifecycle;
    private readonly EngineLog _log;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(Lifecycle lifecycle, EngineLog log)
    {
        _lifecycle = lifecycle;
        _log = log;
        ActiveScene = new Scene("Untitled");
        Survivors = new Scene("DontDestroyOnLoad", survivors: true);
    }

    /// <summary>Raised after a scene was built (on the main thread).</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised after a scene's objects were destroyed.</summary>
    public event Action<Scene>? SceneUnloaded;

    public Scene ActiveScene { get; private set; }

    /// <summary>The pseudo-scene of objects that survive scene loads.</summary>
    public Scene Survivors { get; }

    public bool IsLoadPending => _pending is not null;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a single-scene load at the end of the current frame. An unknown name is logged and ignored.</summary>
    public void LoadScene(string name)
    {
        if (Builder(name) is not null)
        {
            _pending = name;
        }
    }

    /// <summary>Loads a scene now (start-up, tests). Inside a frame prefer <see cref="LoadScene"/>.</summary>
    public void LoadSceneImmediately(string name)
    {
        if (Builder(name) is not { } build)
        {
            return;
        }

        _pending = null;
        Scene old = ActiveScene;
        foreach (SceneObject root in old.RootObjects.ToArray())
        {
            _lifecycle.DestroyImmediate(root);
        }

        old.IsLoaded = false;
        SceneUnloaded?.Invoke(old);

        var scene = new Scene(name);
        ActiveScene = scene;
        using (_lifecycle.BeginConstruction())
        {
            try
            {
                build(scene);
            }
            catch (Exception e)
            {
                _log.Exception(e, "Building scene " + name);
            }
        }

        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Marks a root object (and its subtree) to survive scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        SceneObject root = obj.Transform.Root.SceneObject;
        if (root.Scene.IsSurvivors)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        root.SetSceneRecursive(Survivors);
        Survivors.AddRoot(root);
    }

    /// <summary>The builder of a registered scene; an unknown name is logged and gives null.</summary>
    private Action<Scene>? Builder(string name)
    {
        if (_builders.TryGetValue(name, out Action<Scene>? build))
        {
            return build;
        }

        _log.Error("Scene '" + name + "' couldn't be loaded because it has not been registered.");
        return null;
    }

    internal void ProcessPendingLoad()
    {
        if (_pending is not null)
        {
            LoadSceneImmediately(_pending);
        }
    }
}
