/*
 * Turns pointer input and code assignments into one clamped number and mirrors it in the anchors
 * or fill amount of two optional rects. Presses and drags become a fraction along the clickable
 * area in UpdateDrag, which assigns NormalizedValue and so Value. Those assignments, and changes
 * to the limits or rounding, end in Set, which stores the number, redraws and then raises the
 * event. UpdateVisuals reads the state back through NormalizedValue, so fields must be written
 * before it is called.
 */
using System.Numerics;
using Tarvo.Engine.UI.Events;

namespace Tarvo.Engine.UI.Controls;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (whole numbers optional), shown by a
/// <see cref="FillRect"/> (stretched from the start to the value, or a filled image's fill amount) and a
/// <see cref="HandleRect"/> (anchored at the value); pressing or dragging along the slider sets it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _min;
    private float _max = 1f;
    private bool _wholeNumbers;
    private float _value;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private SliderDirection _direction;
    private Vector2 _handleOffset;

    public float MinValue
    {
        get => _min;
        set
        {
            // Set runs again to pull the current value into the new range, so changing a limit can
            // raise OnValueChanged: value 0 with a new minimum of 5 becomes 5.
            _min = value;
            Set(_value, true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
        }
    }

    /// <summary>The value, clamped to the range (and rounded with whole numbers); setting it raises <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        // An empty range has no fraction and would divide by zero, so it reads as 0. A reversed
        // range works: from 10 to 0, value 7.5 gives -2.5 / -10 = 0.25.
        get => _max == _min ? 0f : Math.Clamp((Value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + ((_max - _min) * value);
    }

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    public UiEvent<float> OnValueChanged { get; } = new();

    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        // Pressing the handle keeps the grab point under the pointer; pressing elsewhere jumps there.
        _handleOffset = Vector2.Zero;
        if (_handleRect is not null
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(_handleRect, eventData.Position, out Vector2 local)
            && _handleRect.Rect.Contains(local))
        {
            // Measured from the handle's centre and subtracted in UpdateDrag, so a handle grabbed
            // off-centre does not jump when the first drag arrives.
            _handleOffset = local - _handleRect.Rect.Center;
        }
        else
        {
            UpdateDrag(eventData);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            UpdateDrag(eventData);
        }
    }

    /// <summary>
    /// Without the threshold, EventSystem starts the drag in the frame of the press, so small
    /// movements below DragThreshold also move the value.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    /// <summary>
    /// The handle's parent comes first because anchors are fractions of the parent: a fraction
    /// measured there puts the handle under the pointer.
    /// </summary>
    private RectTransform ClickRect =>
        _handleRect?.Parent as RectTransform ?? _fillRect?.Parent as RectTransform ?? (RectTransform)Transform;

    private void UpdateDrag(PointerEventData eventData)
    {
        RectTransform area = ClickRect;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.Position, out Vector2 local))
        {
            return;
        }

        local -= _handleOffset;
        LocalRect r = area.Rect;
        // An area with no size gives 0 instead of dividing by zero. With XMin -50, width 200 and
        // local X 100, t is 0.75, or 0.25 once reversed.
        float t = Axis == 0
            ? (r.Width > 0f ? (local.X - r.XMin) / r.Width : 0f)
            : (r.Height > 0f ? (local.Y - r.YMin) / r.Height : 0f);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float value, bool notify)
    {
        // Ordering the limits keeps Math.Clamp from throwing when the minimum exceeds the maximum,
        // as can happen between setting one and the other. NaN falls to the lower limit.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        float v = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        if (_wholeNumbers)
        {
            v = MathF.Round(v);
        }

        bool changed = v != _value;
        _value = v;
        // Redraws even when the value is unchanged, since a new limit moves the fraction: 5 of 10
        // is 0.5, 5 of 20 is 0.25.
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Axis;
        if (_fillRect is not null)
        {
            if (_fillRect.SceneObject.GetComponent<Image>() is { Type: ImageType.Filled } filled)
            {
                filled.FillAmount = n;
            }
            else
            {
                // Only the anchors along the slider's axis change; the cross-axis ones keep their
                // layout. Reversed, the fill grows from the far end: n = 0.25 spans 0.75 to 1.
                Vector2 min = _fillRect.AnchorMin, max = _fillRect.AnchorMax;
                if (axis == 0)
                {
                    (min.X, max.X) = Reversed ? (1f - n, 1f) : (0f, n);
                }
                else
                {
                    (min.Y, max.Y) = Reversed ? (1f - n, 1f) : (0f, n);
                }

                _fillRect.AnchorMin = min;
                _fillRect.AnchorMax = max;
            }
        }

        if (_handleRect is not null)
        {
            float at = Reversed ? 1f - n : n;
            Vector2 min = _handleRect.AnchorMin, max = _handleRect.AnchorMax;
            if (axis == 0)
            {
                // Equal anchors pin the handle to a point, so its size along the axis does not
                // stretch with the parent.
                min.X = max.X = at;
            }
            else
            {
                min.Y = max.Y = at;
            }

            _handleRect.AnchorMin = min;
            _handleRect.AnchorMax = max;
        }
    }
}
