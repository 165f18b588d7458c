using Tarvo.Core.Board;
using Tarvo.Engine.Hosting;
using Tarvo.Interface;

namespace Tarvo.Desktop;

/// <summary>Opens one piece of the running match's interface, to look at it (with <c>--screenshot</c>); only the
/// moment is forced, the piece is the one the match shows.</summary>
public static class MatchPreview
{
    public static void Show(EngineHost host, string piece)
    {
        TarvoGameUIController? ui = TarvoGameUIController.GetInstance();
        switch (piece)
        {
            case "pause-menu":
                GameWindowsController.GetInstance()?.OpenMainMenu();
                break;
            case "match-how-to-play":
                ui?.ToggleHowtoPlayHandler();
                break;
            case "test-panel":
                // The switch shows in the hidden test mode; the preview shows it whatever the mode.
                ui?.CarzyTestEnableButton?.SetActive(true);
                ui?.ClickedOnCrazyTestButton();
                break;
            case "board-toast":
                if (host.FindObjectsOfType<ToastSource>() is [{ } source, ..] && TostMessageHandler.GetInstance() is { } toast)
                {
                    toast.DisplayToastMessage(source.Transform.Position, source.Message ?? TostMessageHandler.MissingMessage,
                        source.isToastHarmFul ? toast._negativeColor : toast._positiveColor);

                    // Held still where it appears, so that a screenshot taken a few frames later still shows it.
                    toast.toastSequence?.Kill();
                }
                else
                {
                    host.Log.Warning("No board object with a toast to preview");
                }

                break;
        }
    }
}
