namespace Tarvo.Engine.Routines;

/// <summary>Resume after this many scaled seconds (frozen while the time scale is 0). Safe to cache and reuse.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
