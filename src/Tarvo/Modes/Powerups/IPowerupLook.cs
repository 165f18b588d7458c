using Tarvo.Core.Board;

namespace Tarvo.Modes.Powerups;

/// <summary>
/// The look of one powerup, on the root of its template beside the powerup: told of each moment worth showing.
/// Filled in by the match interface; a powerup without one still plays by the rules.
/// </summary>
public interface IPowerupLook
{
    /// <summary><paramref name="gotti"/> is the pawn concerned, when there is one.</summary>
    void Show(Powerup powerup, PowerupEffect effect, GottiScript? gotti);
}
