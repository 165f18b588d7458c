/*
 * Resizes its own rectangle to a stored ratio during layout. The setters and OnEnable only queue a
 * rebuild through LayoutRebuilder; the size changes when the layout passes call the two SetLayout
 * methods. Width-led sizing waits for the vertical pass, when the width is settled, and the other
 * active modes act in the horizontal one.
 */
using System.Numerics;
using Tarvo.Engine.Objects;

namespace Tarvo.Engine.UI.Layout;

/// <summary>Keeps its rectangle at <see cref="Ratio"/> (width / height) in the way <see cref="RatioFitMode"/> says.</summary>
public sealed class RatioFitter : Component, ILayoutSelfController
{
    private RatioFitMode _mode;
    private float _ratio = 1f;

    public RatioFitMode Mode
    {
        get => _mode;
        set
        {
            _mode = value;
            MarkDirty();
        }
    }

    /// <summary>Width divided by height; values that are not positive count as 1.</summary>
    public float Ratio
    {
        get => _ratio;
        set
        {
            // Zero, negative, NaN and infinite input becomes 1, so the divisions by the ratio
            // never meet zero.
            _ratio = value > 0f && float.IsFinite(value) ? value : 1f;
            MarkDirty();
        }
    }

    public void SetLayoutHorizontal()
    {
        if (Transform is not RectTransform rect)
        {
            return;
        }

        switch (_mode)
        {
            case RatioFitMode.HeightControlsWidth:
                rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, rect.Rect.Height * _ratio);
                break;
            case RatioFitMode.FitInParent or RatioFitMode.EnvelopeParent:
                FitParent(rect);
                break;
        }
    }

    public void SetLayoutVertical()
    {
        if (Transform is RectTransform rect && _mode == RatioFitMode.WidthControlsHeight)
        {
            rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, rect.Rect.Width / _ratio);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        MarkDirty();
    }

    private void FitParent(RectTransform rect)
    {
        Vector2 parent = rect.ParentRect.Size;
        // An empty parent, including one that is not a rect transform, leaves the rectangle
        // untouched.
        if (parent.X <= 0f || parent.Y <= 0f)
        {
            return;
        }

        // Starts from the full parent width. With a 200×100 parent and ratio 1 this is 200×200:
        // fitting switches to 100×100, enveloping keeps it.
        Vector2 size = new(parent.X, parent.X / _ratio);
        bool tooTall = size.Y > parent.Y;
        if (_mode == RatioFitMode.FitInParent ? tooTall : !tooTall)
        {
            size = new Vector2(parent.Y * _ratio, parent.Y);
        }

        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        // With stretched anchors the size is the parent's plus this delta, so 100×100 in 200×100
        // stores (-100, 0).
        rect.SizeDelta = size - parent;
    }

    private void MarkDirty()
    {
        if (SceneObject is not null && Transform is RectTransform rect)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
    }
}
