namespace Tarvo.Engine.UI.Layout;

/// <summary>Something that sets rectangles (its children's, or its own), top down: widths first, then heights.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
