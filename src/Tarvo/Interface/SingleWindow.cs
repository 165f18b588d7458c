using Tarvo.Engine.Animation;
using Tarvo.Engine.Objects;

namespace Tarvo.Interface;

/// <summary>
/// The window component of a menu panel: showing it counts it in; <see cref="CloseIt"/> plays its "close" state,
/// whose end hides it and counts it out. A close asked for while another menu window is closing is dropped. A window
/// without a "close" state closes at once.
/// </summary>
public sealed class SingleWindow : Component
{
    public const string CloseState = "close";

    /// <summary>From the moment the window is shown until it is hidden again.</summary>
    public bool IsActive;

    private Animator? _myAnimator;

    public void CloseIt()
    {
        MainWindowsController? windows = MainWindowsController.GetInstance();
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

        Deactivate();
    }

    /// <summary>Counts the window out and hides it.</summary>
    public void Deactivate()
    {
        IsActive = false;
        if (MainWindowsController.GetInstance() is { } windows)
        {
            windows.IsClosingAny = false;
            windows.TotalOpenWindows--;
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
        if (MainWindowsController.GetInstance() is { } windows)
        {
            windows.TotalOpenWindows++;
        }
    }

    private void OnStateEnded(string state)
    {
        if (string.Equals(state, CloseState, StringComparison.Ordinal))
        {
            Deactivate();
        }
    }
}
