namespace Tarvo.Core.Flow;

/// <summary>The match interface's controller as the match flow drives it: the loading panel, the seat editing
/// check, resuming and restarting. Filled in by the match interface.</summary>
public interface IMatchControls
{
    void ShowLoadinPanel();

    void HideLoadingPanel();

    void CheckIfEditPossible();

    void ResumeGame();

    void RestartGame(bool clear);
}
