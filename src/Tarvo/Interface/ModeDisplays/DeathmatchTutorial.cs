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
/// The DeathMatch explainer, opened after the first cannon shot of a match: a looping demo of a pawn that stops on
/// another seat's star and is shot, a box that stops explainers from showing again, and OK. Its dialog is a match
/// window, so the match is paused while it is open; the demo runs on real time.
/// </summary>
public sealed class DeathmatchTutorial : ModeTutorialPanel
{
    /// <summary>Cells the demo pawn jumps along (siblings of the pawn); the last one is where it is shot.</summary>
    public List<RectTransform> _positionTransform = new();

    public Image? _moveableGotti;

    /// <summary>The demo cannon's barrel.</summary>
    public RectTransform? _toop;

    public Ease ease = Ease.OutQuad;

    public Image? Bullet;

    /// <summary>The shot pawn's picture.</summary>
    public Sprite? HaddiSprite;

    public Sprite? initialStprite;

    public Sequence? mainSeq;

    public SceneObject? black;

    /// <summary>The dialog; it carries the match window component.</summary>
    public SceneObject? dialogueBox;

    public SceneObject? animationPanel;

    public Button? checkBoxBtn;

    public Button? okBtn;

    public Button? cancelBtn;

    private bool _wired;
    private Vector2 _pawnStart;
    private Vector2 _ballStart;
    private Vector3 _pawnScale = Vector3.One;

    public void PlayTutorialAnimation()
    {
        animationPanel?.SetActive(true);
        PlayLoop();
        isCheckShown = true;
        ToggleCheckBox();
    }

    public void OnOkClicked()
    {
        RememberChoice();

        mainSeq?.Kill();
        GameSingleWindow? window = dialogueBox?.GetComponent<GameSingleWindow>();
        SceneObject.SetActive(false);
        window?.CloseIt();
    }

    public void PlayLoop()
    {
        Wire();
        if (_moveableGotti is not { } pawn || _positionTransform.Count == 0)
        {
            return;
        }

        Host.Tweens.KillByTarget(pawn.RectTransform);
        if (_toop is not null)
        {
            Host.Tweens.KillByTarget(_toop);
        }

        mainSeq?.Kill();
        RectTransform pawnRect = pawn.RectTransform;
        Sequence seq = Host.Tweens.Sequence();
        seq.AppendCallback(() =>
        {
            // Each round starts from the first picture: the pawn whole and in its place, the ball at the cannon.
            pawn.Sprite = initialStprite;
            pawnRect.AnchoredPosition = _pawnStart;
            pawnRect.LocalScale = _pawnScale;
            pawn.Color = pawn.Color.WithAlpha(1f);
            if (Bullet is not null)
            {
                Bullet.RectTransform.AnchoredPosition = _ballStart;
                Bullet.Color = Bullet.Color.WithAlpha(1f);
            }

            if (_toop is not null)
            {
                _toop.LocalAngleZ = 0f;
            }
        });
        foreach (RectTransform cell in _positionTransform)
        {
            seq.Append(pawnRect.TweenAnchoredJump(cell.AnchoredPosition, 50f, 1, 0.25f).SetEase(ease));
        }

        if (_toop is not null)
        {
            seq.Append(_toop.TweenLocalRotation(-120f, 0.5f));
            seq.Append(_toop.TweenPunchScale(new Vector3(0.3f, 0.3f, 0.3f), 0.1f, 1, 1f));
        }

        if (Bullet is not null)
        {
            seq.Join(Bullet.RectTransform.TweenAnchoredPosition(_positionTransform[^1].AnchoredPosition, 0.15f));
            seq.Join(Bullet.TweenAlpha(0f, 0.2f));
        }

        seq.AppendCallback(() => pawn.Sprite = HaddiSprite ?? initialStprite);
        seq.Append(pawnRect.TweenAnchoredPosition(new Vector2(_positionTransform[^1].AnchoredPosition.X, 105f), 0.5f));
        seq.Join(pawn.TweenAlpha(0f, 0.5f));
        seq.Join(pawnRect.TweenScale(new Vector3(0.3f, 0.3f, 0.3f) * _pawnScale.X, 0.5f));
        seq.AppendInterval(1f);
        mainSeq = seq.SetLoops(-1, LoopType.Restart).SetUpdate(true).SetLink(SceneObject);
    }

    protected override void OnEnable()
    {
        Wire();
        black?.SetActive(true);
        dialogueBox?.SetActive(true);
        AdsController_New.GetInstance()?.HideRecBannerAd();
    }

    protected override void OnDisable()
    {
        mainSeq?.Kill();
        black?.SetActive(false);
        dialogueBox?.SetActive(false);
    }

    private void Wire()
    {
        if (_wired)
        {
            return;
        }

        _wired = true;
        if (_moveableGotti is not null)
        {
            initialStprite ??= _moveableGotti.Sprite;
            _pawnStart = _moveableGotti.RectTransform.AnchoredPosition;
            _pawnScale = _moveableGotti.RectTransform.LocalScale;
        }

        if (Bullet is not null)
        {
            _ballStart = Bullet.RectTransform.AnchoredPosition;
        }

        checkImage?.SetActive(false);
        checkBoxBtn?.OnClick.AddListener(ToggleCheckBox);
        okBtn?.OnClick.AddListener(OnOkClicked);
    }
}
