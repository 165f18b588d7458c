using System.Globalization;
using Tarvo.Engine.Tweening;
using Tarvo.Foundation.Files;
using Tarvo.Foundation.Util;
using Tarvo.Foundation;
using Tarvo.Foundation.Services;
using Tarvo.Remote;
using Tarvo.RemoteServices.Experiments;

namespace Tarvo.RemoteServices;

/// <summary>
/// Reports user properties to the analytics service: the three experiment groups (kept and sent once the service is
/// ready), the session category by the remote rules of "user_category_per_session", and the language the user
/// picked, a few seconds after the pick (only the last of several quick picks is sent).
/// </summary>
public sealed class FirebaseUserProperties : Singleton<FirebaseUserProperties>, IUserLanguageReport
{
    public const string FirstSelectedLanguage = "first_selected_language";
    public const string SelectedLanguage = "selected_language";

    public const string UserGameTypeProperty = "user_game_type_v2";
    public const string PowerUpModeTypeProperty = "powerup_mode_type";
    public const string TutorialShownProperty = "tutorial_shown_type";
    public const string SessionCategoryProperty = "user_session_category";
    public const string UnknownCategory = "unknown";

    /// <summary>One session category: users whose launch count lies in <see cref="min"/>..<see cref="max"/> (both
    /// included) belong to <see cref="name"/>.</summary>
    public sealed class UserPropertyRule
    {
        public string name = string.Empty;
        public int min;
        public int max;
    }

    /// <summary>The session-category rules in the order they are tried; empty until the remote rules arrive.</summary>
    public List<UserPropertyRule> _userPropertyRules = new();

    public string _currentCategory = UnknownCategory;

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
        _pendingLanguage?.Kill();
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

    public List<UserPropertyRule> GetCurrentRules() => _userPropertyRules;

    public string GetCurrentCategory() => _currentCategory;

    /// <summary>Takes the session-category rules from their remote text (a JSON array of rules) and reports the
    /// category of the current launch count. An empty or broken text keeps the rules held before.</summary>
    public void InitializeUserProperties(string? jsonData)
    {
        if (string.IsNullOrEmpty(jsonData))
        {
            PrintLog.Warning("Received empty or null JSON data");
            ReportsLog.CrashExceptionLog("Received empty or null JSON data for user_category_per_session remote key");
            return;
        }

        try
        {
            UserPropertyRule[]? rules = JsonHelper.FromJson<UserPropertyRule>(jsonData);

            // A null entry of the array has nothing to match: it is left out rather than break every later read.
            _userPropertyRules = rules?.Where(static r => r is not null).ToList() ?? new List<UserPropertyRule>();
        }
        catch (Exception e)
        {
            string message = "JSON parsing error: " + e.Message;
            PrintLog.Error(message);
            ReportsLog.CrashExceptionLog(message);
            return;
        }

        foreach (UserPropertyRule rule in _userPropertyRules)
        {
            // Checked and kept whatever the result.
            string min = rule.min.ToString(CultureInfo.InvariantCulture);
            string max = rule.max.ToString(CultureInfo.InvariantCulture);
            if (string.IsNullOrEmpty(rule.name))
            {
                PrintLog.Warning("Found rule with empty name: min=" + min + ", max=" + max);
            }

            if (rule.max < rule.min)
            {
                PrintLog.Warning("Invalid rule range for " + rule.name + ": min(" + min + ") > max(" + max + ")");
            }

            if (rule.min < 0)
            {
                PrintLog.Warning("Negative min value in rule " + rule.name + ": " + min);
            }
        }

        PrintLog.Log("Initialized " + _userPropertyRules.Count.ToString(CultureInfo.InvariantCulture) + " rules");
        UpdateUserProperties(Sessions.SessionCount);
    }

    /// <summary>Sets "user_session_category" to the name of the first rule whose range holds
    /// <paramref name="sessionCount"/>, or "unknown" when none does.</summary>
    public void UpdateUserProperties(int sessionCount)
    {
        if (_userPropertyRules.Count == 0)
        {
            PrintLog.Warning("Attempting to update properties with no rules defined");
            return;
        }

        try
        {
            if (sessionCount < 0)
            {
                PrintLog.Warning("Received negative session count: " + sessionCount.ToString(CultureInfo.InvariantCulture));
                sessionCount = 0;
            }

            UserPropertyRule? match = _userPropertyRules.Find(r => r.min <= sessionCount && sessionCount <= r.max);
            if (match is null)
            {
                PrintLog.Log("No matching rule found for session count: " + sessionCount.ToString(CultureInfo.InvariantCulture));
            }

            _currentCategory = match is null ? UnknownCategory : match.name ?? string.Empty;
            PrintLog.Log("Setting user_session_category to: " + _currentCategory);

            // Runs only after a fetch, when the service is ready, so the ready flag is not asked.
            FirebaseInit.GetInstance()?.SetUserProperty(SessionCategoryProperty, _currentCategory);
        }
        catch (Exception e)
        {
            string message = "Failed to update Firebase user properties: " + e.Message;
            PrintLog.Error(message);
            ReportsLog.CrashExceptionLog(message);
        }
    }

    /// <summary>The last language property asked for (name, value, delay in seconds), for the tests.</summary>
    public (string Property, string? Language, float Delay)? LastLanguageRequest { get; private set; }

    /// <summary>Replaces a pending language report by one sent <paramref name="delay"/> seconds of game time from now:
    /// "first_selected_language" with <paramref name="firstTime"/>, "selected_language" otherwise. When the service
    /// is not ready by then, the value is logged and lost.</summary>
    public void DelaySendUserLanguageProperty(string? language, float delay, bool firstTime)
    {
        if (IsAlive && SceneObject.ActiveInHierarchy)
        {
            try
            {
                _pendingLanguage?.Kill();
                _pendingLanguage = null;
            }
            catch (Exception e)
            {
                PrintLog.Warning("Stopping the pending language property failed: " + e.Message);
            }
        }

        string property = firstTime ? FirstSelectedLanguage : SelectedLanguage;
        LastLanguageRequest = (property, language, delay);
        _pendingLanguage = Host.Tweens.DelayedCall(delay, () => SendLanguage(property, language, firstTime)).SetLink(this);
    }

    private static void SendLanguage(string property, string? language, bool firstTime)
    {
        try
        {
            if (FirebaseInit.GetInstance() is not { IsAlive: true, IsFirebaseInitialized: true } service)
            {
                PrintLog.Warning("Failed to send selected language to firebase: the analytics service is not ready");
                return;
            }

            if (language is null)
            {
                PrintLog.Warning("No language chosen; " + property + " not sent");
                return;
            }

            PrintLog.Log("Sending the language " + language + " (first time: " + (firstTime ? "true" : "false") + ")");
            service.SetUserProperty(property, language);
        }
        catch (Exception e)
        {
            PrintLog.Error("Sending the language user property failed: " + e.Message);
        }
    }
}
