namespace Tarvo.Engine.Input;

/// <summary>The keys the game reads. Space/Enter tap the die, S shakes, Escape is the back key.</summary>
public enum Key
{
    None = 0,
    Space,
    Enter,
    Escape,
    S,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Tab,
    F12,
}
