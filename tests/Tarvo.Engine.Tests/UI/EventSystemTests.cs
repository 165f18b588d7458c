/*
 * Drives a headless host with scripted pointer and key input and checks which scene objects get
 * clicks, drags and selection states. A test builds boxes on the canvas made in the constructor,
 * queues input through the host's helpers or its script, steps frames so that the queue is played,
 * and then reads click counters, recorded events or button states. Input does nothing until frames
 * are stepped, so the order of queueing, stepping and asserting matters. xUnit makes a new
 * instance for each test case, so host, canvas and counters start fresh.
 */
using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Input;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;

namespace Tarvo.Engine.Tests.UI;

public sealed class EventSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas;

    /// <summary>
    /// Canvas.Create is handed no host, so the order matters: field initialisers run before this
    /// body, and _host already exists here.
    /// </summary>
    public EventSystemTests() => _canvas = Canvas.Create("Canvas");

    public void Dispose() => _host.Dispose();

    public enum Cover
    {
        None,
        ClickBlocker,
        Image,
        ImageNotTarget,
        GroupNotBlocking,
        GroupBlocking,
        HiddenGroupBlocking,
    }

    /// <summary>
    /// The counter is a one-element array because the listener and the caller must share the same
    /// storage; a plain int in the tuple would be a copy that stays at 0. The default position is
    /// (0, 0), so buttons made without one lie exactly on top of each other.
    /// </summary>
    private (Button Button, int[] Clicks) MakeButton(Transform parent, string name, Vector2 position = default)
    {
        RectTransform rect = parent.Box(name, new Vector2(300f, 120f), position);
        rect.SceneObject.AddComponent<Image>();
        Button button = rect.SceneObject.AddComponent<Button>();
        int[] clicks = [0];
        button.OnClick.AddListener(() => clicks[0]++);
        return (button, clicks);
    }

    [Theory]
    [InlineData(Cover.None, 1)]
    [InlineData(Cover.ClickBlocker, 0)]
    [InlineData(Cover.Image, 0)]
    [InlineData(Cover.ImageNotTarget, 1)]
    [InlineData(Cover.GroupNotBlocking, 1)]
    [InlineData(Cover.GroupBlocking, 0)]
    [InlineData(Cover.HiddenGroupBlocking, 0)] // invisible but still blocking: alpha does not let clicks through
    public void A_click_reaches_the_button_only_when_nothing_blocking_is_in_front(Cover cover, int expected)
    {
        (Button button, int[] clicks) = MakeButton(_canvas.Transform, "Button");
        if (cover != Cover.None)
        {
            // Added after the button under the same parent, so it is drawn later and lies in
            // front; its size covers the whole 300 x 120 button.
            RectTransform front = _canvas.Transform.Box("Front", new Vector2(1080f, 1920f));
            switch (cover)
            {
                case Cover.ClickBlocker:
                    front.SceneObject.AddComponent<ClickBlocker>();
                    break;
                case Cover.Image:
                    front.SceneObject.AddComponent<Image>();
                    break;
                case Cover.ImageNotTarget:
                    front.SceneObject.AddComponent<Image>().RaycastTarget = false;
                    break;
                // Takes the three group cases. The graphic sits on a child, so the group has to
                // act on what is below it and not just on its own object. For HiddenGroupBlocking
                // this gives BlocksRaycasts true and Alpha 0, and the click is still stopped; for
                // GroupNotBlocking it gives false and 1, and the click passes through the 800 x
                // 800 panel.
                default:
                    CanvasGroup group = front.SceneObject.AddComponent<CanvasGroup>();
                    group.BlocksRaycasts = cover != Cover.GroupNotBlocking;
                    group.Alpha = cover == Cover.HiddenGroupBlocking ? 0f : 1f;
                    front.Box("Panel", new Vector2(800f, 800f)).SceneObject.AddComponent<Image>();
                    break;
            }
        }

        _host.ClickOn(button.GetComponent<RectTransform>()!);

        Assert.Equal(expected, clicks[0]);
    }

    [Fact]
    public void Of_overlapping_buttons_the_one_drawn_last_gets_the_click()
    {
        (Button back, int[] backClicks) = MakeButton(_canvas.Transform, "Back");
        (_, int[] frontClicks) = MakeButton(_canvas.Transform, "Front", new Vector2(100f, 0f));

        // Back spans x from -150 to 150 and Front, shifted by 100, from -50 to 250, so the middle
        // of Back lies inside both and only the drawing order can decide.
        _host.ClickOn(back.GetComponent<RectTransform>()!);

        Assert.Equal(0, backClicks[0]);
        Assert.Equal(1, frontClicks[0]);
    }

    /// <summary>
    /// In the first row the overlay (1) is above the button's canvas (0) and takes the click. In
    /// the second the button's canvas (2) wins although the overlay was created later, so the
    /// sorting order outranks the order of creation.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 1, 1)]
    public void Canvases_are_hit_by_sorting_order(int buttonOrder, int blockerOrder, int expected)
    {
        _canvas.SortingOrder = buttonOrder;
        (Button button, int[] clicks) = MakeButton(_canvas.Transform, "Button");
        Canvas other = Canvas.Create("Overlay", blockerOrder);
        other.Transform.Box("Blocker", new Vector2(1080f, 1920f)).SceneObject.AddComponent<ClickBlocker>();

        _host.ClickOn(button.GetComponent<RectTransform>()!);

        Assert.Equal(expected, clicks[0]);
    }

    [Fact]
    public void A_click_on_a_child_graphic_bubbles_to_the_button()
    {
        (Button button, int[] clicks) = MakeButton(_canvas.Transform, "Button");
        // The icon has a graphic but no click handler of its own, so the hit lands on it and the
        // click has to travel up to the parent that has one.
        RectTransform icon = button.Transform.Box("Icon", new Vector2(50f, 50f));
        icon.SceneObject.AddComponent<Image>();

        _host.ClickOn(icon);

        Assert.Equal(1, clicks[0]);
    }

    [Fact]
    public void A_button_that_cannot_be_used_gets_no_click_and_nothing_behind_it_does_either()
    {
        (Button back, int[] backClicks) = MakeButton(_canvas.Transform, "Back");
        (Button off, int[] offClicks) = MakeButton(_canvas.Transform, "Off");
        // Off has the same size and place as Back and lies in front of it, so a click that slipped
        // through a disabled button would show up in backClicks.
        off.Interactable = false;

        (Button grouped, int[] groupedClicks) = MakeButton(_canvas.Transform, "Grouped", new Vector2(0f, 400f));
        _canvas.Transform.Box("Spacer", Vector2.One); // grouped stays on top: the group sits on its own object
        // Disables the button through a group, leaving the button's own Interactable flag
        // untouched, to check that both ways stop a click.
        grouped.SceneObject.AddComponent<CanvasGroup>().Interactable = false;

        _host.ClickOn(off.GetComponent<RectTransform>()!);
        _host.ClickOn(grouped.GetComponent<RectTransform>()!);

        Assert.Equal(0, offClicks[0]);
        Assert.Equal(0, backClicks[0]);
        Assert.Equal(0, groupedClicks[0]);
        Assert.Equal(SelectionState.Disabled, off.CurrentSelectionState);
    }

    [Fact]
    public void Drag_events_come_in_order_and_a_drag_is_no_click()
    {
        RectTransform target = _canvas.Transform.Box("Target", new Vector2(400f, 400f));
        target.SceneObject.AddComponent<Image>();
        EventRecorder recorder = target.SceneObject.AddComponent<EventRecorder>();

        // The 150 px are split into five moves of 30 px each, enough to pass the drag threshold.
        _host.DragOn(target, new Vector2(150f, 0f), steps: 5);

        Assert.Equal("down", recorder.Events[0]);
        Assert.Equal("begin", recorder.Events[1]);
        // IndexOf finds the first "end", so its being the last entry also proves that there is
        // just one. Everything between "begin" and "end", indexes 2 to end - 1, must be a "drag"
        // or the "up", which is reported before the drag ends.
        int end = recorder.Events.IndexOf("end");
        Assert.Equal(recorder.Events.Count - 1, end);
        Assert.All(recorder.Events.Skip(2).Take(end - 2), e => Assert.True(e is "drag" or "up", e));
        // Asks for at least four and not exactly five, so the test does not depend on whether the
        // move that starts the drag is also reported as one.
        Assert.True(recorder.Count("drag") >= 4);
        Assert.Equal(0, recorder.Count("click"));
        Assert.True(recorder.Events.IndexOf("up") < end);
    }

    [Fact]
    public void Moving_less_than_the_threshold_is_still_a_click()
    {
        RectTransform target = _canvas.Transform.Box("Target", new Vector2(400f, 400f));
        target.SceneObject.AddComponent<Image>();
        EventRecorder recorder = target.SceneObject.AddComponent<EventRecorder>();

        // Three moves of 2 px stay below the drag threshold, so neither "begin" nor "drag" may
        // appear and the release still counts as a click.
        _host.DragOn(target, new Vector2(6f, 0f), steps: 3);

        Assert.Equal(new[] { "down", "up", "click" }, recorder.Events);
    }

    [Fact]
    public void A_press_is_kept_until_release_and_a_release_elsewhere_is_no_click()
    {
        (Button button, int[] clicks) = MakeButton(_canvas.Transform, "Button");
        RectTransform elsewhere = _canvas.Transform.Box("Elsewhere", new Vector2(200f, 200f), new Vector2(0f, 600f));
        elsewhere.SceneObject.AddComponent<Image>();
        EventRecorder other = elsewhere.SceneObject.AddComponent<EventRecorder>();

        Vector2 from = _host.ScreenPointOf(button.GetComponent<RectTransform>()!);
        Vector2 to = _host.ScreenPointOf(elsewhere);
        // Each scripted call takes one frame, so two frames play the press and then the move.
        _host.Script.PointerDown(from).PointerMove(to);
        _host.StepFrames(2);
        Assert.Equal(SelectionState.Normal, button.CurrentSelectionState); // held, but the pointer is off it

        // No new press is queued here. The button can only show Pressed again if the event system
        // remembered it as the press target while the pointer was away.
        _host.Script.PointerMove(from);
        _host.StepFrames(1);
        Assert.Equal(SelectionState.Pressed, button.CurrentSelectionState); // still its press

        _host.Script.PointerMove(to).PointerUp(to);
        _host.StepFrames(2);
        Assert.Equal(0, clicks[0]);
        Assert.Equal(SelectionState.Normal, button.CurrentSelectionState);
        // The press belongs to the button, so the object under the pointer at release must not see
        // a press, a release or a click.
        Assert.DoesNotContain(other.Events, e => e is "down" or "up" or "click");
    }

    [Fact]
    public void A_button_inside_a_scroll_view_lets_the_view_take_the_drag()
    {
        RectTransform view = _canvas.Transform.Box("View", new Vector2(600f, 600f));
        view.SceneObject.AddComponent<Image>();
        // The recorder handles drags on the view, the parent of the button. The gesture starts on
        // the button, so the view gets "begin" and "end" only if the drag is passed up to it.
        EventRecorder viewRecorder = view.SceneObject.AddComponent<EventRecorder>();
        (Button button, int[] clicks) = MakeButton(view, "Button");

        _host.DragOn(button.GetComponent<RectTransform>()!, new Vector2(0f, 200f));

        Assert.Equal(0, clicks[0]);
        Assert.Contains("begin", viewRecorder.Events);
        Assert.Contains("end", viewRecorder.Events);
        // Starting the drag must also let go of the press, or the button would stay drawn as
        // pressed.
        Assert.NotEqual(SelectionState.Pressed, button.CurrentSelectionState);
    }

    [Fact]
    public void Clipped_parts_of_a_scroll_view_are_not_hit()
    {
        RectTransform viewport = _canvas.Transform.Box("Viewport", new Vector2(400f, 400f));
        // The mask spans y from -200 to 200 while the button, centred at 500, spans 440 to 560. It
        // is active and has a graphic, so only the clipping can keep the click from it.
        viewport.SceneObject.AddComponent<RectMask2D>();
        (Button hidden, int[] clicks) = MakeButton(viewport, "Hidden", new Vector2(0f, 500f));

        _host.ClickOn(hidden.GetComponent<RectTransform>()!);

        Assert.Equal(0, clicks[0]);
    }

    [Fact]
    public void Pointer_over_the_interface_is_reported_for_world_taps()
    {
        (Button button, _) = MakeButton(_canvas.Transform, "Button");
        Vector2 over = _host.ScreenPointOf(button.GetComponent<RectTransform>()!);
        Vector2 away = _host.Screen.CanvasToWindow(new Vector2(50f, 50f));

        Assert.True(_host.Events.IsPointerOverUI(over));
        Assert.False(_host.Events.IsPointerOverUI(away));

        // A press that began on the interface counts until its release frame, even when released over the world.
        var seen = new List<bool>();
        // Four calls make four frames: pressed on the button (true), held but moved away (true),
        // released away (true), idle (false). The release frame has to count, or a world tap
        // handler that runs on release would react to a press meant for the interface.
        _host.Script.PointerDown(over).PointerMove(away).PointerUp(away).Idle();
        for (int i = 0; i < 4; i++)
        {
            _host.StepFrames(1);
            seen.Add(_host.Events.IsPointerOverUI());
        }

        Assert.Equal(new[] { true, true, true, false }, seen);
    }

    [Fact]
    public void Taps_whose_press_and_release_arrive_in_one_poll_are_each_a_click()
    {
        (Button button, int[] clicks) = MakeButton(_canvas.Transform, "Button");
        Vector2 at = _host.ScreenPointOf(button.GetComponent<RectTransform>()!);

        // Two touchpad taps, each inside one frame, then a double tap inside a single poll.
        _host.Script.QuickTap(at).Idle().QuickTap(at).Frame(s =>
        {
            // Both taps are over before the frame is handled. Comparing only the pointer's state
            // at the start and end of the frame would miss them, so each change has to be
            // processed in turn.
            s.PressPointer(at);
            s.ReleasePointer(at);
            s.PressPointer(at);
            s.ReleasePointer(at);
        });
        // Ten frames are more than the script needs, so the queue runs empty: 1 + 1 + 2 taps give
        // 4 clicks.
        _host.StepFrames(10);

        Assert.Equal(4, clicks[0]);
    }

    [Fact]
    public void Escape_is_the_back_key()
    {
        int backs = 0;
        _host.Events.BackPressed += () => backs++;

        _host.Script.PressKey(Key.Escape);
        // The second frame checks that the event is raised once for the key press and not again on
        // the next frame.
        _host.StepFrames(2);

        Assert.Equal(1, backs);
    }

    [Fact]
    public void Hover_highlights_and_a_press_shows_the_press_style()
    {
        (Button button, _) = MakeButton(_canvas.Transform, "Button");
        RectTransform face = button.Transform.Box("Face", new Vector2(300f, 112f), new Vector2(0f, 4f));
        // Only Face is set, so the scale and offset checked below come from the style's defaults.
        button.PressStyle = new PressStyle { Face = face };
        Vector2 at = _host.ScreenPointOf(button.GetComponent<RectTransform>()!);

        _host.Script.PointerMove(at);
        _host.StepFrames(1);
        Assert.Equal(SelectionState.Highlighted, button.CurrentSelectionState);

        _host.Script.PointerDown(at);
        _host.StepFrames(1);
        Assert.Equal(SelectionState.Pressed, button.CurrentSelectionState);
        // While pressed, the button shrinks to 0.96 on all axes and the face drops by 6, from y =
        // 4 to y = -2. Release must restore both values exactly, or repeated presses would make
        // the button drift.
        Assert.Equal(new Vector3(0.96f, 0.96f, 1f * 0.96f), button.Transform.LocalScale);
        Assert.Equal(new Vector2(0f, -2f), face.AnchoredPosition);

        _host.Script.PointerUp(at);
        _host.StepFrames(1);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(new Vector2(0f, 4f), face.AnchoredPosition);
    }

    public enum IdleChange
    {
        Nothing,
        ButtonShownUnderPointer,
        PointerMoved,
    }

    /// <summary>
    /// The two flags say whether one more frame does a raycast and whether the button ends up
    /// highlighted. Moving the pointer raycasts but finds nothing, since the button is still
    /// hidden; showing the button raycasts and finds it, though the pointer has not moved.
    /// </summary>
    [Theory]
    [InlineData(IdleChange.Nothing, false, false)]
    [InlineData(IdleChange.ButtonShownUnderPointer, true, true)]
    [InlineData(IdleChange.PointerMoved, true, false)]
    public void A_resting_pointer_over_no_interface_is_not_raycast_until_it_moves_or_the_tree_changes(
        IdleChange change, bool walks, bool highlighted)
    {
        (Button button, _) = MakeButton(_canvas.Transform, "Button", new Vector2(0f, 600f));
        // Read while the button is still active; hiding it then leaves the pointer resting over no
        // interface at the very spot where the button can reappear.
        Vector2 at = _host.ScreenPointOf(button.GetComponent<RectTransform>()!);
        button.SceneObject.SetActive(false);
        _host.Script.PointerMove(at);
        // Lets the move be handled and things settle, so the count read next is a steady baseline
        // for the idle frames.
        _host.StepFrames(3);
        int before = _host.Ui.Events.RaycastWalks;

        _host.StepFrames(20);
        Assert.Equal(before, _host.Ui.Events.RaycastWalks);

        if (change == IdleChange.ButtonShownUnderPointer)
        {
            button.SceneObject.SetActive(true);
        }
        else if (change == IdleChange.PointerMoved)
        {
            _host.Script.PointerMove(at + new Vector2(3f, 0f));
        }

        _host.StepFrames(1);
        Assert.Equal(walks, _host.Ui.Events.RaycastWalks > before);
        Assert.Equal(highlighted, button.CurrentSelectionState == SelectionState.Highlighted);
    }

    [Fact]
    public void A_pointer_resting_on_a_button_notices_when_the_button_moves_away()
    {
        (Button button, _) = MakeButton(_canvas.Transform, "Button");
        _host.Script.PointerMove(_host.ScreenPointOf(button.GetComponent<RectTransform>()!));
        _host.StepFrames(2);
        Assert.Equal(SelectionState.Highlighted, button.CurrentSelectionState);

        ((RectTransform)button.Transform).AnchoredPosition = new Vector2(0f, 700f);
        // No input is queued: the pointer stays at the old spot while the button now spans y from
        // 640 to 760, so the hover has to be worked out again because the layout changed.
        _host.StepFrames(1);

        Assert.Equal(SelectionState.Normal, button.CurrentSelectionState);
    }

    [Fact]
    public void The_canvases_hit_follow_a_canvas_shown_hidden_or_destroyed_between_frames()
    {
        (Button button, int[] clicks) = MakeButton(_canvas.Transform, "Button");
        Canvas overlay = Canvas.Create("Overlay", 5);
        overlay.Transform.Box("Blocker", new Vector2(1080f, 1920f)).SceneObject.AddComponent<ClickBlocker>();
        RectTransform target = button.GetComponent<RectTransform>()!;

        // The running total goes 0, 1, 1, 2: overlay shown, hidden, shown again, destroyed. A list
        // of canvases kept from an earlier frame would break one of these steps.
        _host.ClickOn(target);
        Assert.Equal(0, clicks[0]);

        overlay.SceneObject.SetActive(false);
        _host.ClickOn(target);
        Assert.Equal(1, clicks[0]);

        overlay.SceneObject.SetActive(true);
        _host.ClickOn(target);
        Assert.Equal(1, clicks[0]);

        _host.Destroy(overlay.SceneObject);
        // Gives the destruction a frame to take effect before the next click.
        _host.StepFrames(1);
        _host.ClickOn(target);
        Assert.Equal(2, clicks[0]);
    }
}
