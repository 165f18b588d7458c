namespace Tarvo.Engine.UI.Controls;

/// <summary>The look a selectable is in.</summary>
public enum SelectionState
{
    Normal = 0,

    /// <summary>The pointer is over it (the mouse, on the desktop).</summary>
    Highlighted = 1,

    /// <summary>Held down with the pointer over it.</summary>
    Pressed = 2,

    /// <summary>Not interactable (itself or a canvas group above).</summary>
    Disabled = 3,
}
