/*
 * Plain holder that LocationHandler parses a successful lookup reply into; its getters then serve
 * city, region and timezone, and country becomes the stored code.
 */
namespace Tarvo.RemoteServices.Telemetry;

/// <summary>The IP-geolocation reply; <see cref="country"/> is the country code.</summary>
public sealed class LocationData
{
    public string ip = string.Empty;
    public string hostname = string.Empty;
    public string city = string.Empty;
    public string region = string.Empty;
    public string country = string.Empty;
    public string loc = string.Empty;
    public string org = string.Empty;
    public string timezone = string.Empty;
    public string readme = string.Empty;
}
