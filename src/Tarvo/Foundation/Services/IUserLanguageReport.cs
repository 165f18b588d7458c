namespace Tarvo.Foundation.Services;

/// <summary>Reports the player's language to the analytics service as a user property.</summary>
public interface IUserLanguageReport
{
    /// <summary>Replaces a pending language report by one sent <paramref name="delay"/> seconds of game time from now.</summary>
    void DelaySendUserLanguageProperty(string? language, float delay, bool firstTime);
}
