namespace Tarvo.RemoteServices.Telemetry;

/// <summary>The maker's games; the name is sent as "Game" with the play time.</summary>
public enum Project
{
    Tarvo = 0,
}
