using Tarvo.Engine.Tweening;
using Tarvo.Foundation;
using Tarvo.Foundation.Services;

namespace Tarvo.RemoteServices;

/// <summary>
/// Reports user properties to the analytics service. For now only the language property exists, and no analytics
/// service is connected: the property waits out its delay and is then logged as not sent.
/// </summary>
public sealed class FirebaseUserProperties : Singleton<FirebaseUserProperties>, IUserLanguageReport
{
    public const string FirstSelectedLanguage = "first_selected_language";
    public const string SelectedLanguage = "selected_language";

    private Tween? _pendingLanguage;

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
