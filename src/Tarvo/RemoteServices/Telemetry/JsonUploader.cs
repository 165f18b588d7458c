/*
 * Turns tracked play times into one JSON body and posts it to the collector. OnCreate has to run
 * first: it links this component to the tracker and location handler beside it and settles from
 * remote config whether, and for which countries, uploads may run. CreateAndUploadJson then checks
 * those gates, builds the body, keeps a snapshot of the list and starts Upload. When the post
 * succeeds, Upload hands that snapshot to the tracker so it can adjust its saved times.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Net;
using Tarvo.Engine.Routines;
using Tarvo.Foundation;
using Tarvo.Remote;
using Tarvo.Platform;
using Tarvo.Platform.RemoteConfig;

namespace Tarvo.RemoteServices.Telemetry;

/// <summary>
/// Sends the tracked play time, in minutes, to the play-time collector ("/analytics" under the telemetry host of the
/// settings), filtered by country, city, game, date and version. Sending is switched by the remote keys
/// "TrackTimeStamp" and "CountriesToTrackTimeStamp" as the service holds them when this object is made, limited to
/// the tracked countries, and only ever to a configured host. One upload at a time.
/// </summary>
public sealed class JsonUploader : Component
{
    public const string _key_track_timestamp = "TrackTimeStamp";
    public const string _key_track_countryCode = "CountriesToTrackTimeStamp";
    public const string CollectorPath = "/analytics";
    public const int RequestTimeoutSeconds = 10;

    public TimestampTracker? tracker;
    public LocationHandler? locatioinHandler;
    public Routine? reqRoutine;

    private bool _canTrack;
    private List<TimeTrackerData>? _lastSyncedList;

    /// <summary>Whether uploads are allowed in this run.</summary>
    public bool CanTrack => _canTrack;

    /// <summary>The body last sent (tests).</summary>
    public string? LastBody { get; private set; }

    public void CreateAndUploadJson(List<TimeTrackerData> list)
    {
        locatioinHandler ??= GetComponent<LocationHandler>();
        string country = locatioinHandler?.GetCountryCode() ?? string.Empty;
        // The country code is empty until a lookup has succeeded or fallen back to a stored code,
        // so calls made before that are dropped here, not queued.
        if (!_canTrack || country.Length == 0 || tracker is null || !tracker.IsTrackingCountry(country))
        {
            return;
        }

        string url = CollectorUrl();
        if (url.Length == 0)
        {
            return;
        }

        string body = CreateJson(list);
        // Has to come before the snapshot below: replacing it during an upload would make the
        // tracker adjust by times that were not sent.
        if (reqRoutine is { IsDone: false })
        {
            return;
        }

        // New entries, not the caller's objects, so play time added while the request runs does
        // not alter what is reported as sent.
        _lastSyncedList = list.Select(d => new TimeTrackerData(d)).ToList();
        PrintLog.Log("Json" + body);
        reqRoutine = StartRoutine(Upload(url, body));
    }

    /// <summary>The body: {"incr": {ID: minutes, …},"filter":{"Country":…,"City":…,"Game":…,"Date":…,"AppVersion":…}}.</summary>
    public string CreateJson(List<TimeTrackerData> list)
    {
        var incr = new StringBuilder();
        foreach (TimeTrackerData data in list)
        {
            if (incr.Length > 0)
            {
                incr.Append(',');
            }

            incr.Append(JsonSerializer.Serialize(data.ID)).Append(':').Append(Minutes(data.TotalTime));
        }

        string date = Host.Clock.GetLocalNow().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        // With no tracker the game falls back to Project.Tarvo; with no location reply the city is
        // empty, while the country may still be the stored code.
        return "{\"incr\": {" + incr + "},\"filter\":{"
            + "\"Country\":" + JsonSerializer.Serialize(locatioinHandler?.GetCountryCode() ?? string.Empty)
            + ",\"City\":" + JsonSerializer.Serialize(locatioinHandler?.GetCity() ?? string.Empty)
            + ",\"Game\":" + JsonSerializer.Serialize((tracker?.ThisProject ?? Project.Tarvo).ToString())
            + ",\"Date\":" + JsonSerializer.Serialize(date)
            + ",\"AppVersion\":" + JsonSerializer.Serialize(Constant.AppVersion) + "}}";
    }

    /// <summary>A JSON array of the items as strings, no blanks; empty for no items.</summary>
    public static string GetJsonOfTheList<T>(List<T>? list) =>
        list is not { Count: > 0 } ? string.Empty : "[" + string.Join(",", list.Select(i => JsonSerializer.Serialize(Convert.ToString(i, CultureInfo.InvariantCulture) ?? string.Empty))) + "]";

    protected override void OnCreate()
    {
        tracker = GetComponent<TimestampTracker>();
        locatioinHandler = GetComponent<LocationHandler>();
        if (tracker is not null)
        {
            tracker.jsonUploader = this;
        }
        RemoteConfigService remote = PlatformServices.For(Host).RemoteConfig;
        // Not awaited, so the reads below may run before the defaults are in place. The country
        // default is built from the tracker's own list.
        _ = remote.SetDefaultsAsync(new Dictionary<string, object?>
        {
            [_key_track_timestamp] = true,
            [_key_track_countryCode] = GetJsonOfTheList(tracker?.countryCodesToTrack),
        });
        _canTrack = ReadFlag(remote.GetValue(_key_track_timestamp), true);
        string countries = remote.GetValue(_key_track_countryCode).StringValue;
        PrintLog.Log("countryList is : " + countries);
        // An empty text, "null" or "[]" leaves the tracker's own list in place; ["US","DE"]
        // replaces it whole, with no merging. Broken JSON is reported and changes nothing.
        if (countries.Length > 0 && tracker is not null)
        {
            try
            {
                string[]? codes = JsonSerializer.Deserialize<string[]>(countries);
                if (codes is { Length: > 0 })
                {
                    tracker.countryCodesToTrack = codes.ToList();
                }
            }
            catch (JsonException e)
            {
                string message = "Failed to parse and update the track country code: " + e.Message;
                PrintLog.Warning(message);
                ReportsLog.CrashExceptionLog(message);
            }
        }
    }

    // The defaults are handed over asynchronously, so an unset key reads as its default here.
    private static bool ReadFlag(ConfigValue value, bool whenUnset) =>
        value.Source == ValueSource.Static ? whenUnset : value.BooleanValue;

    /// <summary>
    /// Invariant culture keeps the decimal point that JSON needs. One to six decimals are written:
    /// 90 seconds gives 1.5, 60 gives 1.0 and 100 gives 1.666667.
    /// </summary>
    private static string Minutes(float seconds) => (seconds / 60f).ToString("0.0#####", CultureInfo.InvariantCulture);

    private string CollectorUrl()
    {
        // Trailing slashes are cut so that joining the path does not double them; an empty result
        // tells the caller not to send.
        string host = PlatformServices.For(Host).Settings.telemetryHost.TrimEnd('/');
        return host.Length == 0 ? string.Empty : host + CollectorPath;
    }

    private IEnumerator Upload(string url, string body)
    {
        LastBody = body;
        // The body was built before this one-second wait, so play time tracked meanwhile is not in
        // it.
        yield return new WaitForSecondsRealtime(1f);
        WebRequestHandle request = Host.Web.Post(url, body, "application/json", RequestTimeoutSeconds);
        while (!request.IsDone)
        {
            yield return null;
        }

        WebResponse response = request.Response!;
        if (response.IsSuccess)
        {
            PrintLog.Log("Success: " + response.Text);
            // Only success reaches the tracker; a failure leaves its times untouched here, so a
            // later call can send them again.
            tracker?.AdjustSavedTimes(_lastSyncedList);
        }
        else
        {
            PrintLog.Error("Response: " + response.Text);
        }

        reqRoutine = null;
    }
}
