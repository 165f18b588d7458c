using Tarvo.Core.Board;
using Tarvo.Core.Rules;

namespace Tarvo.Modes;

/// <summary>
/// The DeathMatch display as its rule set drives it: the clock, the capture counts, the cannons on the seats' stars.
/// Filled in by the match interface on the root of the mode's display template; the rules run without it.
/// </summary>
public interface IDeathModeDisplay
{
    /// <summary>The rule set showing on this display, set right after the display is made.</summary>
    DeathmatchGameLogic? DeathmatchGameLogic { get; set; }

    /// <summary>The match clock, seconds left (0 or below once it has run out).</summary>
    void HandleDeathMatchTimer(float time);

    void PlayGameStartSound(float volume);

    /// <summary>The seats' captures (in team play the teams' totals against the team target).</summary>
    void HandleDeathMatchKillCount(Score[] scores);

    /// <summary>Team play: a skull flies from the captured pawn to the killer's team, whose count goes up.</summary>
    void DeathMatchKillAnimation(GottiScript killer, GottiScript killedGotti);

    /// <summary>Seat <paramref name="killerPlayerIndex"/>'s cannon shoots <paramref name="gotti"/>; then
    /// <paramref name="onComplete"/> runs (at once when the seat has no cannon). The first shot of a match may open the
    /// mode's explainer.</summary>
    void HitGottiWithCannon(int killerPlayerIndex, GottiScript gotti, Action onComplete);

    /// <summary>Each seat's cannon shows exactly while the seat is occupied and unranked.</summary>
    void HandlePlayerCannonEnableDisable();
}
