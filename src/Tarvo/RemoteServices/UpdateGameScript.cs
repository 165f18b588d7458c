using Tarvo.Engine.Scenes;
using Tarvo.Foundation;
using Tarvo.Foundation.Services;

namespace Tarvo.RemoteServices;

/// <summary>
/// The forced-update check of the launch scene, run once at launch; it is what loads the menu scene.
/// For now it announces no update: the remote record and its update panel are not wired yet, so the check always
/// goes on to the scene.
/// </summary>
public sealed class UpdateGameScript : Singleton<UpdateGameScript>, IUpdateCheck
{
    /// <summary>The scene loaded after the check.</summary>
    public string sceneToLoad = string.Empty;

    public void CheckIfUpdateNeeded(string sceneName)
    {
        PrintLog.Log("Checked if update needed");
        sceneToLoad = sceneName;
        PrintLog.Log("Loading " + sceneName + " scene");
        Host.Scenes.LoadScene(sceneName);
    }
}
