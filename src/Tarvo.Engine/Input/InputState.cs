using System.Numerics;
using System.Text;

namespace Tarvo.Engine.Input;

/// <summary>
/// What the player did this frame, filled by the host's input backend in the poll phase and frozen for the frame.
/// The mouse is the touch: pointer positions are window pixels, origin top left, y down.
/// <para>No press or release is lost: each button (the pointer, every key) shows at most one edge a frame, and a
/// further edge that arrived in the same poll (a press and its release between two frames, a touchpad tap) waits
/// and shows in the next frames, in the order it happened. A quick tap is therefore a press in one frame and its
/// release in the next, exactly as a slow one is seen.</para>
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();

    // Where each button ends up once every waiting edge has shown: what a backend's level is compared with.
    private readonly HashSet<Key> _keyTarget = new();
    private readonly List<Edge> _waiting = new();
    private readonly StringBuilder _typed = new();
    private bool _pointerTarget;
    private bool _pointerEdgeThisFrame;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Wheel movement this frame (positive: away from the user).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>The device was shaken this frame (S on the desktop).</summary>
    public bool Shaken { get; private set; }

    /// <summary>Text typed this frame, for input fields.</summary>
    public string TypedText => _typed.ToString();

    /// <summary>Edges that arrived but show in later frames.</summary>
    public int WaitingEdges => _waiting.Count;

    public bool IsKeyPressed(Key key) => _pressed.Contains(key);

    public bool IsKeyHeld(Key key) => _held.Contains(key);

    public bool IsKeyReleased(Key key) => _released.Contains(key);

    /// <summary>
    /// Starts a new frame: edges of the last frame are forgotten; held state stays; edges that waited show now (one
    /// a button, oldest first).
    /// </summary>
    public void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        _pointerEdgeThisFrame = false;
        ScrollDelta = 0f;
        Shaken = false;
        _pressed.Clear();
        _released.Clear();
        _typed.Clear();
        if (_waiting.Count == 0)
        {
            return;
        }

        var waiting = _waiting.ToArray();
        _waiting.Clear();
        foreach (Edge edge in waiting)
        {
            // A button that already showed an edge this frame keeps the rest waiting, still in order.
            if (HasEdgeThisFrame(edge) || Blocked(edge))
            {
                _waiting.Add(edge);
                continue;
            }

            Show(edge);
        }
    }

    /// <summary>The pointer is at <paramref name="position"/> and is down or not (a backend's polled level).</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        if (held != _pointerTarget)
        {
            Arrive(new Edge(Key.None, held, true));
        }
    }

    /// <summary>The pointer went down at <paramref name="position"/> (an event: a second press without a release between is ignored).</summary>
    public void PressPointer(Vector2 position)
    {
        PointerPosition = position;
        if (!_pointerTarget)
        {
            Arrive(new Edge(Key.None, true, true));
        }
    }

    /// <summary>The pointer went up at <paramref name="position"/> (an event).</summary>
    public void ReleasePointer(Vector2 position)
    {
        PointerPosition = position;
        if (_pointerTarget)
        {
            Arrive(new Edge(Key.None, false, true));
        }
    }

    /// <summary>The key is down or not (a backend's polled level).</summary>
    public void SetKey(Key key, bool held)
    {
        if (held != _keyTarget.Contains(key))
        {
            Arrive(new Edge(key, held, false));
        }
    }

    /// <summary>The key went down (an event). A press while it is already down is a release missed in between.</summary>
    public void PressKey(Key key)
    {
        if (_keyTarget.Contains(key))
        {
            Arrive(new Edge(key, false, false));
        }

        Arrive(new Edge(key, true, false));
    }

    /// <summary>The key went up (an event).</summary>
    public void ReleaseKey(Key key)
    {
        if (_keyTarget.Contains(key))
        {
            Arrive(new Edge(key, false, false));
        }
    }

    public void AddScroll(float delta) => ScrollDelta += delta;

    public void AddTypedText(string text) => _typed.Append(text);

    public void Shake() => Shaken = true;

    private void Arrive(Edge edge)
    {
        if (edge.IsPointer)
        {
            _pointerTarget = edge.Down;
        }
        else if (edge.Down)
        {
            _keyTarget.Add(edge.Key);
        }
        else
        {
            _keyTarget.Remove(edge.Key);
        }

        if (HasEdgeThisFrame(edge) || Blocked(edge))
        {
            _waiting.Add(edge);
            return;
        }

        Show(edge);
    }

    // An earlier edge of the same button still waits: this one goes behind it.
    private bool Blocked(Edge edge)
    {
        foreach (Edge w in _waiting)
        {
            if (w.IsPointer == edge.IsPointer && w.Key == edge.Key)
            {
                return true;
            }
        }

        return false;
    }

    private bool HasEdgeThisFrame(Edge edge) =>
        edge.IsPointer ? _pointerEdgeThisFrame : _pressed.Contains(edge.Key) || _released.Contains(edge.Key);

    private void Show(Edge edge)
    {
        if (edge.IsPointer)
        {
            _pointerEdgeThisFrame = true;
            PointerHeld = edge.Down;
            if (edge.Down)
            {
                PointerPressed = true;
            }
            else
            {
                PointerReleased = true;
            }

            return;
        }

        if (edge.Down)
        {
            _held.Add(edge.Key);
            _pressed.Add(edge.Key);
            if (edge.Key == Key.S)
            {
                Shaken = true;
            }
        }
        else
        {
            _held.Remove(edge.Key);
            _released.Add(edge.Key);
        }
    }

    private readonly record struct Edge(Key Key, bool Down, bool IsPointer);
}
