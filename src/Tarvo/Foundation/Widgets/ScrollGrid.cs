using System.Numerics;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Text;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Engine.UI.Layout;

namespace Tarvo.Foundation.Widgets;

/// <summary>A grid of fixed cells that scrolls up and down inside a sunken well: the language list and the pawn-set list.</summary>
public static class ScrollGrid
{
    /// <summary>Makes <paramref name="view"/> the well and viewport and adds the grid's content, which grows with its cells.</summary>
    public static (RectTransform Content, GridLayoutGroup Grid, ScrollRect Scroll) Build(
        RectTransform view, Sprite well, string contentName, Vector2 cellSize, int columns, Padding padding)
    {
        Image image = view.SceneObject.AddComponent<Image>();
        image.Sprite = well;
        image.Type = ImageType.Sliced;
        view.SceneObject.AddComponent<RectMask2D>();
        RectTransform content = RectTransform.Create(contentName, view);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        GridLayoutGroup grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cellSize;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.Padding = padding;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        ScrollRect scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        return (content, grid, scroll);
    }
}
