namespace Tarvo.RemoteServices.Feedback;

/// <summary>The one member of the geolocation reply that feedback reads.</summary>
public sealed class LocationInformation
{
    public string? country;
}
