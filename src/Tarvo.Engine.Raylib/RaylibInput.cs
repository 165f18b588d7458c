using System.Numerics;
using Raylib_cs;
using Tarvo.Engine.Input;
using RaylibApi = Raylib_cs.Raylib;

namespace Tarvo.Engine.Raylib;

/// <summary>
/// Fills the frame's input from Raylib: the left mouse button and pointer are the touch (window pixels), the wheel
/// scrolls, the game's keys are held or not, and typed characters go to input fields.
/// <para>No quick tap is lost. Keys: Raylib's queue of pressed keys keeps a key pressed and released inside one poll,
/// which its held state cannot show. Mouse: Raylib keeps only the button's level at each poll, so the X server's
/// raw button events (<see cref="X11RawButtons"/>) are read beside it; a press and release that Raylib did not see
/// at all, while the pointer was over the window, becomes a full click. Without X (or XInput 2) the level alone is
/// used.</para>
/// </summary>
public sealed class RaylibInput : IInputBackend, IDisposable
{
    private static readonly (Key Key, KeyboardKey Raylib, KeyboardKey Alternative)[] Keys =
    [
        (Key.Space, KeyboardKey.Space, KeyboardKey.Null),
        (Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter),
        (Key.Escape, KeyboardKey.Escape, KeyboardKey.Null),
        (Key.S, KeyboardKey.S, KeyboardKey.Null),
        (Key.Backspace, KeyboardKey.Backspace, KeyboardKey.Null),
        (Key.Delete, KeyboardKey.Delete, KeyboardKey.Null),
        (Key.Left, KeyboardKey.Left, KeyboardKey.Null),
        (Key.Right, KeyboardKey.Right, KeyboardKey.Null),
        (Key.Up, KeyboardKey.Up, KeyboardKey.Null),
        (Key.Down, KeyboardKey.Down, KeyboardKey.Null),
        (Key.Home, KeyboardKey.Home, KeyboardKey.Null),
        (Key.End, KeyboardKey.End, KeyboardKey.Null),
        (Key.Tab, KeyboardKey.Tab, KeyboardKey.Null),
        (Key.F12, KeyboardKey.F12, KeyboardKey.Null),
    ];

    private readonly X11RawButtons? _raw;
    private readonly List<bool> _rawEdges = new();
    private readonly List<Key> _queuedKeys = new();
    private readonly MissedClickCounter _missed = new();
    private bool _level;

    public RaylibInput()
    {
        _raw = X11RawButtons.TryOpen(out string? reason);
        RawButtonsMissing = reason;
    }

    /// <summary>Why the X server's raw button events are not read beside Raylib's mouse state, or null when they are.</summary>
    public string? RawButtonsMissing { get; }

    public void Poll(InputState state)
    {
        Vector2 mouse = RaylibApi.GetMousePosition();
        bool level = RaylibApi.IsMouseButtonDown(MouseButton.Left);
        int missedClicks = MissedClicks(level != _level);
        _level = level;
        if (missedClicks > 0 && RaylibApi.IsCursorOnScreen())
        {
            for (int i = 0; i < missedClicks; i++)
            {
                state.PressPointer(mouse);
                state.ReleasePointer(mouse);
            }
        }

        state.SetPointer(mouse, level);
        float wheel = RaylibApi.GetMouseWheelMove();
        if (wheel != 0f)
        {
            state.AddScroll(wheel);
        }

        // Keys pressed this poll, in order: one pressed and already released is still a full tap.
        _queuedKeys.Clear();
        for (int k = RaylibApi.GetKeyPressed(); k != 0; k = RaylibApi.GetKeyPressed())
        {
            foreach (var (key, main, alternative) in Keys)
            {
                if (k == (int)main || (alternative != KeyboardKey.Null && k == (int)alternative))
                {
                    _queuedKeys.Add(key);
                }
            }
        }

        foreach (Key key in _queuedKeys)
        {
            state.PressKey(key);
        }

        foreach (var (key, main, alternative) in Keys)
        {
            bool down = RaylibApi.IsKeyDown(main) || (alternative != KeyboardKey.Null && RaylibApi.IsKeyDown(alternative));
            state.SetKey(key, down);
        }

        for (int c = RaylibApi.GetCharPressed(); c != 0; c = RaylibApi.GetCharPressed())
        {
            // Control characters arrive as keys (Backspace, Enter, Tab), not as text.
            if (c >= 0x20 && c != 0x7F && c <= 0x10FFFF && c is not (>= 0xD800 and <= 0xDFFF))
            {
                state.AddTypedText(char.ConvertFromUtf32(c));
            }
        }
    }

    public void Dispose() => _raw?.Dispose();

    private int MissedClicks(bool levelMoved)
    {
        if (_raw is null)
        {
            return 0;
        }

        _rawEdges.Clear();
        _raw.Read(_rawEdges);
        return _missed.Poll(_rawEdges, levelMoved);
    }
}
