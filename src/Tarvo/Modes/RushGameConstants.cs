namespace Tarvo.Modes;

/// <summary>The numbers of the FiveMinutes mode.</summary>
public static class RushGameConstants
{
    /// <summary>Points for a capture.</summary>
    public const int KillScore = 20;

    /// <summary>Points for a pawn that reaches home.</summary>
    public const int HomeScore = 50;

    /// <summary>Seconds on the match clock at the start; the clock's upper bound.</summary>
    public const float DEFAULT_GAME_TIME = 300f;

    /// <summary>Seconds the seat in turn has to throw.</summary>
    public const float DICE_ROLL_TIMER_THRESHOLD = 10f;

    /// <summary>Seconds the seat in turn has to start its move after the throw.</summary>
    public const float GOTTI_MOVE_TIMER_THRESHOLD = 10f;

    /// <summary>Seconds left on the clock from which the display plays its countdown sounds.</summary>
    public const float TimerAudioStartPoint = 10f;

    /// <summary>Volume factor of the display's sounds.</summary>
    public const float SFXMultiplier = 0.3f;
}
