using Tarvo.Core.Board;
using Tarvo.Core.Rules;

namespace Tarvo.Modes;

/// <summary>
/// The FiveMinutes display as its rule set drives it: the match clock, the die and move timers of the seat in turn,
/// the seats' points and the score fly-ups. Filled in by the match interface on the root of the mode's display
/// template; the rules run without it.
/// </summary>
public interface IRushModeDisplay
{
    /// <summary>The rule set showing on this display, set right after the display is made.</summary>
    RushGameLogic? RushGameLogic { get; set; }

    /// <summary>The die timer of the seat in turn: <paramref name="time"/> seconds left of <paramref name="timerThreshold"/>.</summary>
    void HandlePlayerDiceRollTimer(float time, float timerThreshold);

    /// <summary>The move timer of the seat in turn.</summary>
    void HandleGottiMoveTimer(float time, float timerThreshold);

    void DeActivateDiceTimer();

    void DeactivateGottiTimer();

    /// <summary>Shakes the die holder of the seat in turn, then runs <paramref name="onComplete"/> (always, even without a seat).</summary>
    void ShakeDicePlaceholderOfCurrentPlayer(Action onComplete);

    /// <summary>The match clock, seconds left (0 or below once it has run out).</summary>
    void HandleRushModeTimer(float time);

    /// <summary>Each seat's points; without <paramref name="updateAny"/> a label far behind is left to its fly-up.</summary>
    void HandleRushModePlayerScore(Score[] playerScores, bool updateAny);

    void PlayGameStartSound();

    /// <summary>A kill icon (<paramref name="isKilled"/>) or home icon flies from the pawn to its seat's points, which
    /// count up; then <paramref name="onComplete"/>.</summary>
    void ScoreIncrementAnimation(GottiScript gotti, GottiScript? killedGotti, bool isKilled, Action? onComplete);
}
