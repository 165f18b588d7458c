/*
 * Builds scenes in a headless host, lets the scene renderer collect them into its draw list, and
 * checks draw order, camera choice, coordinate conversion, error handling and allocation. Small
 * renderables defined here act as probes: one writes its name to a shared list when drawn, the
 * other throws halfway through drawing. Each test creates the host first, then the objects, and
 * then calls Build, which draws the scene once per call. The name list keeps growing over several
 * builds unless it is cleared.
 */
using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;

namespace Tarvo.Engine.Tests.Rendering;

public class SceneRendererTests
{
    /// <summary>Draws one small rect and records its name, so the draw order can be read back.</summary>
    private sealed class Marker : Renderable
    {
        public bool ScreenSpace { get; set; }

        public List<string>? Log { get; set; }

        public override bool IsScreenSpace => ScreenSpace;

        public override void Draw(DrawList list, RenderView view)
        {
            Log?.Add(Name);
            list.AddRect(new RectF(0, 0, 1, 1), Color.White);
        }
    }

    /// <summary>
    /// Throws with a clip still pushed, so the renderer has to restore the clip itself before it
    /// draws the next object.
    /// </summary>
    private sealed class Broken : Renderable
    {
        public override void Draw(DrawList list, RenderView view)
        {
            list.PushClip(new RectF(0, 0, 10, 10));
            throw new InvalidOperationException("broken");
        }
    }

    /// <summary>
    /// Giving a pivotY, even 0, both places the object and turns on pivot sorting; null leaves it
    /// at height 0 with pivot sorting off.
    /// </summary>
    private static Marker Add(List<string> log, string name, int layer = 0, int order = 0, float? pivotY = null, bool screen = false)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(0f, pivotY ?? 0f, 0f);
        Marker m = obj.AddComponent<Marker>();
        m.Log = log;
        m.SortingLayer = layer;
        m.SortingOrder = order;
        m.SortByPivotY = pivotY is not null;
        m.ScreenSpace = screen;
        return m;
    }

    [Fact]
    public void World_sorts_by_layer_order_and_pivot_then_screen_space_by_order()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Add(log, "screen1", order: 1, screen: true);
        Add(log, "layer1", layer: 1, order: -5);
        Add(log, "order5", order: 5);
        Add(log, "high", pivotY: 2f);
        Add(log, "low", pivotY: -1f);
        Add(log, "plainA");
        Add(log, "screen0", order: 0, screen: true);
        Add(log, "plainB");
        Add(log, "disabled").Enabled = false;
        Add(log, "inactive").SceneObject.SetActive(false);

        var renderer = new SceneRenderer();
        renderer.Build(host);
        // Layer outranks order, as layer1 with order -5 still follows order5. At equal order the
        // plain ones come first in creation order, then the pivot-sorted ones from high to low, so
        // lower objects cover higher ones. Screen space follows the world, whatever its order
        // values.
        Assert.Equal(new[] { "plainA", "plainB", "high", "low", "order5", "layer1", "screen0", "screen1" }, log);
        // Ten were added; the disabled and the inactive one are not counted.
        Assert.Equal(8, renderer.DrawnCount);
    }

    [Fact]
    public void Pivot_order_follows_objects_as_they_move()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Marker a = Add(log, "a", pivotY: 1f);
        Add(log, "b", pivotY: 0f);
        var renderer = new SceneRenderer();
        renderer.Build(host);
        Assert.Equal(new[] { "a", "b" }, log);

        log.Clear();
        // Moving from 1 to -3 puts this object below b at 0. The same renderer is used again, so
        // an order kept from the first build would fail.
        a.Transform.Position = new Vector3(0f, -3f, 0f);
        renderer.Build(host);
        Assert.Equal(new[] { "b", "a" }, log);
    }

    [Fact]
    public void Main_camera_is_the_first_enabled_one_and_sets_view_and_background()
    {
        using var host = new HeadlessHost();
        var renderer = new SceneRenderer();
        renderer.Build(host);
        Assert.Null(renderer.Camera);
        Assert.Equal(Color.Black, renderer.ClearColor);

        Camera off = new SceneObject("off").AddComponent<Camera>();
        off.Enabled = false;
        var camObj = new SceneObject("cam");
        camObj.Transform.Position = new Vector3(3f, 4f, -10f);
        Camera cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 8f;
        cam.BackgroundColor = Color.FromHex("#3A2F86");
        // Created after the chosen camera, so its red background must not be used.
        new SceneObject("later").AddComponent<Camera>().BackgroundColor = Color.Red;

        renderer.Build(host);
        Assert.Same(cam, renderer.Camera);
        Assert.Same(cam, Camera.Main);
        Assert.Equal(cam.BackgroundColor, renderer.ClearColor);
        // The camera's own position maps to the centre of a 1080 × 1920 canvas.
        Assert.Equal(new Vector2(540f, 960f), renderer.View.WorldToCanvas(new Vector3(3f, 4f, 0f)));
        // The orthographic size is half the visible height, so 8 means 16 units over 1920 px, or
        // 120 px per unit.
        Assert.Equal(1920f / 16f, renderer.View.PixelsPerUnit);
    }

    [Fact]
    public void Camera_converts_between_window_pixels_and_world_through_the_letterbox()
    {
        using var host = new HeadlessHost();
        host.Screen.SetWindowSize(1080, 960); // canvas drawn at half size, centred with bars left and right
        var camObj = new SceneObject("cam");
        camObj.Transform.Position = new Vector3(1f, 2f, 0f);
        Camera cam = camObj.AddComponent<Camera>();

        // The scale is 960 / 1920 = 0.5, so the canvas takes 540 of the 1080 px width and leaves
        // bars of 270. The camera's position falls in the middle of the window.
        Assert.Equal(new Vector2(540f, 480f), cam.WorldToScreen(new Vector3(1f, 2f, 0f)));
        // Window Y grows downwards and world Y upwards, so subtracting 96 px raises the world Y
        // from 2 to 3.
        Vector3 world = cam.ScreenToWorld(new Vector2(540f + 96f, 480f - 96f)); // one world unit is 192 canvas px = 96 window px
        Assert.Equal(2f, world.X, 4);
        Assert.Equal(3f, world.Y, 4);
        Assert.Equal(new Vector2(540f + 96f, 480f - 96f), cam.WorldToScreen(world));
    }

    [Fact]
    public void A_renderable_that_throws_is_logged_once_and_does_not_clip_the_rest()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        host.Log.MessageLogged += (level, message) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        };
        new SceneObject("broken").AddComponent<Broken>().SortingOrder = 0;
        var log = new List<string>();
        Add(log, "after", order: 1);

        var renderer = new SceneRenderer();
        renderer.Build(host);
        // The second build shows that the error is reported once per broken object, not once per
        // frame, while the healthy object is drawn both times.
        renderer.Build(host);

        Assert.Equal(new[] { "after", "after" }, log);
        Assert.Single(errors);
        Assert.Null(renderer.DrawList.CurrentClip);
        // The pop stands right after the broken object's push, ahead of the triangles of the
        // object that follows.
        Assert.Equal(DrawCommandKind.PopClip, renderer.DrawList.Commands[1].Kind);
        Assert.Equal(DrawCommandKind.Triangles, renderer.DrawList.Commands[^1].Kind);
    }

    [Fact]
    public void Steady_frames_do_not_allocate()
    {
        using var host = new HeadlessHost();
        var texture = new Texture("t", 8, 8);
        new SceneObject("cam").AddComponent<Camera>();
        for (int i = 0; i < 200; i++)
        {
            var obj = new SceneObject("s" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            obj.Transform.Position = new Vector3(i % 10, i / 10, 0f);
            SpriteRenderer sr = obj.AddComponent<SpriteRenderer>();
            sr.Sprite = new Sprite(texture);
            // Mixing pivot sorting with three order values makes the sort do real work in the
            // measured frame.
            sr.SortByPivotY = i % 2 == 0;
            sr.SortingOrder = i % 3;
        }

        var renderer = new SceneRenderer();
        renderer.Build(host);
        // Two builds run first so that buffers can grow and one-time setup is done before
        // measuring.
        renderer.Build(host);
        // The counter covers this thread only, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        renderer.Build(host);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(200, renderer.DrawnCount);
    }
}
