using System.Numerics;
using Tarvo.Advertising;
using Tarvo.Core.Flow;
using Tarvo.Engine.Audio;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Interface.PowerupTutorial;
using Tarvo.Modes;
using Tarvo.Modes.Powerups;

namespace Tarvo.Interface.ModeDisplays;

/// <summary>
/// The Powerup display: the Magical Die's number picker, which opens at the die of the seat in turn (turned to face
/// the far seats) and pulses its buttons until a number is chosen or the die is thrown; the powerups' sounds; and the
/// reshuffle button, shown in test mode only. The picker is a match window, so the match waits while it is open; its
/// animations run on real time.
/// </summary>
public sealed class PowerupModeUIHandler : Component, IPowerupModeDisplay
{
    /// <summary>The code's literal for the powerup sounds' level against the rest of the match.</summary>
    public const float SFX_VOL_FIX_FACTOR = 0.6f;

    public RectTransform? numberSelectionPanel;

    public Button? reshuffleButton;

    /// <summary>Blocks taps on the board while the picker is open.</summary>
    public SceneObject? clickBlockerPanel;

    /// <summary>The picker's window component.</summary>
    public GameSingleWindow? gameSingleWindow;

    /// <summary>The number buttons, in the order they pulse; button i throws i + 1.</summary>
    public List<Button> magicalDiceNumbersButton = new();

    public AudioSource? powerModeAudioSource;

    /// <summary>The clip of each sound kind; a kind without one plays nothing.</summary>
    public Dictionary<PowerupAudioType, AudioClip?> Clips = new();

    /// <summary>Where a world point (the die holder) falls on this display's canvas: the scene's camera.</summary>
    public Func<Vector3, Vector2>? WorldToCanvas;

    /// <summary>Half the canvas: the picker is kept inside it, so a die near the screen's edge keeps every number in reach.</summary>
    public Vector2 CanvasHalfSize = new(540f, 960f);

    public Sequence? numberSelectionPanelSequence;

    private Tween? _open;

    /// <summary>Every clip this display plays, with the volume it is played at.</summary>
    public event Action<AudioClip, float>? SoundPlayed;

    public PowerupsGameLogic? PowerupsGameLogic { get; set; }

    /// <summary>The match scene's tutorial dialog.</summary>
    public IPowerupTutorial? Tutorial => PowerUpDialogueController.GetInstance();

    protected override void Start()
    {
        bool testMode = AdsController_New.GetInstance() is { IsTestMode: true };
        if (reshuffleButton is not null)
        {
            reshuffleButton.SceneObject.SetActive(testMode);
            reshuffleButton.OnClick.AddListener(() => (TarvoGameManager.GetInstance()?.gameLogic as PowerupsGameLogic)?.ForceReshufflePowerups());
        }

        for (int i = 0; i < magicalDiceNumbersButton.Count; i++)
        {
            int number = i + 1;
            magicalDiceNumbersButton[i].OnClick.AddListener(() => ForceNextRoll(number));
        }

        if (numberSelectionPanel is not null && gameSingleWindow is not { IsActive: true })
        {
            numberSelectionPanel.LocalScale = Vector3.Zero;
        }
    }

    public void ShowNumberSelectionPanel()
    {
        if (numberSelectionPanel is null)
        {
            return;
        }

        int seat = TarvoGameManager.GetInstance()?.PlayerTurn ?? 0;
        if (TarvoGameManager.GetInstance()?.CurrentPlayer?.DieHolderPosition is { } holder && WorldToCanvas is not null)
        {
            Vector2 at = WorldToCanvas(holder.Position);
            Vector2 room = Vector2.Max(Vector2.Zero, CanvasHalfSize - (numberSelectionPanel.SizeDelta / 2f));
            numberSelectionPanel.AnchoredPosition = Vector2.Clamp(at, -room, room);
        }

        clickBlockerPanel?.SetActive(true);

        // The far seats (1 and 2) sit across the table: the picker turns to face them.
        numberSelectionPanel.LocalAngleZ = seat is 1 or 2 ? 180f : 0f;
        StopPulse();
        _open?.Kill();
        numberSelectionPanel.LocalScale = Vector3.Zero;
        (gameSingleWindow?.SceneObject ?? numberSelectionPanel.SceneObject).SetActive(true);
        numberSelectionPanel.SceneObject.SetActive(true);
        _open = numberSelectionPanel.TweenScale(1f, 0.3f).SetUpdate(true).SetLink(SceneObject);

        Sequence pulse = Host.Tweens.Sequence();
        foreach (Button button in magicalDiceNumbersButton)
        {
            button.Transform.LocalScale = Vector3.One;
            pulse.Append(button.Transform.TweenScale(1.2f, 0.1f)).Append(button.Transform.TweenScale(1f, 0.1f));
        }

        numberSelectionPanelSequence = pulse.SetLoops(-1).SetUpdate(true).SetLink(SceneObject);
    }

    public void HideNumberSelectionPanel()
    {
        if (gameSingleWindow is not { IsActive: true } window)
        {
            return;
        }

        window.CloseIt();
        _open?.Kill();
        if (numberSelectionPanel is not null)
        {
            numberSelectionPanel.LocalScale = Vector3.Zero;
        }

        StopPulse();
        clickBlockerPanel?.SetActive(false);
    }

    /// <summary>A number button: the person in turn throws that number at once, and the picker closes.</summary>
    public void ForceNextRoll(int number)
    {
        TarvoGameManager.GetInstance()?.SetForcedNumber(number);
        HideNumberSelectionPanel();
    }

    public void PlayAudio(PowerupAudioType audio, float volume, bool loop)
    {
        if (!Constant.shouldPlaySound || !Clips.TryGetValue(audio, out AudioClip? clip) || clip is null)
        {
            return;
        }

        float level = volume * SFX_VOL_FIX_FACTOR;
        SoundPlayed?.Invoke(clip, level);
        if (powerModeAudioSource is not null)
        {
            powerModeAudioSource.Loop = loop;
            powerModeAudioSource.PlayOneShot(clip, level);
        }
    }

    private void StopPulse()
    {
        numberSelectionPanelSequence?.Kill();
        numberSelectionPanelSequence = null;
        foreach (Button button in magicalDiceNumbersButton)
        {
            if (button.IsAlive)
            {
                button.Transform.LocalScale = Vector3.One;
            }
        }
    }
}
