using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.UI;

/// <summary>Receives the graphics of a canvas walk in draw order, and the clip changes around subtrees.</summary>
internal interface IUiVisitor
{
    /// <summary>A graphic; <paramref name="hidden"/> for a mask graphic that clips without being drawn.</summary>
    void Graphic(Graphic graphic, in UiNodeState state, bool hidden);

    /// <summary>A world sprite hung inside the canvas tree, drawn in the node's canvas space (one unit per canvas pixel).</summary>
    void Sprite(Tarvo.Engine.Rendering.SpriteRenderer renderer, in UiNodeState state)
    {
    }

    void PushClip(RectF clip);

    void PopClip();
}
