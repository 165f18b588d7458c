/*
 * Holds layout sizes assigned from outside and reports them unchanged to whoever reads the
 * object's layout elements. A setter queues a rebuild only when its value differs from the stored
 * one. Enabling and disabling queue one too, since a parent group and the rebuild consider only
 * enabled elements.
 */
using Tarvo.Engine.Objects;

namespace Tarvo.Engine.UI.Layout;

/// <summary>
/// Overrides the layout sizes of its object (canvas pixels; negative: not set, the object's other elements decide),
/// or takes the object out of its parent group's layout altogether (<see cref="IgnoreLayout"/>).
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    /// <summary>
    /// LayoutGroup honours this only while the component is active and enabled; disabling it brings
    /// the object back into the group.
    /// </summary>
    private bool _ignoreLayout;
    private float _minWidth = -1f;
    private float _minHeight = -1f;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _flexibleWidth = -1f;
    private float _flexibleHeight = -1f;
    /// <summary>
    /// One above the 0 that LayoutGroup reports, so a size set here wins over a group on the same
    /// object, while a negative one lets the group's through.
    /// </summary>
    private int _layoutPriority = 1;

    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => Set(ref _ignoreLayout, value);
    }

    public float MinWidth
    {
        get => _minWidth;
        set => Set(ref _minWidth, value);
    }

    public float MinHeight
    {
        get => _minHeight;
        set => Set(ref _minHeight, value);
    }

    public float PreferredWidth
    {
        get => _preferredWidth;
        set => Set(ref _preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => _preferredHeight;
        set => Set(ref _preferredHeight, value);
    }

    public float FlexibleWidth
    {
        get => _flexibleWidth;
        set => Set(ref _flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => _flexibleHeight;
        set => Set(ref _flexibleHeight, value);
    }

    public int LayoutPriority
    {
        get => _layoutPriority;
        set => Set(ref _layoutPriority, value);
    }

    /// <summary>
    /// Empty because the sizes are assigned, not computed from children or content.
    /// </summary>
    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        MarkDirty();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        MarkDirty();
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkDirty();
        }
    }

    private void MarkDirty()
    {
        // Without a scene object or a rect transform there is no layout to queue, so the value is
        // only stored.
        if (SceneObject is not null && Transform is RectTransform rect)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
    }
}
