using System.Numerics;
using Tarvo.Engine.Audio;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Foundation;
using Tarvo.Modes;

namespace Tarvo.Interface.ModeDisplays;

/// <summary>
/// The Quick display: a no-entry sign on each seat's home column until the seat's first capture, shaken away with a
/// sound when it comes, and the hint panel that explains the rule once per match. The panel is a match window: it
/// pauses the match and resumes it when closed through the same count as every other window.
/// </summary>
public sealed class WarriorUiModeHandler : Component, IQuickModeDisplay
{
    /// <summary>The no-entry sign on each seat's home column, in seat order.</summary>
    public List<SpriteRenderer?> noEntryButtons = new();

    public AudioSource? quickModeAudioSource;

    public AudioClip? unlockSound;

    public AudioClip? tutorialClip;

    /// <summary>The explainer card.</summary>
    public SceneObject? _thatUIObject;

    /// <summary>The dark overlay behind the card.</summary>
    public Image? _thatOverlay;

    /// <summary>The explainer's canvas; it carries the match window component.</summary>
    public SceneObject? _thatPanelCanvas;

    public Sequence? seq;

    private readonly Dictionary<SpriteRenderer, Vector3> _signScales = new();
    private readonly Dictionary<SpriteRenderer, Sequence> _unlocks = new();

    /// <summary>Every clip this display plays, with its volume.</summary>
    public event Action<AudioClip, float>? SoundPlayed;

    /// <summary>Shows the seat's sign exactly when <paramref name="isLocked"/>, whole and opaque.</summary>
    public void LockPlayerHome(int playerIndex, bool isLocked)
    {
        if (Sign(playerIndex) is not { } sign)
        {
            return;
        }

        if (_unlocks.Remove(sign, out Sequence? running))
        {
            running.Kill();
        }

        sign.Transform.LocalScale = BaseScale(sign);
        sign.Color = Color.White;
        sign.SceneObject.SetActive(isLocked);
    }

    /// <summary>The seat's sign shakes and grows, darkens and fades, then hides.</summary>
    public void HandlePlayerHomeUnlock(int playerIndex)
    {
        if (Sign(playerIndex) is not { } sign)
        {
            return;
        }

        if (_unlocks.Remove(sign, out Sequence? running))
        {
            running.Kill();
        }

        Vector3 scale = BaseScale(sign);
        Sequence unlock = Host.Tweens.Sequence()
            .Append(sign.Transform.TweenShakePosition(1f, new Vector3(1f, 1f, 0f), 15, 5f, true))
            .Join(sign.Transform.TweenScale(scale * 2f, 1f))
            .Append(sign.TweenColor(new Color(0f, 0f, 0f, 1f), 1f))
            .Join(sign.TweenAlpha(0f, 1f))
            .SetEase(Ease.InOutSine)
            .OnComplete(() =>
            {
                _unlocks.Remove(sign);
                sign.SceneObject.SetActive(false);
            })
            .SetLink(sign.SceneObject);
        _unlocks[sign] = unlock;
    }

    public void PlayUnlockSound() => Play(unlockSound, 0.6f);

    /// <summary>Opens the hint panel: the overlay darkens, the card pops in, the match pauses.</summary>
    public void ShowThatUI()
    {
        if (seq is { IsPlaying: true })
        {
            seq.Kill();
        }

        // Showing the panel counts it among the match's windows, which pauses the match.
        _thatPanelCanvas?.SetActive(true);
        _thatOverlay?.SceneObject.SetActive(true);
        _thatUIObject?.SetActive(true);
        Sequence open = Host.Tweens.Sequence();
        if (_thatOverlay is not null)
        {
            _thatOverlay.Color = new Color(0f, 0f, 0f, 0f);
            open.Append(_thatOverlay.TweenAlpha(0.85f, 0.2f));
        }

        if (_thatUIObject is not null)
        {
            _thatUIObject.Transform.LocalScale = Vector3.Zero;
            open.Append(_thatUIObject.Transform.TweenScale(1.1f, 0.2f));
            open.Append(_thatUIObject.Transform.TweenScale(1f, 0.1f));
        }

        seq = open.SetUpdate(true).SetLink(SceneObject);

        // The explainer's chime follows the game's sound switch like every other sound.
        Play(tutorialClip, 1f);
    }

    /// <summary>Closes the hint panel through the match's window count; the last window closed resumes the match.</summary>
    public void CloseThatPanel()
    {
        if (_thatPanelCanvas?.GetComponent<GameSingleWindow>() is { } window)
        {
            window.CloseIt();
            return;
        }

        _thatPanelCanvas?.SetActive(false);
    }

    private SpriteRenderer? Sign(int playerIndex)
    {
        if (playerIndex < 0 || playerIndex >= noEntryButtons.Count || noEntryButtons[playerIndex] is not { IsAlive: true } sign)
        {
            Host.Log.Warning("Quick display: no home sign for seat " + playerIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".");
            return null;
        }

        return sign;
    }

    private Vector3 BaseScale(SpriteRenderer sign)
    {
        if (!_signScales.TryGetValue(sign, out Vector3 scale))
        {
            scale = sign.Transform.LocalScale;
            _signScales[sign] = scale;
        }

        return scale;
    }

    private void Play(AudioClip? clip, float volume) =>
        ModeDisplaySound.Play(quickModeAudioSource, clip, volume, true, SoundPlayed);
}
