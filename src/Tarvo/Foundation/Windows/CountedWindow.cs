using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;

namespace Tarvo.Foundation.Windows;

/// <summary>
/// A window counted in its scene's <see cref="IWindowCount"/>: showing it counts it in; <see cref="CloseIt"/> plays its
/// "close" state, whose end hides it and counts it out. A close asked for while another window of the scene is closing
/// is dropped. A window without a "close" state closes at once.
/// </summary>
public abstract class CountedWindow : Component
{
    public const string CloseState = "close";

    /// <summary>From the moment the window is shown until it is hidden again.</summary>
    public bool IsActive;

    private Animator? _myAnimator;

    /// <summary>The scene's window count, looked up at each use; null when the scene has no controller.</summary>
    protected abstract IWindowCount? Windows { get; }

    /// <summary>Closes the window: with a "close" state it plays it and counts out at its end, else at once.</summary>
    public void CloseIt()
    {
        IWindowCount? windows = Windows;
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

        CloseAtOnce();
    }

    /// <summary>Counts the window out and hides it.</summary>
    public void Deactivate()
    {
        IsActive = false;
        IWindowCount? windows = Windows;
        if (windows is not null)
        {
            windows.IsClosingAny = false;

            // A count below zero would make every later "no window open" check fail.
            windows.TotalOpenWindows = Math.Max(0, windows.TotalOpenWindows - 1);
        }

        OnCountedOut(windows);
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Hides a shown window at once, skipping its close animation, with the bookkeeping of a normal close (counted
    /// out, the closing flag cleared) but without what follows a close (a match is not resumed). A hidden window is
    /// left alone. A window hidden in the middle of its close clip would otherwise leave the closing flag set for good.
    /// </summary>
    public void HideDirectly()
    {
        if (!SceneObject.ActiveSelf)
        {
            return;
        }

        IsActive = false;
        if (Windows is { } windows)
        {
            windows.IsClosingAny = false;
            windows.TotalOpenWindows = Math.Max(0, windows.TotalOpenWindows - 1);
        }

        SceneObject.SetActive(false);
    }

    /// <summary>The close of a window without a playable "close" state.</summary>
    protected virtual void CloseAtOnce() => Deactivate();

    /// <summary>Runs after the window is counted out, before it is hidden.</summary>
    protected virtual void OnCountedOut(IWindowCount? windows)
    {
    }

    /// <summary>Runs after the window is counted in.</summary>
    protected virtual void OnShown()
    {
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
        if (Windows is { } windows)
        {
            windows.TotalOpenWindows++;
        }

        OnShown();
    }

    private void OnStateEnded(string state)
    {
        if (string.Equals(state, CloseState, StringComparison.Ordinal))
        {
            Deactivate();
        }
    }
}
