using System.Numerics;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Rendering;

namespace Tarvo.Engine.UI;

/// <summary>
/// Conversions between the spaces user-interface code meets: screen points (window pixels, origin top left, y down,
/// as <see cref="Input.InputState.PointerPosition"/> and <see cref="Events.PointerEventData.Position"/>), canvas
/// pixels (the 1080×1920 reference canvas, y down, as the draw list), the user-interface world (canvas pixels, y up)
/// and a rect transform's own space. The world camera's space reaches the screen through a <see cref="RenderView"/>.
/// </summary>
public static class RectTransformUtility
{
    private static float CanvasHeight => RenderView.ReferenceCanvas.Y;

    /// <summary>A user-interface world point on the canvas (y flipped).</summary>
    public static Vector2 WorldToCanvas(Vector3 uiWorld) => new(uiWorld.X, CanvasHeight - uiWorld.Y);

    /// <summary>A canvas point in the user-interface world (y flipped).</summary>
    public static Vector3 CanvasToWorld(Vector2 canvas) => new(canvas.X, CanvasHeight - canvas.Y, 0f);

    /// <summary>
    /// The point of <paramref name="rect"/>'s own space under <paramref name="screenPoint"/> (window pixels).
    /// False only when the rectangle is squashed flat (zero scale), leaving <paramref name="localPoint"/> at zero.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        Vector2 canvas = rect.Host.Screen.WindowToCanvas(screenPoint);
        return CanvasPointToLocalPointInRectangle(rect, canvas, out localPoint);
    }

    /// <summary>As <see cref="ScreenPointToLocalPointInRectangle"/> for a canvas point.</summary>
    public static bool CanvasPointToLocalPointInRectangle(RectTransform rect, Vector2 canvasPoint, out Vector2 localPoint)
    {
        if (!Matrix4x4.Invert(rect.LocalToWorld, out Matrix4x4 inverse))
        {
            localPoint = Vector2.Zero;
            return false;
        }

        Vector3 local = Vector3.Transform(CanvasToWorld(canvasPoint), inverse);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>Whether <paramref name="screenPoint"/> (window pixels) lies inside <paramref name="rect"/>.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out Vector2 local) && rect.Rect.Contains(local);

    /// <summary>Where a world point seen by the camera view <paramref name="camera"/> is on the screen (window pixels).</summary>
    public static Vector2 WorldToScreenPoint(RenderView camera, Vector3 world, ScreenInfo screen) =>
        screen.CanvasToWindow(camera.WorldToCanvas(world));

    /// <summary>Where a user-interface world point is on the screen (window pixels).</summary>
    public static Vector2 UiWorldToScreenPoint(Vector3 uiWorld, ScreenInfo screen) => screen.CanvasToWindow(WorldToCanvas(uiWorld));

    /// <summary>The canvas bounds (y down) of four user-interface world corners.</summary>
    public static RectF CanvasBounds(ReadOnlySpan<Vector3> corners)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 c in corners)
        {
            Vector2 p = WorldToCanvas(c);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return RectF.FromMinMax(min, max);
    }
}
