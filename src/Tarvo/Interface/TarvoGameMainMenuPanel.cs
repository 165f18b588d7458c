using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Engine.Objects;
using Tarvo.Foundation;

namespace Tarvo.Interface;

/// <summary>The pause menu of the match: resume, play again, or home (the match stays saved for later).</summary>
public sealed class TarvoGameMainMenuPanel : Component
{
    /// <summary>Resumes: the menu closes through its window, so the match resumes once no window is left open (hiding
    /// the object alone would leave the match paused with the menu gone), and the stored pawn speed applies.</summary>
    public void HideMainMenu()
    {
        if (GetComponent<GameSingleWindow>() is { } window)
        {
            window.CloseIt();
        }
        else
        {
            SceneObject.SetActive(false);
        }

        GottiManager.GetInstance()?.SetSpeedOfGotti(Prefs.GetFloat(Constant.TarvoGameSpeed, Constant.DefaultGameSpeed));
    }

    public void RestartGame() => TarvoGameUIController.GetInstance()?.RestartGame(true);

    /// <summary>Leaves for the menu keeping the unfinished match, which the menu then offers to continue.</summary>
    public void GoHome() => TarvoGameUIController.GetInstance()?.ExitGame(false);

    protected override void OnEnable()
    {
        if (BoardManager.GetInstance() is { WinPanel.ActiveInHierarchy: true, GameEndOptionsPanel: { } options })
        {
            options.SetActive(true);
        }
    }
}
