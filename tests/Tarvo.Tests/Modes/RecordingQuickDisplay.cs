/*
 * Stands in for the Quick mode's display: it notes each request as a short text in order and keeps
 * the lock state per seat, so tests can check both the calls and their result.
 */
using Tarvo.Engine.Objects;
using Tarvo.Modes;

namespace Tarvo.Tests.Modes;

/// <summary>A Quick display that records what the rules ask of it.</summary>
public sealed class RecordingQuickDisplay : Component, IQuickModeDisplay
{
    public List<string> Calls { get; } = new();

    /// <summary>Whether each seat's no-entry sign shows.</summary>
    public bool[] Locked { get; } = new bool[4];

    /// <summary>
    /// Recorded with the bool's .NET text, as in "lock 0 True". An unlock through
    /// HandlePlayerHomeUnlock has its own wording, so tests can tell the two apart.
    /// </summary>
    public void LockPlayerHome(int playerIndex, bool isLocked)
    {
        Locked[playerIndex] = isLocked;
        Calls.Add("lock " + playerIndex + " " + isLocked);
    }

    public void HandlePlayerHomeUnlock(int playerIndex)
    {
        Locked[playerIndex] = false;
        Calls.Add("unlock " + playerIndex);
    }

    public void PlayUnlockSound() => Calls.Add("unlock sound");

    public void ShowThatUI() => Calls.Add("hint");

    public static SceneObject Make() => new SceneObject("Quick display").AddComponent<RecordingQuickDisplay>().SceneObject;
}
