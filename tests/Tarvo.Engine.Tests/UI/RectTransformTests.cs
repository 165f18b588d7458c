/*
 * Checks how anchors, offsets, pivots and parents turn into sizes and positions, and how points
 * convert between world, canvas and window space. Each test builds boxes under a root canvas on
 * its own headless host, changes one property or parent, and reads the result straight away
 * without stepping a frame. World and local y run up, while canvas rects and window points have y
 * running down, so many expected values flip the sign of y. A box placed without an offset is
 * centred on the canvas at (540, 960), the base for most of the sums.
 */
using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;

namespace Tarvo.Engine.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas;

    public RectTransformTests() => _canvas = Canvas.Create("Canvas");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_root_canvas_spans_the_reference_canvas()
    {
        Vector3[] corners = _canvas.RectTransform.GetWorldCorners();

        // Corner 0 is the bottom left and corner 2 the top right in world space, where y runs up.
        Assert.Equal(new Vector3(0f, 0f, 0f), corners[0]);
        Assert.Equal(new Vector3(1080f, 1920f, 0f), corners[2]);
        Assert.Equal(new RectF(0f, 0f, 1080f, 1920f), _canvas.RectTransform.GetCanvasRect());
    }

    /// <summary>
    /// Each size is the parent's size times the anchor span, plus the max offset minus the min
    /// offset. The first case is 1000 - 30 - 10 = 960 by 500 - 40 - 20 = 440; in the second the
    /// vertical span is zero, so the height is -10 + 70 = 60.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 10f, 20f, -30f, -40f, 960f, 440f)] // stretched both ways, inset by the offsets
    [InlineData(0f, 1f, 1f, 1f, 10f, -70f, -30f, -10f, 960f, 60f)] // stretched along the top edge
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, -20f, -30f, 20f, 30f, 40f, 60f)] // a point: the offsets alone
    public void Anchors_and_offsets_give_the_size(float minX, float minY, float maxX, float maxY,
        float offsetMinX, float offsetMinY, float offsetMaxX, float offsetMaxY, float width, float height)
    {
        RectTransform parent = _canvas.Transform.Box("Parent", new Vector2(1000f, 500f));
        RectTransform child = RectTransform.Create("Child", parent);
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.OffsetMin = new Vector2(offsetMinX, offsetMinY);
        child.OffsetMax = new Vector2(offsetMaxX, offsetMaxY);

        Assert.Equal(new Vector2(width, height), child.Rect.Size);
        // Reading both offsets back shows that setting the second one did not disturb the first.
        Assert.Equal(new Vector2(offsetMinX, offsetMinY), child.OffsetMin);
        Assert.Equal(new Vector2(offsetMaxX, offsetMaxY), child.OffsetMax);
    }

    [Fact]
    public void A_parent_resize_moves_and_resizes_its_anchored_children()
    {
        RectTransform parent = _canvas.Transform.Box("Parent", new Vector2(1000f, 500f));
        // The offset is half the box's size, so once the anchors move to the corner the box
        // touches both edges from inside.
        RectTransform corner = parent.Box("Corner", new Vector2(100f, 100f), new Vector2(-50f, -50f));
        corner.AnchorMin = corner.AnchorMax = Vector2.One; // top-right corner, inside it
        RectTransform bar = RectTransform.Create("Bar", parent);
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1f, 0f);
        // The x value is added to the anchor span, so zero makes the bar exactly as wide as its
        // parent; y has no span and is the full height.
        bar.SizeDelta = new Vector2(0f, 40f);

        parent.SizeDelta = new Vector2(600f, 300f);

        // The resized parent reaches from 240 to 840 across and from 810 to 1110 down the canvas.
        // Its right edge minus 100 gives 740, and its top edge gives 810.
        Assert.Equal(new RectF(740f, 810f, 100f, 100f), corner.GetCanvasRect());
        Assert.Equal(600f, bar.Rect.Width);
        Assert.Equal(new Vector2(540f, 960f + 150f), bar.GetCanvasCenter()); // its pivot sits on the bottom edge
    }

    [Fact]
    public void Local_position_and_anchored_position_stay_in_step()
    {
        RectTransform parent = _canvas.Transform.Box("Parent", new Vector2(1000f, 500f));
        RectTransform child = parent.Box("Child", new Vector2(100f, 100f));
        child.AnchorMin = child.AnchorMax = Vector2.Zero;

        child.AnchoredPosition = new Vector2(50f, 60f);
        // The anchor is the parent's bottom left corner, (-500, -250) from its centred pivot;
        // adding (50, 60) gives (-450, -190).
        Assert.Equal(new Vector3(-450f, -190f, 0f), child.LocalPosition);

        child.LocalPosition = new Vector3(0f, 0f, 0f);
        Assert.Equal(new Vector2(500f, 250f), child.AnchoredPosition);

        // The parent's centre is at (540, 960) in world space, so this is 10 right of it: 500 + 10
        // from the anchor, with y unchanged at 250.
        child.Position = new Vector3(540f, 960f, 0f) + new Vector3(10f, 0f, 0f);
        Assert.Equal(new Vector2(510f, 250f), child.AnchoredPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_rect_values_or_the_world_position_as_asked()
    {
        RectTransform left = _canvas.Transform.Box("Left", new Vector2(200f, 200f), new Vector2(-300f, 0f));
        RectTransform right = _canvas.Transform.Box("Right", new Vector2(200f, 200f), new Vector2(300f, 0f));
        RectTransform item = left.Box("Item", new Vector2(50f, 50f), new Vector2(10f, 0f));

        // The anchored position is kept, so the item moves with its new parent: Right's centre is
        // at 840, and 840 + 10 = 850.
        item.SetParent(right, worldPositionStays: false);
        Assert.Equal(new Vector2(10f, 0f), item.AnchoredPosition);
        Assert.Equal(new Vector2(850f, 960f), item.GetCanvasCenter());

        // Now the world position is kept and the anchored one is recomputed: 850 less Left's
        // centre at 240 is 610.
        item.SetParent(left, worldPositionStays: true);
        Assert.Equal(new Vector2(610f, 0f), item.AnchoredPosition);
        Assert.Equal(new Vector2(850f, 960f), item.GetCanvasCenter());
    }

    [Fact]
    public void Inset_from_an_edge_places_and_sizes_along_that_axis()
    {
        RectTransform parent = _canvas.Transform.Box("Parent", new Vector2(1000f, 500f));
        RectTransform child = parent.Box("Child", new Vector2(100f, 100f));

        // Each call changes one axis only, so the top inset and height survive the second call,
        // which sets the right inset and width.
        child.SetInsetAndSizeFromParentEdge(RectEdge.Top, 30f, 80f);
        child.SetInsetAndSizeFromParentEdge(RectEdge.Right, 20f, 200f);

        // The parent's right edge is 540 + 500 = 1040 and its top edge is 960 - 250 = 710.
        Assert.Equal(new RectF(1040f - 20f - 200f, 710f + 30f, 200f, 80f), child.GetCanvasRect());
    }

    [Fact]
    public void Screen_points_map_into_a_rect_through_the_letterboxed_window()
    {
        // The height limits the scale to 960 / 1920 = 0.5. The canvas is then 540 px wide in the
        // window, with a 230 px bar on each side.
        _host.Screen.SetWindowSize(1000, 960); // wider than the canvas: bars left and right
        RectTransform target = _canvas.Transform.Box("Target", new Vector2(200f, 100f));
        // A quarter turn points the rect's own x axis up the canvas, so a mapping that ignored
        // rotation would put the offset in y.
        target.LocalAngleZ = 90f;

        Vector2 screenCenter = new(500f, 480f);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(target, screenCenter, out Vector2 local));
        Assert.Equal(0f, local.Length(), 0.001f);

        // 40 canvas pixels above the centre lies along the rotated rect's +x.
        Vector2 above = screenCenter - new Vector2(0f, 40f * _host.Screen.Scale);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(target, above, out local);
        Assert.Equal(40f, local.X, 0.01f);
        Assert.Equal(0f, local.Y, 0.01f);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(target, above));
    }

    [Fact]
    public void World_points_reach_the_screen_through_the_camera_view()
    {
        // A size of 5 is half the view's height: 1920 / (2 * 5) = 192.
        RenderView view = RenderView.ForCamera(Vector2.Zero, 5f); // 192 canvas pixels per unit
        Vector2 screen = RectTransformUtility.WorldToScreenPoint(view, new Vector3(1f, 1f, 0f), _host.Screen);

        // One unit up in the world is 192 px less in canvas y, because the canvas counts
        // downwards.
        Assert.Equal(_host.Screen.CanvasToWindow(new Vector2(540f + 192f, 960f - 192f)), screen);
    }
}
