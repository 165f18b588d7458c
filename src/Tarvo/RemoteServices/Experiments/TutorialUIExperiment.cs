using Tarvo.Foundation;
using Tarvo.Remote;

namespace Tarvo.RemoteServices.Experiments;

/// <summary>Whether the mode and powerup explainers count as already seen: drawn once per install (half and half),
/// reported only when drawn or changed; a remote override may set it.</summary>
public sealed class TutorialUIExperiment : Singleton<TutorialUIExperiment>
{
    public void SetTutorialShown(bool shown)
    {
        int value = shown ? 1 : 0;
        if (Prefs.GetInt(Constant.KEY_SHOW_TUTORIAL_USE, -1) == value)
        {
            return;
        }

        Prefs.SetInt(Constant.KEY_SHOW_TUTORIAL_USE, value);
        FirebaseUserProperties.GetInstance()?.UpdateTutorialShown(shown);
    }

    public void ShowTutorialContextMenu() => SetTutorialShown(true);

    public void HideTutorialContextMenu() => SetTutorialShown(false);

    protected override void OnInstantiate() => RemoteConfigHelper.ActionConfigDataUpdated += OnRemoteValues;

    protected override void Start()
    {
        if (Prefs.GetInt(Constant.KEY_SHOW_TUTORIAL_USE, -1) == -1)
        {
            SetTutorialShown(Host.Random.Value() < 0.5f);
        }
    }

    protected override void OnDestroy()
    {
        RemoteConfigHelper.ActionConfigDataUpdated -= OnRemoteValues;
        base.OnDestroy();
    }

    private void OnRemoteValues()
    {
        if (RemoteConfigHelper.ShowTutorial is { shouldOverride: true } data)
        {
            SetTutorialShown(data.showTutorial);
        }
    }
}
