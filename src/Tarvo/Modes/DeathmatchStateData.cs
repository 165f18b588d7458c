namespace Tarvo.Modes;

/// <summary>The clock of a DeathMatch match, saved with it as JSON under "tarvomodespecificstatedata".</summary>
public sealed class DeathmatchStateData
{
    /// <summary>Seconds left on the match clock.</summary>
    public float gameTimerValue;
}
