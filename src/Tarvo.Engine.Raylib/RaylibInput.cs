using System.Numerics;
using Raylib_cs;
using Tarvo.Engine.Input;
using RaylibApi = Raylib_cs.Raylib;

namespace Tarvo.Engine.Raylib;

/// <summary>
/// Fills the frame's input from Raylib: the left mouse button and pointer are the touch (window pixels), the wheel
/// scrolls, the game's keys are held or not, and typed characters go to input fields.
/// </summary>
public sealed class RaylibInput : IInputBackend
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

    public void Poll(InputState state)
    {
        Vector2 mouse = RaylibApi.GetMousePosition();
        state.SetPointer(mouse, RaylibApi.IsMouseButtonDown(MouseButton.Left));
        float wheel = RaylibApi.GetMouseWheelMove();
        if (wheel != 0f)
        {
            state.AddScroll(wheel);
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
}
