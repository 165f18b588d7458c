/*
 * Replays a picture's hop path on demand: each call stops the sequence kept from the last one,
 * then builds and stores a new one.
 */
using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;

namespace Tarvo.InventoryWindows;

/// <summary>Hops one pawn picture along a path and puts it back at the start.</summary>
public sealed class PreviewAnimationManager : Component
{
    public const float HopSeconds = 0.4f;
    public const float HopHeight = 3f;

    public Sequence? pawnMovementSequence;

    /// <summary>
    /// Entry 0 is only the return point; three entries give two hops, 0.8 seconds.
    /// </summary>
    public List<Transform> pawnMovementTransforms = new();

    public Image? pawn1Image;

    public Image? pawn2Image;

    public void HandlePawnMovementAnimation()
    {
        if (pawnMovementSequence is { IsPlaying: true })
        {
            pawnMovementSequence.Kill();
        }

        // Checked after the kill, so an old run stops even when there is nothing to play.
        if (pawn2Image is null || pawnMovementTransforms.Count == 0)
        {
            return;
        }

        Transform pawn = pawn2Image.Transform;
        Sequence hops = Host.Tweens.Sequence();
        for (int i = 1; i < pawnMovementTransforms.Count; i++)
        {
            hops.Append(pawn.TweenJump(pawnMovementTransforms[i].Position, HopHeight, 1, HopSeconds).SetEase(Ease.OutQuad));
        }

        // Reads the start position when the hops finish; hop targets were read while building.
        hops.OnComplete(() => pawn.Position = pawnMovementTransforms[0].Position).SetLink(SceneObject);
        pawnMovementSequence = hops;
    }
}
