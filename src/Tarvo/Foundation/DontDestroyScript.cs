using Tarvo.Engine.Objects;
using Tarvo.Engine.Scenes;

namespace Tarvo.Foundation;

/// <summary>Keeps its object (and the object's whole tree) alive across scene loads.</summary>
public sealed class DontDestroyScript : Component
{
    protected override void OnCreate() => Host.DontDestroyOnLoad(SceneObject);
}
