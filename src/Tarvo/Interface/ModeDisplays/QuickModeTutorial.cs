using System.Numerics;
using Tarvo.Advertising;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;

namespace Tarvo.Interface.ModeDisplays;

/// <summary>
/// The Quick explainer inside the Quick hint panel: a looping demo of a capture that opens the home column (the
/// no-entry sign shakes away and the capturing pawn walks home), a box that stops explainers from showing again, and
/// OK. The demo runs on real time, since the match is paused while the panel is open.
/// </summary>
public sealed class QuickModeTutorial : ModeTutorialPanel
{
    public Image? RedGotti;

    public Image? BlueGotti1;

    public Image? BlueGotti2;

    public Image? _blockImage;

    public Sprite? SkullSprite;

    public Sprite? RedGottiSprite;

    public Button? checkBoxBtn;

    public Button? gotItButton;

    public Button? okBtn;

    /// <summary>Ring cells (siblings of the pawns); the walk starts at index 2, the opponent's cell.</summary>
    public List<RectTransform> pathList = new();

    /// <summary>The capturing pawn's cells: index 2 is the capture, from 3 on they lead home; at least 3.</summary>
    public List<RectTransform> pathToHome = new();

    private Sequence? _mainSeq;
    private Tween? _startCall;
    private bool _wired;
    private Vector2 _blue1Start;
    private Vector2 _blue2Start;

    /// <summary>The demo is looping.</summary>
    public bool IsAnimating => _mainSeq is { IsActive: true };

    public void OnOkClicked()
    {
        RememberChoice();

        _startCall?.Kill();
        _mainSeq?.Kill();
    }

    public void StartQuickModeAnimation()
    {
        Wire();
        if (_mainSeq is not null)
        {
            _mainSeq.Complete();
            _mainSeq.Kill();
        }

        if (BlueGotti1 is null || BlueGotti2 is null || RedGotti is null || pathList.Count < 3 || pathToHome.Count < 3)
        {
            return;
        }

        RectTransform walker = BlueGotti1.RectTransform, hunter = BlueGotti2.RectTransform, victim = RedGotti.RectTransform;
        Sequence seq = Host.Tweens.Sequence();
        seq.AppendCallback(() =>
        {
            walker.AnchoredPosition = _blue1Start;
            hunter.AnchoredPosition = _blue2Start;
        });
        for (int i = 2; i < pathList.Count; i++)
        {
            seq.Append(walker.TweenAnchoredJump(pathList[i].AnchoredPosition, 80f, 1, 0.3f));
        }

        seq.AppendInterval(0.3f);
        for (int i = 0; i <= 2; i++)
        {
            seq.Append(hunter.TweenAnchoredJump(pathToHome[i].AnchoredPosition, 80f, 1, 0.3f));
        }

        seq.AppendCallback(() => RedGotti.Sprite = SkullSprite ?? RedGottiSprite);
        seq.Append(victim.TweenAnchoredPosition(pathList[2].AnchoredPosition + new Vector2(0f, 100f), 0.5f));
        seq.Join(RedGotti.TweenAlpha(0f, 0.3f));
        if (_blockImage is not null)
        {
            seq.Append(_blockImage.RectTransform.TweenShakePosition(0.3f, 20f, 40, 90f, true));
            seq.Append(_blockImage.TweenAlpha(0f, 0.3f));
        }

        for (int i = 3; i < pathToHome.Count; i++)
        {
            seq.Append(hunter.TweenAnchoredJump(pathToHome[i].AnchoredPosition, 100f, 1, 0.3f));
        }

        seq.AppendInterval(1f);
        seq.AppendCallback(ResetAnimationStatus);
        seq.AppendInterval(0.3f);
        _mainSeq = seq.SetLoops(-1, LoopType.Restart).SetUpdate(true).SetLink(SceneObject);
    }

    public void ResetAnimationStatus()
    {
        if (RedGotti is not null && pathList.Count > 2)
        {
            RedGotti.RectTransform.AnchoredPosition = pathList[2].AnchoredPosition;
            RedGotti.Sprite = RedGottiSprite ?? RedGotti.Sprite;
            RedGotti.TweenAlpha(1f, 0.3f).SetUpdate(true).SetLink(SceneObject);
        }

        _blockImage?.TweenAlpha(1f, 0.3f).SetUpdate(true).SetLink(SceneObject);
    }

    protected override void OnEnable()
    {
        Wire();
        _startCall?.Kill();
        _startCall = Host.Tweens.DelayedCall(1f, StartQuickModeAnimation, unscaled: true).SetLink(SceneObject);
        AdsController_New.GetInstance()?.HideRecBannerAd();
    }

    protected override void OnDisable()
    {
        _startCall?.Kill();
        _mainSeq?.Kill();
    }

    private void Wire()
    {
        if (_wired)
        {
            return;
        }

        _wired = true;
        RedGottiSprite ??= RedGotti?.Sprite;
        _blue1Start = BlueGotti1?.RectTransform.AnchoredPosition ?? Vector2.Zero;
        _blue2Start = BlueGotti2?.RectTransform.AnchoredPosition ?? Vector2.Zero;
        checkImage?.SetActive(isCheckShown);
        checkBoxBtn?.OnClick.AddListener(ToggleCheckBox);
        okBtn?.OnClick.AddListener(OnOkClicked);
    }
}
