using System.Numerics;

namespace Tarvo.Engine.Rendering;

/// <summary>
/// The window and how the 1080×1920 canvas fits into it: scaled uniformly to fit and centred (letterboxed).
/// The window host sets the size; input positions convert through <see cref="WindowToCanvas"/>.
/// </summary>
public sealed class ScreenInfo
{
    public int WindowWidth { get; private set; } = 540;

    public int WindowHeight { get; private set; } = 960;

    /// <summary>Window pixels per canvas pixel.</summary>
    public float Scale { get; private set; } = 0.5f;

    /// <summary>Window position of the canvas's top-left corner.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>Whether the device screen should stay awake (kept for the platform; the desktop ignores it).</summary>
    public bool KeepAwake { get; set; }

    public void SetWindowSize(int width, int height)
    {
        WindowWidth = Math.Max(1, width);
        WindowHeight = Math.Max(1, height);
        Vector2 canvas = RenderView.ReferenceCanvas;
        Scale = MathF.Min(WindowWidth / canvas.X, WindowHeight / canvas.Y);
        Offset = new Vector2((WindowWidth - (canvas.X * Scale)) / 2f, (WindowHeight - (canvas.Y * Scale)) / 2f);
    }

    public Vector2 WindowToCanvas(Vector2 window) => (window - Offset) / Scale;

    public Vector2 CanvasToWindow(Vector2 canvas) => (canvas * Scale) + Offset;
}
