using System.Collections;
using System.Globalization;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Net;
using Tarvo.Engine.Storage;
using Tarvo.Foundation;
using Tarvo.Foundation.Util;
using Tarvo.Platform;

namespace Tarvo.RemoteServices.Feedback;

/// <summary>
/// Sends the player's feedback on the Powerup mode (with date, country, device and launch count) to the feedback
/// endpoint; a post that fails is kept as one pending copy and posted again when the sender next starts. With no
/// feedback host configured nothing is sent and the submission stays pending.
/// </summary>
public sealed class ModeFeedBackHandler : Singleton<ModeFeedBackHandler>
{
    public const string KeyPendingFeedback = "PENDING_FEEDBACK";
    public const string KeyFeedbackAsked = "IsFeebackAskedPowerUpMode";
    public const string FeedbackPath = "/game-country-session";

    /// <summary>A hung request gives up after this long, so its body is kept rather than waited on for ever.</summary>
    public const int RequestTimeoutSeconds = 10;

    public string feedBackEndpoint => PlatformServices.For(Host).Settings.feedbackHost is { Length: > 0 } host ? host.TrimEnd('/') + FeedbackPath : string.Empty;

    public string locationInformationEndpoint => PlatformServices.For(Host).Settings.countryHost is { Length: > 0 } host ? host.TrimEnd('/') + "/json" : string.Empty;

    public static bool NotFeedBackOnce() => Prefs.GetInt(KeyFeedbackAsked, 0) == 0;

    public void HandleSubmitFeedback(string msg, bool likeStatus, Action<string> onSuccess, Action<string> onError)
    {
        try
        {
            StartRoutine(GetRequest(locationInformationEndpoint, reply => Post(CountryOf(reply), msg, likeStatus, onSuccess, onError),
                // A failed country lookup must not lose the player's words: the message goes with no country.
                _ => Post(string.Empty, msg, likeStatus, onSuccess, onError)));
        }
        catch (Exception e)
        {
            PrintLog.Error("Feedback lookup could not start: " + e.Message);
            onError(e.Message);
        }
    }

    public void TryResendPendingFeedback()
    {
        string saved = Prefs.GetString(KeyPendingFeedback, string.Empty);
        if (saved.Length == 0)
        {
            return;
        }

        if (!JsonRecords.TryDeserialize(saved, out FeedbackBody? body))
        {
            // Unreadable copies can never be posted; keep them rather than lose what the player wrote.
            PrintLog.Warning("The pending feedback could not be read; it is kept.");
            return;
        }

        PrintLog.Log(" resend pending feedback...");
        StartRoutine(PostRequest(feedBackEndpoint, body, _ =>
        {
            PrintLog.Log("Resend successful → clearing saved feedback.");
            Prefs.DeleteKey(KeyPendingFeedback);
            Prefs.Save();
        }, _ => PrintLog.Error("Resend failed, keeping feedback saved.")));
    }

    public static void SavePending(FeedbackBody body)
    {
        Prefs.SetString(KeyPendingFeedback, JsonRecords.Serialize(body));
        Prefs.Save();
    }

    /// <summary>The lookup's country, or empty when the reply is not a location (its text is never logged).</summary>
    private static string CountryOf(string reply)
    {
        if (JsonRecords.TryDeserialize(reply, out LocationInformation? info))
        {
            return info?.country ?? string.Empty;
        }

        PrintLog.Warning("Country lookup reply was not a location; feedback goes without a country.");
        return string.Empty;
    }

    private void Post(string country, string msg, bool liked, Action<string> onSuccess, Action<string> onError)
    {
        var body = new FeedbackBody
        {
            datetime = Host.Clock.GetLocalNow().DateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            country = country,
            deviceinformation = Host.AppInfo.DeviceModel,
            totalgameplayed = Sessions.SessionCount,
            message = msg,
            liked = liked,
        };
        PrintLog.Log("Request Body " + string.Join(", ", body.datetime, body.country, body.deviceinformation,
            body.totalgameplayed.ToString(CultureInfo.InvariantCulture), body.message, body.liked ? "True" : "False"));
        try
        {
            StartRoutine(PostRequest(feedBackEndpoint, body, onSuccess, error =>
            {
                PrintLog.Error("POST Failed. Saving feedback locally...");
                SavePending(body);
                onError(error);
            }));
        }
        catch (Exception e)
        {
            SavePending(body);
            PrintLog.Error("Feedback post could not start: " + e.Message);
            onError(e.Message);
        }
    }

    protected override void Start() => TryResendPendingFeedback();

    /// <summary>The lookup; only its outcome is logged, since the reply describes where the player is.</summary>
    public IEnumerator GetRequest(string endpoint, Action<string> onSuccess, Action<string> onError)
    {
        if (endpoint.Length == 0)
        {
            PrintLog.Error("GET Error: no host is configured");
            onError("no host is configured");
            yield break;
        }

        WebRequestHandle request = Host.Web.Get(endpoint, RequestTimeoutSeconds);
        while (!request.IsDone)
        {
            yield return null;
        }

        WebResponse response = request.Response!;
        if (response.IsSuccess)
        {
            PrintLog.Log("GET Success");
            onSuccess(response.Text);
        }
        else
        {
            PrintLog.Error("GET Error: " + response.Outcome);
            onError(response.Error);
        }
    }

    public IEnumerator PostRequest<T>(string endpoint, T body, Action<string> onSuccess, Action<string> onError)
    {
        if (endpoint.Length == 0)
        {
            PrintLog.Error("POST Error: no host is configured");
            onError("no host is configured");
            yield break;
        }

        WebRequestHandle request = Host.Web.Post(endpoint, JsonRecords.Serialize(body), "application/json", RequestTimeoutSeconds);
        while (!request.IsDone)
        {
            yield return null;
        }

        WebResponse response = request.Response!;
        if (response.IsSuccess)
        {
            PrintLog.Log("POST Success: " + response.Text);
            onSuccess(response.Text);
        }
        else
        {
            PrintLog.Error("POST Error: " + response.Error);
            onError(response.Error);
        }
    }
}
