using System.Numerics;
using System.Text;

namespace Tarvo.Engine.Input;

/// <summary>
/// What the player did this frame, filled by the host's input backend in the poll phase and frozen for the frame.
/// The mouse is the touch: pointer positions are window pixels, origin top left, y down.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly StringBuilder _typed = new();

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

    public bool IsKeyPressed(Key key) => _pressed.Contains(key);

    public bool IsKeyHeld(Key key) => _held.Contains(key);

    public bool IsKeyReleased(Key key) => _released.Contains(key);

    /// <summary>Starts a new frame: edges of the last frame are forgotten; held state stays.</summary>
    public void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        ScrollDelta = 0f;
        Shaken = false;
        _pressed.Clear();
        _released.Clear();
        _typed.Clear();
    }

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        if (held && !PointerHeld)
        {
            PointerPressed = true;
        }
        else if (!held && PointerHeld)
        {
            PointerReleased = true;
        }

        PointerHeld = held;
    }

    public void SetKey(Key key, bool held)
    {
        if (held && _held.Add(key))
        {
            _pressed.Add(key);
            if (key == Key.S)
            {
                Shaken = true;
            }
        }
        else if (!held && _held.Remove(key))
        {
            _released.Add(key);
        }
    }

    public void AddScroll(float delta) => ScrollDelta += delta;

    public void AddTypedText(string text) => _typed.Append(text);

    public void Shake() => Shaken = true;
}
