using Tarvo.Core.Flow;
using Tarvo.Foundation.Windows;

namespace Tarvo.Interface;

/// <summary>
/// The window component of a match panel, counted in the match's <see cref="GameWindowsController"/>: showing it
/// counts it in and pauses the match; closing it counts it out and the last window closed resumes the match. A close
/// asked for while another window is closing is dropped.
/// </summary>
public sealed class GameSingleWindow : CountedWindow
{
    protected override IWindowCount? Windows => GameWindowsController.GetInstance();

    protected override void CloseAtOnce()
    {
        SceneObject.SetActive(false);
        Deactivate();
    }

    /// <summary>Resumes the match when no window is left open (or the scene keeps no count).</summary>
    protected override void OnCountedOut(IWindowCount? windows)
    {
        if (windows is null || windows.TotalOpenWindows <= 0)
        {
            TarvoGameManager.GetInstance()?.OnResume();
        }
    }

    protected override void OnShown() => TarvoGameManager.GetInstance()?.OnPause();
}
