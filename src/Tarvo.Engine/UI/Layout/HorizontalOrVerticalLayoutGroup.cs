/*
 * Shares the row and column arithmetic, with axis 0 for widths and 1 for heights, and isVertical
 * telling whether children are stacked downwards. CalcAlongAxis sums or maximises the children's
 * sizes into the group's totals, and SetChildrenAlongAxis later compares those totals with the
 * real rectangle to size and place the children. The calculation for an axis must therefore run
 * before its placement, and the base class must have gathered the children before either. Both get
 * child sizes from GetChildSizes with the same flags, which keeps totals and placement consistent.
 */
namespace Tarvo.Engine.UI.Layout;

/// <summary>
/// Places the children in a row or a column with <see cref="Spacing"/> between them. With child control on an axis
/// the children get sizes between their minimum and preferred sizes (preferred when there is room), and the space
/// left over is shared by flexible size; child force expand makes every child flexible. Without control, children
/// keep their own size and are only positioned.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _childForceExpandWidth = true;
    private bool _childForceExpandHeight = true;
    private bool _childControlWidth = true;
    private bool _childControlHeight = true;
    private bool _reverseArrangement;

    public float Spacing
    {
        get => _spacing;
        set => SetProperty(ref _spacing, value);
    }

    public bool ChildForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => SetProperty(ref _childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => SetProperty(ref _childForceExpandHeight, value);
    }

    public bool ChildControlWidth
    {
        get => _childControlWidth;
        set => SetProperty(ref _childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => _childControlHeight;
        set => SetProperty(ref _childControlHeight, value);
    }

    /// <summary>Places the last child first.</summary>
    public bool ReverseArrangement
    {
        get => _reverseArrangement;
        set => SetProperty(ref _reverseArrangement, value);
    }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool control = axis == 0 ? _childControlWidth : _childControlHeight;
        bool expand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        // True across the stacking direction: heights in a row, widths in a column. There children
        // lie side by side and the largest decides; along the direction they add up.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        IReadOnlyList<RectTransform> children = RectChildren;
        for (int i = 0; i < children.Count; i++)
        {
            (float min, float preferred, float flexible) = GetChildSizes(children[i], axis, control, expand);
            if (alongOtherAxis)
            {
                // Padding is added per child here because the total is a maximum that already
                // starts at the bare padding, which is also the result without children.
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }

        if (!alongOtherAxis && children.Count > 0)
        {
            // The loop added a spacing after every child, but the last one has no gap behind it;
            // without children there is nothing to take back.
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }

        // Preferred is never reported below minimum, so the span between them, which placement
        // divides by, cannot be negative.
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        LocalRect rect = RectTransform.Rect;
        float size = axis == 0 ? rect.Width : rect.Height;
        bool control = axis == 0 ? _childControlWidth : _childControlHeight;
        bool expand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        IReadOnlyList<RectTransform> children = RectChildren;
        int count = children.Count;

        if (alongOtherAxis)
        {
            float inner = size - padding;
            for (int i = 0; i < count; i++)
            {
                RectTransform child = children[i];
                (float min, float preferred, float flexible) = GetChildSizes(child, axis, control, expand);
                // A flexible child may take the whole inner room, others stop at their preferred
                // size: with inner 180, minimum 50 and preferred 120, the result is 180 or 120.
                float required = Math.Clamp(inner, min, flexible > 0f ? size : preferred);
                float start = GetStartOffset(axis, required);
                if (control)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    float own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                    // The child keeps its size and is aligned within its slot: a slot of 180 and
                    // an own size of 100, centred, shift it by 40.
                    SetChildAlongAxis(child, axis, start + ((required - own) * alignment));
                }
            }

            return;
        }

        float position = axis == 0 ? Padding.Left : Padding.Top;
        float flexibleMultiplier = 0f;
        // The stored totals include padding, so they compare directly with the full size of the
        // group.
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            if (GetTotalFlexibleSize(axis) == 0f)
            {
                // Nobody can absorb the surplus, so the whole run is aligned instead; padding is
                // removed here because GetStartOffset adds it again.
                position = GetStartOffset(axis, GetTotalPreferredSize(axis) - padding);
            }
            else
            {
                // Pixels per unit of flexible size: 100 left over and a flexible total of 2 give
                // 50 per unit.
                flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
            }
        }

        float minMaxLerp = 0f;
        // Equal totals leave nothing to interpolate and would divide by zero.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
        {
            // How far children grow from minimum to preferred: totals of 100 and 300 in a size of
            // 200 give 0.5. Below the minimum it stays 0, so children keep their minimum and may
            // run past the group.
            minMaxLerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        }

        for (int n = 0; n < count; n++)
        {
            RectTransform child = children[_reverseArrangement ? count - 1 - n : n];
            (float min, float preferred, float flexible) = GetChildSizes(child, axis, control, expand);
            float childSize = min + ((preferred - min) * minMaxLerp) + (flexible * flexibleMultiplier);
            if (control)
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                float own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                SetChildAlongAxis(child, axis, position + ((childSize - own) * alignment));
            }

            // Advances by the slot, not by the child's own size, so an uncontrolled child still
            // takes up its expanded share.
            position += childSize + _spacing;
        }
    }

    private static (float Min, float Preferred, float Flexible) GetChildSizes(RectTransform child, int axis, bool control, bool expand)
    {
        float min, preferred, flexible;
        if (!control)
        {
            // The same value for minimum and preferred makes the interpolation leave the size
            // alone; only force expand can then widen the slot.
            min = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min;
            flexible = 0f;
        }
        else
        {
            RectAxis a = axis == 0 ? RectAxis.Horizontal : RectAxis.Vertical;
            min = LayoutUtility.GetMinSize(child, a);
            preferred = LayoutUtility.GetPreferredSize(child, a);
            flexible = LayoutUtility.GetFlexibleSize(child, a);
        }

        if (expand)
        {
            // Raises the share to at least 1, so a child asking for 3 still gets three times the
            // share of one that asked for nothing.
            flexible = MathF.Max(flexible, 1f);
        }

        return (min, preferred, flexible);
    }
}
