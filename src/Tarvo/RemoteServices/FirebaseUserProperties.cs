using Tarvo.Engine.Tweening;
using Tarvo.Foundation;
using Tarvo.Foundation.Services;
using Tarvo.Remote;
using Tarvo.RemoteServices.Experiments;

namespace Tarvo.RemoteServices;

/// <summary>
/// Reports user properties to the analytics service. For now only the language property exists, and no analytics
/// service is connected: the property waits out its delay and is then logged as not sent.
/// </summary>
public sealed class FirebaseUserProperties : Singleton<FirebaseUserProperties>, IUserLanguageReport
{
    public const string FirstSelectedLanguage = "first_selected_language";
    public const string SelectedLanguage = "selected_language";

    public const string UserGameTypeProperty = "user_game_type_v2";
    public const string PowerUpModeTypeProperty = "powerup_mode_type";
    public const string TutorialShownProperty = "tutorial_shown_type";

    private Tween? _pendingLanguage;

    // The experiments' texts last reported, or waiting for the service to become ready.
    private string _userSelectedGameType = string.Empty;
    private string _userSelectedPowerUpModeType = string.Empty;
    private string _userAssignedTutorialUIType = string.Empty;

    public void UpdatePredefinedUserGameType(PredefinedUserGameType type)
    {
        _userSelectedGameType = type.ToString();
        if (IsReady)
        {
            SendUserPredefinedUserGameType();
        }
    }

    public void UpdatePowerUpModeType(PowerUpModeType type)
    {
        _userSelectedPowerUpModeType = type.ToString();
        if (IsReady)
        {
            SendPowerUpModeType();
        }
    }

    public void UpdateTutorialShown(bool shown)
    {
        _userAssignedTutorialUIType = shown ? "user_tutorial_shown" : "user_tutorial_not_shown";
        if (IsReady)
        {
            SendUserTutorialShownType();
        }
    }

    public void SendUserPredefinedUserGameType() => Send(UserGameTypeProperty, _userSelectedGameType);

    public void SendPowerUpModeType() => Send(PowerUpModeTypeProperty, _userSelectedPowerUpModeType);

    public void SendUserTutorialShownType()
    {
        if (_userAssignedTutorialUIType.Length > 0)
        {
            Send(TutorialShownProperty, _userAssignedTutorialUIType);
        }
    }

    private static bool IsReady => FirebaseInit.GetInstance() is { IsAlive: true, IsFirebaseInitialized: true };

    private static void Send(string property, string value)
    {
        try
        {
            if (FirebaseInit.GetInstance() is { IsAlive: true, IsFirebaseInitialized: true } service)
            {
                service.SetUserProperty(property, value);
                PrintLog.Log("User property " + property + " set to " + value);
            }
            else
            {
                PrintLog.Log("Analytics service not ready; " + property + " not sent yet");
            }
        }
        catch (Exception e)
        {
            PrintLog.Error("Sending the user property " + property + " failed: " + e.Message);
        }
    }

    /// <summary>Sends the kept experiment texts once the service has become ready.</summary>
    protected override void OnInstantiate()
    {
        _host = Tarvo.Engine.Hosting.EngineHost.Current;
        FirebaseInit.OnInitialized += OnServiceReady;
    }

    private Tarvo.Engine.Hosting.EngineHost? _host;

    protected override void OnDestroy()
    {
        FirebaseInit.OnInitialized -= OnServiceReady;
        base.OnDestroy();
    }

    // The service reports ready on a worker thread; the sends run on the main thread.
    private void OnServiceReady() => _host?.MainThread.Post(() =>
    {
        if (IsAlive)
        {
            SendUserPredefinedUserGameType();
            SendPowerUpModeType();
            SendUserTutorialShownType();
        }
    });

    /// <summary>The last language property asked for (name, value, delay in seconds), for the tests.</summary>
    public (string Property, string? Language, float Delay)? LastLanguageRequest { get; private set; }

    /// <summary>Replaces a pending language report by one sent <paramref name="delay"/> seconds of game time from now:
    /// "first_selected_language" with <paramref name="firstTime"/>, "selected_language" otherwise.</summary>
    public void DelaySendUserLanguageProperty(string? language, float delay, bool firstTime)
    {
        _pendingLanguage?.Kill();
        string property = firstTime ? FirstSelectedLanguage : SelectedLanguage;
        LastLanguageRequest = (property, language, delay);
        _pendingLanguage = Host.Tweens.DelayedCall(delay, () => PrintLog.Warning("Failed to send selected language to firebase"))
            .SetLink(this);
    }
}
