namespace Tarvo.Foundation.Services;

/// <summary>The advertising controller's skip of the next app-open advertisement, asked for right before the game
/// sends the player to an outside page (coming back from it should not greet them with an advertisement).</summary>
public interface IAppOpenAdRestriction
{
    void RestrictAppOpenAdToShow();
}
