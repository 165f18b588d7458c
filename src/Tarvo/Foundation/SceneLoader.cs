using Tarvo.Engine.Objects;
using Tarvo.Engine.Scenes;

namespace Tarvo.Foundation;

/// <summary>Loads a scene by name as the only scene; meant to be bound to a control's click.</summary>
public sealed class SceneLoader : Component
{
    public void LoadScene(string sceneName) => Host.Scenes.LoadScene(sceneName);
}
