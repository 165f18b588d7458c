using Tarvo.Engine.Objects;

namespace Tarvo.Engine.Scenes;

/// <summary>The scenes of the host an object lives on.</summary>
public static class ObjectHostScenes
{
    extension(ObjectHost host)
    {
        public SceneManager Scenes => ((ISceneHost)host).Scenes;

        /// <summary>Marks a root object (and its subtree) to survive scene loads.</summary>
        public void DontDestroyOnLoad(SceneObject obj) => host.Scenes.DontDestroyOnLoad(obj);
    }
}
