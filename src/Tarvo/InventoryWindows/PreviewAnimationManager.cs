using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;

namespace Tarvo.InventoryWindows;

/// <summary>Hops one pawn picture along a path and back to its start.</summary>
public sealed class PreviewAnimationManager : Component
{
    public Sequence? pawnMovementSequence;

    public List<Transform> pawnMovementTransforms = new();

    public Image? pawn1Image;

    public Image? pawn2Image;

    public void HandlePawnMovementAnimation()
    {
    }
}
