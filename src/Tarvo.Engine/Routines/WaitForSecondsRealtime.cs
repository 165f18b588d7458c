namespace Tarvo.Engine.Routines;

/// <summary>Resume after this many unscaled seconds (goes on while paused). Safe to cache and reuse.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
