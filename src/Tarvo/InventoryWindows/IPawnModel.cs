using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;

namespace Tarvo.InventoryWindows;

/// <summary>What the capture demonstration needs of a pawn model: its picture, its capture animator and the clip.</summary>
public interface IPawnModel
{
    SpriteRenderer? GottiSpriteRenderer { get; }

    Animator? IndividualAnimator { get; }

    /// <summary>Plays the capture clip; <paramref name="onComplete"/> runs after it only when the model has an
    /// after-capture clip.</summary>
    void PlayKillAnimation(Action? onComplete);
}
