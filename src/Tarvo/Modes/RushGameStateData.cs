namespace Tarvo.Modes;

/// <summary>
/// The timers of a FiveMinutes match, saved with it as JSON under "tarvomodespecificstatedata" with these member
/// names in this order.
/// </summary>
public sealed class RushGameStateData
{
    /// <summary>Seconds left on the match clock.</summary>
    public float gameTimerValue = RushGameConstants.DEFAULT_GAME_TIME;

    /// <summary>Seconds left for the seat in turn to throw.</summary>
    public float playerDiceTimerValue;

    /// <summary>Seconds left for the seat in turn to start its move.</summary>
    public float playerGottiMoveTimerValue;

    /// <summary>The seat in turn holds the die and has not thrown.</summary>
    public bool diceYetToRoll;

    /// <summary>The seat in turn has thrown and its move has not started.</summary>
    public bool gottiYetToMove;
}
