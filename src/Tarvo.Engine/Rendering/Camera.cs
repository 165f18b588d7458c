using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Rendering;

/// <summary>
/// An orthographic 2D camera: it looks at its transform's world position (x, y) and shows
/// <see cref="OrthographicSize"/> world units above and below the centre of the 1080×1920 canvas. The frame is
/// cleared with <see cref="BackgroundColor"/> before the world is drawn.
/// </summary>
public sealed class Camera : Component
{
    private float _orthographicSize = 5f;

    /// <summary>Half the visible height in world units (positive; 5 by default).</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0f && float.IsFinite(value) ? value : _orthographicSize;
    }

    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>The first enabled camera on an active object of the current host, in object creation order; null when there is none.</summary>
    public static Camera? Main => ObjectHost.CurrentHost is { } host ? MainOf(host) : null;

    /// <summary>World-to-canvas mapping of this camera as of now.</summary>
    public RenderView View
    {
        get
        {
            Vector3 p = Transform.Position;
            return RenderView.ForCamera(new Vector2(p.X, p.Y), _orthographicSize);
        }
    }

    /// <summary>The first enabled camera on an active object of <paramref name="host"/>, in object creation order.</summary>
    public static Camera? MainOf(ObjectHost host) => host.Lifecycle.FirstEnabled<Camera>();

    /// <summary>The world point (z = 0) under a window pixel, through the host's canvas fit.</summary>
    public Vector3 ScreenToWorld(Vector2 windowPixels) => View.CanvasToWorld(Host.Screen.WindowToCanvas(windowPixels));

    /// <summary>The window pixel where a world point is drawn.</summary>
    public Vector2 WorldToScreen(Vector3 world) => Host.Screen.CanvasToWindow(View.WorldToCanvas(world));
}
