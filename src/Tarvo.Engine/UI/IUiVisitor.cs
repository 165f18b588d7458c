using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.UI;

/// <summary>Receives the graphics of a canvas walk in draw order, and the clip changes around subtrees.</summary>
internal interface IUiVisitor
{
    /// <summary>A graphic; <paramref name="hidden"/> for a mask graphic that clips without being drawn.</summary>
    void Graphic(Graphic graphic, in UiNodeState state, bool hidden);

    void PushClip(RectF clip);

    void PopClip();
}
