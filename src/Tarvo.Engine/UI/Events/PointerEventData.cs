using System.Numerics;
using Tarvo.Engine.Objects;

namespace Tarvo.Engine.UI.Events;

/// <summary>
/// The pointer as handlers see it. Positions are screen points (window pixels, origin top left, y down), the space
/// <see cref="RectTransformUtility.ScreenPointToLocalPointInRectangle"/> takes; <see cref="CanvasPosition"/> is the
/// same point on the 1080×1920 canvas. One instance per event system, updated every frame.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(EventSystem eventSystem) => EventSystem = eventSystem;

    public EventSystem EventSystem { get; }

    /// <summary>Where the pointer is (window pixels).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame (window pixels).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press went down (window pixels).</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Where the pointer is on the canvas (canvas pixels, y down).</summary>
    public Vector2 CanvasPosition { get; internal set; }

    /// <summary>Wheel movement of this frame in notches, on y (positive: away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The press has become a drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>A release now would still be a click (no drag yet).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Whether the drag waits for the pointer to move past the threshold; a handler told of a potential drag may turn it off.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The object whose handler received the press (down, or click when nothing took the down), until release.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object whose handler owns the drag of the current press.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The object under the pointer (the top-most raycast target), or null.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The top-most hit under the pointer this frame.</summary>
    public RaycastResult? PointerCurrentRaycast { get; internal set; }

    /// <summary>The hit where the current press went down.</summary>
    public RaycastResult? PointerPressRaycast { get; internal set; }
}
