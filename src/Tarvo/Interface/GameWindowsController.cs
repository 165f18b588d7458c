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

    /// <summary>Opens the match settings panel (a window, so the match pauses while it shows), only when no other
    /// match window is open.</summary>
    public void OpenSettingsPanel()
    {
        if (TotalOpenWindows <= 0)
        {
            SettingsPanel?.SetActive(true);
        }
    }

    /// <summary>Opens the leave-match dialog when no other match window is open; otherwise only logs the count.</summary>
    public void OpenExitAssure()
    {
        if (TotalOpenWindows <= 0)
        {
            ExitAssurePanel?.SetActive(true);
            return;
        }

        PrintLog.Log("Total windows open is : " + TotalOpenWindows.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Hides the match settings panel when it is shown, counting it out (the match is not resumed here).</summary>
    public void CloseSettingPanelIfOpen()
    {
        if (TotalOpenWindows > 0 && SettingsPanel is { ActiveSelf: true })
        {
            HideDirectly(SettingsPanel);
        }
    }

    /// <summary>Opens the add-or-remove-seat dialog with the seats as they stand now, when no other match window is open.</summary>
    public void OpenRemovePlayerPanel()
    {
        if (TotalOpenWindows <= 0 && RemovePlayerScript.GetInstance() is { IsAlive: true } seats)
        {
            seats.OpenRemovePlayerDialog();
        }
    }

    public void MakeBottomPanelInteractive() => SetBottomPanel(true);

    public void MakeBottomPanelNonInteractive() => SetBottomPanel(false);

    /// <summary>Hides the add-or-remove-seat panel directly (the match is not resumed here); it is counted out only
    /// when it was shown.</summary>
    public void CloseRemovePlayerPanel() => HideDirectly(RemovePlayerPanel);

    /// <summary>Hides the rectangle banner and the leave-match dialog when it is shown, counting it out, even in the
    /// middle of its close clip (the match is ending: it is not resumed here).</summary>
    public void CloseExitAssurePanel()
    {
        AdsController_New.GetInstance()?.HideRecBannerAd();
        HideDirectly(ExitAssurePanel);
    }

    /// <summary>Hides a shown panel at once with a normal close's bookkeeping: a window counts itself out and clears
    /// the closing flag; a panel that is no window takes one from the count.</summary>
    private void HideDirectly(SceneObject? panel)
    {
        if (panel is not { ActiveSelf: true })
        {
            return;
        }

        if (panel.GetComponent<CountedWindow>() is { } window)
        {
            window.HideDirectly();
            return;
        }

        panel.SetActive(false);
        TotalOpenWindows--;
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
