using Tarvo.Engine.Objects;

namespace Tarvo.Engine.Rendering;

/// <summary>
/// A component that draws. World renderables are drawn first, ordered by <see cref="SortingLayer"/>, then
/// <see cref="SortingOrder"/>, then (when <see cref="SortByPivotY"/>) lower pivots in front; screen-space renderables
/// (user-interface canvases) are drawn after, ordered by <see cref="SortingOrder"/>.
/// </summary>
public abstract class Renderable : Component
{
    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    public bool SortByPivotY { get; set; }

    /// <summary>True for renderables drawn in canvas space over the world (canvases).</summary>
    public virtual bool IsScreenSpace => false;

    /// <summary>Appends this frame's drawing.</summary>
    public abstract void Draw(DrawList list, RenderView view);
}
