using System.Numerics;
using Tarvo.Engine.Frames;
using Tarvo.Engine.Input;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI.Controls;

namespace Tarvo.Engine.UI.Events;

/// <summary>
/// Sends the pointer and the keys to the user interface, once per frame in the pointer-dispatch phase (after starts,
/// before updates); one per host.
/// <para>Each frame: the pointer (window pixels) is converted to canvas pixels and raycast against the graphics of
/// every canvas, front to back (the reverse of draw order, canvases by sorting order), honouring
/// <see cref="Graphic.RaycastTarget"/>, canvas groups that do not block raycasts and clip rectangles. An event goes
/// to the nearest handler of its kind at or above the top-most hit, and stops there.</para>
/// <para>A press goes to its down handler, which keeps it until release (the release goes there wherever the
/// pointer is). Moving past <see cref="DragThreshold"/> starts a drag, owned by the nearest drag handler above the
/// pressed object: begin, drag on every move, end at release; a press handler that does not own the drag gets its
/// release at once. A click follows a release over the same click handler that was pressed, without a drag.
/// Then keys: Escape leaves a focused input field, or else raises <see cref="BackPressed"/>; Enter submits the
/// focused input field, which also takes typed text.</para>
/// </summary>
public sealed partial class EventSystem : IFrameSystem
{
    private readonly ObjectHost _host;
    private readonly List<Component> _hover = new();
    private readonly List<Component> _newHover = new();
    private SceneObject? _hovered;
    private Vector2 _lastPosition;
    private bool _hasLastPosition;
    private bool _pressActive;
    private bool _pressOnUi;
    private bool _releasedLastFrame;
    private bool _hasRaycast;
    private int _raycastStructure;
    private IPointerDownHandler? _downHandler;
    private IPointerClickHandler? _clickHandler;
    private IDragHandler? _dragHandler;

    internal EventSystem(ObjectHost host)
    {
        _host = host;
        Pointer = new PointerEventData(this);
    }

    /// <summary>Whether events are sent (for example off while a scene transition covers the screen).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>How far (canvas pixels) a pressed pointer moves before the press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer as handlers see it.</summary>
    public PointerEventData Pointer { get; }

    /// <summary>The object selected by the last press (a selectable), or null.</summary>
    public SceneObject? CurrentSelected { get; private set; }

    /// <summary>The input field taking the keyboard, or null.</summary>
    public InputField? FocusedInputField { get; private set; }

    /// <summary>An input field has the keyboard: game keys (Space, Enter) should be left alone.</summary>
    public bool IsEditingText => FocusedInputField is not null;

    /// <summary>Escape was pressed with no input field focused (the back key).</summary>
    public event Action? BackPressed;

    /// <summary>Selects <paramref name="obj"/> (null: nothing).</summary>
    public void SetSelected(SceneObject? obj) => CurrentSelected = obj;

    void IFrameSystem.Run()
    {
        if (!Enabled)
        {
            return;
        }

        ProcessPointer(_host.Input);
        ProcessKeys(_host.Input);
    }

    internal void Focus(InputField field)
    {
        if (FocusedInputField == field)
        {
            return;
        }

        FocusedInputField?.DeactivateInputField();
        FocusedInputField = field;
    }

    internal void Unfocus(InputField field)
    {
        if (FocusedInputField == field)
        {
            FocusedInputField = null;
        }
    }

    private void ProcessPointer(InputState input)
    {
        if (_releasedLastFrame)
        {
            _releasedLastFrame = false;
            _pressOnUi = false;
        }

        Vector2 position = input.PointerPosition;
        Vector2 delta = _hasLastPosition ? position - _lastPosition : Vector2.Zero;
        _lastPosition = position;
        _hasLastPosition = true;

        PointerEventData p = Pointer;
        p.Position = position;
        p.Delta = delta;
        p.CanvasPosition = _host.Screen.WindowToCanvas(position);
        p.ScrollDelta = Vector2.Zero;

        // An idle pointer over no interface needs no raycast: nothing can be pressed, entered or left until it moves,
        // presses, scrolls, or the tree under it changes. Over the interface, the hit is kept current each frame, as
        // what lies under a resting pointer may move or fade.
        int structure = _host.Lifecycle.UiStructureVersion;
        bool idle = !input.PointerPressed && !input.PointerReleased && input.ScrollDelta == 0f && delta == Vector2.Zero
            && !_pressActive && _hovered is null && structure == _raycastStructure && _hasRaycast;
        if (idle)
        {
            return;
        }

        RaycastResult? hit = RaycastCurrent();
        _raycastStructure = _host.Lifecycle.UiStructureVersion;
        _hasRaycast = true;
        p.PointerCurrentRaycast = hit;
        SceneObject? over = hit?.SceneObject;
        p.PointerEnter = over;
        UpdateHover(over);

        if (input.PointerPressed)
        {
            if (_pressActive)
            {
                Release(over);
            }

            Press(hit, over);
        }

        if (_pressActive)
        {
            ProcessDrag(delta);
        }

        if (input.PointerReleased && _pressActive)
        {
            Release(over);
        }

        if (input.ScrollDelta != 0f && over is not null)
        {
            p.ScrollDelta = new Vector2(0f, input.ScrollDelta);
            if (FindHandler<IScrollHandler>(over) is { } scroll)
            {
                Send(scroll, static (h, e) => h.OnScroll(e));
            }
        }
    }

    private void Press(RaycastResult? hit, SceneObject? over)
    {
        PointerEventData p = Pointer;
        _pressActive = true;
        _pressOnUi = over is not null;
        p.PressPosition = p.Position;
        p.PointerPressRaycast = hit;
        p.EligibleForClick = true;
        p.Dragging = false;
        p.UseDragThreshold = true;

        if (FocusedInputField is { } field && (over is null || !over.Transform.IsChildOf(field.Transform)))
        {
            field.DeactivateInputField();
        }

        CurrentSelected = over?.GetComponentInParent<Selectable>()?.SceneObject;
        if (over is null)
        {
            return;
        }

        _downHandler = FindHandler<IPointerDownHandler>(over);
        _clickHandler = FindHandler<IPointerClickHandler>(over);
        _dragHandler = FindHandler<IDragHandler>(over);
        if (_downHandler is not null)
        {
            Send(_downHandler, static (h, e) => h.OnPointerDown(e));
        }

        p.PointerPress = (_downHandler as Component ?? _clickHandler as Component)?.SceneObject;
        p.PointerDrag = (_dragHandler as Component)?.SceneObject;
        if (_dragHandler is IInitializePotentialDragHandler init)
        {
            Send(init, static (h, e) => h.OnInitializePotentialDrag(e));
        }
    }

    private void ProcessDrag(Vector2 delta)
    {
        PointerEventData p = Pointer;
        if (_dragHandler is null || !IsLive(_dragHandler))
        {
            return;
        }

        if (!p.Dragging)
        {
            Vector2 pressCanvas = _host.Screen.WindowToCanvas(p.PressPosition);
            if (p.UseDragThreshold && Vector2.Distance(pressCanvas, p.CanvasPosition) < DragThreshold)
            {
                return;
            }

            p.Dragging = true;
            p.EligibleForClick = false;
            if (_dragHandler is IBeginDragHandler begin)
            {
                Send(begin, static (h, e) => h.OnBeginDrag(e));
            }

            // The press turned into the drag of something else (a button inside a scroll view): let the button go.
            if (_downHandler is not null && !ReferenceEquals(_downHandler, _dragHandler))
            {
                SendUp();
                _downHandler = null;
                p.PointerPress = null;
            }

            Send(_dragHandler, static (h, e) => h.OnDrag(e));
            return;
        }

        if (delta != Vector2.Zero)
        {
            Send(_dragHandler, static (h, e) => h.OnDrag(e));
        }
    }

    private void Release(SceneObject? over)
    {
        PointerEventData p = Pointer;
        if (_downHandler is not null)
        {
            SendUp();
        }

        if (p.EligibleForClick && _clickHandler is not null && over is not null
            && ReferenceEquals(FindHandler<IPointerClickHandler>(over), _clickHandler))
        {
            Send(_clickHandler, static (h, e) => h.OnPointerClick(e));
        }

        if (p.Dragging && _dragHandler is IEndDragHandler end)
        {
            Send(end, static (h, e) => h.OnEndDrag(e));
        }

        _pressActive = false;
        _releasedLastFrame = true;
        _downHandler = null;
        _clickHandler = null;
        _dragHandler = null;
        p.Dragging = false;
        p.EligibleForClick = false;
        p.PointerPress = null;
        p.PointerDrag = null;
    }

    /// <summary>The release goes to the object that took the press.</summary>
    private void SendUp()
    {
        if (_downHandler is IPointerUpHandler same)
        {
            Send(same, static (h, e) => h.OnPointerUp(e));
            return;
        }

        if (_downHandler is Component { IsAlive: true } c && c.SceneObject.GetComponent<IPointerUpHandler>() is { } up)
        {
            Send(up, static (h, e) => h.OnPointerUp(e));
        }
    }

    private void UpdateHover(SceneObject? over)
    {
        if (over == _hovered && AllLive(_hover))
        {
            return;
        }

        _hovered = over;
        _newHover.Clear();
        for (Transform? t = over?.Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.SceneObject.Components;
            for (int k = 0; k < components.Count; k++)
            {
                Component c = components[k];
                if (c.IsActiveAndEnabled && c is IPointerEnterHandler or IPointerExitHandler)
                {
                    _newHover.Add(c);
                }
            }
        }

        foreach (Component old in _hover)
        {
            if (!_newHover.Contains(old) && old is IPointerExitHandler exit && old.IsAlive)
            {
                Send(exit, static (h, e) => h.OnPointerExit(e));
            }
        }

        foreach (Component now in _newHover)
        {
            if (!_hover.Contains(now) && now is IPointerEnterHandler enter)
            {
                Send(enter, static (h, e) => h.OnPointerEnter(e));
            }
        }

        _hover.Clear();
        _hover.AddRange(_newHover);
    }

    private static bool AllLive(List<Component> list)
    {
        foreach (Component c in list)
        {
            if (!c.IsActiveAndEnabled)
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsLive(object handler) => handler is not Component c || c.IsActiveAndEnabled;

    /// <summary>The nearest active, enabled component of type <typeparamref name="T"/> at or above <paramref name="obj"/>.</summary>
    internal static T? FindHandler<T>(SceneObject obj) where T : class
    {
        for (Transform? t = obj.Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].IsActiveAndEnabled)
                {
                    return handler;
                }
            }
        }

        return null;
    }

    private void Send<T>(T handler, Action<T, PointerEventData> call) where T : class
    {
        if (handler is Component { IsAlive: false })
        {
            return;
        }

        try
        {
            call(handler, Pointer);
        }
        catch (Exception e)
        {
            _host.Log.Exception(e, "Pointer event handler " + handler);
        }
    }
}
