using Tarvo.Foundation;
using Tarvo.Remote;

namespace Tarvo.RemoteServices.Experiments;

/// <summary>
/// The user game-type experiment: each install is drawn once into control or experimental (which modes the menus
/// offer), kept in the preference store; a remote override or the test switch may move it, which forgets the saved
/// match and the selected mode of the old group.
/// </summary>
public sealed class UserGameTypeExperiment : Singleton<UserGameTypeExperiment>
{
    public const string Key = "KEY_user_game_type_v2";

    public PredefinedUserGameType PredefinedUserGameType;

    /// <summary>Per cent of new users drawn into the experimental group.</summary>
    public float rollOutPercentageForNewMode = 50f;

    public void SetPredefinedUserGameType(PredefinedUserGameType type)
    {
        PredefinedUserGameType = type;
        Prefs.SetInt(Key, (int)type);
        FirebaseUserProperties.GetInstance()?.UpdatePredefinedUserGameType(type);
        Prefs.DeleteKey(Constant.KEY_TARVO_STATES_DATA);
        Prefs.DeleteKey(Constant.KEY_TARVO_GAME_MODES);
    }

    public void UpdateAccordingToRemoteConfig(UserGameTypeRemoteData? data)
    {
        if (data is { shouldOverride: true, targetMode: 0 or 1 } && data.targetMode != (int)PredefinedUserGameType)
        {
            SetPredefinedUserGameType((PredefinedUserGameType)data.targetMode);
        }
    }

    public void TogglePredefinedUserGameType() => SetPredefinedUserGameType(
        PredefinedUserGameType == PredefinedUserGameType.experimental ? PredefinedUserGameType.control : PredefinedUserGameType.experimental);

    protected override void OnInstantiate()
    {
        int stored = Prefs.GetInt(Key, -1);
        if (stored is 0 or 1)
        {
            PredefinedUserGameType = (PredefinedUserGameType)stored;
            PrintLog.Log("User game type already set to " + PredefinedUserGameType);
        }
        else
        {
            int drawn = Host.Random.Range(0, 100);
            PredefinedUserGameType = rollOutPercentageForNewMode > drawn ? PredefinedUserGameType.experimental : PredefinedUserGameType.control;
            Prefs.SetInt(Key, (int)PredefinedUserGameType);
            PrintLog.Log("User game type not set, setting game type randomly to " + PredefinedUserGameType);
        }

        FirebaseUserProperties.GetInstance()?.UpdatePredefinedUserGameType(PredefinedUserGameType);
        RemoteConfigHelper.ActionConfigDataUpdated += OnRemoteValues;
    }

    protected override void OnDestroy()
    {
        RemoteConfigHelper.ActionConfigDataUpdated -= OnRemoteValues;
        base.OnDestroy();
    }

    private void OnRemoteValues() => UpdateAccordingToRemoteConfig(RemoteConfigHelper.UserGameType);

}
