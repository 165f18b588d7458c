using Tarvo.Core.Flow;
using Tarvo.Engine.Objects;

namespace Tarvo.Interface.HowToPlay;

/// <summary>
/// The match scene's how-to-play panel is a match window: shown, it counts itself among the open windows and pauses
/// the match; hidden, it counts itself out and the last window closed resumes the match.
/// </summary>
public sealed class HowToPlayWindowController : Component
{
    private bool _counted;

    protected override void OnEnable()
    {
        if (GameWindowsController.GetInstance() is { } windows)
        {
            windows.TotalOpenWindows++;
            _counted = true;
        }

        TarvoGameManager.GetInstance()?.OnPause();
    }

    protected override void OnDisable()
    {
        GameWindowsController? windows = GameWindowsController.GetInstance();
        if (_counted && windows is not null)
        {
            windows.TotalOpenWindows--;
        }

        _counted = false;
        if (windows is not { TotalOpenWindows: > 0 })
        {
            TarvoGameManager.GetInstance()?.OnResume();
        }
    }
}
