using System.Numerics;
using Tarvo.Advertising;
using Tarvo.Core.Rules;
using Tarvo.Engine.Audio;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;
using Tarvo.Modes;

namespace Tarvo.Interface.PowerupTutorial;

/// <summary>
/// The powerup tutorial dialog: the powerup's name over a dimmed board, a looping demo of it, a box that switches the
/// tutorials off for good, and a button that closes it. Opened by the collecting powerup at most three times per kind
/// on a device and once per kind per match. Its window pauses the match; every animation of it runs on real time, and
/// one second of real time after the close button the game's time scale is 1 again.
/// </summary>
public sealed class PowerUpDialogueController : Singleton<PowerUpDialogueController>, IPowerupTutorial
{
    /// <summary>The overlay's resting alpha (230/255).</summary>
    public const float OverlayAlpha = 0.9019608f;

    /// <summary>The demo of each kind: the object shown for it and the demo started on it; a kind without one shows
    /// the title alone.</summary>
    public Dictionary<PowerupType, PowerupDemo> Demos = new();

    public Button? checkBoxBtn;

    public Button? gotItButton;

    public SceneObject? checkImage;

    /// <summary>The dialog window; it carries the match window component.</summary>
    public SceneObject? dialogueBox;

    public SceneObject? dialogueImageBox;

    public Image? overlay;

    public LocText? currentPowerName;

    public AudioClip? tutorialClip;

    public AudioSource? audioSource;

    public SceneObject? _boardMask;

    public bool isCheckShown;

    public SceneObject? currentAnimationShown;

    public PowerupType currentPowerupType;

    private bool _wired;

    /// <summary>The key of a kind's showings left; empty for kinds that are never explained in play.</summary>
    public static string GetTutorialKey(PowerupType powerupType) => powerupType switch
    {
        PowerupType.Fire => Constant.FIRE_TUTORIAL_SHOWN_COUNT,
        PowerupType.MultiplierX2 => Constant.MULTIPLIER_2X_SHOWN_COUNT,
        PowerupType.MultiplierX3 => Constant.MULTIPLIER_3X_SHOWN_COUNT,
        _ => string.Empty,
    };

    public int GetTutorialShownCount(PowerupType powerupType)
    {
        string key = GetTutorialKey(powerupType);
        return key.Length == 0 ? 0 : Prefs.GetInt(key, 3);
    }

    public bool IsTutorialShown() => Prefs.HasKey(Constant.KEY_SHOW_TUTORIAL_USE) && Prefs.GetInt(Constant.KEY_SHOW_TUTORIAL_USE) == 1;

    public void UpdatePowerUpModeTutorialShownCount(PowerupType powerupType)
    {
        string key = GetTutorialKey(powerupType);
        if (key.Length == 0)
        {
            return;
        }

        Prefs.SetInt(key, Prefs.GetInt(key, 3) - 1);
        Prefs.Save();
    }

    public void PlayTutorialAnimation(PowerupType powerupType)
    {
        Wire();
        AdsController_New.GetInstance()?.HideRecBannerAd();
        if (dialogueBox is not null)
        {
            dialogueBox.Transform.LocalScale = Vector3.Zero;
            dialogueBox.SetActive(true);
            dialogueBox.Transform.TweenScale(1f, 0.1f).SetEase(Ease.InSine).SetUpdate(true).SetLink(dialogueBox);
        }

        dialogueImageBox?.SetActive(true);
        if (overlay is not null)
        {
            overlay.SceneObject.SetActive(true);
            overlay.Color = overlay.Color.WithAlpha(OverlayAlpha);
        }

        CloseAllGameTutorials();
        isCheckShown = true;
        currentPowerupType = powerupType;
        ToggleCheckBox();
        currentPowerName?.SetLocalizedText(powerupType.ToString());
        _boardMask?.SetActive(true);
        if (tutorialClip is not null && Constant.shouldPlaySound)
        {
            audioSource?.PlayOneShot(tutorialClip, 1f);
        }

        currentAnimationShown = null;
        if (!Demos.TryGetValue(powerupType, out PowerupDemo? demo) || !demo.IsAlive)
        {
            return;
        }

        SceneObject shown = demo.SceneObject;
        currentAnimationShown = shown;
        shown.SetActive(true);
        shown.Transform.LocalScale = Vector3.Zero;
        shown.Transform.TweenScale(1f, 0.35f).SetEase(Ease.InSine).SetUpdate(true).SetLink(shown)
            .OnComplete(() => demo.StartDemo(powerupType));
    }

    public void ToggleCheckBox()
    {
        isCheckShown = !isCheckShown;
        checkImage?.SetActive(isCheckShown);
    }

    public void OnOkClicked()
    {
        if (isCheckShown)
        {
            Prefs.SetInt(Constant.KEY_SHOW_TUTORIAL_USE, 1);
        }

        // Time comes back one second of real time after the press, even while another window stays open.
        Host.Tweens.DelayedCall(1f, () => Host.Time.TimeScale = 1f, unscaled: true);
        CloseAllGameTutorials();
        if (currentAnimationShown is { IsAlive: true } shown)
        {
            shown.Transform.TweenScale(0f, 0.3f).SetUpdate(true).SetLink(shown).OnComplete(() =>
            {
                shown.SetActive(false);
                shown.Transform.LocalScale = Vector3.One;
            });
        }

        _boardMask?.SetActive(false);
        if (dialogueImageBox is { } box)
        {
            box.Transform.TweenScale(0f, 0.3f).SetUpdate(true).SetLink(box).OnComplete(() =>
            {
                box.SetActive(false);
                dialogueBox?.GetComponent<GameSingleWindow>()?.CloseIt();
                box.Transform.LocalScale = Vector3.One;
            });
        }
        else
        {
            dialogueBox?.GetComponent<GameSingleWindow>()?.CloseIt();
        }

        if (overlay is { } dim)
        {
            dim.TweenAlpha(0f, 0.3f).SetUpdate(true).SetLink(dim.SceneObject).OnComplete(() =>
            {
                dim.SceneObject.SetActive(false);
                dim.Color = dim.Color.WithAlpha(OverlayAlpha);
            });
        }
    }

    /// <summary>Hides every demo and stops the running ones.</summary>
    public void CloseAllGameTutorials()
    {
        foreach (PowerupDemo demo in Demos.Values.Distinct())
        {
            if (demo.IsAlive)
            {
                demo.StopDemo();
                demo.SceneObject.SetActive(false);
            }
        }
    }

    protected override void Start()
    {
        Wire();
        if (dialogueBox is not null && dialogueBox.GetComponent<GameSingleWindow>() is not { IsActive: true })
        {
            dialogueBox.SetActive(false);
        }
    }

    private void Wire()
    {
        if (_wired)
        {
            return;
        }

        _wired = true;
        checkImage?.SetActive(false);
        checkBoxBtn?.OnClick.AddListener(ToggleCheckBox);
        gotItButton?.OnClick.AddListener(OnOkClicked);
    }
}
