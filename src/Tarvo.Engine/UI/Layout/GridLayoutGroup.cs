/*
 * Lays out children as equal cells in two stages that the rebuild drives per axis. The calculate
 * methods turn the child count and constraint into the group's own minimum and preferred sizes,
 * and the horizontal one must run first because its base call gathers the children that later
 * steps read. The horizontal set pass only gives children their anchors and size. The vertical set
 * pass then works out the grid's shape from the final rectangle and positions children on both
 * axes. Property setters queue a new rebuild when a value changes.
 */
using System.Numerics;

namespace Tarvo.Engine.UI.Layout;

/// <summary>
/// Places its children in cells of <see cref="CellSize"/> with <see cref="Spacing"/> between them, filling from
/// <see cref="StartCorner"/> along <see cref="StartAxis"/>; the number of columns or rows comes from
/// <see cref="Constraint"/> and <see cref="ConstraintCount"/>, or from the room the group has. The whole block is
/// placed by <see cref="LayoutGroup.ChildAlignment"/>. Every child gets the cell size.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f);
    private Vector2 _spacing;
    private GridCorner _startCorner = GridCorner.UpperLeft;
    private GridAxis _startAxis = GridAxis.Horizontal;
    private GridConstraint _constraint = GridConstraint.Flexible;
    private int _constraintCount = 2;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => SetProperty(ref _cellSize, value);
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set => SetProperty(ref _spacing, value);
    }

    public GridCorner StartCorner
    {
        get => _startCorner;
        set => SetProperty(ref _startCorner, value);
    }

    public GridAxis StartAxis
    {
        get => _startAxis;
        set => SetProperty(ref _startAxis, value);
    }

    public GridConstraint Constraint
    {
        get => _constraint;
        set => SetProperty(ref _constraint, value);
    }

    /// <summary>Columns (fixed column count) or rows (fixed row count); at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        // Clamped before it is stored because the row and column calculations divide by it.
        set => SetProperty(ref _constraintCount, Math.Max(1, value));
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int count = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = _constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // Rounds up to whole columns: 7 children in 3 rows need 3. The small subtraction
                // stops rounding noise on an exact quotient from adding a column, so 6 in 3 rows
                // stays at 2.
                minColumns = preferredColumns = (int)MathF.Ceiling((count / (float)_constraintCount) - 0.001f);
                break;
            default:
                minColumns = 1;
                // Prefers a roughly square grid, so 10 children ask for 4 columns, while the
                // minimum of 1 lets the group shrink to a single column.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }

        // n cells have n - 1 gaps, hence one spacing is taken off again: 3 cells of 100 with
        // spacing 10 and padding 20 give 20 + 330 - 10 = 340. The flexible size of -1 means no
        // opinion.
        SetLayoutInputForAxis(
            Padding.Horizontal + ((_cellSize.X + _spacing.X) * minColumns) - _spacing.X,
            Padding.Horizontal + ((_cellSize.X + _spacing.X) * preferredColumns) - _spacing.X,
            -1f,
            0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int count = RectChildren.Count;
        int minRows;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                minRows = (int)MathF.Ceiling((count / (float)_constraintCount) - 0.001f);
                break;
            case GridConstraint.FixedRowCount:
                minRows = _constraintCount;
                break;
            default:
                // The width was already set by this rebuild's horizontal pass, so the row count
                // follows the columns that really fit.
                float width = RectTransform.Rect.Width;
                // Adding one spacing offsets the gap that the last column lacks: width 350, cells
                // of 100 and spacing 10 give 360 / 110, so 3 columns. The 0.001 keeps an exact fit
                // from being rounded down to one column fewer.
                int columns = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
                minRows = (int)MathF.Ceiling(count / (float)columns);
                break;
        }

        float space = Padding.Vertical + ((_cellSize.Y + _spacing.Y) * minRows) - _spacing.Y;
        SetLayoutInputForAxis(space, space, -1f, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);

    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    private void SetCellsAlongAxis(int axis)
    {
        IReadOnlyList<RectTransform> children = RectChildren;
        int count = children.Count;
        if (axis == 0)
        {
            // Widths first: every child becomes a cell; positions follow in the vertical pass.
            foreach (RectTransform child in children)
            {
                // Both anchors meet at the parent's top-left corner, which makes SizeDelta the
                // child's actual size whatever size the group has.
                child.AnchorMin = new Vector2(0f, 1f);
                child.AnchorMax = new Vector2(0f, 1f);
                child.SizeDelta = _cellSize;
            }

            return;
        }

        LocalRect rect = RectTransform.Rect;
        int cellsX = 1, cellsY = 1;
        if (_constraint == GridConstraint.FixedColumnCount)
        {
            cellsX = _constraintCount;
            if (count > cellsX)
            {
                // Integer division rounded up: 7 children in 3 columns give 2 full rows plus 1 for
                // the remainder.
                cellsY = (count / cellsX) + (count % cellsX > 0 ? 1 : 0);
            }
        }
        else if (_constraint == GridConstraint.FixedRowCount)
        {
            cellsY = _constraintCount;
            if (count > cellsY)
            {
                cellsX = (count / cellsY) + (count % cellsY > 0 ? 1 : 0);
            }
        }
        else
        {
            // Cells that take up no room would divide by zero or less, so the count becomes
            // unlimited; the clamps below bring it back to what the children need.
            cellsX = _cellSize.X + _spacing.X <= 0f ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((rect.Width - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
            cellsY = _cellSize.Y + _spacing.Y <= 0f ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((rect.Height - Padding.Vertical + _spacing.Y + 0.001f) / (_cellSize.Y + _spacing.Y)));
        }

        // The corner value splits into a horizontal part (1 fills from the right) and a vertical
        // part (1 fills from the bottom), so 3 starts at the lower right.
        int cornerX = (int)_startCorner % 2;
        int cornerY = (int)_startCorner / 2;
        int perMainAxis, actualX, actualY;
        if (_startAxis == GridAxis.Horizontal)
        {
            perMainAxis = cellsX;
            // Only columns in use count towards the block, otherwise 3 children in a group with
            // room for 5 would be aligned as if 5 were there.
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, count));
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)perMainAxis)));
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, count));
            // Mirrors the branch above: children fill a column of perMainAxis cells before moving
            // on, so the columns in use are the count divided by it, rounded up.
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)perMainAxis)));
        }

        var required = new Vector2(
            (actualX * _cellSize.X) + ((actualX - 1) * _spacing.X),
            (actualY * _cellSize.Y) + ((actualY - 1) * _spacing.Y));
        // The block size leaves out padding because GetStartOffset adds it before applying the
        // alignment.
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (int i = 0; i < count; i++)
        {
            int x, y;
            if (_startAxis == GridAxis.Horizontal)
            {
                // With 3 per row, child 4 gets column 1 and row 1; the other branch swaps the two
                // roles.
                x = i % perMainAxis;
                y = i / perMainAxis;
            }
            else
            {
                x = i / perMainAxis;
                y = i % perMainAxis;
            }

            if (cornerX == 1)
            {
                // Mirrors the index within the columns in use, so with 3 columns index 0 becomes 2
                // and the first child lands at the right.
                x = actualX - 1 - x;
            }

            if (cornerY == 1)
            {
                y = actualY - 1 - y;
            }

            SetChildAlongAxis(children[i], 0, start.X + ((_cellSize.X + _spacing.X) * x), _cellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + ((_cellSize.Y + _spacing.Y) * y), _cellSize.Y);
        }
    }
}
