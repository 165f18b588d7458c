namespace Tarvo.Core.Flow;

/// <summary>The match's window controller as the match flow and the rules drive it: the bottom bar's
/// interactivity, the game-over panel and the two dialogs the flow closes. Filled in by the match interface.</summary>
public interface IMatchWindows
{
    void MakeBottomPanelInteractive();

    void MakeBottomPanelNonInteractive();

    void OpenGameoverPanel();

    void CloseRemovePlayerPanel();

    void CloseExitAssurePanel();
}
