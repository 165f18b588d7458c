/*
 * Plays one looping sequence for either multiplier: PlayMultiplierAnimation picks the cell counts,
 * resets the pieces, and strings together the hops to the pick-up, the badge, the die and the
 * second run of hops. The die's pop-in and its roll run beside the loop, with the roll held in
 * _roll so it can be stopped separately. FirstStart records the pieces' positions and scales once,
 * and both ResetToInitialState and the loop's own steps work back to those values.
 */
using System.Numerics;
using Tarvo.Core.Rules;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;

namespace Tarvo.Interface.PowerupTutorial;

/// <summary>
/// The move multiplier demo: a pawn hops onto the double (3 cells) or the triple (6 cells), takes its badge, a die
/// rolls beside it, and the pawn hops on twice or three times as far as it did before (4 or 6 cells).
/// </summary>
public sealed class MultiplierTutorial : PowerupDemo
{
    public float frameDuration = 0.05f;

    public float moveDuration = 0.4f;

    public float jumpPower = 100f;

    public RectTransform? multiplierPawn;

    /// <summary>The cells the pawn hops over; at least 12 for the triple, 7 for the double.</summary>
    public List<RectTransform> multiplierMovePosition = new();

    /// <summary>The badge shown on the pawn once it holds the multiplier.</summary>
    public Image? multiplierNumberImage;

    public Image? twoMultiplierBoard;

    public Image? threeMultiplierBoard;

    public Sprite? twoXMulti;

    public Sprite? threeXMulti;

    public Image? diceRoller;

    public List<Sprite> diceRollerImages = new();

    /// <summary>Marker next to which the die lands.</summary>
    public RectTransform? pawnImage;

    public Sequence? multiplierAnimationSequence;

    public Vector3 initialPawnPos;

    public Vector3 initialDicePos;

    public Vector3 initialDiceScale = Vector3.One;

    public Vector3 initialMultiplierScale = Vector3.One;

    private bool _started;
    private Sequence? _roll;

    public override bool IsRunning => multiplierAnimationSequence is { IsPlaying: true };

    public override void StartDemo(PowerupType kind) => PlayMultiplierAnimation(kind == PowerupType.MultiplierX3 ? 3 : 2);

    public override void StopDemo() => KillMultiplierAnimation();

    public void PlayMultiplierAnimation(int multiplierNumber)
    {
        FirstStart();
        // k is the number of hops to the pick-up and m the number of cells used in all: the triple
        // hops 6, then 6 more (12); the double hops 3, then 4 more (7). Any number but 3 plays the
        // double.
        int k = multiplierNumber == 3 ? 6 : 3, m = multiplierNumber == 3 ? 12 : 7;
        ResetToInitialState();
        CheckForMultiplier(multiplierNumber);
        SceneObject.SetActive(true);
        multiplierAnimationSequence?.Kill();
        // By now the old loop is dead and the pieces are reset, so a path that is too short leaves
        // a motionless board.
        if (multiplierPawn is not { } pawn || multiplierMovePosition.Count < m)
        {
            return;
        }

        pawn.SceneObject.SetActive(true);
        Sequence seq = Host.Tweens.Sequence();
        // Runs at the start of each loop, so pieces the last round moved or showed are put back.
        // The die's scale goes to 0 here, not to initialDiceScale, so that it can pop in later.
        seq.AppendCallback(() =>
        {
            pawn.AnchoredPosition = new Vector2(initialPawnPos.X, initialPawnPos.Y);
            multiplierNumberImage?.SceneObject.SetActive(false);
            if (diceRoller is not null)
            {
                diceRoller.SceneObject.SetActive(false);
                diceRoller.RectTransform.LocalScale = Vector3.Zero;
                diceRoller.RectTransform.AnchoredPosition = new Vector2(initialDicePos.X, initialDicePos.Y);
            }

            if (multiplierNumberImage is not null)
            {
                multiplierNumberImage.Sprite = multiplierNumber == 3 ? threeXMulti : twoXMulti;
            }
        });
        for (int i = 0; i < k; i++)
        {
            seq.Append(pawn.TweenAnchoredJump(multiplierMovePosition[i].AnchoredPosition, jumpPower, 1, moveDuration).SetEase(Ease.OutQuad));
        }

        seq.AppendCallback(() =>
        {
            if (multiplierNumberImage is not null)
            {
                // Scaled to 0 before it is shown, so the badge does not flash at full size ahead
                // of its 0.5 s growth.
                multiplierNumberImage.RectTransform.LocalScale = Vector3.Zero;
                multiplierNumberImage.SceneObject.SetActive(true);
            }
        });
        seq.AppendCallback(() =>
        {
            twoMultiplierBoard?.SceneObject.SetActive(false);
            threeMultiplierBoard?.SceneObject.SetActive(false);
        });
        if (multiplierNumberImage is not null)
        {
            seq.Append(multiplierNumberImage.RectTransform.TweenScale(initialMultiplierScale, 0.5f).SetEase(Ease.OutQuad));
        }

        if (diceRoller is { } die)
        {
            // The callback takes no time in the sequence, so the pop-in and the jump start
            // together. The roll begins 0.1 s later and, with 0.3 s of the default jump and the 1
            // s wait ahead, has 1.3 s before the pawn moves: 26 frames at 0.05 s.
            seq.AppendCallback(() =>
            {
                die.SceneObject.SetActive(true);
                die.RectTransform.TweenScale(initialDiceScale, 0.1f).SetEase(Ease.InOutSine).SetUpdate(true).SetLink(SceneObject)
                    .OnComplete(() => PlayDiceRollAnimation(null));
            });
            // Read once, while building; a missing marker makes the landing point (8, 2.8).
            Vector2 landing = (pawnImage?.AnchoredPosition ?? Vector2.Zero) + new Vector2(8f, 2.8f);
            seq.Append(die.RectTransform.TweenAnchoredJump(landing, jumpPower, 1, moveDuration));
        }

        seq.AppendInterval(1f);
        for (int i = k; i < m; i++)
        {
            seq.Append(pawn.TweenAnchoredJump(multiplierMovePosition[i].AnchoredPosition, jumpPower, 1, moveDuration).SetEase(Ease.OutQuad));
        }

        seq.AppendInterval(0.8f);
        // The pick-up is put back here because the loop's first callback does not restore it.
        seq.AppendCallback(() =>
        {
            CheckForMultiplier(multiplierNumber);
            diceRoller?.SceneObject.SetActive(false);
        });
        multiplierAnimationSequence = seq.SetLoops(-1, LoopType.Restart).SetUpdate(true).SetLink(SceneObject);
    }

    /// <summary>
    /// Needs FirstStart to have run: before that, initialPawnPos and initialDicePos are zero and
    /// the pieces would jump to the origin. Running tweens are killed first, since they would
    /// overwrite the restored values.
    /// </summary>
    public void ResetToInitialState()
    {
        foreach (object? target in new object?[] { multiplierPawn, diceRoller?.RectTransform, multiplierNumberImage?.RectTransform })
        {
            if (target is not null)
            {
                Host.Tweens.KillByTarget(target);
            }
        }

        if (multiplierPawn is not null)
        {
            multiplierPawn.AnchoredPosition = new Vector2(initialPawnPos.X, initialPawnPos.Y);
        }

        if (diceRoller is not null)
        {
            diceRoller.RectTransform.AnchoredPosition = new Vector2(initialDicePos.X, initialDicePos.Y);
            diceRoller.RectTransform.LocalScale = initialDiceScale;
            diceRoller.SceneObject.SetActive(false);
        }

        if (multiplierNumberImage is not null)
        {
            multiplierNumberImage.RectTransform.LocalScale = initialMultiplierScale;
            multiplierNumberImage.SceneObject.SetActive(false);
        }
    }

    /// <summary>Shows the pick-up of the kind on the board and hides the other.</summary>
    public void CheckForMultiplier(int multiplierNumber)
    {
        threeMultiplierBoard?.SceneObject.SetActive(multiplierNumber == 3);
        twoMultiplierBoard?.SceneObject.SetActive(multiplierNumber != 3);
    }

    /// <summary>
    /// Kills a roll still under way, so two never write the sprite together. With no die it returns
    /// without calling onCompleted.
    /// </summary>
    public void PlayDiceRollAnimation(Action? onCompleted)
    {
        if (diceRoller is not { } die)
        {
            return;
        }

        die.SceneObject.SetActive(true);
        _roll?.Kill();
        Sequence seq = Host.Tweens.Sequence().AppendFrames(diceRollerImages, frameDuration, frame => die.Sprite = frame);

        _roll = seq.OnComplete(() => onCompleted?.Invoke()).SetUpdate(true).SetLink(SceneObject);
    }

    public void KillMultiplierAnimation()
    {
        if (multiplierAnimationSequence is null)
        {
            return;
        }

        multiplierAnimationSequence.Rewind();
        multiplierAnimationSequence.Kill();
        // The roll is not part of the loop, so killing the loop does not stop it.
        _roll?.Kill();
        diceRoller?.SceneObject.SetActive(false);
    }

    protected override void Start() => FirstStart();

    private void FirstStart()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        // The pawn stays hidden until PlayMultiplierAnimation shows it.
        multiplierPawn?.SceneObject.SetActive(false);
        initialPawnPos = new Vector3(multiplierPawn?.AnchoredPosition ?? Vector2.Zero, 0f);
        initialDicePos = new Vector3(diceRoller?.RectTransform.AnchoredPosition ?? Vector2.Zero, 0f);
        // Both scales are read before any loop runs, because the loop sets them to 0 and grows
        // back to these values; read later, they could be recorded as 0.
        initialDiceScale = diceRoller?.RectTransform.LocalScale ?? Vector3.One;
        initialMultiplierScale = multiplierNumberImage?.RectTransform.LocalScale ?? Vector3.One;
    }
}
