using System.Numerics;
using Tarvo.Core.Rules;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;

namespace Tarvo.Interface.PowerupTutorial;

/// <summary>
/// The freeze demo: a pawn hops along the cells and freezes on the last one; the board dims under a caption for a
/// while, then the ice melts away.
/// </summary>
public sealed class FreezeTutoria : PowerupDemo
{
    /// <summary>The cells the pawn hops over (siblings of the pawn).</summary>
    public List<RectTransform> pathList = new();

    public Sequence? _mainSeq;

    public RectTransform? Gotti;

    /// <summary>The freeze pick-up; it fades out as the pawn freezes.</summary>
    public Image? ice;

    /// <summary>The ice block on the frozen pawn.</summary>
    public Image? freeze;

    public Image? overlay;

    public Text? Text;

    private bool _started;
    private Vector2 _pawnStart;

    public override bool IsRunning => _mainSeq is { IsPlaying: true };

    public override void StartDemo(PowerupType kind) => FreezeTut();

    public override void StopDemo() => KillAnimation();

    public void FreezeTut()
    {
        FirstStart();
        if (Gotti is not { } pawn || pathList.Count == 0)
        {
            return;
        }

        KillAnimation();
        ResetPieces(pawn);
        Sequence seq = Host.Tweens.Sequence();
        foreach (RectTransform cell in pathList)
        {
            seq.Append(pawn.TweenAnchoredJump(cell.AnchoredPosition, 30f, 1, 0.3f));
        }

        seq.AppendCallback(() =>
        {
            freeze?.SceneObject.SetActive(true);
            Fade(freeze, 1f, 1f);
            Fade(ice, 0f, 1f);
        });
        seq.AppendCallback(() =>
        {
            Fade(overlay, 0.85f, 0.5f);
            Fade(Text, 1f, 0.5f);
        });
        seq.AppendInterval(3f);
        seq.AppendCallback(() =>
        {
            Fade(overlay, 0f, 0.2f);
            Fade(Text, 0f, 0.2f);
            Fade(freeze, 0f, 1f);
            Fade(ice, 1f, 1f);
            freeze?.SceneObject.SetActive(false);
        });
        _mainSeq = seq.SetLoops(-1, LoopType.Restart).SetUpdate(true).SetLink(SceneObject);
    }

    public void KillAnimation() => _mainSeq?.Kill();

    protected override void Start() => FirstStart();

    // Stopped mid-loop, the pieces keep where they were; every start puts them back, so a reopened dialog shows the
    // whole story again rather than a walk from the last cell with the pick-up gone.
    private void ResetPieces(RectTransform pawn)
    {
        pawn.AnchoredPosition = _pawnStart;
        foreach ((Graphic? graphic, float alpha) in new (Graphic?, float)[] { (ice, 1f), (freeze, 0f), (overlay, 0f), (Text, 0f) })
        {
            if (graphic is not null)
            {
                Host.Tweens.KillByTarget(graphic);
                graphic.Color = graphic.Color.WithAlpha(alpha);
            }
        }

        freeze?.SceneObject.SetActive(false);
    }

    private void FirstStart()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        _pawnStart = Gotti?.AnchoredPosition ?? Vector2.Zero;
    }

    private void Fade(Graphic? graphic, float alpha, float seconds)
    {
        if (graphic is not null)
        {
            graphic.TweenAlpha(alpha, seconds).SetUpdate(true).SetLink(SceneObject);
        }
    }
}
