using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation.Localization;
using Tarvo.Inventory;

namespace Tarvo.InventoryWindows;

/// <summary>
/// Celebrates a pawn set earned by its last rewarded advertisement: the set's four pawns and title with idle
/// animations and a pulsing caption over the claim button. Pressing the button runs the caller's claim action (the
/// set is counted and unlocked then) and fades the panel out.
/// </summary>
public sealed class ClaimGottiManager : Component
{
    public Text? gottiName;

    public Image? gottiIcon1;

    public Image? gottiIcon2;

    public Image? gottiIcon3;

    public Image? gottiIcon4;

    public Image? rotatorImage;

    public Image? glowImage;

    public Button? claimButton;

    public SceneObject? adsConfirmationPanel;

    public CanvasGroup? claimPanelCanvasGroup;

    public CanvasGroup? adsConfirmationPanelCanvasGroup;

    public Image? claimClickBlocker;

    public SceneObject? claimNowText;

    public Action? _claimSucessAction;

    public Sequence? claimNowButtonSequence;

    public Sequence? idleAnimationSequence;

    /// <summary>Degrees a second the ray picture turns while the panel shows.</summary>
    public float RaysDegreesPerSecond = 30f;

    /// <summary>Opens the panel for <paramref name="item"/>; false (nothing shown, the action never run) when its
    /// image entry does not hold exactly four sprites.</summary>
    public bool ShowGottiClaimedPanel(InventoryData item, Action? OnClaimedSucess)
    {
        Sprite[]? sprites = KelmoImages.GetImages(item.imageIdentifier);
        if (sprites is not { Length: 4 })
        {
            return false;
        }

        Image?[] icons = [gottiIcon1, gottiIcon2, gottiIcon3, gottiIcon4];
        for (int i = 0; i < icons.Length; i++)
        {
            if (icons[i] is { } icon)
            {
                icon.Sprite = sprites[i];
            }
        }

        KeyedText.Show(gottiName, string.Empty);
        KeyedText.Show(gottiName, item.title ?? string.Empty);
        SceneObject.SetActive(true);
        if (claimPanelCanvasGroup is not null)
        {
            Host.Tweens.KillByTarget(claimPanelCanvasGroup);
            claimPanelCanvasGroup.Alpha = 1f;
        }

        if (claimClickBlocker is not null)
        {
            claimClickBlocker.Color = claimClickBlocker.Color.WithAlpha(BlockerAlpha);
        }

        _claimSucessAction = OnClaimedSucess;
        PlayIdleAnimation();
        claimNowButtonSequence?.Kill();
        claimNowButtonSequence = null;
        if (claimNowText is not null)
        {
            Transform caption = claimNowText.Transform;
            caption.LocalScale = Vector3.One;
            claimNowButtonSequence = Host.Tweens.Sequence()
                .Append(caption.TweenScale(1.1f, 0.4f).SetEase(Ease.OutQuad))
                .Append(caption.TweenScale(0.95f, 0.4f).SetEase(Ease.InOutQuad))
                .Append(caption.TweenScale(1f, 0.5f).SetEase(Ease.OutBack));
            claimNowButtonSequence.SetLoops(-1, LoopType.Yoyo).SetLink(this);
        }

        return true;
    }

    public void PlayIdleAnimation()
    {
        idleAnimationSequence?.Kill();
        Sequence sequence = Host.Tweens.Sequence();
        foreach (Image? icon in new[] { gottiIcon1, gottiIcon2, gottiIcon3, gottiIcon4 })
        {
            if (icon is null)
            {
                sequence.AppendInterval(0.2f);
                continue;
            }

            icon.Transform.LocalScale = Vector3.One;
            sequence.Append(icon.Transform.TweenScale(1.2f, 0.1f)).Append(icon.Transform.TweenScale(1f, 0.1f));
        }

        const float lightsStart = 0.7f;
        if (rotatorImage is not null)
        {
            sequence.Insert(lightsStart, rotatorImage.TweenAlpha(0.6f, 3f));
        }

        if (glowImage is not null)
        {
            sequence.Insert(lightsStart, glowImage.TweenAlpha(0.6f, 3f));
        }

        sequence.SetLoops(-1, LoopType.Yoyo).SetLink(this);
        idleAnimationSequence = sequence;
    }

    /// <summary>The claim button: runs the claim action once and fades the panel out.</summary>
    public void OnGottiClaimed()
    {
        adsConfirmationPanel?.SetActive(false);
        if (adsConfirmationPanelCanvasGroup is not null)
        {
            adsConfirmationPanelCanvasGroup.Alpha = 0f;
        }

        Action? action = _claimSucessAction;
        _claimSucessAction = null;
        action?.Invoke();
        if (claimClickBlocker is not null)
        {
            claimClickBlocker.Color = claimClickBlocker.Color.WithAlpha(0.01f);
        }

        Host.Tweens.DelayedCall(0.25f, FadeOut, unscaled: true).SetLink(this);
        claimNowButtonSequence?.Kill();
        claimNowButtonSequence = null;
        idleAnimationSequence?.Kill();
        idleAnimationSequence = null;
    }

    protected override void Start() => claimButton?.OnClick.AddListener(OnGottiClaimed);

    protected override void Update()
    {
        // The rays turn slowly behind the pawns (the tween library's loops carry only their alpha).
        if (rotatorImage is not null)
        {
            rotatorImage.Transform.LocalAngleZ -= RaysDegreesPerSecond * Host.Time.UnscaledDeltaTime;
        }
    }

    private const float BlockerAlpha = 0.75f;

    private void FadeOut()
    {
        if (claimPanelCanvasGroup is null)
        {
            SceneObject.SetActive(false);
            return;
        }

        CanvasGroup group = claimPanelCanvasGroup;
        group.TweenAlpha(0f, 0.5f).SetUpdate(true).SetLink(this).OnComplete(() =>
        {
            SceneObject.SetActive(false);
            group.Alpha = 1f;
        });
    }
}
