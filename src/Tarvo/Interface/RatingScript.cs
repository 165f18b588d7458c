using Tarvo.Advertising;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Foundation;
using Tarvo.Platform;

namespace Tarvo.Interface;

/// <summary>
/// The rating prompt after a won match: rate on the store, or (after "not really") open the feedback page, or close;
/// each then restarts the match or goes home as the game-over panel chose. Shown once per install: the asked flag
/// is stored as soon as it appears, whatever the player then does.
/// </summary>
public sealed class RatingScript : Singleton<RatingScript>
{
    public SceneObject? RatingAskPanel;
    public SceneObject? FeedBackAskPanel;

    protected override void OnEnable()
    {
        Prefs.SetInt(Constant.KEY_RATING_ASKED, 1);
        Prefs.Save();
    }

    public void SendToPlayStore()
    {
        AdsController_New.GetInstance()?.RestrictAppOpenAdToShow();
        Host.AppInfo.OpenUrl(Constant.AppUpdateUrlAndroid);
        RestartOrHome();
    }

    public void SendToFeedback()
    {
        AdsController_New.GetInstance()?.RestrictAppOpenAdToShow();
        string url = PlatformServices.For(Host).Settings.feedbackPageUrl;
        if (url.Length == 0)
        {
            PrintLog.Warning("No feedback page address is configured");
        }
        else
        {
            Host.AppInfo.OpenUrl(url);
        }

        RestartOrHome();
    }

    public void NotReally()
    {
        RatingAskPanel?.SetActive(false);
        FeedBackAskPanel?.SetActive(true);
    }

    public void CloseIt() => RestartOrHome();

    public static void RestartOrHome()
    {
        TarvoGameUIController? ui = TarvoGameUIController.GetInstance();
        if (Constant.RestartGameAfterCompletion)
        {
            ui?.RestartGame(true);
        }
        else if (Constant.GoToHomeAfterCompletion)
        {
            ui?.ExitGame(true);
        }

        Constant.RestartGameAfterCompletion = false;
        Constant.GoToHomeAfterCompletion = false;
    }
}
