using Tarvo.Advertising;
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Foundation;
using Tarvo.Foundation.Windows;

namespace Tarvo.Interface;

/// <summary>The match scene's window count, closing flag and the openers of its standard panels.</summary>
public sealed class GameWindowsController : Singleton<GameWindowsController>, IWindowCount, IMatchWindows
{
    /// <summary>A match window is playing its close animation.</summary>
    public bool IsClosingAny;

    public SceneObject? SettingsPanel;
    public SceneObject? ExitAssurePanel;
    public SceneObject? RemovePlayerPanel;
    public SceneObject? RemovePlayerPanelShow;
    public SceneObject? GameoverPanel;
    public SceneObject? MainMenuPanel;

    /// <summary>The bottom button bar of the match screen, or null.</summary>
    public CanvasGroup? BottomPanel;

    private int _totalWindows;

    bool IWindowCount.IsClosingAny
    {
        get => IsClosingAny;
        set => IsClosingAny = value;
    }

    /// <summary>Match windows now shown; a negative value is stored as 0.</summary>
    public int TotalOpenWindows
    {
        get => _totalWindows;
        set => _totalWindows = Math.Max(0, value);
    }

    public void OpenGameoverPanel()
    {
        GameoverPanel?.SetActive(true);
        TarvoGameManager.GetInstance()?.OnPause();
    }

    /// <summary>Opens the pause menu (a window, so the match pauses while it shows).</summary>
    public void OpenMainMenu() => MainMenuPanel?.SetActive(true);

    /// <summary>Opens the match settings panel (a window, so the match pauses while it shows).</summary>
    public void OpenSettingsPanel() => SettingsPanel?.SetActive(true);

    /// <summary>Opens the add-or-remove-seat dialog with the seats as they stand now.</summary>
    public void OpenRemovePlayerPanel()
    {
        if (RemovePlayerScript.GetInstance() is { IsAlive: true } seats)
        {
            seats.OpenRemovePlayerDialog();
        }
    }

    public void MakeBottomPanelInteractive() => SetBottomPanel(true);

    public void MakeBottomPanelNonInteractive() => SetBottomPanel(false);

    /// <summary>Hides the add-or-remove-seat panel directly (the match is not resumed here).</summary>
    public void CloseRemovePlayerPanel()
    {
        if (RemovePlayerPanel is { ActiveSelf: true })
        {
            RemovePlayerPanel.SetActive(false);
        }

        if (TotalOpenWindows > 0)
        {
            TotalOpenWindows--;
        }
    }

    /// <summary>Hides the rectangle banner and the leave-match dialog when it is shown.</summary>
    public void CloseExitAssurePanel()
    {
        AdsController_New.GetInstance()?.HideRecBannerAd();
        if (ExitAssurePanel is { ActiveSelf: true })
        {
            ExitAssurePanel.SetActive(false);
        }
    }

    private void SetBottomPanel(bool on)
    {
        if (BottomPanel is not null)
        {
            BottomPanel.Interactable = on;
            BottomPanel.BlocksRaycasts = on;
        }
    }
}
