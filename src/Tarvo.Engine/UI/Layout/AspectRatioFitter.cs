/*
 * Derives one side of a rectangle from the other, or both from the parent, and runs inside a
 * layout rebuild. The horizontal pass handles a width taken from the height and both
 * parent-fitting modes, while the vertical pass handles only a height taken from the width.
 * Changing a property or enabling the component just queues a rebuild, so the new size appears
 * when the queue next runs.
 */
using System.Numerics;
using Tarvo.Engine.Objects;

namespace Tarvo.Engine.UI.Layout;

/// <summary>Keeps its rectangle at <see cref="AspectRatio"/> (width / height) in the way <see cref="AspectMode"/> says.</summary>
public sealed class AspectRatioFitter : Component, ILayoutSelfController
{
    private AspectMode _mode;
    private float _aspectRatio = 1f;

    public AspectMode AspectMode
    {
        get => _mode;
        set
        {
            _mode = value;
            MarkDirty();
        }
    }

    /// <summary>Width divided by height; values that are not positive count as 1.</summary>
    public float AspectRatio
    {
        get => _aspectRatio;
        set
        {
            // Zero would break the divisions by the ratio below, and NaN fails the comparison, so
            // both fall back to 1.
            _aspectRatio = value > 0f && float.IsFinite(value) ? value : 1f;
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
            case AspectMode.HeightControlsWidth:
                rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, rect.Rect.Height * _aspectRatio);
                break;
            case AspectMode.FitInParent or AspectMode.EnvelopeParent:
                FitParent(rect);
                break;
        }
    }

    /// <summary>
    /// Waits for the vertical pass because the width it divides is settled by the horizontal one.
    /// </summary>
    public void SetLayoutVertical()
    {
        if (Transform is RectTransform rect && _mode == AspectMode.WidthControlsHeight)
        {
            rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, rect.Rect.Width / _aspectRatio);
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
        if (parent.X <= 0f || parent.Y <= 0f)
        {
            return;
        }

        // Starts from full parent width: a 200x100 parent at ratio 1 gives 200x200, which is too
        // tall, so fitting switches to 100x100 and enveloping keeps 200x200.
        Vector2 size = new(parent.X, parent.X / _aspectRatio);
        bool tooTall = size.Y > parent.Y;
        if (_mode == AspectMode.FitInParent ? tooTall : !tooTall)
        {
            size = new Vector2(parent.Y * _aspectRatio, parent.Y);
        }

        // With anchors stretched over the whole parent, SizeDelta is the difference from the
        // parent's size, here (-100, 0) for the 100x100 result.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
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
