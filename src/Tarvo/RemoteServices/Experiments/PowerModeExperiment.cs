/*
 * Keeps the variant twice: as flags in a record, from which it is derived on each read, and as a
 * number in the preference store. Start restores or draws it, and a remote override or the toggle
 * changes it later; all of them go through SetPowerupModeType, which keeps both forms and the user
 * property in step. An override is therefore stored too and still holds at the next launch.
 */
using Tarvo.Foundation;
using Tarvo.Remote;

namespace Tarvo.RemoteServices.Experiments;

/// <summary>
/// The powerup-mode experiment: a variant drawn once per install and kept, held as the flags of a remote record;
/// a remote record with its override flag set chooses the variant.
/// </summary>
public sealed class PowerModeExperiment : Singleton<PowerModeExperiment>
{
    public const string Key = "KEY_powerup_mode_type";

    public PowerupModeRemoteData powerupTypeData = new();

    public PowerUpModeType PowerUpModeType => _TypeFromData(powerupTypeData);

    /// <summary>
    /// Flags are tested in a fixed order: unlocked, then ad, then wifi or time_vs_count. With
    /// unlocked, ad and wifi all set and time_vs_count clear, the result is ad_time.
    /// </summary>
    public static PowerUpModeType _TypeFromData(PowerupModeRemoteData data)
    {
        if (!data.unlocked)
        {
            return PowerUpModeType.locked;
        }

        if (!data.ad)
        {
            return data.wifi ? PowerUpModeType.wifi : PowerUpModeType.unlocked;
        }

        return data.time_vs_count ? PowerUpModeType.ad_count : PowerUpModeType.ad_time;
    }

    public void SetPowerupModeType(PowerUpModeType type)
    {
        PowerupModeRemoteData d = powerupTypeData;
        switch (type)
        {
            // The other flags keep their old values, since a cleared unlocked flag decides the
            // variant alone.
            case PowerUpModeType.locked:
                d.unlocked = false;
                break;
            case PowerUpModeType.unlocked:
                d.unlocked = true;
                d.ad = false;
                d.wifi = false;
                break;
            case PowerUpModeType.wifi:
                d.unlocked = true;
                d.wifi = true;
                d.ad = false;
                break;
            case PowerUpModeType.ad_time:
                d.unlocked = true;
                d.ad = true;
                d.time_vs_count = false;
                break;
            case PowerUpModeType.ad_count:
                d.unlocked = true;
                d.ad = true;
                d.time_vs_count = true;
                break;
        }

        Prefs.SetInt(Key, (int)type);
        FirebaseUserProperties.GetInstance()?.UpdatePowerUpModeType(type);
    }

    public void UpdateAccordingToRemoteConfig(PowerupModeRemoteData? data)
    {
        if (data is { force_status_override: true })
        {
            // The record is adopted, not copied, so later variant changes write their flags into
            // this same object.
            powerupTypeData = data;
            SetPowerupModeType(_TypeFromData(data));
        }
    }

    /// <summary>
    /// Steps through 0..4 and wraps: ad_count gives (4 + 1) % 5 = 0, locked.
    /// </summary>
    public void TogglePowerupModeGameType() => SetPowerupModeType((PowerUpModeType)(((int)PowerUpModeType + 1) % 5));

    protected override void OnInstantiate() => RemoteConfigHelper.ActionConfigDataUpdated += OnRemoteValues;

    protected override void Start()
    {
        // The default -1 lies outside 0..4, so a missing number leads to a draw, as does an
        // unknown one.
        int stored = Prefs.GetInt(Key, -1);
        PowerUpModeType type;
        if (stored is >= 0 and <= 4)
        {
            type = (PowerUpModeType)stored;
            PrintLog.Log("Powerup mode type already set to " + type);
        }
        else
        {
            // Four equal quarters; 0.6 gives ad_time. A draw of exactly 1 falls through to
            // unlocked, and locked is never drawn.
            float d = Host.Random.Value();
            type = d < 0.25f ? PowerUpModeType.unlocked
                : d < 0.5f ? PowerUpModeType.wifi
                : d < 0.75f ? PowerUpModeType.ad_time
                : d < 1f ? PowerUpModeType.ad_count
                : PowerUpModeType.unlocked;
        }

        // Needed for a restored variant as well, because the record starts with fresh flags that
        // must be set to match.
        SetPowerupModeType(type);
    }

    protected override void OnDestroy()
    {
        RemoteConfigHelper.ActionConfigDataUpdated -= OnRemoteValues;
        base.OnDestroy();
    }

    private void OnRemoteValues() => UpdateAccordingToRemoteConfig(RemoteConfigHelper.PowerupModeType);
}
