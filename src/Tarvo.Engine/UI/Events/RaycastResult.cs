using System.Numerics;
using Tarvo.Engine.Objects;

namespace Tarvo.Engine.UI.Events;

/// <summary>A graphic under the pointer, the canvas it is drawn on and the hit point on the canvas (canvas pixels, y down).</summary>
public readonly record struct RaycastResult(Graphic Graphic, Canvas Canvas, Vector2 CanvasPosition)
{
    public SceneObject SceneObject => Graphic.SceneObject;
}
