using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;
using Tarvo.Inventory;

namespace Tarvo.InventoryWindows;

/// <summary>
/// Plays a pawn set's capture demonstration inside the unlock preview: a pawn of the set hops onto another, a dialog
/// with the set's title fades in, the set's pawn model plays its kill clip, and the captured pawn runs home.
/// The pawn model is a world object hung under <see cref="gottiHolder"/>; its canvas draws it, one unit per canvas
/// pixel, so the holder is scaled to the size the pawn should have on screen.
/// </summary>
public sealed class PopAnimationManager : Singleton<PopAnimationManager>
{
    /// <summary>Weights of the moves of the run home, one per point (sum 16).</summary>
    public static readonly IReadOnlyList<int> GoHomeWeights = [1, 5, 2, 5, 1, 2];

    public const float HopWait = 0.5f;
    public const float HopSeconds = 0.4f;
    public const float HopHeight = 8f;
    public const float DialogFadeIn = 0.3f;
    public const float AfterClipWait = 0.25f;
    public const float GoHomeWait = 0.1f;
    public const float GoHomeSeconds = 0.9f;
    public const float CloseFade = 0.5f;
    public const float ModelFade = 0.3f;

    public SceneObject? dialogueBox;

    public SceneObject? gottiHolder;

    public SceneObject? pawnMovementAnimationHolder;

    public Button? closeButton;

    public Button? playBtn;

    public Text? title;

    public CanvasGroup? dialogueCanvasGroup;

    public CanvasGroup? normalGottiCanvasGroup;

    /// <summary>The capturing pawn (the set's Red picture).</summary>
    public Image? killerImage;

    /// <summary>The captured pawn (the set's Green picture).</summary>
    public Image? killedImage;

    /// <summary>The hop path: point 0 is the start, the last point is where the captured pawn stands.</summary>
    public List<Transform> pawnMovementTransforms = new();

    /// <summary>The captured pawn's way home, at most six points.</summary>
    public List<Transform> pawnBackHomeTransforms = new();

    public Sequence? goHomeAnimationSequence;

    public Sequence? pawnMovementSequence;

    public Sequence? glassSequence;

    private bool _closeBound;

    /// <summary>The pawn model made for the demonstration, else null.</summary>
    public SceneObject? CurrentModel { get; private set; }

    protected override void OnInstantiate() => BindClose();

    // The scene may hand the close button over after the manager registered.
    protected override void Start() => BindClose();

    protected override void OnDestroy() => glassSequence?.Kill();

    public void PlayDialoguePawnAnimation(InventoryData? item, Action? OnComplete)
    {
        if (item is null)
        {
            return;
        }

        dialogueBox?.SetActive(true);
        dialogueCanvasGroup?.SceneObject.SetActive(false);
        pawnMovementAnimationHolder?.SetActive(true);

        Sprite[]? sprites = KelmoImages.GetImages(item.imageIdentifier);
        if (sprites is not { Length: 4 })
        {
            // Without all four colours there is nothing to demonstrate; the preview stays as it is until closed.
            return;
        }

        if (killerImage is not null)
        {
            killerImage.Sprite = sprites[2];
        }

        if (killedImage is not null)
        {
            killedImage.Sprite = sprites[1];
        }

        Func<SceneObject>? template = KelmoImages.GetPrefabOfImage(item.imageIdentifier);
        HandlePawnMovementAnimation(() => ShowDialogAndPlayClip(item, template, OnComplete));
    }

    public void HandlePawnMovementAnimation(Action? onPawnMovementComplete)
    {
        pawnMovementAnimationHolder?.SetActive(true);
        if (pawnMovementSequence is { IsPlaying: true })
        {
            pawnMovementSequence.Kill();
        }

        if (killerImage is null || pawnMovementTransforms.Count == 0)
        {
            return;
        }

        Transform killer = killerImage.Transform;
        killer.Position = pawnMovementTransforms[0].Position;
        Sequence hops = Host.Tweens.Sequence().AppendInterval(HopWait);
        for (int i = 1; i < pawnMovementTransforms.Count; i++)
        {
            hops.Append(killer.TweenJump(pawnMovementTransforms[i].Position, HopHeight, 1, HopSeconds).SetEase(Ease.OutQuad));
        }

        hops.OnComplete(onPawnMovementComplete).SetLink(SceneObject);
        pawnMovementSequence = hops;
    }

    public void CloseDialogue()
    {
        if (glassSequence is { IsPlaying: true })
        {
            glassSequence.Kill();
        }

        Sequence fades = Host.Tweens.Sequence();
        if (dialogueCanvasGroup is not null)
        {
            fades.Append(dialogueCanvasGroup.TweenAlpha(0f, CloseFade));
        }
        else
        {
            fades.AppendInterval(CloseFade);
        }

        if (CurrentModel is { IsAlive: true } model && model.GetComponent<IPawnModel>() is { } pawn)
        {
            if (pawn.GottiSpriteRenderer is { } picture)
            {
                fades.Insert(0f, picture.TweenAlpha(0f, ModelFade));
            }

            if (pawn.IndividualAnimator is { } animator)
            {
                animator.Enabled = false;
                if (animator.SceneObject.GetComponentInChildren<SpriteRenderer>(true) is { } clipPicture)
                {
                    fades.Insert(0f, clipPicture.TweenAlpha(0f, ModelFade));
                }
            }
        }

        fades.OnComplete(() =>
        {
            if (dialogueCanvasGroup is not null)
            {
                dialogueCanvasGroup.Alpha = 1f;
            }

            if (normalGottiCanvasGroup is not null)
            {
                normalGottiCanvasGroup.Alpha = 1f;
            }

            dialogueBox?.SetActive(false);
            DestroyModel();
        }).SetLink(SceneObject);
        glassSequence = fades;
    }

    public void CloseAllDialogue()
    {
        CloseDialogue();
        dialogueBox?.SetActive(false);
        DestroyModel();
        pawnMovementAnimationHolder?.SetActive(false);
        glassSequence?.Kill();
        pawnMovementSequence?.Kill();
    }

    public void PlayGoHomeAnimation(Action? onComplete)
    {
        goHomeAnimationSequence?.Kill();
        Sequence run = Host.Tweens.Sequence().AppendInterval(GoHomeWait);
        if (killedImage is not null)
        {
            int j = 0;
            foreach (Transform point in pawnBackHomeTransforms)
            {
                float seconds = GoHomeWeights[Math.Min(j, GoHomeWeights.Count - 1)] / 16f * GoHomeSeconds;
                run.Append(killedImage.Transform.TweenPosition(point.Position, seconds).SetEase(Ease.Linear));
                if (j < pawnBackHomeTransforms.Count - 1)
                {
                    j++;
                }
            }
        }

        run.OnComplete(() =>
        {
            onComplete?.Invoke();
            if (pawnMovementTransforms.Count > 0)
            {
                if (killerImage is not null)
                {
                    killerImage.Transform.Position = pawnMovementTransforms[0].Position;
                }

                if (killedImage is not null)
                {
                    killedImage.Transform.Position = pawnMovementTransforms[^1].Position;
                }
            }
        }).SetLink(SceneObject);
        goHomeAnimationSequence = run;
    }

    public void CloseForOnlyPlayAnimation()
    {
        if (normalGottiCanvasGroup is null)
        {
            return;
        }

        normalGottiCanvasGroup.Alpha = 1f;
        normalGottiCanvasGroup.SceneObject.SetActive(true);
    }

    // After the hops: the dialog fades in over the set's model, which plays its capture clip.
    private void ShowDialogAndPlayClip(InventoryData item, Func<SceneObject>? template, Action? onComplete)
    {
        if (dialogueCanvasGroup is not null)
        {
            dialogueCanvasGroup.SceneObject.SetActive(true);
            dialogueCanvasGroup.Alpha = 0f;
            dialogueCanvasGroup.TweenAlpha(1f, DialogFadeIn).SetLink(SceneObject);
        }

        DestroyModel();
        if (template is null || gottiHolder is null)
        {
            return;
        }

        SceneObject model = template();
        model.Transform.SetParent(gottiHolder.Transform, false);
        model.Transform.LocalPosition = Vector3.Zero;
        CurrentModel = model;
        IPawnModel? pawn = model.GetComponent<IPawnModel>();
        if (pawn?.GottiSpriteRenderer is { } picture)
        {
            picture.Sprite = killedImage?.Sprite;
        }

        if (title is not null)
        {
            // The title is a key of the language table, shown in the current language.
            LocText.Bind(title, item.title);
            title.SceneObject.SetActive(true);
        }

        closeButton?.SceneObject.SetActive(false);
        pawn?.PlayKillAnimation(() => Host.Tweens.DelayedCall(AfterClipWait, () => onComplete?.Invoke(), unscaled: true).SetLink(SceneObject));
    }

    private void DestroyModel()
    {
        if (CurrentModel is { IsAlive: true } model)
        {
            Host.Lifecycle.DestroyImmediate(model);
        }

        CurrentModel = null;
    }

    private void BindClose()
    {
        if (_closeBound || closeButton is null)
        {
            return;
        }

        _closeBound = true;
        closeButton.OnClick.AddListener(CloseDialogue);
    }
}
