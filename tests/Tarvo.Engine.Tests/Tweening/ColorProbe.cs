using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;

namespace Tarvo.Engine.Tests.Tweening;

/// <summary>A component standing in for an image: colour, alpha, fill and anchored position targets at once.</summary>
internal sealed class ColorProbe : Component, IColorTarget, IFillTarget, IAnchoredTarget
{
    public Color Color { get; set; } = Color.White;

    public float FillAmount { get; set; }

    public System.Numerics.Vector2 AnchoredPosition { get; set; }
}
