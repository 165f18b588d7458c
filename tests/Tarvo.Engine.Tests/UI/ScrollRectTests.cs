/*
 * Drives a vertical scroll view with scripted pointer and wheel input and checks where its content
 * comes to rest. The constructor builds a 400 px high view over 4000 px of content, which leaves
 * 3600 px to scroll, and runs one frame before a test starts. Tests queue input on the host's
 * script, step frames so it is played, then read the content's anchored y. That value is 0 at the
 * top of the list, grows as the list scrolls down, and is negative when the content is pulled
 * below the top.
 */
using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;

namespace Tarvo.Engine.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ScrollRect _scroll;
    private readonly RectTransform _view;
    private readonly RectTransform _content;

    public ScrollRectTests()
    {
        Canvas canvas = Canvas.Create("Canvas");
        _view = canvas.Transform.Box("View", new Vector2(400f, 400f));
        _view.SceneObject.AddComponent<Image>();
        _view.SceneObject.AddComponent<RectMask2D>();
        _content = RectTransform.Create("Content", _view);
        // Anchors and pivot on the view's top edge make an anchored y of 0 mean that the two tops
        // meet. The width follows the view.
        _content.AnchorMin = new Vector2(0f, 1f);
        _content.AnchorMax = new Vector2(1f, 1f);
        _content.Pivot = new Vector2(0.5f, 1f);
        _content.SizeDelta = new Vector2(0f, 4000f);
        _scroll = _view.SceneObject.AddComponent<ScrollRect>();
        _scroll.Content = _content;
        _scroll.Horizontal = false;
        _host.StepFrames(1);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Read again at each use, so it follows the window and the view as they are at that moment.
    /// </summary>
    private Vector2 Center => _host.ScreenPointOf(_view);

    /// <summary>Screen pixels for <paramref name="canvasPixels"/> of canvas movement downwards.</summary>
    private Vector2 Down(float canvasPixels) => new(0f, canvasPixels * _host.Screen.Scale);

    [Fact]
    public void Pulled_past_the_top_it_follows_less_and_springs_back()
    {
        // The press and the four moves are queued one after another; the five frames stepped below
        // play them.
        _host.Script.PointerDown(Center);
        for (int i = 1; i <= 4; i++)
        {
            _host.Script.PointerMove(Center + Down(60f * i));
        }

        _host.StepFrames(5);
        // Pulling down lowers the content, which makes its y negative, so the sign is turned.
        float pulled = -_content.AnchoredPosition.Y;
        Assert.InRange(pulled, 20f, 150f); // the finger went 180 px past the first move

        // Released where the last move ended, so letting go adds no further movement.
        _host.Script.PointerUp(Center + Down(240f));
        _host.RunFor(1f);

        Assert.Equal(0f, _content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Released_with_speed_it_glides_on_and_slows_to_a_stop_only_with_inertia(bool inertia)
    {
        _scroll.Inertia = inertia;
        // Dragging upwards scrolls down the list, away from the top edge, so no spring takes part
        // in the result.
        _host.Script.Drag(Center, Center - Down(300f), steps: 3);
        _host.StepFrames(5);
        float released = _content.AnchoredPosition.Y;
        Assert.True(released > 100f);

        _host.StepFrames(6);
        float soon = _content.AnchoredPosition.Y;
        _host.RunFor(5f);
        float late = _content.AnchoredPosition.Y;
        // Ten more frames after the long run show that the position read as late really is at
        // rest.
        _host.StepFrames(10);

        if (inertia)
        {
            Assert.True(soon > released + 50f);
            Assert.True(late > soon);
            Assert.Equal(Vector2.Zero, _scroll.Velocity);
            Assert.Equal(late, _content.AnchoredPosition.Y);
        }
        else
        {
            Assert.Equal(released, soon);
            Assert.Equal(released, late);
        }
    }

    [Fact]
    public void A_clamped_view_stops_at_the_end()
    {
        _scroll.MovementType = MovementType.Clamped;
        // The content is already at the top, so a downward drag has nowhere to go. The exact zero
        // allows no overshoot at all.
        _host.Script.Drag(Center, Center + Down(300f), steps: 3);
        _host.StepFrames(8);

        Assert.Equal(0f, _content.AnchoredPosition.Y);
    }

    [Fact]
    public void The_normalized_position_runs_from_the_bottom_to_the_top()
    {
        var reported = new List<Vector2>();
        _scroll.OnValueChanged.AddListener(reported.Add);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition);

        _scroll.VerticalNormalizedPosition = 0f;
        // 0 is the bottom: 4000 - 400 = 3600. A quarter of the way up from there leaves 0.75 *
        // 3600 = 2700.
        Assert.Equal(3600f, _content.AnchoredPosition.Y, 0.01f);

        _scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(2700f, _content.AnchoredPosition.Y, 0.01f);
        _host.StepFrames(1);
        // Two assignments came before the frame, yet one report is expected, carrying the last
        // value. Assert.Single checks the count and returns that report.
        Assert.Equal(0.25f, Assert.Single(reported).Y, 0.001f);
    }

    [Fact]
    public void The_wheel_scrolls_by_the_sensitivity()
    {
        _scroll.MovementType = MovementType.Clamped;
        // Position and wheel go into the same frame, so the pointer is over the view when the
        // wheel turns.
        _host.Script.Frame(s =>
        {
            s.SetPointer(Center, false);
            s.AddScroll(-2f); // towards the user: further down the list
        });
        _host.StepFrames(2);

        Assert.Equal(2f * _scroll.ScrollSensitivity, _content.AnchoredPosition.Y);
    }

    [Fact]
    public void Content_shorter_than_the_view_rests_at_its_top()
    {
        // 100 px of content in a 400 px view leaves nothing to scroll, so the drag only stretches
        // it and it has to spring back to 0.
        _content.SizeDelta = new Vector2(0f, 100f);
        _host.Script.Drag(Center, Center - Down(200f), steps: 3);
        _host.StepFrames(5);
        _host.RunFor(1f);

        Assert.Equal(0f, _content.AnchoredPosition.Y, 0.5f);
    }
}
