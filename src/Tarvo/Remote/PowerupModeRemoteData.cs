namespace Tarvo.Remote;

/// <summary>Settings of the powerup-mode experiment (remote "power_up_experiment_settings").</summary>
public sealed class PowerupModeRemoteData
{
    public bool force_status_override = false;
    public bool unlocked = false;
    public bool wifi = true;
    public bool ad = true;
    public bool time_vs_count = true;
}
