/*
 * Builds one looping tween sequence whose callbacks start the side effects: SpawnFireAt adds a
 * flame object on a cell, TriggerKill sends a rival off, and ResetKillablesAndBonfire closes the
 * loop. Flames and kills run as sequences of their own beside the loop, so currentInstance,
 * activeFireSequences and killSeq keep hold of them for KillAnimation. FirstStart must record the
 * pawn's position and the rivals' sprites before anything moves, which is why both Start and
 * GotoFirePowerUp call it. The tweens run on real time through SetUpdate(true), so a game time
 * scale of 0 does not stall them.
 */
using System.Numerics;
using Tarvo.Core.Rules;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;

namespace Tarvo.Interface.PowerupTutorial;

/// <summary>
/// The sword demo: a pawn hops onto the sword, takes it, and walks on, leaving flames on the cells it cuts through and
/// cutting down the two rival pawns on cells 3 and 7 of its path.
/// </summary>
public sealed class FireAnimationTutorial : PowerupDemo
{
    /// <summary>The sword lying on the path's second cell.</summary>
    public Image? FireImage;

    /// <summary>The cells the pawn hops over (siblings of the pawn); at least 8.</summary>
    public List<RectTransform> Gottipath = new();

    public RectTransform? _moveableGotti;

    public Ease ease = Ease.OutQuad;

    /// <summary>The sword riding with the pawn once taken.</summary>
    public SceneObject? BonFireAnimation;

    public Image? KillableGotti1;

    public Image? KillableGotti2;

    public Sprite? SkullImage;

    /// <summary>Frames of a flame left on a cell.</summary>
    public List<Sprite> BoneFireSprite = new();

    public Sequence? mainSequence;

    public Sprite? originalSprite1;

    public Sprite? originalSprite2;

    public List<Sequence> activeFireSequences = new();

    public List<SceneObject> currentInstance = new();

    public Sequence? killSeq;

    private bool _started;
    private Vector2 _pawnStart;

    /// <summary>A flame has caught on a cell (its first frame shows).</summary>
    public event Action? FlameLit;

    /// <summary>A flame has burnt through its frames and starts to fade.</summary>
    public event Action? FlameOut;

    public override bool IsRunning => mainSequence is { IsPlaying: true };

    public override void StartDemo(PowerupType kind) => GotoFirePowerUp();

    public override void StopDemo() => KillAnimation();

    public void GotoFirePowerUp()
    {
        FirstStart();
        // The first two hops index cells 0 and 1 unconditionally, so a shorter path cannot play.
        if (_moveableGotti is not { } pawn || Gottipath.Count < 2)
        {
            return;
        }

        Host.Tweens.KillByTarget(pawn);
        KillAnimation();
        pawn.AnchoredPosition = _pawnStart;
        int n = Gottipath.Count;
        Sequence seq = Host.Tweens.Sequence();
        seq.AppendCallback(() => pawn.AnchoredPosition = _pawnStart);
        seq.AppendInterval(0.2f);
        // FirstStart hid the sword and the rivals, and a stop mid-loop can leave the sword hidden,
        // so each loop shows them before the first hop.
        seq.AppendCallback(HandleResetFireAnimation);
        seq.Append(pawn.TweenAnchoredJump(Gottipath[0].AnchoredPosition, 30f, 1, 0.25f).SetEase(ease));
        seq.Append(pawn.TweenAnchoredJump(Gottipath[1].AnchoredPosition, 30f, 1, 0.25f).SetEase(ease));
        seq.AppendCallback(() =>
        {
            BonFireAnimation?.SetActive(true);
            FireImage?.SceneObject.SetActive(false);
        });
        seq.AppendInterval(1f);
        for (int i = 2; i < n; i++)
        {
            int cell = i;
            seq.Append(pawn.TweenAnchoredJump(Gottipath[cell].AnchoredPosition, 30f, 1, 0.25f).SetEase(ease));
            if (cell != n - 1)
            {
                // The position is read now, while building, and each pass has its own variable, so
                // each callback lights its own cell. With 8 cells, flames land on cells 2 to 6 and
                // the last cell gets none.
                Vector2 at = Gottipath[cell].AnchoredPosition;
                seq.AppendCallback(() => SpawnFireAt(new Vector3(at, 0f)));
            }

            // The kills are tied to fixed indexes that match those in ResetRivals; change them
            // together. A path under 8 cells never reaches index 7, so the second rival is left
            // standing.
            if (cell == 7 && KillableGotti2 is { } second)
            {
                seq.AppendCallback(() => TriggerKill(second));
            }
            else if (cell == 3 && KillableGotti1 is { } first)
            {
                seq.AppendCallback(() => TriggerKill(first));
            }
        }

        // The wait outlasts the 1.5 s a kill takes: with 8 cells the second rival is struck on the
        // last hop and has faded out before the reset.
        seq.AppendInterval(1.6f);
        seq.AppendCallback(ResetKillablesAndBonfire);
        mainSequence = seq.SetLoops(-1, LoopType.Restart).SetUpdate(true).SetLink(SceneObject);
    }

    /// <summary>A flame on a cell: it plays its frames and fades away.</summary>
    public void SpawnFireAt(Vector3 position)
    {
        if (FireImage is null)
        {
            return;
        }

        RectTransform rect = RectTransform.Create("Flame", FireImage.RectTransform.Parent);
        rect.SizeDelta = FireImage.RectTransform.SizeDelta;
        rect.AnchoredPosition = new Vector2(position.X, position.Y + 30f);
        rect.LocalScale = new Vector3(2f, 2f, 2f);
        Image flame = rect.SceneObject.AddComponent<Image>();
        flame.RaycastTarget = false;
        currentInstance.Add(rect.SceneObject);
        PlayFireAnimation(flame);
    }

    public void PlayFireAnimation(Image fire)
    {
        fire.SceneObject.SetActive(true);
        // Without frames the flame borrows the sword's sprite, so there is still something to
        // fade.
        fire.Sprite = BoneFireSprite.Count > 0 ? BoneFireSprite[0] : FireImage?.Sprite;
        FlameLit?.Invoke();
        Sequence seq = Host.Tweens.Sequence().AppendFrames(BoneFireSprite, 0.08f, frame => fire.Sprite = frame);

        seq.AppendCallback(() => FlameOut?.Invoke());
        seq.Append(fire.TweenAlpha(0f, 0.3f));
        seq.OnComplete(() =>
        {
            currentInstance.Remove(fire.SceneObject);
            Host.Destroy(fire.SceneObject);
        });
        activeFireSequences.Add(seq.SetUpdate(true).SetLink(fire.SceneObject));
    }

    /// <summary>A rival pawn is cut down: it turns into a skull that rises and fades.</summary>
    public void TriggerKill(Image image)
    {
        image.Sprite = SkullImage ?? image.Sprite;
        killSeq = Host.Tweens.Sequence()
            .Append(image.RectTransform.TweenAnchoredPosition(image.RectTransform.AnchoredPosition + new Vector2(0f, 50f), 1.5f))
            .Join(image.TweenAlpha(0f, 1.5f))
            .SetUpdate(true).SetLink(image.SceneObject);
    }

    public void ResetKillablesAndBonfire()
    {
        BonFireAnimation?.SetActive(false);
        FireImage?.SceneObject.SetActive(true);
        foreach (Image? rival in new[] { KillableGotti1, KillableGotti2 })
        {
            if (rival is not null)
            {
                // The fade acts on the Image and the rise on its RectTransform, so both targets
                // are killed; a survivor would overwrite the restored alpha or position.
                Host.Tweens.KillByTarget(rival);
                Host.Tweens.KillByTarget(rival.RectTransform);
            }
        }

        // The loop restarts right after this callback and waits 0.2 s before its next step, so
        // rivals restored at 0.05 s are back in place before the pawn hops.
        Host.Tweens.DelayedCall(0.05f, ResetRivals, unscaled: true).SetLink(SceneObject);
    }

    /// <summary>Shows the sword and the two rivals.</summary>
    public void HandleResetFireAnimation()
    {
        FireImage?.SceneObject.SetActive(true);
        KillableGotti1?.SceneObject.SetActive(true);
        KillableGotti2?.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Serves both stopping and restarting. It leaves the pawn where it stands; GotoFirePowerUp
    /// puts it back.
    /// </summary>
    public void KillAnimation()
    {
        foreach (SceneObject flame in currentInstance.ToArray())
        {
            if (flame.IsAlive)
            {
                Host.Destroy(flame);
            }
        }

        currentInstance.Clear();
        mainSequence?.Kill();
        killSeq?.Kill();
        foreach (Sequence s in activeFireSequences)
        {
            s.Kill();
        }

        activeFireSequences.Clear();
        BonFireAnimation?.SetActive(false);
        ResetRivals();
    }

    protected override void Start() => FirstStart();

    private void ResetRivals()
    {
        Place(KillableGotti1, originalSprite1, 3);
        Place(KillableGotti2, originalSprite2, 7);
    }

    private void Place(Image? rival, Sprite? sprite, int cell)
    {
        if (rival is null || !rival.IsAlive)
        {
            return;
        }

        // If FirstStart has not run, or found no sprite, the recorded sprite is null and the
        // current one stays.
        rival.Sprite = sprite ?? rival.Sprite;
        if (cell < Gottipath.Count)
        {
            rival.RectTransform.AnchoredPosition = Gottipath[cell].AnchoredPosition;
        }

        // Undoes the fade to 0 made by TriggerKill.
        rival.Color = rival.Color.WithAlpha(1f);
    }

    /// <summary>
    /// Runs once, from Start or the first GotoFirePowerUp, whichever comes first; a later run could
    /// record a pawn in mid-path and a skull as the rival's own sprite.
    /// </summary>
    private void FirstStart()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        originalSprite1 = KillableGotti1?.Sprite;
        originalSprite2 = KillableGotti2?.Sprite;
        _pawnStart = _moveableGotti?.AnchoredPosition ?? Vector2.Zero;
        KillableGotti1?.SceneObject.SetActive(false);
        KillableGotti2?.SceneObject.SetActive(false);
        FireImage?.SceneObject.SetActive(false);
    }
}
