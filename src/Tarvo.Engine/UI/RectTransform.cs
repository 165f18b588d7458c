using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI.Layout;

namespace Tarvo.Engine.UI;

/// <summary>
/// The transform of a user-interface object: a rectangle placed in its parent's rectangle by anchors (normalised
/// points of the parent rectangle, (0, 0) bottom left), a pivot (normalised point of its own rectangle), an anchored
/// position (pivot offset from the anchor point) and a size delta (size minus the anchors' span).
/// <para>Units are canvas pixels and y points up, as in the whole user-interface world: a root <see cref="Canvas"/>
/// spans (0, 0)–(1080, 1920) of it, so world x is the canvas x and world y is 1920 minus the canvas y (see
/// <see cref="RectTransformUtility"/>). The local position follows the rect values: setting either keeps the other
/// in step, and a parent's size change moves and resizes its children at once.</para>
/// </summary>
public sealed class RectTransform : Transform, IAnchoredTarget
{
    protected internal override bool IsInterfaceNode => true;

    internal override bool IsRect => true;

    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _anchoredPosition;
    private Vector2 _writtenLocal;
    private Transform? _knownParent;
    private LocalRect _lastRect;
    private bool _hasLastRect;
    private bool _writing;

    /// <summary>Makes a user-interface object under <paramref name="parent"/> on the current host.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var rect = new RectTransform();
        _ = new SceneObject(name, rect, parent);
        return rect;
    }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point of this rectangle that the anchored position places and that rotation and scale turn about.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Size minus the span between the anchors (the plain size when both anchors are the same point).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>Where the pivot is relative to the anchor point, y up.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>Offset of the bottom-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - (_sizeDelta * _pivot);
        set
        {
            Vector2 offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Apply();
        }
    }

    /// <summary>Offset of the top-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            Vector2 offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Apply();
        }
    }

    /// <summary>This rectangle in its own space (origin at the pivot).</summary>
    public LocalRect Rect
    {
        get
        {
            Vector2 size = ComputeSize(ParentRect);
            return new LocalRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The parent's rectangle, or an empty one at the origin when the parent is not a rect transform.</summary>
    internal LocalRect ParentRect => Parent is RectTransform p ? p.Rect : default;

    /// <summary>Sets the size along one axis, keeping the anchors (and the pivot where it is).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        LocalRect parent = ParentRect;
        int a = (int)axis;
        Vector2 delta = _sizeDelta;
        float span = (a == 0 ? parent.Width : parent.Height) * (Get(_anchorMax, a) - Get(_anchorMin, a));
        _sizeDelta = With(delta, a, size - span);
        Apply();
    }

    /// <summary>Anchors this rectangle to one edge of its parent, <paramref name="inset"/> pixels in, <paramref name="size"/> pixels long.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        int axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        bool end = edge is RectEdge.Top or RectEdge.Right;
        float anchor = end ? 1f : 0f;
        _anchorMin = With(_anchorMin, axis, anchor);
        _anchorMax = With(_anchorMax, axis, anchor);
        _sizeDelta = With(_sizeDelta, axis, size);
        float pivot = Get(_pivot, axis);
        _anchoredPosition = With(_anchoredPosition, axis, end ? -inset - (size * (1f - pivot)) : inset + (size * pivot));
        Apply();
    }

    /// <summary>Stretches over the whole parent: anchors at its corners, no offsets.</summary>
    public void FillParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        Apply();
    }

    /// <summary>The corners in the user-interface world (canvas pixels, y up): bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        LocalRect r = Rect;
        Matrix4x4 m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The axis-aligned bounds of this rectangle on the canvas (canvas pixels, origin top left, y down).</summary>
    public RectF GetCanvasRect()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        return RectTransformUtility.CanvasBounds(c);
    }

    /// <summary>The centre of this rectangle on the canvas (canvas pixels, y down).</summary>
    public Vector2 GetCanvasCenter() =>
        RectTransformUtility.WorldToCanvas(Vector3.Transform(new Vector3(Rect.Center, 0f), LocalToWorld));

    protected override void OnTransformChanged()
    {
        base.OnTransformChanged();
        if (_writing)
        {
            return;
        }

        var local = new Vector2(LocalPosition.X, LocalPosition.Y);
        if (Parent != _knownParent)
        {
            _knownParent = Parent;

            // Same local position: reparented keeping local values, so the rect values stay and place it anew.
            // Otherwise the world position was kept, and the anchored position follows from where it now is.
            if (local != _writtenLocal)
            {
                _anchoredPosition = local - AnchorReference(ParentRect);
            }

            Apply();
            return;
        }

        if (local != _writtenLocal)
        {
            _anchoredPosition = local - AnchorReference(ParentRect);
            _writtenLocal = local;
        }
    }

    protected override void OnChildrenChanged()
    {
        base.OnChildrenChanged();
        LayoutRebuilder.MarkLayoutForRebuild(this);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        LayoutRebuilder.MarkLayoutForRebuild(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (Parent is RectTransform parent)
        {
            LayoutRebuilder.MarkLayoutForRebuild(parent);
        }
    }

    /// <summary>Places this rectangle again after its parent's rectangle changed.</summary>
    internal void OnParentRectChanged() => Apply();

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        Apply();
    }

    private Vector2 ComputeSize(LocalRect parent) => (parent.Size * (_anchorMax - _anchorMin)) + _sizeDelta;

    private Vector2 AnchorReference(LocalRect parent) =>
        parent.Min + (parent.Size * (_anchorMin + ((_anchorMax - _anchorMin) * _pivot)));

    private void Apply()
    {
        LocalRect parent = ParentRect;
        Vector2 position = AnchorReference(parent) + _anchoredPosition;
        Vector3 local = LocalPosition;
        if (local.X != position.X || local.Y != position.Y)
        {
            _writing = true;
            try
            {
                LocalPosition = new Vector3(position, local.Z);
            }
            finally
            {
                _writing = false;
            }
        }

        _writtenLocal = position;
        Vector2 size = ComputeSize(parent);
        var rect = new LocalRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        if (_hasLastRect && rect == _lastRect)
        {
            return;
        }

        bool resized = !_hasLastRect || rect.Size != _lastRect.Size;
        _lastRect = rect;
        _hasLastRect = true;
        foreach (Transform child in Children)
        {
            if (child is RectTransform r)
            {
                r.OnParentRectChanged();
            }
        }

        if (resized)
        {
            LayoutRebuilder.MarkLayoutForRebuild(this);
        }
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
