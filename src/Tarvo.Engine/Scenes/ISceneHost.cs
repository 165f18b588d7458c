namespace Tarvo.Engine.Scenes;

/// <summary>A host that keeps scenes (the engine host).</summary>
internal interface ISceneHost
{
    SceneManager Scenes { get; }
}
