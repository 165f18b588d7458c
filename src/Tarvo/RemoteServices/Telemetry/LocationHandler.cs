/*
 * Finds out where the player is and keeps the country code that JsonUploader asks for before each
 * upload. Start attaches this class's own handlers to its two events and then starts the Lookup
 * routine, which polls the web request and reports through one of those events. Fetched takes the
 * code from the reply and stores it; Failed reads the stored one back. The refresh and initialize
 * methods go through the same FetchLocationData.
 */
using System.Collections;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Net;
using Tarvo.Engine.Storage;
using Tarvo.Foundation;
using Tarvo.Platform;

namespace Tarvo.RemoteServices.Telemetry;

/// <summary>
/// Looks up the player's country with the IP-geolocation service ("/json" under the country host of the settings)
/// and falls back to the last stored country code when the lookup fails. The lookup sends the player's address to a
/// host, so it runs only when that host is configured; its log lines give the outcome, never the reply.
/// </summary>
public sealed class LocationHandler : Component
{
    public const string locationKey = "my_location_key";
    public const string locationFetchedPreviouslyKey = "Locationfetchedpreviously";

    public LocationData? locationData;
    public bool isLocationFetched;
    public bool isFetching;
    public float requestTimeout = 10f;
    public string lastError = string.Empty;
    public string countryCode = string.Empty;
    public string myCountryCode = string.Empty;

    public event Action<LocationData>? OnLocationFetched;
    public event Action<string>? OnLocationError;

    /// <summary>The lookup address, or empty when no country host is configured.</summary>
    public string ipInfoUrl => PlatformServices.For(Host).Settings.countryHost is { Length: > 0 } host ? host.TrimEnd('/') + "/json" : string.Empty;

    public void FetchLocationData()
    {
        // A call while a request is running is dropped, not queued; its caller can still learn the
        // result from the events.
        if (!isFetching)
        {
            StartRoutine(Lookup());
        }
    }

    public void RefreshLocationData() => FetchLocationData();

    public void InitializeLocationHandler() => FetchLocationData();

    public LocationData? GetLocationData() => locationData;

    public string GetCountryCode() => countryCode;

    public bool IsFetching() => isFetching;

    public string GetLastError() => lastError;

    public string GetCity() => locationData?.city ?? string.Empty;

    public string GetRegion() => locationData?.region ?? string.Empty;

    public string GetTimezone() => locationData?.timezone ?? string.Empty;

    /// <summary>
    /// A failed refresh clears neither value, so this stays true with the last place found.
    /// </summary>
    public bool IsLocationAvailable() => isLocationFetched && locationData is not null;

    public string GetFormattedLocationString() =>
        IsLocationAvailable() ? string.Join(", ", GetCity(), GetRegion(), locationData!.country) : "Location not available";

    protected override void Start()
    {
        if (Prefs.GetInt(locationFetchedPreviouslyKey, 0) == 1)
        {
            myCountryCode = Prefs.GetString(locationKey, string.Empty);
        }

        // Attached before the lookup starts, so its result sets countryCode; until then the code
        // is empty, even when a stored one exists.
        OnLocationFetched += Fetched;
        OnLocationError += Failed;
        FetchLocationData();
    }

    protected override void OnDestroy()
    {
        OnLocationFetched -= Fetched;
        OnLocationError -= Failed;
    }

    private void Fetched(LocationData data)
    {
        // A null country becomes empty, which the uploader takes as a reason not to send.
        countryCode = data.country ?? string.Empty;
        Prefs.SetString(locationKey, countryCode);
    }

    /// <summary>
    /// With no stored code this leaves countryCode empty, and then nothing is uploaded.
    /// </summary>
    private void Failed(string error) => countryCode = Prefs.GetString(locationKey, string.Empty);

    private IEnumerator Lookup()
    {
        // The wait comes before the host check too, so even that error is not raised inside the
        // call that started the lookup.
        yield return null;
        string url = ipInfoUrl;
        isFetching = true;
        lastError = string.Empty;
        if (url.Length == 0)
        {
            isFetching = false;
            lastError = "Network error: no country lookup host is configured";
            OnLocationError?.Invoke(lastError);
            yield break;
        }

        // Rounded to whole seconds, halves going to the even number: 10.5 gives 10 and 11.5 gives
        // 12.
        WebRequestHandle request = Host.Web.Get(url, (int)MathF.Round(requestTimeout));
        while (!request.IsDone)
        {
            yield return null;
        }

        WebResponse response = request.Response!;
        if (response.IsSuccess)
        {
            try
            {
                locationData = JsonRecords.Deserialize<LocationData>(response.Text);
                isLocationFetched = true;
                PrintLog.Log("Country lookup succeeded");
                OnLocationFetched?.Invoke(locationData);
            }
            catch (JsonRecordException e)
            {
                lastError = "JSON parsing error: " + e.Message;
                PrintLog.Warning("Country lookup failed: the reply was not a location");
                OnLocationError?.Invoke(lastError);
            }
        }
        else
        {
            lastError = "Network error: " + response.Error;
            PrintLog.Warning("Country lookup failed: " + response.Outcome);
            OnLocationError?.Invoke(lastError);
        }

        // Cleared after the events, so a subscriber asking for a new lookup from its handler is
        // ignored here; the path without a host clears the flag first.
        isFetching = false;
    }
}
