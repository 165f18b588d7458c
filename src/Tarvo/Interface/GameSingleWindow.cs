using Tarvo.Core;
using Tarvo.Engine.Animation;
using Tarvo.Engine.Objects;

namespace Tarvo.Interface;

/// <summary>
/// The window component of a match panel: showing it counts it in and pauses the match; closing it counts it out and
/// the last window closed resumes the match. A close asked for while another window is closing is dropped.
/// </summary>
public sealed class GameSingleWindow : Component
{
    public const string CloseState = "close";

    /// <summary>From the moment the window is shown until it is hidden again.</summary>
    public bool IsActive;

    private Animator? _myAnimator;

    /// <summary>Closes the window: with a "close" state it plays it and counts out at its end, else at once.</summary>
    public void CloseIt()
    {
        GameWindowsController? windows = GameWindowsController.GetInstance();
        if (windows is { IsClosingAny: true })
        {
            return;
        }

        if (windows is not null)
        {
            windows.IsClosingAny = true;
        }

        _myAnimator ??= GetComponent<Animator>();
        if (_myAnimator is not null && _myAnimator.HasState(CloseState) && _myAnimator.IsActiveAndEnabled)
        {
            _myAnimator.Play(CloseState);
            return;
        }

        SceneObject.SetActive(false);
        Deactivate();
    }

    /// <summary>Counts the window out (never below 0), resumes the match when no window is left open, hides it.</summary>
    public void Deactivate()
    {
        IsActive = false;
        GameWindowsController? windows = GameWindowsController.GetInstance();
        if (windows is not null)
        {
            windows.IsClosingAny = false;
            windows.TotalOpenWindows--;
        }

        if (windows is null || windows.TotalOpenWindows <= 0)
        {
            TarvoGameManager.GetInstance()?.OnResume();
        }

        SceneObject.SetActive(false);
    }

    protected override void OnCreate()
    {
        _myAnimator = GetComponent<Animator>();
        if (_myAnimator is not null)
        {
            _myAnimator.StateEnded += OnStateEnded;
        }
    }

    protected override void OnEnable()
    {
        IsActive = true;
        if (GameWindowsController.GetInstance() is { } windows)
        {
            windows.TotalOpenWindows++;
        }

        TarvoGameManager.GetInstance()?.OnPause();
    }

    private void OnStateEnded(string state)
    {
        if (string.Equals(state, CloseState, StringComparison.Ordinal))
        {
            Deactivate();
        }
    }
}
