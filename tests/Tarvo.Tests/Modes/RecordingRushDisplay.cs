using Tarvo.Core.Board;
using Tarvo.Core.Rules;
using Tarvo.Engine.Objects;
using Tarvo.Modes;

namespace Tarvo.Tests.Modes;

/// <summary>A FiveMinutes display that records what the rules ask of it and holds the die holder's shake until a
/// test lets it finish.</summary>
public sealed class RecordingRushDisplay : Component, IRushModeDisplay
{
    public RushGameLogic? RushGameLogic { get; set; }

    public List<string> Calls { get; } = new();

    /// <summary>The completion of a shake that has not finished yet.</summary>
    public Action? PendingShake { get; private set; }

    public void HandlePlayerDiceRollTimer(float time, float timerThreshold)
    {
    }

    public void HandleGottiMoveTimer(float time, float timerThreshold)
    {
    }

    public void DeActivateDiceTimer()
    {
    }

    public void DeactivateGottiTimer()
    {
    }

    public void ShakeDicePlaceholderOfCurrentPlayer(Action onComplete)
    {
        Calls.Add("shake");
        PendingShake = onComplete;
    }

    public void FinishShake()
    {
        Action? done = PendingShake;
        PendingShake = null;
        done?.Invoke();
    }

    public void HandleRushModeTimer(float time)
    {
    }

    public void HandleRushModePlayerScore(Score[] playerScores, bool updateAny)
    {
    }

    public void PlayGameStartSound() => Calls.Add("start sound");

    public void ScoreIncrementAnimation(GottiScript gotti, GottiScript? killedGotti, bool isKilled, Action? onComplete)
    {
        Calls.Add(isKilled ? "kill fly" : "home fly");
        onComplete?.Invoke();
    }

    /// <summary>A display object for the mode asset inventory's template.</summary>
    public static SceneObject Make() => new SceneObject("Rush display").AddComponent<RecordingRushDisplay>().SceneObject;
}
