using Tarvo.Advertising;
using Tarvo.Core.Flow;
using Tarvo.Engine.Input;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Interface.Menus;

namespace Tarvo.Interface;

/// <summary>The match's leave dialog, on a window object with its <see cref="GameSingleWindow"/>: no resumes the
/// match, yes leaves for the menu keeping the saved match.</summary>
public sealed class GameExitAssure : Component
{
    public float NormalHeight;

    public float FilledHeight;

    public RectTransform? MainPanel;

    public bool CloseOnBackPressed = true;

    /// <summary>The no button: resumes the match and closes the dialog, unless a match window is closing.</summary>
    public void CloseIt()
    {
        if (GameWindowsController.GetInstance() is { IsClosingAny: true })
        {
            return;
        }

        TarvoGameManager.GetInstance()?.OnResume();
        AdsController_New.GetInstance()?.HideRecBannerAd();
        GetComponent<GameSingleWindow>()?.CloseIt();
    }

    /// <summary>The yes button: reports the leaving and goes to the menu; the saved match is kept.</summary>
    public void ExitGame()
    {
        TarvoGameManager.GetInstance()?.OnExitGame();
        TarvoGameUIController.GetInstance()?.ExitGame(false);
    }

    protected override void OnEnable()
    {
        LeaveDialogFit.Fit(MainPanel, NormalHeight, FilledHeight);
        TarvoGameManager.GetInstance()?.OnPause();
    }

    protected override void Update()
    {
        if (CloseOnBackPressed && Host.Input.IsKeyPressed(Key.Escape))
        {
            CloseIt();
        }
    }
}
