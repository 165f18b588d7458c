namespace Tarvo.Platform.Consent;

/// <summary>Reads the advertising service's region answer: "…is_request_in_eea_or_unknown": false|true….</summary>
public static class RegionAnswer
{
    /// <summary>The path of the region check under its host.</summary>
    public const string Path = "getconfig/pubvendors";

    public const string Marker = "is_request_in_eea_or_unknown\":";

    /// <summary>
    /// True in the region or when unknown, false only when the marker is followed by the word false; null when the
    /// body has no marker (nothing can be concluded).
    /// </summary>
    public static bool? Parse(string? body)
    {
        string text = (body ?? string.Empty).Trim();
        int at = text.IndexOf(Marker, StringComparison.Ordinal);
        if (at < 0)
        {
            return null;
        }

        string rest = text[(at + Marker.Length)..].TrimStart();
        return !rest.StartsWith("false", StringComparison.Ordinal);
    }

    /// <summary>The region-check address of a host ("https://ads.example" gives "https://ads.example/getconfig/pubvendors"); empty without a host.</summary>
    public static string UrlOf(string? host) =>
        string.IsNullOrWhiteSpace(host) ? string.Empty : host.Trim().TrimEnd('/') + "/" + Path;
}
