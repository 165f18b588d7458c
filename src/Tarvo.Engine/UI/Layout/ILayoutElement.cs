namespace Tarvo.Engine.UI.Layout;

/// <summary>
/// Something with layout sizes (canvas pixels; a negative value means "no opinion"). Calculate* run bottom up before
/// the sizes are read; among several elements on one object the highest <see cref="LayoutPriority"/> with an opinion wins.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }

    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();
}
