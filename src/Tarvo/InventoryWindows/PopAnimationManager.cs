using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Inventory;

namespace Tarvo.InventoryWindows;

/// <summary>
/// Plays a pawn set's capture demonstration inside the unlock preview: a pawn of the set hops onto another, a dialog
/// with the set's title fades in, the set's pawn model plays its kill clip, and the captured pawn runs home.
/// </summary>
public sealed class PopAnimationManager : Singleton<PopAnimationManager>
{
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

    /// <summary>The pawn model made for the demonstration, else null.</summary>
    public SceneObject? CurrentModel { get; private set; }

    protected override void OnInstantiate()
    {
    }

    public void PlayDialoguePawnAnimation(InventoryData? item, Action? OnComplete)
    {
    }

    public void HandlePawnMovementAnimation(Action? onPawnMovementComplete)
    {
    }

    public void CloseDialogue()
    {
    }

    public void CloseAllDialogue()
    {
    }

    public void PlayGoHomeAnimation(Action? onComplete)
    {
    }

    public void CloseForOnlyPlayAnimation()
    {
    }
}
