using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI.Events;

namespace Tarvo.Engine.UI.Controls;

/// <summary>
/// A scroll view: dragging (or the wheel) moves <see cref="Content"/> inside <see cref="Viewport"/> (this object when
/// not set; give the viewport a <see cref="RectMask2D"/> to clip). At the ends the content stops
/// (<see cref="MovementType.Clamped"/>), or follows the finger less and less and springs back in about
/// <see cref="Elasticity"/> seconds (<see cref="MovementType.Elastic"/>). Released with speed, it glides on with
/// <see cref="Inertia"/>, its <see cref="Velocity"/> (canvas pixels per second) falling to
/// <see cref="DecelerationRate"/> of itself each second. Positions are normalised from 0 (left, bottom) to 1
/// (right, top); <see cref="OnValueChanged"/> reports them after every move. Time is unscaled.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _content;
    private RectTransform? _viewport;
    private Vector2 _velocity;
    private bool _dragging;
    private bool _scrolling;
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private LocalRect _viewBounds;
    private LocalRect _contentBounds;
    private LocalRect _prevViewBounds;
    private LocalRect _prevContentBounds;
    private Vector2 _prevPosition;
    private bool _hasPrev;

    public RectTransform? Content
    {
        get => _content;
        set => _content = value;
    }

    public RectTransform? Viewport
    {
        get => _viewport;
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>About how long (seconds) the content takes to spring back after being pulled past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed the content keeps after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas pixels moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>The content's speed in canvas pixels per second (y up).</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => _dragging;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    /// <summary>0 shows the left end of the content, 1 the right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 shows the bottom of the content, 1 the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    private RectTransform ViewRect => _viewport ?? (RectTransform)Transform;

    /// <summary>Stops any gliding or springing.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || _content is null)
        {
            return;
        }

        UpdateBounds();
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out _pointerStartLocal);
        _contentStartPosition = _content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !IsActiveAndEnabled || _content is null)
        {
            return;
        }

        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out Vector2 local))
        {
            return;
        }

        UpdateBounds();
        Vector2 position = _contentStartPosition + (local - _pointerStartLocal);
        Vector2 offset = CalculateOffset(position - _content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            // Past an end the content follows the finger less and less.
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, _viewBounds.Width);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
            }
        }

        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || _content is null)
        {
            return;
        }

        UpdateBounds();

        // A wheel turned away from the user shows what is above (or, scrolling sideways only, what is to the left).
        Vector2 delta = new(0f, -eventData.ScrollDelta.Y);
        if (Horizontal && !Vertical)
        {
            delta = new Vector2(-delta.Y, 0f);
        }

        Vector2 position = _content.AnchoredPosition + (delta * ScrollSensitivity);
        if (MovementType == MovementType.Clamped)
        {
            position += CalculateOffset(position - _content.AnchoredPosition);
        }

        _scrolling = true;
        SetContentAnchoredPosition(position);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _hasPrev = false;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _dragging = false;
        _scrolling = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (_content is null)
        {
            return;
        }

        Host.Ui.Layout.RebuildDirty();
        UpdateBounds();
        float dt = Host.Time.UnscaledDeltaTime;
        Vector2 offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && dt > 0f && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            Vector2 position = _content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float speed = Get(_velocity, axis);
                if (MovementType == MovementType.Elastic && Get(offset, axis) != 0f)
                {
                    float current = Get(position, axis);
                    float smooth = _scrolling ? Elasticity * 3f : Elasticity;
                    float moved = SmoothDamp(current, current + Get(offset, axis), ref speed, smooth, dt);
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }

                    position = With(position, axis, moved);
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }

                    position = With(position, axis, Get(position, axis) + (speed * dt));
                }
                else
                {
                    speed = 0f;
                }

                _velocity = With(_velocity, axis, speed);
            }

            if (MovementType == MovementType.Clamped)
            {
                offset = CalculateOffset(position - _content.AnchoredPosition);
                position += offset;
            }

            SetContentAnchoredPosition(position);
        }

        if (_dragging && Inertia && dt > 0f && _hasPrev)
        {
            Vector2 newVelocity = (_content.AnchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }

        // Bounds are current: measured above, and again by any move of the content.
        if (!_hasPrev || _viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || _content.AnchoredPosition != _prevPosition)
        {
            bool first = !_hasPrev;
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
            _prevPosition = _content.AnchoredPosition;
            _hasPrev = true;
            if (!first)
            {
                OnValueChanged.Invoke(NormalizedPosition);
            }
        }

        _scrolling = false;
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        if (_content is null)
        {
            return;
        }

        if (!Horizontal)
        {
            position.X = _content.AnchoredPosition.X;
        }

        if (!Vertical)
        {
            position.Y = _content.AnchoredPosition.Y;
        }

        if (position != _content.AnchoredPosition)
        {
            _content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        (float contentSize, float viewSize, float contentMin, float viewMin) = AxisBounds(axis);
        if (contentSize <= viewSize + 0.001f)
        {
            return viewMin > contentMin ? 1f : 0f;
        }

        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (_content is null)
        {
            return;
        }

        Host.Ui.Layout.RebuildDirty();
        UpdateBounds();
        (float contentSize, float viewSize, float contentMin, float viewMin) = AxisBounds(axis);
        float hidden = contentSize - viewSize;
        float wantedMin = viewMin - (value * hidden);
        Vector2 position = _content.AnchoredPosition;
        float target = Get(position, axis) + wantedMin - contentMin;
        if (MathF.Abs(Get(position, axis) - target) > 0.01f)
        {
            _content.AnchoredPosition = With(position, axis, target);
            _velocity = With(_velocity, axis, 0f);
            UpdateBounds();
        }
    }

    /// <summary>Sizes and minimum edges of the content and the view on one axis (0: x, 1: y), as last measured.</summary>
    private (float ContentSize, float ViewSize, float ContentMin, float ViewMin) AxisBounds(int axis) => axis == 0
        ? (_contentBounds.Width, _viewBounds.Width, _contentBounds.XMin, _viewBounds.XMin)
        : (_contentBounds.Height, _viewBounds.Height, _contentBounds.YMin, _viewBounds.YMin);

    private void UpdateBounds()
    {
        RectTransform view = ViewRect;
        _viewBounds = view.Rect;
        if (_content is null)
        {
            _contentBounds = default;
            return;
        }

        // The content's corners in the viewport's space; content smaller than the view counts as the view's size,
        // placed by the content's pivot, so short lists rest at their top (or wherever the pivot says).
        Span<Vector3> corners = stackalloc Vector3[4];
        _content.GetWorldCorners(corners);
        Matrix4x4.Invert(view.LocalToWorld, out Matrix4x4 toView);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 c in corners)
        {
            Vector3 p = Vector3.Transform(c, toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        Vector2 size = max - min;
        Vector2 center = (min + max) / 2f;
        Vector2 pivot = _content.Pivot;
        Vector2 excess = _viewBounds.Size - size;
        if (excess.X > 0f)
        {
            center.X -= excess.X * (pivot.X - 0.5f);
            size.X = _viewBounds.Width;
        }

        if (excess.Y > 0f)
        {
            center.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = _viewBounds.Height;
        }

        _contentBounds = new LocalRect(center.X - (size.X / 2f), center.Y - (size.Y / 2f), size.X, size.Y);
    }

    /// <summary>How far the content (moved by <paramref name="delta"/>) must move back to be within its ends.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        Vector2 offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted)
        {
            return offset;
        }

        Vector2 min = _contentBounds.Min + delta;
        Vector2 max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            float minOffset = _viewBounds.XMin - min.X;
            float maxOffset = _viewBounds.XMax - max.X;
            if (minOffset < -0.001f)
            {
                offset.X = minOffset;
            }
            else if (maxOffset > 0.001f)
            {
                offset.X = maxOffset;
            }
        }

        if (Vertical)
        {
            // The top end wins when both are out: short content rests at its top.
            float maxOffset = _viewBounds.YMax - max.Y;
            float minOffset = _viewBounds.YMin - min.Y;
            if (maxOffset > 0.001f)
            {
                offset.Y = maxOffset;
            }
            else if (minOffset < -0.001f)
            {
                offset.Y = minOffset;
            }
        }

        return offset;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards <paramref name="target"/> (Game Programming Gems 4, 1.10).</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        float change = current - target;
        float temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        float output = target + ((change + temp) * exp);
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = (output - target) / dt;
        }

        return output;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
