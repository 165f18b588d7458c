namespace Tarvo.Foundation.Services;

/// <summary>The launch scene's forced-update check, which goes on to load the next scene.</summary>
public interface IUpdateCheck
{
    void CheckIfUpdateNeeded(string sceneName);
}
