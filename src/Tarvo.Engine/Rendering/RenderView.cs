using System.Numerics;

namespace Tarvo.Engine.Rendering;

/// <summary>
/// How the frame maps world units onto the canvas: the orthographic camera's centre and the canvas pixels per world
/// unit (world y up, canvas y down). Canvas size is the 1080×1920 reference.
/// </summary>
public readonly record struct RenderView(Vector2 CameraCenter, float PixelsPerUnit, Vector2 CanvasSize)
{
    public static readonly Vector2 ReferenceCanvas = new(1080f, 1920f);

    /// <summary>A camera at the origin showing <paramref name="orthographicSize"/> world units above and below the centre.</summary>
    public static RenderView ForCamera(Vector2 center, float orthographicSize) =>
        new(center, ReferenceCanvas.Y / (2f * orthographicSize), ReferenceCanvas);

    public Vector2 WorldToCanvas(Vector3 world) =>
        new((CanvasSize.X / 2f) + ((world.X - CameraCenter.X) * PixelsPerUnit),
            (CanvasSize.Y / 2f) - ((world.Y - CameraCenter.Y) * PixelsPerUnit));

    public Vector3 CanvasToWorld(Vector2 canvas) =>
        new(CameraCenter.X + ((canvas.X - (CanvasSize.X / 2f)) / PixelsPerUnit),
            CameraCenter.Y - ((canvas.Y - (CanvasSize.Y / 2f)) / PixelsPerUnit), 0f);
}
